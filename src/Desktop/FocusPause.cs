using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Desktop;

/// <summary>
/// While the window has no focus the game waits where it is: no frame is stepped (so no timed sequence,
/// tween, move or input goes on), the sound fades to silence over 0.2 s and then holds, and a paused
/// overlay covers the picture. When focus returns the game goes on from the same moment.
/// </summary>
public sealed class FocusPause
{
    public const float FadeSeconds = 0.2f;

    private static readonly Sprite white = new("white");

    /// <summary>The game waits for focus.</summary>
    public bool paused { get; private set; }

    /// <summary>The loudness of all sound, fading towards silence while paused and back when not.</summary>
    public float volume { get; private set; } = 1;

    /// <summary>One frame of the window; true when the game steps it.</summary>
    public bool Frame(bool focused, float realSeconds)
    {
        paused = !focused;
        var change = realSeconds / FadeSeconds;
        volume = Math.Clamp(volume + (paused ? -change : change), 0, 1);
        return !paused;
    }

    /// <summary>The sound is silent and may be held.</summary>
    public bool silent => paused && volume == 0;

    /// <summary>A dark veil over the whole canvas and the word in the language shown, drawn above everything.</summary>
    public static void AddOverlay(DrawList list, string text)
    {
        var centre = new Vector2(Camera.CanvasWidth / 2, Camera.CanvasHeight / 2);
        var layer = int.MaxValue / 2;
        list.AddSprite(layer, 0, white, centre, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight), new Color(0.08f, 0.05f, 0.04f, 0.72f));
        list.AddText(layer, 1, text, centre, new Vector2(Camera.CanvasWidth, 200), 120, new Color(1f, 0.95f, 0.85f, 1f), TextAlign.Center);
    }
}
