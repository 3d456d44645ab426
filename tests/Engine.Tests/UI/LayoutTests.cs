/*
 * Checks where a RectTransform ends up on the canvas, given its anchors, pivot, size and its
 * parent's scale. Each case sets up one child and compares its canvasRect, in which y grows
 * downwards.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class LayoutTests
{
    public enum Layout { FixedRect, FillWithMargin, BottomRightCorner }

    [Theory]
    [InlineData(Layout.FixedRect, 1f, 110, 120, 50, 30)]
    [InlineData(Layout.FillWithMargin, 1f, 110, 105, 180, 90)]
    [InlineData(Layout.BottomRightCorner, 1f, 260, 180, 40, 20)]
    // The parent (100, 100, 200, 100) at half scale shrinks towards its centre (200, 150), taking its children along.
    [InlineData(Layout.FixedRect, 0.5f, 155, 135, 25, 15)]
    [InlineData(Layout.FillWithMargin, 0.5f, 155, 127.5f, 90, 45)]
    [InlineData(Layout.BottomRightCorner, 0.5f, 230, 165, 20, 10)]
    public void A_rect_is_placed_inside_its_parents_rect(Layout layout, float parentScale, float x, float y, float width, float height)
    {
        var ui = new UIScene();
        var parent = ui.Box("parent", new Rect(100, 100, 200, 100));
        parent.transform.localScale = new Vector3(parentScale, parentScale, 1);
        var child = ui.scene.CreateObject("child", parent.transform).AddComponent<RectTransform>();
        switch (layout)
        {
            case Layout.FixedRect:
                child.SetRect(new Rect(10, 20, 50, 30));
                break;
            case Layout.FillWithMargin:
                // A negative size delta is a margin shared by both sides: 200 - 20 = 180 wide and
                // 10 in from the left, 100 - 10 = 90 high and 5 down.
                child.FillParent().sizeDelta = new Vector2(-20, -10);
                break;
            case Layout.BottomRightCorner:
                // Anchor and pivot at (1, 1) pin the child's bottom right corner to the parent's
                // at (300, 200), so it starts at (300 - 40, 200 - 20).
                child.anchorMin = child.anchorMax = child.pivot = Vector2.One;
                child.sizeDelta = new Vector2(40, 20);
                break;
        }

        // Half scale halves the distance to the parent's centre: the fixed rect's x goes from 110
        // to 200 - 90 / 2 = 155.
        Assert.Equal(new Rect(x, y, width, height), child.canvasRect);
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_whatever_its_own_rect()
    {
        var ui = new UIScene();
        // This rect must have no effect: the child fills the whole 1920x1080 screen.
        ui.canvas.gameObject.AddComponent<RectTransform>().SetRect(new Rect(5, 5, 10, 10));
        var full = ui.scene.CreateObject("full", ui.canvas).AddComponent<RectTransform>().FillParent();

        Assert.Equal(new Rect(0, 0, 1920, 1080), full.canvasRect);
    }
}
