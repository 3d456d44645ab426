using Stockpot.Desktop.Art;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

public class GameArtTests
{
    /// <summary>Every picture a shipped level shows, on the board, in its animations and on its cards, is painted.</summary>
    [Fact]
    public void Every_sprite_the_levels_use_is_in_the_atlas()
    {
        var painted = ArtCatalogue.All.Select(p => p.Name).ToHashSet();
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var missing = new SortedSet<string>();
        foreach (var level in content.levels)
        {
            var host = new GameHost(content);
            var scene = host.Load(level.sceneName);
            foreach (var c in scene.Behaviours)
            {
                var used = c switch
                {
                    SpriteRenderer r => r.sprite is { } s ? new[] { s } : Array.Empty<Sprite>(),
                    Image i => i.sprite is { } s ? new[] { s } : Array.Empty<Sprite>(),
                    Animator a => a.controller?.states.Values.SelectMany(clip => clip.frames) ?? Enumerable.Empty<Sprite>(),
                    Tofu t => t.tofuSprites.Concat(t.tofuTomatoSprites),
                    TomatoStain st => st.sprites,
                    _ => Enumerable.Empty<Sprite>(),
                };
                foreach (var sprite in used)
                    if (!painted.Contains(sprite.name)) missing.Add(sprite.name);
            }
            foreach (var kind in content.ingredients)
                foreach (var s in new[] { kind.img, kind.imgWithTomatoStain })
                    if (s != null && !painted.Contains(s.name)) missing.Add(s.name);
        }
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
    }
}
