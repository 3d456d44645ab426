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

    /// <summary>Every clip a level's components name (fields and audio sources alike) has a synthesised sound.</summary>
    [Fact]
    public void Every_sound_the_levels_use_is_synthesised()
    {
        var made = Stockpot.Desktop.Audio.ClipLibrary.Names.ToHashSet();
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var missing = new SortedSet<string>();
        var used = 0;
        foreach (var level in content.levels)
        {
            var scene = new GameHost(content).Load(level.sceneName);
            foreach (var c in scene.Behaviours.Concat(scene.runtime.persistentScene.Behaviours))
                foreach (var field in c.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance))
                {
                    var clips = field.GetValue(c) switch
                    {
                        AudioClip clip => new[] { clip },
                        IEnumerable<AudioClip> list => list,
                        _ => Enumerable.Empty<AudioClip>(),
                    };
                    if (c is AudioSource { clip: { } own }) clips = clips.Append(own);
                    foreach (var clip in clips)
                    {
                        used++;
                        if (!made.Contains(clip.name)) missing.Add(clip.name);
                    }
                }
        }
        Assert.True(used > 20, $"only {used} clips found: the walk over the scene is broken");
        Assert.True(missing.Count == 0, "not synthesised: " + string.Join(", ", missing));
    }
}
