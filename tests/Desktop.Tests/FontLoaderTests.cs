/*
 * Tests which characters FontLoader collects from texts and whether the installed font can draw
 * them. The collection tests need no font; the last two look for a real one on the machine. The
 * final test rasterises the characters of every language file and of the fixed texts, then
 * inspects each glyph's picture and advance.
 */
using Raylib_cs;
using System.Text;

namespace Stockpot.Desktop.Tests;

public class FontLoaderTests
{
    [Fact]
    public void Ascii_and_latin1_are_always_there_even_without_texts()
    {
        var codepoints = FontLoader.CollectCodepoints([]);
        // 95 printable ASCII characters, 0x20 to 0x7E, and 96 from Latin-1, 0xA0 to 0xFF. The
        // control characters between and below them are left out.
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
        // スープ comes twice, to test for duplicates. The emoji lies above 0xFFFF, so the string
        // holds it as two surrogates that must be joined into 0x1F600.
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
        // The bad character stands between two good ones, which shows that only it is dropped and
        // not the rest of the text.
        var codepoints = FontLoader.CollectCodepoints([$"あ{char.ConvertFromUtf32(bad)}い"]);
        Assert.DoesNotContain(bad, codepoints);
        Assert.Contains('あ', codepoints);
        Assert.Contains('い', codepoints);
    }

    [Fact]
    public void Fontconfig_finds_a_truetype_file_of_the_installed_gothic_font()
    {
        // Needs fontconfig and the font on the machine that runs the tests.
        var file = FontLoader.FindFontFile();
        Assert.NotNull(file);
        Assert.EndsWith(".ttf", file, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(file));
    }

    /// <summary>
    /// Every character of the six string tables and of the texts drawn outside them has a glyph in the font.
    /// raylib gives a character the font lacks no picture and no advance, as it does the Thai letter here.
    /// </summary>
    [Fact]
    public unsafe void The_font_draws_every_character_of_every_language()
    {
        const int thaiKoKai = 0x0E01;
        // The Thai letter is added as a character known to be lacking, which proves that the check
        // below can detect one.
        var texts = Directory.EnumerateFiles(Stockpot.Engine.LocalizationSettings.DefaultFolder(), "*.json").Select(File.ReadAllText)
            .Concat(Stockpot.Game.ShownTexts.Fixed).Append(char.ConvertFromUtf32(thaiKoKai)).ToList();
        using var glyphs = FontLoader.Rasterize(texts);
        Assert.NotNull(glyphs);
        var font = glyphs.ToFont(default, 0);
        try
        {
            var all = Enumerable.Range(0, font.GlyphCount).Select(i => font.Glyphs[i]).ToList();
            // White space rightly has no picture, so it is exempt. Any other character counts as
            // lacking if its picture or its advance is zero.
            var lacking = all.Where(g => !Rune.IsWhiteSpace(new Rune(g.Value)) && (g.Image.Width == 0 || g.AdvanceX == 0)).Select(g => g.Value).ToList();
            // Guards against a pass on too few characters, for instance if the language files were
            // not found.
            Assert.True(all.Count > 400, $"only {all.Count} characters");
            Assert.Contains(all, g => g.Value == 'か' && g.Image.Width > 0);
            // The Thai letter must be the only one lacking. The message leaves it out and lists
            // the real gaps by code and character.
            Assert.True(lacking.SequenceEqual([thaiKoKai]),
                "the font has no glyph for " + string.Join(", ", lacking.Where(c => c != thaiKoKai).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
        }
        finally
        {
            // The glyphs and rectangles are native memory, released here even when an assertion
            // fails.
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }
}
