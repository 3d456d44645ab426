using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>An on-screen button that raises one event when the pointer presses it and another when it lets go.</summary>
public sealed class VirtualButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? onPointerDown;
    public event Action? onPointerUp;

    public bool isPress;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPress = true;
        onPointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPress = false;
        onPointerUp?.Invoke();
    }
}
