/*
 * Checks signed distances, combinations and bounds of shapes at points where the right answer can
 * be worked out by hand. Make turns the names in the Points table into shapes, so a new name there
 * needs a case in Make too, or it throws.
 */
using System.Numerics;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

public class ShapeTests
{
    /// <summary>
    /// The expected values follow from the sizes in Make. The ring has radius 1 and thickness 0.2,
    /// so its centre is 1 - 0.1 = 0.9 away from the ink. The triangle's point (0.25, 0.25) is 0.25
    /// from both short sides and about 0.35 from the long one, and the nearest side counts.
    /// </summary>
    public static TheoryData<string, float, float, float> Points => new()
    {
        // shape, x, y, expected distance
        { "circle", 0, 0, -1 },
        { "circle", 2, 0, 1 },
        { "circle", 0, -1, 0 },
        { "box", 0, 0, -0.5f },
        { "box", 3, 0, 1 },
        { "box", 2, 1, 0.5f },
        { "capsule", 0, 0, -0.25f },
        { "capsule", 2, 0, 0.75f },
        { "ring", 1, 0, -0.1f },
        { "ring", 0, 0, 0.9f },
        { "triangle", 0.25f, 0.25f, -0.25f },
        { "triangle", -1, 0, 1 },
        { "ellipse", 3, 0, 1 },
        { "ellipse", 0, 1, 0 },
        { "ellipse", 0, 0, -1 },
    };

    private static Shape Make(string name) => name switch
    {
        "circle" => Shapes.Circle(0, 0, 1),
        "box" => Shapes.Box(0, 0, 2, 0.5f),
        "capsule" => Shapes.Capsule(-1, 0, 1, 0, 0.25f),
        "ring" => Shapes.Ring(0, 0, 1, 0.2f),
        "triangle" => Shapes.Polygon(new(0, 0), new(1, 0), new(0, 1)),
        "ellipse" => Shapes.Ellipse(0, 0, 2, 1),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Distances_are_negative_inside_zero_on_the_edge_positive_outside(string shape, float x, float y, float expected) =>
        Assert.Equal(expected, Make(shape).Distance(new Vector2(x, y)), 0.02f);

    [Fact]
    public void Combinations_follow_union_intersection_and_cut()
    {
        var a = Shapes.Circle(0, 0, 1);
        var b = Shapes.Circle(1.5f, 0, 1);
        // This is the centre of b and 1.5 from the centre of a, so it lies inside b and 0.5
        // outside a.
        var at = new Vector2(1.5f, 0);
        Assert.True((a | b).Distance(at) < 0);
        Assert.True((a & b).Distance(at) > 0);
        // Midway between the centres a point is 0.25 deep in both circles.
        Assert.True((a & b).Distance(new Vector2(0.75f, 0)) < 0);
        Assert.True((a - b).Distance(new Vector2(0.75f, 0)) > 0);
        Assert.True((a - b).Distance(new Vector2(-0.5f, 0)) < 0);
        Assert.Equal(a.Distance(Vector2.Zero) - 0.5f, a.Grow(0.5f).Distance(Vector2.Zero), 1e-5f);
        Assert.Equal(-1, a.Moved(3, 4).Distance(new Vector2(3, 4)), 1e-5f);
    }

    [Fact]
    public void Bounds_enclose_the_shape_and_follow_combinations()
    {
        var a = Shapes.Circle(0, 0, 1);
        var b = Shapes.Box(3, 0, 1, 1);
        Assert.Equal(new Vector2(-1, -1), (a | b).Min);
        Assert.Equal(new Vector2(4, 1), (a | b).Max);
        // A half-plane has no finite extent, so the corner must come from the box: 3 - 1 = 2 and 0
        // - 1 = -1.
        Assert.Equal(new Vector2(2, -1), (b & Shape.HalfPlane(Vector2.Zero, new Vector2(0, 1))).Min);
        Assert.Equal(new Vector2(1.5f, 1.5f), a.Grow(0.5f).Max);
    }
}
