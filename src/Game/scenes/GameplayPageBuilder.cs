using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The gameplay tab: the language list, the on/off settings, and the delete-save button, beside which a
/// level offers "Show solution" when it may.
/// </summary>
internal static class GameplayPageBuilder
{
    private const float Width = 1120, ButtonWidth = 520;

    /// <summary>Row height and the step from row to row: a thumb's height in the touch build.</summary>
    private static (float height, float step) Rows(OptionManager options) =>
        options.optionData.isMobile ? (Ui.ThumbSize, Ui.ThumbSize + 5) : (72, 80);

    public static Transform Build(Scene scene, Transform page, OptionManager options)
    {
        var touch = options.optionData.isMobile;
        var (rowHeight, rowStep) = Rows(options);
        options.languageDropDown = AddLanguage(scene, page, options);
        // Shown from the start where there are no keys to walk with.
        options.crossButton = AddToggle(scene, page, options, 1, "option_cross", SaveKeys.CrossToggle, touch, options.EnableCross);
        options.lineButton = AddToggle(scene, page, options, 2, "option_lines", SaveKeys.LineToggle, true, options.EnableLine);
        options.colorBlindButton = AddToggle(scene, page, options, 3, "option_colorblind", SaveKeys.ColorBlindToggle, false, options.EnableColorBlind);
        // A touch build shows no key hints, so it keeps the setting (a delete save carries it over) but not its row.
        options.showInput = AddToggle(scene, page, options, 4, "option_hints", SaveKeys.ShowInputToggle, true, options.EnableShowInput);
        options.showInput.gameObject.SetActive(!touch);
        // Nor has it the hint key, so no trap to warn of.
        options.trapWarningButton = AddToggle(scene, page, options, 5, "option_trap_warning", SaveKeys.TrapWarningToggle, false, options.EnableTrapWarning);
        options.trapWarningButton.gameObject.SetActive(!touch);
        var rows = touch ? 4 : 6;

        var buttonsTop = rows * rowStep + 8;
        options.deleteAloneRect = new Rect((Width - ButtonWidth) / 2, buttonsTop, ButtonWidth, rowHeight);
        options.deleteBesideRect = new Rect(Width / 2 - 20 - ButtonWidth, buttonsTop, ButtonWidth, rowHeight);
        var erase = Ui.Button(scene, "DeleteSave", page, options.deleteAloneRect, "option_delete_save", 36, options);
        erase.GetComponent<Image>()!.color = new Color(1f, 0.78f, 0.72f);
        Grows(erase.gameObject, erase.button!);
        erase.button!.onClick += options.OpenSaveWindow;
        var solution = Ui.Button(scene, "ShowSolution", page, new Rect(Width / 2 + 20, buttonsTop, ButtonWidth, rowHeight), "option_show_solution", 36, options);
        Grows(solution.gameObject, solution.button!);
        solution.button!.onClick += options.ShowSolution;
        solution.gameObject.SetActive(false);
        options.showSolutionButton = solution.button;
        options.deleteSaveButton = erase.button;
        Chain([options.languageDropDown, .. new[] { options.crossButton, options.lineButton, options.colorBlindButton, options.showInput, options.trapWarningButton }
            .Take(rows - 1).Select(t => t.GetComponent<Button>()!), erase.button]);
        // Left and right go between the delete button and "Show solution" while it shows.
        solution.button.navigation = new Navigation(NavigationMode.Explicit) { selectOnLeft = erase.button, selectOnUp = erase.button.navigation.selectOnUp };
        options.defaultSelectGameplay = options.languageDropDown.gameObject;
        return page;
    }

