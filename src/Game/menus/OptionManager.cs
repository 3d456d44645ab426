using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One per scene. At set-up it wipes a store that was never initialised, keeps the music running across
/// scene loads (one menu music from menu to menu, one level music from level to level) and finds or
/// makes the shared source of the interface sounds. It plays those sounds for the whole game, tracks
/// whether the keyboard or a controller was used last, and opens and closes the options window.
/// </summary>
public sealed class OptionManager : Component
{
    public enum LastInput { Keyboard = 0, Controller = 1 }

    /// <summary>Names the kept-alive objects are found by in later scenes.</summary>
    public const string MusicName = "Music", SharedSourceName = "ButtonAudioSource(Clone)";

    public bool isMenu = true;
    public OptionScriptableObject _optionData = new();
    public ValidateCancelManager _validateCancelManager = null!;
    public ValidateCancelWindow validateCancelWindow = null!;
    public GameObject window = null!;
    public CanvasGroup canvasGroup = null!;
    public RecipeManager? recipeManager;
    public ButtonClickAction? closeOpenButton;
    public GameObject? music;
    public AudioSource? buttonAudioSource;
    public AudioSource? optionAudioSource;
    public Template? prefabButtonAudioSource;
    public AudioClip? loadSound, validateSound, cancelSound, openMenuSound, selectOptionSound;

    private LastInput _lastInput = LastInput.Keyboard;
    public GameObject? lastSelect;
    public Coroutine? openCoroutine;
    public float openTweenDuration = 0.05f;
    public bool isOpen;
    public bool playSelectSound = true;

    public OptionScriptableObject optionData => _optionData;
    public ValidateCancelManager validateCancelManager => _validateCancelManager;
    public LastInput lastInput => _lastInput;

    protected override void Awake()
    {
        var prefs = runtime.prefs;
        if (prefs.GetInt(SaveKeys.FirstGame) != 1)
        {
            // A store with values but no marker was damaged or written by hand: wipe it, but not without a trace.
            if (prefs.KeepCopy("before-first-run-wipe") is { } copy)
                Console.Error.WriteLine($"stockpot: the preferences have no \"{SaveKeys.FirstGame}\" = 1 marker, so they start afresh; the old ones are kept in '{copy}'");
            prefs.DeleteAll();
            prefs.SetInt(SaveKeys.FirstGame, 1);
        }
        canvasGroup.alpha = 0;
        music?.transform.SetParent(null);
        ChooseMusic();
        buttonAudioSource = SharedSource();
        if (prefs.GetInt(SaveKeys.LastInputIsKeyboard) != 1 && runtime.input.gamepads.Count > 0) _lastInput = LastInput.Controller;
    }

    /// <summary>Replaces the running music by this scene's and keeps it alive; "Music" remembers which kind of scene started it.</summary>
    public void StartMusic()
    {
        if (music is null) return;
        if (runtime.Find(MusicName) is { } running)
        {
            running.SetActive(false); // silent at once, and no longer found by name
            running.scene.Destroy(running);
        }
        runtime.prefs.SetInt(SaveKeys.Music, isMenu ? 1 : 0);
        runtime.DontDestroyOnLoad(music);
        music.GetComponent<AudioSource>()?.Play();
        music.name = MusicName;
    }

    // Interface sounds share one source: each one cuts the one before.

    public void PlayLoadSound() => PlayButtonSound(loadSound);
    public void PlayValidateSound() => PlayButtonSound(validateSound);
    public void PlayCancelSound() => PlayButtonSound(cancelSound);
    public void PlayOpenMenu() => PlayButtonSound(openMenuSound);

    public void PlayButtonSound(AudioClip? clip)
    {
        if (buttonAudioSource is null) return;
        buttonAudioSource.Stop();
        buttonAudioSource.PlayOneShot(clip);
    }

    /// <summary>The selection sound sounds only in the open window, and never in a touch build.</summary>
    public void PlaySelectSound()
    {
        if (isOpen && !optionData.isMobile) optionAudioSource?.PlayOneShot(selectOptionSound);
    }

