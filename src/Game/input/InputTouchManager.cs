using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Turns the press and release of the primary touch into two events that carry the touch's world
/// position and time. It builds and owns its own touch map, live while the component is enabled;
/// further fingers never reach it, since the map reads the primary touch only.
/// </summary>
public sealed class InputTouchManager : Component
{
    public delegate void StartTouch(Vector2 position, float time);
    public delegate void EndTouch(Vector2 position, float time);

    public event StartTouch? OnStartTouch;
    public event EndTouch? OnEndTouch;

    private PlayerInputActions? actions;
    private Camera? camera;

    /// <summary>Made at the first use, once the component belongs to a runtime.</summary>
    public PlayerInputActions playerInput => actions ??= new PlayerInputActions(runtime.input);

    /// <summary>The scene's camera, found at set-up.</summary>
    public Camera mainCamera => camera!;

    protected override void Awake()
    {
        camera = gameObject.scene.FindComponent<Camera>()
            ?? throw new InvalidOperationException($"scene '{gameObject.scene.name}': InputTouchManager on '{name}' needs a camera in its scene");
    }

    protected override void OnEnable() => playerInput.Enable();

    protected override void OnDisable() => playerInput.Disable();

    protected override void Start()
    {
        playerInput.Player.PrimaryContact.started += StartTouchPrimary;
        playerInput.Player.PrimaryContact.canceled += EndTouchPrimary;
    }

    // The map lives as long as the scene; left enabled it would keep reading the touchscreen after it.
    protected override void OnDestroy() => playerInput.Dispose();

    /// <summary>The primary touch now, in world units.</summary>
    public Vector2 PrimaryPosition()
    {
        var world = ScreenToWorld(mainCamera, new Vector3(playerInput.Player.PrimaryPosition.ReadValue<Vector2>(), 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The camera's world point under a screen point, at the near clip plane; the z given is ignored.</summary>
    public static Vector3 ScreenToWorld(Camera camera, Vector3 position) =>
        camera.ScreenToWorldPoint(new Vector3(position.X, position.Y, camera.nearClipPlane));

    private void StartTouchPrimary(InputAction.CallbackContext context)
    {
        if (OnStartTouch is null) return;
        OnStartTouch(PrimaryPosition(), (float)context.startTime);
    }

    private void EndTouchPrimary(InputAction.CallbackContext context)
    {
        if (OnEndTouch is null) return;
        OnEndTouch(PrimaryPosition(), (float)context.time);
    }
}
