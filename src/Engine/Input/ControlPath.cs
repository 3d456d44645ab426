/*
 * Decides which controls a binding's path points at. Parse checks and splits the text once;
 * Matches then compares the result with a control's device layout and with its usage or name.
 * InputAction keeps one parsed path per binding and runs Matches over the controls of the allowed
 * devices when it resolves.
 */
namespace Stockpot.Engine;

/// <summary>
/// A parsed control path: "&lt;Layout&gt;/control/part" or "*/..." for any device. A part may hold one "*"
/// wildcard ("touch*") or name a usage ("{Submit}"). Names compare case-insensitively.
/// </summary>
internal sealed class ControlPath
{
    /// <summary>
    /// Null stands for "*", any device.
    /// </summary>
    private readonly string? layout;
    private readonly string[] parts;

    private ControlPath(string? layout, string[] parts)
    {
        this.layout = layout;
        this.parts = parts;
    }

    public static ControlPath Parse(string path)
    {
        var slash = path.IndexOf('/');
        // Refuses a missing or leading slash and a trailing one. "<Gamepad>/leftStick/up" passes
        // and gives layout "Gamepad" with parts "leftStick" and "up".
        if (slash <= 0 || slash == path.Length - 1) throw BadPath(path);
        var device = path[..slash];
        string? layout;
        if (device == "*") layout = null;
        else if (device.Length > 2 && device[0] == '<' && device[^1] == '>') layout = device[1..^1];
        else throw BadPath(path);
        var parts = path[(slash + 1)..].Split('/');
        if (parts.Any(p => p.Length == 0)) throw BadPath(path);
        return new ControlPath(layout, parts);
    }

    public bool Matches(InputControl control)
    {
        if (layout != null && !string.Equals(layout, control.device.layout, StringComparison.OrdinalIgnoreCase))
            return false;
        // A usage counts only as the sole part. The text inside the braces is never empty, so a
        // control whose usage is null cannot match.
        if (parts.Length == 1 && IsUsage(parts[0]))
            return string.Equals(parts[0][1..^1], control.usage, StringComparison.OrdinalIgnoreCase);
        var names = control.name.Split('/');
        // A wildcard stays within its part: "*" matches "dpad" but not "dpad/up".
        if (names.Length != parts.Length) return false;
        for (var i = 0; i < parts.Length; i++)
            if (!PartMatches(parts[i], names[i])) return false;
        return true;
    }

    private static bool IsUsage(string part) => part.Length > 2 && part[0] == '{' && part[^1] == '}';

    private static bool PartMatches(string pattern, string name)
    {
        var star = pattern.IndexOf('*');
        if (star < 0) return string.Equals(pattern, name, StringComparison.OrdinalIgnoreCase);
        var prefix = pattern[..star];
        var suffix = pattern[(star + 1)..];
        // The length test keeps prefix and suffix from sharing characters: "ab*ba" must not match
        // "aba", though it starts with "ab" and ends with "ba".
        return name.Length >= prefix.Length + suffix.Length
            && name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            && name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase);
    }

    private static FormatException BadPath(string path) => new($"'{path}' is not a control path.");
}
