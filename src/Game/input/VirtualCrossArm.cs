using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One arm of the on-screen cross: it only animates the cross. What the press does to the chef comes
/// from the other handlers the scene puts on the same object.
/// </summary>
public sealed class VirtualCrossArm : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum Direction { Up = 0, Down = 1, Right = 2, Left = 3 }

    public VirtualCross virtualCross = null!;
    public Direction direction;

    public void OnPointerDown(PointerEventData eventData)
    {
        var sprites = direction switch
        {
            Direction.Up => virtualCross.spritesUp,
            Direction.Down => virtualCross.spritesDown,
            Direction.Right => virtualCross.spritesRight,
            Direction.Left => virtualCross.spritesLeft,
            _ => null,
        };
        if (sprites != null) virtualCross.PressAction(sprites);
    }

    public void OnPointerUp(PointerEventData eventData) => virtualCross.Release();
}
