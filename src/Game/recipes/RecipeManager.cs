using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The level controller. It puts the level's recipes on the cards, decides in one pass which card
/// takes an ingredient pushed into a pan (binding pan and card at the first one) or that the push
/// loses the level, wins the level as soon as every card is complete and saves the progress then.
/// It also shows the level's tutorial, tells whether the chef may move (not once the level has ended or while a
/// window is open) and returns to the world map.
/// </summary>
public sealed class RecipeManager : Component
{
    public OptionManager optionManager = null!;
    public ValidateCancelManager validateCancelManager = null!;
    public GridManager _gridManager = null!;
    public LevelScriptableObject _level = null!;
    public IngredientScriptableObject? _tomato;
    public SceneLoading sceneLoading = null!;
    public GameObject tutorialScreen = null!, tutorialButton = null!;
    public Transform tutorialWindowParent = null!;
    public CanvasGroup tutorialCanvasGroup = null!;
    public WinLooseScreen winLooseScreen = null!;
    public List<RecipeBlock> _recipeBlocks = new();
    public Color _saucePanYellowColor = new(1f, 0.84f, 0.36f);
    public Color _saucePanRedColor = new(0.93f, 0.45f, 0.4f);
    public Color _saucePanWhiteColor = new(0.93f, 0.93f, 0.9f);
    // Slate, like the iron of the no-colour pot: plainly not the white card.
    public Color _saucePanNoColor = new(0.6f, 0.65f, 0.7f);
    public AudioSource source = null!;
    public AudioClip? winSound, looseSound, failGoalSound;

    public List<List<IngredientScriptableObject>> recipes = new();
    public int lastId = 10;
    private bool _win, _loose;
    /// <summary>The ingredient whose refusal lost the level, until undo reopens it; the end screen names it.</summary>
    public Ingredient? refusedIngredient;
    private bool _windowOpen;

    /// <summary>A replay of the solution: it plays the level without saving anything and opens no tutorial.</summary>
    public bool isReplay;
    public float openTweenDuration = 0.05f;
    private WindowOpening? tutorialOpening;

    // The kinds met so far, numbered in that order for the rules (see RecipeRules).
    private readonly List<IngredientScriptableObject> kinds = new();

    public GridManager gridManager => _gridManager;
    public LevelScriptableObject level => _level;
    public IngredientScriptableObject? tomato => _tomato;

    /// <summary>The number of a kind for <see cref="RecipeRules"/>, the same for every card of the level; -1 for none.</summary>
    public int KindOf(IngredientScriptableObject? ingredient)
    {
        if (ingredient is null) return -1;
        var kind = kinds.IndexOf(ingredient);
        if (kind >= 0) return kind;
        kinds.Add(ingredient);
        return kinds.Count - 1;
    }

    /// <summary>The tomato's number for <see cref="RecipeRules"/>, -1 when the level has none.</summary>
    public int tomatoKind => KindOf(tomato);
    public IReadOnlyList<RecipeBlock> recipeBlocks => _recipeBlocks;
    public Color saucePanYellowColor => _saucePanYellowColor;
    public Color saucePanRedColor => _saucePanRedColor;
    public Color saucePanWhiteColor => _saucePanWhiteColor;
    public bool win => _win;
    public bool loose => _loose;

    /// <summary>A window (tutorial, options or the go-back question) is open; the chef waits and undo is refused.</summary>
    public bool windowOpen
    {
        get => _windowOpen;
        set => _windowOpen = value;
    }

    /// <summary>The chef may move: the level has neither been won nor lost and no window is open.</summary>
    public bool chefMayMove => !windowOpen && !win && !loose;

    protected override void Awake()
    {
        if (level.tutorials.Count > 0) SetUpTutorial();
        var i = 0;
        if (AddRecipe(level.recipe1, level.recipe1Color, i)) i++;
        if (AddRecipe(level.recipe2, level.recipe2Color, i)) i++;
        AddRecipe(level.recipe3, level.recipe3Color, i);
    }

