using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// "MainScene", the game's first scene: the title over a sliding tablecloth, the chef with the pot and
/// its ingredients, and Play, Options and Quit.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene, ContentCatalog content)
    {
        var (options, input, canvas) = MenuSceneBuilder.Begin(scene, content.optionData, new Color(0.55f, 0.2f, 0.16f));
        MenuSceneBuilder.TiledBackground(scene, canvas, "menu_tile", 0.04f, 0.02f);
        Ui.Image(scene, "Glow", canvas, new Rect(360, 120, 1200, 900), "menu_glow", Color.white);

        var title = Ui.Image(scene, "Title", canvas, new Rect(460, 60, 1000, 300), "title_banner", Color.white).transform;
        MenuSceneBuilder.Title(scene, "Name", title, new Rect(60, 40, 880, 170), "game_title", 150, Ui.paper);
        Ui.Localized(scene, "Tagline", title, new Rect(100, 214, 800, 54), "game_tagline", 38, new Color(1f, 0.88f, 0.7f));

        AddKitchen(scene, canvas);

        var play = Ui.Button(scene, "Play", canvas, new Rect(700, 430, 520, 140), "play", 64, options);
        var settings = Ui.Button(scene, "Options", canvas, new Rect(730, 600, 460, 120), "options", 50, options);
        var quit = Ui.Button(scene, "Quit", canvas, new Rect(730, 750, 460, 120), "quit", 50, options);

        var flow = SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene: true);
        // Set up after its buttons, so its first selection reaches them.
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
        menu.optionManager = options;
        menu.validateCancelManager = flow.router;
        menu.sceneLoading = flow.loading;
        play.button!.onClick += menu.PlayAction;
        settings.button!.onClick += menu.OptionsAction;
        quit.button!.onClick += menu.QuitAction;
        menu.defaultSelect = play.gameObject;
        menu.buttons = new() { play.button, settings.button, quit.button };

        MenuSceneBuilder.Hint(scene, canvas, options, MenuSceneBuilder.StripAlpha, KeyHintLine.Choose, KeyHintLine.Confirm, KeyHintLine.Quit);
        AddNotice(scene, canvas, content);
        MenuSceneBuilder.BindAnyInput(input, menu.OnAnyInput);
    }

    // Told in the window too: a player started from the desktop menu never sees the terminal.
    private static void AddNotice(Scene scene, Transform canvas, ContentCatalog content)
    {
        var keys = new List<string>();
        if (content.prefs.startedOverDamagedFile) keys.Add("notice_save_damaged");
        if (content.errors.Count > 0) keys.Add("notice_content_errors");
        if (keys.Count == 0) return;
        // Between the chef and the pot, below Quit.
        var height = 16 + 40 * keys.Count;
        var notice = Ui.Image(scene, "Notice", canvas, new Rect(560, 992 - height, 800, height), "card", new Color(0.3f, 0.2f, 0.16f, 0.92f)).transform;
        for (var i = 0; i < keys.Count; i++)
            Ui.Localized(scene, keys[i], notice, new Rect(16, 8 + 40 * i, 768, 40), keys[i], 25, Ui.paper);
    }

    // The chef on the left, a pot full of ingredients on the right.
    private static void AddKitchen(Scene scene, Transform canvas)
    {
        Ui.Image(scene, "ChefShadow", canvas, new Rect(250, 905, 300, 70), "shadow", Color.white.WithAlpha(0.5f));
        var chef = Ui.Image(scene, "Chef", canvas, new Rect(230, 480, 340, 425), null, Color.white);
        chef.sprite = ChefAnimations.Pose("front", "idle0");
        Ui.Image(scene, "PotShadow", canvas, new Rect(1380, 900, 340, 80), "shadow", Color.white.WithAlpha(0.5f));
        Ui.Image(scene, "Pot", canvas, new Rect(1370, 600, 360, 360), "pan_yellow", Color.white);
        // A soup on the boil: the pot's water with its bubbles, in the colour of pumpkin.
        var soup = new Color(0.98f, 0.66f, 0.27f);
        Ui.Image(scene, "Soup", canvas, new Rect(1370, 600, 360, 360), "pan_water", soup);
        Ui.Image(scene, "Bubbles", canvas, new Rect(1370, 600, 360, 360), "bubbles_front", soup);
        Ui.Image(scene, "Pumpkin", canvas, new Rect(1300, 800, 150, 150), "pumpkin", Color.white);
        Ui.Image(scene, "Coco", canvas, new Rect(1660, 820, 130, 130), "coco", Color.white);
        Ui.Image(scene, "Tomato", canvas, new Rect(1600, 520, 120, 120), "tomato", Color.white);
        Ui.Image(scene, "Bread", canvas, new Rect(1380, 500, 130, 130), "bread", Color.white);
    }
}
