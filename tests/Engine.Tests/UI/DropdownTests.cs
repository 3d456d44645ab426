/*
 * Drives a dropdown through its value, through navigation and through the pointer, and checks its
 * value, caption, open list and change events. xUnit creates the class anew for each test case, so
 * the constructor's scene and the list of changes are never shared between cases. Input goes
 * through ui.events, and the open list is looked at through the selected object's name, through
 * Find or through what is drawn.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class DropdownTests
{
    private readonly UIScene ui = new();
    private readonly Dropdown dropdown;
    private readonly Text caption;
    private readonly List<int> changes = new();

    /// <summary>A 300x50 language dropdown at (100, 100); its list opens below it, one 50-high item per option.</summary>
    public DropdownTests()
    {
        var box = ui.Box("language", new Rect(100, 100, 300, 50));
        box.AddComponent<Image>();
        dropdown = box.AddComponent<Dropdown>();
        caption = ui.Box("caption", new Rect(0, 0, 300, 50), box.transform).AddComponent<Text>();
        dropdown.captionText = caption;
        dropdown.options.AddRange(["English", "Français", "日本語", "Português", "Español", "Deutsch"]);
        dropdown.RefreshShownValue();
        // Subscribed after the setup, so the list holds only the changes a test causes itself.
        dropdown.onValueChanged += changes.Add;
    }

    /// <summary>
    /// The box ends at y = 150, where item 0 begins; with 50 per item its centre is at 175, and
    /// that of item 5 at 175 + 250 = 425. The x is the middle of the box, 100 + 300 / 2.
    /// </summary>
    private static Vector2 ItemCentre(int index) => new(250, 175 + 50 * index);

    private string? Selected => ui.events.currentSelectedGameObject?.name;

    [Fact]
    public void A_silent_change_shows_the_option_without_telling_anyone()
    {
        dropdown.SetValueWithoutNotify(4);

        Assert.Equal(4, dropdown.value);
        Assert.Equal("Español", caption.text);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(0, 0, new int[0])] // already chosen
    [InlineData(9, 5, new[] { 5 })]
    [InlineData(-3, 0, new int[0])]
    public void Setting_the_value_keeps_it_among_the_options_and_tells_of_a_change(int set, int expected, int[] told)
    {
        // The dropdown starts at 0 with six options. 9 is held at the last index, 5, and reported
        // as 5; -3 is held at 0, which is no change, so nobody is told.
        dropdown.value = set;

        Assert.Equal(expected, dropdown.value);
        Assert.Equal(told, changes);
        Assert.Equal(dropdown.options[expected], caption.text);
    }

    [Fact]
    public void Submitting_opens_the_list_on_the_current_option_and_choosing_closes_it()
    {
        dropdown.SetValueWithoutNotify(1);
        dropdown.Select();

        ui.events.Submit();
        Assert.True(dropdown.isExpanded);
        // The selection moves into the list, onto the item of the current value rather than the
        // first one.
        Assert.Equal("Item 1: Français", Selected);

        ui.events.Navigate(MoveDirection.Down);
        ui.events.Navigate(MoveDirection.Down);
        // Two moves down lead from item 1 to item 3, and the submit goes to that item, not to the
        // dropdown. Closing hands the selection back to the box.
        ui.events.Submit();

        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 3 }, changes);
        Assert.Equal("Português", caption.text);
        Assert.Equal("language", Selected);
    }

    [Fact]
    public void Navigation_in_the_list_stays_in_the_list()
    {
        // Level with item 0 and to its right, so a move that could leave the list would find it.
        ui.Button("beside", new Rect(500, 150, 100, 50));
        dropdown.Select();
        ui.events.Submit();

        // The dropdown's own box lies directly above item 0 and must not be reached either.
        ui.events.Navigate(MoveDirection.Up);
        Assert.Equal("Item 0: English", Selected);
        ui.events.Navigate(MoveDirection.Right);
        Assert.Equal("Item 0: English", Selected);
    }

    [Fact]
    public void Cancelling_closes_the_list_without_a_change()
    {
        dropdown.Select();
        ui.events.Submit();
        // Moving through the open list only moves the selection; the value would change on submit,
        // so it is still 0 after the cancel.
        ui.events.Navigate(MoveDirection.Down);

        ui.events.Cancel();

        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Empty(changes);
        Assert.Equal("language", Selected);
    }

    [Fact]
    public void Clicking_an_item_chooses_it_and_clicking_beside_the_list_closes_it()
    {
        ui.Click(new Vector2(250, 125));
        Assert.True(dropdown.isExpanded);
        ui.Click(ItemCentre(5));
        Assert.Equal(new[] { 5 }, changes);
        Assert.False(dropdown.isExpanded);

        ui.Click(new Vector2(250, 125));
        // Far outside both the box and the list, which spans x from 100 to 400 and y from 150 to
        // 450.
        ui.Click(new Vector2(1500, 900));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 5 }, changes);
    }

    [Fact]
    public void The_open_list_is_drawn_above_every_canvas_and_goes_when_closed()
    {
        dropdown.Show();

        var items = ui.Draw();
        // The caption is a text as well, but on layer 1 with the box, so the layer leaves just the
        // item labels, in the order of the options.
        var labels = items.Where(i => i.kind == DrawKind.Text && i.layer == 1 + Dropdown.ListSortingOrder).Select(i => i.text);
        Assert.Equal(dropdown.options, labels);
        Assert.Equal(ItemCentre(2), items.Single(i => i.text == "日本語").centre);

        dropdown.Hide();
        // A frame passes before the check, so the list need not vanish from the drawing during
        // Hide itself.
        ui.runtime.Step(1 / 60.0);
        Assert.DoesNotContain(ui.Draw(), i => i.layer > 1);
    }

    /// <summary>Six items below the box if they fit, else above it, else as low as the 1080-high canvas allows.</summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(900, 50, 600)]
    [InlineData(330, 120, 360)]
    [InlineData(0, 200, 0)]
    public void The_list_opens_below_the_box_above_it_or_as_low_as_the_screen_allows(float boxY, float itemHeight, float listTop)
    {
        // Below the box, 150 + 300 = 450 fits. From 900, 950 + 300 is too low, so the list ends at
        // the box: 900 - 300 = 600. From 330 with 720 of height neither side has room, which
        // leaves 1080 - 720 = 360. A list of 1200 is higher than the canvas and starts at 0
        // instead of -120.
        dropdown.GetComponent<RectTransform>()!.SetRect(new Rect(100, boxY, 300, 50));
        dropdown.itemHeight = itemHeight;

        dropdown.Show();

        var list = ui.runtime.Find("Dropdown List")!.GetComponent<RectTransform>()!.canvasRect;
        Assert.Equal((listTop, 6 * itemHeight), (list.y, list.height));
    }

    [Fact]
    public void Hiding_an_open_dropdown_takes_its_list_away()
    {
        dropdown.Show();

        dropdown.gameObject.SetActive(false);
        ui.runtime.Step(1 / 60.0);

        Assert.False(dropdown.isExpanded);
        Assert.Null(ui.runtime.Find("Blocker"));
        // Box and caption are hidden with their object, so an empty drawing means that the list is
        // gone too.
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void A_dropdown_that_is_not_interactable_does_not_open()
    {
        dropdown.interactable = false;

        ui.Click(new Vector2(250, 125));

        Assert.False(dropdown.isExpanded);
    }
}
