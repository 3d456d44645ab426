namespace Stockpot.Engine;

/// <summary>
/// A choice among texts. Clicking or submitting opens the list over everything else, with the current
/// option selected; choosing an item sets <see cref="value"/> and closes the list, cancelling or clicking
/// beside it just closes it. The dropdown is selected again when the list closes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Above every canvas of the game.</summary>
    public const int ListSortingOrder = 30000;

    private int _value;
    private GameObject? blocker;

    public List<string> options { get; } = new();

    /// <summary>Shows the chosen option; its font and colour are also those of the list items.</summary>
    public Text? captionText { get; set; }

    /// <summary>Height of one item of the list; 0 for the dropdown's own height.</summary>
    public float itemHeight { get; set; }

    public Color itemColor { get; set; } = Color.white;
    public ColorBlock itemColors { get; set; } = ColorBlock.defaultColorBlock with
    {
        highlightedColor = new Color(0.85f, 0.85f, 0.85f),
        selectedColor = new Color(0.75f, 0.75f, 0.75f),
    };

    /// <summary>Raised with the new value when it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public event Action<int>? onValueChanged;

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool isExpanded => blocker != null;

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = options.Count > 0 ? options[_value] : "";
    }

    public void Show()
    {
        if (isExpanded || !isActiveAndEnabled || !IsInteractable() || options.Count == 0) return;
        var own = Placement.Of(transform).rect;
        var height = itemHeight > 0 ? itemHeight : own.height;
        var listHeight = height * options.Count;
        // Open downwards unless that leaves the screen; then upwards if that fits, else as low as the screen allows, over the box.
        var top = own.yMax + listHeight <= Camera.CanvasHeight ? own.yMax
            : own.y >= listHeight ? own.y - listHeight
            : Math.Max(0, Camera.CanvasHeight - listHeight);

        // A root canvas of its own: it covers the whole screen, so a click beside the list closes it.
        blocker = gameObject.scene.CreateObject("Blocker");
        blocker.AddComponent<Canvas>().sortingOrder = ListSortingOrder;
        blocker.AddComponent<Image>().color = Color.clear;
        var closer = blocker.AddComponent<Button>();
        closer.navigation = new Navigation(NavigationMode.None);
        closer.onClick += Hide;

        var list = gameObject.scene.CreateObject("Dropdown List", blocker.transform);
        list.AddComponent<RectTransform>().SetRect(new Rect(own.x, top, own.width, listHeight));
        var items = new Button[options.Count];
        for (var i = 0; i < options.Count; i++) items[i] = CreateItem(list.transform, i, new Rect(0, i * height, own.width, height));
        for (var i = 0; i < items.Length; i++)
            items[i].navigation = new Navigation(NavigationMode.Explicit)
            {
                selectOnUp = i > 0 ? items[i - 1] : null,
                selectOnDown = i + 1 < items.Length ? items[i + 1] : null,
            };
        items[_value].Select();
    }

    public void Hide()
    {
        if (blocker is null) return;
        blocker.SetActive(false);
        gameObject.scene.Destroy(blocker);
        blocker = null;
        if (isActiveAndEnabled) Select();
    }

    public void OnPointerClick(PointerEventData eventData) => Show();
    public void OnSubmit(BaseEventData eventData) => Show();
    public void OnCancel(BaseEventData eventData) => Hide();

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int input, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) onValueChanged?.Invoke(clamped);
    }

    private Button CreateItem(Transform list, int index, Rect rect)
    {
        var item = gameObject.scene.CreateObject($"Item {index}: {options[index]}", list);
        item.AddComponent<RectTransform>().SetRect(rect);
        item.AddComponent<Image>().color = itemColor;
        var button = item.AddComponent<Button>();
        button.colors = itemColors;
        button.onClick += () =>
        {
            value = index;
            Hide();
        };
        item.AddComponent<DropdownItem>().owner = this;

        var label = gameObject.scene.CreateObject("Item Label", item.transform);
        label.AddComponent<RectTransform>().FillParent();
        var text = label.AddComponent<Text>();
        text.text = options[index];
        text.raycastTarget = false;
        if (captionText != null)
        {
            text.fontSize = captionText.fontSize;
            text.color = captionText.color;
            text.alignment = captionText.alignment;
        }
        else text.color = Color.black;
        return button;
    }

    /// <summary>Lets cancel on a list item close the list.</summary>
    private sealed class DropdownItem : Component, ICancelHandler
    {
        public Dropdown? owner;

        public void OnCancel(BaseEventData eventData) => owner?.Hide();
    }
}
