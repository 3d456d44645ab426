namespace Stockpot.Desktop.Audio;

/// <summary>
/// Whether opening a sound device can work at all. On Linux without sound cards or a sound server,
/// trying anyway only fills the terminal with ALSA errors.
/// </summary>
public static class SoundDevice
{
    public static bool MayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
