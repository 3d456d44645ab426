using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// A UI element that can be selected and navigated to. It tints its target graphic by state (disabled,
/// pressed, selected, highlighted under the pointer, normal, in that priority) and, on a move, selects
/// the neighbour its navigation names or the best-placed interactable one in that direction.
/// </summary>
public class Selectable : Component, ISelectHandler, IDeselectHandler, IMoveHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool hasSelection, isPointerInside, isPointerDown;

    /// <summary>A non-interactable selectable (also one under a non-interactable canvas group) shows disabled and is skipped by navigation.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateTint();
        }
    }

    public Navigation navigation { get; set; } = Navigation.automatic;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; by default the first graphic on the same object.</summary>
    public Graphic? targetGraphic { get; set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => _interactable && CanvasGroup.AllowInteraction(gameObject);

    public void Select() => runtime.eventSystem.SetSelectedGameObject(gameObject);

    public virtual void OnSelect(BaseEventData eventData) => SetState(ref hasSelection, true);
    public virtual void OnDeselect(BaseEventData eventData) => SetState(ref hasSelection, false);
    public virtual void OnPointerEnter(PointerEventData eventData) => SetState(ref isPointerInside, true);
    public virtual void OnPointerExit(PointerEventData eventData) => SetState(ref isPointerInside, false);
    public virtual void OnPointerUp(PointerEventData eventData) => SetState(ref isPointerDown, false);

    /// <summary>Pressing an interactable selectable also selects it, unless it takes no part in navigation.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable() && navigation.mode != NavigationMode.None) Select();
        SetState(ref isPointerDown, true);
    }

    public virtual void OnMove(AxisEventData eventData) => FindSelectableOn(eventData.moveDir)?.Select();

    protected override void OnEnable()
    {
        runtime.eventSystem.Register(this);
        hasSelection = runtime.eventSystem.currentSelectedGameObject == gameObject;
        UpdateTint();
    }

    protected override void OnDisable()
    {
        runtime.eventSystem.Unregister(this);
        hasSelection = isPointerInside = isPointerDown = false;
        UpdateTint();
    }

    /// <summary>Keeps the tint right when a canvas group above changes.</summary>
    protected override void Update() => UpdateTint();

    private void SetState(ref bool flag, bool value)
    {
        flag = value;
        UpdateTint();
    }

    private void UpdateTint()
    {
        if ((targetGraphic ??= GetComponent<Graphic>()) is { } graphic) graphic.tint = colors[currentSelectionState];
    }

    private Selectable? FindSelectableOn(MoveDirection direction) => FindSelectableOn(direction, runtime.eventSystem.allSelectables.Count);

    /// <summary>An explicit neighbour that cannot be used passes the move on along its own navigation.</summary>
    private Selectable? FindSelectableOn(MoveDirection direction, int hopsLeft)
    {
        if (navigation.mode == NavigationMode.Explicit)
        {
            var next = navigation.ExplicitTarget(direction);
            if (next is null || next.isActiveAndEnabled && next.IsInteractable()) return next;
            return hopsLeft > 0 ? next.FindSelectableOn(direction, hopsLeft - 1) : null;
        }
        return navigation.Allows(direction) ? FindByPosition(direction) : null;
    }

    /// <summary>
    /// From the edge of this rect in the direction, the candidate that lies most along it and nearest,
    /// scored as the distance along the direction over the squared distance.
    /// </summary>
    private Selectable? FindByPosition(MoveDirection direction)
    {
        var dir = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => -Vector2.UnitY, // the canvas's y points down
            _ => Vector2.UnitY,
        };
        var own = Placement.Of(transform).rect;
        var from = own.center + own.size * dir / 2;
        Selectable? best = null;
        var bestScore = 0f;
        var candidates = runtime.eventSystem.allSelectables;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == this || candidate.navigation.mode == NavigationMode.None || !candidate.IsInteractable()) continue;
            var to = Placement.Of(candidate.transform).rect.center - from;
            var along = Vector2.Dot(dir, to);
            if (along <= 0) continue;
            var score = along / to.LengthSquared();
            if (score <= bestScore) continue;
            best = candidate;
            bestScore = score;
        }
        return best;
    }
}