    /// <summary>The card background for a pan colour.</summary>
    public Color ColorOf(SaucePan.SaucePanColor color) => color switch
    {
        SaucePan.SaucePanColor.yellow => saucePanYellowColor,
        SaucePan.SaucePanColor.red => saucePanRedColor,
        SaucePan.SaucePanColor.white => saucePanWhiteColor,
        _ => _saucePanNoColor,
    };

    /// <summary>The board hands over an ingredient whose next cell is this pan.</summary>
    public void Add(Ingredient ingredientToAdd, SaucePan saucePan, bool isFirstMove)
    {
        var n = recipes.Count;
        var choice = CardChoice.Of(new Cards(this, saucePan, ingredientToAdd), saucePan.saucePanColor, panBound: saucePan.id >= 0);
        var card = choice.card >= 0 ? _recipeBlocks[choice.card] : null;
        if (choice.binds)
        {
            saucePan.id = lastId++;
            saucePan.SetMovement(ingredientToAdd.GetLastMovementId(), card!);
            card!.saucePan = saucePan;
        }
        gridManager.UpdateLastIngredientAdd(ingredientToAdd.GetLastMovementId());

        if (!choice.accepted)
        {
            // A roll offered again after it became covered on the way: the later refusal decides, and
            // what the earlier offer of the same push put on the card is taken back.
            card?.WithdrawAdd(ingredientToAdd);
            // A level whose pan colour has no card at all still loses, with nothing to record it on.
            card?.SetMovement(ingredientToAdd);
            _win = false;
            _loose = true;
            refusedIngredient ??= ingredientToAdd;
            saucePan.AddIngredientAnimation(ingredientToAdd, this, isFirstMove);
            return;
        }
        card!.Add(ingredientToAdd, saucePan, this, isFirstMove);
        if (loose) return; // a lost level stays lost, whatever lands after
        for (var k = 0; k < n; k++)
            if (!_recipeBlocks[k].finished) return;
        WinNow();
    }

    /// <summary>The end of a pan's animation: the end screen opens now, not at the push.</summary>
    public void AddFinish()
    {
        if (loose) Loose();
        if (win) Win();
    }

    public void Win()
    {
        if (!winLooseScreen.IsOpen()) PlayOnce(winSound);
        if (level.secondaryGoal == LevelScriptableObject.SecondaryGoal.None)
        {
            winLooseScreen.Open(true, false);
            return;
        }
        winLooseScreen.Open(true, !gridManager.goalFailed);
        if (!gridManager.goalFailed) gridManager.SuccessGoal();
    }

    public void Loose()
    {
        if (!winLooseScreen.IsOpen()) PlayOnce(looseSound);
        winLooseScreen.Open(false, false);
    }

    /// <summary>
    /// The board has come to rest. A level still won now is saved: a win is final only once nothing
    /// moves any more, since a piece still under way may yet be refused by a pan and lose it.
    /// </summary>
    public void BoardAtRest()
    {
        if (!win || loose || isReplay) return;
        level.Finish();
        level.RecordPushes(gridManager.numberHit);
        if (!gridManager.goalFailed) level.SucceedSecondaryGoal();
        if (level.isLastLevel && level.world != null) runtime.prefs.SetInt(SaveKeys.WorldComplete(level.world.number), 1);
        foreach (var next in level.nextLevel) next.Unlock();
    }

    /// <summary>Undo of an ended level. The saved progress stays.</summary>
    public void Cancel()
    {
        if (!win && !loose) return;
        _win = _loose = false;
        refusedIngredient = null;
        winLooseScreen.Close();
    }

    public bool IsPreviousRecipeFinish(RecipeBlock recipeBlock)
    {
        var index = _recipeBlocks.IndexOf(recipeBlock);
        if (index < 0) index = _recipeBlocks.Count;
        for (var k = 0; k < index; k++)
            if (!_recipeBlocks[k].finished) return false;
        return true;
    }

