/*
 * Checks that PreferenceStore survives bad files and failed writes without losing what is on disk.
 * Opening a damaged file moves it aside under a ".damaged-" name, reports it once and starts an
 * empty store; a write that fails leaves the previous file as it was. The tests place files or
 * obstacles in a temporary folder, open a store on it, and then compare the folder's content and
 * the captured error lines. A second Open on the same folder shows what was really saved.
 */
namespace Stockpot.Engine.Tests.Preferences;

[Collection(ConsoleTests.Name)]
public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ErrorOutput errors = new();

    public void Dispose()
    {
        errors.Dispose();
        folder.Dispose();
    }

    private string prefsFile => folder.File(PreferenceStore.FileName);

    /// <summary>
    /// The cases run from an empty and a cut-off file to well-formed JSON of the wrong shape: a
    /// root that is no object, an entry without type and value, a value that does not fit its type,
    /// and a type the store does not know.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"FirstGame\": {\"type\": \"int\", \"value\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"FirstGame\": 1}")]
    [InlineData("{\"FirstGame\": {\"type\": \"int\", \"value\": \"one\"}}")]
    [InlineData("{\"FirstGame\": {\"type\": \"bool\", \"value\": true}}")]
    [InlineData("{\"FirstGame\": {\"type\": \"int\", \"value\": 1.5}}")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(prefsFile, content);

        var store = PreferenceStore.Open(folder.path);

        Assert.False(store.HasKey("FirstGame"));
        Assert.False(File.Exists(prefsFile));
        var aside = Assert.Single(Directory.GetFiles(folder.path, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(errors.lines);
        Assert.Contains(aside, line);

        // The store must stay usable after the move, with new values going to a new file under the
        // usual name.
        store.SetInt("FirstGame", 1);
        store.Flush();
        Assert.Equal(1, PreferenceStore.Open(folder.path).GetInt("FirstGame"));
    }

    /// <summary>
    /// Values and keys are both covered. The last two cases are plain ASCII on disk, so the bytes
    /// are valid UTF-8 and the lone surrogate appears only once the escape is decoded.
    /// </summary>
    [Theory]
    [InlineData("{\"LastLevelSelect\": {\"type\": \"string\", \"value\": \"1-\u00ff\"}}")] // the byte 0xff alone
    [InlineData("{\"\u00ff\": {\"type\": \"int\", \"value\": 1}}")]
    [InlineData("{\"LastLevelSelect\": {\"type\": \"string\", \"value\": \"\\ud800\"}}")]
    [InlineData("{\"\\udc00x\": {\"type\": \"int\", \"value\": 1}}")]
    public void Text_that_is_not_valid_unicode_is_a_damaged_file(string content)
    {
        // Each char below 256 is one byte, so "\u00ff" is written as the invalid UTF-8 byte 0xff.
        var bytes = content.Select(c => (byte)c).ToArray();
        // WriteAllText would encode the character as two valid bytes, and the file would not be
        // damaged.
        File.WriteAllBytes(prefsFile, bytes);

        var store = PreferenceStore.Open(folder.path);

        Assert.False(store.HasKey("LastLevelSelect"));
        var aside = Assert.Single(Directory.GetFiles(folder.path, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains("not valid Unicode", Assert.Single(errors.lines));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_moved_aside_unread()
    {
        // The padding alone is exactly 4 MB, so the JSON around it takes the file just over the
        // limit. The entry is otherwise valid, which leaves size as the only reason to refuse it.
        File.WriteAllText(prefsFile, "{\"Pad\": {\"type\": \"string\", \"value\": \"" + new string('x', 4 * 1024 * 1024) + "\"}}");

        var store = PreferenceStore.Open(folder.path);

        Assert.False(store.HasKey("Pad"));
        Assert.Single(Directory.GetFiles(folder.path, PreferenceStore.FileName + ".damaged-*"));
        Assert.Contains("larger than 4 MB", Assert.Single(errors.lines));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        // The first three bytes are the UTF-8 byte order mark, which must be skipped and not taken
        // for damage.
        File.WriteAllBytes(prefsFile, [0xEF, 0xBB, 0xBF, .. "{\"Language\": {\"type\": \"int\", \"value\": 3}}"u8]);

        Assert.Equal(3, PreferenceStore.Open(folder.path).GetInt("Language"));
        Assert.Empty(errors.lines);
        Assert.True(File.Exists(prefsFile));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(prefsFile, "first");
        PreferenceStore.Open(folder.path);
        File.WriteAllText(prefsFile, "second");
        PreferenceStore.Open(folder.path);

        var asides = Directory.GetFiles(folder.path, PreferenceStore.FileName + ".damaged-*");
        // GetFiles promises no order, so the contents are sorted before they are compared.
        Assert.Equal(new[] { "first", "second" }, asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_is_retried_at_the_next_change()
    {
        var store = PreferenceStore.Open(folder.path);
        store.SetInt("Language", 1);
        store.Flush();
        var before = File.ReadAllText(prefsFile);
        // The temporary files of the next writes cannot be created.
        var blocked = new[] { 2, 3, 5 }.Select(n => PreferenceFile.TemporaryName(prefsFile, n)).ToList();
        // A directory of the same name makes creating the file fail. Writes are numbered from 1
        // and failures count: write 1 saved the first value, 2 and 3 fail, 4 saves the value 2,
        // and 5 fails again.
        foreach (var path in blocked) Directory.CreateDirectory(path);

        store.SetInt("Language", 4);
        store.Flush();
        store.SetInt("Language", 5);
        store.Flush();

        Assert.Equal(before, File.ReadAllText(prefsFile));
        Assert.All(blocked, path => Assert.True(Directory.Exists(path))); // not this writer's to delete
        // The change starts write 4, whose temporary name is free, so saving works again without
        // reopening the store.
        store.SetInt("Language", 2);
        store.Flush();
        Assert.Equal(2, PreferenceStore.Open(folder.path).GetInt("Language"));
        store.SetInt("Language", 1); // fails again after a success
        store.Flush();
        Assert.Single(errors.lines); // "could not save" once per run, not at every failure
    }

    [Fact]
    public void Every_write_has_a_temporary_file_of_its_own()
    {
        var store = PreferenceStore.Open(folder.path);
        // Other writers' temporary files, half written: this store must neither use nor delete them.
        var others = new[] { prefsFile + ".tmp", $"{prefsFile}.{Environment.ProcessId + 1}-1.tmp" };
        // One name has no process id and the other has an id one above this process's, so neither
        // can be a name this store makes for itself.
        foreach (var other in others) File.WriteAllText(other, "{\"Language\"");

        store.SetInt("Language", 4);
        store.Flush();

        Assert.All(others, other => Assert.Equal("{\"Language\"", File.ReadAllText(other)));
        Assert.Equal(4, PreferenceStore.Open(folder.path).GetInt("Language"));
        Assert.Empty(errors.lines);
    }
}
