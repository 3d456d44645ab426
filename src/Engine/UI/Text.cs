namespace Stockpot.Engine;

/// <summary>A label laid out by the backend inside the rect, centred vertically and aligned horizontally.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";

    /// <summary>Font size in canvas pixels at scale 1; it follows the object's scale.</summary>
    public float fontSize { get; set; } = 36;

    public TextAlign alignment { get; set; } = TextAlign.Center;

    private protected override bool Describe(ref DrawItem item, in Placement placement)
    {
        if (text.Length == 0) return false;
        item.kind = DrawKind.Text;
        item.text = text;
        item.fontSize = fontSize * MathF.Abs(placement.scale.Y);
        item.align = alignment;
        return true;
    }
}
