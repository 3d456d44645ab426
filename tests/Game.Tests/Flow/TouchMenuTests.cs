/*
 * Runs the menu scenes in a simulated host and checks what the touch setting changes in them. Host
 * builds a fresh host from the loaded content; a test then loads a scene and lets game time pass
 * before it looks. TapOn plays a finger on the simulated touchscreen, so the walk through the
 * menus goes by input and not by direct scene loads.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The menu scenes of the touch build: nothing selected, no key strip, and the way from the title to a level by taps.</summary>
public class TouchMenuTests
{
    private static GameHost Host(bool touch)
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        // Set before the host is built from this content, so scenes load with the flag in place.
        content.optionData.isMobile = touch;
        return new GameHost(content, seed: 2);
    }

    private static void TapOn(GameHost host, string objectName)
    {
        // First throws when no active object of that name has a RectTransform, so a missing button
        // fails here.
        var go = host.scene!.Objects.First(o => o.name == objectName && o.activeInHierarchy && o.GetComponent<RectTransform>() != null);
        var at = go.GetComponent<RectTransform>()!.canvasRect.center;
        // Down and up get a step each; with both set before a single step, no frame would see the
        // finger down.
        host.runtime.input.touchscreen.SetTouch(0, true, at);
        host.Step();
        host.runtime.input.touchscreen.SetTouch(0, false, at);
        host.Step();
    }

    [Theory]
    [InlineData("MainScene")]
    [InlineData("WorldSelect")]
    [InlineData("World1")]
    public void A_menu_of_the_touch_build_selects_nothing_and_names_no_keys(string sceneName)
    {
        var desktop = Host(touch: false);
        desktop.Load(sceneName);
        desktop.Wait(0.5);
        // The desktop half shows that the scene can select something; without it the null check
        // below would prove little.
        Assert.NotNull(desktop.runtime.eventSystem.currentSelectedGameObject);
        Assert.Contains(desktop.scene!.Objects, o => o.name == "HintBar");

        var touch = Host(touch: true);
        touch.Load(sceneName);
        touch.Wait(0.5);
        Assert.Null(touch.runtime.eventSystem.currentSelectedGameObject);
        Assert.DoesNotContain(touch.scene!.Objects, o => o.name == "HintBar");
        Assert.All(touch.scene.Behaviours.OfType<Selectable>(), s => Assert.NotEqual(SelectionState.Selected, s.currentSelectionState));
    }

    [Fact]
    public void From_the_title_to_a_level_by_taps()
    {
        var host = Host(touch: true);
        host.Load("MainScene");
        host.Wait(0.3);
        TapOn(host, "Play");
        host.Wait(1);
        Assert.Equal("WorldSelect", host.scene!.name);
        TapOn(host, "World1");
        host.Wait(1);
        Assert.Equal("World1", host.scene!.name);
        Assert.Null(host.runtime.eventSystem.currentSelectedGameObject);
    }
}
