/*
 * Checks the time between asking for a scene and its going live, when input is off, the loading
 * icon shows and the old scene is still current. It also checks refusal: an unknown name must
 * leave the level as it was and print a line, which ErrorOutput collects. Requests come from the
 * escape action, from LoadScene or from a coroutine started by hand.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

[Collection(ConsoleTests.Name)]
public class SceneLoadingTests
{
    private const string Room = """
        ######
        #C...#
        ######
        """;

    [Fact]
    public void A_load_turns_input_off_and_shows_the_icon_in_the_frame_it_is_asked_for_and_no_action_reaches_the_old_scene()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        f.RegisterEmpty("World1");
        // A won level leaves on escape without asking, so the tap below starts the load directly.
        f.WinAtOnce();
        var options = f.Options();
        var icon = f.Loading().loadingIcon!;
        Assert.False(icon.activeSelf);

        f.Tap("escape", 0);
        Assert.False(f.Input().inputIsActive);
        Assert.True(icon.activeSelf);
        Assert.Same(f.scene, f.host.scene);

        // Pressed while the load is pending. The manager was fetched earlier, so the later check
        // reads the old scene's options and not the new one's.
        f.Press("p");
        f.Frames(1);
        Assert.Equal("World1", f.host.scene!.name);
        Assert.False(options.isOpen);
        Assert.Equal(new[] { "ui_load" }, f.InterfaceSounds());
    }

    [Fact]
    public void The_sequence_does_nothing_until_it_is_started()
    {
        var f = new LevelFixture(Room);
        f.RegisterEmpty("Next");
        // Creating the sequence runs none of its body; the work begins when StartCoroutine takes
        // it.
        var sequence = f.Loading().LoadSceneCoroutine("Next");
        f.Frames(2);
        Assert.True(f.Input().inputIsActive);
        Assert.Same(f.scene, f.host.scene);

        f.Loading().StartCoroutine(sequence);
        f.Frames(2);
        Assert.Equal("Next", f.host.scene!.name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_one_line_and_the_level_stays_playable()
    {
        var f = new LevelFixture(Room);
        using var errors = new ErrorOutput();
        f.Loading().LoadScene("World9");
        f.Frames(2);

        Assert.Equal(new[] { $"stockpot: there is no scene named 'World9'; staying in '{f.scene.name}'." }, errors.lines);
        Assert.Same(f.scene, f.host.scene);
        Assert.True(f.Input().inputIsActive);
        Assert.False(f.Loading().loadingIcon!.activeSelf);
        // Playing on is the real proof that input is still on after the refusal.
        f.Tap("rightArrow");
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void Asking_for_a_scene_that_does_not_exist_leaves_the_won_level_listening()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        using var errors = new ErrorOutput();
        f.WinAtOnce();
        f.Loading().LoadScene("World9");
        f.Frames(2);
        Assert.Single(errors.lines);
        Assert.True(f.Input().inputIsActive);

        // The refused request must not count as a load in progress, or this valid one would be
        // ignored.
        f.Tap("escape", 1);
        Assert.Equal("World1", f.host.scene!.name);
    }
}
