/*
 * Builds worlds of various sizes in a temporary content folder, opens their maps and checks the
 * canvas rectangles of the buttons found there. Levels makes the names and headers, the fixture
 * writes them and loads the scene, and Rect and Overlap do the geometry. Worlds have to be written
 * before Open, because the catalog is read once and kept until Restart.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Menus;

/// <summary>A map lays out whatever levels its world's folder lists: one button each, none over another or over the map's own furniture.</summary>
public sealed class MapLayoutTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Main levels come first and secret ones after, an order the index checks below rely on.
    /// Levels(2, 2, 1) gives 2-A, 2-B and 2-S1, the last with the header "stars: 1", which makes it
    /// secret.
    /// </summary>
    private static (string, string)[] Levels(int world, int main, int secret) =>
        Enumerable.Range(0, main).Select(i => ($"{world}-{(char)('A' + i)}", ""))
            .Concat(Enumerable.Range(0, secret).Select(i => ($"{world}-S{i + 1}", $"stars: {i + 1}")))
            .ToArray();

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 5, 2)]
    [InlineData(2, 7, 2)]
    [InlineData(4, 8, 3)]
    [InlineData(3, 6, 2)]
    [InlineData(1, 10, 0)]
    [InlineData(2, 9, 2)]
    [InlineData(3, 10, 3)]
    [InlineData(4, 12, 3)]
    [InlineData(2, 14, 0)]
    public void Every_listed_level_gets_a_button_clear_of_the_others_and_of_the_title_counters_and_back_button(int world, int main, int secret)
    {
        if (world != 1) f.World(1, ("1-A", ""));
        f.World(world, Levels(world, main, secret)).Open("World" + world);

        var buttons = f.map.levels.Concat(f.map.secretLevels).ToList();
        Assert.Equal(Levels(world, main, secret).Select(l => l.Item1), buttons.Select(b => b.level.levelName));
        Assert.Equal(main, f.map.levels.Count);
        var rects = buttons.Select(b => Rect(b.gameObject)).ToList();
        // Pieces a map lacks are dropped here, so the count below catches one that went missing or
        // was renamed and would otherwise go unchecked.
        var furniture = new[] { "Header", "Back", "HintBar", "Counter star", "Counter secret_badge" }
            .Select(n => f.scene.Find("Canvas")!.transform.Find(n)).Where(t => t != null).Select(t => Rect(t!.gameObject)).ToList();
        Assert.Equal(world == 1 ? 3 : 5, furniture.Count);
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].x >= 0 && rects[i].xMax <= Camera.CanvasWidth && rects[i].y >= 0 && rects[i].yMax <= Camera.CanvasHeight, buttons[i].level.levelName + " off the map");
            // Starting at i + 1 compares each pair once and keeps a button from being compared
            // with itself.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{buttons[i].level.levelName} over {buttons[j].level.levelName}");
            Assert.All(furniture, r => Assert.False(Overlap(rects[i], r), buttons[i].level.levelName + " under the map's furniture"));
        }
        // A secret hangs below the path: no main level near it lies as low, or it would read as a stop on the way.
        foreach (var secretRect in rects.Skip(main))
            Assert.All(rects.Take(main).Where(r => MathF.Abs(r.center.X - secretRect.center.X) < 300),
                r => Assert.True(r.center.Y < secretRect.center.Y - 100, "a secret level level with the path"));
    }

    [Fact]
    public void A_world_of_secret_levels_only_opens_a_map_with_every_one_locked_apart()
    {
        f.World(1, ("1-A", "")).World(2, ("2-S", "stars: 1"), ("2-T", "stars: 2")).Open("World2");
        Assert.Empty(f.map.levels);
        Assert.All(f.map.secretLevels, l => Assert.False(l.shownUnlocked));
        // Assert.All passes on an empty list, but indexing two rectangles below throws if the
        // secret levels were not listed.
        var rects = f.map.secretLevels.Select(l => Rect(l.gameObject)).ToList();
        Assert.False(Overlap(rects[0], rects[1]));
    }

    [Fact]
    public void A_level_file_added_to_the_folder_shows_on_its_map_at_the_next_start()
    {
        f.World(1, ("1-A", ""), ("1-B", "")).Open("World1");
        Assert.Equal(2, f.map.levels.Count);

        // World rewrites the files and the level list, and Restart drops the cached catalog and
        // game, so the next Open reads the folder again.
        f.World(1, ("1-A", ""), ("1-B", "next: 1-C"), ("1-C", ""), ("1-S", "stars: 1")).Restart().Open("World1");
        Assert.Equal(new[] { "1-A", "1-B", "1-C" }, f.map.levels.Select(l => l.level.levelName));
        Assert.Equal("1-S", Assert.Single(f.map.secretLevels).level.levelName);
        Assert.False(f.Button("1-C").shownUnlocked);
        Assert.True(f.host.runtime.scenes.HasScene("Level1-1-C"));
    }

    /// <summary>
    /// Buttons that only touch side by side share a width of 0 and do not count as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b).width > 0;

    private static Rect Rect(GameObject o) => o.GetComponent<RectTransform>()!.canvasRect;
}
