using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The fade of every window: once per frame the alpha moves by openTweenDuration × 100 × the frame's
/// duration, from wherever it stands, until it is full or gone.
/// </summary>
internal static class WindowFade
{
    public static IEnumerator In(CanvasGroup group, Runtime runtime, float openTweenDuration)
    {
        while (group.alpha < 1)
        {
            group.alpha += openTweenDuration * 100 * runtime.clock.deltaTime;
            yield return null;
        }
    }

    /// <summary>Fades out, then runs <paramref name="closed"/> (in the frame the alpha reaches 0).</summary>
    public static IEnumerator Out(CanvasGroup group, Runtime runtime, float openTweenDuration, Action? closed = null)
    {
        while (group.alpha > 0)
        {
            group.alpha -= openTweenDuration * 100 * runtime.clock.deltaTime;
            yield return null;
        }
        closed?.Invoke();
    }
}
