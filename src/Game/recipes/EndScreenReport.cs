using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The words of the end screen, filled in when it opens: after a win the pushes used against the par and
/// the best so far, the hints used, the goal and whether its star was earned (hints or not), and that the world is complete after its last level; after a loss which
/// ingredient the pan's recipe refused. The texts follow a change of language while the screen shows.
/// </summary>
public sealed class EndScreenReport : Component
{
    public RecipeManager recipeManager = null!;
    public Text winText = null!, pushesText = null!, hintsText = null!, goalText = null!, loseText = null!;

    /// <summary>Where the par comes from, and the hint whose uses are counted; both null in a game without a planner.</summary>
    public ParBook? pars;
    public LevelDefinition? definition;
    /// <summary>The worlds the last level of its world opens, told on its win screen so the player knows where to go.</summary>
    public List<int> worldsOpened = new();
    public PushHint? hint;
    public Image refusedPicture = null!;
    /// <summary>The grey star shown when the level's goal was missed.</summary>
    public GameObject missedStar = null!;

    private bool? shownWin;
    private Locale? shownLocale;

    public void Show(bool win)
    {
        shownWin = win;
        Refresh();
    }

    public void Hide() => shownWin = null;

    protected override void Update()
    {
        if (shownWin != null && runtime.localization.SelectedLocale != shownLocale) Refresh();
    }

    private void Refresh()
    {
        shownLocale = runtime.localization.SelectedLocale;
        if (shownWin == true) ShowWin();
        else ShowLoss();
    }

    private void ShowWin()
    {
        var level = recipeManager.level;
        var grid = recipeManager.gridManager;
        var pushes = grid.numberHit.ToString();
        winText.text = level.isLastLevel && level.world != null
            ? Word("end_world_complete").Replace("{world}", level.world.number.ToString()) + WorldsOpened()
            : Word("win_text");
        winText.fontSize = worldsOpened.Count > 0 && level.isLastLevel ? 30 : 38;

        var goal = level.secondaryGoal;
        var star = Word(grid.goalFailed ? "end_star_missed" : "end_star_earned");
        var limited = goal == LevelScriptableObject.SecondaryGoal.movementNumber;
        // "12 of 10 pushes" would read as a count within the limit.
        var over = limited && RecipeRules.BreaksPushLimit(grid.numberHit, level.secondaryGoalValue);
        // The board may show the end before it rests and saves: this win counts towards the best at once.
        var best = Math.Min(level.best ?? grid.numberHit, grid.numberHit);
        var par = definition is null ? null : pars?.Par(definition);
        var key = (limited ? over ? "end_goal_pushes_over" : "end_goal_pushes" : "end_pushes") + (par is null ? "" : "_par");
        pushesText.text = Word(key).Replace("{pushes}", pushes).Replace("{maximum}", level.secondaryGoalValue.ToString())
            .Replace("{par}", par.ToString()).Replace("{best}", best.ToString());
        hintsText.gameObject.SetActive(hint != null);
        hintsText.text = Word("end_hints").Replace("{hints}", (hint?.used ?? 0).ToString());
        goalText.gameObject.SetActive(goal != LevelScriptableObject.SecondaryGoal.None);
        goalText.text = goal switch
        {
            LevelScriptableObject.SecondaryGoal.noTomato => Word("goal_no_tomato") + "\n" + star,
            LevelScriptableObject.SecondaryGoal.correctOrder => Word("goal_correct_order") + "\n" + star,
            _ => star,
        };
        missedStar.SetActive(goal != LevelScriptableObject.SecondaryGoal.None && grid.goalFailed);
    }

    private string WorldsOpened() => worldsOpened switch
    {
        [var a, var b] => " " + Word("end_worlds_open").Replace("{a}", a.ToString()).Replace("{b}", b.ToString()),
        [var a] => " " + Word("end_world_open").Replace("{world}", a.ToString()),
        _ => "",
    };

    private void ShowLoss()
    {
        missedStar.SetActive(false);
        var refused = recipeManager.refusedIngredient;
        refusedPicture.gameObject.SetActive(refused != null);
        if (refused is null)
        {
            loseText.text = Word("lose_text");
            return;
        }
        refusedPicture.sprite = refused.hasTomato ? refused.spriteRenderTomato?.sprite : refused.spriteRenderer?.sprite;
        var name = Word("ingredient_" + refused.ingredient.name);
        loseText.text = Word(refused.hasTomato ? "lose_refused_stained" : "lose_refused").Replace("{ingredient}", name);
    }

    private string Word(string key) => runtime.localization.GetLocalizedString("UI", key);
}
