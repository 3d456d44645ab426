using Stockpot.Engine;
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

/// <summary>Ways into the options window of a fixture's level.</summary>
internal static class OptionsParts
{
    public const string Room = """
        ######
        #C...#
        ######
        """;

    /// <summary>A pan that one push binds to its two-pumpkin card, so that its guide line and marks are drawn.</summary>
    public const string PanRoom = """
        ######
        #CpY.#
        ######
        """;

    public const string PanRecipe = "name: T-1\nrecipe: yellow pumpkin pumpkin\n";

    public static GameObject? Selected(this LevelFixture f) => f.Events().currentSelectedGameObject;

    public static VolumeOption Group(this LevelFixture f, string name) =>
        f.Options().soundManager!.GetComponentsOf().First(g => g.playerPrefName == name);

    private static IEnumerable<VolumeOption> GetComponentsOf(this SoundManager m) => [m.musicOption, m.menuOption, m.soundOption, m.ambientOption];

    public static float Decibels(this VolumeOption group) => group.audioMixer.GetFloat(VolumeOption.VolumeParameter, out var db) ? db : float.NaN;

    public static int Count(this LevelFixture f, string clip) => f.audio.log.Count(e => e.clip == clip && e.action is "oneshot" or "play");
}
