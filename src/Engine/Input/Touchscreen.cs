using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// Up to <see cref="MaxTouches"/> fingers ("touch0".."touch9", each with "press" and "position", in screen
/// pixels). The primary touch is the finger that went down while no other was down; it stays primary
/// until every finger is lifted. "press" and "position" on the device itself read the primary touch.
/// </summary>
public sealed class Touchscreen : InputDevice
{
    public const int MaxTouches = 10;

    private readonly bool[] pressed = new bool[MaxTouches];
    private readonly Vector2[] positions = new Vector2[MaxTouches];
    private int downCount;
    private int primary = -1;
    private Vector2 primaryPosition;

    public Touchscreen() : base("Touchscreen")
    {
        AddButton("primaryTouch/press", IsPrimaryDown);
        AddControl("primaryTouch/position", () => primaryPosition);
        AddButton("press", IsPrimaryDown);
        AddControl("position", () => primaryPosition);
        for (var i = 0; i < MaxTouches; i++)
        {
            var touch = i;
            AddButton($"touch{i}/press", () => pressed[touch]);
            AddControl($"touch{i}/position", () => positions[touch]);
        }
    }

    public void SetTouch(int index, bool isDown, Vector2 position)
    {
        if ((uint)index >= MaxTouches) throw new ArgumentOutOfRangeException(nameof(index));
        if (isDown && !pressed[index])
        {
            if (downCount == 0) primary = index;
            downCount++;
        }
        else if (!isDown && pressed[index]) downCount--;
        pressed[index] = isDown;
        positions[index] = position;
        if (index == primary) primaryPosition = position;
    }

    public bool IsPressed(string control) => GetControl(control).isPressed;

    private bool IsPrimaryDown() => primary >= 0 && pressed[primary];
}
