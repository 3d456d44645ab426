using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The modal-window router of a scene. It remembers the window opened last and sends the validate,
/// cancel, quit, options and tutorial actions to it. Escape fires both quit and cancel: a window
/// opened by one of them this frame ignores the cancel of the same press (<see cref="openThisFrame"/>).
/// A window opened at set-up or by an every-frame step was opened by no press of this frame.
/// </summary>
public sealed class ValidateCancelManager : Component
{
    public OptionManager? _optionManager;
    public ValidateCancelWindow? optionValidateCancelWindow;
    public RecipeManager? recipeManager;
    public ValidateCancelWindow? tutorialValidateCancelWindow;
    public ButtonClickAction? closeOpenTutorialButton;
    public TutorialWindow? tutorialWindows;
    public GoBackWindow goBackWindow = null!;

    private ValidateCancelWindow? _openWindow;
    private long openFrame = -1;
    public bool optionOpen;
    public bool tutorialOpen;

    public OptionManager? optionManager => _optionManager;
    public ValidateCancelWindow? openWindow => _openWindow;

    /// <summary>
    /// A window was opened in this frame. Only the input handlers read it, and they run first in a frame,
    /// so a window opened at set-up or by an every-frame step counts for the frame after it no more.
    /// </summary>
    public bool openThisFrame => openFrame == runtime.clock.frameCount;

    public void OpenWindow(ValidateCancelWindow toOpen)
    {
        _openWindow = toOpen;
        toOpen.OpenAction();
        openFrame = runtime.clock.frameCount;
    }

    public void CloseWindow() => _openWindow = null;

    /// <summary>Enter and buttonSouth validate the open window, unless a button holds the selection and navigation is on: the same press submits to it.</summary>
    public void ValidateAction(InputAction.CallbackContext context)
    {
        if (!context.started || _openWindow is null || SelectionTakesSubmit()) return;
        _openWindow.ValidateAction();
    }

    /// <summary>Cancel closes the open window, unless the language list is unfolded: then it folds only the list.</summary>
    public void CancelAction(InputAction.CallbackContext context)
    {
        if (context.started && _openWindow != null && !openThisFrame && _optionManager?.languageDropDown is not { isExpanded: true }) _openWindow.CancelAction();
    }

    public void OnQuit(InputAction.CallbackContext context)
    {
        if (context.started) Quit();
    }

    /// <summary>The quit action's work, for the action and for a level's back buttons (the pointer's, the touch build's) alike.</summary>
    public void Quit()
    {
        if (openThisFrame) return;
        if (_openWindow != null)
        {
            goBackWindow.OpenChoiceWindow(false);
            return;
        }
        if (recipeManager != null && (recipeManager.win || recipeManager.loose)) recipeManager.ReturnToWorld();
        else goBackWindow.OpenChoiceWindow(true);
    }

    public void OpenCloseOption(InputAction.CallbackContext context)
    {
        if (context.started) OpenCloseOption();
    }

    /// <summary>
    /// The options toggle, for the action and the gear button alike. It closes the window only while the
    /// window itself is the one open: over the delete-save question it would leave the question behind.
    /// </summary>
    public void OpenCloseOption()
    {
        if (_optionManager is null || optionValidateCancelWindow is null) return;
        if (_openWindow is null && !optionOpen)
        {
            OpenWindow(optionValidateCancelWindow);
            _optionManager.OpenClose();
            optionOpen = true;
        }
        else if (_openWindow == optionValidateCancelWindow && optionOpen) CloseOption();
    }

    public void CloseOption()
    {
        _optionManager?.OpenClose();
        _openWindow = null;
        optionOpen = false;
    }

    public void OpenCloseTutorial(InputAction.CallbackContext context)
    {
        if (context.started) OpenCloseTutorial();
    }

    /// <summary>The tutorial toggle, for the action and for the tutorial button alike.</summary>
    public void OpenCloseTutorial()
    {
        if (recipeManager is null || tutorialValidateCancelWindow is null || recipeManager.level.tutorials.Count == 0) return;
        if (_openWindow is null && !tutorialOpen)
        {
            // Opening, not toggling: a press while the panel still fades out brings it back.
            OpenTutorialAction();
            recipeManager.OpenTutorial(true);
        }
        else if (_openWindow != null && tutorialOpen) CloseTutorial();
    }

    public void OpenTutorialAction()
    {
        tutorialWindows?.Open();
        closeOpenTutorialButton?.ResetAction();
        if (tutorialValidateCancelWindow != null) OpenWindow(tutorialValidateCancelWindow);
        tutorialOpen = true;
    }

    public void CloseTutorial()
    {
        if (recipeManager is null) return;
        tutorialWindows?.Close();
        recipeManager.CloseTutorial();
        _openWindow = null;
        tutorialOpen = false;
        closeOpenTutorialButton?.ClickAction();
    }

    // With navigation off (a window holds the keys) the submit never reaches the selected button.
    private bool SelectionTakesSubmit() =>
        runtime.eventSystem.sendNavigationEvents &&
        runtime.eventSystem.currentSelectedGameObject?.GetComponent<Button>() is { isActiveAndEnabled: true } button && button.IsInteractable();
}
