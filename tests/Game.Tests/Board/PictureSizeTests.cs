using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests;

public class PictureSizeTests
{
    private static Vector2 ShadowSize(LevelFixture f, string piece)
    {
        var r = f.scene.Find(piece)!.transform.Find("Shadow")!.gameObject.GetComponent<SpriteRenderer>()!;
        return r.sprite!.size * r.scale;
    }

    // Levels built one after the other in one process, the map met in either order: each piece keeps its own size.
    [Theory]
    [InlineData("#####\n#CpY#\n#####", "Pumpkin 2,1", "SaucePan yellow 3,1")]
    [InlineData("#####\n#YpC#\n#####", "Pumpkin 2,1", "SaucePan yellow 1,1")]
    public void A_pan_and_an_ingredient_draw_their_shadows_at_their_own_sizes_in_any_order(string map, string ingredient, string pan)
    {
        var f = new LevelFixture(map);
        Assert.Equal(new Vector2(0.8f, 0.8f * 0.45f), ShadowSize(f, ingredient));
        Assert.Equal(new Vector2(1f, 1f * 0.45f), ShadowSize(f, pan));
    }

    [Fact]
    public void A_picture_has_its_catalogue_size_wherever_it_is_used()
    {
        var f = new LevelFixture("#####\n#CpY#\n#####");
        var chef = f.player.playerImg!;
        Assert.Equal(new Vector2(1f, 1.25f), chef.sprite!.size);
        Assert.Equal(Vector2.One, chef.scale);
        Assert.Equal(Pictures.Sprite("chef_front_idle0"), chef.sprite);
        // Every frame the animator swaps in is as tall as the first, and a tutorial picture of the chef too.
        Assert.All(f.player.animator!.controller!.states.Values.SelectMany(clip => clip.frames), frame => Assert.Equal(chef.sprite.size, frame.size));
        Assert.Equal(Vector2.One, Pictures.Sprite("pumpkin").size);
    }
}
