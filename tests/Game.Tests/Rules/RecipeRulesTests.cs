namespace Stockpot.Game.Tests;

/// <summary>Card state and ingredient to the slots filled or a refusal, and how the goals judge the push.</summary>
public class RecipeRulesTests
{
    // Kinds as a card numbers them for these cases.
    private const int P = 0, C = 1, T = 2, B = 3; // pumpkin, coconut, tomato, bread

    private static RecipeSlots Slots(string recipe) =>
        new(recipe.Select(k => k switch { 'p' => P, 'c' => C, 't' => T, _ => B }).ToArray());

    public static TheoryData<string, int, int, bool, int, int> Offers => new()
    {
        // recipe, filled before, kind, covered → slot filled, tomato slot (-1 refused / none)
        { "p", 0b0, P, false, 0, -1 },
        { "p", 0b1, P, false, -1, -1 },     // no free slot of its kind
        { "pc", 0b0, C, false, 1, -1 },     // any free slot of its kind, in any order
        { "pp", 0b01, P, false, 1, -1 },    // the first free one
        { "c", 0b0, P, false, -1, -1 },     // not in the recipe
        { "pt", 0b00, P, true, 0, 1 },      // covered: its slot and the tomato slot in one push
        { "p", 0b0, P, true, -1, -1 },      // covered and no tomato slot
        { "tp", 0b00, P, true, 1, 0 },      // the tomato slot comes first: it decides, and there is a pumpkin slot
        { "tp", 0b01, P, true, -1, -1 },    // the tomato slot is filled
        { "ct", 0b00, P, true, -1, -1 },    // covered pumpkin, no pumpkin slot
        { "tcp", 0b000, P, true, 2, 0 },
        { "ptp", 0b001, P, true, 2, 1 },    // the free tomato slot comes first and decides
        { "ptp", 0b011, P, true, -1, -1 },  // covered and its first free slot is the last one
        { "tpt", 0b001, P, true, 1, 2 },
        { "t", 0b0, T, false, 0, -1 },      // a tomato fills a tomato slot as its own kind
        { "pct", 0b000, P, true, 0, 2 },    // the tomato slot jumps the coconut's
        { "cb", 0b00, B, false, 1, -1 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_card_takes_an_ingredient_into_its_slots_or_refuses_it(string recipe, int filled, int kind, bool covered, int slot, int tomatoSlot)
    {
        var slots = Slots(recipe);
        var accepted = RecipeRules.CanBeAdd(slots, filled, kind, covered, T);
        Assert.Equal(slot >= 0, accepted);
        if (!accepted) return;
        Assert.Equal(new CardFill(slot, tomatoSlot), RecipeRules.Fill(slots, filled, kind, covered, T));
    }

    [Fact]
    public void A_level_without_tomato_refuses_every_covered_ingredient() =>
        Assert.False(RecipeRules.CanBeAdd(Slots("pc"), 0, P, dirty: true, tomato: -1));

    public static TheoryData<int, int, int, bool, bool> Orders => new()
    {
        // filled before, slot, tomato slot, earlier cards finished → breaks the correct order
        { 0b000, 0, -1, true, false },
        { 0b000, 1, -1, true, true },   // a slot before it is free
        { 0b001, 1, -1, true, false },
        { 0b000, 0, -1, false, true },  // an earlier card is not finished
        { 0b000, 0, 1, true, false },   // pumpkin then tomato in one push
        { 0b001, 2, 1, true, true },    // coconut, tomato, pumpkin: the pumpkin's check sees the tomato slot still free
        { 0b000, 0, 2, true, true },    // a tomato slot at 2 needs slot 0 filled before the push, which this push fills
        { 0b001, 1, 2, true, false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_correct_order_is_judged_on_the_slots_filled_before_the_push(int filled, int slot, int tomatoSlot, bool earlierFinished, bool breaks) =>
        Assert.Equal(breaks, RecipeRules.BreaksOrder(filled, new CardFill(slot, tomatoSlot), earlierFinished));

    [Theory]
    [InlineData(T, true)]
    [InlineData(P, false)] // a covered pumpkin fills a tomato slot without breaking it
    public void Only_a_tomato_breaks_the_no_tomato_goal(int kind, bool breaks) => Assert.Equal(breaks, RecipeRules.BreaksNoTomato(kind, T));

    // The level's goal picks the judge: a tomato into slot 1 with slot 0 free and the earlier cards done.
    [Theory]
    [InlineData(LevelScriptableObject.SecondaryGoal.None, T, false)]
    [InlineData(LevelScriptableObject.SecondaryGoal.movementNumber, T, false)] // judged on the count, not at the push
    [InlineData(LevelScriptableObject.SecondaryGoal.noTomato, T, true)]
    [InlineData(LevelScriptableObject.SecondaryGoal.noTomato, P, false)]
    [InlineData(LevelScriptableObject.SecondaryGoal.correctOrder, P, true)]
    public void The_levels_goal_decides_which_push_breaks_it(LevelScriptableObject.SecondaryGoal goal, int kind, bool breaks) =>
        Assert.Equal(breaks, RecipeRules.BreaksGoal(goal, kind, T, filled: 0b00, new CardFill(1, -1), earlierCardsFinished: true));

    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, false)] // as many pushes as allowed still keeps it
    [InlineData(11, 10, true)]
    public void A_push_limit_breaks_past_the_limit(int pushes, int limit, bool breaks) =>
        Assert.Equal(breaks, RecipeRules.BreaksPushLimit(pushes, limit));

    [Fact]
    public void Slots_keep_their_kinds_in_order_and_their_full_mask()
    {
        var slots = Slots("ptcb");
        Assert.Equal(new[] { P, T, C, B }, Enumerable.Range(0, slots.length).Select(s => slots[s]));
        Assert.Equal(0b1111, slots.full);
        Assert.True(slots.Contains(B));
        Assert.False(slots.Contains(-1));
    }
}
