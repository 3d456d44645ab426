using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The tutorial panel shows one page at a time and is as tall as that page's pictures and text, in the
/// language shown. While it is open the arrow keys, the d-pad or the wheel turn the pages; the dots
/// under the page say which one of how many is shown.
/// </summary>
public sealed class TutorialWindow : Component, IScrollHandler
{
    /// <summary>The panel around everything but the pages: title above them, dots and the close row below.</summary>
    public const float Above = 130, Below = 200, LineHeight = 38.4f, TextPadding = 16;

    public RectTransform panel = null!;
    /// <summary>The pages are its children, in the order they are read.</summary>
    public RectTransform pageArea = null!;
    public List<Image> dots = new();
    public GameObject dotsRow = null!;
    public Image previousArrow = null!, nextArrow = null!;
    public float dotSize = 22, dotGap = 14;
    public Color dotOn = Ui.ink, dotOff = Ui.ink.WithAlpha(0.25f);

    public bool isOpen;
    public Vector2 axis;

    private int _page;
    private Locale? laidOutIn;
    private readonly List<GameObject> pages = new();

    public int page => _page;
    public int pageCount => pages.Count;

    /// <summary>Handler of the navigation action: a fresh press right or down turns to the next page, left or up to the one before.</summary>
    public void Scroll(InputAction.CallbackContext context)
    {
        var before = Step(axis);
        axis = context.ReadValue<Vector2>();
        var now = Step(axis);
        if (isOpen && now != 0 && now != before) TurnTo(_page + now);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (isOpen && eventData.scrollDelta.Y != 0) TurnTo(_page + (eventData.scrollDelta.Y < 0 ? 1 : -1));
    }

    public void Open() => isOpen = true;

    public void Close() => isOpen = false;

    public void TurnTo(int index)
    {
        if (pages.Count == 0) return;
        _page = Math.Clamp(index, 0, pages.Count - 1);
        Layout();
    }

    public void NextPage() => TurnTo(_page + 1);

    public void PreviousPage() => TurnTo(_page - 1);

    protected override void Start()
    {
        foreach (var child in pageArea.transform.Children) pages.Add(child.gameObject);
        Layout();
    }

    // The page's text may change length with the language, so the panel is laid out again then.
    protected override void Update()
    {
        if (runtime.localization.SelectedLocale != laidOutIn) Layout();
    }

    private void Layout()
    {
        laidOutIn = runtime.localization.SelectedLocale;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == _page);
        var height = pages.Count == 0 ? TutorialPageBuilder.TextTop : PageHeight(pages[_page]);
        var total = Above + height + Below;
        panel.SetRect(new Rect(panel.anchoredPosition.X - panel.sizeDelta.X / 2, (Camera.CanvasHeight - total) / 2, panel.sizeDelta.X, total));
        pageArea.SetRect(new Rect(0, Above, panel.sizeDelta.X, height));
        if (pages.Count > 0)
            pages[_page].GetComponent<RectTransform>()!.SetRect(new Rect((panel.sizeDelta.X - TutorialPageBuilder.Width) / 2, 0, TutorialPageBuilder.Width, height));

        LayOutDots();
    }

    // The dots sit centred under the page with an arrow either side; an arrow that leads nowhere fades.
    private void LayOutDots()
    {
        dotsRow.SetActive(pages.Count > 1);
        var row = dotsRow.GetComponent<RectTransform>()!.sizeDelta;
        var width = pages.Count * dotSize + (pages.Count - 1) * dotGap;
        var left = (row.X - width) / 2;
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].gameObject.SetActive(i < pages.Count);
            dots[i].color = i == _page ? dotOn : dotOff;
            dots[i].GetComponent<RectTransform>()!.SetRect(new Rect(left + i * (dotSize + dotGap), (row.Y - dotSize) / 2, dotSize, dotSize));
        }
        var arrow = previousArrow.GetComponent<RectTransform>()!.sizeDelta;
        previousArrow.GetComponent<RectTransform>()!.SetRect(new Rect(left - 24 - arrow.X, (row.Y - arrow.Y) / 2, arrow.X, arrow.Y));
        nextArrow.GetComponent<RectTransform>()!.SetRect(new Rect(left + width + 24, (row.Y - arrow.Y) / 2, arrow.X, arrow.Y));
        previousArrow.color = Color.white.WithAlpha(_page > 0 ? 1 : 0.35f);
        nextArrow.color = Color.white.WithAlpha(_page < pages.Count - 1 ? 1 : 0.35f);
    }

    /// <summary>Pictures, then as many lines of text as the page has in the language shown.</summary>
    private static float PageHeight(GameObject page)
    {
        var text = page.transform.Find("Text")?.gameObject.GetComponent<Text>();
        var lines = text is null ? 0 : text.text.Split('\n').Length;
        var textHeight = lines * LineHeight + TextPadding;
        if (text?.gameObject.GetComponent<RectTransform>() is { } rect) rect.SetRect(new Rect(20, TutorialPageBuilder.TextTop, TutorialPageBuilder.Width - 40, textHeight));
        return TutorialPageBuilder.TextTop + textHeight;
    }

    private static int Step(Vector2 value) =>
        value.X > 0.5f || value.Y < -0.5f ? 1 : value.X < -0.5f || value.Y > 0.5f ? -1 : 0;
}
