/*
 * Sends a coconut down a one-row corridor with a single press and checks that the whole roll is
 * booked as one push, whether a wall or a pan ends it.
 */
using System.Numerics;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class RollTests
{
    [Theory]
    [InlineData("#Cc...#", false, 1)] // stops against the wall, with a bump
    [InlineData("#Cc...Y#", true, 0)] // rolls on into the pan, silently
    public void A_coconut_rolls_until_stopped_as_one_push_with_one_hit(string row, bool intoPan, int hitSounds)
    {
        // Wall rows of the same length close the corridor, which puts the row at y = 1.
        var f = new LevelFixture(new string('#', row.Length) + "\n" + row + "\n" + new string('#', row.Length),
                                 "name: T-1\n" + (intoPan ? "recipe: yellow coco\n" : ""));
        var coco = f.grid.ingredients.Single();
        f.Tap("rightArrow", 90);

        Assert.Equal(intoPan, coco.alreadyAddInCauldron);
        if (!intoPan) Assert.Equal(new Vector3(5, 1, 0), coco.transform.position);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Equal(1, f.grid.numberHit);
        var record = Assert.Single(coco.movements);
        Assert.Equal(new Vector2(2, 1), record.position);
        // An ingredient's record carries the count that includes its push, here 1, beside the cell
        // it left.
        Assert.Equal(1, record.movementId);
        Assert.Equal(hitSounds, f.audio.ClipsPlayed.Count(c => c == "hit"));
        Assert.Equal(1, f.audio.ClipsPlayed.Count(c => c.StartsWith("push_")));
    }
}
