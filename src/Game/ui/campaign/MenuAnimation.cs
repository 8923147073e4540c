using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The animated graphic of a menu element (a chapter chest, a feature button), played by name on one track with a queue:
/// "idle" breathes, "open" rocks with a glow, "idle_1" breathes gently and "idle_2" is a single bright pop. The motion is
/// made by tweens of the element itself, so it needs no skeleton on the canvas.
/// </summary>
public class MenuAnimation : Component
{
    private readonly Queue<(string Name, bool Loop)> mQueue = new();

    [NonSerialized]
    private string mCurrent = string.Empty;

    [NonSerialized]
    private bool mLoop;

    [NonSerialized]
    private Vector3 mRestScale = Vector3.One;

    [NonSerialized]
    private bool mRestKnown;

    /// <summary>The animation playing now.</summary>
    public string Current => mCurrent;

    public bool Loop => mLoop;

    /// <summary>Plays an animation at once, dropping the queue.</summary>
    public void SetAnimation(int pTrack, string pName, bool pLoop)
    {
        mQueue.Clear();
        Start(pName, pLoop);
    }

    /// <summary>Queues an animation after the current one.</summary>
    public void AddAnimation(int pTrack, string pName, bool pLoop)
    {
        if (string.IsNullOrEmpty(mCurrent))
        {
            Start(pName, pLoop);
            return;
        }
        mQueue.Enqueue((pName, pLoop));
    }

    protected override void OnEnabled()
    {
        if (!string.IsNullOrEmpty(mCurrent))
        {
            Start(mCurrent, mLoop);
        }
    }

    private void Start(string pName, bool pLoop)
    {
        if (!mRestKnown)
        {
            mRestScale = transform.localScale;
            mRestKnown = true;
        }
        mCurrent = pName;
        mLoop = pLoop;
        if (!World.HasCurrent || World.Current.FindService<TweenSystem>() is null)
        {
            return;
        }
        Tweens.Cancel(gameObject);
        transform.localScale = mRestScale;
        transform.localEulerAngles = Vector3.Zero;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        Tween last = pName switch
        {
            "open" => Rock(),
            "idle_2" => Pop(),
            "idle_1" => Breathe(0.03f, 1.1f),
            _ => Breathe(0.05f, 0.9f),
        };
        last.OnComplete(Next);
    }

    private Tween Breathe(float pAmount, float pHalf)
    {
        Vector3 up = mRestScale * (1f + pAmount);
        Tweens.Scale(gameObject, up, pHalf).SetEase(Ease.InOutSine);
        return Tweens.Scale(gameObject, mRestScale, pHalf).SetDelay(pHalf).SetEase(Ease.InOutSine);
    }

    private Tween Rock()
    {
        Tweens.Scale(gameObject, mRestScale * 1.08f, 0.18f).SetEase(Ease.OutQuad);
        Tweens.RotateZ(gameObject, 6f, 0.09f).SetDelay(0.18f);
        Tweens.RotateZ(gameObject, -6f, 0.18f).SetDelay(0.27f);
        Tweens.RotateZ(gameObject, 0f, 0.09f).SetDelay(0.45f);
        return Tweens.Scale(gameObject, mRestScale, 0.35f).SetDelay(0.55f).SetEase(Ease.InOutSine);
    }

    private Tween Pop()
    {
        Tweens.Scale(gameObject, mRestScale * 1.18f, 0.12f).SetEase(Ease.OutQuad);
        return Tweens.Scale(gameObject, mRestScale, 0.25f).SetDelay(0.12f).SetEase(Ease.OutBack);
    }

    private void Next()
    {
        if (mQueue.Count > 0)
        {
            (string name, bool loop) = mQueue.Dequeue();
            Start(name, loop);
            return;
        }
        if (mLoop)
        {
            Start(mCurrent, true);
        }
    }
}
