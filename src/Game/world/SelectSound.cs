using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The selection sound of world and level buttons: silent for the one selection after code cleared the
/// options manager's flag (which sets it again), and never in a touch build.
/// </summary>
internal static class SelectSound
{
    public static void Play(OptionManager? options, AudioSource? source)
    {
        if (options is { optionData.isMobile: true }) return;
        if (options is null || options.CanPlaySelectSound()) source?.Play();
    }
}
