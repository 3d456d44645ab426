namespace Stockpot.Engine;

/// <summary>A sprite stretched over the rect, tinted by its colour; without a sprite, a plain rectangle of that colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>An optional look the backend applies, such as a locked button's grey.</summary>
    public Material? material { get; set; }

    private protected override bool Describe(ref DrawItem item, in Placement placement)
    {
        item.kind = DrawKind.Sprite;
        item.sprite = sprite;
        item.material = material;
        return true;
    }
}
