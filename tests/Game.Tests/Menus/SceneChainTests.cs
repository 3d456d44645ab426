/*
 * Walks the game through whole scenes with simulated key presses and reads the state each scene
 * shows afterwards. Each test declares its worlds on the fixture first, may then write progress or
 * preferences, and opens a scene last, because a map reads the store as it is built. The number
 * passed to Tap lets frames run after the key, which scene loads, fades and the win screen need
 * before anything is asserted. The last two tests parse the JSON dump of the running host instead
 * of looking at its objects.
 */
using System.Text.Json;

namespace Stockpot.Game.Tests.Menus;

/// <summary>The whole chain by keys alone: main menu, world select, map, level, win, back to the map and to the main menu.</summary>
public sealed class SceneChainTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_player_walks_from_the_main_menu_to_a_win_and_back()
    {
        // The text after a level's name holds its settings. Here "next: 1-B" is what lets the win
        // on 1-A unlock 1-B further down.
        f.World(1, ("1-A", "next: 1-B"), ("1-B", ""));
        f.Open(f.host.startScene);
        Assert.Equal("MainScene", f.scene.name);
        Assert.Equal("Play", f.selected);

        f.Tap("enter", 3);
        Assert.Equal("WorldSelect", f.scene.name);
        Assert.Equal("World1", f.selected);

        f.Tap("enter", 3);
        Assert.Equal("World1", f.scene.name);
        Assert.Equal("Level 1-A", f.selected);
        Assert.False(f.Button("1-B").shownUnlocked);

        // The first Enter opens the level window, the second cooks.
        f.Tap("enter", 15);
        Assert.Equal("1-A", f.map.openLevel?.level.levelName);
        f.Tap("enter", 3);
        Assert.Equal("Level1-1-A", f.scene.name);

        // Two steps to the right solve this level. The longer wait after the second lets the win
        // register and its screen open before both are checked.
        f.Tap("rightArrow", 20);
        f.Tap("rightArrow", 90);
        Assert.True(f.Find<RecipeManager>().win);
        Assert.True(f.Find<RecipeManager>().winLooseScreen.IsOpen());

        f.Tap("escape", 3);
        Assert.Equal("World1", f.scene.name);
        Assert.True(f.Button("1-A").shownFinished);
        Assert.True(f.Button("1-B").shownUnlocked);
        // The selection returns to the level just played, not to the newly unlocked 1-B.
        Assert.Equal("Level 1-A", f.selected);

        f.Tap("escape", 3);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void A_level_opened_directly_returns_to_its_map_with_itself_selected()
    {
        f.World(1, ("1-A", "next: 1-B"), ("1-B", "next: 1-C"), ("1-C", ""));
        // Nobody has won 1-A in this store, so 1-B is unlocked by hand before its scene is opened
        // without passing through the map.
        f.Level("1-B").Unlock();
        f.Open("Level1-1-B");
        f.Tap("rightArrow", 20);
        f.Tap("rightArrow", 90);
        f.Tap("escape", 3);
        Assert.Equal("World1", f.scene.name);
        Assert.Equal("Level 1-B", f.selected);
        Assert.True(f.Button("1-C").shownUnlocked);
    }

    [Fact]
    public void The_dump_of_a_map_lists_its_buttons_counters_and_open_window()
    {
        f.World(1, ("1-A", "")).World(2, ("2-A", "goal: correctOrder"), ("2-B", ""), ("2-C", ""));
        // Progress has to be stored before the map opens. This one call makes 2-A both finished
        // and starred in the dump.
        f.Level("2-A").SucceedSecondaryGoal();
        f.prefs.SetString(SaveKeys.LastLevelSelect, "2-A");
        f.Open("World2");
        f.Tap("enter", 15);
        var menu = JsonDocument.Parse(SceneDump.ToJson(f.host)).RootElement.GetProperty("menu");

        Assert.Equal("Level 2-A", menu.GetProperty("selected").GetString());
        var buttons = menu.GetProperty("buttons").EnumerateArray().ToList();
        Assert.Equal(new[] { "2-A", "2-B", "2-C" }, buttons.Select(b => b.GetProperty("name").GetString()));
        // 2-B is open although nothing unlocked it, since world 2 starts with its first two levels
        // open.
        Assert.Equal(new[] { true, true, false }, buttons.Select(b => b.GetProperty("unlocked").GetBoolean()));
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.GetProperty("finished").GetBoolean()));
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.GetProperty("starred").GetBoolean()));
        Assert.Equal(new[] { true, true, false }, buttons.Select(b => b.GetProperty("interactable").GetBoolean()));
        // 2-A is the one level here with a goal, and it is met, hence 1/1. No level has a "stars"
        // threshold, so the secret counter reads 0/0.
        Assert.Equal("1/1", menu.GetProperty("counters").GetProperty("stars").GetString());
        Assert.Equal("0/0", menu.GetProperty("counters").GetProperty("secretLevels").GetString());
        var window = menu.GetProperty("levelWindow");
        Assert.Equal("2-A", window.GetProperty("level").GetString());
        Assert.True(window.GetProperty("goalShown").GetBoolean());
        Assert.True(window.GetProperty("starMet").GetBoolean());
        Assert.False(menu.GetProperty("ending").GetBoolean());
    }

    [Fact]
    public void The_dump_of_a_level_has_no_menu()
    {
        f.World(1, ("1-A", ""));
        f.Open("Level1-1-A");
        // The property is present with a JSON null. GetProperty would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(SceneDump.ToJson(f.host)).RootElement.GetProperty("menu").ValueKind);
    }
}
