/*
 * Wins a level through the real program using touch commands, once by swipes and once by the
 * on-screen cross. Script asks LevelSolver for a winning line and writes a command script, leaving
 * the gesture for each move to the function passed in. AssertWonWithoutKeys feeds that script to
 * the headless program and reads the state from the JSON of its last output line. Positions come
 * from a scene loaded inside the test process, so the shared content is switched to mobile before
 * any host uses it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Stockpot.Engine;
using Stockpot.Game;
using Stockpot.Solver;

namespace Stockpot.Desktop.Tests;

/// <summary>The touch build played through the command line with fingers only: no key is pressed.</summary>
public class TouchPlayTests
{
    private const string LevelName = "Level1-1-A";

    private static readonly ContentCatalog content = TouchContent();

    private static ContentCatalog TouchContent()
    {
        var c = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        c.optionData.isMobile = true;
        return c;
    }

    /// <summary>Where a named object that shows when the touch build's level opens lies on the canvas.</summary>
    private static Vector2 CentreOf(string name)
    {
        // The layout is read from a new scene and not from the running program, so both must place
        // the object alike.
        var scene = new GameHost(content).Load(LevelName);
        // The active check passes over objects of the same name in windows that are still closed.
        var go = scene.Objects.First(o => o.name == name && o.activeInHierarchy && o.GetComponent<RectTransform>() != null);
        return go.GetComponent<RectTransform>()!.canvasRect.center;
    }

    /// <summary>
    /// Whole canvas pixels in the form the script commands take: (880, 500) becomes "880 500"
    /// whatever the machine's culture.
    /// </summary>
    private static string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");

    /// <summary>Taps "Got it!" on the opening tutorial, plays every move of the solver's line, and dumps the end.</summary>
    private static string Script(Func<ChefMove, string> move)
    {
        var level = content.FindLevel(LevelName)!;
        var report = LevelSolver.Solve(level);
        Assert.True(report.ok, $"the solver found no winning line for {LevelName}");
        // The wait after a push grows with the board's longer side: a 10x8 board gives 0.1 + 0.25
        // * 10 + 0.6 = 3.2 seconds. Moves sent sooner could arrive while the push is still
        // running.
        var pushSeconds = 0.1 + 0.25 * Math.Max(level.width, level.height) + 0.6;
        var script = new StringBuilder();
        // The tutorial is closed before the first move, with a frame between touch and lift so
        // that the tap is seen as down and then up.
        script.AppendLine($"frames 2\ntouch {At(CentreOf("Close"))}\nframes 1\nlift\nwait 0.4");
        foreach (var m in report.moves)
        {
            script.AppendLine(move(m));
            // The invariant culture keeps the decimal point, so 3.2 is not written as "3,2".
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"wait {(m.push ? pushSeconds : 0.3):0.###}"));
        }
        script.AppendLine("wait 1\ndump");
        return script.ToString();
    }

    private static void AssertWonWithoutKeys(string script)
    {
        // Checks each line's start for a key or mouse command, so that the win can be credited to
        // touch.
        Assert.DoesNotMatch(@"(?m)^(press|release|tap|hold|click) ", script);
        var r = StockpotProcess.Run(new[] { "--headless", "--touch", "--scene", LevelName, "--script", "-" }, script);
        Assert.True(r.exitCode == 0, r.stderr);
        // The dump is the script's last command, so its JSON is the last line of the output,
        // whatever was printed before.
        var dump = JsonDocument.Parse(r.stdout.Trim().Split('\n')[^1]).RootElement;
        var player = dump.GetProperty("player");
        // Both the level's own result and the one the end screen shows have to be a win.
        Assert.True(dump.GetProperty("win").GetBoolean(),
            $"the level was not won: the chef ended at {player.GetProperty("x")},{player.GetProperty("y")} after {dump.GetProperty("numberHit")} pushes, window {dump.GetProperty("openWindow")}");
        Assert.True(dump.GetProperty("endScreen").GetProperty("win").GetBoolean());
    }

    [Fact]
    public void A_world_1_level_is_won_by_swipes_alone()
    {
        // A stroke of 120 canvas pixels in the board's middle, in three frames.
        var from = new Vector2(880, 560);
        AssertWonWithoutKeys(Script(m =>
        {
            // The canvas y axis points down, so Top is negative: from (880, 560) the stroke passes
            // (880, 500) and ends at (880, 440).
            var to = from + m.direction switch
            {
                Player.Direction.Top => new Vector2(0, -120),
                Player.Direction.Bottom => new Vector2(0, 120),
                Player.Direction.Left => new Vector2(-120, 0),
                _ => new Vector2(120, 0),
            };
            return $"touch {At(from)}\nframes 1\ndrag {At((from + to) / 2)}\nframes 1\ndrag {At(to)}\nlift";
        }));
    }

    [Fact]
    public void A_world_1_level_is_won_by_the_on_screen_cross_alone()
    {
        // The centres are looked up once, since a lookup loads a whole scene. The arms must
        // already show while the tutorial is open.
        var arms = new Dictionary<Player.Direction, Vector2>
        {
            [Player.Direction.Top] = CentreOf("ArmUp"),
            [Player.Direction.Bottom] = CentreOf("ArmDown"),
            [Player.Direction.Left] = CentreOf("ArmLeft"),
            [Player.Direction.Right] = CentreOf("ArmRight"),
        };
        AssertWonWithoutKeys(Script(m => $"touch {At(arms[m.direction])}\nframes 1\nlift"));
    }
}
