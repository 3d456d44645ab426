/*
 * Stores the two world-space ends of a line and its look; DrawList projects the ends through the
 * camera and scales width to pixels.
 */
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>A straight line between two world positions.</summary>
public sealed class LineRenderer : Component
{
    private readonly Vector3[] points = new Vector3[2];

    public float width { get; set; } = 0.08f;
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];
}
