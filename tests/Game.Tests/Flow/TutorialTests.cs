/*
 * Checks the tutorial window of a level from opening to closing: its fades, sounds, page turning,
 * panel size and hold on the chef. Most tests build a small level from text through Level, press
 * simulated keys for a set number of frames, and then compare the RecipeManager's screen state
 * with the router's idea of which window is open. These two are checked separately because they
 * part during a fade-out: the router lets go of the window at once, while the manager reports it
 * open until the fade ends. The last two tests use real game content and a level that has been
 * won.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class TutorialTests
{
    /// <summary>
    /// The chef starts at cell (1, 1) with four free cells to the right, so a chef still at x = 1
    /// after a right arrow was held back by the window and not by a wall.
    /// </summary>
    private const string Room = """
        #######
        #C....#
        #######
        """;

    /// <summary>
    /// Turns each page id into its own line: Level("push", "roll") gives "name: T-1", "tutorial:
    /// push" and "tutorial: roll", in that order.
    /// </summary>
    private static LevelFixture Level(params string[] pages) =>
        new(Room, "name: T-1\n" + string.Concat(pages.Select(p => $"tutorial: {p}\n")));

    /// <summary>
    /// Reads the names in child order, so comparing them with an expected array checks the order of
    /// the pages as well as their presence.
    /// </summary>
    private static string[] PageNames(RecipeManager manager) =>
        manager.tutorialWindowParent.Children.Select(c => c.gameObject.name).ToArray();

    [Fact]
    public void A_level_never_finished_opens_its_tutorial_at_once_and_the_chef_waits()
    {
        var f = Level("push", "roll");
        Assert.True(f.recipes.tutorialScreen.activeSelf);
        Assert.Equal(1f, f.recipes.tutorialCanvasGroup.alpha);
        Assert.True(f.recipes.tutorialButton.activeSelf);
        Assert.True(f.recipes.windowOpen);
        Assert.Same(f.Router().tutorialValidateCancelWindow, f.Router().openWindow);
        Assert.True(f.Router().tutorialWindows!.isOpen);
        Assert.Equal(new[] { "TutorialPage push(Clone)", "TutorialPage roll(Clone)" }, PageNames(f.recipes));
        Assert.Empty(f.InterfaceSounds()); // opened without the menu sound

        f.Tap("rightArrow");
        Assert.Equal((1f, 1f), f.chef);
    }

    [Theory]
    [InlineData("h")]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("gamepad/buttonNorth")]
    public void The_tutorial_closes_with_a_fade_and_then_the_chef_may_move(string key)
    {
        var f = Level("push");
        f.Frames(1); // a window opened in this frame ignores the cancel half of Escape
        f.Tap(key, 5);
        Assert.Null(f.Router().openWindow);
        Assert.False(f.Router().tutorialOpen);
        // Five frames after the tap the fade is still under way: the router has dropped the
        // window, but the screen is active, half transparent, and still counted as open.
        Assert.True(f.recipes.tutorialScreen.activeSelf);
        Assert.InRange(f.recipes.tutorialCanvasGroup.alpha, 0.01f, 0.99f);
        Assert.True(f.recipes.windowOpen);
        Assert.Equal(new[] { "ui_cancel" }, f.InterfaceSounds());

        // Long enough for the fade to end. After that the screen is off and the same right arrow
        // that did nothing under an open tutorial walks the chef from (1, 1) to (2, 1).
        f.host.Wait(0.2);
        Assert.False(f.recipes.tutorialScreen.activeSelf);
        Assert.False(f.recipes.windowOpen);
        Assert.False(f.Router().tutorialWindows!.isOpen);
        f.Tap("rightArrow");
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void The_first_frame_of_a_level_hears_escape_though_its_tutorial_opened_at_set_up()
    {
        var f = Level("push");
        // No frame is run first, unlike in the test above: a window opened during set-up must not
        // count as opened in this frame, or the first Escape would be lost.
        f.Tap("escape", 0);
        Assert.Null(f.Router().openWindow);
        Assert.False(f.Router().tutorialOpen);
        Assert.Equal(new[] { "ui_cancel" }, f.InterfaceSounds());
    }

    [Fact]
    public void A_finished_level_keeps_its_tutorial_closed_and_the_button_opens_it_with_a_fade_from_nothing()
    {
        var f = Level("push");
        // Finishing the level and loading its scene again by name gives the state of a returning
        // player; the manager is then taken from the newly loaded scene.
        f.recipes.level.Finish();
        var scene = f.host.Load(f.scene.name);
        var manager = scene.FindComponent<RecipeManager>()!;
        Assert.False(manager.tutorialScreen.activeSelf);
        Assert.Equal(0f, manager.tutorialCanvasGroup.alpha);
        Assert.True(manager.tutorialButton.activeSelf);
        Assert.False(manager.windowOpen);

        manager.tutorialButton.GetComponent<Button>()!.Press();
        f.Frames(1);
        Assert.True(manager.tutorialScreen.activeSelf);
        // One frame in, the alpha must still be near zero. A window shown at full strength, or a
        // fade that started higher up, would miss this range.
        Assert.InRange(manager.tutorialCanvasGroup.alpha, 0.01f, 0.2f);
        Assert.True(manager.windowOpen);
        Assert.Equal(new[] { "ui_open" }, f.InterfaceSounds());
        f.host.Wait(0.25);
        Assert.Equal(1f, manager.tutorialCanvasGroup.alpha);
    }

    [Fact]
    public void Closing_while_it_fades_in_fades_out_from_where_it_stands_and_reopening_fades_in_from_there()
    {
        var f = Level("push");
        // The first tap closes the tutorial that opened at set-up, and the wait lets that fade
        // finish, so the next tap opens it from an alpha of zero.
        f.Tap("h", 0);
        f.host.Wait(0.25);
        f.Tap("h", 3);
        var opening = f.recipes.tutorialCanvasGroup.alpha;
        Assert.InRange(opening, 0.1f, 0.5f);

        f.Tap("h", 1);
        var closing = f.recipes.tutorialCanvasGroup.alpha;
        // The fade-out has to go on from the current value. Had it restarted from 1, the alpha
        // after one frame would lie above the opening value, which is at most 0.5.
        Assert.InRange(closing, 0.01f, opening - 0.01f);
        f.Tap("h", 0);
        Assert.True(f.recipes.tutorialCanvasGroup.alpha > closing);
        Assert.True(f.recipes.tutorialScreen.activeSelf);
        Assert.True(f.recipes.windowOpen);
        // Four taps give four sounds in turn, so interrupting a fade neither swallows a sound nor
        // doubles one.
        Assert.Equal(new[] { "ui_cancel", "ui_open", "ui_cancel", "ui_open" }, f.InterfaceSounds());
    }

    [Fact]
    public void The_tutorial_action_does_nothing_in_a_level_without_pages()
    {
        var f = new LevelFixture(Room);
        Assert.False(f.recipes.tutorialButton.activeSelf);
        f.Tap("h");
        Assert.False(f.recipes.tutorialScreen.activeSelf);
        Assert.False(f.recipes.windowOpen);
        Assert.Null(f.Router().openWindow);
    }

    [Fact]
    public void The_options_action_does_nothing_while_the_tutorial_is_open()
    {
        var f = Level("push");
        // The press is refused without a sound, and the router must go on holding the tutorial as
        // its open window.
        f.Tap("p");
        Assert.False(f.Options().isOpen);
        Assert.False(f.Options().window.activeSelf);
        Assert.Same(f.Router().tutorialValidateCancelWindow, f.Router().openWindow);
        Assert.Empty(f.InterfaceSounds());
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_one_press_at_a_time_and_the_dots_follow()
    {
        var f = Level("push", "tofu", "roll");
        var tutorial = f.Router().tutorialWindows!;
        f.Frames(1);
        Assert.Equal((0, 3), (tutorial.page, tutorial.pageCount));
        Assert.Equal(new[] { true, false, false }, PagesShown(f));

        f.Press("rightArrow");
        // Thirty frames are half a second at 60 frames a second.
        f.Frames(30); // held: still one page on
        Assert.Equal(1, tutorial.page);
        f.Release("rightArrow");
        f.Tap("rightArrow", 2);
        f.Tap("rightArrow", 2); // past the last page it stays there
        Assert.Equal(new[] { false, false, true }, PagesShown(f));
        Assert.Equal(tutorial.dotOn, tutorial.dots[2].color);
        Assert.Equal(tutorial.dotOff, tutorial.dots[0].color);
        // The row holds more dots than this level has pages; the surplus ones are switched off, so
        // with three pages the fourth is hidden.
        Assert.Equal(new[] { true, true, true, false }, tutorial.dots.Take(4).Select(d => d.gameObject.activeSelf));

        f.Tap("leftArrow", 2);
        Assert.Equal(1, tutorial.page);
        // The pad is plugged in and given a frame before its control is pressed. Up turns back a
        // page, as the left arrow does.
        f.host.runtime.input.AddGamepad();
        f.Frames(1);
        f.Tap("gamepad/dpad/up", 2);
        Assert.Equal(0, tutorial.page);
        Assert.True(f.recipes.windowOpen); // turning pages leaves the tutorial open
    }

    [Fact]
    public void A_single_page_shows_no_dots_and_the_panel_is_as_tall_as_its_page()
    {
        var one = Level("push");
        // This level has one page as well; the name counts the lines of text on it.
        var three = Level("tomato");
        one.Frames(1);
        three.Frames(1);
        Assert.False(one.Router().tutorialWindows!.dotsRow.activeSelf);
        var panel = one.Router().tutorialWindows!.panel.sizeDelta.Y;
        var taller = three.Router().tutorialWindows!.panel.sizeDelta.Y;
        // "push" has two lines of text, "tomato" three: one line more, no empty space.
        Assert.Equal(TutorialWindow.LineHeight, taller - panel, 2);
        Assert.InRange(panel, 500, 640);
        // The canvas is 1080 high, so a centre at 540 means the panel stays in the middle whatever
        // height it was given.
        Assert.Equal(540f, one.Router().tutorialWindows!.panel.canvasRect.center.Y, 1);
    }

    [Fact]
    public void The_panel_fits_the_page_again_when_the_language_makes_its_text_longer()
    {
        var f = Level("push");
        f.Frames(1);
        var tutorial = f.Router().tutorialWindows!;
        var english = tutorial.panel.sizeDelta.Y;
        var settings = f.host.runtime.localization;
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == "fr"); // three lines where English has two
        // The new size is expected one frame after the change of language, without closing or
        // reopening the window.
        f.Frames(1);
        Assert.Equal(english + TutorialWindow.LineHeight, tutorial.panel.sizeDelta.Y, 2);
    }

    private static bool[] PagesShown(LevelFixture f) =>
        f.recipes.tutorialWindowParent.Children.Select(c => c.gameObject.activeSelf).ToArray();

    [Fact]
    public void The_first_level_of_world_one_shows_its_own_pages_opening_with_a_welcome()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var host = new GameHost(content);
        var manager = host.Load("Level1-1-A").FindComponent<RecipeManager>()!;
        Assert.True(RecipeManager.HasOwnTutorialContent(manager.level));
        var pages = content.FindLevel("Level1-1-A")!.tutorialPages;
        // The welcome page comes before the ids listed in the level's data: ids a and b would give
        // the objects for welcome, a and b.
        Assert.Equal(new[] { "welcome" }.Concat(pages).Select(id => $"TutorialPage {id}(Clone)"), PageNames(manager));
        Assert.True(manager.tutorialScreen.activeSelf);
        Assert.True(manager.tutorialButton.activeSelf);
        Assert.False(manager.gridManager.player!.canMove);
    }

    [Fact]
    public void Closing_a_window_over_an_ended_level_keeps_the_chef_frozen()
    {
        var f = new LevelFixture(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        // Closes the tutorial opened at set-up and leaves twenty frames for its fade, so that the
        // win starts with no window open.
        f.Tap("h", 20);
        f.WinAtOnce();
        f.Tap("h");
        Assert.True(f.recipes.windowOpen);
        // Closing a window normally gives the chef back his freedom. Here the level has ended, so
        // the close must clear windowOpen and still leave canMove false.
        f.Tap("h");
        Assert.False(f.recipes.windowOpen);
        Assert.False(f.player.canMove);
    }
}
