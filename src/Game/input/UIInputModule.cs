using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Feeds the menu actions of the scene's player input to the UI's event system: navigation (repeating
/// while held), submit, cancel, the pointer and the wheel. It goes quiet with the scene's input.
/// </summary>
public sealed class UIInputModule : Component
{
    // Below this length a navigation vector is a resting stick.
    private const float MoveDeadZone = 0.6f;

    public float moveRepeatDelay = 0.5f;
    public float moveRepeatRate = 0.1f;

    private PlayerInput? playerInput;
    private Vector2 move, pointer;
    private bool pointerDown;
    private MoveDirection held = MoveDirection.None;
    private double nextMoveTime;

    private EventSystem events => runtime.eventSystem;

    /// <summary>Binds the menu actions that the input's asset has; the touch map has no wheel.</summary>
    public void Connect(PlayerInput input)
    {
        playerInput = input;
        input.Bind("Navigate", Navigate);
        input.Bind("Submit", Submit);
        input.Bind("Cancel", Cancel);
        input.Bind("Point", Point);
        input.Bind("Click", Click);
        if (input.actions?.FindAction("ScrollWheel") != null) input.Bind("ScrollWheel", ScrollWheel);
    }

    public void Navigate(InputAction.CallbackContext context) => move = context.ReadValue<Vector2>();

    public void Submit(InputAction.CallbackContext context)
    {
        if (context.started) events.Submit();
    }

    public void Cancel(InputAction.CallbackContext context)
    {
        if (context.started) events.Cancel();
    }

    public void Point(InputAction.CallbackContext context) => pointer = context.ReadValue<Vector2>();

    public void Click(InputAction.CallbackContext context) => pointerDown = context.ReadValueAsButton();

    public void ScrollWheel(InputAction.CallbackContext context)
    {
        if (context.performed) events.Scroll(context.ReadValue<Vector2>());
    }

    protected override void Update()
    {
        if (playerInput is not { inputIsActive: true }) return;
        events.SetPointer(pointer, pointerDown);
        var direction = DirectionOf(move);
        var now = runtime.clock.time;
        if (direction == MoveDirection.None)
        {
            held = MoveDirection.None;
            return;
        }
        if (direction != held)
        {
            held = direction;
            nextMoveTime = now + moveRepeatDelay;
        }
        else if (now + 1e-6 >= nextMoveTime) nextMoveTime += moveRepeatRate;
        else return;
        events.Navigate(direction);
    }

    private static MoveDirection DirectionOf(Vector2 v)
    {
        if (v.LengthSquared() < MoveDeadZone * MoveDeadZone) return MoveDirection.None;
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return v.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }
}
