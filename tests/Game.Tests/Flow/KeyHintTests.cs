/*
 * Compares the hint texts of a level with its tutorial pages, the input device last used, the
 * language and the bindings the level really has. Most tests build a level, change one of these,
 * run a frame so the text is refreshed and read the ControlsHint line. The last test goes the
 * other way and holds the table in README.md against the same bindings.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The key hints of a level name the keys and buttons that really do what they say, and only what works there.</summary>
public class KeyHintTests
{
    private static string HudHint(LevelFixture f) => f.scene.Find("ControlsHint")!.GetComponent<Text>()!.text;

    [Fact]
    public void A_level_without_tutorial_pages_offers_no_help_key_and_one_with_pages_does()
    {
        var plain = new LevelFixture(FlowParts.WinningMap);
        plain.Frames(1);
        Assert.Equal("Z undo   Y redo   R restart   Esc map", HudHint(plain));

        var taught = new LevelFixture(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        taught.Frames(1);
        Assert.Equal("Z undo   Y redo   R restart   H help   Esc map", HudHint(taught));
    }

    /// <summary>
    /// The hint and the number of pages are both checked against the expected value, so a level
    /// that gains or loses its pages fails here until its row is changed.
    /// </summary>
    [Theory]
    [InlineData("content/levels/world1/1-G.level", false)]
    [InlineData("content/levels/world1/1-H.level", false)]
    [InlineData("content/levels/world1/1-C.level", true)]
    public void Shipped_levels_offer_help_exactly_when_they_have_pages(string level, bool help)
    {
        var f = LevelFixture.FromFile(Path.Combine(AppContext.BaseDirectory, level));
        Assert.Equal(help, HudHint(f).Contains("help"));
        Assert.Equal(help, f.recipes.level.tutorials.Count > 0);
    }

    [Fact]
    public void After_a_gamepad_press_the_hints_name_the_buttons_bound_in_the_level()
    {
        var f = new LevelFixture(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        // Switches the hints as a gamepad press would, without needing a device. Y stands both for
        // opening the help and, beside B, for closing it.
        f.Options().SetController();
        f.Frames(1);
        Assert.Equal("X undo   RB redo   B restart   Y help   Select map", HudHint(f));
        Assert.Equal("Y / B to close", f.scene.Find("Tutorial")!.transform.Find("Panel/Hint")!.gameObject.GetComponent<Text>()!.text);

        f.Options().SetKeyboard();
        f.Frames(1);
        Assert.StartsWith("Z undo", HudHint(f));
    }

    [Fact]
    public void The_hints_follow_the_language()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        var settings = f.host.runtime.localization;
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == "fr");
        f.Frames(1);
        // The names of the keys change with the language too, not only the words: Z becomes W and
        // Esc becomes Échap.
        Assert.Equal("W annuler   Y rétablir   R recommencer   Échap carte", HudHint(f));
    }

    /// <summary>The README's gamepad column says what each button does in a level.</summary>
    [Theory]
    [InlineData("Undo (hold to rewind)", "CancelAction")]
    [InlineData("Restart the level", "Reload")]
    [InlineData("Tutorial", "OpenTutorial")]
    [InlineData("Options", "OpenOption")]
    [InlineData("Back / quit", "QuitAction")]
    [InlineData("Close a window", "CloseReturnAction")]
    public void The_readme_gamepad_table_matches_the_level_bindings(string row, string action)
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        var button = KeyHintLine.ButtonName(f.Input().actions!.FindAction(action));
        var cells = ReadmeTableRow(row);
        // The cell may add a note in brackets after the button. Asking for the space and bracket
        // keeps a short name such as B from matching a longer one that starts with the same
        // letter.
        Assert.True(cells[2] == button || cells[2].StartsWith(button + " ("), $"README says '{cells[2]}' for {row}; the level binds {button}");
    }

    /// <summary>
    /// Returns the trimmed cells of the one table row that starts with the given text. The outer
    /// bars are removed before splitting, so index 0 is the row's name and index 2 the gamepad
    /// column.
    /// </summary>
    private static string[] ReadmeTableRow(string first)
    {
        // Tests run from their build output folder, so the search climbs until it meets the folder
        // with the solution file, where the README lies.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Stockpot.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // Single throws when the row is missing or occurs twice, so a reworded README row fails
        // the test.
        var line = File.ReadLines(Path.Combine(dir!.FullName, "README.md")).Single(l => l.StartsWith("| " + first + " |"));
        return line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
    }
}
