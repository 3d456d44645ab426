/*
 * Checks bindings that combine several controls into one value: the 2DVector and Dpad composites,
 * and a chord of a button with two modifiers. A composite is described by a row of its own
 * followed by rows marked as its parts, whose names say which role each plays. The vector tests
 * get their action from Wasd, hold keys and step, then look at the value or the recorded phases.
 * The others write their rows by hand because they need a different or a broken layout.
 */
using System.Numerics;
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class CompositeTests
{
    /// <summary>
    /// About 0.7071, the size of each component of a unit diagonal, since 0.5 + 0.5 = 1.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private readonly Runtime runtime = new();
    private Keyboard keyboard => runtime.input.keyboard;

    /// <summary>
    /// Builds and enables a Move action in which each direction has two keys, a letter and an
    /// arrow. The kind is written as the path of the composite row, so the same parts can be tested
    /// under both names.
    /// </summary>
    private InputAction Wasd(string kind = "2DVector")
    {
        var json = Asset(Action("Move", "Value", "Vector2"), Composite("Move", kind, "Keyboard&Mouse",
            ("up", "<Keyboard>/w"), ("up", "<Keyboard>/upArrow"), ("down", "<Keyboard>/s"), ("down", "<Keyboard>/downArrow"),
            ("left", "<Keyboard>/a"), ("left", "<Keyboard>/leftArrow"), ("right", "<Keyboard>/d"), ("right", "<Keyboard>/rightArrow")));
        var action = InputActionAsset.FromJson(json, runtime.input).FindAction("Move", true)!;
        action.Enable();
        return action;
    }

    [Theory]
    [InlineData("2DVector", new[] { "w" }, 0f, 1f)]
    [InlineData("Dpad", new[] { "downArrow" }, 0f, -1f)]
    [InlineData("2DVector", new[] { "a" }, -1f, 0f)]
    [InlineData("Dpad", new[] { "rightArrow" }, 1f, 0f)]
    [InlineData("2DVector", new[] { "w", "s" }, 0f, 0f)]
    [InlineData("2DVector", new[] { "w", "s", "d" }, 1f, 0f)]
    [InlineData("2DVector", new[] { "w", "upArrow" }, 0f, 1f)]
    public void Parts_add_up_to_a_vector_with_up_positive_and_opposites_cancelling(string kind, string[] keys, float x, float y)
    {
        var move = Wasd(kind);
        // The keys go down together before one step. For w, s and d, up and down cancel to y = 0
        // and right leaves (1, 0). For w and upArrow, two keys of one direction still give 1 and
        // not 2.
        foreach (var key in keys) keyboard.SetKey(key, true);
        runtime.Step(Frame);

        Assert.Equal(new Vector2(x, y), move.ReadValue<Vector2>());
    }

    [Fact]
    public void A_diagonal_has_length_one()
    {
        var log = new Recorder(Wasd());
        keyboard.SetKey("w", true);
        keyboard.SetKey("d", true);
        runtime.Step(Frame);

        Assert.Equal(new Vector2(Diagonal, Diagonal), log.vectors[^1]);
    }

    [Fact]
    public void Pressing_the_opposite_key_returns_the_action_to_rest()
    {
        var log = new Recorder(Wasd());
        keyboard.SetKey("a", true);
        runtime.Step(Frame);
        // The a key stays down, so (-1, 0) becomes (0, 0) with two keys held. Canceled follows
        // from the combined value being at rest, not from a key being released.
        keyboard.SetKey("d", true);
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed, Canceled }, log.phases);
        Assert.Equal(Vector2.Zero, log.vectors[^1]);
    }

    [Fact]
    public void A_part_that_names_no_composite_is_refused()
    {
        // The row is marked as a part, but no composite row comes before it.
        var json = Asset(Action("Move", "Value", "Vector2"), Binding("Move", "<Keyboard>/w", name: "up", part: true));

        // The refusal comes from FromJson itself, before there is an action to look up or enable.
        Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json, runtime.input));
    }

    [Theory]
    [InlineData(new[] { "leftCtrl", "leftShift", "z" }, true)]
    [InlineData(new[] { "rightCtrl", "rightShift", "z" }, true)]
    [InlineData(new[] { "z" }, false)]
    [InlineData(new[] { "leftCtrl", "z" }, false)]
    [InlineData(new[] { "leftShift", "z" }, false)]
    [InlineData(new[] { "leftCtrl", "leftShift" }, false)]
    public void A_button_with_two_modifiers_starts_only_while_both_are_held(string[] keys, bool starts)
    {
        // The composite row comes first, and the parts get their roles from the names modifier1,
        // modifier2 and button. Binding ctrl and shift, not one side of each, lets the left and
        // the right keys both satisfy the chord.
        var json = Asset(Action("Redo"), string.Join(",", new[]
        {
            Binding("Redo", "ButtonWithTwoModifiers", name: "Chord", composite: true),
            Binding("Redo", "<Keyboard>/ctrl", name: "modifier1", part: true),
            Binding("Redo", "<Keyboard>/shift", name: "modifier2", part: true),
            Binding("Redo", "<Keyboard>/z", name: "button", part: true),
        }));
        var redo = InputActionAsset.FromJson(json, runtime.input).FindAction("Redo", true)!;
        redo.Enable();
        var calls = new Recorder(redo).calls;
        // Each key gets its own step while the earlier ones stay held. In the cases that start,
        // both modifiers are thus already down when z arrives.
        foreach (var key in keys)
        {
            keyboard.SetKey(key, true);
            runtime.Step(Frame);
        }
        Assert.Equal(starts, calls.Any(c => c.started));
    }
}