    /// <summary>True unless the flag was cleared; a cleared flag mutes this one selection and is set again.</summary>
    public bool CanPlaySelectSound()
    {
        if (playSelectSound) return true;
        playSelectSound = true;
        return false;
    }

    public void PlaySelectSoundToFalse() => playSelectSound = false;

    public void SetKeyboard() => UpdateInput(LastInput.Keyboard);
    public void SetController() => UpdateInput(LastInput.Controller);

    public void UpdateInput(LastInput newInput)
    {
        if (newInput == _lastInput) return;
        _lastInput = newInput;
        runtime.prefs.SetInt(SaveKeys.LastInputIsKeyboard, newInput == LastInput.Keyboard ? 1 : 0);
    }

    public void OpenClose()
    {
        if (isOpen)
        {
            closeOpenButton?.ClickAction();
            Close();
        }
        else
        {
            closeOpenButton?.ResetAction();
            Open();
        }
    }

    public void Open()
    {
        isOpen = true;
        playSelectSound = false;
        PlayOpenMenu();
        // A close fade still under way ends at once.
        if (openCoroutine != null)
        {
            StopCoroutine(openCoroutine);
            CloseAction();
        }
        lastSelect = runtime.eventSystem.currentSelectedGameObject;
        window.SetActive(true);
        recipeManager?.OpenWindowAction();
        validateCancelManager.OpenWindow(validateCancelWindow);
        openCoroutine = StartCoroutine(OpenCoroutine());
    }

    public void Close()
    {
        validateCancelManager.CloseWindow();
        isOpen = false;
        if (openCoroutine != null) StopCoroutine(openCoroutine);
        openCoroutine = StartCoroutine(CloseCoroutine());
    }

    private void CloseAction()
    {
        if (recipeManager is null && lastSelect != null)
        {
            playSelectSound = false;
            runtime.eventSystem.SetSelectedGameObject(lastSelect);
        }
        window.SetActive(false);
        recipeManager?.CloseWindowAction();
    }

    private IEnumerator OpenCoroutine() => WindowFade.In(canvasGroup, runtime, openTweenDuration);

    private IEnumerator CloseCoroutine() => WindowFade.Out(canvasGroup, runtime, openTweenDuration, CloseAction);

    // One menu music runs on from menu to menu and one level music from level to level.
    private void ChooseMusic()
    {
        if (music is null) return;
        var prefs = runtime.prefs;
        var startedBy = prefs.GetInt(SaveKeys.Music);
        var changesKind = !prefs.HasKey(SaveKeys.Music) || startedBy == 0 && isMenu || startedBy == 1 && !isMenu;
        if (changesKind || runtime.Find(MusicName) is null) StartMusic();
        else music.scene.Destroy(music);
    }

    /// <summary>
    /// The one interface source of the whole game: the running one if a scene before kept it, else this
    /// scene's own (or a copy of the template) kept alive from now on.
    /// </summary>
    private AudioSource? SharedSource()
    {
        var shared = runtime.Find(SharedSourceName);
        if (buttonAudioSource != null)
        {
            if (shared is null || shared == buttonAudioSource.gameObject)
            {
                // Named like a copy of the template, so that the scenes after this one find it.
                buttonAudioSource.gameObject.name = SharedSourceName;
                runtime.DontDestroyOnLoad(buttonAudioSource.gameObject);
                return buttonAudioSource;
            }
            buttonAudioSource.gameObject.scene.Destroy(buttonAudioSource.gameObject);
            return shared.GetComponent<AudioSource>();
        }
        if (shared != null) return shared.GetComponent<AudioSource>();
        if (prefabButtonAudioSource is null) return null;
        var copy = gameObject.scene.Instantiate(prefabButtonAudioSource, default);
        runtime.DontDestroyOnLoad(copy);
        return copy.GetComponent<AudioSource>();
    }
}
