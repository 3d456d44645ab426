/*
 * Checks that a binding can be pointed at another control at run time and returned to its
 * described path, and which bindings accept this. Each test enables an action, applies an override
 * by binding index, and drives the keyboard to see which key the action follows. Two of them watch
 * the recorder's live list of callbacks, while the composite test reads the action's value.
 */
using System.Numerics;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class BindingOverrideTests
{
    private readonly Runtime runtime = new();
    private Keyboard keyboard => runtime.input.keyboard;

    /// <summary>
    /// Each half needs its own step. Without the first, the key would be up again before the action
    /// was evaluated. The second leaves the key released, so the next Tap is a fresh press.
    /// </summary>
    private void Tap(string key)
    {
        keyboard.SetKey(key, true);
        runtime.Step(Frame);
        keyboard.SetKey(key, false);
        runtime.Step(Frame);
    }

    [Fact]
    public void An_override_moves_a_binding_to_another_key_and_clearing_it_brings_the_described_key_back()
    {
        var undo = Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/z");
        // This is the recorder's own list and not a copy, so it keeps filling, and clearing it
        // resets what the later assertions see.
        var calls = new Recorder(undo).calls;

        undo.ApplyBindingOverride(0, "<Keyboard>/backspace");
        Tap("z");
        Assert.Empty(calls);
        Tap("backspace");
        Assert.Contains(calls, c => c.started);
        // An override leaves path as described and changes only effectivePath. The map's view of
        // the binding must show the same override as the action's view.
        Assert.Equal(("<Keyboard>/z", "<Keyboard>/backspace"), (undo.bindings[0].path, undo.bindings[0].effectivePath));
        Assert.Equal("<Keyboard>/backspace", undo.actionMap.bindings[0].effectivePath);

        calls.Clear();
        // Null removes the override, so z has to work again and backspace must stop working.
        undo.ApplyBindingOverride(0, null);
        Tap("backspace");
        Assert.Empty(calls);
        Tap("z");
        Assert.Contains(calls, c => c.started);
        Assert.Null(undo.bindings[0].overridePath);
    }

    [Fact]
    public void A_key_held_while_it_becomes_the_binding_starts_nothing_until_pressed_again()
    {
        var undo = Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/z");
        var calls = new Recorder(undo).calls;
        keyboard.SetKey("backspace", true);
        runtime.Step(Frame);
        // Backspace is already down when it becomes the binding. The next step must not take that
        // held state for a press.
        undo.ApplyBindingOverride(0, "<Keyboard>/backspace");
        runtime.Step(Frame);
        Assert.Empty(calls);
        // The release needs its own step, so that the Tap below is seen as a change from up to
        // down.
        keyboard.SetKey("backspace", false);
        runtime.Step(Frame);
        Tap("backspace");
        Assert.Contains(calls, c => c.started);
    }

    [Fact]
    public void A_part_of_a_composite_takes_an_override_and_the_composite_itself_refuses_one()
    {
        var json = Asset(Action("Move", "Value", "Vector2"), Composite("Move", "2DVector", "Keyboard&Mouse",
            ("up", "<Keyboard>/w"), ("down", "<Keyboard>/s"), ("left", "<Keyboard>/a"), ("right", "<Keyboard>/d")));
        var move = InputActionAsset.FromJson(json, runtime.input).FindAction("Move", true)!;
        move.Enable();
        // Index 0 is the composite row and its parts follow in order, so index 1 is "up". Holding
        // i must then give (0, 1).
        move.ApplyBindingOverride(1, "<Keyboard>/i");
        keyboard.SetKey("i", true);
        runtime.Step(Frame);
        Assert.Equal(new Vector2(0, 1), move.ReadValue<Vector2>());
        Assert.Throws<ArgumentException>(() => move.ApplyBindingOverride(0, "<Keyboard>/x"));
    }
}
