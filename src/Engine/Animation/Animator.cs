namespace Stockpot.Engine;

/// <summary>
/// Plays the states of its controller on the sprite renderer of its object, follows transitions
/// whose flags match, and sends animation events to the object at their frames.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> flags = new();
    private AnimationClip? current;
    private double stateTime;
    private int frameIndex = -1;
    private SpriteRenderer? spriteRenderer;

    public AnimatorController? controller { get; set; }
    public string currentState => current?.name ?? "";

    public void SetBool(string flag, bool value) => flags[flag] = value;
    public bool GetBool(string flag) => flags.TryGetValue(flag, out var v) && v;

    /// <summary>Starts a state from its first frame; an unknown name does nothing.</summary>
    public void Play(string state)
    {
        if (controller is null || !controller.states.TryGetValue(state, out var clip)) return;
        current = clip;
        stateTime = 0;
        frameIndex = -1;
        ShowFrame();
    }

    protected override void Awake()
    {
        if (current is null && controller is { defaultState: var d } && d != "") Play(d);
    }

    protected override void Update()
    {
        if (controller is null) return;
        foreach (var t in controller.transitions)
        {
            if (t.to == currentState || (t.from != null && t.from != currentState) || !Matches(t)) continue;
            Play(t.to);
            return;
        }
        if (current is null) return;
        stateTime += runtime.clock.deltaTime;
        ShowFrame();
    }

    private bool Matches(AnimatorTransition t)
    {
        foreach (var (flag, value) in t.conditions)
            if (GetBool(flag) != value) return false;
        return true;
    }

    private void ShowFrame()
    {
        if (current is null) return;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (current.frames.Length == 0)
        {
            // A state without frames shows nothing, like an empty clip.
            if (spriteRenderer != null) spriteRenderer.sprite = null;
            return;
        }
        var n = current.frames.Length;
        var step = (int)(stateTime / current.frameDuration + 1e-6);
        var index = current.loop ? step % n : Math.Min(step, n - 1);
        if (index == frameIndex) return;
        frameIndex = index;
        if (spriteRenderer != null) spriteRenderer.sprite = current.frames[index];
        foreach (var (frame, function) in current.events)
            if (frame == index) gameObject.SendMessage(function);
    }
}
