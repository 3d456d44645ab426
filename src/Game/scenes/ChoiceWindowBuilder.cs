using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The go-back question with its yes and no buttons: yes validates, no (or Escape) cancels; and the yes / no of any question.</summary>
internal static class ChoiceWindowBuilder
{
    public static GoBackWindow Build(
        Scene scene, Transform canvas, OptionManager options, ValidateCancelManager router, SceneLoading loading,
        RecipeManager? level, bool isMainScene)
    {
        var goBack = scene.CreateObject("GoBackWindow", canvas).AddComponent<GoBackWindow>();
        var root = Ui.Node(scene, "ChoiceWindow", goBack.transform, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        Ui.Dim(scene, root.transform);
        var panel = Ui.Image(scene, "Panel", root.transform, new Rect(610, 330, 700, 420), "ui_panel", Ui.paper).transform;
        Ui.Localized(scene, "Question", panel, new Rect(40, 60, 620, 110), isMainScene ? "quit_question" : "back_to_map_question", 52, Ui.ink);
        // Yes makes no sound of its own: the load or quit that follows is heard instead.
        var yes = Ui.Button(scene, "Yes", panel, new Rect(70, 250, 260, 110), "yes", 44, options);
        var no = Ui.Button(scene, "No", panel, new Rect(370, 250, 260, 110), "no", 44, options);
        var window = YesNo(root, yes, no, options, goBack.GoBackMenu, goBack.CloseChoiceWindow);

        goBack.isMainScene = isMainScene;
        goBack.optionManager = options;
        goBack.validateCancelManager = router;
        goBack.validateCancelWindow = window;
        goBack.choiceWindow = root;
        goBack.canvasGroup = Ui.Group(root);
        goBack.defaultSelect = yes.gameObject;
        goBack.recipeManager = level;
        goBack.sceneLoading = loading;
        root.SetActive(false);
        return goBack;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a question that <paramref name="yes"/> validates and <paramref name="no"/>
    /// cancels, the two reached from each other by left and right; no sounds as a cancel.
    /// </summary>
    public static ValidateCancelWindow YesNo(GameObject root, ButtonClickAction yes, ButtonClickAction no, OptionManager options, Action validate, Action cancel)
    {
        no.clip = options.cancelSound;
        yes.button!.navigation = new Navigation(NavigationMode.Explicit) { selectOnRight = no.button };
        no.button!.navigation = new Navigation(NavigationMode.Explicit) { selectOnLeft = yes.button };

        var window = root.AddComponent<ValidateCancelWindow>();
        window.validateButtonClickAction = yes;
        window.cancelButtonClickAction = no;
        window.validateEvent += validate;
        window.cancelEvent += cancel;
        yes.button.onClick += window.ValidateAction;
        no.button.onClick += window.CancelAction;
        return window;
    }
}
