using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A recipe card: its ingredients in order, one slot each. It judges what a pan may take, fills
/// slots (and a tomato slot for a covered ingredient), judges the order and tomato goals, and
/// reverts its own fillings on undo.
/// </summary>
public sealed class RecipeBlock : Component
{
    /// <summary>One undo record: an accepted ingredient, or the push that lost the level (no slot).</summary>
    public sealed class Movement
    {
        public int movementId;
        public Ingredient? ingredientAdd;
        public int ingredientId = -1;
        public bool tomatoAdd;
        public int tomatoId;
        public SaucePan? saucePanAdd;
        public bool failedGoal;

        public Movement(int movementId, SaucePan saucePan)
        {
            this.movementId = movementId;
            saucePanAdd = saucePan;
        }

        public Movement(int movementId, Ingredient ingredient)
        {
            this.movementId = movementId;
            ingredientAdd = ingredient;
        }
    }

    public RecipeManager recipeManager = null!;
    public GameObject block = null!;
    public Image background = null!;
    public List<Image> img = new();
    public List<GameObject> _stickers = new();
    public GameObject finalStickers = null!;
    public Transform _linePoint = null!;
    public GameObject? colorBlindImg, colorBlindYellow, colorBlindRed, colorBlindWhite;

    private List<IngredientScriptableObject>? _recipe;
    private RecipeSlots slots;
    private bool _finished;
    private SaucePan.SaucePanColor _saucePanColor = SaucePan.SaucePanColor.None;
    private SaucePan? _saucePan;
    public List<Movement> movements = new();
    private List<GameObject> toActive = new();

    public IReadOnlyList<GameObject> stickers => _stickers;
    public Transform linePoint => _linePoint;
    public IReadOnlyList<IngredientScriptableObject>? recipe => _recipe;
    public bool finished => _finished;
    public SaucePan.SaucePanColor saucePanColor => _saucePanColor;

    /// <summary>The bound pan; assigning binds only a card that has none yet.</summary>
    public SaucePan? saucePan
    {
        get => _saucePan;
        set { if (_saucePan is null) _saucePan = value; }
    }

    private LevelScriptableObject.SecondaryGoal goal => recipeManager.level?.secondaryGoal ?? LevelScriptableObject.SecondaryGoal.None;
    private GridManager grid => recipeManager.gridManager;

    public void InstantiateRecipe(List<IngredientScriptableObject> newRecipe, SaucePan.SaucePanColor newSaucePanColor)
    {
        _recipe = newRecipe;
        slots = new RecipeSlots(newRecipe.Select(recipeManager.KindOf).ToArray());
        foreach (var mark in new[] { colorBlindYellow, colorBlindRed, colorBlindWhite }) mark?.SetActive(false);
        for (var k = 0; k < newRecipe.Count && k < img.Count; k++)
        {
            img[k].sprite = newRecipe[k].img;
            img[k].enabled = true;
        }
        if (newSaucePanColor != SaucePan.SaucePanColor.None)
        {
            _saucePanColor = newSaucePanColor;
            background.color = recipeManager.ColorOf(newSaucePanColor);
            if (colorBlindImg != null) MarkOf(newSaucePanColor)?.SetActive(true);
        }
        block.SetActive(true);
    }

    /// <summary>Would this card take the ingredient now? No state changes.</summary>
    public bool CanBeAdd(Ingredient ingredientToAdd) => _recipe != null
        && RecipeRules.CanBeAdd(slots, ShownSlots(), recipeManager.KindOf(ingredientToAdd.ingredient), ingredientToAdd.hasTomato, recipeManager.tomatoKind);

    public void Add(Ingredient ingredientToAdd, SaucePan newSaucePan, RecipeManager manager, bool isFirstMove)
    {
        var movementId = ingredientToAdd.GetLastMovementId();
        if (movements.Count > 0 && movements[^1].movementId == movementId) return;
        if (!CanBeAdd(ingredientToAdd)) return;

        var m = new Movement(movementId, newSaucePan);
        toActive = new List<GameObject>();
        var kind = recipeManager.KindOf(ingredientToAdd.ingredient);
        var filled = ShownSlots();
        var fill = RecipeRules.Fill(slots, filled, kind, ingredientToAdd.hasTomato, recipeManager.tomatoKind);
        if (!grid.goalFailed && RecipeRules.BreaksGoal(goal, kind, recipeManager.tomatoKind, filled, fill, manager.IsPreviousRecipeFinish(this)))
        {
            m.failedGoal = true;
            if (goal == LevelScriptableObject.SecondaryGoal.noTomato) grid.UpdateTomatoGoal(true);
            else grid.UpdateCorrectOrderGoal(true);
        }
        saucePan = newSaucePan;

        if (fill.slot >= 0)
        {
            toActive.Add(_stickers[fill.slot]);
            m.ingredientAdd = ingredientToAdd;
            m.ingredientId = fill.slot;
            if (fill.tomatoSlot >= 0)
            {
                toActive.Add(_stickers[fill.tomatoSlot]);
                m.tomatoAdd = true;
                m.tomatoId = fill.tomatoSlot;
            }
        }
        _saucePan!.AddIngredientAnimation(ingredientToAdd, manager, isFirstMove);
        if (!ingredientToAdd.alreadyAddInCauldron)
        {
            movements.Add(m);
            ingredientToAdd.AddInCauldron();
        }
        FinishRecipe();
    }

