using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One level: its recipes, goal and unlock links, and the only reader and writer of its saved progress
/// (absent or 0 locked, 1 unlocked, 2 finished, 3 finished with the secondary goal met).
/// </summary>
public sealed class LevelScriptableObject
{
    public enum SecondaryGoal { movementNumber = 0, noTomato = 1, correctOrder = 2, None = 3 }

    public string name = "";
    public string levelName = "";
    public Sprite? img;
    public WorldScriptableObject? world;
    public List<LevelScriptableObject> nextLevel = new();
    public bool isLastLevel;
    public SecondaryGoal secondaryGoal = SecondaryGoal.None;
    public int secondaryGoalValue;
    public int starNeeded;
    public List<IngredientScriptableObject> recipe1 = new();
    public SaucePan.SaucePanColor recipe1Color = SaucePan.SaucePanColor.None;
    public List<IngredientScriptableObject> recipe2 = new();
    public SaucePan.SaucePanColor recipe2Color = SaucePan.SaucePanColor.None;
    public List<IngredientScriptableObject> recipe3 = new();
    public SaucePan.SaucePanColor recipe3Color = SaucePan.SaucePanColor.None;
    public List<Template> tutorials = new();

    // Refreshed by every query below; nothing reads them in between.
    public bool _isUnlock;
    public bool _isFinish;
    public bool _secondaryGoalIsFinish;

    /// <summary>Where the progress lives; the operations take no store of their own.</summary>
    public required PreferenceStore prefs;

    public string progressKey => SaveKeys.LevelProgress(world?.ToString() ?? "", levelName);

    public string bestKey => SaveKeys.LevelBest(world?.ToString() ?? "", levelName);

    /// <summary>The fewest pushes this level was won in, or null before its first win.</summary>
    public int? best => prefs.HasKey(bestKey) ? prefs.GetInt(bestKey) : null;

    /// <summary>Keeps a win's pushes when they beat the best so far.</summary>
    public void RecordPushes(int pushes)
    {
        if (best is not { } kept || pushes < kept) prefs.SetInt(bestKey, pushes);
    }

    public bool isUnlock => _isUnlock = ReturnBool(1);
    public bool isFinish => _isFinish = ReturnBool(2);
    public bool secondaryGoalIsFinish => _secondaryGoalIsFinish = ReturnBool(3);

    /// <summary>A level with a secondary goal has a star to win: the goal met at a win.</summary>
    public bool hasStar => secondaryGoal != SecondaryGoal.None;

    public bool starWon => hasStar && secondaryGoalIsFinish;

    /// <summary>Nothing is left to win in the level: it is finished, with its star where it has one.</summary>
    public bool complete => isFinish && (!hasStar || secondaryGoalIsFinish);

    public bool ReturnBool(int i)
    {
        var key = progressKey;
        return prefs.HasKey(key) && prefs.GetInt(key) >= i;
    }

    public void Reset(bool newIsUnlock)
    {
        _isFinish = false;
        _secondaryGoalIsFinish = false;
        _isUnlock = newIsUnlock;
        prefs.SetInt(progressKey, newIsUnlock ? 1 : 0);
    }

    // The three writers below only ever raise the stored value.

    public void Unlock()
    {
        _isUnlock = true;
        var key = progressKey;
        if (prefs.GetInt(key) <= 1) prefs.SetInt(key, 1);
    }

    public void Finish()
    {
        _isFinish = true;
        var key = progressKey;
        if (prefs.GetInt(key) <= 2) prefs.SetInt(key, 2);
    }

    public void SucceedSecondaryGoal()
    {
        _secondaryGoalIsFinish = true;
        prefs.SetInt(progressKey, 3);
    }

    public override string ToString() => name;
}
