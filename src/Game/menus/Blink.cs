using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Breathes a label's alpha in and out, for a "press any key" that asks to be noticed.</summary>
public sealed class Blink : Component
{
    public Text label = null!;
    public float period = 1.6f;

    protected override void Update()
    {
        var phase = (float)(runtime.clock.time % period / period);
        label.color = label.color.WithAlpha(0.55f + 0.45f * MathF.Cos(phase * MathF.Tau));
    }
}
