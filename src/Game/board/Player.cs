using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The chef: turns the direction input into single-cell steps, asks the board before each one,
/// records every step for undo, and shows its walk, push and idle poses.
/// </summary>
public sealed class Player : Component
{
    public enum Direction { Right = 0, Left = 1, Top = 2, Bottom = 3 }

    /// <summary>One undo record of a chef step.</summary>
    public sealed class Movement(Direction direction, Vector2 position, int movementId)
    {
        public Direction direction = direction;
        public Vector2 position = position;
        public int movementId = movementId;
    }

    public OptionManager? optionManager;
    public ValidateCancelManager? validateCancelManager;
    public GridManager gridManager = null!;
    public Redo? redo;
    public SpriteRenderer? playerImg;
    public Animator? animator;
    public AudioSource? audioSource;
    public AudioSource? cancelSource;
    public SceneLoading? sceneLoading;
    public float globalDelay = 0.2f;
    public float canCancelDelay = 0.1f;
    public float delayBetweenTwoCancel = 0.1f;
    public AudioClip? reloadSound;
    public List<AudioClip> cancelActionSounds = new();
    public List<AudioClip> footStepSounds = new();

    private bool held;
    public bool isMoving;
    public bool canCancel = true;
    public bool isCanceling;
    public Direction direction;
    public Coroutine? moveCoroutine;
    public List<Movement> movements = new();
    public Vector2 axis;
    public bool newInput;
    public bool hasMoveSincePush = true;
    public bool newCancelInput, cancelPress;
    public bool firstCancel = true;
    public float cancelSpeed = 2f;
    public int lastFootStep = -1;

    /// <summary>The step a held undo stops at (the winnable board a trap message named), or null.</summary>
    public int? rewindStop;
    private int pushes;

    /// <summary>
    /// The chef may move while the level goes on with no window open (<see cref="RecipeManager.chefMayMove"/>),
    /// unless he is held here: setting false holds him, true lets go.
    /// </summary>
    public bool canMove
    {
        get => !held && (gridManager.recipeManager?.chefMayMove ?? true);
        set => held = !value;
    }

    protected override void Awake() => SetDirection(Direction.Bottom, false);

    protected override void Update()
    {
        redo?.ReplayDue();
        if (canMove && !isMoving && axis != Vector2.Zero)
        {
            if (MathF.Abs(axis.Y) > MathF.Abs(axis.X))
            {
                if (axis.Y > 0) MoveTop();
                else if (axis.Y < 0) MoveBottom();
            }
            else if (axis.X > 0) MoveRight();
            else if (axis.X < 0) MoveLeft();
        }
        if (cancelPress && canCancel && !isCanceling) StartCancel();
    }

    /// <summary>Handler of the "CancelAction" action: the press asks for an undo, the release stops the repeat.</summary>
    public void Cancel(InputAction.CallbackContext context)
    {
        if (context.started && RedoChordHeld) return;
        if (context.started)
        {
            newCancelInput = true;
            cancelPress = true;
        }
        else if (context.canceled) StopCancel();
    }

    // Ctrl+Shift+Z redoes; its Z must not also undo, nor restart when the page moved restart to Z.
    private bool RedoChordHeld => runtime.input.keyboard is var k && k.TryGetControl("ctrl")!.isPressed && k.TryGetControl("shift")!.isPressed
        && k.TryGetControl("z")!.isPressed;

    /// <summary>One undo sequence; while the control is held the chef's every-frame step starts the next.</summary>
    public void StartCancel()
    {
        if (!canCancel || isCanceling) return;
        if (firstCancel)
        {
            newCancelInput = true;
            firstCancel = false;
        }
        cancelPress = true;
        StartCoroutine(CancelCoroutine(false));
    }

    public void StopCancel()
    {
        cancelPress = false;
        rewindStop = null;
        firstCancel = true;
        cancelSpeed = 2f;
    }

    /// <summary>An undo that ignores every condition, for a window's button.</summary>
    public void CancelAndClose() => StartCoroutine(CancelCoroutine(true));

