using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The controls tab: a row per control with its keyboard and pad cells, a line for notices and the reset button.</summary>
internal static class ControlsPageBuilder
{
    private const float RowStep = 38, RowHeight = 36, FirstRow = 40, Width = 1120;
    private static readonly Rect keyColumn = new(520, 0, 280, RowHeight), padColumn = new(820, 0, 260, RowHeight);

    public static Transform Build(Scene scene, Transform page, OptionManager options)
    {
        // On the manager's object: the page is hidden at start, and a hidden object never starts.
        var controls = options.gameObject.AddComponent<ControlsPage>();
        controls.optionManager = options;
        controls.input = scene.FindComponent<PlayerInput>()!;
        Ui.Localized(scene, "KeyboardTitle", page, keyColumn with { y = 0 }, "controls_keyboard", 28, Ui.faintInk);
        Ui.Localized(scene, "GamepadTitle", page, padColumn with { y = 0 }, "controls_gamepad", 28, Ui.faintInk);
        for (var i = 0; i < ControlBindings.All.Length; i++)
        {
            var control = ControlBindings.All[i];
            var row = Ui.Node(scene, control.nameKey, page, new Rect(0, FirstRow + i * RowStep, Width, RowHeight));
            Ui.Localized(scene, "Label", row.transform, new Rect(40, 0, 470, RowHeight), control.nameKey, 28, Ui.ink, TextAlign.Left);
            var key = Cell(scene, row.transform, controls, control, ControlBindings.Slot.Keyboard, keyColumn);
            Cell(scene, row.transform, controls, control, ControlBindings.Slot.Gamepad, padColumn);
            options.defaultSelectControls ??= key.gameObject;
        }
        var bottom = FirstRow + ControlBindings.All.Length * RowStep + 12;
        // Two lines: a swap names a control and two keys, too long for one line once a small window holds text at 14 px.
        controls.notice = Ui.Label(scene, "Notice", page, new Rect(40, bottom - 8, 700, 88), "", 24, Ui.faintInk, TextAlign.Left);
        var reset = Ui.Button(scene, "ResetControls", page, new Rect(760, bottom, 320, 56), "controls_reset", 28, options);
        reset.button!.onClick += controls.ResetToDefaults;
        GameplayPageBuilder.Grows(reset.gameObject, reset.button);
        return page;
    }

    private static Button Cell(Scene scene, Transform row, ControlsPage controls, ControlBindings.Control control, ControlBindings.Slot slot, Rect rect)
    {
        var image = Ui.Image(scene, slot.ToString(), row, rect, "ui_button", Color.white);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Ui.buttonTints;
        var label = Ui.Label(scene, "Keys", image.transform, new Rect(0, -2, rect.width, rect.height), "", 26, Ui.ink);
        var cell = new ControlsPage.Cell(control, slot, label);
        controls.cells.Add(cell);
        button.onClick += () => controls.Choose(cell);
        image.gameObject.AddComponent<MusicButton>().optionManager = controls.optionManager;
        return button;
    }
}
