using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A pushable piece. Pushed, it moves one cell away from the chef after a short delay; a round one
/// keeps rolling until the board refuses. Each push keeps one undo record.
/// </summary>
public class Ingredient : Component
{
    /// <summary>One undo record of an ingredient.</summary>
    public sealed class Movement
    {
        public Vector2 position;
        public int movementId;
        public bool tomatoAdd;
        public int life;
        public bool tomatoCancel;
        public TomatoStain? removedTomatoStain;

        public Movement(Vector2 position, int movementId)
        {
            this.position = position;
            this.movementId = movementId;
        }

        public Movement(Vector2 position, int movementId, int life) : this(position, movementId) => this.life = life;
    }

    public bool alwaysHasTomato;
    public GridManager gridManager = null!;
    public IngredientScriptableObject _ingredient = null!;
    public SpriteRenderer? spriteRenderer, spriteRenderTomato;
    public Animator? animator, animatorTomato;
    public float globalDelay = 0.25f;
    public SpriteRenderer? dust;
    public Animator? dustAnimator;
    public AudioSource? audioSource;
    public List<AudioClip> pushSounds = new();
    public AudioClip? hitSound;
    public int lastPushId;
    protected bool _hasTomato;
    public bool hadTomatoNext;
    public List<Movement> movements = new();
    public Coroutine? moveCoroutine;
    public TomatoStain? tomatoStainToDestroy;
    public int lastMovementId;
    protected bool _alreadyAddHit;
    protected bool _alreadyAddInCauldron;
    public SaucePan? saucePan;

    public IngredientScriptableObject ingredient => _ingredient;
    public bool hasTomato => _hasTomato;
    public bool alreadyAddHit => _alreadyAddHit;
    public bool alreadyAddInCauldron => _alreadyAddInCauldron;

    protected Vector2 Position => new(transform.position.X, transform.position.Y);

    /// <summary>Starts a step; an older step sequence keeps running beside it.</summary>
    public void Move(int x, int y, bool isFirstMove, float delay) =>
        moveCoroutine = StartCoroutine(MoveCoroutine(x, y, isFirstMove, delay));

    public int GetLastMovementId() => lastMovementId;

    public void AddInCauldron() => _alreadyAddInCauldron = true;

