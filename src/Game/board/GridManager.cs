using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The rules of one level's board. There is no grid array: what a resting piece or a wall holds is
/// found by point queries at a cell's centre against five layer sets. A piece under way is between
/// two centres, so the board keeps the cells it leaves and enters itself, from the moment it grants
/// the step until the piece comes to rest; nothing else enters them meanwhile. Asking may start a push
/// or hand an ingredient to a sauce pan, so every mover asks exactly once per attempted step.
/// </summary>
public sealed class GridManager : Component
{
    private const float stainGrowSeconds = 0.2f;

    /// <summary>The undo record of a stain made during play.</summary>
    public sealed class TomatoStainAdd(int movementId, GameObject tomatoStain)
    {
        public int movementId = movementId;
        public GameObject tomatoStain = tomatoStain;
    }

    public RecipeManager? _recipeManager;
    public Player? _player;
    public Redo? redo;
    public List<Ingredient> ingredients = new();
    public List<SaucePan> saucePans = new();
    public Transform? tomatoStainsParent;
    public Template tomatoStain = null!;
    public LayerMask groundLayerMask, saucePanLayerMask, ingredientLayerMask, obstacleLayerMask, tomatoStainLayerMask;
    public CanvasGroup? failIcon, successIcon;
    public Text? textNumberHit, textCorrectOrder, textNoTomato;

    public Coroutine? goalCoroutine;
    public int numberHit;
    private int _movementNumber;
    public List<TomatoStainAdd> tomatoStainsAdd = new();
    public bool hitAlreadyDelete;
    public int LastIngredientAddHitNumber;
    public IntVariable? counterValue;
    public UndoCue? undoCue;

    // The cells each piece under way leaves and enters (the same cell twice while a roll pauses on it).
    private readonly Dictionary<Component, (Vector2 from, Vector2 to)> underWay = new();
    // The step numbers at which nothing moved, oldest first: the boards undo can return to exactly.
    private readonly List<int> restPoints = new() { 0 };

    public RecipeManager? recipeManager => _recipeManager;
    public Player? player => _player;
    public int movementNumber => _movementNumber;
    public bool goalFailed { get; set; }

    /// <summary>No piece is under way: every piece stands on a cell centre.</summary>
    public bool atRest => underWay.Count == 0;

    /// <summary>The step numbers undo returns to, oldest first; the last is now when the board rests.</summary>
    public IReadOnlyList<int> restSteps => restPoints;

