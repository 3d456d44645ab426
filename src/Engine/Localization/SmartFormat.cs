/*
 * Copies the pattern in one pass from left to right, replacing each brace pair that Find resolves
 * with the variable's current text and collecting those variables so a caller can watch them.
 */
using System.Text;

namespace Stockpot.Engine;

/// <summary>
/// Fills "{group.name}" placeholders with persistent variables: "{global.counter}/{global.maximum}"
/// gives "3/12". Braces that name no variable are kept as written.
/// </summary>
internal static class SmartFormat
{
    /// <param name="used">Receives each variable the text shows, once.</param>
    public static string Format(string pattern, PersistentVariables variables, List<Variable>? used)
    {
        if (!pattern.Contains('{')) return pattern;
        var result = new StringBuilder(pattern.Length + 16);
        var at = 0;
        while (at < pattern.Length)
        {
            var open = pattern.IndexOf('{', at);
            var close = open < 0 ? -1 : pattern.IndexOf('}', open + 1);
            // Also true when no opening brace is left; an unclosed one, as in "a {b", stays plain
            // text.
            if (close < 0)
            {
                result.Append(pattern, at, pattern.Length - at);
                break;
            }
            result.Append(pattern, at, open - at);
            if (Find(pattern.AsSpan(open + 1, close - open - 1), variables) is { } variable)
            {
                result.Append(variable.Format());
                if (used != null && !used.Contains(variable)) used.Add(variable);
            }
            else result.Append(pattern, open, close - open + 1);
            // Scanning goes on in the pattern, not the result, so braces inside a variable's text
            // are not expanded.
            at = close + 1;
        }
        return result.ToString();
    }

    private static Variable? Find(ReadOnlySpan<char> path, PersistentVariables variables)
    {
        var dot = path.IndexOf('.');
        // Rejects a path with no dot (-1) or nothing before it (0).
        if (dot <= 0) return null;
        // The first dot splits, so "a.b.c" looks up "b.c" in group "a".
        return variables[path[..dot].Trim().ToString()]?[path[(dot + 1)..].Trim().ToString()];
    }
}
