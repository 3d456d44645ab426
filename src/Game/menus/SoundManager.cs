using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The four volume groups of the sound tab: set up from the store at start, kept safe across a delete save.</summary>
public sealed class SoundManager : Component
{
    public VolumeOption musicOption = null!, menuOption = null!, soundOption = null!, ambientOption = null!;

    private IEnumerable<VolumeOption> groups => [musicOption, menuOption, soundOption, ambientOption];

    protected override void Start()
    {
        foreach (var group in groups) group.AwakeAction();
    }

    public bool isInit() => musicOption.isInit();

    public void Save()
    {
        foreach (var group in groups) group.Save();
    }

    public void Load()
    {
        foreach (var group in groups) group.Load();
    }
}
