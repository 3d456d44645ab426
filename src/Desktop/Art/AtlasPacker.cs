namespace Stockpot.Desktop.Art;

/// <summary>Packs rectangles into rows of a fixed-width image, tallest first.</summary>
public static class AtlasPacker
{
    /// <summary>Places every size with <paramref name="padding"/> free pixels around it; returns the places and the used height.</summary>
    public static (AtlasRect[] places, int height) Pack(IReadOnlyList<(int width, int height)> sizes, int imageWidth, int padding)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].height).ThenByDescending(i => sizes[i].width);
        var places = new AtlasRect[sizes.Count];
        int x = padding, y = padding, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > imageWidth) throw new ArgumentException($"a {w} px wide picture does not fit a {imageWidth} px atlas");
            if (x + w + padding > imageWidth)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            places[i] = new AtlasRect(x, y, w, h);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (places, y + rowHeight + padding);
    }
}
