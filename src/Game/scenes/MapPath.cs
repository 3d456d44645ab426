using System.Numerics;

namespace Stockpot.Game;

/// <summary>
/// Where a world map puts its level buttons: the main levels zig-zag left to right along a path (in rows
/// that turn back when a world has many), the secret levels hang below the level they branch
/// from, and dots mark the path between them. Canvas pixels, y down.
/// </summary>
internal static class MapPath
{
    public const float Left = 230, Right = 1690, Top = 330, Bottom = 850;

    /// <summary>Secret levels hang this far below the level they branch from, never lower than <see cref="Lowest"/>.</summary>
    public const float SecretDrop = 230, Lowest = 840;
    /// <summary>One zig-zag holds this many: neighbours differ in height, so even twelve keep apart.</summary>
    public const int PerRow = 12;

    /// <summary>Keeps the dots off the buttons.</summary>
    public const float Clearance = 95;

    /// <summary>How far a secret's place keeps from its own level, the other levels and the path's dots.</summary>
    private const float OwnGap = 170, NeighbourGap = 260, PathGap = 150;

    public static List<Vector2> MainPlaces(int count)
    {
        var places = new List<Vector2>(count);
        if (count == 0) return places;
        var rows = (count + PerRow - 1) / PerRow;
        var perRow = (count + rows - 1) / rows;
        var rowHeight = (Bottom - Top) / rows;
        var swing = rows == 1 ? 120 : MathF.Min(90, rowHeight / 2 - 80);
        for (var i = 0; i < count; i++)
        {
            int row = i / perRow, k = i % perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var t = inRow == 1 ? 0.5f : k / (float)(perRow - 1);
            if (row % 2 == 1) t = 1 - t;
            var y = rows == 1 ? (Top + Bottom) / 2 - 70 : Top + rowHeight * (row + 0.5f);
            places.Add(new Vector2(Left + t * (Right - Left), y + (i % 2 == 0 ? swing : -swing)));
        }
        return places;
    }

    /// <summary>
    /// The main level each secret branches from: secrets spread evenly along the path, past its first level
    /// (the back button's corner), each moved to the nearest free level whose hanging place is clear of
    /// the other levels and of the path, so that no secret reads as a stop on the main path.
    /// </summary>
    public static List<int> Anchors(IReadOnlyList<Vector2> main, int secretCount, IReadOnlyList<Vector2> path)
    {
        var anchors = new List<int>();
        if (main.Count == 0) return anchors;
        var first = Math.Min(1, main.Count - 1);
        for (var s = 0; s < secretCount; s++)
        {
            var spread = Anchor(s, secretCount, main.Count);
            var free = Enumerable.Range(first, Math.Max(0, main.Count - first))
                .Where(i => !anchors.Contains(i))
                .OrderBy(i => !HangsClear(main, i, path)).ThenBy(i => Math.Abs(i - spread));
            anchors.Add(free.DefaultIfEmpty(spread).First());
        }
        return anchors;
    }

    private static int Anchor(int secret, int secretCount, int mainCount) =>
        Math.Clamp((int)MathF.Round((secret + 1f) * mainCount / (secretCount + 1)), Math.Min(1, mainCount - 1), Math.Max(0, mainCount - 1));

    private static bool HangsClear(IReadOnlyList<Vector2> main, int anchor, IReadOnlyList<Vector2> path)
    {
        var place = SecretPlace(main, anchor);
        return Vector2.Distance(place, main[anchor]) >= OwnGap
               && main.Where((_, i) => i != anchor).All(p => Vector2.Distance(p, place) >= NeighbourGap)
               && path.All(d => Vector2.Distance(d, place) >= PathGap);
    }

    /// <summary>A secret hangs below its level, clear of the title above the path and of the path itself.</summary>
    public static Vector2 SecretPlace(IReadOnlyList<Vector2> main, int anchor)
    {
        var at = main[anchor];
        return new Vector2(at.X, MathF.Min(at.Y + SecretDrop, Lowest));
    }

    /// <summary>Dots every <paramref name="spacing"/> along the curve through the places, none near a place.</summary>
    public static List<Vector2> Dots(IReadOnlyList<Vector2> places, float spacing)
    {
        var dots = new List<Vector2>();
        for (var i = 0; i + 1 < places.Count; i++)
        {
            var p0 = places[Math.Max(0, i - 1)];
            var p1 = places[i];
            var p2 = places[i + 1];
            var p3 = places[Math.Min(places.Count - 1, i + 2)];
            Sample(p0, p1, p2, p3, spacing, dots);
        }
        return dots;
    }

    /// <summary>Dots along a straight branch from a main level to its secret.</summary>
    public static List<Vector2> Branch(Vector2 from, Vector2 to, float spacing)
    {
        var dots = new List<Vector2>();
        Sample(from, from, to, to, spacing, dots);
        return dots;
    }

    private static void Sample(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float spacing, List<Vector2> into)
    {
        const int steps = 64;
        var last = p1;
        var travelled = spacing / 2;
        for (var s = 1; s <= steps; s++)
        {
            var point = CatmullRom(p0, p1, p2, p3, s / (float)steps);
            travelled += Vector2.Distance(last, point);
            last = point;
            if (travelled < spacing) continue;
            travelled -= spacing;
            if (Vector2.Distance(point, p1) > Clearance && Vector2.Distance(point, p2) > Clearance) into.Add(point);
        }
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
