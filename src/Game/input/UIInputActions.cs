/*
 * Wraps the "UI" map so that code can reach its actions as properties and attach one receiver for
 * their callbacks. Construction resolves the map and its actions by name and stores them in
 * readonly fields. The UI property then returns a light struct over the instance, through which
 * callers read actions, enable or disable the map and call SetCallbacks. The current receiver is
 * kept on the class, so it outlasts any single struct.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The "UI" map of menu navigation, built from its embedded description. Each instance owns its own
/// action set.
/// </summary>
public sealed class UIInputActions : InputActionCollection
{
    private readonly InputActionMap m_UI;
    /// <summary>
    /// Written only by SetCallbacks; null means nobody is attached. At most one receiver is
    /// registered at a time.
    /// </summary>
    private IUIActions? m_UIActionsCallbackInterface;
    private readonly InputAction m_UI_Navigate;
    private readonly InputAction m_UI_Submit;
    private readonly InputAction m_UI_Cancel;
    private readonly InputAction m_UI_Point;
    private readonly InputAction m_UI_Click;
    private readonly InputAction m_UI_ScrollWheel;
    private readonly InputAction m_UI_MiddleClick;
    private readonly InputAction m_UI_RightClick;
    private readonly InputAction m_UI_TrackedDevicePosition;
    private readonly InputAction m_UI_TrackedDeviceOrientation;
    private readonly InputAction m_UI_TouchPoint;
    private readonly InputAction m_UI_AnyKeyboardAction;
    private readonly InputAction m_UI_AnyControllerAction;
    /// <summary>
    /// The one action here that has no counterpart in the "Player" map of
    /// PlayerInputActionsWithMouse.
    /// </summary>
    private readonly InputAction m_UI_Test;

    /// <summary>
    /// The type's own name goes to the base constructor, which completes before any lookup in this
    /// body starts.
    /// </summary>
    public UIInputActions(InputSystem input) : base(input, nameof(UIInputActions))
    {
        // Comes first because the result is the argument of each action lookup that follows.
        m_UI = FindMap("UI");
        // The strings are not checked by the compiler, so a renamed action must be changed here by
        // hand.
        m_UI_Navigate = FindAction(m_UI, "Navigate");
        m_UI_Submit = FindAction(m_UI, "Submit");
        m_UI_Cancel = FindAction(m_UI, "Cancel");
        m_UI_Point = FindAction(m_UI, "Point");
        m_UI_Click = FindAction(m_UI, "Click");
        m_UI_ScrollWheel = FindAction(m_UI, "ScrollWheel");
        m_UI_MiddleClick = FindAction(m_UI, "MiddleClick");
        m_UI_RightClick = FindAction(m_UI, "RightClick");
        m_UI_TrackedDevicePosition = FindAction(m_UI, "TrackedDevicePosition");
        m_UI_TrackedDeviceOrientation = FindAction(m_UI, "TrackedDeviceOrientation");
        m_UI_TouchPoint = FindAction(m_UI, "TouchPoint");
        m_UI_AnyKeyboardAction = FindAction(m_UI, "AnyKeyboardAction");
        m_UI_AnyControllerAction = FindAction(m_UI, "AnyControllerAction");
        m_UI_Test = FindAction(m_UI, "Test");
    }

    /// <summary>
    /// Returns a fresh struct per read; it holds one reference, so copying it is cheap and copies
    /// share the same map and receiver.
    /// </summary>
    public UIActions UI => new(this);

    /// <summary>The map "UI" and one accessor per action; holds only the wrapper.</summary>
    public readonly struct UIActions
    {
        /// <summary>
        /// Null in a default(UIActions), on which any accessor would throw.
        /// </summary>
        private readonly UIInputActions m_Wrapper;

        public UIActions(UIInputActions wrapper) => m_Wrapper = wrapper;

        public InputAction Navigate => m_Wrapper.m_UI_Navigate;
        public InputAction Submit => m_Wrapper.m_UI_Submit;
        public InputAction Cancel => m_Wrapper.m_UI_Cancel;
        public InputAction Point => m_Wrapper.m_UI_Point;
        public InputAction Click => m_Wrapper.m_UI_Click;
        public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;
        public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;
        public InputAction RightClick => m_Wrapper.m_UI_RightClick;
        public InputAction TrackedDevicePosition => m_Wrapper.m_UI_TrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => m_Wrapper.m_UI_TrackedDeviceOrientation;
        public InputAction TouchPoint => m_Wrapper.m_UI_TouchPoint;
        public InputAction AnyKeyboardAction => m_Wrapper.m_UI_AnyKeyboardAction;
        public InputAction AnyControllerAction => m_Wrapper.m_UI_AnyControllerAction;
        public InputAction Test => m_Wrapper.m_UI_Test;

        /// <summary>
        /// Hands out the stored map itself, so enabling it elsewhere shows in the enabled property
        /// below.
        /// </summary>
        public InputActionMap Get() => m_Wrapper.m_UI;

        /// <summary>
        /// Affects the map as a whole and leaves the registered receiver as it is, as does Disable.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(UIActions set) => set.Get();

        /// <summary>Replaces the registered receiver; null detaches it from every action.</summary>
        public void SetCallbacks(IUIActions? instance)
        {
            // Runs before the assignment below, which would otherwise lose the old receiver while
            // its handlers stayed attached. The rebuilt delegates equal the earlier ones because
            // target and method are the same.
            if (m_Wrapper.m_UIActionsCallbackInterface is { } previous) Unsubscribe(Handlers(previous));
            m_Wrapper.m_UIActionsCallbackInterface = instance;
            // With null the method stops after detaching, because Handlers cannot make delegates
            // from a null receiver.
            if (instance != null) Subscribe(Handlers(instance));
        }

        /// <summary>
        /// The single list of action and method pairs, used for both adding and removing. A new
        /// action needs a row here: without it the code still compiles, but the receiver's method
        /// is never registered.
        /// </summary>
        private (InputAction, Action<InputAction.CallbackContext>)[] Handlers(IUIActions receiver) =>
        [
            (Navigate, receiver.OnNavigate),
            (Submit, receiver.OnSubmit),
            (Cancel, receiver.OnCancel),
            (Point, receiver.OnPoint),
            (Click, receiver.OnClick),
            (ScrollWheel, receiver.OnScrollWheel),
            (MiddleClick, receiver.OnMiddleClick),
            (RightClick, receiver.OnRightClick),
            (TrackedDevicePosition, receiver.OnTrackedDevicePosition),
            (TrackedDeviceOrientation, receiver.OnTrackedDeviceOrientation),
            (TouchPoint, receiver.OnTouchPoint),
            (AnyKeyboardAction, receiver.OnAnyKeyboardAction),
            (AnyControllerAction, receiver.OnAnyControllerAction),
            (Test, receiver.OnTest),
        ];
    }

    /// <summary>
    /// Implemented by the object passed to SetCallbacks. Many method names match those of
    /// IPlayerActions, so one class implementing both interfaces with public methods would serve
    /// both maps with the same bodies.
    /// </summary>
    public interface IUIActions
    {
        void OnNavigate(InputAction.CallbackContext context);
        void OnSubmit(InputAction.CallbackContext context);
        void OnCancel(InputAction.CallbackContext context);
        void OnPoint(InputAction.CallbackContext context);
        void OnClick(InputAction.CallbackContext context);
        void OnScrollWheel(InputAction.CallbackContext context);
        void OnMiddleClick(InputAction.CallbackContext context);
        void OnRightClick(InputAction.CallbackContext context);
        void OnTrackedDevicePosition(InputAction.CallbackContext context);
        void OnTrackedDeviceOrientation(InputAction.CallbackContext context);
        void OnTouchPoint(InputAction.CallbackContext context);
        void OnAnyKeyboardAction(InputAction.CallbackContext context);
        void OnAnyControllerAction(InputAction.CallbackContext context);
        /// <summary>
        /// Required of implementers like the rest, even where the action is of no interest to them.
        /// </summary>
        void OnTest(InputAction.CallbackContext context);
    }
}
