using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// One push, played the way the board plays it once the chef stands next to an ingredient, with the
/// game's own rules (<see cref="StepRule"/>, <see cref="IngredientRules"/>): the ingredient asks for the
/// cell ahead at the start of every step, and a round one asks again at the end of each step before
/// rolling on. Asking may hand it to a pan or mark it for covering by a stain; the covering (and bread
/// soaking the stain up) happens at the end of the step.
/// </summary>
internal static class BoardPush
{
    /// <summary>Pushes ingredient <paramref name="i"/> one cell in direction <paramref name="dir"/> (a <see cref="Player.Direction"/>).</summary>
    public static PushResult Play(Layout layout, ref Board board, int i, int dir)
    {
        var kind = layout.kinds[layout.kindOf[i]];
        var step = layout.steps[dir];
        var offer = new PanOffer();
        var marked = false;
        var soak = -1;

        for (var first = true; ; first = false)
        {
            var target = board.CellOf(i) + step;
            var outcome = StepRule.Of(Holds(layout, board, target), ingredientAsks: true);
            if (outcome == StepOutcome.IntoPan)
            {
                offer.Offer(layout, ref board, i, layout.panAt[target]);
                break;
            }
            if (outcome != StepOutcome.Enter)
            {
                if (first) return PushResult.blocked;
                break;
            }
            if (board.stains.Has(target)) Mark(ref board, target);

            board.MoveIngredient(i, target);
            if (IngredientRules.LeavesStain(kind.tomato)) board.stains.Set(target);
            if (kind.tofu) board.lives[i] = (byte)IngredientRules.TofuLivesAfterStep(board.lives[i]);

            if (kind.round)
            {
                var ahead = target + step;
                var next = StepRule.Of(Holds(layout, board, ahead), ingredientAsks: true);
                if (next == StepOutcome.IntoPan) offer.Offer(layout, ref board, i, layout.panAt[ahead]);
                else if (next == StepOutcome.Enter && board.stains.Has(ahead)) Mark(ref board, ahead);
                if (offer.refused) break;
            }
            if (marked)
            {
                board.SetCovered(i, true);
                marked = false;
                if (soak >= 0) board.stains.Clear(soak);
                soak = -1;
            }
            if (kind.tofu && !IngredientRules.TofuInPlay(board.lives[i]))
            {
                board.RemoveIngredient(i);
                break;
            }
            if (!IngredientRules.RollsOn(kind.round)) break;
        }

        if (offer.refused) return PushResult.lost;
        offer.Settle(ref board, i);
        return new PushResult(PushOutcome.Moved, offer.won, offer.goalBroken);

        void Mark(ref Board board, int stainCell)
        {
            if (!IngredientRules.MarkedByStain(kind.tomato, board.IsCovered(i))) return;
            marked = true;
            if (IngredientRules.SoaksStain(kind.bread)) soak = stainCell;
        }
    }

    /// <summary>What the cell holds now, as the game's point queries would find it.</summary>
    public static CellHolds Holds(Layout layout, in Board board, int cell)
    {
        var holds = layout.holds[cell];
        if (board.occupied.Has(cell)) holds |= CellHolds.Ingredient;
        if (board.stains.Has(cell)) holds |= CellHolds.TomatoStain;
        return holds;
    }
}
