namespace Stockpot.Desktop;

/// <summary>How long each start-up step of the window took.</summary>
public sealed record StartupTimes(TimeSpan Window, TimeSpan AtlasPaint, TimeSpan AtlasUpload, TimeSpan Font)
{
    public override string ToString() =>
        $"window {Window.TotalMilliseconds:F0} ms, atlas {AtlasPaint.TotalMilliseconds:F0} ms + upload {AtlasUpload.TotalMilliseconds:F0} ms, font {Font.TotalMilliseconds:F0} ms";
}
