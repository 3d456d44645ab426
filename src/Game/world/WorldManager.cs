using System.Globalization;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The controller of a world map. At set-up it opens the first levels, shows every level button open,
/// finished and starred as the saved progress says, counts the map's stars, opens the secret levels
/// whose star threshold is reached and selects the level played last. It opens and closes the level
/// window and starts the chosen level. Set up after the level buttons, which it changes.
/// </summary>
public sealed class WorldManager : Component
{
    public OptionManager? _optionManager;
    public SceneLoading sceneLoading = null!;
    public AudioSource? source;
    public int worldNumber;
    public List<Level> levels = new();
    public List<Level> secretLevels = new();
    public GameObject? starFX;
    public GameObject? bonusLevelCounterFX;
    public Text? starNumberText;
    public Text? bonusLevelCounterText;
    public Sprite? noStarSprite, starUnlockSprite;
    public Color starColor = Color.white, noStarColor = Color.white;
    public ValidateCancelManager validateCancelManager = null!;
    public ValidateCancelWindow validateCancelWindow = null!;
    public CanvasGroup canvasGroup = null!;
    public GameObject levelWindow = null!;
    public GameObject? pin;

    /// <summary>The frame the level's picture is drawn in.</summary>
    public Image levelImg = null!;
    public Image? levelStartImg;
    public Text levelName = null!;
    public Text? secondaryGoalText;
    public Text? textNumberHit, textCorrectOrder, textNoTomato;

    public float openTweenDuration = 0.05f;
    private WindowOpening? opening;
    public Level? openLevel;
    public int starUnlockNumber;
    public int starNumber;
    public Text? currentGoalText;
    private GameObject? shownPicture;

    public OptionManager? optionManager => _optionManager;
    private bool isMobile => _optionManager?.optionData.isMobile ?? false;

    protected override void Awake()
    {
        _optionManager?.PlaySelectSoundToFalse();
        // Worlds 2 and 3 open with two levels, the others with one.
        var firstOpen = worldNumber is 2 or 3 ? 2 : 1;
        for (var i = 0; i < Math.Min(firstOpen, levels.Count); i++)
        {
            levels[i].SetUnlock();
            levels[i].level.Unlock();
        }
        if (_optionManager is null) return;

        foreach (var button in levels)
        {
            var level = button.level;
            if (level.isUnlock)
            {
                button.SetUnlock();
                if (level.isFinish) button.SetFinish();
                if (level.starWon) starUnlockNumber++;
            }
            if (level.hasStar) starNumber++;
        }
        if (worldNumber >= 2) CountStarsAndSecrets();
        if (isMobile) return;
        var selected = LastPlayed() ?? SceneDefault();
        if (selected != null) runtime.eventSystem.SetSelectedGameObject(selected.gameObject);
    }

    private void CountStarsAndSecrets()
    {
        starFX?.SetActive(starUnlockNumber == starNumber);
        if (starNumberText != null) starNumberText.text = Counter(starUnlockNumber, starNumber);
        var finished = 0;
        foreach (var button in secretLevels)
        {
            if (starUnlockNumber < button.level.starNeeded) continue;
            button.level.Unlock();
            button.SetUnlock();
            if (!button.level.isFinish) continue;
            finished++;
            button.SetFinish();
        }
        if (bonusLevelCounterText != null) bonusLevelCounterText.text = Counter(finished, secretLevels.Count);
        bonusLevelCounterFX?.SetActive(finished >= secretLevels.Count);
    }

    internal static string Counter(int got, int total) =>
        got.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    private Level? LastPlayed()
    {
        var last = runtime.prefs.GetString(SaveKeys.LastLevelSelect);
        return levels.FirstOrDefault(l => l.level.isUnlock && l.level.levelName == last)
               ?? secretLevels.FirstOrDefault(l => l.level.isUnlock && l.level.levelName == last);
    }

    // The map's own choice when no level was played from it: the first open level still to finish.
    private Level? SceneDefault() =>
        levels.FirstOrDefault(l => l.shownUnlocked && !l.shownFinished) ?? levels.LastOrDefault(l => l.shownUnlocked);

