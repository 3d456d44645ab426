/*
 * Gives typed access to the actions of the "Player" map and routes their callbacks to a single
 * receiver object. The constructor looks up the map, then each action by name, once, and keeps the
 * results in readonly fields for the life of the instance. The Player property hands out a small
 * struct that reads those fields, switches the map on and off, and swaps the receiver through
 * SetCallbacks. The receiver is stored on the class, so structs taken from one instance share one
 * registration. A new action needs a field, a lookup, an accessor, a Handlers row and an
 * IPlayerActions method.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The desktop "Player" map: the touch build's actions plus the mouse ones, with the gamepad's undo and
/// reload buttons swapped and the two debug keys bound, redo and the hint. Each instance owns its own action set.
/// </summary>
public sealed class PlayerInputActionsWithMouse : InputActionCollection
{
    private readonly InputActionMap m_Player;
    /// <summary>
    /// The receiver attached now, or null when there is none. SetCallbacks is its only writer and
    /// reads it to learn whose handlers to remove. It lives here because the struct is rebuilt on
    /// each read of Player and could not remember it.
    /// </summary>
    private IPlayerActions? m_PlayerActionsCallbackInterface;
    private readonly InputAction m_Player_Move;
    private readonly InputAction m_Player_CancelAction;
    private readonly InputAction m_Player_Reload;
    private readonly InputAction m_Player_PrimaryContact;
    private readonly InputAction m_Player_PrimaryPosition;
    private readonly InputAction m_Player_OpenTutorial;
    private readonly InputAction m_Player_OpenOption;
    private readonly InputAction m_Player_TabLeft;
    private readonly InputAction m_Player_TabRight;
    private readonly InputAction m_Player_QuitAction;
    private readonly InputAction m_Player_CloseReturnAction;
    private readonly InputAction m_Player_ValidateAction;
    /// <summary>
    /// From here to AnyControllerAction the names also occur in the "UI" map of UIInputActions.
    /// These fields hold the actions found through m_Player, so a receiver set on one class is not
    /// registered on the other.
    /// </summary>
    private readonly InputAction m_Player_Navigate;
    private readonly InputAction m_Player_Submit;
    private readonly InputAction m_Player_Cancel;
    private readonly InputAction m_Player_Point;
    private readonly InputAction m_Player_Click;
    private readonly InputAction m_Player_ScrollWheel;
    private readonly InputAction m_Player_MiddleClick;
    private readonly InputAction m_Player_RightClick;
    private readonly InputAction m_Player_TrackedDevicePosition;
    private readonly InputAction m_Player_TrackedDeviceOrientation;
    private readonly InputAction m_Player_TouchPoint;
    private readonly InputAction m_Player_AnyKeyboardAction;
    private readonly InputAction m_Player_AnyControllerAction;
    private readonly InputAction m_Player_DebugReset;
    private readonly InputAction m_Player_DebutUnlock;
    private readonly InputAction m_Player_Redo;
    private readonly InputAction m_Player_Hint;

    /// <summary>
    /// The base constructor runs first, so the lookups below can rely on what it prepared. The name
    /// it receives comes from nameof, so renaming the class also changes that string.
    /// </summary>
    public PlayerInputActionsWithMouse(InputSystem input) : base(input, nameof(PlayerInputActionsWithMouse))
    {
        // The map has to be found before the actions, since each lookup below takes it as an
        // argument.
        m_Player = FindMap("Player");
        // The names are plain strings resolved at run time: a misspelt one still compiles, and a
        // name exchanged with a neighbour's would put the wrong action behind the accessor.
        m_Player_Move = FindAction(m_Player, "Move");
        m_Player_CancelAction = FindAction(m_Player, "CancelAction");
        m_Player_Reload = FindAction(m_Player, "Reload");
        m_Player_PrimaryContact = FindAction(m_Player, "PrimaryContact");
        m_Player_PrimaryPosition = FindAction(m_Player, "PrimaryPosition");
        m_Player_OpenTutorial = FindAction(m_Player, "OpenTutorial");
        m_Player_OpenOption = FindAction(m_Player, "OpenOption");
        m_Player_TabLeft = FindAction(m_Player, "TabLeft");
        m_Player_TabRight = FindAction(m_Player, "TabRight");
        m_Player_QuitAction = FindAction(m_Player, "QuitAction");
        m_Player_CloseReturnAction = FindAction(m_Player, "CloseReturnAction");
        m_Player_ValidateAction = FindAction(m_Player, "ValidateAction");
        m_Player_Navigate = FindAction(m_Player, "Navigate");
        m_Player_Submit = FindAction(m_Player, "Submit");
        m_Player_Cancel = FindAction(m_Player, "Cancel");
        m_Player_Point = FindAction(m_Player, "Point");
        m_Player_Click = FindAction(m_Player, "Click");
        m_Player_ScrollWheel = FindAction(m_Player, "ScrollWheel");
        m_Player_MiddleClick = FindAction(m_Player, "MiddleClick");
        m_Player_RightClick = FindAction(m_Player, "RightClick");
        m_Player_TrackedDevicePosition = FindAction(m_Player, "TrackedDevicePosition");
        m_Player_TrackedDeviceOrientation = FindAction(m_Player, "TrackedDeviceOrientation");
        m_Player_TouchPoint = FindAction(m_Player, "TouchPoint");
        m_Player_AnyKeyboardAction = FindAction(m_Player, "AnyKeyboardAction");
        m_Player_AnyControllerAction = FindAction(m_Player, "AnyControllerAction");
        m_Player_DebugReset = FindAction(m_Player, "DebugReset");
        // The spelling "DebutUnlock" is the lookup key and is repeated in the field, the accessor
        // and OnDebutUnlock. Changing the string alone would make it ask for a different action.
        m_Player_DebutUnlock = FindAction(m_Player, "DebutUnlock");
        m_Player_Redo = FindAction(m_Player, "Redo");
        m_Player_Hint = FindAction(m_Player, "Hint");
    }

    /// <summary>
    /// Each read builds a new struct around this same instance. Nothing is lost between reads:
    /// Player.SetCallbacks(a) followed by a fresh Player.SetCallbacks(null) still detaches a.
    /// </summary>
    public PlayerActions Player => new(this);

    /// <summary>The map "Player" and one accessor per action; holds only the wrapper.</summary>
    public readonly struct PlayerActions
    {
        /// <summary>
        /// A default(PlayerActions) leaves this null and its accessors then throw, so take the
        /// struct from the Player property.
        /// </summary>
        private readonly PlayerInputActionsWithMouse m_Wrapper;

        public PlayerActions(PlayerInputActionsWithMouse wrapper) => m_Wrapper = wrapper;

        /// <summary>
        /// The accessors read the wrapper's private fields, which a nested type may do. They return
        /// the stored action itself, so a change made to it is seen by all who hold this instance.
        /// </summary>
        public InputAction Move => m_Wrapper.m_Player_Move;
        public InputAction CancelAction => m_Wrapper.m_Player_CancelAction;
        public InputAction Reload => m_Wrapper.m_Player_Reload;
        public InputAction PrimaryContact => m_Wrapper.m_Player_PrimaryContact;
        public InputAction PrimaryPosition => m_Wrapper.m_Player_PrimaryPosition;
        public InputAction OpenTutorial => m_Wrapper.m_Player_OpenTutorial;
        public InputAction OpenOption => m_Wrapper.m_Player_OpenOption;
        public InputAction TabLeft => m_Wrapper.m_Player_TabLeft;
        public InputAction TabRight => m_Wrapper.m_Player_TabRight;
        public InputAction QuitAction => m_Wrapper.m_Player_QuitAction;
        public InputAction CloseReturnAction => m_Wrapper.m_Player_CloseReturnAction;
        public InputAction ValidateAction => m_Wrapper.m_Player_ValidateAction;
        public InputAction Navigate => m_Wrapper.m_Player_Navigate;
        public InputAction Submit => m_Wrapper.m_Player_Submit;
        public InputAction Cancel => m_Wrapper.m_Player_Cancel;
        public InputAction Point => m_Wrapper.m_Player_Point;
        public InputAction Click => m_Wrapper.m_Player_Click;
        public InputAction ScrollWheel => m_Wrapper.m_Player_ScrollWheel;
        public InputAction MiddleClick => m_Wrapper.m_Player_MiddleClick;
        public InputAction RightClick => m_Wrapper.m_Player_RightClick;
        public InputAction TrackedDevicePosition => m_Wrapper.m_Player_TrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => m_Wrapper.m_Player_TrackedDeviceOrientation;
        public InputAction TouchPoint => m_Wrapper.m_Player_TouchPoint;
        public InputAction AnyKeyboardAction => m_Wrapper.m_Player_AnyKeyboardAction;
        public InputAction AnyControllerAction => m_Wrapper.m_Player_AnyControllerAction;
        public InputAction DebugReset => m_Wrapper.m_Player_DebugReset;
        public InputAction DebutUnlock => m_Wrapper.m_Player_DebutUnlock;
        public InputAction Redo => m_Wrapper.m_Player_Redo;
        public InputAction Hint => m_Wrapper.m_Player_Hint;

        /// <summary>
        /// Enable, Disable, enabled and the conversion below all go through this method, so they
        /// act on the one map found in the constructor.
        /// </summary>
        public InputActionMap Get() => m_Wrapper.m_Player;

        /// <summary>
        /// Switches the whole map, not a single action. SetCallbacks does not call this, so
        /// attaching a receiver and enabling the map are separate steps for the caller.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>
        /// Read from the map on each call and not cached, so it also reflects a change made through
        /// another copy of the struct or through the map directly.
        /// </summary>
        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the struct be passed where an InputActionMap is expected; the result is the live
        /// map, not a copy.
        /// </summary>
        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        /// <summary>Replaces the registered receiver; null detaches it from every action.</summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            // The old receiver must go before the field is overwritten, as the field is the only
            // record of it. Handlers builds new delegates here, but delegates with the same target
            // and method compare equal, so they match those subscribed earlier. Setting the same
            // receiver twice therefore removes it and adds it once more, leaving one registration
            // and not two.
            if (m_Wrapper.m_PlayerActionsCallbackInterface is { } previous) Unsubscribe(Handlers(previous));
            // Stored even when null, so that a later call does not try to detach a receiver that
            // has already been removed.
            m_Wrapper.m_PlayerActionsCallbackInterface = instance;
            // The null check is needed because making a delegate from a method of a null receiver
            // throws. For SetCallbacks(a) and then SetCallbacks(b), the second call removes a's
            // handlers, stores b and adds b's.
            if (instance != null) Subscribe(Handlers(instance));
        }

        /// <summary>
        /// Pairs each action with the receiver's method for it. Both attaching and detaching use
        /// this table, so the two cannot drift apart. All the methods share one signature, so a row
        /// with the wrong method compiles and misroutes the action, and a forgotten row leaves its
        /// method uncalled without any error. The array is built anew on each call.
        /// </summary>
        private (InputAction, Action<InputAction.CallbackContext>)[] Handlers(IPlayerActions receiver) =>
        [
            (Move, receiver.OnMove),
            (CancelAction, receiver.OnCancelAction),
            (Reload, receiver.OnReload),
            (PrimaryContact, receiver.OnPrimaryContact),
            (PrimaryPosition, receiver.OnPrimaryPosition),
            (OpenTutorial, receiver.OnOpenTutorial),
            (OpenOption, receiver.OnOpenOption),
            (TabLeft, receiver.OnTabLeft),
            (TabRight, receiver.OnTabRight),
            (QuitAction, receiver.OnQuitAction),
            (CloseReturnAction, receiver.OnCloseReturnAction),
            (ValidateAction, receiver.OnValidateAction),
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
            (DebugReset, receiver.OnDebugReset),
            (DebutUnlock, receiver.OnDebutUnlock),
            (Redo, receiver.OnRedo),
            (Hint, receiver.OnHint),
        ];
    }

    /// <summary>
    /// The contract for a receiver given to SetCallbacks. A class that implements it must supply
    /// every method, with an empty body for actions it ignores; adding a method here breaks each
    /// implementer until it follows.
    /// </summary>
    public interface IPlayerActions
    {
        /// <summary>
        /// The context carries the value and the phase. A receiver that wants one reaction per
        /// press can test context.started, as UIInputModule.Submit does.
        /// </summary>
        void OnMove(InputAction.CallbackContext context);
        void OnCancelAction(InputAction.CallbackContext context);
        void OnReload(InputAction.CallbackContext context);
        void OnPrimaryContact(InputAction.CallbackContext context);
        void OnPrimaryPosition(InputAction.CallbackContext context);
        void OnOpenTutorial(InputAction.CallbackContext context);
        void OnOpenOption(InputAction.CallbackContext context);
        void OnTabLeft(InputAction.CallbackContext context);
        void OnTabRight(InputAction.CallbackContext context);
        void OnQuitAction(InputAction.CallbackContext context);
        void OnCloseReturnAction(InputAction.CallbackContext context);
        void OnValidateAction(InputAction.CallbackContext context);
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
        void OnDebugReset(InputAction.CallbackContext context);
        void OnDebutUnlock(InputAction.CallbackContext context);
        void OnRedo(InputAction.CallbackContext context);
        void OnHint(InputAction.CallbackContext context);
    }
}
