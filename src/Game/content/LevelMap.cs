/*
 * Walks the grid from the top row down and emits one or two pieces per filled cell, flipping rows
 * so that y counts up from the bottom. LevelFileReader calls Read once the header is parsed, and
 * uses PanCell to name a pan's map letter in its errors. An unusable cell throws, which rejects
 * the whole level.
 */
namespace Stockpot.Game;

/// <summary>Turns the grid rows of a level file into pieces, by the fixed legend of content/levels/README.md.</summary>
internal static class LevelMap
{
    /// <summary>
    /// Values are keys into the loaded ingredients, so a kind must have exactly this name in
    /// ingredients.txt for its letter to work.
    /// </summary>
    private static readonly Dictionary<char, string> ingredientCells = new()
    {
        ['p'] = "pumpkin", ['c'] = "coco", ['t'] = "tofu", ['m'] = "tomato", ['b'] = "bread",
    };

    /// <summary>
    /// Case matters across the legend: 'C' is the chef while 'c' is coco.
    /// </summary>
    private static readonly Dictionary<char, SaucePan.SaucePanColor> panCells = new()
    {
        ['Y'] = SaucePan.SaucePanColor.yellow,
        ['R'] = SaucePan.SaucePanColor.red,
        ['W'] = SaucePan.SaucePanColor.white,
        ['N'] = SaucePan.SaucePanColor.None,
    };

    /// <summary>
    /// Reverse lookup; First throws for a colour without an entry, so a new pan colour needs one
    /// here.
    /// </summary>
    public static char PanCell(SaucePan.SaucePanColor color) => panCells.First(p => p.Value == color).Key;

    /// <summary>The pieces of the rows; <paramref name="firstRowLine"/> is the file line of the top row.</summary>
    public static List<LevelPiece> Read(
        ContentText text, IReadOnlyList<string> rows, int firstRowLine,
        IReadOnlyDictionary<string, IngredientScriptableObject> ingredients)
    {
        var pieces = new List<LevelPiece>();
        for (var row = 0; row < rows.Count; row++)
        {
            // In a map of 4 rows the top row gets y 3 and the last y 0.
            var y = rows.Count - 1 - row;
            // Rows may differ in length; cells past the end of a short row hold nothing, like a
            // space.
            for (var x = 0; x < rows[row].Length; x++)
            {
                var cell = rows[row][x];
                var where = $"at column {x + 1}";
                switch (cell)
                {
                    case ' ': break;
                    case '.': pieces.Add(new(PieceKind.Floor, x, y)); break;
                    case '#': pieces.Add(new(PieceKind.Wall, x, y)); break;
                    case '=': pieces.Add(new(PieceKind.Counter, x, y)); break;
                    case 'S': pieces.Add(new(PieceKind.SinkCounter, x, y)); break;
                    case 'O': pieces.Add(new(PieceKind.StoveCounter, x, y)); break;
                    case 'C': OnFloor(new(PieceKind.Chef, x, y)); break;
                    case 's': OnFloor(new(PieceKind.TomatoStain, x, y)); break;
                    default:
                        // Pans are tried first, then ingredient letters, then the loaded kinds, so
                        // an unknown letter and a known one whose ingredient is missing get
                        // different errors.
                        if (panCells.TryGetValue(cell, out var color))
                            OnFloor(new(PieceKind.SaucePan, x, y, panColor: color));
                        else if (!ingredientCells.TryGetValue(cell, out var name))
                            throw text.Error(firstRowLine + row, $"unknown map cell '{cell}' {where}");
                        else if (!ingredients.TryGetValue(name, out var kind))
                            throw text.Error(firstRowLine + row, $"map cell '{cell}' {where} needs the ingredient '{name}', which ingredients.txt lacks");
                        else
                            OnFloor(new(PieceKind.Ingredient, x, y, kind));
                        break;
                }
            }
        }
        return pieces;

        // Adds the floor before the piece, the order LevelDefinition.pieces promises. Such a cell
        // holds two pieces, so lookups by position must also check the kind.
        void OnFloor(LevelPiece piece)
        {
            pieces.Add(new(PieceKind.Floor, piece.x, piece.y));
            pieces.Add(piece);
        }
    }
}
