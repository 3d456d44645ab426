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

    /// <summary>Where a delete save leads.</summary>
    public const string MainSceneName = SceneNames.MainScene;

    /// <summary>The "Language" value of French, the one language whose hints show AZERTY keys.</summary>
    public const int FrenchValue = 1;

    /// <summary>The languages of the dropdown, in the order of their stored values, each written in itself.</summary>
    public static readonly string[] LanguageNames = ["English", "Français", "日本語", "Português", "Español", "Deutsch"];

    /// <summary>Locale index by stored language value: the dropdown lists Spanish before German, the locale list after.</summary>
    private static readonly int[] localeIndexByValue = [0, 1, 2, 3, 5, 4];

    public bool isMenu = true;
    public List<GameObject>? toHides;
    public OptionScriptableObject _optionData = new();
    public ValidateCancelManager _validateCancelManager = null!;
    public ValidateCancelWindow validateCancelWindow = null!;
    public ValidateCancelWindow? eraseSaveWindow;
    public GameObject window = null!;
    public CanvasGroup canvasGroup = null!;
    public CanvasGroup? saveWindowCanvasGroup;
    public GameObject? saveWindowDefaultSelect;
    public RecipeManager? recipeManager;
    public GridManager? gridManager;
    public GameObject? defaultSelectGameplay, defaultSelectSound, defaultSelectControls;
    public ButtonClickAction? closeOpenButton;
    public SoundManager? soundManager;
    public GameObject? music;
    public AudioSource? buttonAudioSource;
    public AudioSource? optionAudioSource;
    public Template? prefabButtonAudioSource;
    public AudioClip? loadSound, validateSound, cancelSound, openMenuSound, changeTabSound, selectOptionSound;
    public List<Tab> tabs = new();
    public List<GameObject> windows = new();
    public Dropdown languageDropDown = null!;
    public GameObject? cross;
    public BoolButton? crossButton, lineButton, colorBlindButton, showInput, trapWarningButton;

    /// <summary>The level's hint, which the trap warning switches; null outside a level or without a planner.</summary>
    public PushHint? pushHint;

    /// <summary>The level's "Show solution", when it has one; its button shows beside "Delete progress" while it is offered.</summary>
    public SolutionOffer? solutionOffer;
    public Button? showSolutionButton, deleteSaveButton;
    public Rect deleteAloneRect, deleteBesideRect;
    public List<ShowInput?>? showInputs;

    private LastInput _lastInput = LastInput.Keyboard;
    public GameObject? lastSelectGameplay, lastSelectVolume, lastSelectControls;
    public int currentOpenTabId = -1;
    public float openTweenDuration = 0.05f;
    private WindowOpening? opening;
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
        foreach (var hint in Hints()) hint.HideIcon();
        StartCoroutine(LanguageCoroutine());
        if (prefs.GetInt(SaveKeys.LastInputIsKeyboard) != 1 && runtime.input.gamepads.Count > 0) _lastInput = LastInput.Controller;
        // Set before any menu's set-up selects its first button, so a touch build never selects one.
        runtime.eventSystem.touchMode = optionData.isMobile;
        EnableCross();
        EnableLine();
        EnableColorBlind();
        EnableShowInput();
        EnableTrapWarning();
        SelectTab(0);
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

    /// <summary>The hints follow the device touched last; only a change is stored.</summary>
    public void UpdateInput(LastInput newInput)
    {
        if (newInput == _lastInput) return;
        _lastInput = newInput;
        EnableShowInput();
        runtime.prefs.SetInt(SaveKeys.LastInputIsKeyboard, newInput == LastInput.Keyboard ? 1 : 0);
    }

    // Settings. Each toggle's click stores its value first, then runs the matching one of these.

    public void EnableCross()
    {
        if (cross != null && crossButton != null) cross.SetActive(crossButton.enable);
    }

    public void EnableLine()
    {
        if (gridManager != null && lineButton != null) gridManager.EnableLine(lineButton.enable);
    }

    public void EnableColorBlind()
    {
        if (gridManager != null && colorBlindButton != null) gridManager.EnableColorBlind(colorBlindButton.enable);
    }

    public void EnableShowInput()
    {
        if (showInput is null) return;
        foreach (var hint in Hints()) hint.EnableIcon(showInput.enable);
    }

    /// <summary>The warning checks each push only while it is on: off, no board is searched unless the hint key asks.</summary>
    public void EnableTrapWarning()
    {
        if (pushHint != null && trapWarningButton != null) pushHint.warnOfTraps = trapWarningButton.enable;
    }

    // Language.

    /// <summary>The dropdown's choice; choosing the language already stored makes no sound.</summary>
    public void LanguageChange()
    {
        var value = languageDropDown.value;
        if (value != runtime.prefs.GetInt(SaveKeys.Language)) PlayValidateSound();
        if (value >= 0 && value < localeIndexByValue.Length) SetLanguage(value);
    }

    public void SetEnglish() => SetLanguage(0);
    public void SetFrench() => SetLanguage(1);
    public void SetJapanese() => SetLanguage(2);
    public void SetPortuguese() => SetLanguage(3);
    public void SetSpanish() => SetLanguage(4);
    public void SetGerman() => SetLanguage(5);

    private void SetLanguage(int value)
    {
        var localization = runtime.localization;
        localization.SelectedLocale = localization.AvailableLocales[localeIndexByValue[value]];
        runtime.prefs.SetInt(SaveKeys.Language, value);
        foreach (var hint in Hints()) hint.UpdateText(isQwerty: value != FrenchValue);
    }

    private IEnumerator LanguageCoroutine()
    {
        var initialization = runtime.localization.InitializationOperation;
        while (!initialization.isDone) yield return null;
        // A value no language has (a damaged store) is read as none stored, not as the list's nearest end.
        var stored = runtime.prefs.GetInt(SaveKeys.Language);
        if (runtime.prefs.HasKey(SaveKeys.Language) && stored >= 0 && stored < localeIndexByValue.Length)
        {
            languageDropDown.SetValueWithoutNotify(stored);
            LanguageChange();
        }
        else SetEnglish();
    }

    // Tabs.

    public void OnTabClick(int id)
    {
        if (isOpen)
        {
            optionAudioSource?.PlayOneShot(changeTabSound);
            playSelectSound = false;
        }
        if (currentOpenTabId >= 0)
        {
            windows[currentOpenTabId].SetActive(false);
            tabs[currentOpenTabId].Deselect();
        }
        currentOpenTabId = id;
        windows[id].SetActive(true);
        SetSelected();
    }

    public void TabGoRight(InputAction.CallbackContext context)
    {
        if (isOpen && context.started) SelectTab(currentOpenTabId + 1 < tabs.Count ? currentOpenTabId + 1 : 0);
    }

    public void TabGoLeft(InputAction.CallbackContext context)
    {
        if (isOpen && context.started) SelectTab(currentOpenTabId - 1 >= 0 ? currentOpenTabId - 1 : tabs.Count - 1);
    }

    private void SelectTab(int newId)
    {
        RememberSelection();
        tabs[newId].Select();
    }

    /// <summary>
    /// Keeps the selection of the shown page. A click beside the controls (on a tab header, say) clears the
    /// selection, so it is remembered every frame and an empty or foreign selection never replaces it.
    /// </summary>
    private void RememberSelection()
    {
        var current = runtime.eventSystem.currentSelectedGameObject;
        if (current is null || currentOpenTabId < 0 || !IsOn(current, windows[currentOpenTabId])) return;
        if (currentOpenTabId == 1) lastSelectVolume = current;
        else if (currentOpenTabId == 0) lastSelectGameplay = current;
        else if (currentOpenTabId == 2) lastSelectControls = current;
    }

    private static bool IsOn(GameObject go, GameObject page)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == page) return true;
        return false;
    }

    protected override void Update()
    {
        if (isOpen) RememberSelection();
    }

    /// <summary>
    /// Selects the page's remembered or first control. Runs once the page shows, so the control hears its
    /// selection (and highlights itself); one already selected is highlighted again by hand.
    /// </summary>
    private void SetSelected()
    {
        if (!isOpen) return;
        var events = runtime.eventSystem;
        var target = currentOpenTabId switch
        {
            0 => lastSelectGameplay ?? defaultSelectGameplay,
            1 => lastSelectVolume ?? defaultSelectSound,
            2 => lastSelectControls ?? defaultSelectControls,
            _ => events.currentSelectedGameObject,
        };
        if (target != events.currentSelectedGameObject) events.SetSelectedGameObject(target);
        else target?.GetComponent<BoolButton>()?.SelectAction();
    }

    // Opening and closing.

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
        OfferSolution();
        isOpen = true;
        playSelectSound = false;
        PlayOpenMenu();
        Opening.Open(() =>
        {
            window.SetActive(true);
            SetSelected();
            recipeManager?.OpenWindowAction();
            validateCancelManager.OpenWindow(validateCancelWindow);
        });
    }

    public void Close()
    {
        validateCancelManager.CloseWindow();
        isOpen = false;
        RememberSelection();
        Opening.Close();
    }

    private WindowOpening Opening => opening ??= new(this, canvasGroup, () => openTweenDuration, CloseAction);

    // A menu gets its selection back; a level has none to give.
    private void CloseAction()
    {
        if (recipeManager is null) Opening.GiveSelectionBack(() => playSelectSound = false);
        window.SetActive(false);
        recipeManager?.CloseWindowAction();
    }


    /// <summary>Shows "Show solution" when the level offers it; the delete button moves aside for it.</summary>
    private void OfferSolution()
    {
        if (showSolutionButton is null || deleteSaveButton is null) return;
        var offered = solutionOffer?.available == true;
        showSolutionButton.gameObject.SetActive(offered);
        deleteSaveButton.GetComponent<RectTransform>()!.SetRect(offered ? deleteBesideRect : deleteAloneRect);
        deleteSaveButton.navigation = deleteSaveButton.navigation with { selectOnRight = offered ? showSolutionButton : null };
    }

    /// <summary>The "Show solution" button: the options close and the level plays its solution over the board.</summary>
    public void ShowSolution()
    {
        if (solutionOffer is null) return;
        solutionOffer.Request();
        PlayValidateSound();
        Close();
    }

    // Delete save: the confirmation shows and goes at once, without a fade.

    public void OpenSaveWindow()
    {
        if (eraseSaveWindow is null) return;
        validateCancelManager.OpenWindow(eraseSaveWindow);
        StartCoroutine(OpenSaveWindowCoroutine());
    }

    public void CloseSaveWindow()
    {
        validateCancelManager.CloseWindow();
        StartCoroutine(CloseSaveWindowCoroutine());
    }

    /// <summary>Erases the progress (and the best results with it) and keeps the settings: language, the toggles but the cross, and the volumes.</summary>
    public void DeleteSave()
    {
        var prefs = runtime.prefs;
        var language = prefs.GetInt(SaveKeys.Language);
        var kept = new[] { lineButton, showInput, colorBlindButton, trapWarningButton }.Select(t => (toggle: t, on: t?.enable ?? false)).ToArray();
        soundManager?.Save();
        prefs.DeleteAllExcept(SaveKeys.KeptByDeleteSave);
        prefs.SetInt(SaveKeys.FirstGame, 1);
        prefs.SetInt(SaveKeys.Language, language);
        foreach (var (toggle, on) in kept) toggle?.SetEnable(on);
        soundManager?.Load();
        runtime.scenes.LoadScene(MainSceneName);
    }

    private IEnumerator OpenSaveWindowCoroutine()
    {
        var events = runtime.eventSystem;
        lastSelectGameplay = events.currentSelectedGameObject;
        events.SetSelectedGameObject(null);
        if (saveWindowCanvasGroup != null)
        {
            saveWindowCanvasGroup.alpha = 1;
            saveWindowCanvasGroup.gameObject.SetActive(true);
            // "No" is chosen first, so that a double press of validate cannot erase the progress.
            events.SetSelectedGameObject(saveWindowDefaultSelect);
        }
        yield break;
    }

    private IEnumerator CloseSaveWindowCoroutine()
    {
        validateCancelManager.CloseWindow();
        validateCancelManager.OpenWindow(validateCancelWindow);
        playSelectSound = false;
        if (saveWindowCanvasGroup != null)
        {
            saveWindowCanvasGroup.alpha = 0;
            saveWindowCanvasGroup.gameObject.SetActive(false);
        }
        runtime.eventSystem.SetSelectedGameObject(lastSelectGameplay);
        yield break;
    }

    public void DebugHideCanvas() => ShowDebugCanvas(false);
    public void DebugShowCanvas() => ShowDebugCanvas(true);

    private void ShowDebugCanvas(bool show)
    {
        foreach (var go in toHides ?? []) go.SetActive(show);
    }

    private IEnumerable<ShowInput> Hints() => showInputs?.OfType<ShowInput>() ?? [];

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
