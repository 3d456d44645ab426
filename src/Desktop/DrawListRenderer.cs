using System.Numerics;
using Raylib_cs;
using Stockpot.Desktop.Art;
using Stockpot.Engine;

namespace Stockpot.Desktop;

/// <summary>
/// Draws a frame's draw list through the canvas transform. Sprites, lines and text all come from the
/// one atlas texture, so a frame goes out as a single GL draw call unless a scroll view clips.
/// </summary>
internal sealed class DrawListRenderer(Texture2D atlasTexture, SpriteAtlas atlas, TextDrawer text, CountedBatch batch)
{
    private static readonly Raylib_cs.Color bars = new(18, 14, 13, 255);

    private readonly Dictionary<Sprite, (Rectangle rect, float border)> sources = new();
    private readonly Rectangle white = Inset(atlas.Find("white"), 2, 2);
    private readonly Rectangle line = Inset(atlas.Find(FallbackArt.LineName), 2, 0);

    public void Draw(DrawList list, CanvasTransform transform)
    {
        // The clear paints the canvas's background; only the letterbox bars are drawn as quads, last, over any overhang.
        Raylib.ClearBackground(Colors.ToRaylib(list.background));
        Rect? clip = null;
        for (var i = 0; i < list.count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.color.a <= 0) continue;
            if (item.clip != clip) Clip(clip = item.clip, transform);
            switch (item.kind)
            {
                case DrawKind.Sprite when item.sprite != null: DrawSprite(item, transform); break;
                case DrawKind.Sprite: DrawRect(item, transform); break;
                case DrawKind.Line: DrawLine(item, transform); break;
                case DrawKind.Text: text.Draw(item, transform); break;
            }
        }
        if (clip != null) Clip(null, transform);
        DrawBars(transform);
    }

    /// <summary>Scroll views clip their content; a scissor change flushes the batch, so it happens only where a clip starts or ends.</summary>
    private void Clip(Rect? clip, in CanvasTransform transform)
    {
        batch.BeforeFlush();
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        var corner = transform.ToWindow(new Vector2(c.x, c.y));
        Raylib.BeginScissorMode((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y),
                                (int)MathF.Round(c.width * transform.Scale), (int)MathF.Round(c.height * transform.Scale));
    }

    /// <summary>The bars beside or above and below the 16:9 canvas, when the window has another shape.</summary>
    private void DrawBars(in CanvasTransform transform)
    {
        var (x, y, w, h) = transform.WindowArea;
        var (windowWidth, windowHeight) = (2 * x + w, 2 * y + h);
        if (x >= 0.5f)
        {
            Bar(new Rectangle(0, 0, x, windowHeight));
            Bar(new Rectangle(x + w, 0, x, windowHeight));
        }
        if (y >= 0.5f)
        {
            Bar(new Rectangle(0, 0, windowWidth, y));
            Bar(new Rectangle(0, y + h, windowWidth, y));
        }
    }

    private void Bar(Rectangle to) => Raylib.DrawTexturePro(atlasTexture, white, to, Vector2.Zero, 0, bars);

    private void DrawRect(in DrawItem item, in CanvasTransform transform)
    {
        var size = Vector2.Abs(item.size) * transform.Scale;
        var corner = transform.ToWindow(item.centre) - size / 2;
        Raylib.DrawTexturePro(atlasTexture, white, new Rectangle(corner, size), Vector2.Zero, 0, Tint(item));
    }

    /// <summary>The "Locked" look greys a picture out; other looks keep its colours.</summary>
    private static Raylib_cs.Color Tint(in DrawItem item)
    {
        var c = item.color;
        if (item.material == Stockpot.Engine.Material.locked) c = new Stockpot.Engine.Color(c.r * 0.45f, c.g * 0.45f, c.b * 0.5f, c.a);
        return Colors.ToRaylib(c);
    }

    private void DrawSprite(in DrawItem item, in CanvasTransform transform)
    {
        var (source, border) = Source(item.sprite!);
        var size = Vector2.Abs(item.size) * transform.Scale;
        var corner = transform.ToWindow(item.centre) - size / 2;
        var tint = Tint(item);
        if (border > 0)
        {
            DrawFramed(source, border, corner, size, border * transform.Scale, tint);
            return;
        }
        if (item.uvRect is { } uv && uv != whole)
        {
            DrawTiled(source, uv, corner, size, tint);
            return;
        }
        // A negative size mirrors; flip the source instead, since a mirrored quad would be culled.
        if (item.size.X < 0 != item.flipX) source.Width = -source.Width;
        if (item.size.Y < 0) source.Height = -source.Height;
        Raylib.DrawTexturePro(atlasTexture, source, new Rectangle(corner + size / 2, size), size / 2, item.rotation, tint);
    }

    private static readonly Rect whole = new(0, 0, 1, 1);

    /// <summary>
    /// A part of a picture that may lie past its edges, the picture repeating: one quad per repeat the
    /// rect touches, each cut to the part of the picture it shows.
    /// </summary>
    private void DrawTiled(Rectangle source, Rect uv, Vector2 corner, Vector2 size, Raylib_cs.Color tint)
    {
        if (uv.width <= 0 || uv.height <= 0) return;
        var perU = size.X / uv.width;
        var perV = size.Y / uv.height;
        for (var tv = MathF.Floor(uv.y); tv < uv.y + uv.height; tv++)
        {
            var v0 = MathF.Max(tv, uv.y);
            var v1 = MathF.Min(tv + 1, uv.y + uv.height);
            for (var tu = MathF.Floor(uv.x); tu < uv.x + uv.width; tu++)
            {
                var u0 = MathF.Max(tu, uv.x);
                var u1 = MathF.Min(tu + 1, uv.x + uv.width);
                var from = new Rectangle(source.X + (u0 - tu) * source.Width, source.Y + (v0 - tv) * source.Height,
                                         (u1 - u0) * source.Width, (v1 - v0) * source.Height);
                var to = new Rectangle(corner.X + (u0 - uv.x) * perU, corner.Y + (v0 - uv.y) * perV, (u1 - u0) * perU, (v1 - v0) * perV);
                Raylib.DrawTexturePro(atlasTexture, from, to, Vector2.Zero, 0, tint);
            }
        }
    }

    /// <summary>Nine pieces: corners at their own size, edges stretched one way, the middle both ways.</summary>
    private void DrawFramed(Rectangle source, float border, Vector2 corner, Vector2 size, float windowBorder, Raylib_cs.Color tint)
    {
        var edge = MathF.Min(windowBorder, MathF.Min(size.X, size.Y) / 2);
        Span<float> sx = [source.X, source.X + border, source.X + source.Width - border, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border, source.Y + source.Height - border, source.Y + source.Height];
        Span<float> dx = [corner.X, corner.X + edge, corner.X + size.X - edge, corner.X + size.X];
        Span<float> dy = [corner.Y, corner.Y + edge, corner.Y + size.Y - edge, corner.Y + size.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var to = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (to.Width <= 0 || to.Height <= 0) continue;
                var from = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                Raylib.DrawTexturePro(atlasTexture, from, to, Vector2.Zero, 0, tint);
            }
        }
    }

    private void DrawLine(in DrawItem item, in CanvasTransform transform)
    {
        var a = transform.ToWindow(item.centre);
        var d = transform.ToWindow(item.end) - a;
        var length = d.Length();
        // The strip's faded rims smooth the edges, so it is drawn a little wider than the line's core.
        var width = item.width * transform.Scale / FallbackArt.LineCore;
        if (length <= 0 || width <= 0) return;
        var angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        Raylib.DrawTexturePro(atlasTexture, line, new Rectangle(a.X, a.Y, length, width), new Vector2(0, width / 2), angle, Colors.ToRaylib(item.color));
    }

    private (Rectangle rect, float border) Source(Sprite sprite)
    {
        if (!sources.TryGetValue(sprite, out var source))
        {
            var r = atlas.Find(sprite.name);
            source = (new Rectangle(r.X, r.Y, r.Width, r.Height), atlas.BorderOf(sprite.name));
            sources.Add(sprite, source);
        }
        return source;
    }

    private static Rectangle Inset(AtlasRect r, int x, int y) => new(r.X + x, r.Y + y, r.Width - 2 * x, r.Height - 2 * y);
}