    /// <summary>A pan takes the piece: it has left the board, and its box must not answer for the cells it flies over.</summary>
    public void SetSaucePan(SaucePan newSaucePan)
    {
        saucePan = newSaucePan;
        if (GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
    }

    /// <summary>Stops the step under way (or the push still waiting to begin) where it is; undo puts the piece back.</summary>
    public void Halt()
    {
        StopCoroutine(moveCoroutine);
        ClearDirectionFlags();
        transform.DOKill();
        // A push stopped before its step must not cover the piece at the end of a later one.
        hadTomatoNext = false;
        tomatoStainToDestroy = null;
    }

    /// <summary>Reverts the ingredient's last push if it carries this number: place, look, stain, pan, hit.</summary>
    public void Cancel(int movementId)
    {
        if (movements.Count == 0 || movements[^1].movementId != movementId) return;
        var last = movements[^1];
        audioSource?.Stop();
        if (saucePan != null)
        {
            transform.localScale = new Vector3(1, 1, 0);
            saucePan.CancelAddIngredient();
            if (GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        }
        if (moveCoroutine != null)
        {
            StopCoroutine(moveCoroutine);
            ClearDirectionFlags();
            transform.DOKill();
        }
        if (last.tomatoAdd && !alwaysHasTomato)
        {
            if (last.removedTomatoStain is { gameObject.isDestroyed: false } stain) stain.Reveal();
            spriteRenderer?.gameObject.SetActive(true);
            spriteRenderTomato?.gameObject.SetActive(false);
            _hasTomato = false;
        }
        transform.position = new Vector3(last.position, 0);
        // A step stopped on its way onto a stain must not cover the ingredient at the end of a later one.
        hadTomatoNext = false;
        tomatoStainToDestroy = null;
        _alreadyAddHit = false;
        _alreadyAddInCauldron = false;
        CancelAction();
        gridManager.AddHit(-1);
        movements.RemoveAt(movements.Count - 1);
    }

    /// <summary>The step under way ends on a stain: the ingredient becomes covered at its end.</summary>
    public void AddTomatoStain(TomatoStain tomatoStain)
    {
        if (!IngredientRules.MarkedByStain(ingredient.isTomato, hasTomato)) return;
        hadTomatoNext = true;
        if (IngredientRules.SoaksStain(ingredient.isBread)) tomatoStainToDestroy = tomatoStain;
    }

    /// <summary>Shows the covered look.</summary>
    public void SetTomatoAction()
    {
        _hasTomato = true;
        hadTomatoNext = false;
        spriteRenderer?.gameObject.SetActive(false);
        spriteRenderTomato?.gameObject.SetActive(true);
    }

    protected virtual void MoveActionBeforeDelay() { }

    protected virtual void MoveActionAfterDelay(bool isSaucePanAnimation) => _alreadyAddHit = false;

    /// <summary>The kind-specific part of an undo: a plain ingredient stops all its sequences, steps and dust.</summary>
    public virtual void CancelAction()
    {
        StopAllCoroutines();
        dustAnimator?.SetBool("Dust", false);
    }

    public virtual void SavePos(bool isSaucePanAnimation)
    {
        if (movements.Count > 0)
        {
            var last = movements[^1];
            if (last.movementId >= gridManager.movementNumber || alreadyAddInCauldron) return;
            if (IngredientRules.RollsOn(ingredient.isRound) && gridManager.movementNumber == last.movementId + 1) return;
        }
        movements.Add(new Movement(Position, gridManager.movementNumber));
    }

    protected override void Awake()
    {
        if (alwaysHasTomato) SetTomatoAction();
        // Every tomato starts on a stain that undo never removes.
        if (IngredientRules.LeavesStain(ingredient.isTomato)) gridManager.SpawnTomatoStain(Position, false, 0.25f);
        if (dust != null && gridManager.recipeManager?.level?.world is { } world)
            dust.color = world.dustColor;
    }

    private IEnumerator MoveCoroutine(int x, int y, bool isFirstMove, float delay)
    {
        if (isFirstMove) lastMovementId = gridManager.movementNumber + 1;
        if (!gridManager.checkIfCanGoTo(Position, x, y, this, isFirstMove))
        {
            gridManager.Release(this);
            if (!isFirstMove && !gridManager.CheckIfSaucePan(Position, x, y) && hitSound != null)
                audioSource?.PlayOneShot(hitSound);
            yield break;
        }
        if (isFirstMove)
        {
            PlayPushSound();
            lastMovementId = gridManager.movementNumber + 1;
            yield return new WaitForSeconds(delay);
        }
        var chosen = hasTomato ? animatorTomato : animator;
        if (isFirstMove)
        {
            gridManager.Move();
            movements.Add(new Movement(Position, lastMovementId));
            gridManager.AddHit(1);
            _alreadyAddHit = true;
        }
        var flag = DirectionFlag(x, y);
        chosen?.SetBool(flag, true);
        var p = transform.position;
        var target = new Vector3(p.X + x, p.Y + y, 0);
        if (IngredientRules.LeavesStain(ingredient.isTomato)) gridManager.SpawnTomatoStain(new Vector2(target.X, target.Y), true, globalDelay);
        transform.DOMove(target, globalDelay);
        MoveActionBeforeDelay();
        if (isFirstMove) StartCoroutine(DustCoroutine());
        yield return new WaitForSeconds(globalDelay);
        // The tween lands this frame too, but only after this sequence: stand on the cell before asking for the next.
        transform.position = target;
        var rollsOn = IngredientRules.RollsOn(ingredient.isRound);
        if (rollsOn) gridManager.Arrive(this, Position);
        if (chosen != null)
        {
            if (!rollsOn || !gridManager.checkIfCanGoTo(Position, x, y, this, isFirstMove))
                chosen.SetBool(flag, false);
        }
        if (hadTomatoNext)
        {
            if (movements.Count > 0) movements[^1].tomatoAdd = true;
            if (tomatoStainToDestroy is { gameObject.isDestroyed: false } stain)
            {
                if (movements.Count > 0) movements[^1].removedTomatoStain = stain;
                stain.Hide();
                tomatoStainToDestroy = null;
            }
            SetTomatoAction();
        }
        MoveActionAfterDelay(false);
        if (rollsOn) Move(x, y, false, 0);
        else gridManager.Release(this);
    }

    private IEnumerator DustCoroutine()
    {
        dustAnimator?.SetBool("Dust", true);
        yield return new WaitForSeconds(globalDelay);
        dustAnimator?.SetBool("Dust", false);
    }

    private void PlayPushSound()
    {
        if (audioSource is null || pushSounds.Count == 0) return;
        var index = runtime.random.OtherThan(lastPushId, pushSounds.Count);
        audioSource.PlayOneShot(pushSounds[index]);
        lastPushId = index;
    }

    private void ClearDirectionFlags()
    {
        if ((hasTomato ? animatorTomato : animator) is { } look)
            foreach (var flag in directionFlags) look.SetBool(flag, false);
    }

    /// <summary>The animation flags of the four step directions.</summary>
    public static readonly string[] directionFlags = { "isMovingTop", "isMovingBottom", "isMovingRight", "isMovingLeft" };

    private static string DirectionFlag(int x, int y) =>
        y > 0 ? "isMovingTop" : y < 0 ? "isMovingBottom" : x > 0 ? "isMovingRight" : "isMovingLeft";
}