    /// <summary>The list is the selectable; its row gives it the caption and the frame.</summary>
    private static Dropdown AddLanguage(Scene scene, Transform page, OptionManager options)
    {
        var (rowHeight, _) = Rows(options);
        var (row, highlight) = Row(scene, page, options, "Language", 0, "option_language", Width - 580);
        var boxRect = new Rect(Width - 500, 4, 460, rowHeight - 8);
        var box = Ui.Image(scene, "Dropdown", row.transform, boxRect, "ui_button", Color.white);
        box.raycastTarget = true;
        Ui.ThumbArea(scene, box.transform, boxRect, options);
        Ui.Label(scene, "Arrow", box.transform, new Rect(390, 0, 60, rowHeight - 8), Ui.DownArrow, 26, Ui.faintInk);
        // Before the dropdown, so that opening the list first silences the selection it makes.
        var flag = Flag(box.gameObject, options, highlight);
        flag.isDropdown = true;
        flag.PlayerPrefName = SaveKeys.LanguageListToggle;
        box.gameObject.AddComponent<ListOpening>().flag = flag;
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.colors = Ui.buttonTints;
        dropdown.options.AddRange(OptionManager.LanguageNames);
        dropdown.captionText = Ui.Label(scene, "Caption", box.transform, new Rect(0, -2, 460, rowHeight - 8), "", 36, Ui.ink);
        dropdown.itemColor = Ui.paper;
        dropdown.itemHeight = options.optionData.isMobile ? Ui.ThumbSize : 64;
        dropdown.RefreshShownValue();
        dropdown.onValueChanged += _ => options.LanguageChange();
        return dropdown;
    }

    private static BoolButton AddToggle(Scene scene, Transform page, OptionManager options, int index, string labelKey, string name, bool defaultValue, Action apply)
    {
        var (rowHeight, _) = Rows(options);
        var (row, highlight) = Row(scene, page, options, name, index, labelKey, Width - 200);
        var toggle = Flag(row.gameObject, options, highlight);
        toggle.PlayerPrefName = name;
        toggle.defaultValue = defaultValue;
        // The same box in both builds, in the middle of its row.
        var box = new Rect(Width - 130, (rowHeight - 72) / 2, 72, 72);
        toggle.imgCheck = Ui.Image(scene, "Check", row.transform, box, "toggle_on", Color.white).gameObject;
        toggle.imgUncheck = Ui.Image(scene, "Uncheck", row.transform, box, "toggle_off", Color.white).gameObject;
        var button = row.gameObject.AddComponent<Button>();
        button.onClick += () =>
        {
            toggle.ClickAction();
            apply();
        };
        return toggle;
    }

    /// <summary>A row of the page: its caption on the left and, behind everything, the frame it shows while selected.</summary>
    private static (Image row, GameObject highlight) Row(Scene scene, Transform page, OptionManager options, string name, int index, string labelKey, float labelWidth)
    {
        var (rowHeight, rowStep) = Rows(options);
        var row = Ui.Image(scene, name, page, new Rect(0, index * rowStep, Width, rowHeight), null, Color.clear);
        row.raycastTarget = true;
        var highlight = Ui.Image(scene, "Selected", row.transform, new Rect(0, 0, Width, rowHeight), "highlight", Color.white).gameObject;
        highlight.SetActive(false);
        Ui.Localized(scene, "Label", row.transform, new Rect(40, 0, labelWidth, rowHeight), labelKey, 36, Ui.ink, TextAlign.Left);
        return (row, highlight);
    }

    private static BoolButton Flag(GameObject go, OptionManager options, GameObject highlight)
    {
        var flag = go.AddComponent<BoolButton>();
        flag.optionManager = options;
        flag.imgSelected = highlight;
        return flag;
    }

    /// <summary>Opening the language list is the dropdown-mode click of its flag.</summary>
    private sealed class ListOpening : Component, IPointerClickHandler, ISubmitHandler
    {
        public BoolButton flag = null!;

        public void OnPointerClick(PointerEventData eventData) => Open();
        public void OnSubmit(BaseEventData eventData) => Open();

        private void Open()
        {
            if (GetComponent<Dropdown>() is { isExpanded: false } list && list.IsInteractable()) flag.ClickAction();
        }
    }

    /// <summary>Up and down go from row to row, whatever their widths.</summary>
    private static void Chain(Selectable[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
            rows[i].navigation = new Navigation(NavigationMode.Explicit)
            {
                selectOnUp = i > 0 ? rows[i - 1] : null,
                selectOnDown = i + 1 < rows.Length ? rows[i + 1] : null,
            };
    }

    internal static void Grows(GameObject go, Button button)
    {
        var grow = go.AddComponent<ButtonSelectedAction>();
        grow.toExtend = go.transform;
        grow.button = button;
        grow.onPointer = true;
    }
}
