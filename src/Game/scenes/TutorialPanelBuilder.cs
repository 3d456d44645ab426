using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The tutorial of a level: a warm panel with a title, one page at a time with dots and arrows to turn
/// them, a close hint and a button, and the "H" button on the HUD that opens it. The panel's height
/// follows the page shown (see <see cref="TutorialWindow"/>), so the close row keeps to its bottom.
/// </summary>
internal static class TutorialPanelBuilder
{
    private const float PanelWidth = 1000, DotSize = 22;
    private const int MostPages = 8;

    public static TutorialWindow Build(Scene scene, Transform canvas, RecipeManager manager, ValidateCancelManager router, OptionManager options)
    {
        var root = Ui.Node(scene, "Tutorial", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        manager.tutorialScreen = root;
        manager.tutorialCanvasGroup = Ui.Group(root);
        Ui.Dim(scene, root.transform);
        var panelImage = Ui.Image(scene, "Panel", root.transform, new Rect((Camera.CanvasWidth - PanelWidth) / 2, 70, PanelWidth, 940), "ui_panel", Ui.paper);
        var panel = panelImage.transform;
        Ui.Localized(scene, "Title", panel, new Rect(40, 36, PanelWidth - 80, 80), "tutorial_title", 60, Ui.ink);

        var tutorial = root.AddComponent<TutorialWindow>();
        tutorial.panel = panelImage.GetComponent<RectTransform>()!;
        var pages = Ui.Node(scene, "Pages", panel, new Rect(0, TutorialWindow.Above, PanelWidth, 300));
        tutorial.pageArea = pages.GetComponent<RectTransform>()!;
        manager.tutorialWindowParent = pages.transform;
        AddPageTurner(scene, panel, tutorial, options);
        router.tutorialWindows = tutorial;

        var hint = Ui.Hints(scene, "Hint", panel, new Rect(60, 0, 560, 90), 30, Ui.faintInk, TextAlign.Left, options, KeyHintLine.Close);
        AtBottom(hint.gameObject, 36);
        var ok = Ui.Button(scene, "Close", panel, new Rect(660, 0, 280, 100), "tutorial_ok", 40, options);
        AtBottom(ok.gameObject, 30);
        ok.clip = options.cancelSound;
        ok.button!.navigation = new Navigation(NavigationMode.None);
        ok.button.onClick += router.CloseTutorial;
        router.closeOpenTutorialButton = ok;

        var window = root.AddComponent<ValidateCancelWindow>();
        window.validateEvent += router.CloseTutorial;
        window.cancelEvent += router.CloseTutorial;
        router.tutorialValidateCancelWindow = window;
        root.SetActive(false);

        AddOpenButton(scene, canvas, manager, router);
        return tutorial;
    }

    /// <summary>Dots for the pages, the one shown dark, between two arrows that turn the pages by pointer; the window lays them out.</summary>
    private static void AddPageTurner(Scene scene, Transform panel, TutorialWindow tutorial, OptionManager options)
    {
        var row = Ui.Node(scene, "PageDots", panel, new Rect(0, 0, PanelWidth, 56));
        AtBottom(row, 144);
        tutorial.dotsRow = row;
        for (var i = 0; i < MostPages; i++)
            tutorial.dots.Add(Ui.Image(scene, $"Dot {i + 1}", row.transform, new Rect(0, 0, DotSize, DotSize), "dot", Ui.ink));
        tutorial.previousArrow = Arrow(scene, row.transform, "Previous", "arrow_left", tutorial.PreviousPage, options);
        tutorial.nextArrow = Arrow(scene, row.transform, "Next", "arrow_right", tutorial.NextPage, options);
    }

    private static Image Arrow(Scene scene, Transform parent, string name, string sprite, Action turn, OptionManager options)
    {
        var rect = new Rect(0, 0, 56, 56);
        var image = Ui.Image(scene, name, parent, rect, sprite, Color.white);
        image.raycastTarget = true;
        Ui.ThumbArea(scene, image.transform, rect, options);
        var button = image.gameObject.AddComponent<Button>();
        button.navigation = new Navigation(NavigationMode.None);
        button.onClick += turn;
        return image;
    }

    /// <summary>Keeps a child's distance from its parent's bottom edge when the parent grows or shrinks.</summary>
    private static void AtBottom(GameObject go, float fromBottom)
    {
        var rect = go.GetComponent<RectTransform>()!;
        var x = rect.anchoredPosition.X;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(x, -fromBottom - rect.sizeDelta.Y / 2);
    }

    // The "H" button fades out with the rest of the HUD when the end screen shows.
    private static void AddOpenButton(Scene scene, Transform canvas, RecipeManager manager, ValidateCancelManager router)
    {
        // The touch build leaves a thumb's width between the top right buttons.
        var rect = new Rect(manager.optionManager.optionData.isMobile ? 1525 : 1600, 25, 80, 80);
        var button = Ui.Button(scene, "TutorialButton", canvas, rect, "tutorial_button", 44, manager.optionManager);
        InputHintBuilder.AddLeftOf(scene, button.transform, -8, 14, InputHintBuilder.tutorial, manager.optionManager);
        button.button!.navigation = new Navigation(NavigationMode.None);
        button.button.onClick += router.OpenCloseTutorial;
        manager.tutorialButton = button.gameObject;
        manager.winLooseScreen.toClose.Add(Ui.Group(button.gameObject));
        button.gameObject.SetActive(false);
    }
}
