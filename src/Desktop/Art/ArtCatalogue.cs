namespace Stockpot.Desktop.Art;

/// <summary>Every named picture of the game.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<ArtPiece> All { get; } =
    [
        .. FloorArt.Pieces,
        .. EffectArt.Pieces,
        .. StainArt.Pieces,
        .. PanArt.Pieces,
        .. SplashArt.Pieces,
        .. SparkleArt.Pieces,
        .. IngredientArt.Pieces,
        .. ChefArt.Pieces,
        .. UiArt.Pieces,
        .. MenuArt.Pieces,
        .. ScreenArt.Pieces,
        .. WorldArt.Pieces,
        .. TouchArt.Pieces,
    ];
}
