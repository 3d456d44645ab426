/*
 * Checks how tomato stains appear, spread, cover ingredients and get soaked up. Each test builds a
 * level from a text map, pushes with Tap and then looks at the stains, the ingredient's flags and
 * its movement records. The timing tests stop just before and just after a step begins or ends,
 * because a stain is made at the start of a step while covering and soaking take effect at its
 * end. Stains then grow or shrink over a further 0.2 s, which is 12 frames.
 */
using System.Numerics;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class StainTests
{
    // A push: the step begins 6 frames after the press and ends 15 frames later.
    private const int StepStart = 7, StepEnd = 22;

    /// <summary>
    /// The name holds the cell where the ingredient started, so "Pumpkin 2,1" still finds it after
    /// it has been pushed elsewhere.
    /// </summary>
    private static Ingredient IngredientAt(LevelFixture f, string name) => f.scene.Find(name)!.GetComponent<Ingredient>()!;

    [Fact]
    public void An_ingredient_covered_from_the_start_shows_it_and_stays_covered_through_a_push_and_its_undo()
    {
        // The covered entry counts cells from 1, so 3,2 in the level text is the cell that object
        // names and positions call (2, 1).
        var f = new LevelFixture("""
            ######
            #Cp..#
            ######
            """, "name: T-1\ncovered: 3,2\n");
        var pumpkin = IngredientAt(f, "Pumpkin 2,1");
        Assert.True(pumpkin.alwaysHasTomato);
        Assert.True(pumpkin.hasTomato);
        Assert.True(pumpkin.spriteRenderTomato!.gameObject.activeSelf);

        f.Tap("rightArrow");
        f.Tap("z");

        Assert.Equal(2f, pumpkin.transform.position.X, 3);
        Assert.True(pumpkin.hasTomato);
        Assert.True(pumpkin.spriteRenderTomato.gameObject.activeSelf);
        // The plain and the covered picture are separate objects, and just one of them is active
        // at a time.
        Assert.False(pumpkin.spriteRenderer!.gameObject.activeSelf);
    }

    [Fact]
    public void A_tomato_starts_on_a_full_size_stain_that_has_no_record()
    {
        var f = new LevelFixture("""
            #####
            #Cm.#
            #####
            """);
        var stain = f.StainAt(2, 1);
        Assert.NotNull(stain);
        Assert.Equal(Vector3.One, stain.transform.localScale);
        Assert.Same(f.grid.tomatoStainsParent, stain.transform.parent);
        // This list holds only the stains that pushes add. One that belongs to the starting map
        // stays out of it.
        Assert.Empty(f.grid.tomatoStainsAdd);
        Assert.Contains(stain.spriteRenderer.sprite!.name, new[] { "stain", "stain_b", "stain_c" });
        Assert.Same(stain.spriteRenderer.sprite, stain.defaultSprite);
        Assert.Null(f.StainAt(3, 1));
    }

    [Fact]
    public void Stains_pick_their_look_at_random_among_three()
    {
        var f = new LevelFixture("""
            ###########
            #Cssssssss#
            #ssssssss.#
            ###########
            """);
        // The cells scanned hold 15 stains. The chef's cell, (1, 2), has none and is skipped by
        // the pattern, and the looks are sorted before comparing because a set has no order of its
        // own.
        var looks = new HashSet<string>();
        for (var x = 1; x <= 8; x++)
            for (var y = 1; y <= 2; y++)
                if (f.StainAt(x, y) is { } stain) looks.Add(stain.spriteRenderer.sprite!.name);
        Assert.Equal(new[] { "stain", "stain_b", "stain_c" }, looks.Order());
    }

    [Fact]
    public void A_pushed_tomato_grows_one_recorded_stain_per_clean_cell_it_enters()
    {
        var f = new LevelFixture("""
            ########
            #Cm.s..#
            ########
            """);
        // Tap takes one frame for the press besides those it is given: 1 + 5 = 6, one short of
        // StepStart.
        f.Tap("rightArrow", StepStart - 2);
        Assert.Empty(f.grid.tomatoStainsAdd);

        f.Frames(1); // the stain appears as the step begins, still without size
        var record = Assert.Single(f.grid.tomatoStainsAdd);
        Assert.Equal(1, record.movementId);
        Assert.Equal(new Vector3(3, 1, 0), record.tomatoStain.transform.position);
        Assert.Equal(Vector3.Zero, record.tomatoStain.transform.localScale);

        f.Frames(StepEnd - StepStart); // it waits out the step, then grows for 0.2 s
        Assert.Equal(Vector3.Zero, record.tomatoStain.transform.localScale);
        f.Frames(6);
        // Halfway through the growth. The wide range checks that it is under way without fixing
        // its curve.
        Assert.InRange(record.tomatoStain.transform.localScale.X, 0.1f, 0.9f);
        f.Frames(6);
        // A grown stain ends with z = 0, unlike a stain from the map, whose scale is Vector3.One.
        Assert.Equal(new Vector3(1, 1, 0), record.tomatoStain.transform.localScale);

        f.Tap("rightArrow"); // the chef walks in behind it
        f.Tap("rightArrow"); // onto the map's stain: nothing new
        Assert.Single(f.grid.tomatoStainsAdd);
        Assert.Equal(new Vector3(4, 1, 0), f.scene.Find("Tomato 2,1")!.transform.position);

        f.Tap("rightArrow");
        f.Tap("rightArrow");
        Assert.Equal(2, f.grid.tomatoStainsAdd.Count);
        // Walks count as well as pushes: push 1, walk 2, push 3 onto the map's stain, walk 4, push
        // 5. The second added stain therefore carries 5.
        Assert.Equal(5, f.grid.tomatoStainsAdd[1].movementId);
        Assert.Equal(new Vector3(5, 1, 0), f.grid.tomatoStainsAdd[1].tomatoStain.transform.position);
        Assert.All(new[] { 2, 3, 4, 5 }, x => Assert.NotNull(f.StainAt(x, 1)));
    }

    [Fact]
    public void A_pumpkin_becomes_covered_at_the_end_of_the_step_onto_a_stain_and_the_stain_stays()
    {
        var f = new LevelFixture("""
            ######
            #Cps.#
            ######
            """);
        var pumpkin = IngredientAt(f, "Pumpkin 2,1");
        var stain = f.StainAt(3, 1)!;
        // Stops at frame 21, the last one of the step. The coming cover is known in hadTomatoNext,
        // but the look and hasTomato change only when the step ends.
        f.Tap("rightArrow", StepEnd - 2);
        Assert.True(pumpkin.hadTomatoNext);
        Assert.False(pumpkin.hasTomato);
        Assert.True(pumpkin.spriteRenderer!.gameObject.activeSelf);

        f.Frames(1);
        Assert.True(pumpkin.hasTomato);
        Assert.False(pumpkin.hadTomatoNext);
        Assert.False(pumpkin.spriteRenderer.gameObject.activeSelf);
        Assert.True(pumpkin.spriteRenderTomato!.gameObject.activeSelf);
        Assert.True(Assert.Single(pumpkin.movements).tomatoAdd);
        // Only an ingredient that takes the stain away records one here. The pumpkin leaves it on
        // the floor.
        Assert.Null(pumpkin.movements[0].removedTomatoStain);

        f.Frames(30);
        Assert.Same(stain, f.StainAt(3, 1));
        Assert.Equal(Vector3.One, stain.transform.localScale);
    }

    [Fact]
    public void Bread_soaks_up_the_stain_it_enters_and_a_later_pumpkin_there_stays_clean()
    {
        var f = new LevelFixture("""
            ######
            #....#
            #..p.#
            #Cbs.#
            #....#
            ######
            """);
        var bread = IngredientAt(f, "Bread 2,2");
        var stain = f.StainAt(3, 2)!;
        f.Tap("rightArrow", StepEnd - 1);
        Assert.True(bread.hasTomato);
        // The record keeps the stain object itself, which is switched off at the end of its
        // shrinking and not destroyed.
        Assert.Same(stain, bread.movements[0].removedTomatoStain);
        Assert.Null(bread.tomatoStainToDestroy);
        Assert.True(stain.gameObject.activeSelf); // shrinking
        f.Frames(6);
        Assert.InRange(stain.transform.localScale.X, 0.1f, 0.9f);
        f.Frames(6);
        Assert.False(stain.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, stain.transform.localScale);
        Assert.Null(f.StainAt(3, 2));

        f.Tap("rightArrow"); // chef to (2, 2)
        f.Tap("rightArrow"); // bread on to (4, 2)
        // The chef goes round from (2, 2) by (2, 3) and (2, 4) to (3, 4), then pushes the pumpkin
        // down from (3, 3) onto the soaked cell (3, 2).
        foreach (var key in new[] { "upArrow", "upArrow", "rightArrow", "downArrow" }) f.Tap(key);
        var pumpkin = IngredientAt(f, "Pumpkin 3,3");
        Assert.Equal(new Vector3(3, 2, 0), pumpkin.transform.position);
        Assert.False(pumpkin.hasTomato);
        Assert.False(Assert.Single(pumpkin.movements).tomatoAdd);
    }

    [Fact]
    public void Reveal_brings_a_soaked_stain_back_at_full_size_even_while_it_shrinks()
    {
        var f = new LevelFixture("""
            #####
            #Cbs#
            #####
            """);
        var stain = f.StainAt(3, 1)!;
        // Three frames past the end of the step, so the shrink has begun and has about nine frames
        // left. The 30 frames run later would show it if it were still going.
        f.Tap("rightArrow", StepEnd + 2);
        Assert.True(stain.transform.localScale.X < 1);

        stain.Reveal();
        Assert.Equal(new Vector3(1, 1, 0), stain.transform.localScale);
        f.Frames(30); // neither the shrink nor its end comes back
        Assert.True(stain.gameObject.activeSelf);
        Assert.Equal(new Vector3(1, 1, 0), stain.transform.localScale);
        Assert.Same(stain, f.StainAt(3, 1));
    }

    /// <summary>
    /// The pumpkin leaves the first stain and the bread soaks it up, but once covered both treat
    /// the second one alike.
    /// </summary>
    [Theory]
    [InlineData("p")]
    [InlineData("b")]
    public void A_covered_ingredient_crossing_another_stain_changes_nothing(string cell)
    {
        var f = new LevelFixture($"""
            #######
            #C{cell}ss.#
            #######
            """);
        var ingredient = f.grid.ingredients[0];
        f.Tap("rightArrow");
        Assert.True(ingredient.hasTomato);
        var second = f.StainAt(4, 1)!;

        f.Tap("rightArrow");
        f.Tap("rightArrow");
        Assert.Equal(new Vector3(4, 1, 0), ingredient.transform.position);
        // Index 1 is the second push, since the chef's walk between the two adds nothing to the
        // ingredient's own records.
        Assert.False(ingredient.movements[1].tomatoAdd);
        Assert.Null(ingredient.movements[1].removedTomatoStain);
        Assert.Same(second, f.StainAt(4, 1));
        Assert.Equal(Vector3.One, second.transform.localScale);
    }

    [Fact]
    public void A_tomato_crossing_a_stain_stays_clean_and_adds_no_stain()
    {
        var f = new LevelFixture("""
            ######
            #Cms.#
            ######
            """);
        var tomato = IngredientAt(f, "Tomato 2,1");
        var stain = f.StainAt(3, 1);
        f.Tap("rightArrow");
        Assert.Equal(new Vector3(3, 1, 0), tomato.transform.position);
        Assert.False(tomato.hasTomato);
        Assert.False(tomato.hadTomatoNext);
        Assert.False(Assert.Single(tomato.movements).tomatoAdd);
        Assert.Empty(f.grid.tomatoStainsAdd);
        Assert.Same(stain, f.StainAt(3, 1));
    }

    [Fact]
    public void The_chef_walks_over_stains_and_changes_nothing()
    {
        var f = new LevelFixture("""
            #####
            #Css#
            #####
            """);
        // Taken before the walk, so the comparison below shows that the same stains are still
        // there.
        var stains = new[] { f.StainAt(2, 1), f.StainAt(3, 1) };
        f.Tap("rightArrow");
        f.Tap("rightArrow");
        Assert.Equal((3f, 1f), f.chef);
        Assert.Equal(2, f.grid.movementNumber);
        Assert.Equal(0, f.grid.numberHit);
        Assert.Equal(stains, new[] { f.StainAt(2, 1), f.StainAt(3, 1) });
        Assert.All(stains, s => Assert.Equal(Vector3.One, s!.transform.localScale));
        Assert.Empty(f.grid.tomatoStainsAdd);
    }
}
