using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Draws pieces lower on the board in front of those above them, also while they move.</summary>
public sealed class SortByHeight : Component
{
    public SpriteRenderer? target;
    public int baseOrder = 100;

    protected override void Update()
    {
        if (target != null) target.sortingOrder = OrderAt(baseOrder, transform.position.Y);
    }

    /// <summary>Ten orders per row leave room for the layers of one piece (a pan's water, bubbles, splash).</summary>
    public static int OrderAt(int baseOrder, float y) => baseOrder - (int)MathF.Round(y * 10);
}
