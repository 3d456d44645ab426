/*
 * Checks how a ScrollRect moves its content, by its normalised position and by the wheel. The
 * constructor builds the view, a masked viewport filling it and the content inside, and links the
 * last two to the ScrollRect. Tests then compare the position read back, where 1 is the top and 0
 * the bottom, with the content's place on the canvas.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private readonly UIScene ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    /// <summary>A 200x100 view at (100, 100) over content 400 high: 300 pixels of it cannot show at once.</summary>
    public ScrollRectTests()
    {
        var view = ui.Box("tutorial", new Rect(100, 100, 200, 100));
        scroll = view.AddComponent<ScrollRect>();
        var viewport = ui.scene.CreateObject("viewport", view.transform).AddComponent<RectTransform>().FillParent();
        viewport.gameObject.AddComponent<RectMask>();
        content = ui.Box("content", new Rect(0, 0, 200, 400), viewport.transform).GetComponent<RectTransform>()!;
        ui.Image("page", new Rect(0, 0, 200, 400), content.transform);
        scroll.viewport = viewport;
        scroll.content = content;
    }

    /// <summary>
    /// On the canvas this runs from 100, level with the view, down to 100 - 300 = -200 when
    /// scrolled to the end.
    /// </summary>
    private float contentTop => content.canvasRect.y;

    [Theory]
    [InlineData(1f, 1f, 100)]
    [InlineData(0f, 0f, -200)]
    [InlineData(0.5f, 0.5f, -50)]
    [InlineData(1.5f, 1f, 100)]
    [InlineData(-0.2f, 0f, -200)]
    public void The_normalised_position_moves_the_content_within_its_range(float set, float read, float top)
    {
        // Starts away from all the tested positions, so setting 1 has to move the content too. 0.5
        // gives 100 - 150 = -50.
        scroll.verticalNormalizedPosition = 0.3f;

        scroll.verticalNormalizedPosition = set;

        Assert.Equal(read, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(top, contentTop, 3);
    }

    [Fact]
    public void The_wheel_over_the_content_scrolls_by_steps_and_stops_at_the_ends()
    {
        var over = new Vector2(150, 150);
        ui.events.SetPointer(over, false);

        // A positive y scrolls up, and the content is already at its top.
        ui.events.Scroll(new Vector2(0, 1));
        Assert.Equal(100, contentTop);
        // Two steps move the content by 80, from 100 to 20, which is 40 a step.
        ui.events.Scroll(new Vector2(0, -2));
        Assert.Equal(20, contentTop);
        Assert.Equal(1 - 80 / 300f, scroll.verticalNormalizedPosition, 4);
        // Ten steps would be 400, more than the 220 left, so the content has to stop at the end.
        for (var i = 0; i < 10; i++) ui.events.Scroll(new Vector2(0, -1));
        Assert.Equal(0, scroll.verticalNormalizedPosition);
        Assert.Equal(-200, contentTop);
    }

    [Fact]
    public void The_wheel_beside_the_view_scrolls_nothing()
    {
        // The last pointer position decides what the wheel scrolls, and this one is outside the
        // view.
        ui.events.SetPointer(new Vector2(500, 500), false);

        ui.events.Scroll(new Vector2(0, -1));

        Assert.Equal(1, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void Content_that_fits_reads_as_at_the_top_and_stays()
    {
        // 80 is less than the view's 100, so there is no range to scroll: the 0 set below moves
        // nothing and reads back as 1.
        content.SetRect(new Rect(0, 0, 200, 80));

        scroll.verticalNormalizedPosition = 0;

        Assert.Equal(1, scroll.verticalNormalizedPosition);
        Assert.Equal(100, contentTop);
    }
}
