using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The card-flip object of a chest opening: the holder the card sits in while its animation plays, and the end of the
/// flip reported through its event controller. Without a flip clip a short scale turn stands in for it.
/// </summary>
public class AnimateRewardCard : Component
{
    public const float FLIP_SECONDS = 0.4f;

    public ClipAnimator? animateAnimator;
    public Transform? iconHub;
    public AnimateRewardCardEventController? eventController;

    /// <summary>Run once when the flip ends.</summary>
    [NonSerialized] public Action? OnFinished;

    public void PlayFlip()
    {
        if (eventController != null)
        {
            eventController.listener = Finish;
        }
        if (animateAnimator != null && animateAnimator.controller != null)
        {
            animateAnimator.enabled = true;
            animateAnimator.speed = 1f;
            animateAnimator.Restart();
            return;
        }
        // The stand-in turn: the card face grows from its edge, then the end is reported.
        Transform face = iconHub ?? transform;
        face.localScale = new Vector3(0f, 1f, 1f);
        Tweens.Cancel(face.gameObject);
        Tweens.ScaleX(face.gameObject, 1f, FLIP_SECONDS).SetEase(Ease.OutBack).OnComplete(Finish);
    }

    /// <summary>Ends the flip at once (a tap during it).</summary>
    public void JumpToEnd()
    {
        if (animateAnimator != null && animateAnimator.controller != null)
        {
            animateAnimator.Play(animateAnimator.CurrentStateName, 0.99f);
            return;
        }
        Transform face = iconHub ?? transform;
        Tweens.Cancel(face.gameObject, true);
    }

    private void Finish()
    {
        if (iconHub != null)
        {
            iconHub.localScale = Vector3.One;
        }
        Action? done = OnFinished;
        OnFinished = null;
        done?.Invoke();
    }
}
