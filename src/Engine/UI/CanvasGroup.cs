namespace Stockpot.Engine;

/// <summary>
/// Fades, freezes or lets the pointer through everything below it: alphas multiply down the hierarchy,
/// and a group that is not interactable or does not block raycasts rules for all that it holds.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    /// <summary>Kept within 0 and 1, so fades may overshoot.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from the object up to its root lets it be used.</summary>
    internal static bool AllowInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }
}
