/*
 * Checks which objects hear of the pointer, and in what order. The event system remembers the last
 * position and button state, so each SetPointer is judged against the one before it: a change of
 * position can bring enter and exit, a change of the button down, up and click. Most tests put
 * recorders with one shared log on overlapping images and compare the log; others look at clicks,
 * the selection or Raycast.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class PointerTests
{
    private readonly UIScene ui = new();
    private readonly List<string> log = new();

    /// <summary>
    /// An image gives the pointer something to hit, and the recorder on the same object writes down
    /// what reaches it.
    /// </summary>
    private GameObject Target(string name, Rect rect, Transform? parent = null)
    {
        var image = ui.Image(name, rect, parent);
        image.gameObject.AddComponent<Recorder>().log = log;
        return image.gameObject;
    }

    [Fact]
    public void Enter_down_up_click_and_exit_reach_the_object_under_the_pointer()
    {
        Target("a", new Rect(0, 0, 100, 100));

        ui.events.SetPointer(new(50, 50), false);
        ui.events.SetPointer(new(50, 50), true);
        // Released 10 pixels away from the press but still on the same object, which makes it a
        // click.
        ui.events.SetPointer(new(60, 60), false);
        ui.events.SetPointer(new(500, 500), false);

        Assert.Equal(new[] { "a enter", "a down", "a up", "a click", "a exit" }, log);
    }

    [Fact]
    public void The_later_sibling_and_the_higher_canvas_are_on_top()
    {
        // Created first, so it can be on top only because of its sorting order.
        var popup = ui.AddCanvas("popup", 3);
        Target("top canvas", new Rect(0, 0, 50, 50), popup);
        Target("under", new Rect(0, 0, 200, 200));
        Target("over", new Rect(0, 0, 200, 200));

        // (25, 25) lies in all three images and goes to the higher canvas. (150, 150) lies only in
        // the two siblings and goes to the later one.
        ui.Click(new(25, 25));
        ui.Click(new(150, 150));

        Assert.Equal(new[] { "top canvas click", "over click" }, log.Where(l => l.EndsWith("click")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_group_that_does_not_block_raycasts_or_a_graphic_that_is_no_target_lets_the_pointer_through(bool byGroup)
    {
        Target("under", new Rect(0, 0, 200, 200));
        var over = Target("over", new Rect(0, 0, 200, 200));
        // As the later sibling, the image would take the click; either switch removes it from the
        // search, so the click lands on the one below.
        if (byGroup) over.AddComponent<CanvasGroup>().blocksRaycasts = false;
        else over.GetComponent<Image>()!.raycastTarget = false;

        ui.Click(new(100, 100));

        Assert.Contains("under click", log);
        Assert.DoesNotContain("over click", log);
    }

    [Fact]
    public void A_press_goes_to_the_nearest_handler_above_the_target_and_the_parent_stays_entered_over_its_child()
    {
        var button = ui.Button("button", new Rect(0, 0, 200, 100));
        var clicks = 0;
        button.onClick += () => clicks++;
        var label = ui.Box("label", new Rect(50, 25, 100, 50), button.transform);
        label.AddComponent<Text>().text = "Play";
        label.AddComponent<HoverRecorder>().log = log;

        ui.events.SetPointer(new(10, 10), false);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        // The label covers (50, 25) to (150, 75), so the pointer is now over the child. The button
        // stays highlighted because entering a child does not leave its parent.
        ui.events.SetPointer(new(100, 50), false);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        // Nothing on the label handles a press, so the press climbs to the button. The pointer is
        // already here, so the label is not entered a second time.
        ui.Click(new(100, 50));

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "label enter" }, log);
    }

    /// <summary>
    /// Handles enter and exit but no press, so a press on its object has to look for a handler
    /// further up.
    /// </summary>
    private sealed class HoverRecorder : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> log = new();

        public void OnPointerEnter(PointerEventData eventData) => log.Add($"{name} enter");
        public void OnPointerExit(PointerEventData eventData) => log.Add($"{name} exit");
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_but_the_pressed_object_hears_the_release()
    {
        Target("a", new Rect(0, 0, 100, 100));
        Target("b", new Rect(200, 0, 100, 100));

        ui.events.SetPointer(new(50, 50), true);
        // Moving with the button held still changes what is hovered, but a remains the pressed
        // object.
        ui.events.SetPointer(new(250, 50), true);
        // The release goes to a, where the press began. There is no click, since the pointer is
        // over b, and b hears no release of a press it never got.
        ui.events.SetPointer(new(250, 50), false);

        Assert.Equal(new[] { "a enter", "a down", "a exit", "b enter", "a up" }, log);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "field")]
    public void Pressing_selects_a_selectable_and_pressing_beside_it_may_clear_the_selection(bool deselectOnBackground, string? after)
    {
        // Added first, so it lies under the field, and it fills the screen so that the second
        // click hits a graphic that is not selectable.
        ui.Image("background", new Rect(0, 0, 1920, 1080));
        ui.Button("field", new Rect(0, 0, 100, 100));
        ui.events.deselectOnBackgroundClick = deselectOnBackground;

        ui.Click(new(50, 50));
        Assert.Equal("field", ui.events.currentSelectedGameObject?.name);
        ui.Click(new(500, 500));

        Assert.Equal(after, ui.events.currentSelectedGameObject?.name);
    }

    [Fact]
    public void A_mask_hides_what_it_clips_from_the_pointer()
    {
        var viewport = ui.Box("viewport", new Rect(0, 0, 100, 100));
        viewport.AddComponent<RectMask>();
        Target("long", new Rect(0, 0, 100, 400), viewport.transform);

        Assert.Equal("long", ui.events.Raycast(new(50, 50))?.name);
        // (50, 150) is inside the image, which is 400 high, but below the mask's edge at 100.
        Assert.Null(ui.events.Raycast(new(50, 150)));
    }
}
