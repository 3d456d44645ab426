using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Flips an interface picture through its frames, one every <see cref="frameSeconds"/>, for sparkles and glints.</summary>
public sealed class Twinkle : Component
{
    public Image image = null!;
    public List<Sprite> frames = new();
    public float frameSeconds = 0.25f;

    private double shownSince;
    private int frame;

    protected override void OnEnable() => shownSince = runtime.clock.time;

    protected override void Update()
    {
        if (frames.Count == 0 || runtime.clock.time - shownSince + 1e-6 < frameSeconds) return;
        shownSince += frameSeconds;
        frame = (frame + 1) % frames.Count;
        image.sprite = frames[frame];
    }
}
