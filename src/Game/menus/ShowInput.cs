using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// An input hint beside an on-screen function: the keyboard key (its label, or its own picture, follow a
/// French keyboard when the language is French) or the controller button, after the last device used.
/// </summary>
public sealed class ShowInput : Component
{
    public OptionManager? optionManager;
    public GameObject mainObject = null!;
    public GameObject keyboardObject = null!;
    public GameObject controllerIcon = null!;
    public GameObject? azertyKeyboardObject;
    public Text? keyboardText;
    public KeyboardNameInputScriptableObject? keyboardData;
    public bool alwaysEnable;

    public void HideIcon()
    {
        azertyKeyboardObject?.SetActive(false);
        keyboardObject.SetActive(false);
        controllerIcon.SetActive(false);
    }

    public void EnableIcon(bool enable)
    {
        if (optionManager is null) return;
        if (!(alwaysEnable || enable) || optionManager.optionData.isMobile)
        {
            mainObject.SetActive(false);
            return;
        }
        if (optionManager.lastInput == OptionManager.LastInput.Keyboard)
        {
            ShowKeyboardPicture();
            controllerIcon.SetActive(false);
        }
        else
        {
            azertyKeyboardObject?.SetActive(false);
            keyboardObject.SetActive(false);
            controllerIcon.SetActive(true);
        }
        mainObject.SetActive(true);
    }

    public void UpdateText(bool isQwerty)
    {
        if (keyboardText != null && keyboardData != null) keyboardText.text = isQwerty ? keyboardData.qwerty : keyboardData.azerty;
        if (optionManager?.lastInput == OptionManager.LastInput.Keyboard) ShowKeyboardPicture();
    }

    // The language is read from the store at the moment of the call; 1 is French.
    private void ShowKeyboardPicture()
    {
        var azerty = azertyKeyboardObject != null && runtime.prefs.GetInt(SaveKeys.Language) == OptionManager.FrenchValue;
        azertyKeyboardObject?.SetActive(azerty);
        keyboardObject.SetActive(!azerty);
    }
}
