using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>An ingredient with lives: every step costs one, and it leaves play when none is left.</summary>
public sealed class Tofu : Ingredient
{
    public int life = 5;

    /// <summary>The look for each number of lives, clean and covered: entry life - 1 is shown.</summary>
    public List<Sprite> tofuSprites = new(), tofuTomatoSprites = new();

    /// <summary>Costs a life; no step calls it, the tofu's animation events may.</summary>
    public void MoveActionSaucePanAnimation() => life -= 1;

    public override void SavePos(bool isSaucePanAnimation)
    {
        if (movements.Count > 0 && movements[^1].movementId >= gridManager.movementNumber) return;
        movements.Add(new Movement(Position, gridManager.movementNumber, life - 1));
        MoveActionAfterDelay(isSaucePanAnimation);
    }

    // A tofu neither starts on a stain nor tints its dust.
    protected override void Awake()
    {
        if (alwaysHasTomato) SetTomatoAction();
        SetSprite();
    }

    protected override void MoveActionBeforeDelay()
    {
        life = IngredientRules.TofuLivesAfterStep(life);
        movements[^1].life = life;
    }

    protected override void MoveActionAfterDelay(bool isSaucePanAnimation)
    {
        _alreadyAddHit = false;
        if (isSaucePanAnimation) return;
        if (!IngredientRules.TofuInPlay(life)) gameObject.SetActive(false);
        else SetSprite();
    }

    /// <summary>Replaces the plain undo: the life comes back, and a vanished tofu with it. Its dust runs on.</summary>
    public override void CancelAction()
    {
        var last = movements[^1];
        if (last.life < 1) gameObject.SetActive(true);
        life = last.life + 1;
        SetSprite();
    }

    private void SetSprite()
    {
        if (hasTomato) spriteRenderTomato?.sprite = tofuTomatoSprites[life - 1];
        else spriteRenderer?.sprite = tofuSprites[life - 1];
    }
}