    /// <summary>Opens the main level button at that index, and its level's progress.</summary>
    public void UnlockLevel(int levelId)
    {
        var button = levels[levelId];
        if (button.level.isUnlock) return;
        button.level.Unlock();
        button.SetUnlock();
    }

    public void OpenLevelWindow(Level levelToOpen)
    {
        validateCancelManager.OpenWindow(validateCancelWindow);
        Opening.Open(() => Show(levelToOpen));
    }

    // The window always fades in from nothing.
    private void Show(Level levelToOpen)
    {
        secondaryGoalText?.gameObject.SetActive(false);
        levelStartImg?.gameObject.SetActive(false);
        currentGoalText?.gameObject.SetActive(false);

        openLevel = levelToOpen;
        var level = levelToOpen.level;
        levelName.text = level.levelName;
        ShowPicture(levelToOpen);
        runtime.eventSystem.sendNavigationEvents = false;
        pin?.SetActive(level.isFinish);
        if (level.hasStar) ShowGoal(level);
        levelWindow.SetActive(true);
        canvasGroup.alpha = 0;
    }

    private void ShowGoal(LevelScriptableObject level)
    {
        secondaryGoalText?.gameObject.SetActive(true);
        levelStartImg?.gameObject.SetActive(true);
        currentGoalText = level.secondaryGoal switch
        {
            LevelScriptableObject.SecondaryGoal.correctOrder => textCorrectOrder,
            LevelScriptableObject.SecondaryGoal.noTomato => textNoTomato,
            _ => textNumberHit,
        };
        // The push limit is written into its text through the shared variable the level's own display uses.
        if (level.secondaryGoal == LevelScriptableObject.SecondaryGoal.movementNumber &&
            runtime.localization.variables["global"]?["maximum"] is IntVariable maximum)
            maximum.Value = level.secondaryGoalValue;
        currentGoalText?.gameObject.SetActive(true);
        var met = level.secondaryGoalIsFinish;
        if (levelStartImg != null) levelStartImg.sprite = met ? starUnlockSprite : noStarSprite;
        var colour = met ? starColor : noStarColor;
        if (secondaryGoalText != null) secondaryGoalText.color = colour;
        if (currentGoalText != null) currentGoalText.color = colour;
    }

    // The level's own picture replaces the one shown before.
    private void ShowPicture(Level level)
    {
        if (shownPicture != null)
        {
            shownPicture.SetActive(false);
            shownPicture.scene.Destroy(shownPicture);
            shownPicture = null;
        }
        if (level.picture is { } picture) shownPicture = gameObject.scene.Instantiate(picture, default, levelImg.transform);
    }

    public void CloseWindow()
    {
        validateCancelManager.CloseWindow();
        canvasGroup.alpha = 1;
        Opening.Close();
    }

    private WindowOpening Opening => opening ??= new(this, canvasGroup, () => openTweenDuration, CloseWindowAction);

    public void CloseWindowAction()
    {
        runtime.eventSystem.sendNavigationEvents = true;
        openLevel = null;
        levelWindow.SetActive(false);
    }

    public void Playlevel()
    {
        if (openLevel is null) return;
        var name = openLevel.level.levelName;
        runtime.prefs.SetString(SaveKeys.LastLevelSelect, name);
        sceneLoading.LoadScene(SceneNames.Level(worldNumber, name));
    }

    public void SetSelected(GameObject button)
    {
        if (!isMobile) runtime.eventSystem.SetSelectedGameObject(button);
    }

    public void PlaySelectSound() => source?.Play();

    /// <summary>Developer action: the map as on a first run, its first level open and every other locked.</summary>
    public void Reset()
    {
        for (var i = 0; i < levels.Count; i++) levels[i].level.Reset(i == 0);
        foreach (var secret in secretLevels) secret.level.Reset(false);
        sceneLoading.LoadScene(gameObject.scene.name);
    }

    /// <summary>Developer action: every level of the map finished with its star, and the world complete.</summary>
    public void Unlock()
    {
        foreach (var button in levels.Concat(secretLevels))
        {
            button.level.Unlock();
            button.level.Finish();
            button.level.SucceedSecondaryGoal();
        }
        runtime.prefs.SetInt(SaveKeys.WorldComplete(worldNumber), 1);
        sceneLoading.LoadScene(gameObject.scene.name);
    }

}
