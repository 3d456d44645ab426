using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Shows where the keyboard or gamepad is: a ring that follows the selected button among the children of
/// <see cref="buttons"/>, breathing gently, and hides while the selection is elsewhere.
/// </summary>
public sealed class SelectionRing : Component
{
    public Image image = null!;
    public Transform buttons = null!;
    public float margin = 30;
    public float period = 1.4f;

    protected override void Update()
    {
        var selected = runtime.eventSystem.currentSelectedGameObject;
        var show = selected != null && selected.transform.parent == buttons && runtime.eventSystem.sendNavigationEvents;
        image.enabled = show;
        if (!show) return;
        var rect = selected!.GetComponent<RectTransform>()!.canvasRect;
        var breath = margin * (1 + 0.2f * MathF.Sin((float)(runtime.clock.time % period / period) * MathF.Tau));
        image.GetComponent<RectTransform>()!.SetRect(new Rect(rect.x - breath, rect.y - breath, rect.width + 2 * breath, rect.height + 2 * breath));
    }
}
