/*
 * Gives tests a runtime whose one scene is registered and loaded on the spot, an extension that
 * steps it by a number of frames of 1/60 second, and a component that logs its life-cycle calls as
 * "tag:Call".
 */
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

/// <summary>A runtime with one scene built by the given code, already live.</summary>
internal static class TestScenes
{
    public const double Frame = 1 / 60.0;

    public static Runtime Live(Action<Scene> build, string name = "Test")
    {
        var runtime = new Runtime(seed: 1);
        // LoadNow looks the scene up by name, so it has to be registered under that name first.
        runtime.scenes.Register(name, build);
        runtime.scenes.LoadNow(name);
        return runtime;
    }

    public static void Frames(this Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.Step(Frame);
    }
}

/// <summary>Writes every life-cycle call into a shared log.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Recorders handed the same list write into it in turn, which shows the order of calls across
    /// objects.
    /// </summary>
    public List<string> log = new();
    public string tag = "";

    protected override void Awake() => log.Add(tag + ":Awake");
    protected override void OnEnable() => log.Add(tag + ":OnEnable");
    protected override void Start() => log.Add(tag + ":Start");
    protected override void Update() => log.Add(tag + ":Update");
    protected override void OnDisable() => log.Add(tag + ":OnDisable");
    protected override void OnDestroy() => log.Add(tag + ":OnDestroy");
}
