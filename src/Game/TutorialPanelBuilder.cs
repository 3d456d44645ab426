/*
 * Builds the tutorial window and the HUD button that toggles it, and wires both to the router. The
 * window is assembled under one root that ends up inactive, with an empty page container handed to
 * the manager as the parent for pages. The button hangs from the canvas instead of the root, so
 * hiding the window does not hide it. Both start hidden.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The tutorial of a level: a warm panel with a title, the pages in a scroll view, a close hint and a
/// button, and the "H" button on the HUD that opens it.
/// </summary>
internal static class TutorialPanelBuilder
{
    /// <summary>
    /// Relative to the panel; its width equals a page's width, so pages fill the view from side to
    /// side.
    /// </summary>
    private static readonly Rect pagesRect = new(60, 130, TutorialPageBuilder.Width, 620);

    public static TutorialWindow Build(Scene scene, Transform canvas, RecipeManager manager, ValidateCancelManager router, OptionManager options)
    {
        var root = Ui.Node(scene, "Tutorial", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        manager.tutorialScreen = root;
        manager.tutorialCanvasGroup = Ui.Group(root);
        Ui.Dim(scene, root.transform);
        var panel = Ui.Image(scene, "Panel", root.transform, new Rect(460, 70, 1000, 940), "ui_panel", Ui.paper).transform;
        Ui.Localized(scene, "Title", panel, new Rect(40, 36, 920, 80), "tutorial_title", 60, Ui.ink);

        var tutorial = root.AddComponent<TutorialWindow>();
        tutorial.scrollRect = AddPages(scene, panel, manager);
        router.tutorialWindows = tutorial;

        Ui.Hints(scene, "Hint", panel, new Rect(60, 800, 560, 90), 30, Ui.faintInk, TextAlign.Left, options, KeyHintLine.Close);
        var ok = Ui.Button(scene, "Close", panel, new Rect(660, 790, 280, 100), "tutorial_ok", 40, options);
        ok.clip = options.cancelSound;
        ok.button!.navigation = new Navigation(NavigationMode.None);
        ok.button.onClick += router.CloseTutorial;
        router.closeOpenTutorialButton = ok;

        // Validate and cancel both end in router.CloseTutorial, the same call the close button
        // makes, so there is one way to close.
        var window = root.AddComponent<ValidateCancelWindow>();
        window.validateEvent += router.CloseTutorial;
        window.cancelEvent += router.CloseTutorial;
        router.tutorialValidateCancelWindow = window;
        root.SetActive(false);

        AddOpenButton(scene, canvas, manager, router);
        return tutorial;
    }

    private static ScrollRect AddPages(Scene scene, Transform panel, RecipeManager manager)
    {
        var view = Ui.Node(scene, "Pages", panel, pagesRect);
        view.AddComponent<RectMask>();
        // Invisible, but it catches the wheel over the pages.
        Ui.Image(scene, "WheelArea", view.transform, new Rect(Vector2.Zero, pagesRect.size), null, Color.clear).raycastTarget = true;
        var content = scene.CreateObject("Content", view.transform);
        var rect = content.AddComponent<RectTransform>();
        // Anchors and pivot at zero pin the content by its top-left corner, so a change of height
        // extends it downwards only.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(pagesRect.width, 0);
        // VerticalStack measures the children once, in Start, and replaces the zero height, so
        // pages must be in place by then. Three pages 600 high give 3 * 600 + 2 * 20 = 1840.
        content.AddComponent<VerticalStack>().spacing = 20;
        manager.tutorialWindowParent = content.transform;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = rect;
        return scroll;
    }

    // The "H" button fades out with the rest of the HUD when the end screen shows.
    private static void AddOpenButton(Scene scene, Transform canvas, RecipeManager manager, ValidateCancelManager router)
    {
        var button = Ui.Button(scene, "TutorialButton", canvas, new Rect(1600, 25, 80, 80), "tutorial_button", 44, manager.optionManager);
        InputHintBuilder.AddLeftOf(scene, button.transform, -8, 14, InputHintBuilder.tutorial, manager.optionManager);
        button.button!.navigation = new Navigation(NavigationMode.None);
        button.button.onClick += router.OpenCloseTutorial;
        manager.tutorialButton = button.gameObject;
        // The end screen's toClose list takes this group, so manager.winLooseScreen must be set
        // before Build is called.
        manager.winLooseScreen.toClose.Add(Ui.Group(button.gameObject));
        button.gameObject.SetActive(false);
    }
}
