using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>How one kind of ingredient behaves on the board.</summary>
internal readonly record struct Kind(IngredientScriptableObject asset, bool round, bool tomato, bool bread, bool tofu);

/// <summary>A recipe card: the pan colour it serves and its slots, holding kind indices.</summary>
internal sealed record Card(SaucePan.SaucePanColor color, RecipeSlots slots);

/// <summary>
/// What never changes while a level is played: the cells, the pans, the cards, the kinds and where
/// everything starts. Cells are numbered row by row on a grid padded with one blocked cell all round,
/// so a neighbour is always a plain index step away. Levels past the solver's fixed sizes (cells, row
/// length, ingredients, pans, cards) are refused with a <see cref="ContentException"/>.
/// </summary>
internal sealed class Layout
{
    public Layout(LevelDefinition definition)
    {
        level = definition.level;
        width = definition.width + 2;
        cellCount = width * (definition.height + 2);
        if (cellCount > Cells.MaxCells)
            throw new ContentException($"{definition.path}: the solver takes rooms of at most {Cells.MaxCells} cells, border included");
        words = (cellCount + 63) / 64;
        open = new bool[cellCount];
        holds = new CellHolds[cellCount];
        panAt = Enumerable.Repeat(-1, cellCount).ToArray();
        steps = [1, -1, width, -width]; // in the order of Player.Direction: Right, Left, Top, Bottom
        tofuLives = definition.tofuLives;

        var floor = new bool[cellCount];
        var blocked = new bool[cellCount];
        var pans = new List<SaucePan.SaucePanColor>();
        var pieces = new List<(int kind, int cell, bool covered)>();
        var kindList = new List<IngredientScriptableObject>();
        foreach (var piece in definition.pieces)
        {
            var cell = CellOf(piece.x, piece.y);
            switch (piece.kind)
            {
                case PieceKind.Floor: floor[cell] = true; break;
                case PieceKind.Wall or PieceKind.Counter or PieceKind.SinkCounter or PieceKind.StoveCounter: blocked[cell] = true; break;
                case PieceKind.Chef: chefStart = cell; break;
                case PieceKind.TomatoStain: startStains.Set(cell); break;
                case PieceKind.SaucePan:
                    panAt[cell] = pans.Count;
                    pans.Add(piece.panColor);
                    break;
                case PieceKind.Ingredient:
                    pieces.Add((IndexOf(kindList, piece.ingredient!), cell, piece.covered));
                    break;
            }
        }
        for (var c = 0; c < cellCount; c++)
        {
            holds[c] = (floor[c] ? CellHolds.Ground : 0) | (blocked[c] ? CellHolds.Obstacle : 0) | (panAt[c] >= 0 ? CellHolds.SaucePan : 0);
            open[c] = StepRule.Of(holds[c], ingredientAsks: true) == StepOutcome.Enter;
            if (open[c]) openCells.Set(c);
        }
        panColors = pans.ToArray();

        var recipes = new[] { (level.recipe1, level.recipe1Color), (level.recipe2, level.recipe2Color), (level.recipe3, level.recipe3Color) }
            .Where(r => r.Item1.Count > 0).ToList();
        cards = recipes.Select(r => new Card(r.Item2, new RecipeSlots(r.Item1.Select(k => IndexOf(kindList, k)).ToArray()))).ToArray();
        kinds = kindList.Select(k => new Kind(k, k.isRound, k.isTomato, k.isBread, k.isTofu)).ToArray();
        tomatoKind = kindList.FindIndex(k => k.name == IngredientScriptableObject.TomatoName);

        // Ingredients of one kind sit side by side, so states that only swap twins can be told apart from none.
        pieces.Sort((a, b) => a.kind.CompareTo(b.kind));
        kindOf = pieces.Select(p => p.kind).ToArray();
        startCells = pieces.Select(p => p.cell).ToArray();
        startCovered = pieces.Select(p => p.covered).ToArray();
        foreach (var (kind, cell, _) in pieces)
            if (kinds[kind].tomato) startStains.Set(cell);
        if (ingredientCount > Board.MaxIngredients || panColors.Length > Board.MaxPans || cards.Length > Board.MaxCards || kinds.Length > RecipeSlots.MaxLength)
            throw new ContentException($"{definition.path}: the solver takes at most {Board.MaxIngredients} ingredients and {Board.MaxPans} pans");

        var stainsExist = startStains.Lowest(words) >= 0;
        stainsChange = kinds.Any(k => k.tomato) || (stainsExist && kinds.Any(k => k.bread));
        coveringPossible = stainsExist || startCovered.Contains(true);
    }

    public readonly LevelScriptableObject level;

    /// <summary>Row length of the padded grid; also the index step between rows.</summary>
    public readonly int width;
    public readonly int cellCount;

    /// <summary>Words of a <see cref="Cells"/> set that the level's cells use.</summary>
    public readonly int words;

    /// <summary>What each cell holds before any ingredient or stain is counted.</summary>
    public readonly CellHolds[] holds;

    /// <summary>Floor that a piece may stand on: no wall, counter, void or pan.</summary>
    public readonly bool[] open;
    public readonly Cells openCells;

    /// <summary>The pan on a cell, or -1.</summary>
    public readonly int[] panAt;
    public readonly SaucePan.SaucePanColor[] panColors;
    public readonly Card[] cards;
    public readonly Kind[] kinds;

    /// <summary>The kind that tomato slots take, or -1 when the level names none.</summary>
    public readonly int tomatoKind;

    /// <summary>Index steps of the four directions, in the order of <see cref="Player.Direction"/>.</summary>
    public readonly int[] steps;

    public readonly int chefStart;
    public readonly int[] kindOf;
    public readonly int[] startCells;
    public readonly Cells startStains;

    /// <summary>Ingredients covered in tomato from the start, for good.</summary>
    public readonly bool[] startCovered;
    public readonly int tofuLives;

    /// <summary>Stains appear or go away during play (a tomato moves, or bread can soak one).</summary>
    public readonly bool stainsChange;

    /// <summary>Some ingredient may end up covered in tomato.</summary>
    public readonly bool coveringPossible;

    public int ingredientCount => kindOf.Length;

    public int CellOf(int x, int y) => (y + 1) * width + x + 1;

    private static int IndexOf(List<IngredientScriptableObject> kinds, IngredientScriptableObject kind)
    {
        var i = kinds.IndexOf(kind);
        if (i >= 0) return i;
        kinds.Add(kind);
        return kinds.Count - 1;
    }
}
