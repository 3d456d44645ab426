using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// An on/off setting of the options window. The store is its only memory: every use reads
/// "Option" + its name, or its default while nothing is stored. In dropdown mode it shows no pictures
/// and only gives the list opening its sounds.
/// </summary>
public sealed class BoolButton : Component, ISelectHandler, IDeselectHandler
{
    public string PlayerPrefName = "";
    public bool defaultValue;
    public bool isDropdown;
    public OptionManager optionManager = null!;
    public GameObject? imgCheck, imgUncheck;
    public GameObject? imgSelected;

    public bool enable
    {
        get
        {
            var key = SaveKeys.Option(PlayerPrefName);
            return runtime.prefs.HasKey(key) ? runtime.prefs.GetInt(key) != 0 : defaultValue;
        }
    }

    protected override void Awake() => Refresh();

    /// <summary>Stores the value without touching the pictures (the scene is about to be replaced).</summary>
    public void SetEnable(bool newEnable) => runtime.prefs.SetInt(SaveKeys.Option(PlayerPrefName), newEnable ? 1 : 0);

    public void OnSelect(BaseEventData eventData) => SelectAction();

    public void OnDeselect(BaseEventData eventData) => DeselectAction();

    public void SelectAction()
    {
        if (optionManager.optionData.isMobile) return;
        imgSelected?.SetActive(true);
        if (optionManager.playSelectSound) optionManager.PlaySelectSound();
        else optionManager.playSelectSound = true;
    }

    public void DeselectAction()
    {
        if (!optionManager.optionData.isMobile) imgSelected?.SetActive(false);
    }

    public void ClickAction()
    {
        if (isDropdown)
        {
            optionManager.playSelectSound = false;
            optionManager.PlayValidateSound();
        }
        var wasOn = enable;
        if (!isDropdown)
        {
            if (wasOn) optionManager.PlayCancelSound();
            else optionManager.PlayValidateSound();
        }
        SetEnable(!wasOn);
        Refresh();
    }

    private void Refresh()
    {
        if (isDropdown) return;
        var on = enable;
        imgCheck?.SetActive(on);
        imgUncheck?.SetActive(!on);
    }
}
