using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The four volume groups' mixers: every source the game plays through is routed to one of them.</summary>
public static class Mixers
{
    public static AudioMixerGroup Music(Scene scene) => Group(scene, SaveKeys.MusicVolume);
    public static AudioMixerGroup Menu(Scene scene) => Group(scene, SaveKeys.MenuVolume);
    public static AudioMixerGroup Game(Scene scene) => Group(scene, SaveKeys.SoundVolume);
    public static AudioMixerGroup Ambient(Scene scene) => Group(scene, SaveKeys.AmbientVolume);

    private static AudioMixerGroup Group(Scene scene, string name) => scene.runtime.audio.Mixer(name).CreateGroup(name, VolumeOption.VolumeParameter);
}
