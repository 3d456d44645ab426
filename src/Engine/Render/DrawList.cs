using System.Numerics;

namespace Stockpot.Engine;

public enum DrawKind { Sprite, Line, Text }

/// <summary>
/// One thing to draw, in 1920x1080 canvas pixels (y down). Centre and size for sprites and text.
/// A sprite item without a sprite is a filled rectangle of its colour.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    /// <summary>0 for the world, 1 and above for UI canvases, drawn in that order.</summary>
    public int layer;
    public int order;
    public int sequence;
    public Sprite? sprite;
    public string? text;
    public float fontSize;
    public TextAlign align;
    public Vector2 centre;
    public Vector2 size;
    public Vector2 end;
    public float width;
    public Color color;
    public bool flipX;
    /// <summary>Clockwise turn in degrees about the centre (sprites only).</summary>
    public float rotation;
    /// <summary>A look the backend applies to the sprite, or null for none.</summary>
    public Material? material;
    /// <summary>The part of the sprite shown, in sprite units (0..1 the whole, beyond repeats); null for the whole sprite.</summary>
    public Rect? uvRect;
    /// <summary>Only the part inside this canvas rect is drawn; null for no clipping.</summary>
    public Rect? clip;
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// The frame's draw list, rebuilt each frame into the same storage and sorted by layer,
/// then sorting order, then the order things were added.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> byOrder = (a, b) =>
        a.layer != b.layer ? a.layer.CompareTo(b.layer)
        : a.order != b.order ? a.order.CompareTo(b.order)
        : a.sequence.CompareTo(b.sequence);

    private readonly List<DrawItem> items = new(1024);

    public int count => items.Count;
    public DrawItem this[int index] => items[index];
    public Color background { get; private set; } = Color.black;

    public void Clear() => items.Clear();

    public void Add(DrawItem item)
    {
        item.sequence = items.Count;
        items.Add(item);
    }

    public void AddSprite(int layer, int order, Sprite sprite, Vector2 centre, Vector2 size, Color color, bool flipX = false, float rotation = 0) =>
        Add(new DrawItem { kind = DrawKind.Sprite, layer = layer, order = order, sprite = sprite, centre = centre, size = size, color = color, flipX = flipX, rotation = rotation });

    public void AddText(int layer, int order, string text, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlign align) =>
        Add(new DrawItem { kind = DrawKind.Text, layer = layer, order = order, text = text, centre = centre, size = size, fontSize = fontSize, color = color, align = align });

    /// <summary>Collects the world's sprites and lines through the active scene's camera, then the UI of every canvas.</summary>
    public void Build(Runtime runtime)
    {
        items.Clear();
        var scene = runtime.activeScene;
        var camera = scene?.FindComponent<Camera>();
        background = camera?.backgroundColor ?? Color.black;
        if (camera != null && camera.isActiveAndEnabled)
        {
            AddWorld(runtime.persistentScene, camera);
            if (scene != null) AddWorld(scene, camera);
        }
        UIDrawing.Append(this, runtime);
        items.Sort(byOrder);
    }

    private void AddWorld(Scene scene, Camera camera)
    {
        var ppu = camera.pixelsPerUnit;
        var components = scene.Behaviours;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer r when r.sprite != null && r.isActiveAndEnabled && r.color.a > 0:
                    var p = camera.WorldToScreenPoint(r.transform.position);
                    var s = r.transform.lossyScale;
                    AddSprite(0, r.sortingOrder, r.sprite, new Vector2(p.X, p.Y),
                              new Vector2(r.sprite.size.X * s.X, r.sprite.size.Y * s.Y) * ppu, r.color, r.flipX, r.rotation);
                    break;
                case LineRenderer l when l.isActiveAndEnabled:
                    var a = camera.WorldToScreenPoint(l.GetPosition(0));
                    var b = camera.WorldToScreenPoint(l.GetPosition(1));
                    Add(new DrawItem { kind = DrawKind.Line, layer = 0, order = l.sortingOrder, centre = new Vector2(a.X, a.Y),
                                       end = new Vector2(b.X, b.Y), width = l.width * ppu, color = l.color });
                    break;
            }
        }
    }
}
