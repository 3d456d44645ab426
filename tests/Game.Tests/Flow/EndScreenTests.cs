/*
 * Checks the end screen's fades and its guard against being opened twice. Each test wins a small
 * level, then undoes the win, inspects what is drawn or opens the screen again. The panels in
 * toClose fade out while the screen's own canvas group fades in, so an undo has to restore both
 * sides and stop the running coroutines.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class EndScreenTests
{
    [Fact]
    public void Closing_the_end_screen_in_the_middle_of_its_fades_puts_every_faded_panel_back_at_full_alpha()
    {
        var f = new LevelFixture(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        f.Tap("h", 20);
        var screen = f.recipes.winLooseScreen;
        // The loop stops on the very frame the screen opens, so four frames more land in the
        // middle of the fades. The range checks below confirm that before the undo is tried.
        f.Press("rightArrow");
        while (!screen.IsOpen()) f.Frames(1);
        f.Frames(4);
        Assert.Equal(3, screen.toClose.Count); // the HUD, the tutorial button and the on-screen cross
        Assert.All(screen.toClose, panel => Assert.InRange(panel.alpha, 0.01f, 0.99f));
        Assert.InRange(screen.canvasGroup.alpha, 0.01f, 0.99f);

        f.recipes.Cancel();
        Assert.All(screen.toClose, panel => Assert.Equal(1f, panel.alpha));
        Assert.Equal(0f, screen.canvasGroup.alpha);
        Assert.False(screen.canvasGroup.gameObject.activeSelf);
        // A fade that was still running would change the alphas again during these frames.
        f.Frames(10);
        Assert.All(screen.toClose, panel => Assert.Equal(1f, panel.alpha));
        Assert.Empty(screen.coroutines);
    }

    [Fact]
    public void The_guide_lines_fade_with_the_cards_under_the_end_screen_and_come_back_on_undo()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        f.WinAtOnce();
        var line = f.Pan(0).lineRenderer;
        Assert.True(line.enabled);
        f.Frames(30);

        var list = new DrawList();
        list.Build(f.host.runtime);
        // The dim is recognised as the first sprite above layer 0 that is at least 1920 wide. A
        // line on a lower layer is drawn beneath it.
        var dim = Enumerable.Range(0, list.count).Select(i => list[i]).First(d => d.kind == DrawKind.Sprite && d.layer > 0 && d.size.X >= 1920);
        Assert.All(Enumerable.Range(0, list.count).Select(i => list[i]).Where(d => d.kind == DrawKind.Line), d =>
        {
            Assert.True(d.layer < dim.layer, "a guide line is drawn above the end screen's dim");
            Assert.Equal(0f, d.color.a);
        });

        f.Tap("z", 30);
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        Assert.True(line.color.a > 0.5f, $"the guide line stayed faded after undo ({line.color.a})");
    }

    [Fact]
    public void A_second_open_changes_nothing_not_even_the_star()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        f.WinAtOnce();
        var screen = f.recipes.winLooseScreen;
        // The screen is already open with a win and no star, so these different arguments must be
        // ignored.
        screen.Open(false, true);
        Assert.True(screen.winScreen.activeSelf);
        Assert.False(screen.looseScreen.activeSelf);
        Assert.False(screen.star.activeSelf);
    }
}
