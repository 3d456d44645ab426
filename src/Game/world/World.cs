using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One world button of the world select. It starts locked; the screen's set-up unlocks it and it then
/// shows whether every level of its world is finished with its goal met. Pressing an unlocked world
/// remembers it and loads its map.
/// </summary>
public sealed class World : Component, ISelectHandler
{
    public OptionManager optionManager = null!;
    public SelectWorldManager selectWorldManager = null!;
    public SceneLoading sceneLoading = null!;
    public Button button = null!;
    public int _worldNumber;
    public WorldScriptableObject? world;
    public GameObject completeIcon = null!;
    public Image img = null!;

    /// <summary>The lock drawn over a locked world, hidden on unlocking.</summary>
    public GameObject? lockImg;

    public bool isUnlock;
    public bool allFinish = true;

    public int worldNumber => _worldNumber;

    /// <summary>A world with no level to play stays locked: its map would be empty.</summary>
    public bool hasLevels => world is { levels.Count: > 0 };

    public void SetUnlock()
    {
        if (!hasLevels) return;
        isUnlock = true;
        button.interactable = true;
        img.material = null;
        lockImg?.SetActive(false);
        foreach (var level in world!.levels)
        {
            if (!level.complete)
            {
                allFinish = false;
                break;
            }
        }
        if (allFinish) completeIcon.SetActive(true);
    }

    public bool IsUnlockAndFinish() => isUnlock && allFinish;

    public void ClickAction()
    {
        if (!isUnlock) return;
        runtime.prefs.SetInt(SaveKeys.LastWorldSelect, worldNumber);
        optionManager.PlayLoadSound();
        sceneLoading.LoadScene(SceneNames.World(worldNumber));
    }

    public void OnSelect(BaseEventData eventData) => SelectSound.Play(optionManager, selectWorldManager.source);
}
