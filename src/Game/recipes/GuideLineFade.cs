using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A pan's guide line leads to a card, so it shows only as much as the cards do: when the end screen
/// fades the cards out the line goes with them, under the dim like the rest of the board.
/// </summary>
public sealed class GuideLineFade : Component
{
    public LineRenderer line = null!;
    public CanvasGroup cards = null!;

    private float alpha;

    protected override void Awake() => alpha = line.color.a;

    protected override void Update() => line.color = line.color.WithAlpha(alpha * cards.alpha);
}
