namespace Stockpot.Engine;

/// <summary>
/// The connected devices and the enabled actions. The backend writes device state between frames;
/// <see cref="Update"/> then evaluates every enabled action once and fires its callbacks synchronously.
/// </summary>
public sealed class InputSystem
{
    private readonly List<InputDevice> _devices = new();
    private readonly List<Gamepad> _gamepads = new();
    private readonly List<InputAction> liveActions = new();
    private InputAction[] frameActions = new InputAction[32];

    public InputSystem()
    {
        _devices.Add(keyboard);
        _devices.Add(mouse);
        _devices.Add(touchscreen);
    }

    public Keyboard keyboard { get; } = new();
    public Mouse mouse { get; } = new();
    public Touchscreen touchscreen { get; } = new();
    public IReadOnlyList<Gamepad> gamepads => _gamepads;
    public IReadOnlyList<InputDevice> devices => _devices;

    /// <summary>When on, the mouse's left button and position also play the touchscreen's first finger, for a touch build without a touchscreen.</summary>
    public bool mouseEmulatesTouch
    {
        get => mouse.touchMirror != null;
        set => mouse.touchMirror = value ? touchscreen : null;
    }

    /// <summary>Raised after a gamepad was connected or disconnected.</summary>
    public event Action? gamepadsChanged;

    /// <summary>Time of the latest update; actions canceled by disabling carry it.</summary>
    public double time { get; private set; }

    /// <summary>Changes whenever a device comes or goes, so actions know to look up their controls again.</summary>
    internal int deviceVersion { get; private set; }

    public Gamepad AddGamepad()
    {
        var gamepad = new Gamepad();
        _gamepads.Add(gamepad);
        _devices.Add(gamepad);
        deviceVersion++;
        gamepadsChanged?.Invoke();
        return gamepad;
    }

    public void RemoveGamepad(Gamepad gamepad)
    {
        if (!_gamepads.Remove(gamepad)) return;
        _devices.Remove(gamepad);
        deviceVersion++;
        gamepadsChanged?.Invoke();
    }

    public void Update(double time)
    {
        this.time = time;
        // Handlers may enable or disable actions; this frame evaluates the ones enabled when it began.
        var count = liveActions.Count;
        if (frameActions.Length < count) frameActions = new InputAction[Math.Max(count, frameActions.Length * 2)];
        liveActions.CopyTo(frameActions);
        for (var i = 0; i < count; i++)
        {
            var action = frameActions[i];
            if (action.enabled) action.Update(time);
        }
        Array.Clear(frameActions, 0, count);
        foreach (var device in _devices) device.EndFrame();
    }

    internal void Register(InputAction action) => liveActions.Add(action);

    internal void Unregister(InputAction action) => liveActions.Remove(action);
}
