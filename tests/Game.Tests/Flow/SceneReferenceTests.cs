/*
 * Loads scenes built from the shipped content and relies on the check that runs as a scene goes
 * live, which throws when a required field is unset. One test takes every registered scene through
 * it, and the other registers a faulty builder to show that the check does fire.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests;

public class SceneReferenceTests
{
    private static readonly string contentDir = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_scene_the_game_builds_goes_live_with_its_required_references()
    {
        var host = new GameHost(ContentCatalog.Load(contentDir, new PreferenceStore()), seed: 1);
        var names = host.runtime.scenes.SceneNames.ToList();
        // Makes sure that the list holds the main menu and some levels, since the loop below would
        // pass on an empty one.
        Assert.Contains(SceneNames.MainScene, names);
        Assert.Contains(names, n => n.StartsWith("Level"));
        foreach (var name in names)
            Assert.Equal(name, host.Load(name).name);
    }

    [Fact]
    public void A_builder_that_forgets_a_reference_stops_the_scene_naming_it()
    {
        var host = new GameHost(ContentCatalog.Load(contentDir, new PreferenceStore()), seed: 1);
        // The GridManager is added with none of its fields set; the message must name scene,
        // object, component and field.
        host.runtime.scenes.Register("Forgetful", scene => scene.CreateObject("Board").AddComponent<GridManager>());
        var e = Assert.Throws<MissingReferenceException>(() => host.Load("Forgetful"));
        Assert.Equal("scene 'Forgetful': object 'Board', component GridManager: required field 'tomatoStain' is not set", e.Message);
    }
}
