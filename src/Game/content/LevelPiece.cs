using System.Numerics;

namespace Stockpot.Game;

public enum PieceKind { Floor, Wall, Counter, SinkCounter, StoveCounter, Chef, Ingredient, SaucePan, TomatoStain }

/// <summary>
/// One thing a level map places on a cell; (0, 0) is the bottom-left cell and y points up.
/// <see cref="ingredient"/> is set for ingredients only, <see cref="panColor"/> matters for sauce pans only;
/// a <see cref="covered"/> ingredient starts covered in tomato and stays so.
/// </summary>
public readonly record struct LevelPiece(
    PieceKind kind,
    int x,
    int y,
    IngredientScriptableObject? ingredient = null,
    SaucePan.SaucePanColor panColor = SaucePan.SaucePanColor.None,
    bool covered = false)
{
    /// <summary>The cell centre in world units.</summary>
    public Vector3 position => new(x, y, 0);
}
