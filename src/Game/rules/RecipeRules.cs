namespace Stockpot.Game;

/// <summary>
/// What a recipe card accepts and which slots it fills, and how a push is judged by the no-tomato and
/// correct-order goals. Kinds are the numbers of <see cref="RecipeSlots"/>; a kind the recipe has no
/// number for is any number no slot holds (the tomato kind of a level without tomato: -1).
/// </summary>
public static class RecipeRules
{
    /// <summary>
    /// Would the card take the ingredient? Walking the slots in order, the first free one that holds the
    /// kind, or (for a covered ingredient) the tomato kind, decides: a clean ingredient is taken; a covered
    /// one never in the last slot, and only when a slot of the other of the two is free too.
    /// </summary>
    public static bool CanBeAdd(RecipeSlots slots, int filled, int kind, bool dirty, int tomato)
    {
        for (var s = 0; s < slots.length; s++)
        {
            if ((filled & 1 << s) != 0) continue;
            var last = s == slots.length - 1;
            if (slots[s] == kind) return !dirty || (!last && FirstFree(slots, filled, tomato) >= 0);
            if (dirty && slots[s] == tomato) return !last && FirstFree(slots, filled, kind) >= 0;
        }
        return false;
    }

    /// <summary>The first free slot of the kind, or -1.</summary>
    public static int FirstFree(RecipeSlots slots, int filled, int kind)
    {
        for (var s = 0; s < slots.length; s++)
            if (slots[s] == kind && (filled & 1 << s) == 0) return s;
        return -1;
    }

    /// <summary>The slots an accepted ingredient fills: its kind's first free slot, and a tomato slot when it is covered.</summary>
    public static CardFill Fill(RecipeSlots slots, int filled, int kind, bool dirty, int tomato)
    {
        var p = FirstFree(slots, filled, kind);
        var t = dirty && p >= 0 ? FirstFree(slots, filled, tomato) : -1;
        return new CardFill(p, t);
    }

    /// <summary>True when every slot before <paramref name="slot"/> is filled (true for slot 0 and below).</summary>
    public static bool FilledBefore(int filled, int slot)
    {
        if (slot <= 0) return true;
        var before = (1 << slot) - 1;
        return (filled & before) == before;
    }

    /// <summary>
    /// Does the push break the correct-order goal? It does when a card before this one is not finished, when a
    /// slot before the one it fills is free, or when the tomato slot it fills (from position 2 on) has a free
    /// slot before the one just ahead of it. Judged on the slots filled before the push.
    /// </summary>
    public static bool BreaksOrder(int filled, CardFill fill, bool earlierCardsFinished)
    {
        if (!earlierCardsFinished) return true;
        if (fill.slot >= 0 && !FilledBefore(filled, fill.slot)) return true;
        return fill.tomatoSlot >= 2 && !FilledBefore(filled, fill.tomatoSlot - 1);
    }

    /// <summary>Only an ingredient of the tomato kind breaks the no-tomato goal; a covered one fills its tomato slot freely.</summary>
    public static bool BreaksNoTomato(int kind, int tomato) => kind == tomato;

    /// <summary>
    /// Does the push that fills <paramref name="fill"/> break the level's goal? Only the no-tomato and
    /// correct-order goals are judged at a push; a push limit is judged on the count (<see cref="BreaksPushLimit"/>).
    /// </summary>
    public static bool BreaksGoal(LevelScriptableObject.SecondaryGoal goal, int kind, int tomato, int filled, CardFill fill, bool earlierCardsFinished) => goal switch
    {
        LevelScriptableObject.SecondaryGoal.noTomato => BreaksNoTomato(kind, tomato),
        LevelScriptableObject.SecondaryGoal.correctOrder => BreaksOrder(filled, fill, earlierCardsFinished),
        _ => false,
    };

    /// <summary>A push-limit goal is broken by more pushes than the limit; as many is still kept.</summary>
    public static bool BreaksPushLimit(int pushes, int limit) => pushes > limit;
}
