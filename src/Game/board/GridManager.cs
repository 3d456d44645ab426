using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The rules of one level's board. There is no grid array: what a cell holds is found by point
/// queries at its centre against five layer sets. Asking may start a push or hand an ingredient to
/// a sauce pan, so every mover asks exactly once per attempted step.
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
    public List<Ingredient> ingredients = new();
    public List<SaucePan> saucePans = new();
    public Transform? tomatoStainsParent;
    public Template tomatoStain = null!;
    public LayerMask groundLayerMask, saucePanLayerMask, ingredientLayerMask, obstacleLayerMask, tomatoStainLayerMask;

    public int numberHit;
    private int _movementNumber;
    public List<TomatoStainAdd> tomatoStainsAdd = new();
    public bool hitAlreadyDelete;
    public int LastIngredientAddHitNumber;

    public RecipeManager? recipeManager => _recipeManager;
    public Player? player => _player;
    public int movementNumber => _movementNumber;
    public bool goalFailed { get; set; }

    /// <summary>May a piece at <paramref name="position"/> step by (x, y)? See the class summary for the effects.</summary>
    public bool checkIfCanGoTo(Vector2 position, int x, int y, Ingredient? ingredient, bool isFirstMove)
    {
        var target = position + new Vector2(x, y);
        var ground = Query(target, groundLayerMask);
        var pan = Query(target, saucePanLayerMask);
        var piece = Query(target, ingredientLayerMask);
        var obstacle = Query(target, obstacleLayerMask);
        var stain = Query(target, tomatoStainLayerMask);

        if (pan)
        {
            if (ingredient != null)
            {
                if (isFirstMove && !ingredient.alreadyAddHit)
                {
                    _movementNumber++;
                    AddHit(1);
                }
                recipeManager?.Add(ingredient, pan.collider!.GetComponent<SaucePan>()!, isFirstMove);
            }
            return false;
        }
        if (piece)
        {
            if (ingredient is null)
            {
                piece.collider!.GetComponent<Ingredient>()?.Move(x, y, true, 0.1f);
                player?.Push();
            }
            return false;
        }
        if (ground && !obstacle)
        {
            if (ingredient != null && stain && stain.collider!.GetComponent<TomatoStain>() is { } s)
                ingredient.AddTomatoStain(s);
            return true;
        }
        return false;
    }

    /// <summary>True when a sauce pan stands at position + (x, y). No effects.</summary>
    public bool CheckIfSaucePan(Vector2 position, int x, int y) => Query(position + new Vector2(x, y), saucePanLayerMask);

    /// <summary>Raises the undo step counter: the first step of a push has begun.</summary>
    public void Move() => _movementNumber++;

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

    /// <summary>Counts pushes for the secondary goal.</summary>
    public void AddHit(int count) => numberHit += count;

    private RaycastHit2D Query(Vector2 point, LayerMask mask) => runtime.physics.Raycast(point, Vector2.Zero, 1f, mask);
}
