using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A level drawn from its map as interface pictures: the floor first, then stains, then every block,
/// pan, ingredient and the chef row by row from the top, so what stands lower covers what stands behind.
/// It shows the level in the level window of a map and on the attract screen.
/// </summary>
internal static class LevelPictureBuilder
{
    // The board in its world's colours, as the level itself paints it; the stove is the same everywhere.
    private static string Block(PieceKind kind, WorldPalette palette) => kind switch
    {
        PieceKind.Wall => palette.wallSprite,
        PieceKind.Counter => palette.counterSprite,
        PieceKind.SinkCounter => palette.sinkSprite,
        _ => "counter_stove",
    };

    /// <summary>Builds the picture into a copy placed at <paramref name="area"/> of its parent; pans show <paramref name="water"/>.</summary>
    public static Template Template(LevelDefinition level, Rect area, Color water) => new("LevelPicture", go =>
    {
        go.AddComponent<RectTransform>().SetRect(area);
        Fill(go.scene, go.transform, area.width, area.height, level, water);
    });

    public static GameObject Build(Scene scene, string name, Transform parent, Rect area, LevelDefinition level, Color water)
    {
        var root = Ui.Node(scene, name, parent, area);
        Fill(scene, root.transform, area.width, area.height, level, water);
        return root;
    }

    private static void Fill(Scene scene, Transform root, float width, float height, LevelDefinition level, Color water)
    {
        // Blocks and the chef stand out above their cell; half a cell of room keeps the top row inside.
        var cell = MathF.Min(width / level.width, height / (level.height + 0.5f));
        var left = (width - cell * level.width) / 2;
        var top = (height - cell * level.height) / 2 + cell * 0.25f;
        Rect Cell(LevelPiece piece, float size = 1, float heightShare = 1, float lift = 0)
        {
            var cx = left + (piece.x + 0.5f) * cell;
            var cy = top + (level.height - 1 - piece.y + 0.5f) * cell - lift * cell;
            return new Rect(cx - size * cell / 2, cy - heightShare * cell / 2, size * cell, heightShare * cell);
        }

        var palette = level.level.world?.palette ?? WorldPalette.Default;
        foreach (var piece in level.pieces)
            if (piece.kind == PieceKind.Floor)
                Ui.Image(scene, "Floor", root, Cell(piece), (piece.x + piece.y) % 2 == 0 ? palette.floorA : palette.floorB, Color.white);
        foreach (var piece in level.pieces)
            if (piece.kind == PieceKind.TomatoStain)
                Picture(scene, root, Cell(piece, 0.9f, 0.9f), Pictures.Sprite("stain"));
        foreach (var piece in level.pieces)
        {
            switch (piece.kind)
            {
                case PieceKind.Wall or PieceKind.Counter or PieceKind.SinkCounter or PieceKind.StoveCounter:
                    Ui.Image(scene, "Block", root, Cell(piece, lift: 0.125f), Block(piece.kind, palette), Color.white);
                    break;
                case PieceKind.SaucePan:
                    Ui.Image(scene, "Pan", root, Cell(piece, lift: 0.05f), "pan_" + piece.panColor.ToString().ToLowerInvariant(), Color.white);
                    Ui.Image(scene, "Water", root, Cell(piece, lift: 0.05f), "pan_water", water);
                    break;
                case PieceKind.Ingredient:
                    Picture(scene, root, Cell(piece, lift: 0.08f), piece.covered ? piece.ingredient!.imgWithTomatoStain ?? piece.ingredient.img : piece.ingredient!.img);
                    break;
                case PieceKind.Chef:
                    Picture(scene, root, Cell(piece, 1, 1.25f, 0.22f), ChefAnimations.Pose("front", "idle0"));
                    break;
            }
        }
    }

    private static void Picture(Scene scene, Transform root, Rect rect, Sprite? sprite)
    {
        var image = Ui.Image(scene, "Piece", root, rect, null, Color.white);
        image.sprite = sprite;
    }
}
