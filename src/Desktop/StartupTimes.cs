namespace Stockpot.Desktop;

/// <summary>
/// How long each start-up step of the window took. The atlas and the font are made on worker threads while
/// the window opens; <see cref="Waited"/> is how long the main thread then still waited for them.
/// </summary>
public sealed record StartupTimes(TimeSpan Window, TimeSpan Waited, TimeSpan Atlas, bool AtlasCached, TimeSpan Upload, TimeSpan Font)
{
    public override string ToString() =>
        $"window {Ms(Window)} ms, waited {Ms(Waited)} ms, atlas {Ms(Atlas)} ms ({(AtlasCached ? "cached" : "painted")}) + upload {Ms(Upload)} ms, font {Ms(Font)} ms";

    private static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
}
