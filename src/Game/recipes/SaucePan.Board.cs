using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A sauce pan on the board: it blocks every piece and takes ingredients for its recipe card.</summary>
public partial class SaucePan
{
    public SaucePanColor saucePanColor = SaucePanColor.None;
    public SpriteRenderer? panRenderer;
    public SpriteRenderer? water;
}
