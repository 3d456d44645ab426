using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The main menu's buttons: Play goes to the world select, Options opens the options window, Quit asks
/// the go-back question. After <see cref="idleSeconds"/> without input and with no window open, the
/// attract screen plays.
/// </summary>
public sealed class MainMenu : Component
{
    public OptionManager optionManager = null!;
    public ValidateCancelManager validateCancelManager = null!;
    public SceneLoading sceneLoading = null!;
    public GameObject? defaultSelect;

    /// <summary>The menu's buttons, top to bottom.</summary>
    public List<Button> buttons = new();
    public string playScene = SceneNames.WorldSelect;
    public string attractScene = SceneNames.Trailer;
    public float idleSeconds = 30;

    public double idleSince;

    protected override void Awake()
    {
        idleSince = runtime.clock.time;
        if (optionManager.optionData.isMobile || defaultSelect is null) return;
        optionManager.PlaySelectSoundToFalse();
        runtime.eventSystem.SetSelectedGameObject(defaultSelect);
    }

    /// <summary>Any input at all: the attract screen waits again.</summary>
    public void OnAnyInput(InputAction.CallbackContext context) => idleSince = runtime.clock.time;

    public void PlayAction()
    {
        optionManager.PlayLoadSound();
        sceneLoading.LoadScene(playScene);
    }

    public void OptionsAction() => validateCancelManager.OpenCloseOption();

    public void QuitAction() => validateCancelManager.goBackWindow.OpenChoiceWindow(validateCancelManager.openWindow is null);

    protected override void Update()
    {
        // A window open is someone reading it.
        if (validateCancelManager.openWindow != null) idleSince = runtime.clock.time;
        else if (runtime.clock.time - idleSince >= idleSeconds - 1e-6)
        {
            idleSince = double.PositiveInfinity;
            sceneLoading.LoadScene(attractScene);
        }
    }
}
