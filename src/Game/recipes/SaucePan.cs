using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A sauce pan on the board. It binds to one recipe card at its first accepted ingredient, flies
/// ingredients into its water with a splash, colours the water by the card's filled slots, draws
/// the guide line to its card and sparkles when the card is complete.
/// </summary>
public sealed class SaucePan : Component
{
    public enum SaucePanColor { yellow = 0, red = 1, white = 2, None = 3 }

    /// <summary>The binding record: the undo step that bound the pan, its id then, and the water colour then.</summary>
    public sealed class Movement(int movementId, int saucePanId, Color color)
    {
        public int movementId = movementId;
        public int saucePanId = saucePanId;
        public Color color = color;
    }

    public LineRenderer lineRenderer = null!;
    public SaucePanColor _saucePanColor = SaucePanColor.None;
    public GameObject sparkles = null!;
    public GameObject? colorBlindImg;
    public GameObject bread = null!;
    public Animator splashAnimator = null!;
    public GameObject bubbleFront = null!;
    public Transform middlePoint = null!, endPoint = null!;
    public WaterColorsScriptableObject waterColorData = null!;
    public SpriteRenderer waterImg = null!, bubbleFrontImg = null!, bubbleBackImg = null!, splashImg = null!;
    public AudioSource splashSource = null!;

    public float firstMoveDelay = 0.25f;
    public Transform? tweenToDo;
    private RecipeBlock? _recipeBlock;
    public Movement? movement;
    public Coroutine? finishedCoroutine, addIngredientCoroutine, splashCoroutine;
    public bool splashEnd = true;
    private int _id = -1;

    public SaucePanColor saucePanColor => _saucePanColor;
    public RecipeBlock? recipeBlock => _recipeBlock;

    /// <summary>The binding id; it can be set only while the pan is unbound.</summary>
    public int id
    {
        get => _id;
        set { if (_id < 0) _id = value; }
    }

    protected override void Awake()
    {
        UpdateWaterColor();
        UpdateSplashColor();
    }

    public void AddIngredientAnimation(Ingredient ingredient, RecipeManager recipeManager, bool isFirstMove)
    {
        // Offered twice in one push, the piece starts its flight again rather than flying in twice:
        // a second flight left running would draw the guide line after an undo.
        if (tweenToDo == ingredient.transform && addIngredientCoroutine?.isRunning == true)
        {
            EndCoroutine(addIngredientCoroutine);
            tweenToDo.DOKill();
        }
        splashEnd = false;
        if (isFirstMove) ingredient.SavePos(true);
        ingredient.SetSaucePan(this);
        tweenToDo = ingredient.transform;
        addIngredientCoroutine = StartCoroutine(AddIngredientCoroutine(recipeManager, ingredient));
    }

    public void SetMovement(int movementId, RecipeBlock newRecipeBlock)
    {
        _recipeBlock = newRecipeBlock;
        movement = new Movement(movementId, _id, waterImg.color);
    }

    public void FinishRecipe() => finishedCoroutine = StartCoroutine(FinishedCoroutine());

    public void UnfinishRecipe()
    {
        EndCoroutine(finishedCoroutine);
        sparkles.SetActive(false);
    }

    /// <summary>Stops the flight, the splash and the sparkles where they are.</summary>
    public void CancelAddIngredient()
    {
        EndCoroutine(addIngredientCoroutine);
        if (tweenToDo != null)
        {
            tweenToDo.DOKill();
            tweenToDo = null;
        }
        splashEnd = true;
        splashSource.Stop();
        EndCoroutine(splashCoroutine);
        splashAnimator.SetBool("Splash", false);
        bubbleFront.SetActive(true);
        UnfinishRecipe();
        UpdateWaterColor();
    }

    /// <summary>Undo of the step that bound the pan. The water is recomputed from the (now unbound) card.</summary>
    public void Cancel(int movementId, GridManager gridManager)
    {
        if (movement is null || movement.movementId != movementId) return;
        CancelAddIngredient();
        movement = null;
        _id = -1;
        _recipeBlock?.CancelSaucePanAdd();
        _recipeBlock = null;
        gridManager.AddHit(-1);
        lineRenderer.enabled = false;
        UpdateWaterColor();
        UpdateSplashColor();
    }

    public void EndCoroutine(Coroutine? toEnd)
    {
        if (toEnd != null) StopCoroutine(toEnd);
    }

    /// <summary>The water shows the kinds in the card's first three filled slots; bread floats instead of colouring.</summary>
    public void UpdateWaterColor()
    {
        var color = waterColorData.noIngredient;
        bread.SetActive(false);
        if (_recipeBlock?.recipe is { } recipe)
        {
            IngredientScriptableObject? k0 = null, k1 = null, k2 = null;
            for (var p = 0; p < 3 && p < recipe.Count; p++)
            {
                if (!_recipeBlock.stickers[p].activeSelf) continue;
                if (recipe[p].isBread) bread.SetActive(true);
                if (p == 0) k0 = recipe[p]; else if (p == 1) k1 = recipe[p]; else k2 = recipe[p];
            }
            color = waterColorData.GetColor(k0, k1, k2);
        }
        waterImg.color = bubbleFrontImg.color = bubbleBackImg.color = color;
    }

    public void UpdateSplashColor() => splashImg.color = waterImg.color;

    public void EnableLine(bool enable) => lineRenderer.gameObject.SetActive(enable);

    public void EnableColorBlind(bool enable) => colorBlindImg?.SetActive(enable);

    private IEnumerator AddIngredientCoroutine(RecipeManager recipeManager, Ingredient ingredient)
    {
        var d = firstMoveDelay;
        if (tweenToDo != null)
        {
            tweenToDo.DOScale(Vector3.Zero, 2 * d);
            tweenToDo.DOMove(middlePoint.position, d);
        }
        yield return new WaitForSeconds(d);
        splashSource.Play();
        tweenToDo?.DOMove(endPoint.position, d);
        EndCoroutine(splashCoroutine);
        splashCoroutine = StartCoroutine(SplashCoroutine());
        yield return new WaitForSeconds(d);
        if (_recipeBlock != null)
        {
            _recipeBlock.AddAction();
            var p = transform.position;
            lineRenderer.SetPosition(0, new Vector3(p.X, p.Y + 0.15f, 0));
            var camera = runtime.activeScene?.FindComponent<Camera>();
            if (camera != null) lineRenderer.SetPosition(1, camera.ScreenToWorldPoint(_recipeBlock.linePoint.position) with { Z = 0 });
            lineRenderer.enabled = true;
            _recipeBlock.AddFinish();
        }
        else if (!ingredient.alreadyAddInCauldron)
        {
            ingredient.AddInCauldron();
            recipeManager.AddFinish();
        }
    }

    private IEnumerator SplashCoroutine()
    {
        if (splashEnd) yield break;
        bubbleFront.SetActive(false);
        splashAnimator.SetBool("Splash", true);
        yield return new WaitForSeconds(0.664f);
        splashAnimator.SetBool("Splash", false);
        UpdateSplashColor();
        bubbleFront.SetActive(true);
    }

    private IEnumerator FinishedCoroutine()
    {
        yield return new WaitForSeconds(0.5f);
        sparkles.SetActive(true);
    }
}
