/*
 * Runs a label through two chained tweens, then pushes it onto the stack its caller passed in;
 * until that push ToastManager cannot hand it out again, so overlapping messages get separate
 * labels.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>One toast label: slides in from below, stays 1.5 s, slides out and goes back to its pool.</summary>
public sealed class Toast : Component
{
    public const float Hidden = -150f;
    public const float Shown = 20f;
    public const float SlideSeconds = 0.25f;
    public const float StaySeconds = 1.5f;

    public Text? tMessage;

    public void showMessage(string pMessage, Stack<Toast> pPool)
    {
        if (tMessage != null)
        {
            tMessage.text = pMessage;
        }
        gameObject.SetActive(true);
        RectTransform rt = RectTransform.Of(gameObject);
        rt.anchoredPosition = new Vector2(0f, Hidden);
        // Ignoring the time scale keeps the toast moving while game time is slowed or stopped; a
        // full run takes 0.25 + 1.5 + 0.25 = 2 s.
        Tweens.Value(Hidden, Shown, SlideSeconds, y => rt.anchoredPosition = new Vector2(0f, y), gameObject)
            .SetEase(Ease.OutSine).SetIgnoreTimeScale()
            .OnComplete(() => Tweens.Value(Shown, Hidden, SlideSeconds, y => rt.anchoredPosition = new Vector2(0f, y), gameObject)
                .SetDelay(StaySeconds).SetEase(Ease.InSine).SetIgnoreTimeScale()
                .OnComplete(() =>
                {
                    // Deactivated before the push, so a label enters the pool hidden and stays so
                    // until showMessage activates it again.
                    gameObject.SetActive(false);
                    pPool.Push(this);
                }));
    }
}
