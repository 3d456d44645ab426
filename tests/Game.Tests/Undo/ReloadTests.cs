/*
 * Checks that r replaces the running scene with a fresh one of the same level, and that an open
 * modal window blocks it. Both tests push the pumpkin first, so that a restart can be told from no
 * restart.
 */
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class ReloadTests
{
    private const string Map = """
        ######
        #Cp..#
        ######
        """;

    [Fact]
    public void R_restarts_the_level_from_its_scene_with_the_reload_sound()
    {
        var f = new LevelFixture(Map);
        f.Tap("rightArrow");
        Assert.Equal(1, f.grid.movementNumber);
        var name = f.scene.name;
        f.Tap("r", 5);
        // f.scene keeps the scene from before the reload, so the new one is read from the host.
        var scene = f.host.scene!;
        Assert.NotSame(f.scene, scene);
        Assert.Equal(name, scene.name);
        Assert.Equal(0, scene.FindComponent<GridManager>()!.movementNumber);
        // The push had taken the pumpkin to x = 3.
        Assert.Equal(2f, scene.Find("Pumpkin 2,1")!.transform.position.X);
        Assert.Contains("reload", f.audio.ClipsPlayed);
    }

    [Fact]
    public void Reload_is_refused_while_a_modal_window_is_open()
    {
        var f = new LevelFixture(Map);
        f.Tap("rightArrow");
        f.Tap("escape", 5); // opens the go-back choice window
        Assert.NotNull(f.recipes.validateCancelManager.openWindow);
        f.Tap("r", 5);
        Assert.Same(f.scene, f.host.scene);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.DoesNotContain("reload", f.audio.ClipsPlayed);
    }
}
