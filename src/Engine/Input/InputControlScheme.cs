namespace Stockpot.Engine;

/// <summary>A named group of bindings and the devices it needs.</summary>
public sealed record InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputControlScheme.DeviceRequirement> deviceRequirements)
{
    /// <summary>A device the scheme lists, by control path such as "&lt;Keyboard&gt;".</summary>
    public readonly record struct DeviceRequirement(string controlPath, bool isOptional, bool isOR);
}
