namespace Stockpot.Engine;

/// <summary>How an action turns control changes into phases.</summary>
public enum InputActionType
{
    /// <summary>Started when the control leaves rest, performed on every change, canceled back at rest.</summary>
    Value,
    /// <summary>Started and performed at the press, canceled at the release.</summary>
    Button,
    /// <summary>Performed on every change of any bound control; never started.</summary>
    PassThrough,
}
