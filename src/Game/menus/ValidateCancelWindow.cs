using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The validate and cancel part of one modal window: the press feedback of its two buttons and what each does.</summary>
public sealed class ValidateCancelWindow : Component
{
    public ButtonClickAction? validateButtonClickAction;
    public ButtonClickAction? cancelButtonClickAction;

    public event Action? validateEvent;
    public event Action? cancelEvent;

    /// <summary>A window opens with its buttons at rest.</summary>
    public void OpenAction()
    {
        validateButtonClickAction?.ResetAction();
        cancelButtonClickAction?.ResetAction();
    }

    public void ValidateAction()
    {
        validateButtonClickAction?.ClickAction();
        validateEvent?.Invoke();
    }

    public void CancelAction()
    {
        cancelButtonClickAction?.ClickAction();
        cancelEvent?.Invoke();
    }
}
