using Stockpot.Game;

namespace Stockpot.Solver.Tests;

/// <summary>Plays a line of chef moves in the real game, headless, letting the board settle after each.</summary>
internal sealed class GameReplay
{
    private const int StepFrames = 15; // a step lasts 0.2 s

    public GameReplay(LevelDefinition level, ContentCatalog content)
    {
        host = new GameHost(content, seed: 5);
        var scene = host.Load(host.RegisterLevel(level));
        recipes = scene.FindComponent<RecipeManager>()!;
        grid = scene.FindComponent<GridManager>()!;
        // A level never finished opens its tutorial and freezes the chef: close it as a player would.
        if (recipes.windowOpen)
        {
            recipes.validateCancelManager.CloseTutorial();
            host.Wait(0.5);
        }
        // The push's delay, the longest roll the board allows, then the flight into the pan.
        pushSeconds = 0.1 + 0.25 * Math.Max(level.width, level.height) + 0.6;
    }

    private readonly GameHost host;
    private readonly double pushSeconds;
    public readonly RecipeManager recipes;
    public readonly GridManager grid;

    public GameReplay Play(IEnumerable<ChefMove> moves)
    {
        foreach (var move in moves)
        {
            var key = move.direction switch
            {
                Player.Direction.Right => "rightArrow",
                Player.Direction.Left => "leftArrow",
                Player.Direction.Top => "upArrow",
                _ => "downArrow",
            };
            GameInput.Set(host.runtime.input, key, true);
            host.Step();
            GameInput.Set(host.runtime.input, key, false);
            if (move.push) host.Wait(pushSeconds);
            else host.Frames(StepFrames);
        }
        return this;
    }
}
