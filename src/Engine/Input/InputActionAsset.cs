using System.Collections;

namespace Stockpot.Engine;

/// <summary>
/// A set of action maps and control schemes built from a JSON description. Every asset is independent:
/// enabling or subscribing on one never touches another built from the same text.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> maps = new();
    private InputBinding? _bindingMask;
    private IReadOnlyList<InputDevice>? _devices;
    private bool disposed;

    internal InputActionAsset(InputSystem input, string name, IReadOnlyList<InputControlScheme> controlSchemes)
    {
        this.input = input;
        this.name = name;
        this.controlSchemes = controlSchemes;
    }

    /// <summary>Builds the asset from its description; every map and action starts disabled.</summary>
    public static InputActionAsset FromJson(string json, InputSystem input) => ActionAssetJson.Read(json, input);

    public string name { get; }
    public IReadOnlyList<InputActionMap> actionMaps => maps;
    public IReadOnlyList<InputControlScheme> controlSchemes { get; }

    /// <summary>When set, only bindings that match it are live (for example one scheme's group).</summary>
    public InputBinding? bindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            maskVersion++;
        }
    }

    /// <summary>When set, bindings only reach controls of these devices.</summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => _devices;
        set
        {
            _devices = value;
            maskVersion++;
        }
    }

    public IEnumerable<InputBinding> bindings => maps.SelectMany(m => m.bindings);

    public bool enabled => maps.Exists(m => m.enabled);

    internal InputSystem input { get; }

    /// <summary>Changes with the binding mask or the device restriction.</summary>
    internal int maskVersion { get; private set; }

    /// <summary>Rises with every binding override, so what names the bound controls knows to look again.</summary>
    public int overrideVersion { get; internal set; }

    public void Enable()
    {
        foreach (var map in maps) map.Enable();
    }

    public void Disable()
    {
        foreach (var map in maps) map.Disable();
    }

    /// <summary>Disables every action for good; enabling afterwards fails.</summary>
    public void Dispose()
    {
        Disable();
        disposed = true;
    }

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        var isId = Guid.TryParse(nameOrId, out var id);
        foreach (var map in maps)
            if (isId ? map.id == id : string.Equals(map.name, nameOrId, StringComparison.OrdinalIgnoreCase))
                return map;
        if (throwIfNotFound) throw new ArgumentException($"Asset '{name}' has no map '{nameOrId}'.", nameof(nameOrId));
        return null;
    }

    /// <summary>An action by name, "map/name" or UUID text; null unless <paramref name="throwIfNotFound"/>.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        var slash = actionNameOrId.IndexOf('/');
        if (slash >= 0)
        {
            var action = FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..]);
            if (action != null) return action;
        }
        else
        {
            foreach (var map in maps)
                if (map.FindAction(actionNameOrId) is { } action) return action;
        }
        if (throwIfNotFound)
            throw new ArgumentException($"Asset '{name}' has no action '{actionNameOrId}'.", nameof(actionNameOrId));
        return null;
    }

    /// <summary>Index, within its action's bindings, of the first binding matching the mask; -1 and null if none.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in maps)
            foreach (var candidate in map.actions)
                for (var i = 0; i < candidate.bindings.Count; i++)
                    if (mask.Matches(candidate.bindings[i]))
                    {
                        action = candidate;
                        return i;
                    }
        action = null;
        return -1;
    }

    public int FindControlSchemeIndex(string schemeName)
    {
        for (var i = 0; i < controlSchemes.Count; i++)
            if (string.Equals(controlSchemes[i].name, schemeName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public bool Contains(InputAction action) => action.actionMap.asset == this;

    public IEnumerator<InputAction> GetEnumerator() => maps.SelectMany(m => m.actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => name;

    internal InputActionMap AddMap(string mapName, Guid id)
    {
        if (FindActionMap(mapName) != null) throw new FormatException($"Asset '{name}' has two maps named '{mapName}'.");
        var map = new InputActionMap(this, mapName, id);
        maps.Add(map);
        return map;
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
