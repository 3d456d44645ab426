namespace Stockpot.Desktop.Art;

/// <summary>
/// How the chef's body is set for one frame: body bob (negative is up), which foot is forward
/// (+1 left, -1 right), the arm swing that goes against it, and the push reach.
/// </summary>
public readonly record struct ChefPose(string Name, float Bob, float Step, bool Push, float Reach)
{
    public static readonly ChefPose[] All =
    [
        new("idle0", 0, 0, false, 0),
        new("idle1", 0.014f, 0, false, 0),
        new("walk0", 0, 1, false, 0),
        new("walk1", -0.022f, 0.3f, false, 0),
        new("walk2", 0, -1, false, 0),
        new("walk3", -0.022f, -0.3f, false, 0),
        new("push0", 0.01f, 0.6f, true, 0),
        new("push1", 0.02f, -0.6f, true, 0.035f),
    ];

    public static readonly string[] Facings = ["front", "back", "left", "right"];
}
