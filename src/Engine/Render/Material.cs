namespace Stockpot.Engine;

/// <summary>
/// A named look the backend applies to a UI image, such as the greyed-out look of a locked button; two
/// materials of the same name are the same look.
/// </summary>
public sealed record Material(string name)
{
    /// <summary>The greyed-out look of something locked.</summary>
    public static readonly Material locked = new("Locked");

    public override string ToString() => name;
}
