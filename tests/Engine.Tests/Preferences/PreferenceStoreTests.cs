/*
 * Checks what PreferenceStore keeps, when it writes and where its default folder lies. Most tests
 * set values in one store, let it write, and open a second store on the same temporary folder, so
 * they compare what reached the disk and not what was in memory. Setting a value only marks the
 * store as changed; the write comes with Flush, with Dispose or at the end of a runtime frame.
 * Values keep their type, and reading one as another type counts as absent.
 */
namespace Stockpot.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string prefsFile => folder.File(PreferenceStore.FileName);

    [Fact]
    public void Values_come_back_with_their_types_in_a_new_store()
    {
        // No Flush is called here, so leaving the using block is what saves the values.
        using (var store = PreferenceStore.Open(folder.path))
        {
            store.SetInt("FirstGame", 1);
            store.SetInt("Low", int.MinValue);
            store.SetFloat("MusicVolume", 0.1f);
            store.SetFloat("Third", 1f / 3f);
            store.SetString("LastLevelSelect", "1-A \"quoted\" 日本語");
            store.SetString("Empty", "");
        }

        var reopened = PreferenceStore.Open(folder.path);
        Assert.Equal(1, reopened.GetInt("FirstGame"));
        Assert.Equal(int.MinValue, reopened.GetInt("Low"));
        // Floats are compared without a tolerance, so the file must hold enough digits to restore
        // the very same value.
        Assert.Equal(0.1f, reopened.GetFloat("MusicVolume"));
        Assert.Equal(1f / 3f, reopened.GetFloat("Third"));
        Assert.Equal("1-A \"quoted\" 日本語", reopened.GetString("LastLevelSelect"));
        // GetString gives "" for an absent key too, so only HasKey can show that the empty text
        // was stored.
        Assert.True(reopened.HasKey("Empty"));
        // The type is kept: a float read as an integer is absent as an integer.
        Assert.Equal(0, reopened.GetInt("MusicVolume"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_that_JSON_cannot_hold_still_round_trip(float value)
    {
        using (var store = PreferenceStore.Open(folder.path)) store.SetFloat("odd", value);

        // Assert.Equal goes by Equals, under which NaN equals NaN; a comparison with == would fail
        // for that case.
        Assert.Equal(value, PreferenceStore.Open(folder.path).GetFloat("odd"));
    }

    [Fact]
    public void Absent_keys_read_as_zero_or_empty_and_keys_are_case_sensitive()
    {
        var store = new PreferenceStore();
        store.SetInt("Language", 3);

        Assert.Equal(0, store.GetInt("language"));
        Assert.False(store.HasKey("language"));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal("", store.GetString("Missing"));
        // The key exists, but as an integer, so reading it as text gives the default.
        Assert.Equal("", store.GetString("Language"));
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk_too()
    {
        using (var store = PreferenceStore.Open(folder.path))
        {
            store.SetInt("World1", 1);
            store.SetString("LastLevelSelect", "1-B");
            // The values must be on disk before DeleteAll; otherwise the test would show only that
            // unsaved changes were dropped.
            store.Flush();
            store.DeleteAll();
            Assert.False(store.HasKey("World1"));
        }

        var reopened = PreferenceStore.Open(folder.path);
        Assert.False(reopened.HasKey("World1"));
        Assert.False(reopened.HasKey("LastLevelSelect"));
    }

    [Fact]
    public void The_runtime_writes_the_store_at_the_end_of_a_frame()
    {
        var runtime = new Runtime(prefs: PreferenceStore.Open(folder.path));
        runtime.prefs.SetInt("Music", 1);
        // SetInt alone must not touch the disk; the file appears only when the step ends.
        Assert.False(File.Exists(prefsFile));

        runtime.Step(1 / 60.0);

        Assert.False(runtime.prefs.isDirty);
        Assert.Equal(1, PreferenceStore.Open(folder.path).GetInt("Music"));
    }

    [Fact]
    public void Writing_an_unchanged_value_writes_no_file()
    {
        var store = PreferenceStore.Open(folder.path);
        store.SetInt("FirstGame", 1);
        store.Flush();
        // With the file gone, any write would bring it back. Setting the value it already has must
        // not mark the store as changed, so the second Flush does nothing.
        File.Delete(prefsFile);

        store.SetInt("FirstGame", 1);
        store.Flush();

        Assert.False(File.Exists(prefsFile));
    }

    [Fact]
    public void A_write_leaves_only_the_complete_file()
    {
        var store = PreferenceStore.Open(folder.path);
        store.SetInt("FirstGame", 1);
        store.Flush();

        // The temporary file used for the write must be gone by the time Flush returns.
        Assert.Equal(new[] { prefsFile }, Directory.GetFiles(folder.path));
        // Reads the raw JSON to pin down the format: each key holds an object with a type name and
        // a value, and existing saves depend on it.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefsFile));
        var entry = document.RootElement.GetProperty("FirstGame");
        Assert.Equal("int", entry.GetProperty("type").GetString());
        Assert.Equal(1, entry.GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored()
    {
        using (var store = PreferenceStore.Open(folder.path)) store.SetInt("Language", 2);
        File.WriteAllText(prefsFile + ".tmp", "{\"Language\": {\"type\": \"int\", \"va");

        var reopened = PreferenceStore.Open(folder.path);

        Assert.Equal(2, reopened.GetInt("Language"));
        Assert.Empty(Directory.GetFiles(folder.path, "*.damaged-*"));
    }

    /// <summary>
    /// STOCKPOT_DATA_DIR wins on each system and is used as it stands, with no "stockpot" added.
    /// XDG_DATA_HOME counts only on Linux and only as an absolute path. An empty variable is
    /// treated as unset, which leaves the folder under home or appdata.
    /// </summary>
    [Theory]
    [InlineData("", "", true, "home/.local/share/stockpot")]
    [InlineData("", "/xdg", true, "/xdg/stockpot")]
    [InlineData("", "relative/xdg", true, "home/.local/share/stockpot")]
    [InlineData("/explicit", "/xdg", true, "/explicit")]
    [InlineData("", "/xdg", false, "appdata/stockpot")]
    [InlineData("/explicit", "", false, "/explicit")]
    public void The_default_folder_follows_the_environment(string dataDir, string xdg, bool linux, string expected)
    {
        var environment = new Dictionary<string, string?> { ["STOCKPOT_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdg };

        // The lookup is passed in, so the test neither reads nor changes the variables of its own
        // process.
        var result = PreferenceStore.DefaultFolder(name => environment.GetValueOrDefault(name), linux, "home", "appdata");

        // Expected paths are written with slashes, so both sides are brought to the system's
        // separator first.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), result.Replace('/', Path.DirectorySeparatorChar));
    }
}
