/*
 * Selection and pointer events all end in one scaling step that replaces the tween under way, so
 * the latest event decides the size, whichever kind it was.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Selection feedback of a button: it grows a little while selected, and while hovered when asked to.</summary>
public sealed class ButtonSelectedAction : Component, ISelectHandler, IDeselectHandler, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly Vector3 grownScale = new(1.1f, 1.1f, 1.1f);

    public Transform? toExtend;
    public Button? button;
    public bool onPointer;
    public float delay = 0.25f;

    public void OnSelect(BaseEventData eventData) => ScaleTo(grownScale);
    public void OnDeselect(BaseEventData eventData) => ScaleTo(Vector3.One);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (onPointer) ScaleTo(grownScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (onPointer) ScaleTo(Vector3.One);
    }

    private void ScaleTo(Vector3 scale)
    {
        // Without a button the scaling still runs; only a missing target or a button that is not
        // interactable stops it, growing and shrinking alike.
        if (toExtend is null || button != null && !button.IsInteractable()) return;
        toExtend.DOKill();
        // Takes half of delay: the default 0.25 gives 0.125.
        toExtend.DOScale(scale, delay * 0.5f);
    }
}
