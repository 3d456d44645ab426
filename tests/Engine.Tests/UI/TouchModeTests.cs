/*
 * Checks how the event system behaves with touchMode on: requests to select are refused, and a
 * pointer that is not down counts as absent. Tests switch the mode on ui.events, send pointer
 * states and read the log, the selection or the button's state.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

/// <summary>The event system of a touch interface: no selection ever, hovering only under a finger that is down.</summary>
public sealed class TouchModeTests
{
    private readonly UIScene ui = new();
    private readonly List<string> log = new();

    private GameObject Target(string name, Rect rect)
    {
        var image = ui.Image(name, rect);
        image.gameObject.AddComponent<Recorder>().log = log;
        return image.gameObject;
    }

    [Fact]
    public void Nothing_can_be_selected_and_switching_on_drops_nothing_already_selected_until_the_next_change()
    {
        var button = ui.Button("b", new Rect(0, 0, 100, 100));
        button.gameObject.AddComponent<Recorder>().log = log;
        ui.events.touchMode = true;
        // Both ways of selecting are tried, through the button and through the event system, and
        // neither may reach the recorder.
        button.Select();
        ui.events.SetSelectedGameObject(button.gameObject);
        Assert.Null(ui.events.currentSelectedGameObject);
        Assert.DoesNotContain("b select", log);
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);

        ui.events.touchMode = false;
        button.Select();
        Assert.Same(button.gameObject, ui.events.currentSelectedGameObject);
        // Switching the mode on leaves the selection alone. It is the requests after it that end
        // the selection, and b is told of that as usual.
        ui.events.touchMode = true;
        ui.events.SetSelectedGameObject(button.gameObject);
        ui.events.SetSelectedGameObject(null);
        Assert.Null(ui.events.currentSelectedGameObject);
        Assert.Contains("b deselect", log);
    }

    [Fact]
    public void A_tap_presses_clicks_and_leaves_and_a_lifted_finger_hovers_nothing()
    {
        ui.events.touchMode = true;
        Target("a", new Rect(0, 0, 100, 100));
        // Over the target but not down, so it is not even entered.
        ui.events.SetPointer(new(50, 50), false);
        Assert.Empty(log);
        ui.events.SetPointer(new(50, 50), true);
        ui.events.SetPointer(new(50, 50), false);
        // A second report of the lifted finger must add nothing: the exit is logged once.
        ui.events.SetPointer(new(50, 50), false);
        Assert.Equal(new[] { "a enter", "a down", "a up", "a click", "a exit" }, log);
    }

    [Fact]
    public void A_pressed_button_in_touch_mode_is_tinted_pressed_but_never_selected_or_highlighted()
    {
        ui.events.touchMode = true;
        var button = ui.Button("b", new Rect(0, 0, 100, 100));
        ui.events.SetPointer(new(50, 50), true);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        ui.events.SetPointer(new(50, 50), false);
        // With touch mode off the press would have selected the button and left it in the Selected
        // state; here it falls back to Normal, though the pointer has not moved.
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        Assert.Null(ui.events.currentSelectedGameObject);
    }
}
