using System.Numerics;

namespace Stockpot.Engine;

public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>What a UI notification carries; the event system reuses one of each kind.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }
}

public sealed class PointerEventData : BaseEventData
{
    internal PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>Pointer position in canvas pixels, y down.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement in steps; y above 0 rolls up.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The top-most raycast target under the pointer.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click.</summary>
    public bool eligibleForClick { get; internal set; }
}

public sealed class AxisEventData : BaseEventData
{
    internal AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public MoveDirection moveDir { get; internal set; }
}
