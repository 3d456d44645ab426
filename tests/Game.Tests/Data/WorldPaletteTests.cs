/*
 * Checks that the floor, wall and counter colours of a world.txt reach the loaded world, the level
 * scene, the small level pictures and the list of palettes read ahead. Most tests write worlds
 * into a TempContent folder, load a catalog from it and hand that to a GameHost. The scenes are
 * then judged by sprite names: a coloured picture carries its hex colour as a suffix, and one in
 * world 1's colours keeps its plain name.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Data;

public sealed class WorldPaletteTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Positions in object names count from 0 at the left and from the bottom row up. The row with
    /// =, S and O is therefore y 2, which gives Counter 1,2, Sink 2,2 and Stove 3,2.
    /// </summary>
    private const string Kitchen = "name: 2-A\nrecipe: yellow pumpkin\nmap:\n#######\n#=SO..#\n#C.pY.#\n#######\n";

    /// <summary>
    /// Throws on unreadable text, so a mistyped colour in the test data fails the test instead of
    /// being compared as some other colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);

    /// <summary>
    /// Writes world 2 with its one level and returns the loaded world, after checking that loading
    /// gave no error. The keys are placed directly before the levels line, so a non-empty value
    /// must end with a line break.
    /// </summary>
    private WorldScriptableObject LoadWorld2(string keys)
    {
        content.Write("levels/world2/world.txt", $"name: World2\nnumber: 2\ndust: #f1e3c4\n{keys}levels: 2-A\n");
        content.Write("levels/world2/2-A.level", Kitchen);
        var catalog = ContentCatalog.Load(content.dir, new PreferenceStore());
        Assert.Empty(catalog.errors);
        return Assert.Single(catalog.worlds);
    }

    /// <summary>
    /// The second case gives a counter only, so floor and wall come from world 1, and its
    /// upper-case hex digits must read the same as lower-case ones. The empty case must equal the
    /// default palette as a whole.
    /// </summary>
    [Theory]
    [InlineData("floor: #e9d3a6\nwall: #a4553b\ncounter: #8a5a34\n", "#e9d3a6", "#a4553b", "#8a5a34")]
    [InlineData("counter: #B58A3C\n", "#f3e4c6", "#a4573f", "#b58a3c")]
    [InlineData("", "#f3e4c6", "#a4573f", "#86a47c")]
    public void World_txt_gives_the_board_colours_and_world_1s_stand_for_the_missing_ones(string keys, string floor, string wall, string counter)
    {
        var world = LoadWorld2(keys);

        Assert.Equal(new WorldPalette(Hex(floor), Hex(wall), Hex(counter)), world.palette);
        Assert.Equal(keys.Length == 0, world.palette == WorldPalette.Default);
    }

    [Fact]
    public void The_level_scene_paints_its_board_with_its_worlds_palette_and_keeps_the_stove()
    {
        // Called for the files it writes; the catalog the host needs is loaded again on the next
        // line.
        LoadWorld2("floor: #e9d3a6\nwall: #a4553b\n");
        var catalog = ContentCatalog.Load(content.dir, new PreferenceStore());
        var scene = new GameHost(catalog).Load("Level2-2-A");

        // Gives the name of the sprite on the named object or below it. The floor has two
        // pictures, and the neighbouring squares 1,1 and 2,1 show a and b.
        string Look(string name) => scene.Objects.First(o => o.name == name).GetComponentInChildren<SpriteRenderer>()!.sprite!.name;
        Assert.Equal("floor_a_e9d3a6", Look("Floor 1,1"));
        Assert.Equal("floor_b_e9d3a6", Look("Floor 2,1"));
        Assert.Equal("wall_a4553b", Look("Wall 0,0"));
        // No counter colour given: world 1's counters, under their plain names.
        Assert.Equal("counter", Look("Counter 1,2"));
        Assert.Equal("counter_sink", Look("Sink 2,2"));
        Assert.Equal("counter_stove", Look("Stove 3,2"));
    }

    [Theory]
    [InlineData("World2")]
    [InlineData(SceneNames.Trailer)]
    public void The_level_picture_of_the_map_window_and_the_attract_screen_wears_its_worlds_palette(string sceneName)
    {
        // World 1 has no colours of its own here, so its pictures keep the plain names and must
        // stay out of the set checked below.
        content.World(1, "World1", "1-A");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        content.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #f1e3c4\nfloor: #e9d3a6\nwall: #a4553b\ncounter: #8a5a34\nlevels: 2-A, 2-B\n");
        content.Write("levels/world2/2-A.level", Kitchen);
        content.Write("levels/world2/2-B.level", Kitchen.Replace("2-A", "2-B"));
        var catalog = ContentCatalog.Load(content.dir, new PreferenceStore());
        Assert.Empty(catalog.errors);
        var host = new GameHost(catalog);
        var scene = host.Load(sceneName);
        host.Frames(1);
        var map = scene.FindComponent<WorldManager>();
        // The map window shows a level's picture once that level is clicked. The attract scene has
        // no WorldManager, so map is null there and the picture is found by its object name
        // instead.
        map?.levels[0].ClickAction();

        // The attract screen shows world 1's level too: only world 2's picture is looked at.
        var picture = map != null
            ? map.levelImg.gameObject
            : scene.Objects.First(o => o.name == "View 2-A");
        var images = new List<Image>();
        picture.GetComponentsInChildren(images);
        var names = images.Select(i => i.sprite?.name).ToHashSet();
        // Superset takes the required names first and allows others beside them. A plain picture
        // left among the coloured ones would pass it, which is why the plain names are ruled out
        // separately. The stove has no suffix although the world gives a counter colour.
        Assert.Superset(new HashSet<string?> { "floor_a_e9d3a6", "floor_b_e9d3a6", "wall_a4553b", "counter_8a5a34", "counter_sink_8a5a34", "counter_stove" }, names);
        Assert.DoesNotContain("floor_a", names);
        Assert.DoesNotContain("wall", names);
        Assert.DoesNotContain("counter", names);
    }

    [Fact]
    public void World_1s_levels_keep_the_plain_picture_names()
    {
        var catalog = ContentCatalog.Load(ContentCatalog.shippedContentDir, new PreferenceStore());
        // The level must contain a counter piece, or the plain counter picture expected below
        // would not be in the scene.
        var level = catalog.levels.First(l => l.level.world!.number == 1 && l.pieces.Any(p => p.kind == PieceKind.Counter));
        var scene = new GameHost(catalog).Load(level.sceneName);
        var names = scene.Objects.SelectMany(o => o.Components).OfType<SpriteRenderer>().Select(r => r.sprite?.name).ToHashSet();

        Assert.Superset(new HashSet<string?> { "floor_a", "floor_b", "wall", "counter" }, names);
        // Counters are not tested by prefix, because counter_sink and counter_stove are plain
        // names that also begin with counter_.
        Assert.DoesNotContain(names, n => n != null && (n.StartsWith("floor_a_") || n.StartsWith("wall_")));
    }

    [Fact]
    public void The_palettes_are_read_ahead_from_every_world_and_the_world_beside_a_level_file_but_not_from_broken_ones()
    {
        content.World(1, "World1", "1-A");
        content.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\nfloor: #e9d3a6\nlevels:\n");
        // Green is not a hex colour, so this world counts as broken and its valid floor c2d3ad is
        // missing from the result too. World 2 has no levels, yet its palette is read.
        content.Write("levels/world3/world.txt", "name: World3\nnumber: 3\ndust: #ffffff\nfloor: #c2d3ad\nwall: green\nlevels:\n");
        // This folder lies outside the content folder, so its palette can come only from the level
        // path passed to Read.
        var elsewhere = Directory.CreateTempSubdirectory("stockpot-look-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(elsewhere, "world.txt"), "name: Look\nnumber: 4\ndust: #ffffff\nfloor: #465262\nlevels: X-1\n");
            var level = Path.Combine(elsewhere, "X-1.level");
            File.WriteAllText(level, Kitchen.Replace("2-A", "X-1"));

            var palettes = WorldPalettes.Read(content.dir, level);

            // The order is world 1 with the default floor, world 2, then the world beside the
            // level file.
            Assert.Equal(new[] { "f3e4c6", "e9d3a6", "465262" }, palettes.Select(p => WorldPalette.HexOf(p.floor)));
            // A scene name instead of a file path adds no palette, leaving just the two from the
            // content folder.
            Assert.Equal(palettes.Take(2), WorldPalettes.Read(content.dir, "Level1-1-A"));
        }
        finally
        {
            // Dispose covers only the TempContent folder, so this one is removed here, even when
            // an assertion fails.
            Directory.Delete(elsewhere, recursive: true);
        }
    }
}
