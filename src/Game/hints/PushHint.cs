using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The hint key. A press asks the planner for a shortest win from the board as it stands and shows its
/// first push; a second press while it shows moves on to the push after. When no push wins any more it
/// says so, with the undos that lead back to a board that still wins; a hold of undo then stops there.
/// Whatever shows vanishes at the next move. The board of every rest is kept, so the way back can be
/// searched without replaying anything. With the trap warning on, each push is checked a moment after
/// it settles; with it off nothing is searched unless the key is pressed.
/// </summary>
public sealed class PushHint : Component
{
    /// <summary>What a search from one board found, and for a trap the undos back to a winnable board.</summary>
    public sealed record Verdict(PushPlan plan, int undos);

    public GridManager grid = null!;
    public LevelDefinition level = null!;
    public IPushPlanner planner = null!;
    public HintMarks marks = null!;
    public TrapNotice notice = null!;
    public float warnDelay = 0.5f;

    /// <summary>The trap warning of the options: each push is checked by itself.</summary>
    public bool warnOfTraps;

    private readonly List<(int step, int pushes, BoardPosition board)> rests = new();
    private Task<(PushPlan plan, int backTo)>? judging;
    private int judgingStep = -1;
    private bool showWhenJudged, wantHint;
    private Verdict? verdict;
    private int verdictStep = -1;
    private double warnAt = -1;

    /// <summary>Hints shown in this visit of the level (each press that showed something).</summary>
    public int used { get; private set; }

    /// <summary>The push on show, or null.</summary>
    public PlannedPush? shownPush { get; private set; }

    /// <summary>Which push of the plan shows (0 for the next one).</summary>
    public int shownIndex { get; private set; } = -1;

    /// <summary>The trap on show, or null.</summary>
    public Verdict? shownTrap { get; private set; }

    /// <summary>A search is running for the board as it stands.</summary>
    public bool pending => judging != null;

    /// <summary>Handler of the "Hint" action.</summary>
    public void HintAction(InputAction.CallbackContext context)
    {
        if (context.started) Ask();
    }

    /// <summary>One press of the hint key.</summary>
    public void Ask()
    {
        if (!InPlay) return;
        if (!grid.atRest)
        {
            wantHint = true;
            return;
        }
        if (verdict != null && verdictStep == grid.movementNumber) ShowNext();
        else Judge(show: true);
    }

    protected override void Update()
    {
        NoteRest();
        if ((shownPush != null || shownTrap != null) && (grid.movementNumber != verdictStep || !grid.atRest || !InPlay)) Hide();
        if (judging is { IsCompleted: true } done)
        {
            judging = null;
            if (judgingStep == grid.movementNumber && grid.atRest)
            {
                var (plan, backTo) = done.IsCompletedSuccessfully ? done.Result : (PushPlan.unknown, -1);
                verdict = new Verdict(plan, backTo < 0 ? 0 : grid.restSteps.Count(s => s > backTo && s <= grid.movementNumber));
                verdictStep = judgingStep;
                if (showWhenJudged) ShowNext();
                else if (plan.status == PlanStatus.Trapped && InPlay) ShowTrap(asked: false);
            }
        }
        if (wantHint && grid.atRest && judging is null)
        {
            wantHint = false;
            Ask();
        }
        if (warnAt >= 0 && runtime.clock.time >= warnAt)
        {
            warnAt = -1;
            if (InPlay && grid.atRest && judging is null && verdictStep != grid.movementNumber) Judge(show: false);
        }
    }

    // The chef may move only while the level goes on with no window open.
    private bool InPlay => grid.recipeManager != null && grid.player is { canMove: true };

    /// <summary>Keeps the board of each rest undo can return to; a push that settles starts the trap warning's clock.</summary>
    private void NoteRest()
    {
        var step = grid.movementNumber;
        if (!grid.atRest || grid.restSteps.Count == 0 || grid.restSteps[^1] != step) return;
        if (rests.Count > 0 && rests[^1].step == step) return;
        var pushed = rests.Count > 0 && step > rests[^1].step && grid.numberHit > rests[^1].pushes;
        rests.RemoveAll(r => r.step >= step);
        // A board kept anew at a step overrules what was found for that step or a later one.
        if (step <= verdictStep) verdict = null;
        if (step <= judgingStep) judgingStep = -1;
        rests.Add((step, grid.numberHit, BoardPosition.Of(grid)));
        if (pushed && warnOfTraps) warnAt = runtime.clock.time + warnDelay;
    }

    private void Judge(bool show)
    {
        NoteRest();
        if (rests.Count == 0 || rests[^1].step != grid.movementNumber) return;
        showWhenJudged = show;
        judgingStep = grid.movementNumber;
        judging = Search(planner, level, rests.Select(r => (r.step, r.board)).ToList());
        // A planner that searches inline has the answer already: show it in this very frame.
        if (judging.IsCompleted) Update();
    }

    /// <summary>The plan from the last board; for a trap, the step of the last earlier board that still wins (-1 if none).</summary>
    private static async Task<(PushPlan, int)> Search(IPushPlanner planner, LevelDefinition level, List<(int step, BoardPosition board)> history)
    {
        var plan = await planner.Plan(level, history[^1].board);
        if (plan.status != PlanStatus.Trapped) return (plan, -1);
        for (var j = history.Count - 2; j >= 0; j--)
            if ((await planner.Plan(level, history[j].board)).status == PlanStatus.Winnable) return (plan, history[j].step);
        return (plan, -1);
    }

    private void ShowNext()
    {
        if (verdict is null || shownTrap != null) return;
        if (verdict.plan.status != PlanStatus.Winnable)
        {
            ShowTrap(asked: true);
            return;
        }
        if (shownIndex + 1 >= verdict.plan.pushes.Count) return;
        shownIndex++;
        shownPush = verdict.plan.pushes[shownIndex];
        marks.Show(shownPush);
        used++;
    }

    /// <summary>The trap message; one the warning showed by itself is no hint used.</summary>
    private void ShowTrap(bool asked)
    {
        shownTrap = verdict;
        var target = grid.restSteps.Count - 1 - verdict!.undos;
        if (verdict.plan.status == PlanStatus.Trapped && grid.player != null && target >= 0) grid.player.rewindStop = grid.restSteps[target];
        notice.Show(verdict);
        if (asked) used++;
    }

    private void Hide()
    {
        shownPush = null;
        shownIndex = -1;
        shownTrap = null;
        marks.Hide();
        notice.Hide();
        // A hold of undo that began at the trap message runs on to its stop; anything else forgets it.
        if (grid.player is { cancelPress: false } chef) chef.rewindStop = null;
    }
}
