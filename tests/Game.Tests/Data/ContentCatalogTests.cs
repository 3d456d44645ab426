/*
 * Checks how ContentCatalog.Load turns a content folder into ingredients, worlds and levels, with
 * faults collected in catalog.errors. Two tests load the shipped folder; the others build a folder
 * through TempContent and load that. xUnit creates a new instance of the class for each test case,
 * so cases share neither folder nor PreferenceStore, and Dispose deletes the folder afterwards.
 * The Faults table feeds one theory, which writes a valid level, applies one fault, then compares
 * the whole error list and the surviving levels. The last tests cover LoadLevelFile, which throws
 * ContentException for a missing file instead of listing it.
 */
using Stockpot.Engine;
using static Stockpot.Game.SaucePan;

namespace Stockpot.Game.Tests.Data;

public sealed class ContentCatalogTests : IDisposable
{
    /// <summary>
    /// Its constructor already writes a valid ingredients.txt and creates an empty levels folder,
    /// so a test adds just its own worlds and levels.
    /// </summary>
    private readonly TempContent content = new();
    private readonly PreferenceStore prefs = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Joins the names in catalog order, so comparing the result checks which levels loaded and in
    /// what order.
    /// </summary>
    private static string LevelNames(ContentCatalog catalog) => string.Join(" ", catalog.levels.Select(l => l.level.levelName));

    /// <summary>
    /// Pins facts of the shipped files: reordering the ingredients, renaming a world or changing
    /// the level list of World1 needs a matching change here.
    /// </summary>
    [Fact]
    public void The_shipped_content_loads_without_errors()
    {
        var catalog = ContentCatalog.Load(ContentCatalog.shippedContentDir, prefs);

        Assert.Empty(catalog.errors);
        Assert.Equal("pumpkin coco tofu tomato bread", string.Join(" ", catalog.ingredients.Select(i => i.name)));
        Assert.True(catalog.FindIngredient("coco")!.isRound);
        Assert.True(catalog.FindIngredient("tomato")!.isTomato);
        Assert.True(catalog.FindIngredient("bread")!.isBread);
        Assert.Equal("tofu", catalog.FindIngredient("tofu")!.img!.name);

        Assert.Equal(new[] { ("World1", 1), ("World2", 2), ("World3", 3), ("World4", 4) }, catalog.worlds.Select(w => (w.name, w.number)));
        var world = catalog.worlds[0];
        Assert.Equal("1-A 1-B 1-C 1-D 1-E 1-F 1-G 1-H 1-I 1-J", string.Join(" ", world.levels.Select(l => l.levelName)));
        // The world's own list must be the catalog's levels filtered by that world, with the same
        // level objects in the same order.
        Assert.Equal(catalog.levels.Select(l => l.level).Where(l => l.world == world), world.levels);
        Assert.Equal(new[] { "1-B" }, catalog.levels[0].level.nextLevel.Select(l => l.levelName));
        Assert.Equal(new[] { "1-C" }, catalog.levels[1].level.nextLevel.Select(l => l.levelName));
        Assert.True(world.levels[^1].isLastLevel);
        // A scene name is "Level", the world's number, a dash and the level name, so 1-B in world
        // 1 gives Level1-1-B.
        Assert.Same(catalog.levels[1], catalog.FindLevel("Level1-1-B"));
        // The level 1-B exists but belongs to world 1, so the world number in the name has to
        // match too.
        Assert.Null(catalog.FindLevel("Level2-1-B"));
    }

    /// <summary>
    /// The first three levels are taken by position, so reordering World1 changes which maps these
    /// rules apply to.
    /// </summary>
    [Fact]
    public void The_first_levels_teach_pushing_rolling_and_colours_in_turn()
    {
        var catalog = ContentCatalog.Load(ContentCatalog.shippedContentDir, prefs);
        var (a, b, c) = (catalog.levels[0], catalog.levels[1], catalog.levels[2]);

        Assert.Equal(LevelScriptableObject.SecondaryGoal.movementNumber, a.level.secondaryGoal);
        // Walls, floor and the like carry no ingredient; the null-conditional test makes them
        // count as not round instead of throwing.
        Assert.DoesNotContain(a.pieces, p => p.ingredient?.isRound == true);
        Assert.Contains(b.pieces, p => p.ingredient?.isRound == true);
        // Counts different colours, not pans: two yellow pans alone would give 1 and fail.
        Assert.Equal(2, c.pieces.Where(p => p.kind == PieceKind.SaucePan).Select(p => p.panColor).Distinct().Count());
        foreach (var level in catalog.levels)
        {
            Assert.InRange(level.width, 8, 12);
            Assert.InRange(level.height, 6, 8);
        }
    }

