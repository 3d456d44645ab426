using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Plays the running level with seeded random input, as a hurried player would: quick taps that land
/// while a step still runs, held directions, two directions at once, undo tapped and held, and
/// restarts. Everything goes through the keyboard and the frame step, as in a real game. The same
/// seed plays the same game. <see cref="onFrame"/> runs after every frame and <see cref="onSettled"/>
/// after every move it waits out until nothing moves.
/// </summary>
public sealed class RandomPlay(GameHost host, int seed)
{
    private static readonly string[] directions = { "upArrow", "downArrow", "leftArrow", "rightArrow" };

    private readonly Random random = new(seed);
    private Scene? scene;
    private GridManager? _grid;

    public Action? onFrame, onSettled;
    public long frames { get; private set; }
    public int moves { get; private set; }
    public int restarts { get; private set; }

    /// <summary>The lowest undo step since the level last (re)started: undoing down to it gives back its start.</summary>
    public int lowestStep { get; private set; }

    /// <summary>The board of the running level, followed across restarts.</summary>
    public GridManager grid
    {
        get
        {
            if (host.scene != scene)
            {
                scene = host.scene;
                _grid = scene?.FindComponent<GridManager>() ?? throw new InvalidOperationException("the running scene is not a level");
            }
            return _grid!;
        }
    }

    public void Play(int count)
    {
        for (var i = 0; i < count; i++, moves++) Move();
    }

    /// <summary>Presses undo, one settled undo at a time, until every step since the level's start is taken back.</summary>
    public void UndoToStart()
    {
        for (var i = 0; i < 10_000 && grid.movementNumber > lowestStep; i++)
        {
            Tap("z");
            Settle();
        }
    }

    /// <summary>Steps frames until nothing on the board moves or animates (at most ten seconds), then two more.</summary>
    public void Settle()
    {
        for (var i = 0; i < 600 && IsBusy(grid); i++) Step();
        Step();
        Step();
        onSettled?.Invoke();
    }

    /// <summary>Something on the board still moves: a piece, the chef, an undo, a redo, a tween or a pan's intake.</summary>
    public static bool IsBusy(GridManager grid) =>
        !grid.atRest || grid.player is { isMoving: true } or { isCanceling: true } || grid.redo is { isReplaying: true } || grid.runtime.tweens.count > 0 ||
        grid.ingredients.Any(i => i.alreadyAddHit) ||
        grid.saucePans.Any(p => p.addIngredientCoroutine?.isRunning == true || p.splashCoroutine?.isRunning == true || p.finishedCoroutine?.isRunning == true);

    private string lastDirection = directions[0];

    private void Move()
    {
        // Players head for the pieces and keep going the way they went: that is how a chef catches up
        // with what he pushed.
        var key = lastDirection = random.Next(3) switch
        {
            0 => lastDirection,
            1 => TowardAPiece(),
            _ => directions[random.Next(4)],
        };
        var roll = random.Next(100);
        if (roll < 40)
        {
            Tap(key); // often the next press comes while this step still runs
            Frames(random.Next(16));
        }
        else if (roll < 70) Hold(key, random.Next(1, 120));
        else if (roll < 80)
        {
            var other = directions[random.Next(4)];
            Press(key);
            Frames(random.Next(10));
            Hold(other, random.Next(1, 30));
            Frames(random.Next(10));
            Release(key);
        }
        else if (roll < 91)
        {
            Tap("z");
            Frames(random.Next(16));
        }
        else if (roll < 98) Hold("z", random.Next(1, 60));
        else
        {
            Restart();
            return;
        }
        if (random.Next(2) == 0) Settle();
    }

    private string TowardAPiece()
    {
        var pieces = BoardInvariants.Pieces(grid).Skip(1).ToList(); // the chef comes first
        if (pieces.Count == 0 || grid.player is not { } chef) return directions[random.Next(4)];
        var d = pieces[random.Next(pieces.Count)].at - chef.cell;
        if (MathF.Abs(d.Y) > MathF.Abs(d.X)) return d.Y > 0 ? "upArrow" : "downArrow";
        if (d.X != 0) return d.X > 0 ? "rightArrow" : "leftArrow";
        return directions[random.Next(4)];
    }

    private void Restart()
    {
        var old = host.scene;
        Tap("r");
        for (var i = 0; i < 600 && host.scene == old; i++) Step();
        restarts++;
        lowestStep = grid.movementNumber;
        CloseOpeningTutorial();
    }

    /// <summary>A level never won opens with its tutorial: Escape closes it as a player would, and play waits out the fade.</summary>
    public void CloseOpeningTutorial()
    {
        if (grid.recipeManager?.windowOpen == true) Tap("escape");
        for (var i = 0; i < 60 && grid.recipeManager?.windowOpen == true; i++) Step();
        Settle();
    }

    private void Step()
    {
        host.Step();
        frames++;
        lowestStep = Math.Min(lowestStep, grid.movementNumber);
        onFrame?.Invoke();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) Step();
    }

    private void Tap(string key)
    {
        Press(key);
        Step();
        Release(key);
    }

    private void Hold(string key, int n)
    {
        Press(key);
        Frames(n);
        Release(key);
    }

    private void Press(string key) => GameInput.Set(host.runtime.input, key, true);
    private void Release(string key) => GameInput.Set(host.runtime.input, key, false);
}
