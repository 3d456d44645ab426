using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The attract screen: every <see cref="delay"/> seconds the next background and level view take over, once.</summary>
public sealed class TempTrailerSelect : Component
{
    public float delay = 2f;
    public RawImage rawImage = null!;
    public List<Sprite> backgroundImages = new();
    public List<GameObject> levels = new();

    /// <summary>Raised once the last view has been hidden, a step after it showed.</summary>
    public event Action? finished;

    protected override void Start() => StartCoroutine(TrailerCoroutine());

    private IEnumerator TrailerCoroutine()
    {
        yield return new WaitForSeconds(delay);
        for (var i = 0; i < levels.Count - 1; i++)
        {
            rawImage.texture = backgroundImages[i + 1];
            levels[i].SetActive(false);
            levels[i + 1].SetActive(true);
            yield return new WaitForSeconds(delay);
        }
        // The last view leaves the background alone on screen.
        if (levels.Count > 0) levels[^1].SetActive(false);
        finished?.Invoke();
    }
}