    [Fact]
    public void Loaded_levels_keep_their_progress_in_the_given_store()
    {
        content.World(1, "World1", "1-A");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));

        ContentCatalog.Load(content.dir, prefs).levels[0].level.Finish();

        // Finish stores 2. The key is built from the world's name, its type name and the level
        // name, so it also proves that loading linked the level to its world.
        Assert.Equal(2, prefs.GetInt("LevelWorld1 (WorldScriptableObject)-1-A"));
    }

    /// <summary>
    /// Naming the broken 1-B in 1-A's 'next' is no second error: that link is dropped and 1-C
    /// stays. A name found in no world is treated differently, as the '7-7' case in Faults shows,
    /// where the naming level itself is left out.
    /// </summary>
    [Fact]
    public void A_bad_level_is_left_out_with_its_error_and_the_others_load()
    {
        content.World(1, "World1", "1-A", "1-B", "1-C");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A", "next: 1-B, 1-C"));
        var bad = content.Write("levels/world1/1-B.level", "name: 1-B\nrecipe: yellow pumpkin\nmap:\n#C.pY#\n#..x.#\n");
        content.Write("levels/world1/1-C.level", TempContent.SmallLevel("1-C"));

        var catalog = ContentCatalog.Load(content.dir, prefs);

        Assert.Equal(new[] { bad + ":5: unknown map cell 'x' at column 4" }, catalog.errors);
        Assert.Equal("1-A 1-C", LevelNames(catalog));
        Assert.Equal(new[] { "1-A", "1-C" }, catalog.worlds[0].levels.Select(l => l.levelName));
        Assert.Equal(new[] { "1-C" }, catalog.levels[0].level.nextLevel.Select(l => l.levelName));
        Assert.Null(catalog.FindLevel("Level1-1-B"));
    }

    /// <summary>One way to break the content, what it should report, and which levels still load.</summary>
    public sealed record Fault(string name, Action<TempContent> breakContent, string[] errors, string levelsLeft)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print all its members, so a failing
        /// case is identified by its short name.
        /// </summary>
        public override string ToString() => name;
    }

    public static TheoryData<Fault> Faults => new()
    {
        new(
            "listed level without a file",
            c => c.World(1, "World1", "1-A", "1-X"),
            ["{dir}/levels/world1/world.txt:4: level '1-X' has no file 1-X.level"],
            "1-A"),
        new(
            "level file not listed",
            c => c.Write("levels/world1/1-Q.level", TempContent.SmallLevel("1-Q")),
            ["{dir}/levels/world1/1-Q.level: not listed in {dir}/levels/world1/world.txt"],
            "1-A"),
        new(
            "next naming a level no world has",
            c => c.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A", "next: 7-7")),
            ["{dir}/levels/world1/1-A.level:2: 'next' names the unknown level '7-7'"],
            ""),
        new(
            "two worlds with a level of the same name",
            c =>
            {
                // The level of the lower-numbered world keeps the name; the second 1-A is left out
                // while its neighbour 2-A still loads.
                c.World(2, "World2", "1-A", "2-A");
                c.Write("levels/world2/1-A.level", TempContent.SmallLevel("1-A"));
                c.Write("levels/world2/2-A.level", TempContent.SmallLevel("2-A"));
            },
            ["{dir}/levels/world2/1-A.level:1: level name '1-A' is already used by {dir}/levels/world1/1-A.level"],
            "1-A 2-A"),
        new(
            "broken world.txt",
            c =>
            {
                c.Write("levels/world2/world.txt", "name: World2\nnumber: five\ndust: #ffffff\nlevels: 2-A\n");
                // This file is sound, yet it does not load without its world, and it must not add
                // a "not listed" error of its own.
                c.Write("levels/world2/2-A.level", TempContent.SmallLevel("2-A"));
            },
            ["{dir}/levels/world2/world.txt:2: 'number' needs a whole number of at least 1, got 'five'"],
            "1-A"),
        new(
            "world.txt without its levels",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\n"),
            ["{dir}/levels/world2/world.txt: missing 'levels:'"],
            "1-A"),
        new(
            "world with a bad dust colour",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: warm\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:3: expected a colour '#rrggbb', got 'warm'"],
            "1-A"),
        new(
            "world with a floor colour of five digits",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\nfloor: #e9d3a\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:4: expected a colour '#rrggbb', got '#e9d3a'"],
            "1-A"),
        new(
            "world with a see-through wall colour",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\nwall: #a4553b80\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:4: expected a colour '#rrggbb', got '#a4553b80'"],
            "1-A"),
        new(
            "world with a counter colour by name",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\nfloor: #e9d3a6\ncounter: brass\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:5: expected a colour '#rrggbb', got 'brass'"],
            "1-A"),
        new(
            "world giving its floor twice",
            c => c.Write("levels/world2/world.txt", "name: World2\nnumber: 2\ndust: #ffffff\nfloor: #e9d3a6\nfloor: #e9d3a6\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:5: 'floor' given twice"],
            "1-A"),
        new(
            "world number out of range",
            c => c.Write("levels/world2/world.txt", "name: World5\nnumber: 5\ndust: #ffffff\nlevels:\n"),
            ["{dir}/levels/world2/world.txt:2: world number must be 1 to 4, got 5"],
            "1-A"),
        new(
            "two worlds with one number",
            c => c.Write("levels/world2/world.txt", "name: Again\nnumber: 1\ndust: #ffffff\nlevels:\n"),
            ["{dir}/levels/world2/world.txt: world number 1 is already used by {dir}/levels/world1/world.txt"],
            "1-A"),
        new(
            "world folder without world.txt",
            c => c.Write("levels/world2/2-A.level", TempContent.SmallLevel("2-A")),
            ["{dir}/levels/world2/world.txt: missing file"],
            "1-A"),
        new(
            "bad ingredient line",
            c => c.Write("ingredients.txt", TempContent.standardIngredients.Replace("bread_stained    bread", "bread_stained    crusty")),
            ["{dir}/ingredients.txt:5: unknown ingredient flag 'crusty' (round, tomato or bread)"],
            "1-A"),
        new(
            "ingredient given twice",
            c => c.Write("ingredients.txt", TempContent.standardIngredients + "\npumpkin big big\n"),
            ["{dir}/ingredients.txt:6: ingredient 'pumpkin' given twice"],
            "1-A"),
        new(
            "a level that is a pipe",
            c =>
            {
                // Rewrites world 1's list to include 1-B; otherwise the file would be reported as
                // not listed.
                c.World(1, "World1", "1-A", "1-B");
                // A loader that simply opened the pipe would wait for a writer and hang the test,
                // so the kind of file has to be checked before reading.
                c.Pipe("levels/world1/1-B.level");
            },
            ["{dir}/levels/world1/1-B.level: not a regular file (a pipe or a device)"],
            "1-A"),
        new(
            "world.txt that is a pipe",
            c =>
            {
                // Creates the world2 folder as well, so the loader finds a world whose description
                // cannot be read.
                c.Pipe("levels/world2/world.txt");
                c.Write("levels/world2/2-A.level", TempContent.SmallLevel("2-A"));
            },
            ["{dir}/levels/world2/world.txt: not a regular file (a pipe or a device)"],
            "1-A"),
        new(
            "level file over a megabyte",
            c =>
            {
                c.World(1, "World1", "1-A", "1-B");
                // The padding alone is 1024 * 1024 characters, so the valid level text in front
                // pushes the file just past the limit. The padding would also be a far too wide
                // map row, but the size is the one fault reported, without a line number.
                c.Write("levels/world1/1-B.level", TempContent.SmallLevel("1-B") + new string('#', 1024 * 1024));
            },
            ["{dir}/levels/world1/1-B.level: larger than 1 MB"],
            "1-A"),
        new(
            "map wider than 64 cells",
            c =>
            {
                c.World(1, "World1", "1-A", "1-B");
                c.Write("levels/world1/1-B.level", "name: 1-B\nrecipe: yellow pumpkin\nmap:\n" + new string('#', 65) + "\n#C.pY#\n######\n");
            },
            ["{dir}/levels/world1/1-B.level:4: the row is 65 cells wide; at most 64"],
            "1-A"),
        new(
            "map taller than 64 rows",
            c =>
            {
                c.World(1, "World1", "1-A", "1-B");
                // The chef's row plus 64 repeated rows makes 65, one over the limit. The fault
                // concerns the whole map, so it points at the 'map:' line, 3, and not at a row.
                c.Write("levels/world1/1-B.level", "name: 1-B\nrecipe: yellow pumpkin\nmap:\n#C.pY#\n" + string.Concat(Enumerable.Repeat("#....#\n", 64)));
            },
            ["{dir}/levels/world1/1-B.level:3: the map has 65 rows; at most 64"],
            "1-A"),
        new(
            "no ingredients file",
            c => File.Delete(Path.Combine(c.dir, "ingredients.txt")),
            ["{dir}/ingredients.txt: missing file", "{dir}/levels/world1/1-A.level:3: unknown ingredient 'pumpkin'"],
            ""),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_listed_and_leaves_out_only_what_it_touches(Fault fault)
    {
        // The valid base has to be written before the fault is applied, since many faults work by
        // overwriting or deleting one of these files.
        content.World(1, "World1", "1-A");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        fault.breakContent(content);

        var catalog = ContentCatalog.Load(content.dir, prefs);

        // Compares the full sequence, so an extra follow-on error, a missing one or a different
        // order fails the case.
        Assert.Equal(fault.errors.Select(e => e.Replace("{dir}", content.dir)), catalog.errors);
        Assert.Equal(fault.levelsLeft, LevelNames(catalog));
    }

    /// <summary>
    /// World 2 is absent and both worlds have an empty level list; neither is an error, as long as
    /// the 'levels:' key is there.
    /// </summary>
    [Fact]
    public void Worlds_come_in_number_order_and_missing_worlds_are_fine()
    {
        content.World(1, "World1");
        // Makes folder order disagree with number order: world3 sorts before zzz, yet world 1 must
        // come first. It also shows that the number comes from world.txt, not from the folder
        // name.
        Directory.Move(Path.Combine(content.dir, "levels/world1"), Path.Combine(content.dir, "levels/zzz"));
        content.World(3, "World3");

        var catalog = ContentCatalog.Load(content.dir, prefs);

        Assert.Empty(catalog.errors);
        Assert.Equal(new[] { 1, 3 }, catalog.worlds.Select(w => w.number));
    }

    [Fact]
    public void A_single_file_of_the_catalog_is_its_loaded_level()
    {
        content.World(1, "World1", "1-A");
        var path = content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        var catalog = ContentCatalog.Load(content.dir, prefs);

        // Must be the same object and not a second parse, so that both routes lead to one level
        // asset.
        Assert.Same(catalog.levels[0], catalog.LoadLevelFile(path));
    }

    /// <summary>
    /// The world is looked up from the world.txt beside the level file. Three places are tried: a
    /// catalog world's folder, a folder outside levels with its own world.txt, and a folder with
    /// none.
    /// </summary>
    [Fact]
    public void A_single_file_takes_its_world_from_the_folder()
    {
        content.World(1, "World1", "1-A");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        // Not in world 1's list, so the catalog itself leaves it out; loading it directly still
        // works and attaches the catalog's own world object.
        var draft = content.Write("levels/world1/1-D.level", TempContent.SmallLevel("1-D"));
        content.Write("elsewhere/world.txt", "name: Test\nnumber: 2\ndust: #102030\nlevels: 2-T\n");
        var other = content.Write("elsewhere/2-T.level", TempContent.SmallLevel("2-T"));
        var loose = content.Write("loose/9-L.level", TempContent.SmallLevel("9-L"));
        var catalog = ContentCatalog.Load(content.dir, prefs);

        Assert.Same(catalog.worlds[0], catalog.LoadLevelFile(draft).level.world);
        var otherWorld = catalog.LoadLevelFile(other).level.world!;
        // Each pair of hex digits becomes a fraction of 255, so #102030 gives 16, 32 and 48 over
        // 255.
        Assert.Equal(("Test", 2, new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f)), (otherWorld.name, otherWorld.number, otherWorld.dustColor));
        Assert.Equal("Level2-2-T", catalog.LoadLevelFile(other).sceneName);
        Assert.Null(catalog.LoadLevelFile(loose).level.world);
        // Without a world, nothing stands between "Level" and the dash in the key.
        Assert.Equal("Level-9-L", catalog.LoadLevelFile(loose).level.progressKey);
    }

    [Fact]
    public void A_single_file_that_is_missing_says_so()
    {
        var catalog = ContentCatalog.Load(content.dir, prefs);
        var path = Path.Combine(content.dir, "nowhere.level");

        // The message has no line number because no line was read. Assert.Throws accepts exactly
        // this exception type, not a derived one.
        Assert.Equal(path + ": missing file", Assert.Throws<ContentException>(() => catalog.LoadLevelFile(path)).Message);
    }
}
