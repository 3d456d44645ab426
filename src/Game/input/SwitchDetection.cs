using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Decides whether a stroke of the primary touch was a swipe (long enough, quick enough, close enough to
/// one axis) and steps the chef that way. Up and down are tested before left and right, so with a
/// threshold low enough for a diagonal to fit two axes, the vertical one wins.
/// </summary>
public sealed class SwitchDetection : Component
{
    /// <summary>Shortest stroke that counts, in world units.</summary>
    public float minimumDistance = 0.2f;

    /// <summary>Longest stroke that counts, in seconds.</summary>
    public float maximumTime = 1f;

    /// <summary>How alike the stroke and an axis must be: their dot product must exceed this (0.9: within about 25.8 degrees).</summary>
    public float directionThreshold = 0.9f;

    public InputTouchManager inputManager = null!;
    public Player player = null!;

    public Vector2 startPosition;
    public float startTime;
    public Vector2 endPosition;
    public float endTime;

    protected override void OnEnable()
    {
        inputManager.OnStartTouch += SwipeStart;
        inputManager.OnEndTouch += SwipeEnd;
    }

    protected override void OnDisable()
    {
        inputManager.OnStartTouch -= SwipeStart;
        inputManager.OnEndTouch -= SwipeEnd;
    }

    public void SwipeStart(Vector2 position, float time)
    {
        startPosition = position;
        startTime = time;
    }

    public void SwipeEnd(Vector2 position, float time)
    {
        endPosition = position;
        endTime = time;
        DetectSwipe();
    }

    public void DetectSwipe()
    {
        if (Vector3.Distance(new Vector3(startPosition, 0), new Vector3(endPosition, 0)) < minimumDistance) return;
        if (endTime - startTime > maximumTime) return;
        SwipeDirection(Vector2.Normalize(endPosition - startPosition));
    }

    public void SwipeDirection(Vector2 direction)
    {
        if (Vector2.Dot(Vector2.UnitY, direction) > directionThreshold) player.MoveTop();
        else if (Vector2.Dot(-Vector2.UnitY, direction) > directionThreshold) player.MoveBottom();
        else if (Vector2.Dot(-Vector2.UnitX, direction) > directionThreshold) player.MoveLeft();
        else if (Vector2.Dot(Vector2.UnitX, direction) > directionThreshold) player.MoveRight();
    }
}
