/*
 * Checks which object a move selects, for automatic, explicit, horizontal and switched-off
 * navigation. Each test lays out buttons, selects one, since a move starts from the selected
 * object, and sends moves through ui.events. The outcome is read back as the name of the selected
 * object.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class NavigationTests
{
    private readonly UIScene ui = new();

    /// <summary>A 3x3 grid of buttons 100 apart, named by row and column: "r0c0" top-left.</summary>
    private Button[,] Grid()
    {
        var grid = new Button[3, 3];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                grid[row, column] = ui.Button($"r{row}c{column}", new Rect(100 + 100 * column, 100 + 100 * row, 80, 80));
        return grid;
    }

    /// <summary>
    /// Null while nothing is selected, which a test can assert on directly.
    /// </summary>
    private string? Selected => ui.events.currentSelectedGameObject?.name;

    [Theory]
    [InlineData(MoveDirection.Up, "r0c1")]
    [InlineData(MoveDirection.Down, "r2c1")]
    [InlineData(MoveDirection.Left, "r1c0")]
    [InlineData(MoveDirection.Right, "r1c2")]
    public void Automatic_navigation_picks_the_neighbour_in_that_direction(MoveDirection direction, string expected)
    {
        Grid()[1, 1].Select();

        ui.events.Navigate(direction);

        Assert.Equal(expected, Selected);
    }

    [Fact]
    public void Automatic_navigation_stops_at_the_edge()
    {
        Grid()[0, 0].Select();

        // Nothing lies above or to the left of the corner, so the selection stays where it is; it
        // neither wraps round nor gets cleared.
        ui.events.Navigate(MoveDirection.Up);
        ui.events.Navigate(MoveDirection.Left);

        Assert.Equal("r0c0", Selected);
    }

    public enum Unusable { NotInteractable, GroupNotInteractable, Inactive, NoNavigation }

    [Theory]
    [InlineData(Unusable.NotInteractable)]
    [InlineData(Unusable.GroupNotInteractable)]
    [InlineData(Unusable.Inactive)]
    [InlineData(Unusable.NoNavigation)]
    public void Navigation_skips_what_cannot_be_used(Unusable how)
    {
        var a = ui.Button("a", new Rect(0, 0, 80, 80));
        var b = ui.Button("b", new Rect(100, 0, 80, 80));
        ui.Button("c", new Rect(200, 0, 80, 80));
        // In each case b is the nearest button to the right of a but cannot be used, so the move
        // has to go on to c instead of stopping.
        switch (how)
        {
            case Unusable.NotInteractable: b.interactable = false; break;
            // The group sits on the button's own object and counts for that object as well, not
            // just for its children.
            case Unusable.GroupNotInteractable: b.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Unusable.Inactive: b.gameObject.SetActive(false); break;
            // Mode None also takes b out as a target for its neighbours, though it is still
            // interactable.
            case Unusable.NoNavigation: b.navigation = new Navigation(NavigationMode.None); break;
        }
        a.Select();

        ui.events.Navigate(MoveDirection.Right);

        Assert.Equal("c", Selected);
    }

    [Fact]
    public void Explicit_navigation_goes_where_it_says_and_nowhere_else()
    {
        var grid = Grid();
        // r2c0 lies down and to the left, so a move to the right can reach it only through this
        // setting.
        grid[1, 1].navigation = new Navigation(NavigationMode.Explicit) { selectOnRight = grid[2, 0] };
        grid[1, 1].Select();

        // r0c1 is right above, but explicit mode does not search: a direction without a neighbour
        // set goes nowhere.
        ui.events.Navigate(MoveDirection.Up);
        Assert.Equal("r1c1", Selected);

        ui.events.Navigate(MoveDirection.Right);
        Assert.Equal("r2c0", Selected);
    }

    [Fact]
    public void An_unusable_explicit_neighbour_passes_the_move_on()
    {
        var a = ui.Button("a", new Rect(0, 0, 80, 80));
        var b = ui.Button("b", new Rect(0, 100, 80, 80));
        var c = ui.Button("c", new Rect(0, 200, 80, 80));
        ui.Button("d", new Rect(0, 300, 80, 80));
        a.navigation = new Navigation(NavigationMode.Explicit) { selectOnDown = b };
        b.navigation = new Navigation(NavigationMode.Explicit) { selectOnDown = c };
        b.interactable = false;
        c.interactable = false; // c navigates automatically, past itself to d
        a.Select();

        // A single move follows the whole chain: a names b, b is unusable and names c, and c is
        // unusable too, so its own search downwards finds d.
        ui.events.Navigate(MoveDirection.Down);

        Assert.Equal("d", Selected);
    }

    [Fact]
    public void Horizontal_navigation_ignores_vertical_moves()
    {
        var grid = Grid();
        grid[1, 1].navigation = new Navigation(NavigationMode.Horizontal);
        grid[1, 1].Select();

        // r2c1 lies below and would be found by automatic navigation. The move to the left
        // afterwards shows that the search still works along the row.
        ui.events.Navigate(MoveDirection.Down);
        Assert.Equal("r1c1", Selected);
        ui.events.Navigate(MoveDirection.Left);
        Assert.Equal("r1c0", Selected);
    }

    [Fact]
    public void Nothing_moves_while_navigation_is_off_or_nothing_is_selected()
    {
        var grid = Grid();
        // Without a selection there is no starting point, and the move does not pick a first
        // button by itself.
        ui.events.Navigate(MoveDirection.Down);
        Assert.Null(Selected);

        grid[1, 1].Select();
        ui.events.sendNavigationEvents = false;
        ui.events.Navigate(MoveDirection.Down);
        Assert.Equal("r1c1", Selected);
    }

    [Theory]
    [InlineData(0, 1, "r0c1")]
    [InlineData(0, -1, "r2c1")]
    [InlineData(-0.9f, 0.4f, "r1c0")]
    [InlineData(0.7f, -0.8f, "r2c1")]
    [InlineData(0.3f, 0.3f, "r1c1")] // a resting stick
    public void A_move_vector_navigates_along_its_larger_axis_with_y_up(float x, float y, string expected)
    {
        // The axis with the larger absolute value wins and its sign gives the direction: (0.7,
        // -0.8) is Down, as y points up here, against the canvas. (0.3, 0.3) is too short to count
        // as a move at all.
        Grid()[1, 1].Select();

        ui.events.Navigate(new Vector2(x, y));

        Assert.Equal(expected, Selected);
    }
}
