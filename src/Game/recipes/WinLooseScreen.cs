/*
 * Shows a level's result and puts the level's panels back, with isOpen making a repeated Open or
 * Close do nothing. Open starts one fade for its own group and one for each group in toClose,
 * keeping the handles in coroutines so that Close can stop them and set the end values at once.
 */
using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The end screen of a level: it fades in over the level while the other panels fade out.</summary>
public sealed class WinLooseScreen : Component
{
    public CanvasGroup canvasGroup = null!;
    public GameObject winScreen = null!, looseScreen = null!;
    public List<CanvasGroup> toClose = new();
    public GameObject star = null!;
    public EndScreenReport? report;

    public float openTweenDuration = 0.05f;
    public List<Coroutine> coroutines = new();
    public bool isOpen;

    public bool IsOpen() => isOpen;

    public void Open(bool win, bool secongaryGoalWin)
    {
        if (isOpen) return;
        isOpen = true;
        (win ? winScreen : looseScreen).SetActive(true);
        star.SetActive(secongaryGoalWin);
        report?.Show(win);
        canvasGroup.gameObject.SetActive(true);
        coroutines.Add(StartCoroutine(FadeIn(canvasGroup)));
        foreach (var group in toClose) coroutines.Add(StartCoroutine(FadeOut(group)));
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        report?.Hide();
        // Fades stop before the alphas are set, otherwise one still running could overwrite the
        // values below.
        foreach (var c in coroutines) StopCoroutine(c);
        coroutines = new List<Coroutine>();
        foreach (var group in toClose) group.alpha = 1;
        canvasGroup.alpha = 0;
        winScreen.SetActive(false);
        looseScreen.SetActive(false);
        canvasGroup.gameObject.SetActive(false);
    }

    private IEnumerator FadeIn(CanvasGroup group)
    {
        // There is no yield here, so this runs as soon as Open calls the method, before the
        // coroutine is started.
        group.alpha = 0;
        return WindowFade.In(group, runtime, openTweenDuration);
    }

    private IEnumerator FadeOut(CanvasGroup group)
    {
        group.alpha = 1;
        return WindowFade.Out(group, runtime, openTweenDuration);
    }
}
