using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What on-screen buttons do to the chef. A direction is held exactly as a held key holds it: the chef
/// keeps stepping that way until <see cref="StopMoving"/>, or until a key or stick writes the axis.
/// It keeps no state of its own.
/// </summary>
public sealed class VirtualButtonManager : Component
{
    public Player player = null!;

    public void ClickUp() => Hold(0, 1);
    public void ClickDown() => Hold(0, -1);
    public void ClickRight() => Hold(1, 0);
    public void ClickLeft() => Hold(-1, 0);

    public void StopMoving() => player.SetAxis(0, 0);

    public void Cancel() => player.StartCancel();

    /// <summary>The undo button counts as released; harmless when it never was pressed.</summary>
    public void StopCancel() => player.StopCancel();

    public void Reset() => player.Reset();

    private void Hold(int x, int y)
    {
        player.NewInput();
        player.SetAxis(x, y);
    }
}
