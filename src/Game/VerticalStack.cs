using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Lays its children out top to bottom when it starts, each under the one before, and grows to their
/// total height downwards from its own top edge: the content of a scroll view made of pages.
/// </summary>
public sealed class VerticalStack : Component
{
    public float spacing;

    protected override void Start()
    {
        var y = 0f;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } child) continue;
            var height = child.sizeDelta.Y;
            child.anchoredPosition = new Vector2(child.anchoredPosition.X, y + child.pivot.Y * height);
            y += height + spacing;
        }
        var own = GetComponent<RectTransform>()!;
        var total = MathF.Max(0, y - spacing);
        // Growing from the top keeps the first page where it was.
        own.anchoredPosition += new Vector2(0, (total - own.sizeDelta.Y) * own.pivot.Y);
        own.sizeDelta = new Vector2(own.sizeDelta.X, total);
    }
}
