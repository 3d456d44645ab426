using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Draws one planned push on the board: a pulsing glow round the ingredient's cell, an arrow on the side
/// it goes, and a dotted trail along the cells the chef walks to get there. Hidden until shown.
/// </summary>
public sealed class HintMarks : Component
{
    private const float PulseSeconds = 1.2f;

    public SpriteRenderer glow = null!;
    public SpriteRenderer arrow = null!;
    public Template dot = null!;

    private readonly List<GameObject> dots = new();
    private float age;

    public bool shown => glow.gameObject.activeSelf;

    protected override void Awake() => Hide();

    public void Show(PlannedPush push)
    {
        age = 0;
        var cell = new Vector3(push.x, push.y, 0);
        glow.transform.position = cell;
        glow.gameObject.SetActive(true);
        var (step, name) = push.direction switch
        {
            Player.Direction.Right => (new Vector3(1, 0, 0), "right"),
            Player.Direction.Left => (new Vector3(-1, 0, 0), "left"),
            Player.Direction.Top => (new Vector3(0, 1, 0), "up"),
            _ => (new Vector3(0, -1, 0), "down"),
        };
        arrow.sprite = Pictures.Sprite("hint_arrow_" + name);
        arrow.transform.position = cell + step * 0.7f + new Vector3(0, 0.08f, 0);
        arrow.gameObject.SetActive(true);
        while (dots.Count < push.walk.Count) dots.Add(gameObject.scene.Instantiate(dot, Vector3.Zero, transform));
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].SetActive(i < push.walk.Count);
            if (i < push.walk.Count) dots[i].transform.position = new Vector3(push.walk[i].x, push.walk[i].y, 0);
        }
    }

    public void Hide()
    {
        glow.gameObject.SetActive(false);
        arrow.gameObject.SetActive(false);
        foreach (var d in dots) d.SetActive(false);
    }

    // The glow breathes and the arrow with it, so the eye finds them at once.
    protected override void Update()
    {
        if (!shown) return;
        age += runtime.clock.deltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos(age * 2 * MathF.PI / PulseSeconds);
        var size = 1.05f + 0.12f * wave;
        glow.transform.localScale = new Vector3(size, size, 1);
        glow.color = Color.white.WithAlpha(0.65f + 0.35f * wave);
        arrow.color = Color.white.WithAlpha(0.8f + 0.2f * wave);
    }
}
