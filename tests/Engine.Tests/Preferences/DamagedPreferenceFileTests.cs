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

        store.SetInt("FirstGame", 1);
        store.Flush();
        Assert.Equal(1, PreferenceStore.Open(folder.path).GetInt("FirstGame"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(prefsFile, "first");
        PreferenceStore.Open(folder.path);
        File.WriteAllText(prefsFile, "second");
        PreferenceStore.Open(folder.path);

        var asides = Directory.GetFiles(folder.path, PreferenceStore.FileName + ".damaged-*");
        Assert.Equal(new[] { "first", "second" }, asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_is_retried_at_the_next_change()
    {
        var store = PreferenceStore.Open(folder.path);
        store.SetInt("Language", 1);
        store.Flush();
        var before = File.ReadAllText(prefsFile);
        Directory.CreateDirectory(prefsFile + ".tmp"); // the temporary file cannot be created

        store.SetInt("Language", 4);
        store.Flush();
        store.SetInt("Language", 5);
        store.Flush();

        Assert.Equal(before, File.ReadAllText(prefsFile));
        Assert.Single(errors.lines); // reported once, not at every retry
        Directory.Delete(prefsFile + ".tmp");
        store.SetInt("Language", 2);
        store.Flush();
        Assert.Equal(2, PreferenceStore.Open(folder.path).GetInt("Language"));
    }
}
