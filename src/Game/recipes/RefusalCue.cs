using System.Collections;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What a refused ingredient looks and sounds like, so a losing push never reads as an accepted one:
/// when it lands in the pan a puff of smoke rises instead of a clean splash, the recipe cards that would
/// not take it shake, and a sound of its own plays. Undo that reopens the level stops it all.
/// </summary>
public sealed class RefusalCue : Component
{
    /// <summary>Until the ingredient reaches the water: the first leg of the pan's flight.</summary>
    public const float LandingDelay = 0.25f;
    public const float FrameSeconds = 0.09f, ShakeSeconds = 0.45f, ShakeCanvasPixels = 16;

    public RecipeManager recipeManager = null!;
    public SpriteRenderer smoke = null!;
    public List<Sprite> smokeFrames = new();
    public AudioSource source = null!;
    public AudioClip? refuseSound;

    private Ingredient? shown;
    private Coroutine? cue;
    private readonly List<(RectTransform card, Vector2 rest)> shaking = new();

    /// <summary>The cards shaking now (empty once the shake is over).</summary>
    public int shakingCards => shaking.Count;

    protected override void Awake() => smoke.gameObject.SetActive(false);

    protected override void Update()
    {
        if (recipeManager.refusedIngredient == shown) return;
        Stop();
        shown = recipeManager.refusedIngredient;
        if (shown != null) cue = StartCoroutine(Play(shown));
    }

    private IEnumerator Play(Ingredient refused)
    {
        yield return new WaitForSeconds(LandingDelay);
        source.Stop();
        source.PlayOneShot(refuseSound);
        var pan = refused.saucePan;
        if (pan != null) smoke.transform.position = pan.transform.position + new Vector3(0, 0.35f, 0);
        smoke.gameObject.SetActive(pan != null);
        foreach (var card in Refusing(pan))
            if (card.block.GetComponent<RectTransform>() is { } rect) shaking.Add((rect, rect.anchoredPosition));

        var total = Math.Max(ShakeSeconds, smokeFrames.Count * FrameSeconds);
        for (var t = 0f; t < total; t += runtime.clock.deltaTime)
        {
            if (smokeFrames.Count > 0) smoke.sprite = smokeFrames[Math.Min(smokeFrames.Count - 1, (int)(t / FrameSeconds))];
            var fade = Math.Max(0, 1 - t / ShakeSeconds);
            var offset = ShakeCanvasPixels * fade * MathF.Sin(t * MathF.Tau * 7);
            foreach (var (card, rest) in shaking) card.anchoredPosition = rest + new Vector2(offset, 0);
            yield return null;
        }
        cue = null;
        Rest();
    }

    /// <summary>The card bound to the pan, or, for a pan not yet bound, every card of its colour.</summary>
    private IEnumerable<RecipeBlock> Refusing(SaucePan? pan)
    {
        if (pan is null) return [];
        if (pan.recipeBlock != null) return [pan.recipeBlock];
        return recipeManager.recipeBlocks.Take(recipeManager.recipes.Count).Where(c => c.saucePanColor == pan.saucePanColor);
    }

    private void Stop()
    {
        if (cue != null) StopCoroutine(cue);
        cue = null;
        Rest();
    }

    private void Rest()
    {
        foreach (var (card, rest) in shaking) card.anchoredPosition = rest;
        shaking.Clear();
        smoke.gameObject.SetActive(false);
    }
}
