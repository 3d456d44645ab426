using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Leaves the attract screen for the main menu when its sequence has shown every view, or at once on
/// any key, button or click. Input in the first moments is ignored: keys and sticks already held when
/// the screen opened report at once.
/// </summary>
public sealed class AttractScreen : Component
{
    public TempTrailerSelect trailer = null!;
    public SceneLoading sceneLoading = null!;
    public string returnScene = SceneNames.MainScene;
    public float deafSeconds = 0.3f;

    private double openedAt;
    private bool leaving;

    protected override void Awake()
    {
        openedAt = runtime.clock.time;
        trailer.finished += Leave;
    }

    public void OnAnyInput(InputAction.CallbackContext context)
    {
        if (context.phase != InputActionPhase.Canceled && runtime.clock.time - openedAt >= deafSeconds) Leave();
    }

    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        sceneLoading.LoadScene(returnScene);
    }
}
