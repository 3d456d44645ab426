namespace Stockpot.Engine;

/// <summary>
/// A scene's dispatcher of input actions: it enables its current map while the component is enabled
/// and calls the handlers bound to each action for every phase. Handlers check the phase themselves.
/// </summary>
public sealed class PlayerInput : Component
{
    private InputActionAsset? _actions;

    /// <summary>The asset the scene reads; replacing it while enabled switches to the new one's default map.</summary>
    public InputActionAsset? actions
    {
        get => _actions;
        set
        {
            DeactivateInput();
            _actions = value;
            currentActionMap = null;
            if (isActiveAndEnabled) ActivateInput();
        }
    }

    /// <summary>The map enabled first; null means the asset's first map.</summary>
    public string? defaultActionMap { get; set; }

    public InputActionMap? currentActionMap { get; private set; }

    public bool inputIsActive => currentActionMap?.enabled == true;

    /// <summary>Calls <paramref name="handler"/> on every phase of the named action.</summary>
    public void Bind(string actionName, Action<InputAction.CallbackContext> handler)
    {
        var action = RequireActions().FindAction(actionName, throwIfNotFound: true)!;
        action.started += handler;
        action.performed += handler;
        action.canceled += handler;
    }

    public void SwitchCurrentActionMap(string mapName)
    {
        var next = RequireActions().FindActionMap(mapName, throwIfNotFound: true)!;
        var wasActive = inputIsActive;
        currentActionMap?.Disable();
        currentActionMap = next;
        if (wasActive) next.Enable();
    }

    public void ActivateInput()
    {
        if (_actions == null) return;
        currentActionMap ??= defaultActionMap != null
            ? _actions.FindActionMap(defaultActionMap, throwIfNotFound: true)
            : _actions.actionMaps.FirstOrDefault();
        currentActionMap?.Enable();
    }

    /// <summary>Stops every action of the current map; nothing reaches the handlers until activated again.</summary>
    public void DeactivateInput() => currentActionMap?.Disable();

    protected override void OnEnable() => ActivateInput();

    protected override void OnDisable() => DeactivateInput();

    private InputActionAsset RequireActions() =>
        _actions ?? throw new InvalidOperationException($"Player input on '{name}' has no actions.");
}
