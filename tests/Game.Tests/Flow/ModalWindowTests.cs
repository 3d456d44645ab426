/*
 * Follows one modal window at a time through a level: the router's openWindow names the window
 * that owns input, recipes.windowOpen holds the game back, and the canvas group's alpha shows the
 * fade. Tests press keys or click buttons through LevelFixture, step frames or wait, and compare
 * these states with the sounds and the scene. Closing has two stages, since the router lets go of
 * the window at once while its object stays active until the fade ends. Frame counts after a tap
 * therefore decide which stage a check sees.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class ModalWindowTests
{
    private const string Room = """
        ######
        #C...#
        ######
        """;

    [Fact]
    public void Escape_opens_the_choice_window_the_same_press_does_not_close_it_and_the_next_press_does()
    {
        var f = new LevelFixture(Room);
        // The key is held down over the next six frames, so a window that reacted to the held
        // state instead of the press would close again before the release.
        f.Press("escape");
        f.Frames(1);
        Assert.Same(f.GoBack().validateCancelWindow, f.Router().openWindow);
        Assert.True(f.GoBack().choiceWindow.activeSelf);
        Assert.Same(f.GoBack().defaultSelect, f.Events().currentSelectedGameObject);
        Assert.True(f.recipes.windowOpen);
        f.Frames(5);
        f.Release("escape");
        f.Frames(20);
        // More than twenty frames after opening, the fade in has finished and the window is still
        // registered with the router.
        Assert.Equal(1f, f.GoBack().canvasGroup.alpha);
        Assert.NotNull(f.Router().openWindow);

        // Zero frames after the tap keeps the fade from finishing, so the two stages of closing
        // can be told apart.
        f.Tap("escape", 0);
        Assert.Null(f.Router().openWindow);
        Assert.True(f.GoBack().choiceWindow.activeSelf); // fading out
        f.host.Wait(0.25);
        Assert.False(f.GoBack().choiceWindow.activeSelf);
        Assert.Equal(0f, f.GoBack().canvasGroup.alpha);
        Assert.False(f.recipes.windowOpen);
        // The chef starts at (1, 1); one step right to (2, 1) proves that the closed window gave
        // movement back.
        f.Tap("rightArrow");
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void The_chef_waits_while_the_question_is_asked()
    {
        var f = new LevelFixture(Room);
        f.Tap("escape");
        // The arrow goes to the window's buttons while the question is open, so the chef must
        // still be at (1, 1).
        f.Tap("rightArrow");
        Assert.Equal((1f, 1f), f.chef);
    }

    /// <summary>
    /// Both rows make the same move on the same map; the pumpkin recipe ends it as a win and the
    /// coco recipe as a loss. Either ending must skip the question.
    /// </summary>
    [Theory]
    [InlineData("recipe: yellow pumpkin\n", true)]
    [InlineData("recipe: yellow coco\n", false)]
    public void Escape_in_an_ended_level_returns_to_the_world_map_at_once(string recipe, bool win)
    {
        var f = new LevelFixture(FlowParts.WinningMap, "name: T-1\n" + recipe);
        f.RegisterEmpty("World1");
        f.Tap("rightArrow");
        Assert.Equal(win, f.recipes.win);
        Assert.Equal(!win, f.recipes.loose);

        f.Tap("escape", 0);
        // No window was opened on the way, so ui_load is the only interface sound, without the
        // ui_open that the question would add.
        Assert.Null(f.Router().openWindow);
        Assert.False(f.GoBack().choiceWindow.activeSelf);
        Assert.Equal(new[] { "ui_load" }, f.InterfaceSounds());
        f.Frames(1);
        Assert.Equal("World1", f.host.scene!.name);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("gamepad/buttonSouth")]
    public void Validating_the_question_returns_to_the_world_map(string key)
    {
        var f = new LevelFixture(Room);
        f.RegisterEmpty("World1");
        f.Tap("escape");
        // A single frame after the tap is enough for the requested scene to replace the level.
        f.Tap(key, 1);
        Assert.Equal("World1", f.host.scene!.name);
        Assert.Equal(new[] { "ui_open", "ui_load" }, f.InterfaceSounds());
    }

    [Fact]
    public void Validate_with_no_window_open_does_nothing()
    {
        var f = new LevelFixture(Room);
        // World1 is registered so that a wrongly accepted validation could really leave the level
        // and be noticed.
        f.RegisterEmpty("World1");
        f.Tap("enter");
        Assert.Same(f.scene, f.host.scene);
        Assert.Null(f.Router().openWindow);
        Assert.Empty(f.InterfaceSounds());
        Assert.True(f.Input().inputIsActive);
    }

    [Fact]
    public void Enter_answers_the_selected_button_instead_of_validating_the_window()
    {
        var f = new LevelFixture(Room);
        f.RegisterEmpty("World1");
        f.Tap("escape");
        // Moves the selection from Yes to No. Enter must now press No; validating the window
        // instead would load World1 and log ui_load in place of ui_cancel.
        f.Tap("rightArrow");
        Assert.Equal("No", f.Events().currentSelectedGameObject?.name);

        f.Tap("enter", 20);
        Assert.Same(f.scene, f.host.scene);
        Assert.Null(f.Router().openWindow);
        Assert.Equal(new[] { "ui_open", "ui_cancel" }, f.InterfaceSounds());
    }

    [Fact]
    public void Clicking_yes_returns_to_the_world_map_and_clicking_no_closes_the_question()
    {
        var f = new LevelFixture(Room);
        f.RegisterEmpty("World1");
        f.Tap("escape");
        Click(f, "No");
        Assert.Null(f.Router().openWindow);
        // Waits out the fade, because the router is already free while the window object is still
        // active.
        f.host.Wait(0.25);
        Assert.False(f.GoBack().choiceWindow.activeSelf);

        f.Tap("escape", 20);
        Click(f, "Yes");
        f.Frames(1);
        Assert.Equal("World1", f.host.scene!.name);
    }

    [Fact]
    public void The_options_action_opens_the_options_window_but_not_over_the_question_and_escape_closes_it()
    {
        var f = new LevelFixture(Room);
        f.Tap("escape");
        // The question already holds the router, so the options action must be refused and must
        // not replace it.
        f.Tap("p");
        Assert.False(f.Options().isOpen);
        Assert.Same(f.GoBack().validateCancelWindow, f.Router().openWindow);

        // The first tap closes the question and its 20 frames let it fade out, which leaves the
        // router free for the options window.
        f.Tap("escape", 20);
        f.Tap("p", 20);
        Assert.True(f.Options().isOpen);
        Assert.True(f.Options().window.activeSelf);
        Assert.Equal(1f, f.Options().canvasGroup.alpha);
        Assert.True(f.recipes.windowOpen);

        f.Tap("escape", 20);
        Assert.False(f.Options().isOpen);
        Assert.False(f.Options().window.activeSelf);
        Assert.False(f.recipes.windowOpen);
        Assert.False(f.GoBack().choiceWindow.activeSelf); // Escape's quit half left the open window alone
    }

    [Fact]
    public void Reopening_the_question_while_it_fades_out_starts_again_from_the_current_alpha()
    {
        var f = new LevelFixture(Room);
        f.Tap("escape", 20);
        // Three frames stop the fade out part-way. The range check below guards this: at an alpha
        // of 0 or 1 the comparison after reopening would prove nothing.
        f.Tap("escape", 3);
        var faded = f.GoBack().canvasGroup.alpha;
        Assert.InRange(faded, 0.01f, 0.99f);

        f.Press("escape");
        f.Frames(1);
        Assert.True(f.GoBack().choiceWindow.activeSelf);
        // One frame after reopening, alpha must lie above the value it was caught at; a fade that
        // began again from zero would most likely fall below it.
        Assert.True(f.GoBack().canvasGroup.alpha > faded);
        Assert.NotNull(f.Router().openWindow);
        Assert.True(f.recipes.windowOpen);
    }

    /// <summary>
    /// Looks the button up by name in the scene that is current at the click, so the window holding
    /// it has to be open by then.
    /// </summary>
    private static void Click(LevelFixture f, string button) => f.Click(f.host.scene!.Find(button)!);
}
