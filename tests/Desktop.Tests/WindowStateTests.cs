/*
 * Checks where a saved window reopens and which saved sizes are accepted. PlacedOn gets the stored
 * rectangle and the list of screens, whose first entry is the one used for centring. Save and Load
 * are tested as a pair through a PreferenceStore, with single values then overwritten to spoil the
 * stored state.
 */
using Stockpot.Engine;

namespace Stockpot.Desktop.Tests;

public class WindowStateTests
{
    /// <summary>
    /// The second screen starts at x = 1920, where the first ends, so the two share an edge without
    /// overlapping.
    /// </summary>
    private static readonly Rect primary = new(0, 0, 1920, 1080), right = new(1920, 0, 1280, 1024);

    [Theory]
    [InlineData(100, 50, 100, 50)]        // on the primary screen
    [InlineData(2200, 300, 2200, 300)]    // on the second screen
    [InlineData(-736, -536, -736, -536)]  // mostly off, but 64 x 64 of it still shows: it can be dragged back
    [InlineData(-737, 40, 560, 240)]      // one pixel less: centred
    [InlineData(5000, 4000, 560, 240)]    // where an unplugged screen was
    [InlineData(0, 1016, 0, 1016)]        // only its top 64 rows above the bottom edge
    [InlineData(0, 1017, 560, 240)]
    public void A_window_opens_where_it_was_unless_too_little_of_it_is_on_any_screen(int x, int y, int placedX, int placedY)
    {
        // Centring on the 1920 x 1080 screen gives (1920 - 800) / 2 = 560 and (1080 - 600) / 2 =
        // 240, the fallback place in the rows above.
        var placed = new WindowState(800, 600, x, y, false).PlacedOn([primary, right]);
        Assert.Equal((800, 600, placedX, placedY), (placed.width, placed.height, placed.x, placed.y));
    }

    [Fact]
    public void A_window_larger_than_the_primary_screen_that_must_be_centred_fits_it()
    {
        // The right edge lies at -9000 + 3000 = -6000, so nothing shows. The size is cut to the
        // screen before centring; otherwise the corner would come out negative. The last flag
        // passes through unchanged.
        var placed = new WindowState(3000, 2000, -9000, 0, true).PlacedOn([new Rect(0, 0, 1280, 720)]);
        Assert.Equal(new WindowState(1280, 720, 0, 0, true), placed);
    }

    [Fact]
    public void The_state_comes_back_from_the_store_and_a_store_without_a_usable_size_gives_none()
    {
        var prefs = new PreferenceStore();
        Assert.Null(WindowState.Load(prefs));
        var state = new WindowState(1200, 700, -20, 35, true);
        state.Save(prefs);
        Assert.Equal(state, WindowState.Load(prefs));

        // Only the width is spoiled; the other saved values stay valid, so one bad value is enough
        // to reject the state.
        prefs.SetInt(Game.SaveKeys.WindowWidth, 0);
        Assert.Null(WindowState.Load(prefs));
        // A size far too large is refused, not cut down.
        prefs.SetInt(Game.SaveKeys.WindowWidth, 100000);
        Assert.Null(WindowState.Load(prefs));
    }

    [Theory]
    [InlineData(320, 180, WindowState.MinWidth, WindowState.MinHeight)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(640, 600, WindowState.MinWidth, 600)]
    [InlineData(1600, 400, 1600, WindowState.MinHeight)]
    [InlineData(1280, 720, 1280, 720)]
    public void A_stored_size_below_the_smallest_window_is_raised_to_it_and_keeps_its_place(int width, int height, int openWidth, int openHeight)
    {
        // Width and height are raised independently: 1600 x 400 keeps its width, and only its
        // height becomes MinHeight.
        var prefs = new PreferenceStore();
        new WindowState(width, height, 70, 80, false).Save(prefs);
        Assert.Equal(new WindowState(openWidth, openHeight, 70, 80, false), WindowState.Load(prefs));
    }
}
