using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Draws pieces lower on the board in front of those above them, also while they move.</summary>
public sealed class SortByHeight : Component
{
    public SpriteRenderer? target;
    public int baseOrder = 100;

    protected override void Update()
    {
        if (target != null) target.sortingOrder = baseOrder - (int)MathF.Round(transform.position.Y * 10);
    }
}
