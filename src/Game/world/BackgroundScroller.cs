using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Slides a repeating background by (<see cref="_x"/>, <see cref="_y"/>) texture widths per second, without end.</summary>
public sealed class BackgroundScroller : Component
{
    public RawImage _img = null!;
    public float _x, _y;

    protected override void Update()
    {
        var uv = _img.uvRect;
        var dt = runtime.clock.deltaTime;
        _img.uvRect = new Rect(uv.position + new Vector2(_x * dt, _y * dt), uv.size);
    }
}
