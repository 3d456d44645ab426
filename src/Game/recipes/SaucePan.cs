using Stockpot.Engine;

namespace Stockpot.Game;

public partial class SaucePan : Component
{
    public enum SaucePanColor { yellow = 0, red = 1, white = 2, None = 3 }
}
