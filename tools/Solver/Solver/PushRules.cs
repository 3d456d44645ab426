namespace Stockpot.Solver;

/// <summary>
/// One push, played the way the board plays it once the chef stands next to an ingredient: the
/// ingredient asks for the cell ahead at the start of every step, and a round one asks again at the
/// end of each step before rolling on. Asking may hand it to a pan or mark it for covering by a stain;
/// the covering (and bread soaking the stain up) happens at the end of the step.
/// </summary>
internal static class PushRules
{
    /// <summary>Pushes ingredient <paramref name="i"/> one cell in direction <paramref name="dir"/> (a <see cref="Stockpot.Game.Player.Direction"/>).</summary>
    public static PushResult Push(Board board, int i, int dir)
    {
        var layout = board.layout;
        var kind = layout.kinds[layout.kindOf[i]];
        var step = layout.steps[dir];
        var offer = new PanOffer();
        var marked = false;
        var soak = -1;

        for (var first = true; ; first = false)
        {
            var target = board.cell[i] + step;
            var pan = layout.panAt[target];
            if (pan >= 0)
            {
                offer.Offer(board, i, pan);
                break;
            }
            if (!board.IsFree(target))
            {
                if (first) return PushResult.blocked;
                break;
            }
            if (board.stain[target]) Mark(target);

            board.MoveIngredient(i, target);
            if (kind.tomato) board.stain[target] = true;
            if (kind.tofu) board.lives[i]--;

            if (kind.round)
            {
                var ahead = target + step;
                var panAhead = layout.panAt[ahead];
                if (panAhead >= 0) offer.Offer(board, i, panAhead);
                else if (board.IsFree(ahead) && board.stain[ahead]) Mark(ahead);
                if (offer.refused) break;
            }
            if (marked)
            {
                board.covered[i] = true;
                marked = false;
                if (soak >= 0) board.stain[soak] = false;
                soak = -1;
            }
            if (kind.tofu && board.lives[i] <= 0)
            {
                board.RemoveIngredient(i);
                break;
            }
            if (!kind.round) break;
        }

        if (offer.refused) return PushResult.lost;
        offer.Settle(board, i);
        return new PushResult(PushOutcome.Moved, offer.won, offer.goalBroken);

        // A stain ahead marks a clean ingredient (never a tomato); bread will take that stain with it.
        void Mark(int stainCell)
        {
            if (board.covered[i] || kind.tomato) return;
            marked = true;
            if (kind.bread) soak = stainCell;
        }
    }
}
