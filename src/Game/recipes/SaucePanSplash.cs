using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Relay on the splash object: the splash animation calls these as animation events.</summary>
public sealed class SaucePanSplash : Component
{
    public SaucePan saucePan = null!;

    public void StartSplash() => gameObject.SetActive(true);
    public void UpdateWaterColor() => saucePan.UpdateWaterColor();
    public void UpdateSplashColor() => saucePan.UpdateSplashColor();
}
