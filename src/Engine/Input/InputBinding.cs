namespace Stockpot.Engine;

/// <summary>
/// One binding of an action: a control path, or a composite followed by its parts. Used as a mask,
/// every field that is set must match; see <see cref="Matches"/>.
/// </summary>
public readonly record struct InputBinding
{
    /// <summary>The composite's or the part's name ("WASD", "up"), else empty.</summary>
    public string? name { get; init; }
    public Guid id { get; init; }
    /// <summary>A control path, or the composite kind for a composite.</summary>
    public string? path { get; init; }
    /// <summary>The control a player chose instead of <see cref="path"/>; null when the description's own path holds.</summary>
    public string? overridePath { get; init; }
    /// <summary>The path the binding reads: the override when there is one.</summary>
    public string? effectivePath => overridePath ?? path;
    public string? interactions { get; init; }
    public string? processors { get; init; }
    /// <summary>Control-scheme names separated by ";". Empty means the binding belongs to every scheme.</summary>
    public string? groups { get; init; }
    public string? action { get; init; }
    public bool isComposite { get; init; }
    public bool isPartOfComposite { get; init; }

    public static InputBinding MaskByGroup(string group) => new() { groups = group };

    /// <summary>
    /// Whether <paramref name="binding"/> passes this mask: the path, action and name compare
    /// case-insensitively, the id exactly; groups pass when they share one group with the mask
    /// or when the binding has none, since such a binding belongs to every scheme.
    /// </summary>
    public bool Matches(InputBinding binding) =>
        (id == Guid.Empty || id == binding.id)
        && SameText(path, binding.path)
        && SameText(action, binding.action)
        && SameText(name, binding.name)
        && GroupsMatch(groups, binding.groups);

    private static bool SameText(string? mask, string? value) =>
        mask is null || string.Equals(mask, value, StringComparison.OrdinalIgnoreCase);

    private static bool GroupsMatch(string? mask, string? groups)
    {
        if (mask is null) return true;
        var own = SplitGroups(groups);
        return own.Length == 0 || SplitGroups(mask).Any(g => own.Contains(g, StringComparer.OrdinalIgnoreCase));
    }

    private static string[] SplitGroups(string? groups) =>
        (groups ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
