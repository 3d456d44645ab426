using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The options window: a panel with tabs (gameplay, sound, and the controls where there are keys) whose headers are clicked or switched with
/// the tab actions, the delete-save confirmation over it, and the gear button that opens and closes it.
/// </summary>
internal static class OptionsWindowBuilder
{
    private static readonly Rect panelRect = new(360, 100, 1200, 880), pageRect = new(40, 220, 1120, 560);

    // The touch build has no key hints to close with but thumb-sized tabs and rows: a taller panel, below the buttons at the top.
    private static readonly Rect touchPanelRect = new(360, 120, 1200, 920), touchPageRect = new(40, 252, 1120, 640);

    private static Rect PanelRect(OptionManager options) => options.optionData.isMobile ? touchPanelRect : panelRect;
    private static Rect PageRect(OptionManager options) => options.optionData.isMobile ? touchPageRect : pageRect;

    private static readonly Color tabSelected = new(1f, 0.8f, 0.42f), tabDefault = new(0.86f, 0.8f, 0.72f);

    public static void Build(Scene scene, Transform canvas, OptionManager options, ValidateCancelManager router)
    {
        var root = Ui.Node(scene, "Options", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        options.window = root;
        options.canvasGroup = Ui.Group(root);
        Ui.Dim(scene, root.transform);
        var panel = Ui.Image(scene, "Panel", root.transform, PanelRect(options), "ui_panel", Ui.paper).transform;
        Ui.Localized(scene, "Title", panel, new Rect(40, options.optionData.isMobile ? 26 : 34, 1120, 80), "options", 60, Ui.ink);

        AddTab(scene, panel, options, 0, "options_tab_gameplay", GameplayPageBuilder.Build(scene, Page(scene, panel, "GameplayPage", options), options));
        AddTab(scene, panel, options, 1, "options_tab_sound", SoundPageBuilder.Build(scene, Page(scene, panel, "SoundPage", options), options));
        // Keys and buttons to remap only where there are keys and buttons.
        var tabs = 2;
        if (!options.optionData.isMobile)
            AddTab(scene, panel, options, tabs++, "options_tab_controls", ControlsPageBuilder.Build(scene, Page(scene, panel, "ControlsPage", options), options));
        var (first, end) = TabSpan(tabs);
        InputHintBuilder.AddLeftOf(scene, panel, first - 12, 142, InputHintBuilder.tabLeft, options);
        InputHintBuilder.Add(scene, panel, end + 12, 142, InputHintBuilder.tabRight, options);
        // Keys to close it; in the touch build the gear above the window closes it with a tap.
        if (!options.optionData.isMobile)
            Ui.Hints(scene, "Hint", panel, new Rect(40, 800, 1120, 50), 30, Ui.faintInk, TextAlign.Center, options, KeyHintLine.CloseOptions);

        var window = root.AddComponent<ValidateCancelWindow>();
        window.cancelEvent += router.CloseOption;
        options.validateCancelWindow = window;
        router.optionValidateCancelWindow = window;
        AddEraseSaveWindow(scene, root.transform, options);
        root.SetActive(false);
    }

    /// <summary>The gear at the top right of every scene; drawn above the window, so it also closes it.</summary>
    public static void AddOpenCloseButton(Scene scene, Transform canvas, OptionManager options, ValidateCancelManager router)
    {
        var rect = new Rect(1800, 20, 90, 90);
        var gear = Ui.Image(scene, "OptionsButton", canvas, rect, "gear", Color.white);
        gear.raycastTarget = true;
        Ui.ThumbArea(scene, gear.transform, rect, options);
        var button = gear.gameObject.AddComponent<Button>();
        button.navigation = new Navigation(NavigationMode.None);
        button.onClick += router.OpenCloseOption;
        var feedback = Ui.Feedback(button, options);
        options.closeOpenButton = feedback;
        InputHintBuilder.AddLeftOf(scene, gear.transform, -8, 19, InputHintBuilder.options, options);
    }

    private static Transform Page(Scene scene, Transform panel, string name, OptionManager options)
    {
        var page = Ui.Node(scene, name, panel, PageRect(options));
        page.SetActive(false);
        return page.transform;
    }

    private const float TabWidth = 300, TabGap = 20;

    /// <summary>Where the row of tab headers starts and ends, centred in the panel.</summary>
    private static (float first, float end) TabSpan(int tabs)
    {
        var width = tabs * TabWidth + (tabs - 1) * TabGap;
        var first = (panelRect.width - width) / 2;
        return (first, first + width);
    }

    private static void AddTab(Scene scene, Transform panel, OptionManager options, int id, string labelKey, Transform page)
    {
        var tabs = options.optionData.isMobile ? 2 : 3;
        var (top, height) = options.optionData.isMobile ? (116, Ui.ThumbSize) : (130, 76f);
        var header = Ui.Image(scene, "Tab " + id, panel, new Rect(TabSpan(tabs).first + id * (TabWidth + TabGap), top, TabWidth, height), "ui_button", tabDefault);
        header.raycastTarget = true;
        Ui.Localized(scene, "Label", header.transform, new Rect(0, -2, TabWidth, height), labelKey, 36, Ui.ink);
        var tab = header.gameObject.AddComponent<Tab>();
        tab.optionManager = options;
        tab.img = header;
        tab._id = id;
        tab.selectedColor = tabSelected;
        tab.defaultColor = tabDefault;
        // A header is clicked, never navigated to: the arrows stay within the page.
        var button = header.gameObject.AddComponent<Button>();
        button.navigation = new Navigation(NavigationMode.None);
        button.onClick += tab.OnClick;
        options.tabs.Add(tab);
        options.windows.Add(page.gameObject);
    }

    private static void AddEraseSaveWindow(Scene scene, Transform root, OptionManager options)
    {
        var confirm = Ui.Node(scene, "EraseSaveWindow", root, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        options.saveWindowCanvasGroup = Ui.Group(confirm, 0);
        Ui.Dim(scene, confirm.transform);
        var panel = Ui.Image(scene, "Panel", confirm.transform, new Rect(560, 300, 800, 480), "ui_panel", Ui.paper).transform;
        Ui.Localized(scene, "Question", panel, new Rect(50, 50, 700, 80), "erase_question", 48, Ui.ink);
        Ui.Localized(scene, "Detail", panel, new Rect(50, 140, 700, 110), "erase_detail", 32, Ui.faintInk);
        var yes = Ui.Button(scene, "Yes", panel, new Rect(90, 310, 280, 110), "erase_yes", 40, options);
        var no = Ui.Button(scene, "No", panel, new Rect(430, 310, 280, 110), "no", 44, options);
        options.eraseSaveWindow = ChoiceWindowBuilder.YesNo(confirm, yes, no, options, options.DeleteSave, options.CloseSaveWindow);
        options.saveWindowDefaultSelect = no.gameObject;
        confirm.SetActive(false);
    }
}
