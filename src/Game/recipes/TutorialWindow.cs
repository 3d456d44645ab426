using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The tutorial panel's scrolling: while open, holding up or down moves the scroll view a fixed step per frame.</summary>
public sealed class TutorialWindow : Component
{
    public ScrollRect? scrollRect;
    public float scrollBarSpeed = 1f;

    public bool isOpen;
    public Vector2 axis;

    /// <summary>Handler of the navigation action; every callback stores its value, so a release stops the scroll.</summary>
    public void Scroll(InputAction.CallbackContext context)
    {
        if (scrollRect != null) axis = context.ReadValue<Vector2>();
    }

    public void Open() => isOpen = true;

    public void Close() => isOpen = false;

    protected override void Update()
    {
        if (!isOpen || axis.Y == 0 || scrollRect is null) return;
        var position = scrollRect.verticalNormalizedPosition;
        if (axis.Y > 0 && position < 1) scrollRect.verticalNormalizedPosition = position + scrollBarSpeed / 100;
        else if (axis.Y < 0 && position > 0) scrollRect.verticalNormalizedPosition = position - scrollBarSpeed / 100;
    }
}
