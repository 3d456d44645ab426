using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Press feedback of a button: it shrinks while pressed, springs back on release, and can play a click sound.</summary>
public sealed class ButtonClickAction : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 pressedScale = new(0.9f, 0.9f, 0.9f);

    public OptionManager optionManager = null!;
    public Transform? toReduce;
    public Button? button;
    public AudioClip? clip;
    public float delay = 0.25f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (CanReact) ScaleTo(pressedScale, delay * 0.5f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (CanReact) ScaleTo(Vector3.One, delay * 0.5f);
    }

    /// <summary>A press made by code: the button shrinks (interactable or not) and stays so until released or reset.</summary>
    public void ClickAction()
    {
        if (toReduce != null) ScaleTo(pressedScale, delay * 0.5f);
        PlaySound();
    }

    public void ResetAction()
    {
        if (toReduce is null) return;
        toReduce.DOKill();
        toReduce.localScale = Vector3.One;
    }

    public void PlaySound()
    {
        if (clip != null) optionManager.PlayButtonSound(clip);
    }

    private bool CanReact => toReduce != null && (button is null || button.IsInteractable());

    // A new press replaces the scaling under way instead of fighting it.
    private void ScaleTo(Vector3 scale, float duration)
    {
        var target = toReduce!;
        target.DOKill();
        target.DOScale(scale, duration);
    }
}
