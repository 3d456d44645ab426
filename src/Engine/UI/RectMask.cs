namespace Stockpot.Engine;

/// <summary>Clips what lies below it to its own rect, for drawing and for the pointer alike; the viewport of a scroll view carries one.</summary>
public sealed class RectMask : Component { }
