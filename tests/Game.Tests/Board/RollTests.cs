using System.Numerics;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class RollTests
{
    [Theory]
    [InlineData("#Cc...#", 5f, 1)]  // stops against the wall
    [InlineData("#Cc...Y#", 5f, 0)] // stops at a pan
    public void A_coconut_rolls_until_stopped_as_one_push_with_one_hit(string row, float stopX, int hitSounds)
    {
        var f = new LevelFixture(new string('#', row.Length) + "\n" + row + "\n" + new string('#', row.Length));
        var coco = f.grid.ingredients.Single();
        f.Tap("rightArrow", 90);

        Assert.Equal(new Vector3(stopX, 1, 0), coco.transform.position);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Equal(1, f.grid.numberHit);
        var record = Assert.Single(coco.movements);
        Assert.Equal(new Vector2(2, 1), record.position);
        Assert.Equal(1, record.movementId);
        Assert.Equal(hitSounds, f.audio.ClipsPlayed.Count(c => c == "hit"));
        Assert.Equal(1, f.audio.ClipsPlayed.Count(c => c == "push"));
    }
}
