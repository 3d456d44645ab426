namespace Stockpot.Game;

/// <summary>
/// The recipe cards of a level as the level controller sees them when one pan is offered one ingredient.
/// Cards are numbered in card order; only the first <see cref="count"/> carry a recipe.
/// </summary>
public interface ICardTable
{
    int count { get; }

    SaucePan.SaucePanColor ColorOf(int card);

    /// <summary>The card is bound to some pan.</summary>
    bool HasPan(int card);

    /// <summary>The card is bound to the pan being offered the ingredient.</summary>
    bool HasThisPan(int card);

    /// <summary>The card would take the ingredient now (<see cref="RecipeRules.CanBeAdd"/>).</summary>
    bool CanBeAdd(int card);
}
