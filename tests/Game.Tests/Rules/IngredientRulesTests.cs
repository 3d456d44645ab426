namespace Stockpot.Game.Tests;

/// <summary>Kind and state of an ingredient to what a step does with it.</summary>
public class IngredientRulesTests
{
    [Theory]
    // tomato  covered  marked
    [InlineData(false, false, true)]
    [InlineData(false, true, false)] // already covered: nothing changes
    [InlineData(true, false, false)] // a tomato is never covered
    [InlineData(true, true, false)]
    public void A_stain_marks_only_a_clean_ingredient_that_is_not_a_tomato(bool isTomato, bool hasTomato, bool marked) =>
        Assert.Equal(marked, IngredientRules.MarkedByStain(isTomato, hasTomato));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_bread_soaks_up_a_stain_and_only_a_tomato_leaves_one(bool kind, bool expected)
    {
        Assert.Equal(expected, IngredientRules.SoaksStain(isBread: kind));
        Assert.Equal(expected, IngredientRules.LeavesStain(isTomato: kind));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_round_ingredient_rolls_on(bool isRound, bool rolls) => Assert.Equal(rolls, IngredientRules.RollsOn(isRound));

    [Theory]
    // lives before a step, after it, still in play
    [InlineData(5, 4, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 0, false)] // worn out at the end of this step
    public void Each_step_costs_a_tofu_a_life_and_the_last_one_takes_it_out(int before, int after, bool inPlay)
    {
        Assert.Equal(after, IngredientRules.TofuLivesAfterStep(before));
        Assert.Equal(inPlay, IngredientRules.TofuInPlay(after));
    }
}
