namespace Stockpot.Engine;

// Components implement these to hear from the event system. Selection, move, submit and cancel go to the
// components of the selected object; pointer presses, clicks and scrolls to the nearest object, from the
// one under the pointer up, that handles them; enter and exit to each object the pointer moves in or out of.

public interface ISelectHandler { void OnSelect(BaseEventData eventData); }

public interface IDeselectHandler { void OnDeselect(BaseEventData eventData); }

public interface IMoveHandler { void OnMove(AxisEventData eventData); }

public interface ISubmitHandler { void OnSubmit(BaseEventData eventData); }

public interface ICancelHandler { void OnCancel(BaseEventData eventData); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
