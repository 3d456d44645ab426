using System.Text.Json;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>
/// A level with its tutorial closed and a chef who walks back and forth along an axis where it can,
/// so frame benchmarks measure a level in play rather than a chef standing behind a window.
/// </summary>
public sealed class WalkingChef
{
    private static readonly (string forth, string back)[] axes = [("rightArrow", "leftArrow"), ("upArrow", "downArrow")];

    private readonly (string forth, string back) axis;
    private int frame;

    public WalkingChef(GameHost host, string scene)
    {
        Host = host;
        Open(host, scene);
        axis = axes.FirstOrDefault(a => Moves(a.forth) || Moves(a.back));
        if (axis == default) throw new InvalidOperationException($"{scene}: the chef moves along no axis, so a benchmark would measure a standing chef");
    }

    public GameHost Host { get; }

    /// <summary>Loads the scene and closes its tutorial, so what follows is the level in play.</summary>
    public static void Open(GameHost host, string scene)
    {
        host.Load(scene);
        host.Frames(30);
        if (TutorialOpen(host)) Tap(host, "escape");
        if (TutorialOpen(host)) throw new InvalidOperationException($"{scene}: the tutorial did not close");
    }

    /// <summary>One frame; every second the chef turns round.</summary>
    public void Step()
    {
        if (frame++ % 60 == 0)
        {
            var forth = frame / 60 % 2 == 0;
            GameInput.Set(Host.runtime.input, axis.forth, forth);
            GameInput.Set(Host.runtime.input, axis.back, !forth);
        }
        Host.Step();
    }

    private bool Moves(string key)
    {
        var before = Position();
        GameInput.Set(Host.runtime.input, key, true);
        Host.Frames(40);
        GameInput.Set(Host.runtime.input, key, false);
        Host.Frames(20);
        return Position() != before;
    }

    private static void Tap(GameHost host, string key)
    {
        GameInput.Set(host.runtime.input, key, true);
        host.Step();
        GameInput.Set(host.runtime.input, key, false);
        host.Frames(60);
    }

    private static bool TutorialOpen(GameHost host) => Dump(host).GetProperty("tutorialOpen").GetBoolean();

    private (double, double) Position()
    {
        var player = Dump().GetProperty("player");
        return (player.GetProperty("x").GetDouble(), player.GetProperty("y").GetDouble());
    }

    private JsonElement Dump() => Dump(Host);

    private static JsonElement Dump(GameHost host) => JsonDocument.Parse(SceneDump.ToJson(host)).RootElement.Clone();
}
