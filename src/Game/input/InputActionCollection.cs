/*
 * Loads an action set from JSON embedded in the assembly and gives derived wrappers one surface
 * over it. The constructor reads the description and parses it into the asset, and nearly all
 * instance members then forward to that asset, so a change made through the wrapper is a change to
 * the asset itself. Derived classes resolve their maps and actions by name and connect receivers
 * through the subscribe and unsubscribe pair, which must be given matching handlers.
 */
using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What the three input wrappers share: the action set they own, built from their embedded description,
/// its collection operations, and the five control schemes with their indices looked up on first use.
/// </summary>
public abstract class InputActionCollection : IEnumerable<InputAction>, IDisposable
{
    /// <summary>
    /// In these five fields -1 means not looked up yet; Scheme replaces it with the position in
    /// controlSchemes.
    /// </summary>
    private int m_KeyboardMouseSchemeIndex = -1;
    private int m_GamepadSchemeIndex = -1;
    private int m_TouchSchemeIndex = -1;
    private int m_JoystickSchemeIndex = -1;
    private int m_XRSchemeIndex = -1;

    protected InputActionCollection(InputSystem input, string descriptionName) =>
        asset = InputActionAsset.FromJson(ReadDescription(descriptionName), input);

    /// <summary>The action set, owned by the wrapper until <see cref="Dispose"/>.</summary>
    public InputActionAsset asset { get; }

    public InputBinding? bindingMask
    {
        get => asset.bindingMask;
        set => asset.bindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.devices;
        set => asset.devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    public IEnumerable<InputBinding> bindings => asset.bindings;

    public InputControlScheme KeyboardMouseScheme => Scheme(ref m_KeyboardMouseSchemeIndex, "Keyboard&Mouse");
    public InputControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");
    public InputControlScheme TouchScheme => Scheme(ref m_TouchSchemeIndex, "Touch");
    public InputControlScheme JoystickScheme => Scheme(ref m_JoystickSchemeIndex, "Joystick");
    public InputControlScheme XRScheme => Scheme(ref m_XRSchemeIndex, "XR");

    public void Dispose() => asset.Dispose();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        asset.FindAction(actionNameOrId, throwIfNotFound);

    /// <summary>
    /// The parameter hides the property of the same name: the search is given the caller's binding,
    /// not the mask set on the asset.
    /// </summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action) => asset.FindBinding(bindingMask, out action);

    /// <summary>The text of an embedded description, "input/&lt;name&gt;.json".</summary>
    public static string ReadDescription(string name)
    {
        // The resource name must match exactly, case included; a name "Menu" would read
        // "input/Menu.json".
        var resource = "input/" + name + ".json";
        using var stream = typeof(InputActionCollection).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"No embedded input description '{resource}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A misspelt name throws here instead of returning null, which is what makes the
    /// null-forgiving mark hold.
    /// </summary>
    protected InputActionMap FindMap(string name) => asset.FindActionMap(name, throwIfNotFound: true)!;

    protected static InputAction FindAction(InputActionMap map, string name) => map.FindAction(name, throwIfNotFound: true)!;

    /// <summary>Connects every operation of a receiver to the three phases of its action.</summary>
    protected static void Subscribe((InputAction action, Action<InputAction.CallbackContext> handler)[] receiver)
    {
        // One handler hears all three phases, so a full press and release can call it three times;
        // a handler that wants one of them must check the context, as ClickCircleManager.Click
        // does with performed.
        foreach (var (action, handler) in receiver)
        {
            action.started += handler;
            action.performed += handler;
            action.canceled += handler;
        }
    }

    protected static void Unsubscribe((InputAction action, Action<InputAction.CallbackContext> handler)[] receiver)
    {
        foreach (var (action, handler) in receiver)
        {
            // Removal goes by delegate equality: the same method on the same object matches even
            // from a newly built array.
            action.started -= handler;
            action.performed -= handler;
            action.canceled -= handler;
        }
    }

    private InputControlScheme Scheme(ref int index, string name)
    {
        // The index is passed by reference, so the result lands in the caller's field and later
        // reads skip the search by name.
        if (index == -1) index = asset.FindControlSchemeIndex(name);
        return asset.controlSchemes[index];
    }
}
