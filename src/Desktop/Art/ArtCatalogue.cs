using Stockpot.Game;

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

    /// <summary>Every picture, with the board pieces of each palette besides world 1's.</summary>
    public static IReadOnlyList<ArtPiece> For(IEnumerable<WorldPalette> palettes)
    {
        var names = All.Select(p => p.Name).ToHashSet();
        return [.. All, .. palettes.Distinct().SelectMany(FloorArt.PiecesOf).Where(p => names.Add(p.Name))];
    }
}
