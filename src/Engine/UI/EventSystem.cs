using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// The UI's input side, one per runtime: the selected object, keyboard and gamepad navigation, submit
/// and cancel, and the pointer. It reads no device: the input layer calls <see cref="Navigate(MoveDirection)"/>,
/// <see cref="Submit"/>, <see cref="Cancel"/>, <see cref="SetPointer"/> (every frame, so hovering follows moving
/// UI) and <see cref="Scroll"/>. Loading a scene drops what belonged to the old one and turns navigation back on.
/// </summary>
public sealed class EventSystem
{
    // Below this length a navigation vector is a resting stick, not a move.
    private const float MoveDeadZone = 0.6f;

    private readonly Runtime runtime;
    private readonly List<Selectable> selectables = new();
    private readonly BaseEventData baseData;
    private readonly PointerEventData pointer;
    private readonly AxisEventData axis;
    private GameObject? selected, entered, pressed, clickTarget;
    private bool selecting, isPointerDown;

    internal EventSystem(Runtime runtime)
    {
        this.runtime = runtime;
        baseData = new BaseEventData(this);
        pointer = new PointerEventData(this);
        axis = new AxisEventData(this);
    }

    public GameObject? currentSelectedGameObject => Alive(selected);

    /// <summary>When false, navigation, submit and cancel do nothing; the pointer still works.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Whether pressing the pointer over nothing selectable clears the selection.</summary>
    public bool deselectOnBackgroundClick { get; set; } = true;

    /// <summary>
    /// A touch interface: nothing is ever selected, so no menu shows a selection, plays its sound or keeps
    /// one to come back to, and a lifted finger hovers nothing. Taps still press and click.
    /// </summary>
    public bool touchMode { get; set; }

    internal IReadOnlyList<Selectable> allSelectables => selectables;

    /// <summary>
    /// Moves the selection, telling the old object it lost it and the new one it has it. A selection asked
    /// for while those notifications run is ignored, so a handler cannot pull the selection away mid-change.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        go = touchMode ? null : Alive(go);
        var current = currentSelectedGameObject;
        if (selecting || go == current) return;
        selecting = true;
        try
        {
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(current, baseData, static (h, e) => h.OnDeselect(e));
            selected = go;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(go, baseData, static (h, e) => h.OnSelect(e));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Sends a move to the selected object, whose selectable picks the next one to select.</summary>
    public void Navigate(MoveDirection direction)
    {
        if (!sendNavigationEvents || direction == MoveDirection.None) return;
        axis.moveDir = direction;
        ExecuteEvents.Execute<IMoveHandler, AxisEventData>(currentSelectedGameObject, axis, static (h, e) => h.OnMove(e));
    }

    /// <summary>Navigates along the larger axis of a stick or arrow vector, y up as input devices give it.</summary>
    public void Navigate(Vector2 move)
    {
        if (move.LengthSquared() < MoveDeadZone * MoveDeadZone) return;
        Navigate(MathF.Abs(move.X) > MathF.Abs(move.Y)
            ? move.X > 0 ? MoveDirection.Right : MoveDirection.Left
            : move.Y > 0 ? MoveDirection.Up : MoveDirection.Down);
    }

    public void Submit()
    {
        if (sendNavigationEvents)
            ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(currentSelectedGameObject, baseData, static (h, e) => h.OnSubmit(e));
    }

    public void Cancel()
    {
        if (sendNavigationEvents)
            ExecuteEvents.Execute<ICancelHandler, BaseEventData>(currentSelectedGameObject, baseData, static (h, e) => h.OnCancel(e));
    }

    /// <summary>
    /// Moves the pointer and sets its primary button. Objects the pointer leaves and enters are told (in
    /// touch mode only while the finger is down);
    /// a press goes to the nearest handler above the top-most target, and releasing over the same
    /// click handler that was pressed is a click.
    /// </summary>
    public void SetPointer(Vector2 position, bool down)
    {
        pointer.position = position;
        var hit = Raycast(position);
        var wasDown = isPointerDown;
        if (!touchMode || down || wasDown) Hover(hit);
        isPointerDown = down;
        if (down && !wasDown) Press(hit);
        else if (!down && wasDown) Release(hit);
        if (touchMode && !down) Hover(null);
    }

    /// <summary>Sends a wheel movement to the nearest scroll handler above what the pointer is over.</summary>
    public void Scroll(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        pointer.scrollDelta = delta;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(Raycast(pointer.position), pointer, static (h, e) => h.OnScroll(e));
        pointer.scrollDelta = Vector2.Zero;
    }

    /// <summary>The top-most raycast target at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        var visitor = new RaycastVisitor(position);
        CanvasWalker.Walk(runtime, ref visitor);
        return visitor.hit;
    }

    internal void Register(Selectable selectable) => selectables.Add(selectable);
    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    internal void OnSceneUnloaded()
    {
        selected = Alive(selected);
        entered = Alive(entered);
        pressed = Alive(pressed);
        clickTarget = Alive(clickTarget);
        pointer.pointerEnter = entered;
        pointer.pointerPress = pressed;
        sendNavigationEvents = true;
    }

    private void Hover(GameObject? hit)
    {
        var old = Alive(entered);
        if (old == hit) return;
        var common = CommonAncestor(old, hit);
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.gameObject, pointer, static (h, e) => h.OnPointerExit(e));
        entered = pointer.pointerEnter = hit;
        for (var t = hit?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.gameObject, pointer, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(GameObject? hit)
    {
        pointer.pressPosition = pointer.position;
        pointer.eligibleForClick = true;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectable != currentSelectedGameObject && (selectable != null || deselectOnBackgroundClick)) SetSelectedGameObject(null);
        pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, pointer, static (h, e) => h.OnPointerDown(e))
                  ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        pointer.pointerPress = pressed;
    }

    private void Release(GameObject? hit)
    {
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, pointer, static (h, e) => h.OnPointerUp(e));
        if (clickTarget != null && pointer.eligibleForClick && clickTarget == ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit))
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(clickTarget, pointer, static (h, e) => h.OnPointerClick(e));
        pressed = clickTarget = pointer.pointerPress = null;
        pointer.eligibleForClick = false;
    }

    private static GameObject? Alive(GameObject? go) => go is { isDestroyed: false } ? go : null;

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x != null; x = x.parent)
            for (var y = b.transform; y != null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    /// <summary>Keeps the last target hit: the walk goes in drawing order, so the last on the highest layer is on top.</summary>
    private struct RaycastVisitor(Vector2 point) : IGraphicVisitor
    {
        public GameObject? hit;
        private int hitLayer;

        public void Visit(Graphic graphic, in UINode node)
        {
            if (!graphic.raycastTarget || !node.blocksRaycasts) return;
            if (!node.placement.rect.Contains(point) || node.clip is { } clip && !clip.Contains(point)) return;
            if (hit != null && node.layer < hitLayer) return;
            hit = graphic.gameObject;
            hitLayer = node.layer;
        }
    }
}
