using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A tomato stain on a floor cell. It never blocks; an ingredient that crosses it gets covered.</summary>
public sealed class TomatoStain : Component
{
    private const float hideSeconds = 0.2f;

    public SpriteRenderer spriteRenderer = null!;
    public bool isRandom = true;
    public List<Sprite> sprites = new();
    public Sprite? defaultSprite;
    public Coroutine? hideCoroutine;

    protected override void Awake()
    {
        if (isRandom) spriteRenderer.sprite = sprites[runtime.random.Range(0, sprites.Count)];
        defaultSprite = spriteRenderer.sprite;
    }

    /// <summary>Taken up by bread: shrinks away, then no longer shown and no longer answers point queries.</summary>
    public void Hide()
    {
        transform.DOScale(Vector3.Zero, hideSeconds);
        hideCoroutine = StartCoroutine(HideCoroutine());
    }

    /// <summary>Back at full size at once, as before bread took it.</summary>
    public void Reveal()
    {
        StopCoroutine(hideCoroutine);
        transform.DOKill();
        gameObject.SetActive(true);
        transform.localScale = new Vector3(1, 1, 0);
    }

    private IEnumerator HideCoroutine()
    {
        yield return new WaitForSeconds(hideSeconds);
        gameObject.SetActive(false);
    }
}
