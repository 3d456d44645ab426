/*
 * Drives the menu scenes of a LevelFixture through key presses or a direct GoBackMenu call, then
 * reads the go-back window, the selection, the sounds and the current scene. Menus does the shared
 * set-up: it registers a main and an ordinary menu, loads one and steps a frame, so a test starts
 * in a running scene. A load takes effect in a later frame, which is why tests step once more
 * before they compare scene names.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The quit action and the go-back window in menu scenes: the main menu asks before quitting, the other menus go straight back to it.</summary>
public class MenuFlowTests
{
    private static LevelFixture Menus(string start, bool startIsMain)
    {
        // The fixture starts in a level, so both menus have to be registered before the load can
        // find either.
        var f = new LevelFixture(FlowParts.WinningMap);
        f.RegisterMenu("MainScene", isMainScene: true);
        f.RegisterMenu("World1");
        f.host.Load(start);
        f.Frames(1);
        // Checks the set-up itself: World1 is registered without the main flag, so a wrong start
        // scene fails here and not later in a misleading place.
        Assert.Equal(startIsMain, f.GoBack().isMainScene);
        return f;
    }

    [Fact]
    public void Escape_on_a_map_goes_straight_back_to_the_main_menu_with_the_load_sound()
    {
        var f = Menus("World1", startIsMain: false);
        // With no frames run after the tap, the checks below see the moment the load is asked for,
        // before the scene changes.
        f.Tap("escape", 0);
        Assert.False(f.GoBack().choiceWindow.activeSelf);
        Assert.Null(f.Router().openWindow);
        Assert.Equal(new[] { "ui_load" }, f.InterfaceSounds());
        f.Frames(1);
        Assert.Equal("MainScene", f.host.scene!.name);
    }

    [Fact]
    public void The_main_menu_asks_before_quitting_and_quits_when_validated()
    {
        var f = Menus("MainScene", startIsMain: true);
        f.Tap("escape");
        Assert.True(f.GoBack().choiceWindow.activeSelf);
        Assert.False(f.host.runtime.quitRequested);

        f.Tap("enter");
        Assert.True(f.host.runtime.quitRequested);
        Assert.Equal("MainScene", f.host.scene!.name);
    }

    [Fact]
    public void Closing_the_question_restores_the_selection_it_found_without_the_selection_sound()
    {
        var f = Menus("MainScene", startIsMain: true);
        var before = f.host.scene!.CreateObject("Play");
        before.AddComponent<RectTransform>();
        before.AddComponent<Selectable>();
        f.Events().SetSelectedGameObject(before);

        f.Tap("escape", 20);
        // The question has moved the selection to its own button, so the next check proves a
        // restore and not an untouched selection.
        Assert.Equal("Yes", f.Events().currentSelectedGameObject?.name);
        f.Tap("escape");
        Assert.Same(before, f.Events().currentSelectedGameObject);
        // CanPlaySelectSound would set this flag again when asked, so a flag still cleared shows
        // that restoring the selection did not consume it.
        Assert.False(f.Options().playSelectSound);
    }

    [Fact]
    public void Going_back_from_a_menu_other_than_the_main_one_loads_the_main_menu_without_a_sound()
    {
        var f = Menus("World1", startIsMain: false);
        // Calls the method directly instead of the quit action; the load sound belongs to the
        // action's path, so none is logged here.
        f.GoBack().GoBackMenu();
        f.Frames(1);
        Assert.Equal("MainScene", f.host.scene!.name);
        Assert.Empty(f.InterfaceSounds());
    }
}
