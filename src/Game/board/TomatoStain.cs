using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A tomato stain on a floor cell. It never blocks; an ingredient that crosses it gets covered.</summary>
public sealed class TomatoStain : Component
{
    /// <summary>Taken up by bread: no longer shown and no longer answers point queries.</summary>
    public void Hide() => gameObject.SetActive(false);
}
