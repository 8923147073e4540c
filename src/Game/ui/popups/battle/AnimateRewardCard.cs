using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The card-flip object of a chest opening: the holder the card sits in while its animation plays, and the end of the
/// flip reported through its event controller. Without a flip clip the card comes out of the chest face down, small
/// and tilted, grows as it rises to its place, and turns over to show its face.
/// </summary>
public class AnimateRewardCard : Component
{
    // With the quarter second before it, a card is up and turned in under 0.7 s: a player tapping steadily gets one
    // card per tap instead of cutting every other card short.
    public const float RISE_SECONDS = 0.24f;
    public const float TURN_SECONDS = 0.16f;
    public const float FLIP_SECONDS = RISE_SECONDS + TURN_SECONDS;

    public ClipAnimator? animateAnimator;
    public Transform? iconHub;
    public AnimateRewardCardEventController? eventController;
    /// <summary>The card's back, shown while it rises and hidden halfway through the turn.</summary>
    public GameObject? cardBack;
    /// <summary>Where the rise starts (the chest's mouth), from the object's own place.</summary>
    public Vector3 riseFrom = new(0f, -300f, 0f);

    /// <summary>Run once when the flip ends.</summary>
    [NonSerialized] public Action? OnFinished;

    [NonSerialized] private Vector3 mHome;
    [NonSerialized] private bool mHomeKnown;
    [NonSerialized] private Tween? mTurn;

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
        if (!mHomeKnown)
        {
            mHome = transform.localPosition;
            mHomeKnown = true;
        }
        mTurn?.Cancel();
        Pose(0f);
        mTurn = Tweens.Value(0f, FLIP_SECONDS, FLIP_SECONDS, Pose, gameObject).SetEase(Ease.Linear).OnComplete(() =>
        {
            mTurn = null;
            Finish();
        });
    }

    /// <summary>Ends the flip at once (a tap during it).</summary>
    public void JumpToEnd()
    {
        if (animateAnimator != null && animateAnimator.controller != null)
        {
            animateAnimator.Play(animateAnimator.CurrentStateName, 0.99f);
            return;
        }
        if (mTurn is { } turn)
        {
            mTurn = null;
            turn.Cancel();
            Pose(FLIP_SECONDS);
            Finish();
        }
    }

    /// <summary>The stand-in flip at <paramref name="t"/> seconds from its start.</summary>
    public void Pose(float t)
    {
        float rise = Math.Clamp(t / RISE_SECONDS, 0f, 1f);
        float turn = Math.Clamp((t - RISE_SECONDS) / TURN_SECONDS, 0f, 1f);
        Vector3 home = mHomeKnown ? mHome : transform.localPosition;
        transform.localPosition = Vector3.Lerp(home + riseFrom, home, OutBack(rise));
        float grow = 0.3f + 0.7f * OutCubic(rise);
        transform.localScale = new Vector3(grow, grow, 1f);
        transform.localEulerAngles = new Vector3(0f, 0f, -14f * (1f - OutCubic(rise)));
        // Turning: the back narrows to its edge, then the face widens from it with a little overshoot.
        float backWidth = turn < 0.5f ? 1f - InQuad(turn * 2f) : 0f;
        float faceWidth = turn < 0.5f ? 0f : OutBack((turn - 0.5f) * 2f);
        if (cardBack != null)
        {
            cardBack.SetActive(backWidth > 0f);
            cardBack.transform.localScale = new Vector3(backWidth, 1f, 1f);
        }
        Transform face = iconHub ?? transform;
        if (face != transform)
        {
            face.localScale = new Vector3(faceWidth, 1f, 1f);
        }
    }

    private void Finish()
    {
        if (iconHub != null)
        {
            iconHub.localScale = Vector3.One;
        }
        cardBack?.SetActive(false);
        transform.localScale = Vector3.One;
        transform.localEulerAngles = Vector3.Zero;
        if (mHomeKnown)
        {
            transform.localPosition = mHome;
        }
        Action? done = OnFinished;
        OnFinished = null;
        done?.Invoke();
    }

    private static float OutCubic(float x) => 1f - MathF.Pow(1f - x, 3f);

    private static float InQuad(float x) => x * x;

    private static float OutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(x - 1f, 3f) + c1 * MathF.Pow(x - 1f, 2f);
    }
}
