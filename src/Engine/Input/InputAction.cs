/*
 * Turns the state of bound controls into started, performed and canceled events. Resolve looks up
 * the controls behind the bindings and wraps them in sources, which stay cached until the device
 * or mask version changes. Each Update compares the sources with their last values and hands a
 * change to PassChanges, TrackPress or TrackValue, which move the phase and fire the events.
 * Handlers run inside these methods and may disable or rebind the action, so the phase is checked
 * again after a call before the code goes on.
 */
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// A named input with its bindings. While enabled it is evaluated once per input update, and it reports
/// started, performed and canceled (see <see cref="InputActionType"/>; the "Press" interaction makes any
/// type report like a button). The initial-state check makes a control already actuated at enable count
/// as a change on the first update after it; without it only later changes count.
/// </summary>
public sealed partial class InputAction
{
    private readonly List<InputBinding> _bindings = new();
    /// <summary>
    /// Runs parallel to _bindings: paths[i] is the parsed effective path of binding i, so both
    /// lists must change together.
    /// </summary>
    private readonly List<ControlPath?> paths = new();
    private readonly List<ActionSource> sources = new();
    /// <summary>
    /// Scratch list shared by Resolve and PartControls; its contents last only until the next
    /// lookup.
    /// </summary>
    private readonly List<InputControl> found = new();
    private readonly bool hasPressInteraction;
    /// <summary>
    /// The source behind the last reported change. Null after enabling or resolving, when LiveValue
    /// looks at all sources instead.
    /// </summary>
    private ActionSource? activeSource;
    /// <summary>
    /// The value last reported to handlers, not the live one.
    /// </summary>
    private Vector2 value;
    private double startedAt;
    private bool awaitingInitialCheck;
    /// <summary>
    /// -1 means not resolved yet; ApplyBindingOverride sets it again to force a new lookup.
    /// </summary>
    private int resolvedDevices = -1;
    private int resolvedMask = -1;

    internal InputAction(InputActionMap actionMap, string name, Guid id, InputActionType type,
        string expectedControlType, string interactions, bool initialStateCheck)
    {
        this.actionMap = actionMap;
        this.name = name;
        this.id = id;
        this.type = type;
        this.expectedControlType = expectedControlType;
        this.interactions = interactions;
        this.initialStateCheck = initialStateCheck;
        valueKind = InputValues.KindOf(expectedControlType);
        hasPressInteraction = interactions switch
        {
            "" => false,
            "Press" => true,
            _ => throw new FormatException($"Action '{name}': unknown interactions '{interactions}'."),
        };
    }

    public InputActionMap actionMap { get; }
    public string name { get; }
    public Guid id { get; }
    public InputActionType type { get; }
    public string expectedControlType { get; }
    public string interactions { get; }
    public bool initialStateCheck { get; }
    public IReadOnlyList<InputBinding> bindings => _bindings;
    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;
    public bool enabled => phase != InputActionPhase.Disabled;

    public event Action<CallbackContext>? started;
    public event Action<CallbackContext>? performed;
    public event Action<CallbackContext>? canceled;

    internal InputValueKind valueKind { get; }

    private bool inProgress => phase is InputActionPhase.Started or InputActionPhase.Performed;
    private InputSystem input => actionMap.asset.input;

    public void Enable()
    {
        if (enabled) return;
        actionMap.asset.ThrowIfDisposed();
        if (IsStale()) Resolve();
        // Must be set before SetBaselines, which reads it to choose between rest and the current
        // state.
        awaitingInitialCheck = initialStateCheck;
        SetBaselines();
        value = Vector2.Zero;
        activeSource = null;
        phase = InputActionPhase.Waiting;
        input.Register(this);
    }

    /// <summary>Turns the action off; an action in progress reports canceled.</summary>
    public void Disable()
    {
        if (!enabled) return;
        // Taken before the phase changes, because inProgress is derived from the phase.
        var wasInProgress = inProgress;
        phase = InputActionPhase.Disabled;
        value = Vector2.Zero;
        activeSource = null;
        input.Unregister(this);
        // The handler runs last, when the action is already off and unregistered, so it may enable
        // the action again.
        if (wasInProgress)
            canceled?.Invoke(new CallbackContext(this, InputActionPhase.Canceled, input.time, startedAt, Vector2.Zero));
    }

    /// <summary>The current value of the control driving the action, read now; the default while disabled.</summary>
    public T ReadValue<T>() where T : struct => InputValues.Read<T>(enabled ? LiveValue() : Vector2.Zero, this);

    /// <summary>
    /// Reads the controls now, so it can be true before the next update has fired any event.
    /// </summary>
    public bool IsPressed() => enabled && InputControl.IsActuated(LiveValue());

