/*
 * Checks how the water colour of a pan is loaded from water-colors.txt and picked from three
 * ingredient slots. The tests on the real content share one catalog, loaded once and only read.
 * The fault tests instead build a throwaway content folder around a generated colour file, load
 * it, and compare the errors and the colours that result. Both sides look colours up by name, so
 * the names in the file, the fields and the test rows must agree.
 */
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class WaterColorTests
{
    private static readonly string contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly ContentCatalog shipped = ContentCatalog.Load(contentDir, new PreferenceStore());

    /// <summary>
    /// Four colouring kinds make 16 combinations, but three slots cannot hold all four, which
    /// leaves 15. The order matters to the fault cases: pumpkin is second, hence their ':2:', and a
    /// line added after these lands on 16.
    /// </summary>
    private static readonly string[] colorNames =
    [
        "noIngredient", "pumpkin", "pumpkinCoco", "pumpkinCocoTofu", "pumpkinCocoTomato", "pumpkinTofu", "pumpkinTofuTomato",
        "pumpkinTomato", "coco", "cocoTofu", "cocoTofuTomato", "cocoTomato", "tofu", "tofuTomato", "tomato",
    ];

    /// <summary>
    /// Reflection finds the public field by its exact name, so renaming a field fails here at run
    /// time, not at compile time.
    /// </summary>
    private static Color Named(WaterColorsScriptableObject colors, string name) =>
        (Color)typeof(WaterColorsScriptableObject).GetField(name)!.GetValue(colors)!;

    // "-" is an empty slot; "stranger" a kind that only shares its name with the pumpkin.
    private static IngredientScriptableObject? Kind(string name) =>
        name == "-" ? null : name == "stranger" ? new IngredientScriptableObject { name = "pumpkin" } : shipped.FindIngredient(name)!;

    /// <summary>
    /// Each of the 15 colours is expected at least once. Repeats, slot order and bread must not
    /// matter: tofu, pumpkin, coco and pumpkin, coco, tofu both give pumpkinCocoTofu.
    /// </summary>
    [Theory]
    [InlineData("-", "-", "-", "noIngredient")]
    [InlineData("tomato", "tomato", "-", "tomato")]
    [InlineData("tofu", "-", "-", "tofu")]
    [InlineData("-", "tomato", "tofu", "tofuTomato")]
    [InlineData("coco", "-", "-", "coco")]
    [InlineData("tomato", "coco", "-", "cocoTomato")]
    [InlineData("coco", "tofu", "tofu", "cocoTofu")]
    [InlineData("tomato", "tofu", "coco", "cocoTofuTomato")]
    [InlineData("bread", "pumpkin", "-", "pumpkin")]
    [InlineData("pumpkin", "tomato", "-", "pumpkinTomato")]
    [InlineData("pumpkin", "-", "tofu", "pumpkinTofu")]
    [InlineData("tofu", "tomato", "pumpkin", "pumpkinTofuTomato")]
    [InlineData("coco", "pumpkin", "pumpkin", "pumpkinCoco")]
    [InlineData("pumpkin", "tomato", "coco", "pumpkinCocoTomato")]
    [InlineData("tofu", "pumpkin", "coco", "pumpkinCocoTofu")]
    [InlineData("pumpkin", "coco", "tofu", "pumpkinCocoTofu")]
    [InlineData("bread", "bread", "bread", "noIngredient")]
    [InlineData("stranger", "-", "-", "noIngredient")]
    [InlineData("stranger", "bread", "coco", "coco")]
    public void The_water_colour_depends_only_on_which_colouring_kinds_are_present(string ing1, string ing2, string ing3, string expected)
    {
        var colors = shipped.waterColors;
        Assert.Equal(Named(colors, expected), colors.GetColor(Kind(ing1), Kind(ing2), Kind(ing3)));
    }

    [Fact]
    public void The_shipped_file_gives_fifteen_distinct_opaque_colours_and_the_catalog_kinds()
    {
        var colors = shipped.waterColors;
        Assert.DoesNotContain(shipped.errors, e => e.Contains("water-colors.txt"));
        var values = colorNames.Select(n => Named(colors, n)).ToList();
        // Were two colours equal, the theory above could pass with the wrong field chosen.
        Assert.Equal(15, values.Distinct().Count());
        Assert.All(values, c => Assert.Equal(1f, c.a));
        Assert.Same(shipped.FindIngredient("pumpkin"), colors.pumpkinIng);
        Assert.Same(shipped.FindIngredient("coco"), colors.cocoIng);
        Assert.Same(shipped.FindIngredient("tofu"), colors.tofuIng);
        Assert.Same(shipped.FindIngredient("tomato"), colors.tomatoIng);
        Assert.Same(shipped.FindIngredient("bread"), colors.breadIng);
    }

    /// <summary>
    /// Each replacement hits one line only: matching is case-sensitive, so 'tomato #4080c0' does
    /// not touch pumpkinTomato. A name with a bad colour still counts as given, while a name alone
    /// is also reported missing.
    /// </summary>
    public static TheoryData<string, string?, string[]> Faults => new()
    {
        { "bad colour", Good().Replace("pumpkin #4080c0", "pumpkin orange"), [":2: expected a colour '#rrggbb', got 'orange'"] },
        { "colour without #", Good().Replace("pumpkin #4080c0", "pumpkin 4080c0"), [":2: expected a colour '#rrggbb', got '4080c0'"] },
        { "name alone", Good().Replace("pumpkin #4080c0", "pumpkin"), [":2: expected 'name #rrggbb'", ": missing 'pumpkin'"] },
        { "unknown name", Good() + "carrot #ffffff\n", [":16: unknown water colour 'carrot'"] },
        { "given twice", Good() + "tofu #ffffff\n", [":16: water colour 'tofu' given twice"] },
        { "name left out", Good().Replace("tomato #4080c0\n", ""), [": missing 'tomato'"] },
        { "no file", null, [": missing file"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_listed_with_its_line_and_the_good_lines_still_load(string fault, string? file, string[] errors)
    {
        var (catalog, path) = LoadWith(file);

        // The whole list must match in order, so an extra error from any other content file fails
        // the case too.
        Assert.True(errors.Select(e => path + e).SequenceEqual(catalog.errors), fault + ": " + string.Join(" | ", catalog.errors));
        // No fault touches the noIngredient line, so it loads as 64/255, 128/255, 192/255 unless
        // the file is absent.
        Assert.Equal(file == null ? default : new Color(0x40 / 255f, 0x80 / 255f, 0xc0 / 255f), catalog.waterColors.noIngredient);
        // The ingredient kinds are set even when there is no colour file.
        Assert.Same(catalog.FindIngredient("coco"), catalog.waterColors.cocoIng);
    }

    [Fact]
    public void The_first_of_two_lines_for_a_colour_is_kept_and_a_bad_line_leaves_its_colour_unset()
    {
        var colors = LoadWith(Good().Replace("pumpkin #4080c0", "pumpkin orange") + "tofu #ffffff\n").catalog.waterColors;

        Assert.Equal(default, colors.pumpkin);
        Assert.Equal(new Color(0x40 / 255f, 0x80 / 255f, 0xc0 / 255f), colors.tofu);
    }

    // A content folder of the shipped ingredients, no levels, and this water-colors.txt (none when null).
    private static (ContentCatalog catalog, string path) LoadWith(string? file)
    {
        // A fresh folder for each call keeps the cases from seeing one another's files.
        var dir = Directory.CreateTempSubdirectory("stockpot-colors-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        File.Copy(Path.Combine(contentDir, "ingredients.txt"), Path.Combine(dir, "ingredients.txt"));
        var path = Path.Combine(dir, "water-colors.txt");
        if (file != null) File.WriteAllText(path, file);
        return (ContentCatalog.Load(dir, new PreferenceStore()), path);
    }

    // One good line per colour, all the same colour, in the usual order.
    private static string Good() => string.Concat(colorNames.Select(n => n + " #4080c0\n"));
}
