using System.Diagnostics;
using System.Runtime.CompilerServices;
using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// The game's hints, played by the solver from the live board: a shortest winning line of pushes, with the
/// chef's walk before each. Shortest, not goal-keeping: its length is the level's par. <c>inBackground</c> runs each search on a worker thread, so a window's frames go
/// on meanwhile; without it the search runs inside the call, as a simulated clock wants.
/// </summary>
public sealed class BoardPlanner(bool inBackground) : IPushPlanner
{
    /// <summary>A hint gives up past these (shipped levels need a few thousand boards and a few milliseconds).</summary>
    public const int MaxStates = 2_000_000;
    public static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(10);

    private readonly ConditionalWeakTable<LevelDefinition, Layout> layouts = new();

    public Task<PushPlan> Plan(LevelDefinition level, BoardPosition? board) =>
        inBackground ? Task.Run(() => PlanNow(level, board)) : Task.FromResult(PlanNow(level, board));

    public PushPlan PlanNow(LevelDefinition level, BoardPosition? position) => PlanCounted(level, position).plan;

    /// <summary>The plan, and the boards the search met on its way to it (0 when it could not start).</summary>
    public (PushPlan plan, int states) PlanCounted(LevelDefinition level, BoardPosition? position)
    {
        Layout layout;
        try
        {
            layout = layouts.GetValue(level, l => new Layout(l));
        }
        catch (ContentException)
        {
            return (PushPlan.unknown, 0);
        }
        if ((position is null ? Board.Start(layout) : BoardOf(layout, position)) is not { } start) return (PushPlan.unknown, 0);
        var clock = Stopwatch.StartNew();
        bool PastDeadline() => clock.Elapsed >= MaxTime;
        var search = PushSearch.Run(layout, keepGoal: false, MaxStates, PastDeadline, start);
        if (search.status != SearchStatus.Won) return (search.status == SearchStatus.Exhausted ? PushPlan.trapped : PushPlan.unknown, search.states);
        return (new PushPlan(PlanStatus.Winnable, Line(layout, start, search.line)), search.states);
    }

    /// <summary>The solver's board for a board of the game, or null when it names a kind or a cell the level does not have.</summary>
    private static Board? BoardOf(Layout layout, BoardPosition position)
    {
        var board = new Board { chef = CellOf(layout, position.chef) };
        for (var p = 0; p < Board.MaxPans; p++) board.cardOfPan[p] = -1;
        var n = layout.ingredientCount;
        Span<int> at = stackalloc int[n];
        at.Fill(Board.Gone);
        var covered = new bool[n];
        foreach (var piece in position.ingredients)
        {
            var i = Free(layout, at, piece.kind);
            if (i < 0) return null;
            at[i] = CellOf(layout, (piece.x, piece.y));
            var kind = layout.kinds[layout.kindOf[i]];
            covered[i] = piece.covered && !kind.tomato;
            if (kind.tofu) board.lives[i] = (byte)piece.lives;
        }
        board.Place(at);
        for (var i = 0; i < n; i++) board.SetCovered(i, covered[i]);
        foreach (var stain in position.stains) board.stains.Set(CellOf(layout, stain));
        if (position.cards.Count != layout.cards.Length) return null;
        for (var k = 0; k < layout.cards.Length; k++)
        {
            board.filled[k] = (ushort)position.cards[k].filled;
            if (position.cards[k].pan is not { } pan) continue;
            var p = layout.panAt[CellOf(layout, pan)];
            if (p < 0) return null;
            board.cardOfPan[p] = (sbyte)k;
        }
        return board;
    }

    // The first ingredient of the kind not placed yet: twins are alike to the search.
    private static int Free(Layout layout, ReadOnlySpan<int> at, string kind)
    {
        for (var i = 0; i < at.Length; i++)
            if (at[i] == Board.Gone && layout.kinds[layout.kindOf[i]].asset.name == kind) return i;
        return -1;
    }

    private static List<PlannedPush> Line(Layout layout, Board board, IReadOnlyList<Push> line)
    {
        var pushes = new List<PlannedPush>();
        foreach (var push in line)
        {
            var stand = push.cell - layout.steps[push.dir];
            var walk = new List<(int, int)>();
            var cell = board.chef;
            foreach (var dir in ChefReach.Walk(layout, ChefReach.Free(layout, board), board.chef, stand))
                walk.Add(XyOf(layout, cell += layout.steps[dir]));
            var (x, y) = XyOf(layout, push.cell);
            var piece = board.IngredientAt(push.cell, layout.ingredientCount);
            pushes.Add(new PlannedPush(x, y, (Player.Direction)push.dir, walk, layout.kinds[layout.kindOf[piece]].asset.name));
            BoardPush.Play(layout, ref board, piece, push.dir);
            board.chef = stand;
        }
        return pushes;
    }

    private static int CellOf(Layout layout, (int x, int y) xy) =>
        xy.x >= 0 && xy.y >= 0 && xy.x < layout.width - 2 && layout.CellOf(xy.x, xy.y) < layout.cellCount ? layout.CellOf(xy.x, xy.y) : 0;

    private static (int x, int y) XyOf(Layout layout, int cell) => (cell % layout.width - 1, cell / layout.width - 1);
}