    public override string ToString() => $"{actionMap.name}/{name}";

    /// <summary>
    /// Points one binding (not a composite itself) at another control, as a player's remapping does;
    /// null or empty puts the description's own path back. The action finds its controls again at once.
    /// </summary>
    public void ApplyBindingOverride(int bindingIndex, string? path)
    {
        var binding = _bindings[bindingIndex];
        if (binding.isComposite) throw new ArgumentException($"Binding {bindingIndex} of '{name}' is a composite; override its parts.", nameof(bindingIndex));
        // Parsed before anything is stored, so a malformed path throws and leaves the binding as
        // it was.
        var parsed = ControlPath.Parse(string.IsNullOrEmpty(path) ? binding.path ?? "" : path);
        _bindings[bindingIndex] = binding with { overridePath = string.IsNullOrEmpty(path) ? null : path };
        actionMap.ReplaceBinding(_bindings[bindingIndex]);
        // The override changes neither counter that IsStale checks, so this method has to arrange
        // the new lookup itself.
        actionMap.asset.overrideVersion++;
        paths[bindingIndex] = parsed;
        if (!enabled)
        {
            resolvedDevices = -1; // found again when enabled
            return;
        }
        // Found again now, with what is held as the baseline: a key already down when it becomes the binding starts nothing.
        Resolve();
        SetBaselines();
    }

    internal void AddBinding(InputBinding binding, ControlPath? path)
    {
        _bindings.Add(binding);
        paths.Add(path);
    }

    internal void Update(double time)
    {
        var changed = false;
        if (IsStale())
        {
            Resolve();
            SetBaselines();
            // The new baselines can hide a difference. If the device of a held key is gone, its
            // source is gone too, and only this flag lets the action go on to cancel.
            changed = true;
        }
        // Cleared only after the block above, since new baselines must still start from rest while
        // the check is pending.
        awaitingInitialCheck = false;
        foreach (var s in sources)
        {
            s.current = s.Read();
            changed |= s.current != s.last;
        }
        if (!changed) return;
        if (type == InputActionType.PassThrough && !hasPressInteraction)
        {
            PassChanges(time);
            return;
        }
        ActionSource? strongest = null;
        foreach (var s in sources)
        {
            // The strict comparison lets the earlier source win a tie, so binding order decides
            // between equally strong controls.
            if (strongest == null || s.current.LengthSquared() > strongest.current.LengthSquared()) strongest = s;
            s.last = s.current;
        }
        // With no sources left the value is zero, which ends an action in progress.
        var v = strongest?.current ?? Vector2.Zero;
        if (type == InputActionType.Value && !hasPressInteraction) TrackValue(strongest, v, time);
        else TrackPress(strongest, v, time);
    }

