namespace Stockpot.Engine;

/// <summary>How a selectable finds its neighbours; automatic covers both the horizontal and the vertical axis.</summary>
public enum NavigationMode { None = 0, Horizontal = 1, Vertical = 2, Automatic = 3, Explicit = 4 }

/// <summary>The navigation of a selectable: by position along the allowed axes, or to the neighbours named here.</summary>
public readonly record struct Navigation(NavigationMode mode)
{
    public static readonly Navigation automatic = new(NavigationMode.Automatic);

    public Selectable? selectOnUp { get; init; }
    public Selectable? selectOnDown { get; init; }
    public Selectable? selectOnLeft { get; init; }
    public Selectable? selectOnRight { get; init; }

    internal Selectable? ExplicitTarget(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => selectOnUp,
        MoveDirection.Down => selectOnDown,
        MoveDirection.Left => selectOnLeft,
        MoveDirection.Right => selectOnRight,
        _ => null,
    };

    internal bool Allows(MoveDirection direction) => direction switch
    {
        MoveDirection.Left or MoveDirection.Right => (mode & NavigationMode.Horizontal) != 0,
        MoveDirection.Up or MoveDirection.Down => (mode & NavigationMode.Vertical) != 0,
        _ => false,
    };
}
