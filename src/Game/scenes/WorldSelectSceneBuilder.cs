/*
 * Assembles the world choice scene in one pass and leaves the components it wires to run it. Build
 * takes the options, input and canvas from MenuSceneBuilder, then the flow, whose loading
 * component goes to the cards and the manager. AddWorld makes one card per world number, AddEnding
 * the banner. The cards and the SelectWorldManager refer to each other, so their links are filled
 * in once both exist. Cards start uninteractable and the complete marks and banner hidden; nothing
 * here changes that afterwards.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The world select: four world cards with their pictures, locks and complete marks, the counters of
/// stars and bonus levels over every world, a back button and the ending banner.
/// </summary>
public static class WorldSelectSceneBuilder
{
    /// <summary>
    /// A card spans 260 to 800 down the canvas, between the title sign ending at 200 and the banner
    /// starting at 820. Widths inside a card follow its rect, but most heights and offsets in
    /// AddWorld are fixed numbers, so a new CardHeight needs those checked too.
    /// </summary>
    private const float CardWidth = 400, CardHeight = 540, CardTop = 260, CardGap = 40;

    public static void Build(Scene scene, ContentCatalog content)
    {
        var (options, input, canvas) = MenuSceneBuilder.Begin(scene, content.optionData, new Color(0.2f, 0.36f, 0.5f));
        MenuSceneBuilder.TiledBackground(scene, canvas, "select_tile", 0.03f, -0.02f);
        var sign = Ui.Image(scene, "Title", canvas, new Rect(560, 40, 800, 160), "title_banner", Color.white).transform;
        MenuSceneBuilder.Title(scene, "Text", sign, new Rect(40, 20, 720, 110), "choose_world", 72, Ui.paper);

        var flow = SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene: false);
        var selectSource = scene.CreateObject("SelectSound").AddComponent<AudioSource>();
        selectSource.clip = new AudioClip("ui_select");
        selectSource.outputAudioMixerGroup = Mixers.Menu(scene);

        var worlds = new World[SceneNames.WorldCount];
        // Centres the row: four cards take 4 * 400 + 3 * 40 = 1720, and half of the remaining
        // canvas width goes to the left.
        var left = (Camera.CanvasWidth - SceneNames.WorldCount * CardWidth - (SceneNames.WorldCount - 1) * CardGap) / 2;
        for (var n = 1; n <= SceneNames.WorldCount; n++)
        {
            var rect = new Rect(left + (n - 1) * (CardWidth + CardGap), CardTop, CardWidth, CardHeight);
            // World n sits at index n - 1. A number the catalog lacks still gets its card, with a
            // null asset.
            worlds[n - 1] = AddWorld(scene, canvas, rect, n, content.worlds.FirstOrDefault(w => w.number == n), options, flow.loading);
        }

        var manager = scene.CreateObject("SelectWorldManager").AddComponent<SelectWorldManager>();
        // The manager's four world fields are read from indexes 0 to 3, so WorldCount must not
        // drop below 4.
        foreach (var world in worlds) world.selectWorldManager = manager;
        manager.optionManager = options;
        (manager.world1, manager.world2, manager.world3, manager.world4) = (worlds[0], worlds[1], worlds[2], worlds[3]);
        manager.sceneLoading = flow.loading;
        manager.source = selectSource;
        manager.worldsWithStar = content.worlds.ToList();
        (manager.starText, manager.starFX) = MenuSceneBuilder.Counter(scene, canvas, new Rect(1400, 880, 220, 90), "star");
        (manager.levelBonusCounterText, manager.levelBonusCounterFX) = MenuSceneBuilder.Counter(scene, canvas, new Rect(1640, 880, 220, 90), "secret_badge");
        AddEnding(scene, canvas, manager);

        var back = MenuSceneBuilder.IconButton(scene, "Back", canvas, new Rect(60, 870, 300, 110), "icon_back", "back", options);
        // The open window is looked up at each click, not while building, so the argument is true
        // only if none is open at that moment.
        back.button!.onClick += () => flow.goBack.OpenChoiceWindow(flow.router.openWindow is null);
        MenuSceneBuilder.Hint(scene, canvas, options, MenuSceneBuilder.StripAlpha, KeyHintLine.Choose, KeyHintLine.Confirm, KeyHintLine.Back);
    }

    private static World AddWorld(Scene scene, Transform canvas, Rect rect, int number, WorldScriptableObject? asset, OptionManager options, SceneLoading loading)
    {
        var card = Ui.Image(scene, "World" + number, canvas, rect, "ui_panel", Ui.paper);
        // Ui.Image turns raycasts off, so the card has to turn them on again to receive the
        // pointer.
        card.raycastTarget = true;
        var button = card.gameObject.AddComponent<Button>();
        button.colors = CardTints;
        button.interactable = false;
        Ui.Feedback(button, options);

        var picture = Ui.Image(scene, "Picture", card.transform, new Rect(30, 30, rect.width - 60, 330), "world_" + number, Color.white);
        picture.material = Material.locked;
        // Reaches 6 past the picture on every side: 24 against 30 at the top left, 342 against 330
        // in height.
        Ui.Image(scene, "Frame", card.transform, new Rect(24, 24, rect.width - 48, 342), "picture_frame", Color.white);
        Ui.Localized(scene, "Number", card.transform, new Rect(20, 378, rect.width - 40, 50), "world_" + number + "_title", 36, Ui.faintInk);
        Ui.Localized(scene, "Name", card.transform, new Rect(20, 428, rect.width - 40, 70), "world_" + number + "_name", 50, Ui.ink);

        // Parent of the padlock and the tag, so switching this one object shows or hides them
        // together.
        var lockImg = Ui.Node(scene, "Lock", card.transform, new Rect(0, 0, rect.width, rect.height));
        Ui.Image(scene, "Padlock", lockImg.transform, new Rect(rect.width / 2 - 75, 110, 150, 150), "lock", Color.white);
        // False for a null asset, for a world without levels and for world 1, which then show the
        // padlock alone.
        if (asset is { levels.Count: > 0 } && number > 1)
        {
            Ui.Image(scene, "Tag", lockImg.transform, new Rect(40, 270, rect.width - 80, 64), "ui_button", Color.white);
            // World 4 names two worlds as its condition; 2 and 3 share the other text.
            Ui.Localized(scene, "Needs", lockImg.transform, new Rect(40, 270, rect.width - 80, 64), number == 4 ? "world_needs_2_or_3" : "world_needs_1", 30, Ui.ink);
        }

        // Overhangs the card's top right corner by 30 each way: on a 400 wide card it runs from
        // 280 to 430.
        var complete = Ui.Image(scene, "Complete", card.transform, new Rect(rect.width - 120, -30, 150, 150), "icon_success", Color.white).gameObject;
        complete.SetActive(false);

        var world = card.gameObject.AddComponent<World>();
        world.optionManager = options;
        world.sceneLoading = loading;
        world.button = button;
        world._worldNumber = number;
        world.world = asset;
        world.completeIcon = complete;
        world.img = picture;
        world.lockImg = lockImg;
        button.onClick += world.ClickAction;
        return world;
    }


    private static void AddEnding(Scene scene, Transform canvas, SelectWorldManager manager)
    {
        // Fits between the back button, ending at 360, and the star counter, starting at 1400. The
        // text is a sibling of the background, not its child, so each must be shown and hidden
        // separately.
        manager.endBackground = Ui.Image(scene, "EndBackground", canvas, new Rect(400, 820, 960, 170), "title_banner", Color.white).gameObject;
        manager.endText = Ui.Node(scene, "EndText", canvas, new Rect(440, 840, 880, 120));
        MenuSceneBuilder.Title(scene, "Text", manager.endText.transform, new Rect(0, 0, 880, 120), "ending", 40, Ui.paper);
        manager.endBackground.SetActive(false);
        manager.endText.SetActive(false);
    }

    // Cards stay bright when locked (the picture's own grey says so) and glow warm when selected.
    private static readonly ColorBlock CardTints = new(
        Color.white, new Color(1f, 0.95f, 0.84f), new Color(0.88f, 0.83f, 0.76f), new Color(1f, 0.86f, 0.52f), new Color(0.86f, 0.84f, 0.82f));
}
