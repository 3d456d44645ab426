/*
 * Plays small maps to their result and checks how pieces pushed into pans fill recipe cards, bind
 * pans, win, lose and count towards a goal. A piece is accepted or refused as it goes into the
 * pan, which sets win or loose and stops the chef at once, while stickers and the end screen wait
 * for the flight to end. Tests therefore look at the state shortly after a push and again some
 * frames later. Accepted and refused pushes both leave a record on the card, and undo works from
 * those records.
 */
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class RecipeTests
{
    /// <summary>
    /// Puts a fixed name line before the header, so callers pass only goal and recipe lines, each
    /// ending in a newline. In the maps C is the chef; p, c and t are pumpkin, coconut and tofu; s
    /// is a tomato stain; Y, W and N are the yellow, white and no-colour pans.
    /// </summary>
    private static LevelFixture Level(string header, string map) => new(map, "name: T-1\n" + header);

    [Fact]
    public void A_push_straight_into_a_pan_wins_at_once_and_the_end_screen_waits_for_the_animation()
    {
        var f = Level("recipe: yellow pumpkin\n", """
            #####
            #CpY#
            #####
            """);
        // Press, one frame and release catch the state just after the push, before the flight has
        // ended.
        f.Press("rightArrow");
        f.Frames(1);
        f.Release("rightArrow");
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Equal(1, f.grid.numberHit);
        Assert.True(f.recipes.win);
        Assert.True(f.Card(0).finished);
        Assert.True(f.recipes.level.isFinish);
        Assert.True(f.recipes.level.secondaryGoalIsFinish); // a level without a goal saves the star state too
        Assert.False(f.player.canMove);
        Assert.Equal(new[] { false }, f.Filled(0)); // stickers wait for the end of the flight
        Assert.False(f.recipes.winLooseScreen.IsOpen());

        f.Frames(30);
        Assert.Equal(new[] { true }, f.Filled(0));
        Assert.True(f.Card(0).finalStickers.activeSelf);
        Assert.True(f.recipes.winLooseScreen.IsOpen());
        Assert.True(f.recipes.winLooseScreen.winScreen.activeSelf);
        // No star is shown, although the star state was saved above, because this level sets no
        // goal.
        Assert.False(f.recipes.winLooseScreen.star.activeSelf);
        Assert.True(f.Pan(0).lineRenderer.enabled);
        Assert.Contains("win", f.audio.ClipsPlayed);
        // The pumpkin is not removed from the scene. It ends at scale 0, so its component can
        // still be read here.
        Assert.Equal(0f, f.Piece("pumpkin").transform.localScale.X);
    }

    [Fact]
    public void A_refused_ingredient_still_flies_into_the_pan_and_loses_at_the_end_of_its_flight()
    {
        var f = Level("recipe: yellow coco\n", """
            #####
            #CpY#
            #####
            """);
        // Five frames are enough for the refusal to be decided but not for the flight to end, so
        // the loss is known while the end screen is still closed.
        f.Tap("rightArrow", 5);
        Assert.True(f.recipes.loose);
        Assert.False(f.player.canMove);
        var record = Assert.Single(f.Card(0).movements);
        // A refused push is recorded as well, with -1 in place of a slot number.
        Assert.Equal(-1, record.ingredientId);
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        f.Frames(30);
        Assert.True(f.recipes.winLooseScreen.looseScreen.activeSelf);
        Assert.Contains("lose", f.audio.ClipsPlayed);
        Assert.Equal(new[] { false }, f.Filled(0));
        Assert.False(f.recipes.level.isFinish);
    }

    [Fact]
    public void A_rolling_coconut_enters_the_pan_it_reaches_with_one_hit()
    {
        var f = Level("recipe: yellow coco\n", """
            #######
            #Cc..Y#
            #######
            """);
        // Sixty frames cover the roll across two empty cells. However far the coconut rolls, it
        // stays one push with one record.
        f.Tap("rightArrow", 60);
        Assert.True(f.Piece("coco").alreadyAddInCauldron);
        Assert.Equal(1, f.grid.numberHit);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.True(f.recipes.win);
        Assert.Single(f.Card(0).movements);
    }

    [Fact]
    public void A_covered_pumpkin_fills_its_slot_and_a_tomato_slot_in_one_push()
    {
        var f = Level("goal: correctOrder\nrecipe: yellow pumpkin tomato\n", """
            #######
            #Cps.Y#
            #######
            """);
        f.Tap("rightArrow"); // the pumpkin ends its step on the stain and is covered
        Assert.True(f.Piece("pumpkin").hasTomato);
        foreach (var _ in Enumerable.Range(0, 4)) f.Tap("rightArrow"); // walk, push, walk, push into the pan
        Assert.True(f.Piece("pumpkin").alreadyAddInCauldron);
        Assert.Equal(new[] { true, true }, f.Filled(0));
        var record = Assert.Single(f.Card(0).movements);
        Assert.True(record.tomatoAdd);
        // Slots count from 0, so the pumpkin took slot 0 and its tomato slot 1. One record holds
        // both.
        Assert.Equal(1, record.tomatoId);
        Assert.True(f.recipes.win);
        Assert.False(f.grid.goalFailed); // the slots were filled in their order
        Assert.True(f.recipes.winLooseScreen.star.activeSelf);
        Assert.True(f.grid.successIcon!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("recipe: yellow coco pumpkin\n", false)]   // the pumpkin's slot is the last: a covered one is refused
    [InlineData("recipe: yellow tomato pumpkin\n", true)]  // the free tomato slot comes first and takes it
    [InlineData("recipe: yellow pumpkin coco\n", false)]   // no tomato slot to take the stain
    [InlineData("recipe: yellow pumpkin tomato coco\n", true)]
    public void A_covered_ingredient_needs_a_free_tomato_slot_and_not_the_last_place(string recipe, bool accepted)
    {
        var f = Level(recipe, """
            #######
            #Cps.Y#
            #######
            """);
        // The five taps are push, walk, push, walk, push, with the first push ending on the stain,
        // so the pumpkin always reaches the pan covered.
        foreach (var _ in Enumerable.Range(0, 5)) f.Tap("rightArrow");
        Assert.Equal(!accepted, f.recipes.loose);
        // An accepted covered pumpkin fills exactly two slots, its own and a tomato slot. A
        // refused one must not reach two.
        Assert.Equal(accepted, f.Filled(0).Count(x => x) == 2);
    }

    [Fact]
    public void Pans_bind_to_the_first_free_card_that_accepts_with_ids_from_ten()
    {
        var f = Level("recipe: yellow coco\nrecipe: yellow pumpkin\n", """
            ######
            #.pY.#
            #C...#
            #.cY.#
            ######
            """);
        f.Tap("upArrow");
        f.Tap("rightArrow"); // the pumpkin into the top pan
        // The pan has the first id although it bound to the second card, so ids do not follow the
        // order of the cards.
        Assert.Equal(10, f.Pan(0).id);
        Assert.Same(f.Card(1), f.Pan(0).recipeBlock); // the pumpkin card, though the coconut card comes first
        Assert.Same(f.Pan(0), f.Card(1).saucePan);
        // An id of -1 marks a pan that has not been bound yet.
        Assert.Equal(-1, f.Pan(1).id);
        // A push leaves the chef where he stands, so he is still in the first column, and two
        // steps down put him to the left of the coconut.
        f.Tap("downArrow");
        f.Tap("downArrow");
        f.Tap("rightArrow", 60); // the coconut into the bottom pan
        Assert.Equal(11, f.Pan(1).id);
        Assert.Same(f.Card(0), f.Pan(1).recipeBlock);
        Assert.True(f.recipes.win);
    }

    [Fact]
    public void A_bound_pan_whose_card_refuses_loses_even_if_another_card_would_accept()
    {
        var f = Level("recipe: yellow pumpkin\nrecipe: yellow pumpkin tofu\n", """
            ######
            #Cp.Y#
            #...t#
            #....#
            ######
            """);
        foreach (var key in new[] { "rightArrow", "rightArrow", "rightArrow" }) f.Tap(key); // push, walk, push in
        Assert.Same(f.Card(0), f.Pan(0).recipeBlock);
        Assert.True(f.Card(0).finished);
        Assert.False(f.recipes.win); // the second card is still empty
        // The chef walks round below the tofu and pushes it up into the same pan. That pan is
        // bound to the finished first card, so the free tofu slot on the second card does not
        // help.
        foreach (var key in new[] { "downArrow", "downArrow", "rightArrow", "rightArrow", "upArrow" }) f.Tap(key);
        Assert.True(f.recipes.loose);
        Assert.Empty(f.Card(1).movements);
        Assert.Equal(-1, f.Card(0).movements[^1].ingredientId); // the losing push is recorded on the bound card
    }

    /// <summary>The no-colour card must not pass for a white one, nor the other way round.</summary>
    [Fact]
    public void Every_recipe_card_has_its_own_colour_and_the_no_colour_card_is_plainly_not_white()
    {
        var f = Level("recipe: white pumpkin\nrecipe: none coco\nrecipe: yellow tofu\n", """
            ########
            #CpW.N.#
            #.c..Y.#
            #.t....#
            ########
            """);
        var colours = Enumerable.Range(0, 3).Select(k => f.Card(k).background.color).ToArray();
        // Adds up the differences of the three colour channels, so a limit of 0.6 asks for an
        // average difference of 0.2 per channel.
        static float Distance(Engine.Color a, Engine.Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
        Assert.Equal(f.recipes.saucePanWhiteColor, colours[0]);
        Assert.Equal(f.recipes.saucePanYellowColor, colours[2]);
        Assert.True(Distance(colours[0], colours[1]) > 0.6f, $"the no-colour card {colours[1]} looks like the white one {colours[0]}");
        Assert.True(Distance(colours[1], colours[2]) > 0.6f, $"the no-colour card {colours[1]} looks like the yellow one {colours[2]}");
    }

    [Fact]
    public void Each_goal_label_shows_only_for_its_goal()
    {
        foreach (var (goal, label) in new[] { ("movementNumber 3", "push_counter"), ("noTomato", "goal_no_tomato"), ("correctOrder", "goal_correct_order") })
        {
            var f = Level($"goal: {goal}\nrecipe: yellow pumpkin\n", "#####\n#CpY#\n#####");
            // The names of all active goal labels are gathered and compared with a single name,
            // which also proves that the other two are hidden.
            var shown = new[] { f.grid.textNumberHit!, f.grid.textNoTomato!, f.grid.textCorrectOrder! }
                .Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name);
            Assert.Equal(new[] { label }, shown);
        }
    }

    [Fact]
    public void The_push_limit_holds_at_the_limit_fails_one_past_it_and_the_label_follows()
    {
        var f = Level("goal: movementNumber 1\nrecipe: yellow pumpkin coco\n", """
            #######
            #Cp...#
            #.....#
            #..cY.#
            #######
            """);
        // The label is read after one frame, so that its text has been refreshed with the count.
        f.Frames(1);
        Assert.Equal("0/1", f.grid.textNumberHit!.text);
        f.Tap("rightArrow"); // one push: at the limit
        Assert.Equal("1/1", f.grid.textNumberHit.text);
        Assert.False(f.grid.goalFailed);
        Assert.False(f.grid.failIcon!.gameObject.activeSelf);
        // The push left the chef one cell behind the pumpkin. Walking up to it does not count
        // towards the limit.
        f.Tap("rightArrow"); // walk
        f.Tap("rightArrow"); // a second push breaks it
        Assert.Equal("2/1", f.grid.textNumberHit.text);
        // The goal fails when the count passes the limit, not when it reaches it: 1/1 still holds
        // and 2/1 does not.
        Assert.True(f.grid.goalFailed);
        Assert.True(f.grid.failIcon.gameObject.activeSelf);
        Assert.Contains("fail_goal", f.audio.ClipsPlayed);
        // The icon becomes active at once, but its alpha is checked only after sixty frames, when
        // it has reached 1.
        f.Frames(60);
        Assert.Equal(1f, f.grid.failIcon.alpha);
    }

    [Fact]
    public void A_roll_over_a_stain_before_the_pan_is_taken_clean_and_leaves_the_tomato_slot_free()
    {
        // The push's first step ends on the stain; the pan ahead is offered the coconut before the end of
        // that step covers it, and again, covered, as the next roll step starts.
        var f = Level("recipe: yellow coco tomato\n", """
            ######
            #CcsY#
            ######
            """);
        f.Tap("rightArrow", 60);
        Assert.True(f.Piece("coco").hasTomato);
        Assert.Equal(new[] { true, false }, f.Filled(0));
        // The coconut ends up covered, yet its record says that no tomato was added, because it
        // was taken while still clean. The tomato slot therefore stays open for another piece.
        Assert.False(Assert.Single(f.Card(0).movements).tomatoAdd);
        Assert.False(f.recipes.loose);
    }

    [Fact]
    public void A_roll_taken_clean_then_refused_covered_loses_shows_the_loss_and_saves_nothing()
    {
        var f = Level("recipe: yellow coco\n", """
            #######
            #CcsY.#
            #######
            """);
        // The clean offer fills the card's only slot, which alone would win. The covered offer
        // that follows is refused, so after the whole roll neither the win nor the saved flags may
        // remain.
        f.Tap("rightArrow", 60);
        Assert.True(f.recipes.loose);
        Assert.False(f.recipes.win);
        Assert.False(f.recipes.level.isFinish);
        Assert.False(f.recipes.level.secondaryGoalIsFinish);
        Assert.True(f.recipes.winLooseScreen.looseScreen.activeSelf);
        Assert.False(f.recipes.winLooseScreen.winScreen.activeSelf);
        // The card keeps only the record of the refusal: no sticker, not finished.
        Assert.Equal(-1, Assert.Single(f.Card(0).movements).ingredientId);
        Assert.False(f.Card(0).finished);
        Assert.False(f.Card(0).finalStickers.activeSelf);
        Assert.Equal(new[] { false }, f.Filled(0));
        // The pan was offered the coconut twice, but there was one push and so one hit.
        Assert.Equal(1, f.grid.numberHit);

        // Undo has to lift the loss as well as move the piece: the end screen closes, the chef may
        // move, and the stain, the record and the hit are taken back.
        f.Tap("z", 1);
        f.Settle();
        Assert.False(f.recipes.loose);
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        Assert.True(f.player.canMove);
        // This is the coconut's starting cell, column 2 of the middle row.
        Assert.Equal(new System.Numerics.Vector3(2, 1, 0), f.Piece("coco").transform.position);
        Assert.False(f.Piece("coco").hasTomato);
        Assert.Empty(f.Card(0).movements);
        Assert.Equal(0, f.grid.numberHit);
        Assert.False(f.recipes.level.isFinish);
    }

    [Fact]
    public void Stickers_of_an_undone_push_never_come_back_with_a_later_losing_push()
    {
        var f = Level("recipe: yellow pumpkin tofu coco\n", """
            #######
            #CpYp.#
            #..t..#
            #.....#
            #######
            """);
        f.Tap("rightArrow"); // the first pumpkin binds the pan
        foreach (var key in new[] { "downArrow", "downArrow", "rightArrow", "rightArrow", "upArrow" }) f.Tap(key); // tofu in
        Assert.Equal(new[] { true, true, false }, f.Filled(0));
        // Only the card is told to cancel, using the id of its last record. The board is not
        // undone, so the chef still stands below the pan and the next route starts from there.
        f.Card(0).Cancel(f.Card(0).movements[^1].movementId); // the card's part of undoing the tofu's push
        Assert.Equal(new[] { true, false, false }, f.Filled(0));

        // The route leads round the right side to push the second pumpkin left into the pan. The
        // pumpkin slot is already filled, so it is refused.
        foreach (var key in new[] { "rightArrow", "rightArrow", "upArrow", "upArrow", "leftArrow" }) f.Tap(key); // 2nd pumpkin: refused
        Assert.True(f.recipes.loose);
        // The losing push must leave just the first sticker. If the card had kept anything of the
        // cancelled fill, the tofu's sticker would show again here.
        Assert.Equal(new[] { true, false, false }, f.Filled(0));
    }
}
