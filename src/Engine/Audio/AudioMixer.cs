namespace Stockpot.Engine;

/// <summary>A mixer with exposed decibel parameters; each group's loudness follows one of them.</summary>
public sealed class AudioMixer(string name)
{
    private readonly Dictionary<string, float> parameters = new();

    public string name { get; } = name;
    internal event Action? changed;

    public bool SetFloat(string parameter, float decibels)
    {
        parameters[parameter] = decibels;
        changed?.Invoke();
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => parameters.TryGetValue(parameter, out decibels);

    public AudioMixerGroup CreateGroup(string groupName, string volumeParameter)
    {
        parameters.TryAdd(volumeParameter, 0f);
        return new AudioMixerGroup(this, groupName, volumeParameter);
    }

    public static float DecibelsToLinear(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
}

/// <summary>A mixer output whose gain is the mixer's parameter of that name.</summary>
public sealed record AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter)
{
    public float gain => mixer.GetFloat(volumeParameter, out var db) ? AudioMixer.DecibelsToLinear(db) : 1f;
}
