using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The map of world n ("World" + n), built from the world's levels in map order: a themed ground with
/// its props, the level buttons along a dotted path (secret levels on branches), the world's title, the
/// star and secret-level counters (from world 2 on), the level window, a back button and, with the
/// developer keys on, F11 / F12 for the reset and unlock.
/// </summary>
public static class WorldMapSceneBuilder
{
    private const float ButtonSize = 150, DotSpacing = 40;
    private const int PropKinds = 4;

    /// <summary>The ground colour behind each world's tiles.</summary>
    private static readonly Color[] backdrops =
    [
        new(0.42f, 0.62f, 0.3f), new(0.93f, 0.82f, 0.6f), new(0.45f, 0.58f, 0.42f), new(0.72f, 0.52f, 0.4f),
    ];

    /// <summary>With <paramref name="pars"/>, the level window and the buttons show the levels' pars.</summary>
    public static void Build(Scene scene, int worldNumber, ContentCatalog content, ParBook? pars = null)
    {
        var (options, input, canvas) = MenuSceneBuilder.Begin(scene, content.optionData, backdrops[worldNumber - 1]);
        MenuSceneBuilder.TiledBackground(scene, canvas, $"map_tile_{worldNumber}", 0, 0);
        var levels = content.worlds.FirstOrDefault(w => w.number == worldNumber)?.levels ?? new List<LevelScriptableObject>();
        var main = levels.Where(l => l.starNeeded <= 0).ToList();
        var secret = levels.Where(l => l.starNeeded > 0).ToList();

        var mainPlaces = MapPath.MainPlaces(main.Count);
        var dots = MapPath.Dots(mainPlaces, DotSpacing);
        var anchors = MapPath.Anchors(mainPlaces, secret.Count, dots);
        // A world of secret levels alone (a fault of its folder) lays them out as its path.
        var secretPlaces = main.Count > 0 ? anchors.Select(a => MapPath.SecretPlace(mainPlaces, a)).ToList() : MapPath.MainPlaces(secret.Count);
        for (var i = 0; i < anchors.Count; i++) dots.AddRange(MapPath.Branch(mainPlaces[anchors[i]], secretPlaces[i], DotSpacing));

        AddProps(scene, canvas, worldNumber, mainPlaces.Concat(secretPlaces).ToList(), dots);
        var path = Ui.Node(scene, "Path", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight)).transform;
        foreach (var dot in dots) Ui.Image(scene, "Dot", path, new Rect(dot.X - 14, dot.Y - 11, 28, 22), "path_dot", Color.white);
        AddHeader(scene, canvas, worldNumber);

