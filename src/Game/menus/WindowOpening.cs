using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// How a window with a fade opens and closes, the same for every one: opening first finishes at once a
/// fade begun before (<c>closed</c> runs, as at the end of a close), notes what was selected, shows the
/// window and fades it in from wherever its alpha stands; closing fades it out from there and runs
/// <c>closed</c> in the frame it is gone, which may give the noted selection back. The fade lasts as <c>fadeSeconds</c> says at its start.
/// </summary>
internal sealed class WindowOpening(Component window, CanvasGroup group, Func<float> fadeSeconds, Action closed)
{
    private Coroutine? fade;

    // What was selected when the window last began to open: the control to give the selection back to.
    private GameObject? selectionBefore;

    /// <summary><paramref name="show"/> makes the window visible; without <paramref name="fadeIn"/> it stays at its alpha.</summary>
    public void Open(Action show, bool fadeIn = true)
    {
        if (fade != null)
        {
            window.StopCoroutine(fade);
            closed();
        }
        selectionBefore = window.runtime.eventSystem.currentSelectedGameObject;
        show();
        if (fadeIn) fade = window.StartCoroutine(WindowFade.In(group, window.runtime, fadeSeconds()));
    }

    /// <summary>Selects again what was selected when the window began to open, if anything was; <paramref name="quietly"/> runs first so that the selection makes no sound.</summary>
    public void GiveSelectionBack(Action quietly)
    {
        if (selectionBefore is not { } before) return;
        quietly();
        window.runtime.eventSystem.SetSelectedGameObject(before);
    }

    public void Close()
    {
        window.StopCoroutine(fade);
        fade = window.StartCoroutine(WindowFade.Out(group, window.runtime, fadeSeconds(), closed));
    }
}
