using System.Numerics;
using System.Text;
using Raylib_cs;
using Stockpot.Engine;

namespace Stockpot.Desktop;

/// <summary>
/// Draws text items aligned in their box. Each distinct text is split into lines, encoded and
/// measured once, so drawing it again costs no allocation. Text scales with the window but never
/// below <see cref="CanvasTransform.MinTextPixels"/>, so a small window stays readable.
/// </summary>
internal sealed class TextDrawer(GameFont font)
{
    private const float LineAdvance = 1.2f; // line pitch as a share of the font size
    private const int CacheLimit = 4096;

    private readonly Dictionary<string, Line[]> layouts = new();

    private readonly record struct Line(byte[] utf8, float width);

    public unsafe void Draw(in DrawItem item, in CanvasTransform transform)
    {
        if (string.IsNullOrEmpty(item.text) || item.fontSize <= 0) return;
        var lines = Layout(item.text);
        var fontSize = transform.FontSize(item.fontSize);
        var size = fontSize * transform.Scale;
        var spacing = size * font.SpacingRatio;
        var ratio = fontSize / font.Font.BaseSize;
        var top = item.centre.Y - fontSize * (LineAdvance * (lines.Length - 1) + 1) / 2;
        var tint = Colors.ToRaylib(item.color);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = lines[i].width * ratio;
            var x = item.align switch
            {
                TextAlign.Left => item.centre.X - item.size.X / 2,
                TextAlign.Right => item.centre.X + item.size.X / 2 - width,
                _ => item.centre.X - width / 2,
            };
            var at = transform.ToWindow(new Vector2(x, top + i * fontSize * LineAdvance));
            fixed (byte* text = lines[i].utf8) Raylib.DrawTextEx(font.Font, (sbyte*)text, at, size, spacing, tint);
        }
    }

    private Line[] Layout(string text)
    {
        if (layouts.TryGetValue(text, out var lines)) return lines;
        if (layouts.Count >= CacheLimit) layouts.Clear();
        lines = text.Split('\n').Select(part => Measure(part.TrimEnd('\r'))).ToArray();
        layouts.Add(text, lines);
        return lines;
    }

    private unsafe Line Measure(string line)
    {
        var utf8 = Encoding.UTF8.GetBytes(line + '\0');
        var baseSize = font.Font.BaseSize;
        fixed (byte* p = utf8) return new Line(utf8, Raylib.MeasureTextEx(font.Font, (sbyte*)p, baseSize, baseSize * font.SpacingRatio).X);
    }
}
