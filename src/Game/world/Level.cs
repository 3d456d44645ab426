using System.Globalization;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One level button of a world map. It starts locked (not interactable, greyed, with its lock); the map's
/// set-up opens it, marks it finished and starred from the saved progress. Pressing an open level asks
/// the map to open the level window.
/// </summary>
public sealed class Level : Component, ISelectHandler
{
    public WorldManager worldManager = null!;
    public Button button = null!;
    public LevelScriptableObject _level = null!;
    public Image img = null!;
    public Image? toque;
    public Text text = null!;
    public Sprite? finishedSprite;
    public Sprite? bonusObtainedSprite;
    public GameObject? starFX;
    public GameObject sparklesFX = null!;
    public GameObject? lockImg;
    public Text? lockText;

    /// <summary>Builds the level's picture for the level window, drawn from its map.</summary>
    public Template? picture;

    public LevelScriptableObject level => _level;

    /// <summary>What the button shows, for scripted checks: the lock is off, the sparkles and the star are on.</summary>
    public bool shownUnlocked => img.material is null;
    public bool shownFinished => sparklesFX.activeSelf;
    public bool shownStarred => starFX is { activeSelf: true };

    protected override void Awake()
    {
        text.text = level.levelName;
        if (level.starNeeded > 0 && lockText != null) lockText.text = level.starNeeded.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUnlock()
    {
        button.interactable = true;
        img.material = null;
        if (toque != null) toque.material = null;
        lockImg?.SetActive(false);
    }

    public void SetFinish()
    {
        img.sprite = finishedSprite;
        sparklesFX.SetActive(true);
        if (level.starWon && starFX != null)
        {
            img.sprite = bonusObtainedSprite;
            starFX.SetActive(true);
        }
    }

    public void ClickAction()
    {
        if (!level.isUnlock) return;
        worldManager.optionManager?.PlayOpenMenu();
        worldManager.OpenLevelWindow(this);
    }

    public void OnSelect(BaseEventData eventData) => SelectSound.Play(worldManager.optionManager, worldManager.source);
}
