/*
 * Checks how a button's scale, its click and its sound answer to the mouse and to calls from code.
 * Question opens the window that escape brings up in a level and hands back its cancel button.
 * Pointer then moves the mouse there and presses or releases it. Scale 1 is at rest and 0.9 is
 * fully pressed.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class ButtonFeedbackTests
{
    private const string Room = """
        ######
        #C...#
        ######
        """;

    private static (LevelFixture f, ButtonClickAction no) Question()
    {
        var f = new LevelFixture(Room);
        f.Tap("escape", 20);
        return (f, f.GoBack().validateCancelWindow.cancelButtonClickAction!);
    }

    /// <summary>
    /// The position is set before the button state, and one frame then lets the game see both. A
    /// click takes two calls, first down and then up, on the same target.
    /// </summary>
    private static void Pointer(LevelFixture f, ButtonClickAction target, bool down)
    {
        var mouse = f.host.runtime.input.mouse;
        mouse.SetPosition(target.GetComponent<RectTransform>()!.canvasRect.center);
        mouse.SetButton("leftButton", down);
        f.Frames(1);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_springs_back_when_released_elsewhere()
    {
        var (f, no) = Question();
        Pointer(f, no, true);
        f.host.Wait(0.125);
        Assert.Equal(0.9f, no.transform.localScale.X, 3);

        // The pointer leaves before the release, so the press ends without a click: the scale
        // returns to exactly 1 and the window stays open.
        f.host.runtime.input.mouse.SetPosition(new Vector2(100, 100));
        f.host.runtime.input.mouse.SetButton("leftButton", false);
        f.Frames(1);
        f.host.Wait(0.125);
        Assert.Equal(Vector3.One, no.transform.localScale);
        Assert.NotNull(f.Router().openWindow); // no click away from the button
    }

    [Fact]
    public void A_click_cancels_the_window_and_the_button_stays_pressed_as_it_fades()
    {
        var (f, no) = Question();
        Pointer(f, no, true);
        Pointer(f, no, false);
        Assert.Null(f.Router().openWindow);
        f.host.Wait(0.125);
        Assert.Equal(0.9f, no.transform.localScale.X, 3);
        Assert.Equal(new[] { "ui_open", "ui_cancel" }, f.InterfaceSounds());
    }

    [Fact]
    public void A_button_that_cannot_be_used_ignores_the_pointer_but_a_press_by_code_still_shrinks_it_and_sounds()
    {
        var (f, no) = Question();
        // This blocks the pointer only. ClickAction called directly still shrinks the button and
        // plays its sound.
        no.button!.interactable = false;
        Pointer(f, no, true);
        f.host.Wait(0.2);
        Assert.Equal(Vector3.One, no.transform.localScale);

        no.ClickAction();
        f.host.Wait(0.2);
        Assert.Equal(0.9f, no.transform.localScale.X, 3);
        Assert.Equal("ui_cancel", f.InterfaceSounds().Last());
    }

    [Fact]
    public void A_window_opens_with_its_buttons_at_rest()
    {
        var (f, no) = Question();
        // The second escape closes the window and catches the button while it is shrunk. Opening
        // again must reset the scale at once, and the ten frames after that show that no earlier
        // animation goes on shrinking it.
        f.Tap("escape", 3);
        Assert.True(no.transform.localScale.X < 1);

        f.Tap("escape", 0);
        Assert.Equal(Vector3.One, no.transform.localScale);
        f.Frames(10);
        Assert.Equal(Vector3.One, no.transform.localScale);
    }
}
