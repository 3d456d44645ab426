using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Leaves a short-lived circle where the pointer clicks. The click action passes every change through,
/// so a press and its release each leave one.
/// </summary>
public sealed class ClickCircleManager : Component
{
    public Transform parent = null!;
    public Template circle = null!;

    /// <summary>The pointer's last position, in canvas pixels.</summary>
    public Vector2 lastPointPos;

    public void Point(InputAction.CallbackContext context) => lastPointPos = context.ReadValue<Vector2>();

    public void Click(InputAction.CallbackContext context)
    {
        if (context.performed) gameObject.scene.Instantiate(circle, new Vector3(lastPointPos, 0), parent);
    }
}
