/*
 * Gives UI tests a running engine with an empty scene and a canvas to hang things on. The box,
 * image and button helpers build on one another under that canvas, Draw turns the state of the
 * runtime into a list to inspect, and Click feeds pointer input to the event system. A Recorder
 * put on an object writes down the notifications that such input causes, in the order they arrive.
 */
namespace Stockpot.Engine.Tests.UI;

/// <summary>A live scene with one root canvas, and shorthands to lay out UI on it.</summary>
internal sealed class UIScene
{
    public UIScene()
    {
        // The scene must be registered before LoadNow can find it by name. Its builder does
        // nothing, so the canvas added below is the first object the helper makes.
        runtime.scenes.Register("UI", _ => { });
        scene = runtime.scenes.LoadNow("UI");
        canvas = AddCanvas("Canvas", 0);
    }

    /// <summary>
    /// Initialised before the constructor body runs, which already needs it.
    /// </summary>
    public Runtime runtime { get; } = new();
    public Scene scene { get; }
    public Transform canvas { get; }
    public EventSystem events => runtime.eventSystem;

    public Transform AddCanvas(string name, int sortingOrder)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go.transform;
    }

    /// <summary>An object at a rect of its parent (the canvas by default).</summary>
    public GameObject Box(string name, Rect rect, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent ?? canvas);
        go.AddComponent<RectTransform>().SetRect(rect);
        return go;
    }

    public Image Image(string name, Rect rect, Transform? parent = null) => Box(name, rect, parent).AddComponent<Image>();

    /// <summary>A button with its image, as a menu would build it.</summary>
    public Button Button(string name, Rect rect, Transform? parent = null)
    {
        var go = Box(name, rect, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Builds a fresh list on each call, so a result kept from before a change can be compared with
    /// one taken after it.
    /// </summary>
    public List<DrawItem> Draw()
    {
        var list = new DrawList();
        list.Build(runtime);
        var items = new List<DrawItem>();
        for (var i = 0; i < list.count; i++) items.Add(list[i]);
        return items;
    }

    /// <summary>
    /// A press and a release at the same point, with no frame run between them.
    /// </summary>
    public void Click(System.Numerics.Vector2 at)
    {
        events.SetPointer(at, true);
        events.SetPointer(at, false);
    }
}

/// <summary>Writes every notification its object receives into a shared log, as "name notification".</summary>
internal sealed class Recorder : Component, ISelectHandler, IDeselectHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Each recorder starts with its own list. Assign one list to several recorders to see the
    /// order of notifications across objects.
    /// </summary>
    public List<string> log = new();

    public void OnSelect(BaseEventData eventData) => log.Add($"{name} select");
    public void OnDeselect(BaseEventData eventData) => log.Add($"{name} deselect");
    public void OnPointerEnter(PointerEventData eventData) => log.Add($"{name} enter");
    public void OnPointerExit(PointerEventData eventData) => log.Add($"{name} exit");
    public void OnPointerDown(PointerEventData eventData) => log.Add($"{name} down");
    public void OnPointerUp(PointerEventData eventData) => log.Add($"{name} up");
    public void OnPointerClick(PointerEventData eventData) => log.Add($"{name} click");
    public void OnSubmit(BaseEventData eventData) => log.Add($"{name} submit");
    public void OnCancel(BaseEventData eventData) => log.Add($"{name} cancel");
}
