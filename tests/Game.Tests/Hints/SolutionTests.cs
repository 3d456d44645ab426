/*
 * Checks two helps built on the planner: the warning that appears after a push into a trap, and
 * the replay of a level's solution. CountingPlanner stands between game and solver to show when a
 * board is searched. For the replay, AfterThreeHints brings a level to the point where the
 * solution is offered, and AskForTheSolution opens it from the options. The replay runs in a scene
 * of its own while the player's scene is suspended, so the tests compare the saved values, the
 * board and the counters from before with those found on return.
 */
using Stockpot.Engine;
using Stockpot.Game.Tests.Flow;
using Stockpot.Game.Tests.Options;

namespace Stockpot.Game.Tests;

/// <summary>The optional trap warning, and "Show solution": a replay over the level that changes nothing of it.</summary>
public class SolutionTests
{
    // Three steps right, and the pumpkin goes up into the corner.
    private static readonly string[] trapping = ["rightArrow", "rightArrow", "rightArrow", "upArrow"];

    /// <summary>The solver, counting the boards it is asked about besides a level's start.</summary>
    private sealed class CountingPlanner : IPushPlanner
    {
        /// <summary>
        /// Searches on the calling thread's time, not in the background, so the count does not
        /// depend on when a worker runs.
        /// </summary>
        private readonly Stockpot.Solver.BoardPlanner solver = new(inBackground: false);
        public int boards;

        public Task<PushPlan> Plan(LevelDefinition level, BoardPosition? board)
        {
            // A null board stands for the level's start, which is asked about for par as well, so
            // only real positions count as checks of the player's board.
            if (board != null) boards++;
            return solver.Plan(level, board);
        }
    }

