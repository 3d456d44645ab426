using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A control of the sound tab whose selection plays the window's selection sound.</summary>
public sealed class MusicButton : Component, ISelectHandler
{
    public OptionManager optionManager = null!;

    public void OnSelect(BaseEventData eventData) => optionManager.PlaySelectSound();
}
