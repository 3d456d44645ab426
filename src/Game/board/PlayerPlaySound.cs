using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Lets the chef's walk animation, on the object that carries the animator, trigger footsteps.</summary>
public sealed class PlayerPlaySound : Component
{
    public Player? player;

    public void PlayFootStep() => player?.PlayFootStep();
}
