namespace Stockpot.Engine;

/// <summary>A part of a texture stretched over the rect; moving <see cref="uvRect"/> past 1 repeats the texture, for scrolling backgrounds.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? texture { get; set; }

    /// <summary>The part of the texture shown, in texture units (0..1 is the whole texture), y down.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    private protected override bool Describe(ref DrawItem item, in Placement placement)
    {
        item.kind = DrawKind.Sprite;
        item.sprite = texture;
        item.uvRect = uvRect;
        return true;
    }
}