    /// <summary>One undo, if allowed: each one held comes a little sooner than the last.</summary>
    public void Cancel(bool forceCancel)
    {
        if (!forceCancel && (gridManager.recipeManager?.windowOpen == true || !canCancel || !cancelPress)) return;
        if (!forceCancel && rewindStop is { } stop && gridManager.movementNumber <= stop) return;
        if (cancelSpeed < 10) cancelSpeed += 0.5f;
        gridManager.Cancel(); // stops the chef's running step, pause or pose first (Halt)
    }

    /// <summary>Stops the running step, pause or push pose where it is; undo then puts the chef back on his cell.</summary>
    public void Halt()
    {
        if (moveCoroutine is null) return;
        StopCoroutine(moveCoroutine);
        animator?.SetBool("isWalking", false);
        // A push pose cut short must not stay on: nothing else would clear it.
        animator?.SetBool("isPushing", false);
        isMoving = false;
    }

    /// <summary>Reverts the chef's last step if it carries this number.</summary>
    public void Cancel(int movementId)
    {
        if (movements.Count == 0 || movements[^1].movementId != movementId) return;
        audioSource?.Stop();
        if (moveCoroutine != null)
        {
            StopCoroutine(moveCoroutine);
            transform.DOComplete();
        }
        animator?.SetBool("isWalking", false);
        animator?.SetBool("isPushing", false);
        var last = movements[^1];
        transform.position = new Vector3(last.position, 0);
        SetDirection(movements.Count > 1 ? movements[^2].direction : Direction.Bottom, false);
        movements.RemoveAt(movements.Count - 1);
    }

    /// <summary>Handler of the "Reload" action: the press restarts the level.</summary>
    public void Reload(InputAction.CallbackContext context)
    {
        if (context.started && !RedoChordHeld) Reset();
    }

    /// <summary>Restarts the level by loading its scene again, unless a modal window is open.</summary>
    public void Reset()
    {
        if (validateCancelManager?.openWindow != null) return;
        optionManager?.PlayButtonSound(reloadSound);
        if (sceneLoading != null) sceneLoading.StartCoroutine(sceneLoading.LoadSceneCoroutine(gameObject.scene.name));
    }

    public void PlayCancelSound()
    {
        if (cancelSource is null || cancelActionSounds.Count == 0) return;
        cancelSource.PlayOneShot(cancelActionSounds[runtime.random.Range(0, cancelActionSounds.Count)]);
    }

    /// <summary>Handler of the "Move" action: a start marks a fresh press; every callback stores the axis.</summary>
    public void Move(InputAction.CallbackContext context)
    {
        if (context.started)
        {
            newInput = true;
            hasMoveSincePush = true;
        }
        axis = context.ReadValue<Vector2>();
    }

    public void NewInput()
    {
        newInput = true;
        hasMoveSincePush = true;
    }

    public void SetAxis(int x, int y) => axis = new Vector2(x, y);

    public void MoveTop() => TryStep(Direction.Top, 0, 1);
    public void MoveBottom() => TryStep(Direction.Bottom, 0, -1);
    public void MoveRight() => TryStep(Direction.Right, 1, 0);
    public void MoveLeft() => TryStep(Direction.Left, -1, 0);

    public int GetMovementsCount() => movements.Count;

    /// <summary>Called by the board when the chef's step reached an ingredient: shows the push pose once per approach.</summary>
    public void Push()
    {
        pushes++;
        moveCoroutine = StartCoroutine(PushCoroutine());
    }

    public void AddMovement()
    {
        movements.Add(new Movement(direction, Position, gridManager.movementNumber));
        gridManager.Move();
    }

    /// <summary>Plays a footstep other than the last one; the walk animation calls it through <see cref="PlayerPlaySound"/>.</summary>
    public void PlayFootStep()
    {
        if (audioSource is null || footStepSounds.Count == 0) return;
        var index = runtime.random.OtherThan(lastFootStep, footStepSounds.Count);
        audioSource.PlayOneShot(footStepSounds[index]);
        lastFootStep = index;
    }

