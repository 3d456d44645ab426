using H = Stockpot.Game.CellHolds;

namespace Stockpot.Game.Tests;

/// <summary>Cell contents to the board's answer, for the chef and for an ingredient.</summary>
public class StepRuleTests
{
    public static TheoryData<H, StepOutcome, StepOutcome> Cells => new()
    {
        // cell holds                       chef asks            ingredient asks
        { H.Ground,                         StepOutcome.Enter,   StepOutcome.Enter },
        { H.Ground | H.TomatoStain,         StepOutcome.Enter,   StepOutcome.Enter },   // a stain never blocks
        { H.None,                           StepOutcome.Blocked, StepOutcome.Blocked }, // no floor
        { H.TomatoStain,                    StepOutcome.Blocked, StepOutcome.Blocked },
        { H.Ground | H.Obstacle,            StepOutcome.Blocked, StepOutcome.Blocked },
        { H.Obstacle,                       StepOutcome.Blocked, StepOutcome.Blocked },
        { H.Ground | H.Ingredient,          StepOutcome.Push,    StepOutcome.Blocked }, // no chain pushes
        { H.Ground | H.Ingredient | H.TomatoStain, StepOutcome.Push, StepOutcome.Blocked },
        { H.Ground | H.Ingredient | H.Obstacle, StepOutcome.Push, StepOutcome.Blocked },
        { H.Ground | H.SaucePan,            StepOutcome.Blocked, StepOutcome.IntoPan },
        { H.SaucePan | H.Obstacle,          StepOutcome.Blocked, StepOutcome.IntoPan }, // the pan decides first
        { H.Ground | H.SaucePan | H.Ingredient, StepOutcome.Blocked, StepOutcome.IntoPan },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_answers_the_chef_and_an_ingredient(H target, StepOutcome chef, StepOutcome ingredient)
    {
        Assert.Equal(chef, StepRule.Of(target, ingredientAsks: false));
        Assert.Equal(ingredient, StepRule.Of(target, ingredientAsks: true));
    }

    [Theory]
    [InlineData(true, false, true)]   // a push straight into a pan counts there
    [InlineData(true, true, false)]   // its step already counted the push
    [InlineData(false, false, false)] // a roll into a pan counts nothing
    public void Only_a_push_straight_into_a_pan_counts_at_the_pan(bool isFirstMove, bool alreadyAddHit, bool counts) =>
        Assert.Equal(counts, StepRule.CountsPushAtPan(isFirstMove, alreadyAddHit));
}
