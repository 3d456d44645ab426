/*
 * Wins one small level through the menus and checks what is kept and shown of it: the best number
 * of pushes, the par from the planner and the hints used. Game builds a world with only that level
 * and gives the host a planner; Play sends keys and waits for the end screen, which Report finds.
 * The tests read the same records in several places: the end screen's texts, the map's level
 * window, the scene dump and the level's own best. Par needs a planner on the host, while the best
 * is read from the save.
 */
using Stockpot.Game.Tests.Flow;
using Stockpot.Game.Tests.Menus;
using Stockpot.Solver;

namespace Stockpot.Game.Tests;

/// <summary>Best results against par, the hints counted on the end screen, and the records across a restart and a delete save.</summary>
public class RecordTests
{
    // Three pushes right win at par; pushed down first the pumpkin takes five (and misses the star).
    private const string Room = """
        name: 1-A
        goal: movementNumber 4
        recipe: yellow pumpkin
        map:
        ########
        #......#
        #C.p..Y#
        #......#
        #......#
        ########
        """;

    /// <summary>
    /// From (1,3) the chef goes over the pumpkin at (3,3) and pushes it down to (3,2), walks round
    /// to its left and pushes it right to (4,2), (5,2) and (6,2), then goes below it and pushes it
    /// up into the pan at (6,3). That makes 1 + 3 + 1 = 5 pushes, one over the goal of 4, in 16
    /// keys, because the chef does not follow a piece it pushes and has to step after it.
    /// </summary>
    private static readonly string[] longWin =
        ["upArrow", "rightArrow", "rightArrow", "downArrow", "leftArrow", "downArrow", "downArrow", "rightArrow",
         "rightArrow", "rightArrow", "rightArrow", "rightArrow", "downArrow", "rightArrow", "rightArrow", "upArrow"];

    private static MenuFixture Game()
    {
        // The raw string ends without a line break, so one is added to close the last map row.
        var f = new MenuFixture().WorldOfFiles(1, ("1-A", Room + "\n"));
        f.host.planner = new BoardPlanner(inBackground: false);
        return f;
    }

    /// <summary>
    /// Gives each key 40 frames for its move to end before the next one, then 120 more for the end
    /// screen to come up after the last push.
    /// </summary>
    private static void Play(MenuFixture f, IEnumerable<string> keys)
    {
        foreach (var key in keys) f.Tap(key, 40);
        f.host.Frames(120);
    }

    private static EndScreenReport Report(MenuFixture f) => f.Find<EndScreenReport>();

    [Fact]
    public void The_end_screen_shows_the_pushes_against_par_and_best_and_the_hints_used_and_the_star_ignores_hints()
    {
        var f = Game();
        f.Open("Level1-1-A");
        Play(f, longWin);
        Assert.True(f.Find<RecipeManager>().win);
        Assert.Equal("5 pushes, over 4 (par 3, best 5)", Report(f).pushesText.text);
        Assert.Equal("Hints used: 0", Report(f).hintsText.text);
        Assert.False(f.Find<WinLooseScreen>().star.activeSelf);
        // The first win sets the best even though it is over both par and goal.
        Assert.Equal(5, f.Level("1-A").best);

        // Again, by the hints alone: par, a new best, and the star all the same.
        f.Tap("r", 5);
        var hint = f.Find<PushHint>();
        var grid = f.Find<GridManager>();
        // Each round makes one push, so the three hints counted below match the par of 3.
        while (!f.Find<RecipeManager>().win)
        {
            f.Tap("f1", 1);
            var push = hint.shownPush!;
            foreach (var (x, y) in push.walk)
            {
                // The chef's cell is read again before each step, since the arrow depends on where
                // the last step ended.
                var (cx, cy) = ((int)MathF.Round(grid.player!.cell.X), (int)MathF.Round(grid.player.cell.Y));
                f.Tap(x > cx ? "rightArrow" : x < cx ? "leftArrow" : y > cy ? "upArrow" : "downArrow", 40);
            }
            f.Tap(HintTests.Key(push.direction), 60);
        }
        f.host.Frames(120);
        Assert.Equal("3 of 4 pushes (par 3, best 3)", Report(f).pushesText.text);
        Assert.Equal("Hints used: 3", Report(f).hintsText.text);
        Assert.True(f.Find<WinLooseScreen>().star.activeSelf);
        Assert.Contains("\"best\":3,\"par\":3,\"hintsUsed\":3", SceneDump.ToJson(f.host));

        // A worse win later keeps the best.
        f.Tap("r", 5);
        Play(f, longWin);
        Assert.Equal("5 pushes, over 4 (par 3, best 3)", Report(f).pushesText.text);
        // Of the wins with 5, 3 and 5 pushes the lowest stays, so a best is replaced only by a
        // smaller number.
        Assert.Equal(3, f.Level("1-A").best);
    }

