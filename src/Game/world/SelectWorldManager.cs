using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The world select. At set-up it counts the stars and bonus levels of its worlds, unlocks the world
/// buttons from the completed worlds, forgets the level played last and selects the world entered last;
/// when all four worlds are complete the ending shows. Set up after the world buttons, which it changes.
/// </summary>
public sealed class SelectWorldManager : Component
{
    public OptionManager optionManager = null!;
    public World world1 = null!, world2 = null!, world3 = null!, world4 = null!;
    public SceneLoading sceneLoading = null!;
    public Text starText = null!;
    public Text levelBonusCounterText = null!;
    public GameObject? starFX;
    public GameObject? levelBonusCounterFX;
    public GameObject endText = null!, endBackground = null!;
    public AudioSource? source;
    public List<WorldScriptableObject> worldsWithStar = new();

    public IEnumerable<World> worlds => new[] { world1, world2, world3, world4 };

    protected override void Awake()
    {
        Count();
        world1.SetUnlock();
        var prefs = runtime.prefs;
        if (prefs.GetInt(SaveKeys.WorldComplete(1)) == 1)
        {
            world2.SetUnlock();
            world3.SetUnlock();
        }
        if (prefs.GetInt(SaveKeys.WorldComplete(2)) == 1 || prefs.GetInt(SaveKeys.WorldComplete(3)) == 1) world4.SetUnlock();
        prefs.SetString(SaveKeys.LastLevelSelect, "");
        if (!optionManager.optionData.isMobile) SelectLastWorld();
        if (worlds.All(w => w.IsUnlockAndFinish()))
        {
            endText.SetActive(true);
            endBackground.SetActive(true);
        }
    }

    private void Count()
    {
        int stars = 0, starTotal = 0, bonus = 0, bonusTotal = 0;
        foreach (var world in worldsWithStar)
            foreach (var level in world.levels)
            {
                if (level.hasStar)
                {
                    starTotal++;
                    if (level.secondaryGoalIsFinish) stars++;
                }
                if (level.starNeeded >= 1)
                {
                    bonusTotal++;
                    if (level.secondaryGoalIsFinish) bonus++;
                }
            }
        starText.text = WorldManager.Counter(stars, starTotal);
        levelBonusCounterText.text = WorldManager.Counter(bonus, bonusTotal);
        starFX?.SetActive(stars >= starTotal);
        levelBonusCounterFX?.SetActive(bonus >= bonusTotal);
    }

    // A remembered world that is locked now (its levels were taken away) gives way to world 1.
    private void SelectLastWorld()
    {
        var chosen = runtime.prefs.GetInt(SaveKeys.LastWorldSelect) switch
        {
            4 => world4,
            3 => world3,
            2 => world2,
            _ => world1,
        };
        if (!chosen.isUnlock) chosen = world1;
        optionManager.PlaySelectSoundToFalse();
        runtime.eventSystem.SetSelectedGameObject(chosen.gameObject);
    }

    public void PlaySelectSound() => source?.Play();
}