    public string DirectionToString() => direction switch
    {
        Direction.Right => "Right",
        Direction.Left => "Left",
        Direction.Top => "Back",
        _ => "Front",
    };

    public void SetDirection(Direction newDirection, bool setMovement)
    {
        if (newDirection != direction) hasMoveSincePush = true;
        direction = newDirection;
        animator?.Play("PlayerIdle" + DirectionToString());
    }

    /// <summary>Where the chef stands; a cell centre whenever he is not under way.</summary>
    public Vector2 cell => Position;

    private Vector2 Position => new(transform.position.X, transform.position.Y);

    /// <summary>Makes a noted action again, in the press and push state it was made in (redo).</summary>
    public void Replay(Redo.Step step)
    {
        var (x, y) = step.direction switch
        {
            Direction.Right => (1, 0),
            Direction.Left => (-1, 0),
            Direction.Top => (0, 1),
            _ => (0, -1),
        };
        TryStep(step.direction, x, y, step);
    }

    private void TryStep(Direction facing, int x, int y, Redo.Step? replayed = null)
    {
        if (!canMove || isMoving) return;
        SetDirection(facing, true);
        if (replayed != null) (newInput, hasMoveSincePush) = (replayed.freshPress, replayed.hasMoveSincePush);
        var step = new Redo.Step(facing, newInput, hasMoveSincePush, runtime.clock.time, gridManager.movementNumber);
        var pushesBefore = pushes;
        var granted = gridManager.checkIfCanGoTo(Position, x, y, null, true);
        if (granted || pushes != pushesBefore) redo?.Made(step, replayed != null);
        if (granted) WaitBeforeMove(x, y);
    }

    private void WaitBeforeMove(int x, int y)
    {
        isMoving = true;
        // After a fresh press the step starts inside this call and takes the handle itself; keeping
        // the finished pause's handle instead would leave undo unable to stop that step.
        var pause = StartCoroutine(WaitBeforeMoveCoroutine(x, y));
        if (pause.isRunning) moveCoroutine = pause;
    }

    private IEnumerator WaitBeforeMoveCoroutine(int x, int y)
    {
        if (!newInput) yield return new WaitForSeconds(globalDelay / 12);
        newInput = false;
        Move(x, y);
    }

    private void Move(int x, int y)
    {
        AddMovement();
        moveCoroutine = StartCoroutine(MoveCoroutine(x, y));
    }

    private IEnumerator MoveCoroutine(int x, int y)
    {
        StartCoroutine(CanCancelCoroutine());
        hasMoveSincePush = true;
        animator?.SetBool("isWalking", true);
        var p = transform.position;
        transform.DOMove(new Vector3(p.X + x, p.Y + y, 0), globalDelay);
        yield return new WaitForSeconds(globalDelay);
        EndMovingAction();
    }

    private void EndMovingAction()
    {
        animator?.SetBool("isWalking", false);
        isMoving = false;
        gridManager.Release(this);
    }

    private IEnumerator PushCoroutine()
    {
        if (!hasMoveSincePush) yield break;
        StartCoroutine(CanCancelCoroutine());
        isMoving = true;
        animator?.SetBool("isPushing", true);
        yield return new WaitForSeconds(globalDelay);
        animator?.SetBool("isPushing", false);
        isMoving = false;
        hasMoveSincePush = false;
    }

    private IEnumerator CancelCoroutine(bool forceCancel)
    {
        isCanceling = true;
        if (!newCancelInput) yield return new WaitForSeconds(globalDelay / cancelSpeed);
        newCancelInput = false;
        Cancel(forceCancel);
        yield return new WaitForSeconds(delayBetweenTwoCancel);
        isCanceling = false;
    }

    private IEnumerator CanCancelCoroutine()
    {
        canCancel = false;
        yield return new WaitForSeconds(canCancelDelay);
        canCancel = true;
    }
}
