using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Plays a level's shortest win from its start, at walking pace: each step once the chef and the board are
/// still, a short breath before each push. The scene saves nothing. A key, button, click or touch that was
/// not already down stops it; once every key is up again, the overlay closes and the player's level is back.
/// A finished replay lingers a moment on the won board, then closes too.
/// </summary>
public sealed class SolutionReplay : Component
{
    public GridManager grid = null!;
    public PushPlan solution = null!;
    public float pauseBeforePush = 0.25f, lingerAfterWin = 2f;

    private List<(Player.Direction direction, bool push)>? moves;
    private int next;
    private double readyAt = -1, endAt = -1;
    private bool stopping;
    private readonly HashSet<InputControl> down = new();
    private bool primed;

    /// <summary>The moves played so far, of <see cref="moveCount"/>.</summary>
    public int played => next;
    public int moveCount => moves?.Count ?? 0;
    public bool isStopping => stopping;

    protected override void Update()
    {
        var (pressedNow, anyDown) = ReadKeys();
        if (stopping || pressedNow)
        {
            stopping = true;
            if (!anyDown) runtime.scenes.CloseOverlay();
            return;
        }
        var player = grid.player!;
        moves ??= solution.Moves(BoardPosition.Of(grid)).ToList();
        if (grid.recipeManager is { win: true } or { loose: true })
        {
            if (endAt < 0) endAt = runtime.clock.time + lingerAfterWin;
            else if (runtime.clock.time >= endAt) stopping = true;
            return;
        }
        if (next >= moves.Count || !grid.atRest || player.isMoving || !player.canMove) return;
        var (direction, push) = moves[next];
        if (push && readyAt < 0) readyAt = runtime.clock.time + pauseBeforePush;
        if (push && runtime.clock.time < readyAt) return;
        readyAt = -1;
        next++;
        player.Replay(new Redo.Step(direction, freshPress: true, hasMoveSincePush: true, runtime.clock.time, grid.movementNumber));
    }

    // A control counts as a stop only on the frame it goes down, so the press that chose "Show solution" does not end it.
    private (bool pressedNow, bool anyDown) ReadKeys()
    {
        var pressedNow = false;
        var anyDown = false;
        foreach (var device in runtime.input.devices)
            foreach (var control in device.allControls)
            {
                if (control.name.EndsWith("position", StringComparison.Ordinal) || control.name == "scroll") continue;
                if (control.isPressed)
                {
                    anyDown = true;
                    if (down.Add(control) && primed) pressedNow = true;
                }
                else down.Remove(control);
            }
        primed = true;
        return (pressedNow, anyDown);
    }
}
