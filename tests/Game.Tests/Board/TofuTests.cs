/*
 * Follows a tofu through its limited lives: each push costs one, the picture shows how many are
 * left, and the last push takes it out of play. The tests set the lives in the level text, push
 * with Tap and compare the tofu's life, sprite and records around the frames where a step begins
 * and ends. They also cover how a stain or a pan changes the outcome. The last test wires a scene
 * by hand instead, to compare the dust of a tofu with that of a plain ingredient.
 */
using System.Numerics;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class TofuTests
{
    // A push: the step begins 6 frames after the press and ends 15 frames later.
    private const int StepStart = 7, StepEnd = 22;

    /// <summary>
    /// The recipes text is appended as it stands, so it must be whole lines that end in a line
    /// break.
    /// </summary>
    private static LevelFixture Level(int lives, string map, string recipes = "") => new(map, $"name: T-1\ntofu: {lives}\n{recipes}");

    /// <summary>
    /// Single throws unless the map holds exactly one ingredient.
    /// </summary>
    private static Tofu TofuOf(LevelFixture f) => (Tofu)f.grid.ingredients.Single();

    /// <summary>
    /// The look for a number of lives sits at index lives - 1. One life starts on tofu_worn2, while
    /// five lives start on the plain tofu at index 4, which repeats until wear shows.
    /// </summary>
    [Theory]
    [InlineData(1, "tofu_worn2 tofu_worn1 tofu")]
    [InlineData(3, "tofu_worn2 tofu_worn1 tofu")]
    [InlineData(5, "tofu_worn2 tofu_worn1 tofu tofu tofu")]
    public void The_looks_cover_every_life_and_the_start_shows_the_entry_of_its_lives(int lives, string looks)
    {
        var tofu = TofuOf(Level(lives, "#Ct.#"));
        Assert.Equal(lives, tofu.life);
        Assert.Equal(looks, string.Join(' ', tofu.tofuSprites.Select(s => s.name)));
        Assert.Equal(looks.Split(' ').Select(l => l + "_stained"), tofu.tofuTomatoSprites.Select(s => s.name));
        Assert.Equal(tofu.tofuSprites[lives - 1], tofu.spriteRenderer!.sprite);
    }

    [Fact]
    public void Three_lives_wear_down_step_by_step_and_the_tofu_leaves_play_at_the_end_of_the_third()
    {
        var f = Level(3, """
            ########
            #Ct....#
            ########
            """);
        var tofu = TofuOf(f);

        f.Tap("rightArrow", StepStart - 1);
        Assert.Equal(2, tofu.life); // paid as the step begins
        Assert.Equal("tofu", tofu.spriteRenderer!.sprite!.name);
        // Runs to frame 21. The life was paid at frame 7, but the picture waits for the end of the
        // step at frame 22.
        f.Frames(StepEnd - StepStart - 1);
        Assert.Equal("tofu", tofu.spriteRenderer.sprite!.name);
        f.Frames(1);
        Assert.Equal("tofu_worn1", tofu.spriteRenderer.sprite!.name);

        f.Tap("rightArrow"); // the chef follows
        f.Tap("rightArrow");
        Assert.Equal("tofu_worn2", tofu.spriteRenderer.sprite!.name);

        f.Tap("rightArrow");
        f.Tap("rightArrow", StepEnd - 2);
        Assert.True(tofu.gameObject.activeSelf);
        f.Frames(1);
        Assert.False(tofu.gameObject.activeSelf);
        Assert.Equal(0, tofu.life);
        // With 0 lives there is no entry at life - 1, and the last look stays.
        Assert.Equal("tofu_worn2", tofu.spriteRenderer.sprite!.name);

        // Each record holds the lives left after its own push. The ids skip 2 and 4, which the
        // chef used walking up behind the tofu.
        Assert.Equal(new[] { 2, 1, 0 }, tofu.movements.Select(m => m.life));
        Assert.Equal(new[] { 1, 3, 5 }, tofu.movements.Select(m => m.movementId));
        Assert.Equal(3, f.grid.numberHit);

        // It no longer holds its cell: the chef walks through it.
        f.Tap("rightArrow");
        f.Tap("rightArrow");
        Assert.Equal((5f, 1f), f.chef);
    }

    [Fact]
    public void A_tofu_on_a_stain_shows_the_covered_look_of_its_lives_and_makes_no_stain_of_its_own()
    {
        var f = Level(3, """
            #####
            #Cts#
            #####
            """);
        var tofu = TofuOf(f);
        // Unlike a tomato, a tofu has no stain under its starting cell.
        Assert.Null(f.StainAt(2, 1));

        f.Tap("rightArrow");
        Assert.True(tofu.hasTomato);
        Assert.True(tofu.spriteRenderTomato!.gameObject.activeSelf);
        // One push takes 3 lives to 2, and index 1 of the stained looks is tofu_worn1_stained.
        Assert.Equal("tofu_worn1_stained", tofu.spriteRenderTomato.sprite!.name);
        Assert.True(tofu.movements[0].tomatoAdd);
        Assert.Equal(2, tofu.movements[0].life);
        Assert.Empty(f.grid.tomatoStainsAdd);
    }

    [Fact]
    public void A_pan_recording_a_tofu_keeps_its_lives_and_look_and_records_a_push_once()
    {
        var f = Level(3, """
            #####
            #CtY#
            #####
            """, "recipe: yellow tofu\n");
        var tofu = TofuOf(f);
        f.Tap("rightArrow"); // straight into the pan: the board counts the step, the pan records the tofu
        Assert.Equal(1, f.grid.movementNumber);
        tofu.SavePos(true); // a second record for the same push is kept out
        var record = Assert.Single(tofu.movements);
        Assert.Equal(new Vector2(2, 1), record.position);
        Assert.Equal(1, record.movementId);
        // The record holds 3 - 1 = 2, as for an ordinary push, while the tofu itself still has 3
        // lives and its unworn look.
        Assert.Equal(2, record.life);
        Assert.Equal(3, tofu.life);
        Assert.Equal("tofu", tofu.spriteRenderer!.sprite!.name);
        Assert.False(tofu.alreadyAddHit);
    }

    [Fact]
    public void Only_plain_ingredients_take_the_dust_colour_of_the_world()
    {
        var runtime = new Runtime(seed: 1);
        var dustColor = new Color(0.8f, 0.6f, 0.4f);
        // Filled by the scene builder, so they have values only once LoadNow has run it.
        SpriteRenderer plainDust = null!, tofuDust = null!;
        runtime.scenes.Register("Dust", scene =>
        {
            var grid = scene.CreateObject("Board").AddComponent<GridManager>();
            grid._recipeManager = scene.CreateObject("RecipeManager").AddComponent<RecipeManager>();
            // The dust colour is reached from the board through its recipe manager and level to
            // the world, so each link has to be set.
            grid._recipeManager._level = new LevelScriptableObject { prefs = runtime.prefs, world = new WorldScriptableObject { dustColor = dustColor } };
            var pumpkin = scene.CreateObject("Pumpkin").AddComponent<Ingredient>();
            pumpkin._ingredient = new IngredientScriptableObject { name = "pumpkin" };
            var tofu = scene.CreateObject("Tofu").AddComponent<Tofu>();
            tofu._ingredient = new IngredientScriptableObject { name = "tofu" };
            // One life needs just one look, at index 0.
            tofu.life = 1;
            tofu.tofuSprites.Add(Pictures.Sprite("tofu_worn2"));
            tofu.spriteRenderer = tofu.gameObject.AddComponent<SpriteRenderer>();
            foreach (var ingredient in new Ingredient[] { pumpkin, tofu })
            {
                ingredient.gridManager = grid;
                ingredient.dust = scene.CreateObject("Dust", ingredient.transform).AddComponent<SpriteRenderer>();
            }
            (plainDust, tofuDust) = (pumpkin.dust!, tofu.dust!);
        });
        runtime.scenes.LoadNow("Dust");
        Assert.Equal(dustColor, plainDust.color);
        Assert.Equal(Color.white, tofuDust.color);
    }
}
