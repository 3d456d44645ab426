/*
 * Holds one group of actions and the bindings that drive them, and switches the group on and off
 * by passing the call to each action. Actions go in first through AddAction, because AddBinding
 * looks up its action by name and throws when there is none. A binding is then kept twice, in this
 * map's list and in its action, so a later change must reach both. The map stores no enabled flag
 * of its own; that state is read from the actions.
 */
using System.Collections;

namespace Stockpot.Engine;

/// <summary>A named group of actions with their bindings, in the order of its description.</summary>
public sealed class InputActionMap : IEnumerable<InputAction>
{
    private static readonly string[] CompositeKinds = { "2DVector", "Dpad", ChordSource.Kind };
    private static readonly string[] CompositeParts = { "up", "down", "left", "right", "modifier1", "modifier2", "button" };

    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();

    internal InputActionMap(InputActionAsset asset, string name, Guid id)
    {
        this.asset = asset;
        this.name = name;
        this.id = id;
    }

    public InputActionAsset asset { get; }
    public string name { get; }
    public Guid id { get; }
    public IReadOnlyList<InputAction> actions => _actions;
    public IReadOnlyList<InputBinding> bindings => _bindings;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool enabled => _actions.Exists(a => a.enabled);

    public void Enable()
    {
        foreach (var action in _actions) action.Enable();
    }

    public void Disable()
    {
        foreach (var action in _actions) action.Disable();
    }

    /// <summary>The action of that name (case-insensitive) or UUID text, or null unless <paramref name="throwIfNotFound"/>.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        // Text that parses as a UUID is compared with ids only, other text with names only.
        var isId = Guid.TryParse(nameOrId, out var id);
        foreach (var action in _actions)
            if (isId ? action.id == id : string.Equals(action.name, nameOrId, StringComparison.OrdinalIgnoreCase))
                return action;
        if (throwIfNotFound) throw new ArgumentException($"Map '{name}' has no action '{nameOrId}'.", nameof(nameOrId));
        return null;
    }

    public IEnumerator<InputAction> GetEnumerator() => _actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => name;

    internal InputAction AddAction(string actionName, Guid actionId, InputActionType type, string expectedControlType,
        string interactions, bool initialStateCheck)
    {
        // Names must be unique ignoring case, since bindings find their action by name: "Jump" and
        // "jump" collide.
        if (FindAction(actionName) != null) throw new FormatException($"Map '{name}' has two actions named '{actionName}'.");
        var action = new InputAction(this, actionName, actionId, type, expectedControlType, interactions, initialStateCheck);
        _actions.Add(action);
        return action;
    }

    /// <summary>Adds a binding to its action; a composite's parts must follow it directly.</summary>
    internal void AddBinding(InputBinding binding)
    {
        var action = FindAction(binding.action ?? "")
            ?? throw new FormatException($"Binding {binding.id} names no action of map '{name}'.");
        if (!string.IsNullOrEmpty(binding.interactions) || !string.IsNullOrEmpty(binding.processors))
            throw new FormatException($"Binding {binding.id}: interactions and processors are not supported on bindings.");
        // Stays null for a composite, whose path field holds a kind such as "Dpad" and not a
        // control to read.
        ControlPath? path = null;
        if (binding.isComposite)
        {
            if (!CompositeKinds.Contains(binding.path, StringComparer.OrdinalIgnoreCase))
                throw new FormatException($"Binding {binding.id}: unknown composite '{binding.path}'.");
        }
        else
        {
            if (binding.isPartOfComposite && !FollowsCompositeOf(action, binding))
                throw new FormatException($"Binding {binding.id}: a composite part must follow its composite.");
            path = ControlPath.Parse(binding.path ?? "");
        }
        // Added only after the checks and the parse, so a binding they reject leaves the list
        // unchanged. List order matters, as the next part is checked against the last entry.
        _bindings.Add(binding);
        action.AddBinding(binding, path);
    }

    /// <summary>The map's copy of a binding its action changed (an override).</summary>
    internal void ReplaceBinding(InputBinding binding)
    {
        var i = _bindings.FindIndex(b => b.id == binding.id);
        // Replaces in place, which keeps composites and their parts adjacent; an unknown id is
        // ignored.
        if (i >= 0) _bindings[i] = binding;
    }

    private bool FollowsCompositeOf(InputAction action, InputBinding part)
    {
        if (_bindings.Count == 0 || !CompositeParts.Contains(part.name, StringComparer.OrdinalIgnoreCase)) return false;
        // Looking at one entry back is enough, since each accepted part extends the run: after a
        // "2DVector", "up" follows the composite and "down" follows "up". A plain binding in
        // between ends the run, and the next part is refused.
        var previous = _bindings[^1];
        return (previous.isComposite || previous.isPartOfComposite)
            && string.Equals(previous.action, action.name, StringComparison.OrdinalIgnoreCase);
    }
}