    /// <summary>May a piece at <paramref name="position"/> step by (x, y)? See the class summary for the effects.</summary>
    public bool checkIfCanGoTo(Vector2 position, int x, int y, Ingredient? ingredient, bool isFirstMove)
    {
        var target = position + new Vector2(x, y);
        Component? mover = ingredient ?? (Component?)player;
        // A cell a piece stands on, leaves or enters is blocked like a wall: no push, no offer, no stain.
        if (IsTaken(target, mover)) return false;
        var pan = Query(target, saucePanLayerMask);
        var piece = Query(target, ingredientLayerMask);
        var stain = Query(target, tomatoStainLayerMask);
        var holds = (Query(target, groundLayerMask) ? CellHolds.Ground : 0) | (pan ? CellHolds.SaucePan : 0)
            | (piece ? CellHolds.Ingredient : 0) | (Query(target, obstacleLayerMask) ? CellHolds.Obstacle : 0)
            | (stain ? CellHolds.TomatoStain : 0);

        switch (StepRule.Of(holds, ingredientAsks: ingredient != null))
        {
            case StepOutcome.IntoPan:
                if (StepRule.CountsPushAtPan(isFirstMove, ingredient!.alreadyAddHit))
                {
                    _movementNumber++;
                    AddHit(1);
                }
                recipeManager?.Add(ingredient, pan.collider!.GetComponent<SaucePan>()!, isFirstMove);
                NoteRest();
                return false;
            case StepOutcome.Push:
                piece.collider!.GetComponent<Ingredient>()?.Move(x, y, true, 0.1f);
                player?.Push();
                return false;
            case StepOutcome.Enter:
                if (ingredient != null && stain && stain.collider!.GetComponent<TomatoStain>() is { } s)
                    ingredient.AddTomatoStain(s);
                if (mover != null) underWay[mover] = (position, target);
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when a sauce pan stands at position + (x, y). No effects.</summary>
    public bool CheckIfSaucePan(Vector2 position, int x, int y) => Query(position + new Vector2(x, y), saucePanLayerMask);

    /// <summary>Raises the undo step counter: the first step of a push has begun.</summary>
    public void Move() => _movementNumber++;

    /// <summary>A rolling piece reached <paramref name="cell"/> and may roll on: it keeps the cell until it asks again.</summary>
    public void Arrive(Component piece, Vector2 cell) => underWay[piece] = (cell, cell);

    /// <summary>The piece has come to rest (or its step was refused): its cells are free again.</summary>
    public void Release(Component piece)
    {
        if (underWay.Remove(piece)) NoteRest();
    }

    /// <summary>
    /// Makes a stain on the cell at <paramref name="position"/> unless an active one is there. An animated
    /// stain grows after <paramref name="delay"/> and is recorded for undo; any other stays for the whole level.
    /// </summary>
    public void SpawnTomatoStain(Vector2 position, bool anim, float delay)
    {
        if (Query(position, tomatoStainLayerMask)) return;
        var copy = gameObject.scene.Instantiate(tomatoStain, new Vector3(position, 0), tomatoStainsParent);
        if (!anim) return;
        copy.transform.localScale = Vector3.Zero;
        StartCoroutine(SpawnTomatoStainCoroutine(copy, delay));
        tomatoStainsAdd.Add(new TomatoStainAdd(movementNumber, copy));
    }

    // Not tracked: an undo that destroys the stain meanwhile simply removes it.
    private IEnumerator SpawnTomatoStainCoroutine(GameObject temp, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!temp.isDestroyed) temp.transform.DOScale(new Vector3(1, 1, 0), stainGrowSeconds);
    }

    /// <summary>+1 for a push, -1 for an undone one (at most once per undo step); judges the push-limit goal.</summary>
    public void AddHit(int toAdd)
    {
        if (toAdd <= 0)
        {
            if (hitAlreadyDelete) return;
            hitAlreadyDelete = true;
        }
        numberHit += toAdd;
        // Every level shows its pushes; only a push limit is judged.
        if (counterValue != null) counterValue.Value = numberHit;
        if (Goal != LevelScriptableObject.SecondaryGoal.movementNumber) return;
        var broken = RecipeRules.BreaksPushLimit(numberHit, recipeManager!.level.secondaryGoalValue);
        if (goalFailed && !broken) UpdateGoal(false);
        if (broken && !goalFailed) UpdateGoal(true);
    }

    /// <summary>Shows a broken goal (the fail icon fades in with its sound) or clears it at once.</summary>
    public void UpdateGoal(bool fail, Text? text = null)
    {
        if (fail)
        {
            failIcon?.gameObject.SetActive(true);
            goalCoroutine = StartCoroutine(FailGoalCoroutine());
            goalFailed = true;
            return;
        }
        if (goalCoroutine != null) StopCoroutine(goalCoroutine);
        failIcon?.gameObject.SetActive(false);
        successIcon?.gameObject.SetActive(false);
        goalFailed = false;
    }

    public void UpdateTomatoGoal(bool fail) => UpdateGoal(fail);
    public void UpdateCorrectOrderGoal(bool fail) => UpdateGoal(fail);

    /// <summary>A level won with its goal kept: the success icon fades in.</summary>
    public void SuccessGoal()
    {
        if (successIcon is null || successIcon.gameObject.activeSelf) return;
        successIcon.gameObject.SetActive(true);
        goalCoroutine = StartCoroutine(FadeInCoroutine(successIcon));
    }

    /// <summary>
    /// One undo. Whatever is under way stops first, and the board goes back to the last moment nothing
    /// moved before this one: a roll returns to the cell it started from, together with any step made
    /// while it rolled. An ended level first takes back the steps made after its deciding push, then
    /// reopens and takes back that push. Progress saved at a win stays.
    /// </summary>
    public void Cancel()
    {
        var target = UndoTarget();
        undoCue?.Remember();
        redo?.Interrupt();
        var before = movementNumber;
        Halt();
        var manager = recipeManager;
        while (manager != null && (manager.win || manager.loose) && movementNumber > LastIngredientAddHitNumber) CancelAction();
        if (player != null && (player.GetMovementsCount() > 0 || movementNumber >= 1)) player.PlayCancelSound();
        if (movementNumber >= 0 && movementNumber > target)
        {
            manager?.Cancel();
            successIcon?.gameObject.SetActive(false);
            while (movementNumber > target) CancelAction();
        }
        restPoints.RemoveAll(step => step > movementNumber);
        if (movementNumber < before) redo?.Undone(movementNumber);
        NoteRest();
        undoCue?.ShowMoved();
    }

    /// <summary>Reverts every record of the current step: chef, pans, cards, ingredients, then the last stain.</summary>
    public void CancelAction()
    {
        var n = movementNumber;
        player?.Cancel(n - 1);
        foreach (var pan in saucePans) pan.Cancel(n, this);
        if (recipeManager != null)
            foreach (var card in recipeManager.recipeBlocks) card.Cancel(n);
        foreach (var ingredient in ingredients) ingredient.Cancel(n);
        if (tomatoStainsAdd.Count > 0 && tomatoStainsAdd[^1].movementId == n)
        {
            gameObject.scene.Destroy(tomatoStainsAdd[^1].tomatoStain);
            tomatoStainsAdd.RemoveAt(tomatoStainsAdd.Count - 1);
        }
        hitAlreadyDelete = false;
        _movementNumber = n - 1;
    }

    /// <summary>The undo step of the last ingredient a pan was offered; undo of an ended level goes back to it.</summary>
    public void UpdateLastIngredientAdd(int movementId) => LastIngredientAddHitNumber = movementId;

    /// <summary>Shows or hides the guide lines from the pans to their cards.</summary>
    public void EnableLine(bool enable)
    {
        foreach (var pan in saucePans) pan.EnableLine(enable);
    }

    public void EnableColorBlind(bool enable)
    {
        foreach (var pan in saucePans) pan.EnableColorBlind(enable);
        if (recipeManager is null) return;
        foreach (var card in recipeManager.recipeBlocks) card.EnableColorBlind(enable);
    }

    protected override void Awake()
    {
        var global = runtime.localization.variables["global"];
        counterValue = global?["counter"] as IntVariable;
        if (counterValue != null) counterValue.Value = 0;
        switch (Goal)
        {
            case LevelScriptableObject.SecondaryGoal.correctOrder:
                textCorrectOrder?.gameObject.SetActive(true);
                break;
            case LevelScriptableObject.SecondaryGoal.noTomato:
                textNoTomato?.gameObject.SetActive(true);
                break;
            case LevelScriptableObject.SecondaryGoal.movementNumber:
                if (global?["maximum"] is IntVariable maximum) maximum.Value = recipeManager!.level.secondaryGoalValue;
                textNumberHit?.gameObject.SetActive(true);
                break;
        }
    }

    private LevelScriptableObject.SecondaryGoal Goal => recipeManager?.level?.secondaryGoal ?? LevelScriptableObject.SecondaryGoal.None;

    /// <summary>The sound plays at once, when the goal breaks, then the icon fades in.</summary>
    private IEnumerator FailGoalCoroutine()
    {
        recipeManager?.PlayFailGoalSound();
        return FadeInCoroutine(failIcon);
    }

    private IEnumerator FadeInCoroutine(CanvasGroup? icon)
    {
        if (icon is null) yield break;
        icon.alpha = 0;
        while (icon.alpha < 1)
        {
            icon.alpha += 0.02f;
            yield return new WaitForSeconds(0.004f);
        }
    }

    /// <summary>
    /// The step to undo down to: the last rest before now when the board rests, else the last rest
    /// (a push or a step granted but not yet numbered is only stopped). With no rest left, one step.
    /// </summary>
    private int UndoTarget()
    {
        if (!atRest) return restPoints.Count > 0 ? restPoints[^1] : movementNumber - 1;
        for (var k = restPoints.Count - 1; k >= 0; k--)
            if (restPoints[k] < movementNumber) return restPoints[k];
        return movementNumber - 1;
    }

    /// <summary>Stops the chef's step, pause or pose and every piece under way; undo then puts each back on its recorded cell.</summary>
    private void Halt()
    {
        player?.Halt();
        foreach (var piece in underWay.Keys)
            if (piece is Ingredient ingredient) ingredient.Halt();
        underWay.Clear();
    }

    private void NoteRest()
    {
        if (!atRest) return;
        if (restPoints.Count == 0 || restPoints[^1] != movementNumber) restPoints.Add(movementNumber);
        recipeManager?.BoardAtRest();
    }

    private bool IsTaken(Vector2 cell, Component? mover)
    {
        foreach (var (piece, step) in underWay)
            if (piece != mover && (SameCell(step.from, cell) || SameCell(step.to, cell))) return true;
        // The chef at rest has no box on the board's layers; a rolling piece stops against him as against a wall.
        return player != null && mover != player && !underWay.ContainsKey(player) && SameCell(player.cell, cell);
    }

    private static bool SameCell(Vector2 a, Vector2 b) => MathF.Round(a.X) == MathF.Round(b.X) && MathF.Round(a.Y) == MathF.Round(b.Y);

    private RaycastHit2D Query(Vector2 point, LayerMask mask) => runtime.physics.Raycast(point, Vector2.Zero, 1f, mask);
}