    [Fact]
    public void Best_and_par_outlive_a_restart_of_the_program_and_a_delete_save_erases_the_best()
    {
        var f = Game();
        f.Open("Level1-1-A");
        // Six keys make three pushes: one step to reach (2,3), then push, step, push, step, push,
        // which takes the pumpkin from (3,3) to (6,3).
        Play(f, Enumerable.Repeat("rightArrow", 6));
        Assert.True(f.Find<RecipeManager>().win);

        f.Restart();
        // A restart drops the planner, so it is set again before the map is opened; without it par
        // would be null, as the next test shows.
        f.host.planner = new BoardPlanner(inBackground: false);
        f.Open("World1");
        var json = SceneDump.ToJson(f.host);
        Assert.Contains("\"name\":\"1-A\",\"unlocked\":true,\"finished\":true,\"starred\":true,\"interactable\":true,\"best\":3,\"par\":3,\"parMet\":true", json);
        f.map.OpenLevelWindow(f.Button("1-A"));
        f.host.Frames(20);
        Assert.Equal("Par 3   Best: 3", f.Find<MapRecords>().recordText.text);
        Assert.Contains("\"record\":\"Par 3   Best: 3\"", SceneDump.ToJson(f.host));
        f.Find<OptionManager>().SetFrench();
        // The level window stays open through the change of language, and one frame is enough for
        // its text to follow.
        f.host.Frames(1);
        Assert.Equal("Par 3   Record : 3", f.Find<MapRecords>().recordText.text);
        f.Find<OptionManager>().SetEnglish();

        f.Find<OptionManager>().DeleteSave();
        f.host.Frames(2);
        // The level object already in memory must lose its best too, before any scene is opened
        // again.
        Assert.Null(f.Level("1-A").best);
        f.Open("World1");
        json = SceneDump.ToJson(f.host);
        Assert.Contains("\"name\":\"1-A\",\"unlocked\":true,\"finished\":false,\"starred\":false,\"interactable\":true,\"best\":null,\"par\":3,\"parMet\":false", json);
        // The mark needs a best that is no higher than par, so with the best erased it is hidden
        // although the par of 3 is still known.
        Assert.False(f.Button("1-A").img.transform.Find("ParMark")!.gameObject.activeSelf);
        f.map.OpenLevelWindow(f.Button("1-A"));
        f.host.Frames(20);
        Assert.Equal("Par 3", f.Find<MapRecords>().recordText.text);
    }

    [Fact]
    public void A_best_above_par_leaves_the_button_unmarked_and_a_game_without_a_planner_shows_no_par()
    {
        var f = Game();
        f.Open("Level1-1-A");
        Play(f, longWin);
        f.Open("World1");
        Assert.Contains("\"best\":5,\"par\":3,\"parMet\":false", SceneDump.ToJson(f.host));

        // No planner is set after this restart: the saved best of 5 is still there, but par is
        // null and cannot be met.
        f.Restart();
        f.Open("World1");
        Assert.Contains("\"best\":5,\"par\":null,\"parMet\":false", SceneDump.ToJson(f.host));
        f.Open("Level1-1-A");
        Play(f, longWin);
        // Without a par the text takes its shorter form, leaving out the best as well, and the
        // line for hints is hidden.
        Assert.Equal("5 pushes, over the 4 allowed", Report(f).pushesText.text);
        Assert.False(Report(f).hintsText.gameObject.activeSelf);
    }

    [Fact]
    public void The_best_key_is_named_like_the_progress_key_and_differs_from_every_other_key()
    {
        var f = Game();
        var level = f.Level("1-A");
        // The best key swaps the leading "Level" for "Best" and keeps the rest, so a progress key
        // starting with LevelWorld1 gives a best key starting with BestWorld1.
        Assert.Equal("Best" + level.progressKey["Level".Length..], level.bestKey);
        Assert.StartsWith("LevelWorld1", level.progressKey);
        // The toggles are listed through SaveKeys.Option because that is the form they are stored
        // under. TrapWarningToggle is left out so that its key can be compared with this list
        // below.
        string[] others =
        [
            SaveKeys.FirstGame, SaveKeys.Language, SaveKeys.Music, SaveKeys.LastInputIsKeyboard, SaveKeys.LastWorldSelect, SaveKeys.LastLevelSelect,
            SaveKeys.MusicVolume, SaveKeys.MenuVolume, SaveKeys.SoundVolume, SaveKeys.AmbientVolume, SaveKeys.WindowWidth, SaveKeys.WindowHeight,
            SaveKeys.WindowX, SaveKeys.WindowY, SaveKeys.WindowFullscreen, SaveKeys.WorldComplete(1), level.progressKey,
            .. new[] { SaveKeys.CrossToggle, SaveKeys.LineToggle, SaveKeys.ColorBlindToggle, SaveKeys.ShowInputToggle, SaveKeys.LanguageListToggle }.Select(SaveKeys.Option),
        ];
        Assert.DoesNotContain(level.bestKey, others);
        Assert.DoesNotContain(SaveKeys.Option(SaveKeys.TrapWarningToggle), others);
        Assert.Equal("OptionTrapWarning", SaveKeys.Option(SaveKeys.TrapWarningToggle));
        // The delete save in the earlier test relies on this: a key that is kept would leave the
        // old best behind.
        Assert.False(SaveKeys.KeptByDeleteSave(level.bestKey));
    }
}