    private void PassChanges(double time)
    {
        // Goes by index because a handler may rebind the action and so rebuild the list, which
        // would make a foreach throw.
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.current == s.last) continue;
            s.last = s.current;
            activeSource = s;
            value = s.current;
            startedAt = time;
            phase = InputActionPhase.Performed;
            Fire(performed, time);
            if (phase != InputActionPhase.Performed) return;
            // A release is reported as performed with a zero value, not as canceled; the action
            // then waits again.
            if (value == Vector2.Zero) phase = InputActionPhase.Waiting;
        }
    }

    /// <summary>
    /// Fires only when the strongest value crosses the press threshold. With two bound keys,
    /// pressing the second and then releasing the first fires nothing, as one is still held.
    /// </summary>
    private void TrackPress(ActionSource? strongest, Vector2 v, double time)
    {
        var pressed = InputControl.IsActuated(v);
        if (!inProgress && pressed) Start(strongest, v, time);
        else if (inProgress && !pressed) Cancel(v, time);
    }

    /// <summary>
    /// Any value other than zero counts as actuated. Readings of 0, 0.3, 0.8, 0 give started and
    /// performed at 0.3, performed at 0.8, and canceled at the end.
    /// </summary>
    private void TrackValue(ActionSource? strongest, Vector2 v, double time)
    {
        var actuated = v != Vector2.Zero;
        if (!inProgress)
        {
            if (actuated) Start(strongest, v, time);
        }
        else if (!actuated) Cancel(v, time);
        else if (v != value)
        {
            // Reached only when the strongest value itself differs; movement of a weaker control
            // alone reports nothing.
            activeSource = strongest;
            value = v;
            phase = InputActionPhase.Performed;
            Fire(performed, time);
        }
    }

    private void Start(ActionSource? source, Vector2 v, double time)
    {
        activeSource = source;
        value = v;
        startedAt = time;
        phase = InputActionPhase.Started;
        Fire(started, time);
        // A started handler may have disabled the action, which already reported canceled, so
        // performed must not follow.
        if (phase != InputActionPhase.Started) return;
        phase = InputActionPhase.Performed;
        Fire(performed, time);
    }

    private void Cancel(Vector2 v, double time)
    {
        value = v;
        // Canceled does not count as in progress, so a handler that calls Disable here does not
        // cause a second canceled.
        phase = InputActionPhase.Canceled;
        Fire(canceled, time);
        // Resets only a phase the handler left alone; otherwise an action it disabled would look
        // enabled without being registered.
        if (phase == InputActionPhase.Canceled) phase = InputActionPhase.Waiting;
    }

    /// <summary>
    /// The context copies the fields as they are now, so callers set phase, value and startedAt
    /// first.
    /// </summary>
    private void Fire(Action<CallbackContext>? handlers, double time) =>
        handlers?.Invoke(new CallbackContext(this, phase, time, startedAt, value));

    private Vector2 LiveValue()
    {
        // Without an active source the strongest control counts, so one held since before enabling
        // still reads as held though no event has fired.
        if (activeSource != null) return activeSource.Read();
        var strongest = Vector2.Zero;
        foreach (var s in sources)
        {
            var v = s.Read();
            if (v.LengthSquared() > strongest.LengthSquared()) strongest = v;
        }
        return strongest;
    }

    // With the initial-state check pending, controls start from rest so whatever is held counts as a change.
    private void SetBaselines()
    {
        foreach (var s in sources) s.last = awaitingInitialCheck ? Vector2.Zero : s.Read();
    }

    private bool IsStale() => resolvedDevices != input.deviceVersion || resolvedMask != actionMap.asset.maskVersion;

    /// <summary>Looks up the controls of every live binding on the connected (or allowed) devices.</summary>
    private void Resolve()
    {
        sources.Clear();
        // The old active source belongs to the list just cleared and may read a control that is no
        // longer bound or connected.
        activeSource = null;
        var asset = actionMap.asset;
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].isComposite)
            {
                // The parts are the run of part bindings directly after the composite. For a
                // composite at 2 with parts 3 to 6, end is 7 and i becomes 6, so the loop goes on
                // at 7.
                var end = i + 1;
                while (end < _bindings.Count && _bindings[end].isPartOfComposite) end++;
                AddComposite(i + 1, end);
                i = end - 1;
            }
            else if (IsLive(i))
            {
                found.Clear();
                FindControls(i);
                foreach (var control in found) sources.Add(new ControlSource(control));
            }
        }
        found.Clear();
        resolvedDevices = input.deviceVersion;
        resolvedMask = asset.maskVersion;
    }

    private void AddComposite(int first, int end)
    {
        // The composite's own binding sits just before its first part, and its path names the
        // kind. Any other kind is read as a 2D vector.
        if (string.Equals(_bindings[first - 1].path, ChordSource.Kind, StringComparison.OrdinalIgnoreCase))
        {
            var modifier1 = PartControls(first, end, "modifier1");
            var modifier2 = PartControls(first, end, "modifier2");
            var button = PartControls(first, end, "button");
            // A chord whose modifier found no control is still added but stays at rest, since an
            // empty part is never held.
            if (button.Length > 0) sources.Add(new ChordSource(modifier1, modifier2, button));
            return;
        }
        var up = PartControls(first, end, "up");
        var down = PartControls(first, end, "down");
        var left = PartControls(first, end, "left");
        var right = PartControls(first, end, "right");
        if (up.Length + down.Length + left.Length + right.Length > 0)
            sources.Add(new CompositeSource(up, down, left, right));
    }

    /// <summary>
    /// Several bindings may share a part name, such as two keys for "up"; their controls are
    /// pooled. The result is a copy because the next call clears the scratch list.
    /// </summary>
    private InputControl[] PartControls(int first, int end, string part)
    {
        found.Clear();
        for (var i = first; i < end; i++)
            if (string.Equals(_bindings[i].name, part, StringComparison.OrdinalIgnoreCase) && IsLive(i))
                FindControls(i);
        return found.ToArray();
    }

    /// <summary>
    /// Without a mask every binding is live. For a composite the parts are tested, not the
    /// composite itself.
    /// </summary>
    private bool IsLive(int binding) => actionMap.asset.bindingMask is not { } mask || mask.Matches(_bindings[binding]);

    private void FindControls(int binding)
    {
        // Bindings looked up here need a parsed path; AddBinding accepts null, but a null must not
        // reach this point.
        var path = paths[binding]!;
        // Null means no restriction, while an empty list shuts out every device.
        var allowed = actionMap.asset.devices;
        foreach (var device in input.devices)
        {
            if (allowed != null && !allowed.Contains(device)) continue;
            foreach (var control in device.allControls)
                if (path.Matches(control)) found.Add(control);
        }
    }
}
