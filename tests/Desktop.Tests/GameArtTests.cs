/*
 * Checks that the game's pictures and sounds all exist, by loading each level and menu scene and
 * walking over its components. The names of the sprites and clips found there are compared with
 * those the art catalogue paints and the clip library synthesises. Missing names are gathered over
 * all scenes and reported together. Each test also counts what it finds, so that a walk which
 * finds next to nothing fails instead of passing.
 */
using Stockpot.Desktop.Art;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

public class GameArtTests
{
    /// <summary>
    /// These are walked in addition to the scenes of content.levels; a new menu scene must be added
    /// here to be checked.
    /// </summary>
    private static readonly string[] menuScenes = ["MainScene", "WorldSelect", "World1", "World2", "World3", "World4", "Trailer"];

    /// <summary>
    /// Every picture a shipped level or menu shows, on the board, in its animations, on its cards and buttons
    /// and on its touch controls (a click's echo included), is painted, in either build.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_sprite_the_levels_and_menus_use_is_in_the_atlas(bool touch)
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var painted = ArtCatalogue.For(WorldPalettes.Read(Path.Combine(AppContext.BaseDirectory, "content"), null)).Select(p => p.Name).ToHashSet();
        // Set before any scene is loaded, so that each is built for the chosen kind of device.
        content.optionData.isMobile = touch;
        var missing = new SortedSet<string>();
        var seen = 0;
        foreach (var sceneName in content.levels.Select(l => l.sceneName).Concat(menuScenes))
        {
            var host = new GameHost(content);
            var scene = host.Load(sceneName);
            // The echo of a click exists only after a click and a step. The assertion below makes
            // sure it is there before the sprites are gathered.
            GameInput.Click(host.runtime.input, new System.Numerics.Vector2(5, 5), true);
            host.Step();
            Assert.Contains(scene.Objects, o => o.name == "ClickCircle(Clone)");
            foreach (var c in scene.Behaviours)
            {
                // Besides what is on show now, this takes the sprites a component keeps for later,
                // such as animation frames or the star for an unlocked world. A type not listed
                // yields nothing, so a new component with sprites of its own needs a line here.
                var used = c switch
                {
                    SpriteRenderer r => r.sprite is { } s ? new[] { s } : Array.Empty<Sprite>(),
                    Image i => i.sprite is { } s ? new[] { s } : Array.Empty<Sprite>(),
                    Animator a => a.controller?.states.Values.SelectMany(clip => clip.frames) ?? Enumerable.Empty<Sprite>(),
                    Tofu t => t.tofuSprites.Concat(t.tofuTomatoSprites),
                    TomatoStain st => st.sprites,
                    RawImage raw => raw.texture is { } s ? new[] { s } : Array.Empty<Sprite>(),
                    Twinkle t => t.frames,
                    Level l => new[] { l.finishedSprite, l.bonusObtainedSprite }.OfType<Sprite>(),
                    WorldManager m => new[] { m.noStarSprite, m.starUnlockSprite }.OfType<Sprite>(),
                    TempTrailerSelect t => t.backgroundImages,
                    VirtualCross v => v.spritesUp.Concat(v.spritesDown).Concat(v.spritesLeft).Concat(v.spritesRight).Append(v.defaultSprite!),
                    _ => Enumerable.Empty<Sprite>(),
                };
                foreach (var sprite in used)
                {
                    // Counts uses, not different sprites: one shown in ten scenes adds ten.
                    seen++;
                    if (!painted.Contains(sprite.name)) missing.Add(sprite.name);
                }
            }
            // Ingredient pictures come from the content and not from the scene's components, so
            // they are checked apart and do not add to seen.
            foreach (var kind in content.ingredients)
                foreach (var s in new[] { kind.img, kind.imgWithTomatoStain })
                    if (s != null && !painted.Contains(s.name)) missing.Add(s.name);
        }
        // If the walk found no sprites, missing would be empty too and the next assertion would
        // pass for nothing.
        Assert.True(seen > 500, $"only {seen} sprites found: the walk over the scenes is broken");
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
        foreach (var sceneName in content.levels.Select(l => l.sceneName).Concat(menuScenes))
        {
            var scene = new GameHost(content).Load(sceneName);
            // Reflection reads private fields as well as public ones, so a new component needs no
            // entry here, unlike in the sprite test. The persistent scene is included because its
            // components live outside the loaded one.
            foreach (var c in scene.Behaviours.Concat(scene.runtime.persistentScene.Behaviours))
                foreach (var field in c.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance))
                {
                    // A field holds either one clip or a sequence of them. An empty field or one
                    // of another type gives nothing.
                    var clips = field.GetValue(c) switch
                    {
                        AudioClip clip => new[] { clip },
                        IEnumerable<AudioClip> list => list,
                        _ => Enumerable.Empty<AudioClip>(),
                    };
                    // The source's own clip is added by way of its clip member, in case the walk
                    // over the fields does not reach it.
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
