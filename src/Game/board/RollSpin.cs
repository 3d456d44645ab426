using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Turns a round ingredient's pictures as it travels, as far as a ball of its size would turn.</summary>
public sealed class RollSpin : Component
{
    private const float Circumference = MathF.PI * 0.75f;

    public List<SpriteRenderer> looks = new();
    private float lastX, angle;

    protected override void Start() => lastX = transform.position.X;

    protected override void Update()
    {
        var x = transform.position.X;
        if (x == lastX) return;
        angle = (angle + (x - lastX) / Circumference * 360f) % 360f;
        lastX = x;
        foreach (var look in looks) look.rotation = angle;
    }
}
