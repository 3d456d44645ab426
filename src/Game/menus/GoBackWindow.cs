using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The choice window of the quit action: in the main menu it offers to quit the game, in a level to go
/// back to the world map. On a world map or the world select the quit action goes straight to the main menu.
/// </summary>
public sealed class GoBackWindow : Component
{
    public bool isMainScene;
    public OptionManager optionManager = null!;
    public ValidateCancelManager validateCancelManager = null!;
    public ValidateCancelWindow validateCancelWindow = null!;
    public GameObject choiceWindow = null!;
    public CanvasGroup canvasGroup = null!;
    public GameObject? defaultSelect;
    public RecipeManager? recipeManager;
    public SceneLoading sceneLoading = null!;

    public GameObject? lastSelect;
    public Coroutine? openCoroutine;
    public float openTweenDuration = 0.05f;

    protected override void Awake() => canvasGroup.alpha = 0;

    public void OpenChoiceWindow(bool noneOtherWindowOpen)
    {
        if (!noneOtherWindowOpen) return;
        if (recipeManager is null && !isMainScene)
        {
            optionManager.PlayLoadSound();
            sceneLoading.LoadScene("MainScene");
            return;
        }
        optionManager.PlayOpenMenu();
        validateCancelManager.OpenWindow(validateCancelWindow);
        if (openCoroutine != null)
        {
            StopCoroutine(openCoroutine);
            CloseAction();
        }
        var events = runtime.eventSystem;
        lastSelect = events.currentSelectedGameObject;
        events.SetSelectedGameObject(defaultSelect);
        choiceWindow.SetActive(true);
        // The chef waits while the question is asked.
        recipeManager?.OpenWindowAction();
        openCoroutine = StartCoroutine(OpenCoroutine());
    }

    public void CloseChoiceWindow()
    {
        if (openCoroutine != null) StopCoroutine(openCoroutine);
        openCoroutine = StartCoroutine(CloseCoroutine());
        validateCancelManager.CloseWindow();
    }

    public void GoBackMenu()
    {
        if (isMainScene) runtime.Quit();
        else if (recipeManager != null) recipeManager.ReturnToWorld();
        else sceneLoading.LoadScene("MainScene");
    }

    private IEnumerator OpenCoroutine() => WindowFade.In(canvasGroup, runtime, openTweenDuration);

    private IEnumerator CloseCoroutine() => WindowFade.Out(canvasGroup, runtime, openTweenDuration, CloseAction);

    private void CloseAction()
    {
        if (lastSelect != null)
        {
            optionManager.PlaySelectSoundToFalse();
            runtime.eventSystem.SetSelectedGameObject(lastSelect);
        }
        choiceWindow.SetActive(false);
        recipeManager?.CloseWindowAction();
    }
}
