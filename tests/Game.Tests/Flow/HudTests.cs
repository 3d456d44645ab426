/*
 * Reads the push chip and the goal chip of a running level after pushes, steps and undos. The push
 * chip holds two labels, push_count for a bare number and push_counter for a number against a
 * limit, and the level's goal decides which one shows. Every test runs a frame after building the
 * level, before it reads the chips.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The level's chips: a push counter in every level, and goal chips whose pictures say the goal.</summary>
public class HudTests
{
    private const string Map = """
        #######
        #Cp..Y#
        #######
        """;

    /// <summary>
    /// Takes a chip's direct child by name; hidden labels are found as well, so their state can be
    /// checked.
    /// </summary>
    private static Text Label(LevelFixture f, string chip, string name) =>
        f.scene.Find(chip)!.transform.Find(name)!.gameObject.GetComponent<Text>()!;

    [Fact]
    public void A_level_without_a_push_limit_still_counts_its_pushes_on_screen()
    {
        var f = new LevelFixture(Map);
        f.Frames(1);
        var count = Label(f, "PushChip", "push_count");
        Assert.True(count.gameObject.activeInHierarchy);
        Assert.Equal("0", count.text);
        f.Tap("rightArrow");
        Assert.Equal("1", count.text);
        f.Tap("rightArrow"); // a step, not a push
        Assert.Equal("1", count.text);
        // Two undos are needed, one for the step and one for the push, before the count is back at
        // 0.
        f.Tap("z");
        f.Tap("z");
        Assert.Equal("0", count.text);
        Assert.False(f.scene.Find("Hud")!.transform.Find("GoalChip")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_push_limit_shows_the_count_against_the_limit_in_the_same_chip()
    {
        var f = new LevelFixture(Map, "name: T-1\ngoal: movementNumber 4\nrecipe: yellow pumpkin\n");
        f.Frames(1);
        // With a limit of 4 the bare count is hidden, so the chip does not show two numbers at
        // once.
        Assert.False(Label(f, "PushChip", "push_count").gameObject.activeSelf);
        Assert.Equal("0/4", Label(f, "PushChip", "push_counter").text);
        f.Tap("rightArrow");
        Assert.Equal("1/4", Label(f, "PushChip", "push_counter").text);
    }

    [Theory]
    [InlineData("noTomato", "icon_no_tomato", "goal_no_tomato")]
    [InlineData("correctOrder", "icon_order", "goal_correct_order")]
    public void A_goal_chip_shows_its_goal_and_no_tick_before_anything_is_done(string goal, string icon, string label)
    {
        var f = new LevelFixture(Map, $"name: T-1\ngoal: {goal}\nrecipe: yellow pumpkin\n");
        f.Frames(1);
        var chip = f.scene.Find("GoalChip")!;
        Assert.True(chip.activeInHierarchy);
        Assert.Equal(icon, chip.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.True(chip.transform.Find(label)!.gameObject.activeSelf);
        var images = new List<Image>();
        f.scene.Find("Hud")!.GetComponentsInChildren(images);
        // The pattern covers both names, and only for images that are active, so a tick may exist
        // in the chip as long as it is hidden.
        Assert.DoesNotContain(images, i => i.isActiveAndEnabled && i.sprite?.name is "sticker" or "icon_success");
        Assert.Equal("icon_push", f.scene.Find("PushChip")!.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite!.name);
    }
}
