using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The attract screen the main menu plays after a while without input: four shipped levels, each over
/// the ground of its world, one after the other; then, or at any key, back to the main menu.
/// </summary>
public static class AttractSceneBuilder
{
    public const int Views = 4;
    public const float StepSeconds = 4;

    public static void Build(Scene scene, ContentCatalog content)
    {
        // Its options manager keeps the menu music playing.
        var (options, input, canvas) = MenuSceneBuilder.Begin(scene, content.optionData, new Color(0.16f, 0.12f, 0.11f));
        var shown = Pick(content.levels);
        var background = MenuSceneBuilder.TiledBackground(scene, canvas, Tile(shown.FirstOrDefault()), 0.02f, 0.01f);

        var trailer = scene.CreateObject("TempTrailerSelect").AddComponent<TempTrailerSelect>();
        trailer.delay = StepSeconds;
        trailer.rawImage = background;
        for (var i = 0; i < shown.Count; i++)
        {
            var level = shown[i];
            trailer.backgroundImages.Add(Pictures.Sprite(Tile(level)));
            var view = Ui.Node(scene, "View " + level.level.levelName, canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
            Ui.Image(scene, "Board", view.transform, new Rect(300, 90, 1320, 840), "card", new Color(0.36f, 0.27f, 0.22f));
            LevelPictureBuilder.Build(scene, "Picture", view.transform, new Rect(320, 110, 1280, 800), level, content.waterColors.noIngredient);
            var caption = Ui.Image(scene, "Caption", view.transform, new Rect(660, 930, 600, 110), "title_banner", Color.white).transform;
            if (level.level.world is { } world)
                Ui.Localized(scene, "World", caption, new Rect(30, 6, 540, 50), $"world_{world.number}_name", 34, Ui.paper.WithAlpha(0.85f));
            Ui.Label(scene, "Level", caption, new Rect(30, 48, 540, 56), level.level.levelName, 46, Ui.paper);
            view.SetActive(i == 0);
            trailer.levels.Add(view);
        }

        var press = Ui.Localized(scene, "PressAnyKey", canvas, new Rect(560, 20, 800, 60), "attract_press", 40, Ui.paper);
        press.gameObject.AddComponent<Blink>().label = press;
        Ui.Image(scene, "Logo", canvas, new Rect(40, 30, 300, 90), "title_banner", Color.white);
        Ui.Localized(scene, "Title", canvas, new Rect(40, 30, 300, 90), "game_title", 50, Ui.paper);

        var flow = SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene: false);
        var screen = scene.CreateObject("AttractScreen").AddComponent<AttractScreen>();
        screen.trailer = trailer;
        screen.sceneLoading = flow.loading;
        MenuSceneBuilder.BindAnyInput(input, screen.OnAnyInput);
    }

    /// <summary>Four levels spread over the shipped ones, so the later worlds show as soon as they exist.</summary>
    public static List<LevelDefinition> Pick(IReadOnlyList<LevelDefinition> levels)
    {
        if (levels.Count <= Views) return levels.ToList();
        return Enumerable.Range(0, Views).Select(i => levels[(int)((i + 0.5f) * levels.Count / Views)]).ToList();
    }

    private static string Tile(LevelDefinition? level) => $"map_tile_{Math.Clamp(level?.level.world?.number ?? 1, 1, SceneNames.WorldCount)}";
}
