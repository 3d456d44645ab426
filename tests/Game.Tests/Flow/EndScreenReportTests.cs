/*
 * Plays tiny levels to a win or a loss and reads the words, stars and effects that follow.
 * LevelFixture builds a level from a map and an optional header, taps move the cook, and Say and
 * Shows look at the resulting panels by name. Other tests change the level, the language or the
 * report before the win, because the text is composed from them. WorldsOpenedBy, which works out
 * the worlds a finished one opens, is tested apart from the wording.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The end screen says in words what happened: the refused ingredient, or the pushes, the goal and the star.</summary>
public class EndScreenReportTests
{
    /// <summary>
    /// Finds the label below the panel and returns its text. A missing panel or label throws, so a
    /// renamed object fails the test.
    /// </summary>
    private static string Say(LevelFixture f, string panel, string label) =>
        f.scene.Find(panel)!.transform.Find(label)!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// False both for a hidden object and for one that does not exist.
    /// </summary>
    private static bool Shows(LevelFixture f, string name) => f.scene.Find(name) is { activeInHierarchy: true };

    /// <summary>
    /// Both pans want coco, so the pumpkin is refused. The second map takes three taps, a push onto
    /// the s square, a step after it and a push into the pan, and the text then names the pumpkin
    /// with its tomato cover.
    /// </summary>
    [Theory]
    [InlineData("#CpR#", 1, "This recipe has no room\nfor a pumpkin.")]
    [InlineData("#CpsR#", 3, "This recipe has no room\nfor a pumpkin covered in tomato.")]
    public void A_loss_names_the_ingredient_the_recipe_refused(string map, int taps, string said)
    {
        var f = new LevelFixture(map, "name: T-1\nrecipe: red coco\n");
        for (var i = 0; i < taps; i++) f.Tap("rightArrow");
        f.Settle();
        Assert.True(f.recipes.loose);
        Assert.True(f.recipes.winLooseScreen.looseScreen.activeSelf);
        Assert.Equal(said, Say(f, "LooseScreen", "Text"));
        Assert.True(Shows(f, "Refused"));
        Assert.Same(f.Piece("pumpkin"), f.recipes.refusedIngredient);

        // Undo takes the loss back: the screen closes and the refused ingredient is forgotten.
        f.Tap("z");
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        Assert.Null(f.recipes.refusedIngredient);
    }

    [Fact]
    public void The_loss_text_follows_the_language_while_it_shows()
    {
        var f = new LevelFixture("#CpR#", "name: T-1\nrecipe: red coco\n");
        f.Tap("rightArrow");
        f.Settle();
        var settings = f.host.runtime.localization;
        // The language changes while the screen is already open, so the text must be made anew and
        // not only at opening.
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == "de");
        f.Frames(1);
        Assert.Equal("In diesem Rezept ist kein Platz\nfür einen Kürbis.", Say(f, "LooseScreen", "Text"));
    }

    /// <summary>
    /// The limit is inclusive, so 1 push of 1 allowed still earns the star. The last case has no
    /// goal: the goal line is hidden, and neither the star nor the missed star shows, since there
    /// was none to earn.
    /// </summary>
    [Theory]
    [InlineData("goal: movementNumber 3", "1 of 3 pushes", "Star earned!", true)]
    [InlineData("goal: movementNumber 1", "1 of 1 pushes", "Star earned!", true)]
    [InlineData("goal: correctOrder", "Pushes: 1", "Fill the recipes in order\nStar earned!", true)]
    [InlineData("", "Pushes: 1", null, false)]
    public void A_win_tells_the_pushes_the_goal_and_the_star(string goal, string pushes, string? goalLine, bool star)
    {
        var f = new LevelFixture(FlowParts.WinningMap, $"name: T-1\n{goal}\nrecipe: yellow pumpkin\n");
        f.WinAtOnce();
        Assert.Equal("Every recipe is ready.", Say(f, "WinScreen", "Text"));
        Assert.Equal(pushes, Say(f, "WinScreen", "Pushes"));
        Assert.Equal(goalLine != null, Shows(f, "Goal"));
        if (goalLine != null) Assert.Equal(goalLine, Say(f, "WinScreen", "Goal"));
        Assert.Equal(star, f.recipes.winLooseScreen.star.activeSelf);
        Assert.False(Shows(f, "MissedStar"));
    }

    [Theory]
    [InlineData("en", "2 pushes, over the 1 allowed")]
    [InlineData("fr", "2 poussées, au-delà des 1 permises")]
    public void A_win_over_the_push_limit_says_the_pushes_went_over_it(string language, string said)
    {
        var f = new LevelFixture("#Cp.Y#", "name: T-1\ngoal: movementNumber 1\nrecipe: yellow pumpkin\n");
        var settings = f.host.runtime.localization;
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == language);
        // The three taps are a push, a step and a push, which makes two pushes against a limit of
        // one. The level is still won, and only the star is missed.
        for (var i = 0; i < 3; i++) f.Tap("rightArrow");
        f.Settle();
        Assert.True(f.recipes.win);
        Assert.Equal(2, f.grid.numberHit);
        Assert.Equal(said, Say(f, "WinScreen", "Pushes"));
        Assert.True(Shows(f, "MissedStar"));
    }

    [Fact]
    public void A_missed_goal_says_so_and_shows_a_grey_star()
    {
        // The recipe itself asks for a tomato, so winning this level necessarily breaks its
        // noTomato goal.
        var f = new LevelFixture("#CmY#", "name: T-1\ngoal: noTomato\nrecipe: yellow tomato\n");
        f.WinAtOnce();
        Assert.Equal("Put no tomato in a pot\nNo star this time", Say(f, "WinScreen", "Goal"));
        Assert.False(f.recipes.winLooseScreen.star.activeSelf);
        Assert.True(Shows(f, "MissedStar"));
    }

    [Fact]
    public void The_last_level_of_a_world_says_the_world_is_complete()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        // Set before the win, because the end screen takes its sentence from the level when it
        // opens. No opened worlds are given here, so the sentence stops after the completed world.
        f.recipes.level.isLastLevel = true;
        f.recipes.level.world = new WorldScriptableObject { name = "World2", number = 2 };
        f.WinAtOnce();
        Assert.Equal("World 2 complete!", Say(f, "WinScreen", "Text"));
    }

    [Theory]
    [InlineData(1, new[] { 2, 3 }, "en", "World 1 complete! Worlds 2 and 3 open!")]
    [InlineData(3, new[] { 4 }, "en", "World 3 complete! World 4 open!")]
    [InlineData(1, new[] { 2, 3 }, "de", "Welt 1 geschafft! Welten 2 und 3 offen!")]
    public void The_last_level_of_a_world_tells_which_worlds_it_opened(int world, int[] opened, string language, string said)
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        f.recipes.level.isLastLevel = true;
        f.recipes.level.world = new WorldScriptableObject { name = "World" + world, number = world };
        // The list is filled in by hand, so this covers only the wording: singular for one world,
        // plural for two, in the chosen language.
        f.recipes.winLooseScreen.report!.worldsOpened = opened.ToList();
        var settings = f.host.runtime.localization;
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == language);
        f.WinAtOnce();
        Assert.Equal(said, Say(f, "WinScreen", "Text"));
    }

    [Fact]
    public void A_world_opens_the_worlds_the_world_select_opens_for_it_that_have_levels()
    {
        var shipped = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        // Looks the world up by number and returns the numbers of the worlds it opens. In the
        // shipped content worlds 2 and 3 both lead to 4, and 4 leads nowhere.
        int[] Opened(ContentCatalog c, int n) => LevelSceneBuilder.WorldsOpenedBy(c.worlds.First(w => w.number == n), c).ToArray();
        Assert.Equal(new[] { 2, 3 }, Opened(shipped, 1));
        Assert.Equal(new[] { 4 }, Opened(shipped, 2));
        Assert.Equal(new[] { 4 }, Opened(shipped, 3));
        Assert.Empty(Opened(shipped, 4));

        using var content = new Data.TempContent();
        content.World(1, "World1", "1-A");
        content.Write("levels/world1/1-A.level", Data.TempContent.SmallLevel("1-A", "last: yes"));
        content.World(2, "World2", "2-A");
        content.Write("levels/world2/2-A.level", Data.TempContent.SmallLevel("2-A"));
        // World 3 exists but lists no levels. World 1 would open 2 and 3, as in the shipped
        // content, but here it opens only 2.
        content.Write("levels/world3/world.txt", "name: World3\nnumber: 3\ndust: #ffffff\nlevels:\n");
        var small = ContentCatalog.Load(content.dir, new PreferenceStore());
        Assert.Empty(small.errors);
        Assert.Equal(new[] { 2 }, Opened(small, 1));
        Assert.Empty(LevelSceneBuilder.WorldsOpenedBy(null, small));
    }

    [Fact]
    public void A_refused_ingredient_smokes_shakes_its_card_and_has_a_sound_of_its_own()
    {
        var f = new LevelFixture("#CpR#", "name: T-1\nrecipe: red coco\n");
        var cue = f.recipes.gameObject.GetComponent<RefusalCue>()!;
        var card = f.Card(0).block.GetComponent<RectTransform>()!;
        var rest = card.anchoredPosition;
        f.Tap("rightArrow", 0);
        // Each of the 30 frames is compared with the resting place and one difference is enough,
        // because a shaking card can pass through that place in any single frame.
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            f.Frames(1);
            moved |= card.anchoredPosition != rest;
        }
        Assert.True(moved, "the refusing card did not shake");
        Assert.True(cue.smoke.gameObject.activeSelf);
        Assert.Contains(f.audio.log, e => e.clip == "refuse");
        f.Settle();
        // Once the effect is over the card must be exactly where it began, with no offset left
        // behind, and the smoke must be switched off.
        f.Frames(30);
        Assert.Equal(rest, card.anchoredPosition);
        Assert.False(cue.smoke.gameObject.activeSelf);
    }

    [Fact]
    public void An_accepted_ingredient_neither_smokes_nor_shakes()
    {
        var f = new LevelFixture(FlowParts.WinningMap);
        var cue = f.recipes.gameObject.GetComponent<RefusalCue>()!;
        f.Tap("rightArrow", 0);
        // Looks at every frame, since a short puff or shake could be over before a single check at
        // the end.
        for (var i = 0; i < 40; i++)
        {
            f.Frames(1);
            Assert.False(cue.smoke.gameObject.activeSelf);
            Assert.Equal(0, cue.shakingCards);
        }
        Assert.DoesNotContain(f.audio.log, e => e.clip == "refuse");
    }
}
