/*
 * Builds the options window under the canvas and leaves it inactive. The root carries the canvas
 * group and the cancel handler, and both the option manager and the router receive that one
 * handler, so they work on the same window. Closing is left to router.CloseOption.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The options window: a panel with the controls; P or Escape closes it.</summary>
internal static class OptionsWindowBuilder
{
    public static void Build(Scene scene, Transform canvas, OptionManager options, ValidateCancelManager router)
    {
        var root = Ui.Node(scene, "Options", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        options.window = root;
        options.canvasGroup = Ui.Group(root);
        Ui.Dim(scene, root.transform);
        var panel = Ui.Image(scene, "Panel", root.transform, new Rect(510, 220, 900, 640), "ui_panel", Ui.paper).transform;
        Ui.Localized(scene, "Title", panel, new Rect(40, 40, 820, 90), "options", 64, Ui.ink);
        Ui.Localized(scene, "Controls", panel, new Rect(70, 170, 760, 300), "options_controls", 34, Ui.ink);
        Ui.Localized(scene, "Hint", panel, new Rect(40, 520, 820, 70), "options_close_hint", 30, Ui.faintInk);

        var window = root.AddComponent<ValidateCancelWindow>();
        // Only cancel gets a handler here; validate does nothing through this wiring.
        window.cancelEvent += router.CloseOption;
        options.validateCancelWindow = window;
        router.optionValidateCancelWindow = window;
        root.SetActive(false);
    }
}
