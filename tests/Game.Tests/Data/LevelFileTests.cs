/*
 * Checks how a single .level file is parsed, through ContentCatalog.LoadLevelFile. The constructor
 * loads a small catalog with levels 1-A and 1-B, which supplies the ingredients and the targets
 * for 'next'; each test then writes a draft named 9-Z.level and loads it against that catalog. The
 * drafts folder has no world.txt, so these levels have no world. Good files are compared field by
 * field and piece by piece, while bad ones must throw a ContentException whose whole message is
 * checked.
 */
using System.Numerics;
using Stockpot.Engine;
using static Stockpot.Game.SaucePan;

namespace Stockpot.Game.Tests.Data;

public sealed class LevelFileTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly PreferenceStore prefs = new();
    private readonly ContentCatalog catalog;

    /// <summary>
    /// Runs before each test case. The levels must be on disk before Load, and the empty error list
    /// is asserted so that a broken fixture fails here and not as a puzzling parse error later.
    /// </summary>
    public LevelFileTests()
    {
        content.World(1, "World1", "1-A", "1-B");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        content.Write("levels/world1/1-B.level", TempContent.SmallLevel("1-B"));
        catalog = ContentCatalog.Load(content.dir, prefs);
        Assert.Empty(catalog.errors);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the third map row
    /// really starts with one blank. That row has 6 characters against 7 in the others, which gives
    /// a blank cell at its left end and a missing cell at its right.
    /// </summary>
    private const string everyField = """
        # a comment, then a blank line

        name: 9-Z
        next: 1-A, 1-B
        last: yes
        goal: movementNumber 6
        stars: 2
        recipe: yellow pumpkin coco
        recipe: red tofu tomato bread
        recipe: none pumpkin
        tofu: 4
        tutorial: push
        tutorial: roll
        map:
        #######
        #C.pctm
         b.Y=S
        #sRNO.#
        """;

    [Fact]
    public void A_good_file_gives_every_field_to_the_level_asset()
    {
        var path = content.Write("drafts/9-Z.level", everyField);

        var definition = catalog.LoadLevelFile(path);
        var level = definition.level;

        // The file stands outside the catalog's levels, so this is a fresh parse that keeps the
        // path it was given.
        Assert.Equal(path, definition.path);
        Assert.Equal("9-Z", level.levelName);
        Assert.Equal("9-Z", level.name);
        Assert.Null(level.world);
        Assert.Same(prefs, level.prefs);
        Assert.Equal(new[] { "1-A", "1-B" }, level.nextLevel.Select(l => l.levelName));
        // 'next' links to the level object already loaded in the catalog, not to a copy.
        Assert.Same(catalog.levels[0].level, level.nextLevel[0]);
        // Comes from 'last: yes', not from the links: this level still names two next levels.
        Assert.True(level.isLastLevel);
        Assert.Equal(LevelScriptableObject.SecondaryGoal.movementNumber, level.secondaryGoal);
        Assert.Equal(6, level.secondaryGoalValue);
        Assert.Equal(2, level.starNeeded);
        Assert.Equal(new[] { "pumpkin", "coco" }, level.recipe1.Select(i => i.name));
        Assert.Equal(SaucePanColor.yellow, level.recipe1Color);
        Assert.Equal(new[] { "tofu", "tomato", "bread" }, level.recipe2.Select(i => i.name));
        Assert.Equal(SaucePanColor.red, level.recipe2Color);
        Assert.Equal(new[] { "pumpkin" }, level.recipe3.Select(i => i.name));
        Assert.Equal(SaucePanColor.None, level.recipe3Color);
        // Recipes refer to the catalog's ingredient objects, so they can be compared by reference.
        Assert.Same(catalog.FindIngredient("coco"), level.recipe1[1]);
        Assert.Equal(4, definition.tofuLives);
        Assert.Equal(new[] { "push", "roll" }, definition.tutorialPages);
        Assert.Equal(new[] { "TutorialPage push", "TutorialPage roll" }, level.tutorials.Select(t => t.name));
        // With no world there is no number after "Level".
        Assert.Equal("Level-9-Z", definition.sceneName);
    }

    [Fact]
    public void Map_cells_become_pieces_with_y_pointing_up()
    {
        var definition = catalog.LoadLevelFile(content.Write("drafts/9-Z.level", everyField));

        Assert.Equal(new[] { "#######", "#C.pctm", " b.Y=S", "#sRNO.#" }, definition.map);
        // The width is that of the longest row; the 6-character row does not reduce it.
        Assert.Equal(7, definition.width);
        Assert.Equal(4, definition.height);

        // Bottom row is y = 0, top row y = 3.
        Assert.Contains(new LevelPiece(PieceKind.Wall, 0, 3), definition.pieces);
        // y is the height minus 1 minus the row's index from the top: the chef is in row index 1
        // of 4, so y is 4 - 1 - 1 = 2. Contains uses equality, so arguments left out here, such as
        // the pan colour, must match their defaults in the parsed piece as well.
        Assert.Contains(new LevelPiece(PieceKind.Chef, 1, 2), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 3, 2, catalog.FindIngredient("pumpkin")), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 4, 2, catalog.FindIngredient("coco")), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 5, 2, catalog.FindIngredient("tofu")), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 6, 2, catalog.FindIngredient("tomato")), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 1, 1, catalog.FindIngredient("bread")), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.SaucePan, 3, 1, panColor: SaucePanColor.yellow), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.Counter, 4, 1), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.SinkCounter, 5, 1), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.TomatoStain, 1, 0), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.SaucePan, 2, 0, panColor: SaucePanColor.red), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.SaucePan, 3, 0, panColor: SaucePanColor.None), definition.pieces);
        Assert.Contains(new LevelPiece(PieceKind.StoveCounter, 4, 0), definition.pieces);
        Assert.Equal(new Vector3(1, 2, 0), definition.pieces.Single(p => p.kind == PieceKind.Chef).position);

        // Pieces stand on floor, obstacles do not, and blanks or missing cells are void.
        var floors = definition.pieces.Where(p => p.kind == PieceKind.Floor).Select(p => (p.x, p.y)).ToHashSet();
        // The row at y = 1 shows the rule: bread, empty floor and pan give x 1 to 3, while the
        // counter at 4 and the sink at 5 get no floor. The stove at (4, 0) is left out in the same
        // way, but the stain at (1, 0) lies on floor.
        Assert.Equal(
            new[] { (1, 2), (2, 2), (3, 2), (4, 2), (5, 2), (6, 2), (1, 1), (2, 1), (3, 1), (1, 0), (2, 0), (3, 0), (5, 0) }.ToHashSet(),
            floors);
        // These are the blank that starts the short row and the cell past its end; neither may
        // hold a piece of any kind.
        Assert.DoesNotContain(definition.pieces, p => (p.x, p.y) is (0, 1) or (6, 1));
    }

    [Theory]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\n\n# rows\nmap:\n#####\n#C.Y#\n#.p.#\n#.x.#\n", 9, "unknown map cell 'x' at column 3")]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\nmap:\n#####\n#.pY#\n", 3, "no chef 'C' on the map")]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\nmap:\n#C..#\n#CpY#\n", 5, "a second chef 'C' at column 2")]
    [InlineData("name: 9-Z\ncolour: red\nmap:\n#C#\n", 2, "unknown key 'colour' (name, next, last, goal, stars, recipe, tofu, tutorial, covered or map)")]
    [InlineData("Name: 9-Z\nmap:\n#C#\n", 1, "unknown key 'Name' (name, next, last, goal, stars, recipe, tofu, tutorial, covered or map)")]
    [InlineData("name: 9-Z\nname: 9-Z\nmap:\n#C#\n", 2, "'name' given twice")]
    [InlineData("name: 9-Z\njust words\nmap:\n#C#\n", 2, "expected 'key: value', got 'just words'")]
    [InlineData("name: 9-Z\n\u001b[31mred\u0007 words\nmap:\n#C#\n", 2, "expected 'key: value', got '?[31mred? words'")]
    [InlineData("name: 9-Z\n0123456789012345678901234567890123456789012345678901234567890123456789\nmap:\n#C#\n", 2,
                "expected 'key: value', got '012345678901234567890123456789012345678901234567890123456789…'")]
    [InlineData("name: 9-Y\nmap:\n#C#\n", 1, "level name '9-Y' does not match the file name '9-Z.level'")]
    [InlineData("name: 9-Z\nrecipe: blue pumpkin\nmap:\n#C#\n", 2, "unknown pan colour 'blue' (yellow, red, white or none)")]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin apple\nmap:\n#C#\n", 2, "unknown ingredient 'apple'")]
    [InlineData("name: 9-Z\nrecipe: yellow\nmap:\n#C#\n", 2, "a recipe needs a pan colour and at least one ingredient")]
    [InlineData("name: 9-Z\nrecipe: yellow tofu\nrecipe: yellow tofu\nrecipe: yellow tofu\nrecipe: yellow tofu\nmap:\n#CY#\n", 5, "at most 3 recipes")]
    [InlineData("name: 9-Z\ngoal: movementNumber 0\nmap:\n#C#\n", 2, "goal 'movementNumber' needs a positive number of pushes")]
    [InlineData("name: 9-Z\ngoal: movementNumber\nmap:\n#C#\n", 2, "goal 'movementNumber' needs a positive number of pushes")]
    [InlineData("name: 9-Z\ngoal: movementNumber six\nmap:\n#C#\n", 2, "goal 'movementNumber' needs a positive number of pushes")]
    [InlineData("name: 9-Z\ngoal: noTomato 3\nmap:\n#C#\n", 2, "goal 'noTomato' takes no value")]
    [InlineData("name: 9-Z\ngoal: fast\nmap:\n#C#\n", 2, "unknown goal 'fast' (movementNumber <pushes>, noTomato, correctOrder or none)")]
    [InlineData("name: 9-Z\nlast: maybe\nmap:\n#C#\n", 2, "'last' needs yes or no, got 'maybe'")]
    [InlineData("name: 9-Z\ntofu: 0\nmap:\n#C#\n", 2, "'tofu' needs a whole number of at least 1, got '0'")]
    [InlineData("name: 9-Z\nstars: -1\nmap:\n#C#\n", 2, "'stars' needs a whole number of at least 0, got '-1'")]
    [InlineData("name: 9-Z\nnext: 1-A, 8-Q\nmap:\n#C#\n", 2, "'next' names the unknown level '8-Q'")]
    [InlineData("name: 9-Z\nnext: 1-A,,1-B\nmap:\n#C#\n", 2, "empty name in 'next'")]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\nrecipe: red tofu\nmap:\n#C.Y.p#\n", 3, "no sauce pan 'R' on the map for this red recipe")]
    [InlineData("name: 9-Z\nrecipe: none pumpkin\nmap:\n#C.Y.p#\n", 2, "no sauce pan 'N' on the map for this none recipe")]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\nmap:\n#######\n#C.Y.W#\n", 5, "sauce pan 'W' has no white recipe at column 6")]
    [InlineData("name: 9-Z\nmap: #C#\n", 2, "'map:' takes no value; the rows follow on the next lines")]
    [InlineData("name: 9-Z\n\nmap:\n\n\n", 3, "the map has no rows")]
    [InlineData("name: 9-Z\ncovered: 3\nmap:\n#Cp#\n", 2, "'covered' needs cells as column,row counted from 1, got '3'")]
    [InlineData("name: 9-Z\ncovered: 0,1\nmap:\n#Cp#\n", 2, "'covered' needs cells as column,row counted from 1, got '0,1'")]
    [InlineData("name: 9-Z\ncovered:\nmap:\n#Cp#\n", 2, "'covered' needs at least one cell, as column,row")]
    [InlineData("name: 9-Z\ncovered: 2,1\nmap:\n#Cp#\n", 2, "'covered' names column 2 of row 1, which holds no ingredient")]
    [InlineData("name: 9-Z\ncovered: 3,1\nmap:\n#Cm#\n", 2, "'covered' names the tomato at column 3 of row 1; a tomato is never covered")]
    [InlineData("name: 9-Z\ntutorial:\nmap:\n#C#\n", 2, "empty tutorial page id")]
    [InlineData("name: 9-Z\ntutorial: push\ntutorial: cooking\nmap:\n#C#\n", 3, "unknown tutorial page 'cooking' (welcome, push, tofu, roll, colours, tomato, bread, stop, covered, nocolour, order)")]
    public void A_malformed_file_names_the_file_line_and_fault(string text, int line, string fault)
    {
        // The file name is the same for each case, which is why the text naming itself 9-Y is a
        // mismatch.
        var path = content.Write("drafts/9-Z.level", text);

        var error = Assert.Throws<ContentException>(() => catalog.LoadLevelFile(path));

        Assert.Equal($"{path}:{line}: {fault}", error.Message);
    }

    /// <summary>
    /// 'covered' counts from the top left starting at 1, while pieces count from the bottom left
    /// starting at 0. With 2 rows, cell 3,1 becomes x = 3 - 1 = 2 and y = 2 - 1 = 1, the pumpkin;
    /// cell 2,2 becomes (1, 0), the tofu.
    /// </summary>
    [Fact]
    public void Covered_cells_mark_their_ingredients_counted_from_the_top_left()
    {
        var definition = catalog.LoadLevelFile(content.Write("drafts/9-Z.level", "name: 9-Z\ncovered: 3,1 2,2\nmap:\n#Cpc#\n#t..#\n"));

        var covered = definition.pieces.Where(p => p.covered).Select(p => (p.x, p.y, p.ingredient!.name)).ToHashSet();
        Assert.Equal(new[] { (2, 1, "pumpkin"), (1, 0, "tofu") }.ToHashSet(), covered);
        // The coco is the neighbour of a covered cell; the expected piece leaves 'covered' at its
        // default, so a mark placed one column off would fail.
        Assert.Contains(new LevelPiece(PieceKind.Ingredient, 3, 1, catalog.FindIngredient("coco")), definition.pieces);
    }

    /// <summary>
    /// Something that is absent has no line to point at, so the message goes straight from the path
    /// to the fault.
    /// </summary>
    [Theory]
    [InlineData("name: 9-Z\nrecipe: yellow pumpkin\n", "missing 'map:'")]
    [InlineData("recipe: yellow pumpkin\nmap:\n#CY#\n", "missing 'name:'")]
    public void A_file_missing_a_required_part_names_the_file(string text, string fault)
    {
        var path = content.Write("drafts/9-Z.level", text);

        var error = Assert.Throws<ContentException>(() => catalog.LoadLevelFile(path));

        Assert.Equal($"{path}: {fault}", error.Message);
    }

    /// <summary>
    /// After 'map:' a leading # is a wall and no longer starts a comment, and a blank line between
    /// rows is an empty row that counts towards the height.
    /// </summary>
    [Fact]
    public void Map_rows_keep_hash_lines_and_drop_only_trailing_blank_lines()
    {
        var path = content.Write("drafts/9-Z.level", "name: 9-Z\nmap:\n# C\n\n#\n\n\n");

        var definition = catalog.LoadLevelFile(path);

        Assert.Equal(new[] { "# C", "", "#" }, definition.map);
        // Three rows remain once the trailing blanks are dropped, so the top row is y = 2. Had the
        // blank lines at the end been kept, the chef would sit higher.
        Assert.Contains(new LevelPiece(PieceKind.Chef, 2, 2), definition.pieces);
        // From here on the defaults for left-out keys are checked: 3 tofu lives, no secondary goal
        // and not a last level.
        Assert.Equal(3, definition.tofuLives);
        Assert.Equal(LevelScriptableObject.SecondaryGoal.None, definition.level.secondaryGoal);
        Assert.False(definition.level.isLastLevel);
    }
}
