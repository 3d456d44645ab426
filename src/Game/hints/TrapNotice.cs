using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The message of a hint that has no push to show: "No way to win from here" with the undos back to a
/// board that still wins and the undo key to hold, or that the search could not tell. It follows a change
/// of language and of input device while it shows.
/// </summary>
public sealed class TrapNotice : Component
{
    public GameObject panel = null!;
    public Text title = null!, detail = null!;
    public OptionManager optionManager = null!;
    public InputActionAsset actions = null!;

    private PushHint.Verdict? shown;
    private Locale? shownLocale;
    private OptionManager.LastInput shownInput;

    public bool isShown => shown != null;

    protected override void Awake() => Hide();

    public void Show(PushHint.Verdict verdict)
    {
        shown = verdict;
        panel.SetActive(true);
        Refresh();
    }

    public void Hide()
    {
        shown = null;
        panel.SetActive(false);
    }

    protected override void Update()
    {
        if (shown != null && (runtime.localization.SelectedLocale != shownLocale || optionManager.lastInput != shownInput)) Refresh();
    }

    private void Refresh()
    {
        shownLocale = runtime.localization.SelectedLocale;
        shownInput = optionManager.lastInput;
        if (shown!.plan.status != PlanStatus.Trapped)
        {
            title.text = Word("hint_unknown");
            detail.text = "";
            return;
        }
        title.text = Word("hint_trapped");
        var key = KeyHintLine.KeyName(actions, "CancelAction", "key_undo", shownInput, runtime.localization);
        detail.text = Word(shown.undos == 1 ? "hint_trapped_undo_one" : "hint_trapped_undo_many")
            .Replace("{undos}", shown.undos.ToString()).Replace("{key}", key);
    }

    private string Word(string key) => runtime.localization.GetLocalizedString("UI", key);
}
