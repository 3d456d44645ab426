using Stockpot.Game;

namespace Stockpot.Game.Tests;

/// <summary>
/// Undo as a property: from random plays of real levels, every undo lands on exactly the state the
/// level had when that many steps had been made, all the way back to its start.
/// </summary>
public class UndoPropertyTests
{
    private static readonly string[] directions = { "upArrow", "downArrow", "leftArrow", "rightArrow" };

    public static IEnumerable<object[]> ShippedLevels() =>
        ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new Stockpot.Engine.PreferenceStore())
            .levels.Select(l => new object[] { l.path });

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Undoing_every_step_of_random_plays_retraces_them_to_the_start(string levelPath)
    {
        for (var seed = 0; seed < 6; seed++)
        {
            var f = LevelFixture.FromFile(levelPath);
            f.Settle();
            var seen = new Dictionary<int, string> { [f.grid.movementNumber] = BoardSnapshot.Of(f) };
            var random = new Random(seed * 7919 + levelPath.Length);
            for (var move = 0; move < 60; move++)
            {
                f.Tap(directions[random.Next(4)], 1);
                f.Settle();
                seen[f.grid.movementNumber] = BoardSnapshot.Of(f);
            }
            var steps = f.grid.movementNumber;
            while (f.grid.movementNumber > 0)
            {
                var before = f.grid.movementNumber;
                f.Tap("z", 1);
                f.Settle();
                Assert.True(f.grid.movementNumber < before, $"seed {seed}: undo at step {before} did nothing");
                Assert.Equal(seen[f.grid.movementNumber], BoardSnapshot.Of(f));
            }
            Assert.True(steps > 5, $"{Path.GetFileName(levelPath)}, seed {seed}: the random play made only {steps} steps");
        }
    }

    /// <summary>
    /// Scripted tours of what undo has to put back. Keys: U D L R tap a direction and let the board settle;
    /// a lower-case letter taps it and goes on after 13 frames, while things still move.
    /// </summary>
    [Theory]
    [InlineData("tofu: 3\n", "########\n#Cm....#\n#...p..#\n#......#\n########", "RRRRRDDRUUU")] // tomato stains, a covered pumpkin
    [InlineData("", "#######\n#Cbs..#\n#######", "RRRR")]                                            // bread soaks a stain up
    [InlineData("tofu: 1\n", "######\n#Ct..#\n######", "RRR")]                                     // a tofu wears out and vanishes
    [InlineData("recipe: yellow coco\n", "#######\n#Cc..Y#\n#.....#\n#######", "rD")]          // a win with a step after the deciding push
    [InlineData("recipe: yellow pumpkin\n", "#######\n#Cc..Y#\n#.....#\n#######", "rDR")]     // a loss, and moves after it
    [InlineData("recipe: yellow pumpkin tofu\n", "#######\n#CpY..#\n#..t..#\n#.....#\n#######", "RDDRRU")] // a pan bound, then a second push into it
    public void Undo_restores_each_step_of_a_scripted_tour(string header, string map, string keys)
    {
        var f = new LevelFixture(map, "name: T-1\n" + header);
        var seen = new Dictionary<int, string> { [0] = BoardSnapshot.Of(f) };
        foreach (var key in keys)
        {
            f.Tap(char.ToUpperInvariant(key) switch { 'U' => "upArrow", 'D' => "downArrow", 'L' => "leftArrow", _ => "rightArrow" }, 1);
            if (char.IsLower(key))
            {
                f.Frames(13);
                continue;
            }
            f.Settle();
            seen[f.grid.movementNumber] = BoardSnapshot.Of(f);
        }
        Assert.True(f.grid.movementNumber >= keys.Length / 2, "the tour made too few steps to test anything");
        while (f.grid.movementNumber > 0)
        {
            f.Tap("z", 1);
            f.Settle();
            Assert.True(seen.ContainsKey(f.grid.movementNumber), $"undo stopped at step {f.grid.movementNumber}, a moment never settled");
            Assert.Equal(seen[f.grid.movementNumber], BoardSnapshot.Of(f));
        }
    }
}
