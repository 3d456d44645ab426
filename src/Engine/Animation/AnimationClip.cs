namespace Stockpot.Engine;

/// <summary>A state of an animator: frames shown one after another, with events fired at given frames.</summary>
public sealed class AnimationClip(string name, Sprite[] frames, float frameDuration = 0.1f, bool loop = true)
{
    public string name { get; } = name;
    public Sprite[] frames { get; } = frames;
    public float frameDuration { get; } = frameDuration;
    public bool loop { get; } = loop;

    /// <summary>Method names sent to the animator's object when the given frame begins.</summary>
    public List<(int frame, string function)> events { get; } = new();

    public AnimationClip WithEvent(int frame, string function)
    {
        events.Add((frame, function));
        return this;
    }
}

/// <summary>Moves to <see cref="to"/> when every condition holds; a null <see cref="from"/> means any state.</summary>
public sealed record AnimatorTransition(string? from, string to, params (string flag, bool value)[] conditions);

/// <summary>The states, flags and transitions an animator plays; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public Dictionary<string, AnimationClip> states { get; } = new();
    public List<AnimatorTransition> transitions { get; } = new();
    public string defaultState { get; set; } = "";

    public AnimatorController AddState(AnimationClip clip)
    {
        states[clip.name] = clip;
        if (defaultState == "") defaultState = clip.name;
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, params (string flag, bool value)[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions));
        return this;
    }
}
