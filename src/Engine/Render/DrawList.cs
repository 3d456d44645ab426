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
    // The sort runs over one packed 64-bit key per item (layer, order, sequence), never over the items:
    // 20 bits each for the layer and the order, 24 for the sequence, which is also the item's index.
    private const int OrderBits = 20, SequenceBits = 24;
    private const int OrderBias = 1 << (OrderBits - 1);
    private const ulong SequenceMask = (1UL << SequenceBits) - 1;

    private DrawItem[] items = new DrawItem[1024];
    private ulong[] keys = new ulong[1024];

    public int count { get; private set; }

    /// <summary>The item drawn <paramref name="index"/>th; read by reference, as an item is large.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[(int)(keys[index] & SequenceMask)];
        }
    }

    public Color background { get; private set; } = Color.black;

    public void Clear() => count = 0;

    public void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            if (count > (int)SequenceMask) throw new InvalidOperationException($"a frame cannot draw more than {SequenceMask + 1} items");
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        ref var slot = ref items[count];
        slot = item;
        slot.sequence = count;
        keys[count] = Packed(item.layer) << (OrderBits + SequenceBits) | Packed(item.order) << SequenceBits | (uint)count;
        count++;
    }

    /// <summary>Sorting orders are 16-bit in practice; anything beyond the key's range sorts at its end.</summary>
    private static ulong Packed(int value) => (ulong)(Math.Clamp(value, -OrderBias, OrderBias - 1) + OrderBias);

    public void AddSprite(int layer, int order, Sprite sprite, Vector2 centre, Vector2 size, Color color, bool flipX = false, float rotation = 0) =>
        Add(new DrawItem { kind = DrawKind.Sprite, layer = layer, order = order, sprite = sprite, centre = centre, size = size, color = color, flipX = flipX, rotation = rotation });

    public void AddText(int layer, int order, string text, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlign align) =>
        Add(new DrawItem { kind = DrawKind.Text, layer = layer, order = order, text = text, centre = centre, size = size, fontSize = fontSize, color = color, align = align });

    /// <summary>Collects the world's sprites and lines through the active scene's camera, then the UI of every canvas.</summary>
    public void Build(Runtime runtime)
    {
        count = 0;
        var scene = runtime.activeScene;
        var camera = scene?.FindComponent<Camera>();
        background = camera?.backgroundColor ?? Color.black;
        if (camera != null && camera.isActiveAndEnabled)
        {
            AddWorld(runtime.persistentScene, camera);
            if (scene != null) AddWorld(scene, camera);
        }
        UIDrawing.Append(this, runtime);
        Array.Sort(keys, 0, count);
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
                              r.sprite.size * r.scale * new Vector2(s.X, s.Y) * ppu, r.color, r.flipX, r.rotation);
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
