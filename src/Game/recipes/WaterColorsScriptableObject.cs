/*
 * Reduces three ingredient slots to four presence flags and picks one colour field for each
 * combination of flags. The public GetColor turns each asset into an IngredientName through
 * GetIngredient; the protected GetColor then tests the names with CheckIfIngredient and switches
 * on the result. No state is written, so the answer depends only on the arguments and on the
 * fields assigned beforehand.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The colour of a pan's water for the ingredients its card holds. Only which of pumpkin, coconut,
/// tofu and tomato are present matters: order, repeats, bread and empty slots change nothing.
/// </summary>
public partial class WaterColorsScriptableObject
{
    public enum IngredientName { Pumpkin = 0, Coco = 1, Tofu = 2, Tomato = 3, None = 4 }

    /// <summary>
    /// Sixteen flag combinations share these fifteen fields: all four ingredients at once cannot
    /// come from three slots.
    /// </summary>
    public Color noIngredient, pumpkin, pumpkinCoco, pumpkinCocoTofu, pumpkinCocoTomato, pumpkinTofu, pumpkinTofuTomato,
        pumpkinTomato, coco, cocoTofu, cocoTofuTomato, cocoTomato, tofu, tofuTomato, tomato;

    public IngredientScriptableObject? pumpkinIng, cocoIng, tofuIng, tomatoIng, breadIng;

    public Color GetColor(IngredientScriptableObject? ing1, IngredientScriptableObject? ing2, IngredientScriptableObject? ing3) =>
        GetColor(GetIngredient(ing1), GetIngredient(ing2), GetIngredient(ing3));

    protected IngredientName GetIngredient(IngredientScriptableObject? ing)
    {
        // The null test comes first so that an empty slot cannot match an ingredient field that
        // was left null.
        if (ing is null || ing == breadIng) return IngredientName.None;
        if (ing == pumpkinIng) return IngredientName.Pumpkin;
        if (ing == cocoIng) return IngredientName.Coco;
        if (ing == tofuIng) return IngredientName.Tofu;
        if (ing == tomatoIng) return IngredientName.Tomato;
        // An asset that matches none of the fields counts as an empty slot, so an unknown one
        // beside tofu still gives the tofu colour.
        return IngredientName.None;
    }

    protected Color GetColor(IngredientName ing1, IngredientName ing2, IngredientName ing3)
    {
        var hasPumpkin = CheckIfIngredient(ing1, ing2, ing3, IngredientName.Pumpkin);
        var hasCoco = CheckIfIngredient(ing1, ing2, ing3, IngredientName.Coco);
        var hasTofu = CheckIfIngredient(ing1, ing2, ing3, IngredientName.Tofu);
        var hasTomato = CheckIfIngredient(ing1, ing2, ing3, IngredientName.Tomato);
        // Tomato, pumpkin, tomato gives (true, false, false, true) and so pumpkinTomato; the
        // repeat only sets the same flag again.
        return (hasPumpkin, hasCoco, hasTofu, hasTomato) switch
        {
            (false, false, false, false) => noIngredient,
            (false, false, false, true) => tomato,
            (false, false, true, false) => tofu,
            (false, false, true, true) => tofuTomato,
            (false, true, false, false) => coco,
            (false, true, false, true) => cocoTomato,
            (false, true, true, false) => cocoTofu,
            (false, true, true, true) => cocoTofuTomato,
            (true, false, false, false) => pumpkin,
            (true, false, false, true) => pumpkinTomato,
            (true, false, true, false) => pumpkinTofu,
            (true, false, true, true) => pumpkinTofuTomato,
            (true, true, false, false) => pumpkinCoco,
            (true, true, false, true) => pumpkinCocoTomato,
            // Three slots cannot also hold a tomato here.
            (true, true, true, _) => pumpkinCocoTofu,
        };
    }

    protected static bool CheckIfIngredient(IngredientName ing1, IngredientName ing2, IngredientName ing3, IngredientName toTest) =>
        ing1 == toTest || ing2 == toTest || ing3 == toTest;
}
