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

        input.Bind("OpenTutorial", flow.router.OpenCloseTutorial);
        input.Bind("Navigate", tutorial.Scroll);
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
