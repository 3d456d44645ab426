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

    public float openTweenDuration = 0.05f;
    private WindowOpening? opening;

    private WindowOpening Opening => opening ??= new(this, canvasGroup, () => openTweenDuration, CloseAction);

    protected override void Awake() => canvasGroup.alpha = 0;

    public void OpenChoiceWindow(bool noneOtherWindowOpen)
    {
        if (!noneOtherWindowOpen) return;
        if (recipeManager is null && !isMainScene)
        {
            optionManager.PlayLoadSound();
            sceneLoading.LoadScene(SceneNames.MainScene);
            return;
        }
        optionManager.PlayOpenMenu();
        validateCancelManager.OpenWindow(validateCancelWindow);
        Opening.Open(() =>
        {
            runtime.eventSystem.SetSelectedGameObject(defaultSelect);
            choiceWindow.SetActive(true);
            // The chef waits while the question is asked.
            recipeManager?.OpenWindowAction();
        });
    }

    public void CloseChoiceWindow()
    {
        Opening.Close();
        validateCancelManager.CloseWindow();
    }

    public void GoBackMenu()
    {
        if (isMainScene) runtime.Quit();
        else if (recipeManager != null) recipeManager.ReturnToWorld();
        else sceneLoading.LoadScene(SceneNames.MainScene);
    }

    private void CloseAction()
    {
        Opening.GiveSelectionBack(optionManager.PlaySelectSoundToFalse);
        choiceWindow.SetActive(false);
        recipeManager?.CloseWindowAction();
    }
}