    private static void Play(LevelFixture f, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            f.Tap(key, 1);
            f.Settle();
        }
    }

    [Fact]
    public void Off_the_trap_warning_searches_nothing_and_on_it_warns_by_itself_a_moment_after_the_push()
    {
        var planner = new CountingPlanner();
        var off = new LevelFixture(HintTests.Corner, planner: planner);
        Assert.False(off.Options().trapWarningButton!.enable);
        Play(off, trapping);
        // As long as the wait allowed for the warning further down, so a search that was merely
        // late would still be counted.
        off.Frames(120);
        var hint = off.scene.FindComponent<PushHint>()!;
        Assert.Null(hint.shownTrap);
        // Read before the second fixture is built, because both share this planner and the second
        // one does search.
        Assert.Equal(0, planner.boards);

        var on = new LevelFixture(HintTests.Corner, planner: planner);
        on.Tap("p", 20);
        on.Click(on.Options().trapWarningButton!.gameObject);
        on.Tap("p", 20);
        Assert.Contains("\"trapWarning\":true", SceneDump.ToJson(on.host));
        hint = on.scene.FindComponent<PushHint>()!;
        // The first three keys only walk from (2,2) to (5,2); the fourth is the push. Splitting
        // them shows that the push is what starts the check.
        Play(on, trapping[..3]);
        // Walking alone is no push: nothing is checked.
        on.Frames(60);
        Assert.Null(hint.shownTrap);
        Play(on, trapping[3..]);
        // Steps frame by frame because the warning comes after a delay; the limit of 120 frames
        // turns a missing warning into a failed check.
        for (var i = 0; i < 120 && hint.shownTrap is null; i++) on.Frames(1);
        Assert.Equal(PlanStatus.Trapped, hint.shownTrap?.plan.status);
        // Nothing was walked after the push, so undoing that single move is enough.
        Assert.Equal(1, hint.shownTrap!.undos);
        Assert.Equal(0, hint.used); // a warning is no hint asked for
        Assert.Equal("Undo once to get back to a board that still wins (Z)", on.scene.FindComponent<TrapNotice>()!.detail.text);
        // The setting is kept under its own key, and a delete save keeps it like the other toggles.
        Assert.Equal(1, on.host.runtime.prefs.GetInt(SaveKeys.Option(SaveKeys.TrapWarningToggle)));
    }

    /// <summary>
    /// Compares the lists entry by entry and in order, so the same pieces listed in another order
    /// count as a different board.
    /// </summary>
    private static bool SameBoard(BoardPosition a, BoardPosition b) =>
        a.chef == b.chef && a.ingredients.SequenceEqual(b.ingredients) && a.stains.SequenceEqual(b.stains) && a.cards.SequenceEqual(b.cards);

    /// <summary>Level 1-A, never won, after a step and a push of the player's own and three hints.</summary>
    private static LevelFixture AfterThreeHints()
    {
        var f = LevelFixture.FromFile(HintTests.ShippedLevel("1-A"), hinted: true);
        var offer = f.Options().solutionOffer!;
        // Makes the player's board differ from the start in both chef and pieces, so a replay that
        // began from it or a return that reset it would be noticed.
        Play(f, ["leftArrow", "upArrow", "upArrow", "rightArrow"]);
        Assert.Equal(1, f.grid.numberHit);
        Assert.False(offer.available);
        f.Tap("p", 20);
        Assert.False(f.Options().showSolutionButton!.gameObject.activeSelf);
        f.Tap("p", 20);
        // The presses come one after another on the same board with no move between them, and each
        // still adds to the count that opens the offer.
        for (var i = 0; i < 3; i++) f.Tap("f1", 1);
        Assert.Equal(3, f.scene.FindComponent<PushHint>()!.used);
        Assert.True(offer.available);
        return f;
    }

    private static void AskForTheSolution(LevelFixture f)
    {
        f.Tap("p", 20);
        Assert.True(f.Options().showSolutionButton!.gameObject.activeSelf);
        Assert.Contains("\"solutionOffered\":true", SceneDump.ToJson(f.host));
        f.Click(f.Options().showSolutionButton!.gameObject);
        // The scene changes some frames after the click, so wait for it, but for 60 frames at
        // most.
        for (var i = 0; i < 60 && f.host.scene == f.scene; i++) f.Frames(1);
        Assert.EndsWith("-Solution", f.host.scene!.name);
        // The player's level must be the very same object kept aside, not a rebuilt one; that is
        // how its board and undo history survive.
        Assert.Same(f.scene, f.host.runtime.scenes.suspendedScene);
    }

    [Fact]
    public void The_solution_plays_the_shortest_win_from_the_start_and_leaves_the_progress_and_the_board_as_they_were()
    {
        var f = AfterThreeHints();
        var level = f.recipes.level;
        var prefs = f.host.runtime.prefs;
        var next = f.host.content.levels.Single(l => l.level.levelName == "1-B").level;
        // Takes in the next level's progress and the world's completion as well, since a win could
        // touch more than the level it is won on.
        var saved = (prefs.GetInt(level.progressKey), prefs.HasKey(level.bestKey), prefs.GetInt(next.progressKey), prefs.GetInt(SaveKeys.WorldComplete(1)));
        var board = BoardPosition.Of(f.grid);
        var (hit, step) = (f.grid.numberHit, f.grid.movementNumber);

        AskForTheSolution(f);
        var replay = f.host.scene!.FindComponent<SolutionReplay>()!;
        // Kept in a variable so that the pushes can still be counted after the replay's scene has
        // been left.
        var replayGrid = f.host.scene.FindComponent<GridManager>()!;
        Assert.Equal(0, replayGrid.numberHit); // from the level's start, not the player's board
        var won = false;
        // The replay goes back to the level by itself, so its scene ending is the exit; 7200
        // frames are the upper limit.
        for (var i = 0; i < 60 * 120 && f.host.scene != f.scene; i++)
        {
            f.Frames(1);
            // The win has to be caught while the replay runs, because the loop ends on the
            // player's scene, where the level is not won.
            won |= replayGrid.recipeManager!.win;
        }
        Assert.True(won, "the replay did not win");
        Assert.Equal(8, replayGrid.numberHit); // the par of 1-A
        Assert.Same(f.scene, f.host.scene);
        Assert.Null(f.host.runtime.scenes.suspendedScene);

        Assert.Equal(saved, (prefs.GetInt(level.progressKey), prefs.HasKey(level.bestKey), prefs.GetInt(next.progressKey), prefs.GetInt(SaveKeys.WorldComplete(1))));
        Assert.True(SameBoard(board, BoardPosition.Of(f.grid)));
        Assert.Equal((hit, step), (f.grid.numberHit, f.grid.movementNumber));
        Assert.Equal(hit, f.grid.counterValue!.Value);
        Assert.False(f.recipes.win);
    }

    [Fact]
    public void Any_key_stops_the_replay_and_the_level_plays_on_from_the_players_board()
    {
        var f = AfterThreeHints();
        var board = BoardPosition.Of(f.grid);
        AskForTheSolution(f);
        f.Frames(90);
        var replay = f.host.scene!.FindComponent<SolutionReplay>()!;
        // Makes sure the key arrives in the middle: with no move played, or with all of them
        // played, stopping would prove nothing.
        Assert.InRange(replay.played, 1, replay.moveCount - 1);
        f.Press("x");
        f.Frames(3);
        // Held, the key keeps the replay on screen, so its release reaches no chef.
        Assert.True(replay.isStopping);
        Assert.NotSame(f.scene, f.host.scene);
        f.Release("x");
        f.Frames(2);
        Assert.Same(f.scene, f.host.scene);
        Assert.True(SameBoard(board, BoardPosition.Of(f.grid)));

        // The board plays on, and its undo history is whole.
        var step = f.grid.movementNumber;
        Play(f, ["rightArrow"]);
        Assert.Equal(step + 1, f.grid.movementNumber);
        // The first undo takes back the step just made and the second one a move from before the
        // replay, which gives step + 1 - 2 = step - 1.
        Play(f, ["z", "z"]);
        Assert.Equal(step - 1, f.grid.movementNumber);
    }

    public static IEnumerable<object[]> ShippedLevels() => UndoPropertyTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_replay_wins_every_shipped_level_in_its_par_and_saves_nothing(string levelPath)
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var host = new GameHost(content, seed: 3) { planner = new Stockpot.Solver.BoardPlanner(inBackground: false) };
        var definition = content.LoadLevelFile(levelPath);
        // Needs the planner set on the host above; the pushes found here are both what the scene
        // replays and the par it is measured by.
        var solution = host.pars!.Solution(definition)!;
        // Builds the replay scene directly, with no player's level behind it, so each level can be
        // run without first earning the offer.
        host.runtime.scenes.Register("Replay", s => LevelSceneBuilder.Build(s, definition, content, solution: solution));
        var scene = host.Load("Replay");
        var grid = scene.FindComponent<GridManager>()!;
        for (var i = 0; i < 60 * 600 && !grid.recipeManager!.win; i++) host.Step();
        var name = Path.GetFileName(levelPath);
        Assert.True(grid.recipeManager!.win, $"the replay of {name} did not win ({grid.numberHit} pushes)");
        // Runs on for a while after the win, so that a late extra push or a late save would show
        // in the checks below.
        host.Frames(60);
        Assert.Equal(solution.pushes.Count, grid.numberHit);
        Assert.False(definition.level.isFinish, $"the replay of {name} saved its win");
        Assert.Null(definition.level.best);
    }

    [Fact]
    public void A_won_level_offers_the_solution_from_its_first_visit()
    {
        var f = LevelFixture.FromFile(HintTests.ShippedLevel("1-B"), hinted: true);
        Assert.False(f.Options().solutionOffer!.available);
        // Finishing the level is the other way to the offer: no hint has been used here, and the
        // offer opens at once.
        f.recipes.level.Finish();
        Assert.True(f.Options().solutionOffer!.available);
        AskForTheSolution(f);
        // No tutorial, no hint key and no options of its own are in the way of the replay.
        Assert.False(f.host.scene!.FindComponent<RecipeManager>()!.windowOpen);
        Assert.Null(f.host.scene.FindComponent<PushHint>());
    }
}
