/*
 * Names an action's states; Disabled is zero, hence the default.
 */
namespace Stockpot.Engine;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
