namespace Stockpot.Game;

public partial class WaterColorsScriptableObject
{
    public enum IngredientName { Pumpkin = 0, Coco = 1, Tofu = 2, Tomato = 3, None = 4 }
}