    /// <summary>Sets finished as soon as every slot is filled or queued, so the win test that follows sees it.</summary>
    public void FinishRecipe()
    {
        if (_recipe is null) return;
        var count = toActive.Count;
        for (var k = 0; k < img.Count && k < _stickers.Count; k++)
            if (img[k].gameObject.activeInHierarchy && img[k].enabled && _stickers[k].activeSelf) count++;
        if (count == _recipe.Count && _saucePan != null)
        {
            _finished = true;
            _saucePan.FinishRecipe();
        }
    }

    /// <summary>Shows the queued stickers; the pan calls it at the end of its add animation.</summary>
    public void AddAction()
    {
        foreach (var sticker in toActive) sticker.SetActive(true);
        if (_finished) finalStickers.SetActive(true);
    }

    public void AddFinish() => recipeManager.AddFinish();

    public void Cancel(int movementId)
    {
        if (movements.Count == 0 || movements[^1].movementId != movementId) return;
        var m = movements[^1];
        if (m.ingredientAdd != null) m.ingredientAdd.transform.localScale = new System.Numerics.Vector3(1, 1, 0);
        if (m.ingredientId >= 0) Unqueue(_stickers[m.ingredientId]);
        if (m.tomatoAdd) Unqueue(_stickers[m.tomatoId]);
        if (_finished && m.ingredientId >= 0)
        {
            _finished = false;
            _saucePan?.UnfinishRecipe();
        }
        _saucePan?.UpdateWaterColor();
        if (m.failedGoal)
        {
            if (goal == LevelScriptableObject.SecondaryGoal.noTomato) grid.UpdateTomatoGoal(false);
            else grid.UpdateCorrectOrderGoal(false);
        }
        if (m.ingredientId >= 0) finalStickers.SetActive(false);
        movements.RemoveAt(movements.Count - 1);
    }

    public void CancelSaucePanAdd() => _saucePan = null;

    /// <summary>Takes back what this push put on the card, when a later offer of the same push is refused.</summary>
    public void WithdrawAdd(Ingredient ingredient)
    {
        var movementId = ingredient.GetLastMovementId();
        if (movements.Count > 0 && movements[^1] is { saucePanAdd: not null } m && m.movementId == movementId) Cancel(movementId);
    }

    /// <summary>Records the push that loses the level, once per step.</summary>
    public void SetMovement(Ingredient ingredientToAdd)
    {
        var movementId = ingredientToAdd.GetLastMovementId();
        if (movements.Count > 0 && movements[^1].movementId == movementId) return;
        movements.Add(new Movement(movementId, ingredientToAdd));
    }

    public void EnableColorBlind(bool enable) => colorBlindImg?.SetActive(enable);

    /// <summary>The slots filled, counting those whose stickers wait for the end of the pan's animation.</summary>
    public int FilledSlots()
    {
        var filled = ShownSlots();
        foreach (var sticker in toActive) filled |= 1 << _stickers.IndexOf(sticker);
        return filled;
    }

    // The slots whose stickers show, as a mask: the rules judge an offer by these. A sticker this push queued
    // shows only at the end of the pan's animation (FilledSlots counts the queued ones too).
    private int ShownSlots()
    {
        var filled = 0;
        for (var k = 0; k < slots.length; k++)
            if (_stickers[k].activeSelf) filled |= 1 << k;
        return filled;
    }

    /// <summary>
    /// Hides an undone sticker and takes it out of the queue, so a later losing push into this pan,
    /// whose animation shows the queue, can never bring it back.
    /// </summary>
    private void Unqueue(GameObject sticker)
    {
        sticker.SetActive(false);
        toActive.Remove(sticker);
    }

    private GameObject? MarkOf(SaucePan.SaucePanColor color) => color switch
    {
        SaucePan.SaucePanColor.yellow => colorBlindYellow,
        SaucePan.SaucePanColor.red => colorBlindRed,
        SaucePan.SaucePanColor.white => colorBlindWhite,
        _ => null,
    };
}
