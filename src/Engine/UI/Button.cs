namespace Stockpot.Engine;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked or submitted while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event Action? onClick;

    /// <summary>Clicks the button as the pointer or the submit action would.</summary>
    public void Press()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick?.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public virtual void OnSubmit(BaseEventData eventData) => Press();
}
