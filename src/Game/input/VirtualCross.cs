using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The on-screen direction cross. Pressing an arm plays that direction's pictures one after another and
/// holds the last until the release; a new press starts again from the first picture. Its step
/// operations ask the chef for one step, which the chef ignores while it moves or may not move.
/// </summary>
public sealed class VirtualCross : Component
{
    public Player player = null!;
    public Image img = null!;
    public Sprite? defaultSprite;
    public List<Sprite> spritesUp = new(), spritesDown = new(), spritesRight = new(), spritesLeft = new();

    /// <summary>How long each picture of a press stays.</summary>
    public float delayBetweenSprites = 0.05f;

    public Coroutine? coroutine;

    public void ClickUp() => player.MoveTop();
    public void ClickDown() => player.MoveBottom();
    public void ClickRight() => player.MoveRight();
    public void ClickLeft() => player.MoveLeft();

    public void PressUp() => PressAction(spritesUp);
    public void PressDown() => PressAction(spritesDown);
    public void PressRight() => PressAction(spritesRight);
    public void PressLeft() => PressAction(spritesLeft);

    internal void PressAction(List<Sprite> sprites)
    {
        Release();
        coroutine = StartCoroutine(PressCoroutine(sprites));
    }

    public void Release()
    {
        StopCoroutine(coroutine);
        img.sprite = defaultSprite;
    }

    private IEnumerator PressCoroutine(List<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            img.sprite = sprite;
            yield return new WaitForSeconds(delayBetweenSprites);
        }
    }
}