    /// <summary>The map then selects this level, also when it was opened directly and not from the map.</summary>
    public void ReturnToWorld()
    {
        optionManager.PlayLoadSound();
        runtime.prefs.SetString(SaveKeys.LastLevelSelect, level.levelName);
        sceneLoading.StartCoroutine(sceneLoading.LoadSceneCoroutine(SceneNames.World(level.world?.number ?? 1)));
    }

    public void PlayFailGoalSound() => PlayOnce(failGoalSound);

    /// <summary>The tutorial button's event: opens the tutorial with its fade and sound.</summary>
    public void OpenTutorial() => OpenTutorial(true);

    /// <summary>Closes a shown tutorial, else opens it.</summary>
    public void OpenCloseTutorial()
    {
        if (tutorialScreen.activeSelf) CloseTutorial();
        else OpenTutorial(true);
    }

    /// <summary>Shows the tutorial; without <paramref name="anim"/> (at set-up) at its current alpha and without a sound.</summary>
    public void OpenTutorial(bool anim)
    {
        if (anim) optionManager.PlayOpenMenu();
        TutorialOpening.Open(() =>
        {
            tutorialScreen.SetActive(true);
            OpenWindowAction();
        }, fadeIn: anim);
    }

    /// <summary>Fades the tutorial out from wherever its fade stands; the chef may move once it is gone.</summary>
    public void CloseTutorial() => TutorialOpening.Close();

    public void OpenWindowAction() => _windowOpen = true;

    /// <summary>The window is closed, unless another window opened while this one faded out.</summary>
    public void CloseWindowAction()
    {
        if (validateCancelManager?.openWindow != null) return;
        _windowOpen = false;
    }

    /// <summary>Level 1-A of world 1 carries its own tutorial content in its scene and gets no copy of the pages.</summary>
    public static bool HasOwnTutorialContent(LevelScriptableObject level) => level.world?.number == 1 && level.levelName == "1-A";

    // A level never finished starts with its tutorial shown; a finished one keeps it closed at alpha 0.
    private void SetUpTutorial()
    {
        if (!HasOwnTutorialContent(level))
            foreach (var page in level.tutorials) gameObject.scene.Instantiate(page, default, tutorialWindowParent);
        tutorialButton.SetActive(true);
        if (level.isFinish || isReplay)
        {
            tutorialCanvasGroup.alpha = 0;
            return;
        }
        validateCancelManager.OpenTutorialAction();
        OpenTutorial(false);
    }

    private WindowOpening TutorialOpening => tutorialOpening ??= new(this, tutorialCanvasGroup, () => openTweenDuration, () =>
    {
        CloseWindowAction();
        tutorialScreen.SetActive(false);
    });

    private bool AddRecipe(List<IngredientScriptableObject>? recipe, SaucePan.SaucePanColor saucePanColor, int i)
    {
        if (recipe is null || recipe.Count == 0 || i >= _recipeBlocks.Count) return false;
        recipes.Add(recipe);
        _recipeBlocks[i].InstantiateRecipe(recipe, saucePanColor);
        return true;
    }

    // The progress is saved when the board comes to rest (BoardAtRest), in this frame unless other pieces still move.
    private void WinNow() => _win = true;

    private void PlayOnce(AudioClip? clip)
    {
        source.Stop();
        source.PlayOneShot(clip);
    }

    // The cards as the rules see them for one ingredient offered to one pan.
    private readonly struct Cards(RecipeManager manager, SaucePan pan, Ingredient ingredient) : ICardTable
    {
        public int count => Math.Min(manager.recipes.Count, manager._recipeBlocks.Count);
        public SaucePan.SaucePanColor ColorOf(int card) => manager._recipeBlocks[card].saucePanColor;
        public bool HasPan(int card) => manager._recipeBlocks[card].saucePan != null;
        public bool HasThisPan(int card) => manager._recipeBlocks[card].saucePan?.id == pan.id;
        public bool CanBeAdd(int card) => manager._recipeBlocks[card].CanBeAdd(ingredient);
    }
}
