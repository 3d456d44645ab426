using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The windows and scene changes of a level: the shared scene flow, the tutorial, and their input.</summary>
public static class LevelFlowBuilder
{
    /// <param name="options">The level's options manager, made first with <see cref="SceneFlowBuilder.AddOptionManager"/>.</param>
    public static void Build(Scene scene, OptionManager options, RecipeManager manager, ContentCatalog content)
    {
        var input = scene.FindComponent<PlayerInput>()!;
        var flow = SceneFlowBuilder.Build(scene, options, input, manager, isMainScene: false);
        manager.optionManager = options;
        manager.validateCancelManager = flow.router;
        manager.sceneLoading = flow.loading;

        var canvas = scene.CreateObject("TutorialCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        var tutorial = TutorialPanelBuilder.Build(scene, canvas.transform, manager, flow.router, options);
        if (RecipeManager.HasOwnTutorialContent(manager.level)) AddOwnPages(scene, manager, content);
        AddBackButton(scene, canvas.transform, flow.router, options);

        input.Bind("OpenTutorial", flow.router.OpenCloseTutorial);
        input.Bind("Navigate", tutorial.Scroll);
    }

    // Escape's twin for the pointer: the question in play, the map at once once the level has ended.
    // Above the end screen, which has no buttons of its own. The touch build has a thumb-sized one.
    private static void AddBackButton(Scene scene, Transform canvas, ValidateCancelManager router, OptionManager options)
    {
        if (options.optionData.isMobile) return;
        var image = Ui.Image(scene, "BackToMap", canvas, new Rect(1440, 25, 80, 80), "ui_button", Color.white);
        image.raycastTarget = true;
        Ui.Image(scene, "Icon", image.transform, new Rect(14, 14, 52, 52), "icon_back", Color.white);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Ui.buttonTints;
        button.navigation = new Navigation(NavigationMode.None);
        button.onClick += router.Quit;
        Ui.Feedback(button, options);
    }

    // The first level greets the player before its pages.
    private static void AddOwnPages(Scene scene, RecipeManager manager, ContentCatalog content)
    {
        var pages = content.tutorialPages.TryGetValue("welcome", out var welcome)
            ? manager.level.tutorials.Prepend(TutorialPageBuilder.Template(welcome))
            : manager.level.tutorials;
        foreach (var page in pages) scene.Instantiate(page, default, manager.tutorialWindowParent);
    }
}
