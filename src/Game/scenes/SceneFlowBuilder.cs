using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What every menu and level scene carries for its windows, sounds and changes of scene: the music and
/// the options manager, the modal-window router, the options window, the go-back window, the scene
/// loader, and the menu actions of the scene's input wired to the UI.
/// </summary>
public static class SceneFlowBuilder
{
    /// <summary>The parts a scene's own builder wires further.</summary>
    public sealed record Flow(OptionManager options, ValidateCancelManager router, GoBackWindow goBack, SceneLoading loading);

    /// <summary>
    /// Call first when building a scene: the manager's set-up wipes a new store before anything reads
    /// it, and the music's source is set up before the manager starts it. <paramref name="build"/> is the
    /// build's flags (<see cref="ContentCatalog.optionData"/>): the touch build shapes every scene.
    /// </summary>
    public static OptionManager AddOptionManager(Scene scene, OptionScriptableObject build, bool isMenu)
    {
        var go = scene.CreateObject("OptionManager");
        // Not named "Music": that name marks the music already running.
        var music = scene.CreateObject(isMenu ? "MenuMusic" : "LevelMusic", go.transform);
        var source = music.AddComponent<AudioSource>();
        source.clip = new AudioClip(isMenu ? "music_menu" : "music_level");
        source.loop = true;
        source.outputAudioMixerGroup = Mixers.Music(scene);

        var options = go.AddComponent<OptionManager>();
        options.isMenu = isMenu;
        options._optionData = build;
        options.music = music;
        options.optionAudioSource = go.AddComponent<AudioSource>();
        options.optionAudioSource.outputAudioMixerGroup = Mixers.Menu(scene);
        options.prefabButtonAudioSource = new Template("ButtonAudioSource", copy => copy.AddComponent<AudioSource>().outputAudioMixerGroup = Mixers.Menu(copy.scene));
        options.loadSound = new AudioClip("ui_load");
        options.validateSound = new AudioClip("ui_validate");
        options.cancelSound = new AudioClip("ui_cancel");
        options.openMenuSound = new AudioClip("ui_open");
        options.selectOptionSound = new AudioClip("ui_select");
        options.changeTabSound = new AudioClip("ui_tab");
        return options;
    }

    /// <summary>The "Player" map a scene's input reads: the touch build's, whose pointer is the finger, or the mouse build's.</summary>
    /// <summary>The scene's player map for the build, with the player's remapped controls laid over it.</summary>
    public static InputActionAsset PlayerMap(Runtime runtime, OptionScriptableObject build)
    {
        var asset = build.isMobile ? new PlayerInputActions(runtime.input).asset : new PlayerInputActionsWithMouse(runtime.input).asset;
        ControlBindings.Apply(asset, runtime.prefs);
        return asset;
    }

    /// <param name="level">The level controller in a level scene, null in a menu.</param>
    public static Flow Build(Scene scene, OptionManager options, PlayerInput input, RecipeManager? level, bool isMainScene)
    {
        var canvas = scene.CreateObject("MenuCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 10;

        var router = scene.CreateObject("ValidateCancelManager").AddComponent<ValidateCancelManager>();
        router._optionManager = options;
        router.recipeManager = level;
        options._validateCancelManager = router;
        options.recipeManager = level;

        OptionsWindowBuilder.Build(scene, canvas.transform, options, router);
        OptionsWindowBuilder.AddOpenCloseButton(scene, canvas.transform, options, router);
        var loading = AddSceneLoading(scene, canvas.transform, input);
        var goBack = ChoiceWindowBuilder.Build(scene, canvas.transform, options, router, loading, level, isMainScene);
        router.goBackWindow = goBack;

        scene.CreateObject("UIInputModule").AddComponent<UIInputModule>().Connect(input);
        AddClickCircles(scene, input);
        input.Bind("ValidateAction", router.ValidateAction);
        input.Bind("CloseReturnAction", router.CancelAction);
        input.Bind("QuitAction", router.OnQuit);
        input.Bind("OpenOption", router.OpenCloseOption);
        input.Bind("TabLeft", options.TabGoLeft);
        input.Bind("TabRight", options.TabGoRight);
        input.Bind("AnyKeyboardAction", _ => options.SetKeyboard());
        input.Bind("AnyControllerAction", _ => options.SetController());
        return new Flow(options, router, goBack, loading);
    }

    /// <summary>A soft ring where the pointer clicks, above everything; it never catches the pointer itself.</summary>
    private static void AddClickCircles(Scene scene, PlayerInput input)
    {
        var canvas = scene.CreateObject("ClickCircleCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 30;
        var circles = canvas.AddComponent<ClickCircleManager>();
        circles.parent = canvas.transform;
        circles.circle = new Template("ClickCircle", go =>
        {
            const float size = 84;
            var at = go.transform.position;
            go.AddComponent<RectTransform>().SetRect(new Rect(at.X - size / 2, at.Y - size / 2, size, size));
            var image = go.AddComponent<Image>();
            image.sprite = Pictures.Sprite("click_circle");
            image.color = new Color(1f, 0.95f, 0.82f, 0.8f);
            image.raycastTarget = false;
            go.AddComponent<ClickCircle>().image = image;
        });
        input.Bind("Point", circles.Point);
        input.Bind("Click", circles.Click);
    }

    private static SceneLoading AddSceneLoading(Scene scene, Transform canvas, PlayerInput input)
    {
        var icon = Ui.Image(scene, "LoadingIcon", canvas, new Rect(1550, 968, 340, 88), "ui_panel", Ui.paper);
        Ui.Image(scene, "Pot", icon.transform, new Rect(18, 10, 68, 68), "pan_yellow", Color.white);
        Ui.Localized(scene, "Text", icon.transform, new Rect(100, 0, 230, 88), "loading", 36, Ui.ink, TextAlign.Left);
        icon.gameObject.SetActive(false);

        var loading = scene.CreateObject("SceneLoading").AddComponent<SceneLoading>();
        loading.loadingIcon = icon.gameObject;
        loading.playerInput = input;
        return loading;
    }
}