        var buttons = Ui.Node(scene, "Levels", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight)).transform;
        MenuEffects.SelectionRing(scene, buttons);
        var mainButtons = main.Select((l, i) => AddLevel(scene, buttons, mainPlaces[i], l, content, options, secretLook: false)).ToList();
        var secretButtons = secret.Select((l, i) => AddLevel(scene, buttons, secretPlaces[i], l, content, options, secretLook: true)).ToList();

        var flow = SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene: false);
        var source = scene.CreateObject("SelectSound").AddComponent<AudioSource>();
        source.clip = new AudioClip("ui_select");
        source.outputAudioMixerGroup = Mixers.Menu(scene);

        // Made after its buttons, so that it sets up after them.
        var manager = scene.CreateObject("WorldManager").AddComponent<WorldManager>();
        manager._optionManager = options;
        manager.sceneLoading = flow.loading;
        manager.source = source;
        manager.worldNumber = worldNumber;
        manager.levels = mainButtons;
        manager.secretLevels = secretButtons;
        manager.validateCancelManager = flow.router;
        foreach (var button in mainButtons.Concat(secretButtons)) button.worldManager = manager;
        if (worldNumber >= 2) AddCounters(scene, canvas, manager);
        var recordText = LevelWindowBuilder.Build(scene, manager, options, flow.router);
        var records = scene.CreateObject("MapRecords").AddComponent<MapRecords>();
        (records.manager, records.pars, records.recordText) = (manager, pars, recordText);
        foreach (var button in mainButtons.Concat(secretButtons))
            records.levels.Add((button, content.levels.FirstOrDefault(d => d.level == button.level), button.img.transform.Find("ParMark")!.gameObject));

        var back = MenuSceneBuilder.IconButton(scene, "Back", canvas, new Rect(60, 870, 300, 110), "icon_back", "back", options);
        back.button!.onClick += () => flow.goBack.OpenChoiceWindow(flow.router.openWindow is null);
        LinkAlongPath(mainButtons, mainPlaces, secretButtons, secretPlaces, anchors, back.button);
        MenuSceneBuilder.Hint(scene, canvas, options, MenuSceneBuilder.StripAlpha, KeyHintLine.Choose, KeyHintLine.Open, KeyHintLine.Back);

        if (!content.optionData.developerKeys) return;
        input.Bind("DebugReset", c => { if (c.started) manager.Reset(); });
        input.Bind("DebutUnlock", c => { if (c.started) manager.Unlock(); });
    }

    /// <summary>
    /// The arrows follow the path, not the nearest button: on a tight zig-zag the level two stops on lies
    /// straighter ahead than the next one. Down reaches the secret level hanging below, up climbs back;
    /// a locked level passes the move on to the one beyond it.
    /// </summary>
    private static void LinkAlongPath(List<Level> main, List<Vector2> mainPlaces, List<Level> secret, List<Vector2> secretPlaces, List<int> anchors, Selectable back)
    {
        Selectable? Toward(List<Level> buttons, List<Vector2> places, int from, IEnumerable<int> candidates, int side) =>
            candidates.Where(j => j >= 0 && j < buttons.Count && MathF.Abs(places[j].X - places[from].X) >= 1 && MathF.Sign(places[j].X - places[from].X) == side)
                .OrderBy(j => MathF.Abs(places[j].X - places[from].X)).Select(j => buttons[j].button).FirstOrDefault();
        // Where a long path turns back into the next row, the next level stands straight below.
        Selectable? Turn(int from, int side) =>
            new[] { from - 1, from + 1 }.Where(j => j >= 0 && j < main.Count && MathF.Abs(mainPlaces[j].X - mainPlaces[from].X) < 1 && MathF.Sign(mainPlaces[j].Y - mainPlaces[from].Y) == side)
                .Select(j => main[j].button).FirstOrDefault();

        for (var i = 0; i < main.Count; i++)
        {
            var path = new[] { i - 1, i + 1 };
            var below = anchors.IndexOf(i);
            main[i].button.navigation = new Navigation(NavigationMode.Explicit)
            {
                selectOnLeft = Toward(main, mainPlaces, i, path, -1) ?? (i == 0 ? back : null),
                selectOnRight = Toward(main, mainPlaces, i, path, 1),
                selectOnUp = Turn(i, -1),
                selectOnDown = (below >= 0 ? secret[below].button : null) ?? Turn(i, 1) ?? (i == 0 ? back : null),
            };
        }
        var all = Enumerable.Range(0, secret.Count).ToList();
        for (var k = 0; k < secret.Count; k++)
            secret[k].button.navigation = new Navigation(NavigationMode.Explicit)
            {
                selectOnLeft = Toward(secret, secretPlaces, k, all, -1),
                selectOnRight = Toward(secret, secretPlaces, k, all, 1),
                selectOnUp = main.Count > 0 ? main[anchors[k]].button : null,
            };
    }

    private static Level AddLevel(Scene scene, Transform parent, Vector2 at, LevelScriptableObject asset, ContentCatalog content, OptionManager options, bool secretLook)
    {
        var rect = new Rect(at.X - ButtonSize / 2, at.Y - ButtonSize / 2, ButtonSize, ButtonSize);
        var look = secretLook ? "level_button_secret" : "level_button";
        var img = Ui.Image(scene, "Level " + asset.levelName, parent, rect, look, Color.white);
        img.raycastTarget = true;
        img.material = Material.locked;
        var button = img.gameObject.AddComponent<Button>();
        button.colors = LevelTints;
        button.interactable = false;
        Ui.Feedback(button, options);

        var sparkles = MenuEffects.Sparkles(scene, img.transform, new Rect(-24, -24, ButtonSize + 48, ButtonSize + 48));
        var name = Ui.Label(scene, "Name", img.transform, new Rect(0, 8, ButtonSize, ButtonSize - 30), "", 42, Ui.ink);
        var star = Ui.Image(scene, "Star", img.transform, new Rect(ButtonSize - 62, -22, 84, 84), "star", Color.white).gameObject;
        star.SetActive(false);
        // Won in the par number of pushes: a gold medal with the push on it, at the foot of the button.
        var parMark = Ui.Image(scene, "ParMark", img.transform, new Rect(-18, ButtonSize - 50, 68, 68), "ui_button", new Color(1f, 0.8f, 0.3f));
        Ui.Image(scene, "Push", parMark.transform, new Rect(10, 10, 48, 48), "icon_push", Color.white);

        var lockImg = Ui.Node(scene, "Lock", img.transform, new Rect(0, 0, ButtonSize, ButtonSize));
        Ui.Image(scene, "Padlock", lockImg.transform, new Rect(ButtonSize - 66, ButtonSize - 78, 84, 84), "lock", Color.white);
        Text? lockText = null;
        if (asset.starNeeded > 0)
        {
            var needs = Ui.Image(scene, "Needs", lockImg.transform, new Rect(-10, ButtonSize - 40, 104, 56), "ui_panel", Ui.paper).transform;
            Ui.Image(scene, "Star", needs, new Rect(6, 6, 44, 44), "star", Color.white);
            lockText = Ui.Label(scene, "Count", needs, new Rect(48, 0, 50, 56), "", 36, Ui.ink);
        }

        var level = img.gameObject.AddComponent<Level>();
        level.button = button;
        level._level = asset;
        level.img = img;
        level.text = name;
        level.finishedSprite = Pictures.Sprite(secretLook ? "level_button_secret_done" : "level_button_done");
        level.bonusObtainedSprite = Pictures.Sprite("level_button_star");
        level.starFX = star;
        level.sparklesFX = sparkles;
        level.lockImg = lockImg;
        level.lockText = lockText;
        if (content.levels.FirstOrDefault(d => d.level == asset) is { } definition)
            level.picture = LevelPictureBuilder.Template(definition, new Rect(14, 14, LevelWindowBuilder.PictureSize.X - 28, LevelWindowBuilder.PictureSize.Y - 28), content.waterColors.noIngredient);
        button.onClick += level.ClickAction;
        return level;
    }

    private static void AddHeader(Scene scene, Transform canvas, int worldNumber)
    {
        var banner = Ui.Image(scene, "Header", canvas, new Rect(560, 30, 800, 210), "title_banner", Color.white).transform;
        Ui.Localized(scene, "Number", banner, new Rect(60, 26, 680, 56), $"world_{worldNumber}_title", 40, Ui.paper.WithAlpha(0.85f));
        MenuSceneBuilder.Title(scene, "Name", banner, new Rect(60, 76, 680, 90), $"world_{worldNumber}_name", 72, Ui.paper);
    }

    private static void AddCounters(Scene scene, Transform canvas, WorldManager manager)
    {
        (manager.starNumberText, manager.starFX) = MenuSceneBuilder.Counter(scene, canvas, new Rect(60, 60, 220, 90), "star");
        (manager.bonusLevelCounterText, manager.bonusLevelCounterFX) = MenuSceneBuilder.Counter(scene, canvas, new Rect(300, 60, 200, 90), "secret_badge");
    }


    /// <summary>
    /// The world's props (trees, rocks, shells, crates) on a loose grid, each spot kept clear of the
    /// buttons, the path and the title; the choice and nudge of each spot come from its place, so a map
    /// looks the same every time.
    /// </summary>
    private static void AddProps(Scene scene, Transform canvas, int worldNumber, List<Vector2> buttons, List<Vector2> dots)
    {
        var props = Ui.Node(scene, "Props", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight)).transform;
        // From world 2 on the counters take the top left corner.
        var topLeftClear = worldNumber >= 2 ? 270 : 180;
        for (var gy = 0; gy < 5; gy++)
            for (var gx = 0; gx < 8; gx++)
            {
                var hash = (uint)(gx * 73856093 ^ gy * 19349663 ^ worldNumber * 83492791);
                var at = new Vector2(130 + gx * 238 + (int)(hash % 90) - 45, 170 + gy * 200 + (int)(hash / 90 % 70) - 35);
                if (at.Y < 260 && at.X is > 480 and < 1440 || at.Y < topLeftClear && at.X < 600 || at.Y < 150 && at.X > 1640) continue;
                if (buttons.Any(b => Vector2.Distance(b, at) < 190) || dots.Any(d => Vector2.Distance(d, at) < 110)) continue;
                if (at.X < 420 && at.Y > 820 || at.Y > 920) continue;
                var kind = (int)(hash / 6300 % PropKinds);
                var size = 150 + hash % 50;
                Ui.Image(scene, "Prop", props, new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), $"prop_{worldNumber}_{kind}", Color.white);
            }
    }

    // Locked buttons keep their own grey; the selected one glows warm.
    internal static readonly ColorBlock LevelTints = new(
        Color.white, new Color(1f, 0.96f, 0.86f), new Color(0.88f, 0.84f, 0.78f), new Color(1f, 0.86f, 0.5f), Color.white);
}
