using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Makes an undo felt on the board: every piece that an undo put back on another cell, or brought back
/// from a pan or from crumbling away, is circled for a moment by a ring that turns back on itself,
/// which pops open and fades. An undo that moved nothing shows nothing.
/// </summary>
public sealed class UndoCue : Component
{
    public const float Seconds = 0.4f;
    private const float StartScale = 0.75f, EndScale = 1.1f;

    /// <summary>The pieces watched, each with its ring (a child, so the ring follows the piece).</summary>
    public List<(Transform piece, SpriteRenderer ring)> rings = new();

    private readonly List<(Vector3 position, Vector3 scale, bool shown)> before = new();
    // Seconds since each ring was shown; negative while it is hidden.
    private readonly List<float> ages = new();

    /// <summary>The pieces whose ring shows now.</summary>
    public IEnumerable<Transform> cued => rings.Where((_, i) => i < ages.Count && ages[i] >= 0).Select(r => r.piece);

    protected override void Awake()
    {
        foreach (var (_, ring) in rings)
        {
            ring.gameObject.SetActive(false);
            ages.Add(-1);
        }
    }

    /// <summary>Notes where every piece is, just before an undo.</summary>
    public void Remember()
    {
        before.Clear();
        foreach (var (piece, _) in rings) before.Add((piece.position, piece.localScale, piece.gameObject.activeInHierarchy));
    }

    /// <summary>Rings every piece that the undo since <see cref="Remember"/> moved, brought back or took out of a pan.</summary>
    public void ShowMoved()
    {
        for (var i = 0; i < before.Count; i++)
        {
            var (piece, ring) = rings[i];
            var (position, scale, shown) = before[i];
            if (!piece.gameObject.activeInHierarchy) continue;
            if (shown && Vector3.Distance(position, piece.position) < 0.01f && Vector3.Distance(scale, piece.localScale) < 0.01f) continue;
            ages[i] = 0;
            ring.gameObject.SetActive(true);
            Show(ring, 0);
        }
        before.Clear();
    }

    protected override void Update()
    {
        for (var i = 0; i < ages.Count; i++)
        {
            if (ages[i] < 0) continue;
            ages[i] += runtime.clock.deltaTime;
            if (ages[i] < Seconds) Show(rings[i].ring, ages[i]);
            else
            {
                ages[i] = -1;
                rings[i].ring.gameObject.SetActive(false);
            }
        }
    }

    // Opens quickly, then lingers as it fades.
    private static void Show(SpriteRenderer ring, float age)
    {
        var t = age / Seconds;
        var open = 1 - (1 - t) * (1 - t);
        var size = StartScale + (EndScale - StartScale) * open;
        ring.transform.localScale = new Vector3(size, size, 1);
        ring.color = Color.white.WithAlpha(MathF.Min(1, 2.5f * (1 - t)));
    }
}
