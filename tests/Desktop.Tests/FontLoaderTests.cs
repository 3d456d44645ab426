namespace Stockpot.Desktop.Tests;

public class FontLoaderTests
{
    [Fact]
    public void Ascii_and_latin1_are_always_there_even_without_texts()
    {
        var codepoints = FontLoader.CollectCodepoints([]);
        Assert.Equal(95 + 96, codepoints.Length);
        Assert.Contains('A', codepoints);
        Assert.Contains('~', codepoints);
        Assert.Contains('é', codepoints);
        Assert.Contains('ÿ', codepoints);
        Assert.DoesNotContain('\n', codepoints);
        Assert.DoesNotContain(0x7f, codepoints);
    }

    [Fact]
    public void Characters_of_the_texts_are_added_once_and_in_order()
    {
        var codepoints = FontLoader.CollectCodepoints(["かぼちゃのスープ", "スープ\n", "Œuvre — 50€", "😀"]);
        foreach (var c in "かぼちゃのスープŒ—€") Assert.Contains(c, codepoints);
        Assert.Contains(0x1F600, codepoints);
        Assert.DoesNotContain(0xD83D, codepoints); // a surrogate half is not a character
        Assert.Equal(codepoints.Order(), codepoints);
        Assert.Equal(codepoints.Distinct().Count(), codepoints.Length);
    }

    [Theory]
    [InlineData(0x3031)]
    [InlineData(0x3032)]
    [InlineData(0xFF5C)]
    public void Codepoints_that_corrupt_the_glyph_atlas_are_dropped(int bad)
    {
        var codepoints = FontLoader.CollectCodepoints([$"あ{char.ConvertFromUtf32(bad)}い"]);
        Assert.DoesNotContain(bad, codepoints);
        Assert.Contains('あ', codepoints);
        Assert.Contains('い', codepoints);
    }

    [Fact]
    public void Fontconfig_finds_a_truetype_file_of_the_installed_gothic_font()
    {
        var file = FontLoader.FindFontFile();
        Assert.NotNull(file);
        Assert.EndsWith(".ttf", file, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(file));
    }
}
