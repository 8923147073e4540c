using System;
using Tarnhollow.Engine;

/// <summary>A fill bar that runs its fill to a value at a fixed speed, forward through full when asked.</summary>
public class ProgressRunner : Component
{
    /// <summary>Fill units per second (a full bar is 1); owners set a speed that suits their bar.</summary>
    public float speed = 300f;

    public Image? mImage;

    [NonSerialized]
    public float mStartValue;

    [NonSerialized]
    public float mSpanValue;

    [NonSerialized]
    public float mRunningTime;

    [NonSerialized]
    public float mSecondElapsed;

    [NonSerialized]
    public float mTarget;

    [NonSerialized]
    public bool mRunning;

    private Image? Bar => mImage ??= GetComponent<Image>();

    /// <summary>Starts a run from the current fill; with fillOver a value at or below it runs forward through full. Returns its time.</summary>
    public float scrollTo(float pValue, bool pFillOver)
    {
        mStartValue = Bar?.fillAmount ?? 0f;
        mSpanValue = pFillOver && pValue <= mStartValue ? pValue + 1f - mStartValue : pValue - mStartValue;
        mTarget = pValue;
        mSecondElapsed = 0f;
        mRunningTime = MathF.Abs(mSpanValue / speed);
        mRunning = true;
        return mRunningTime;
    }

    public ProgressRunner setTo(float pValue)
    {
        mRunning = false;
        if (Bar != null)
        {
            Bar.fillAmount = pValue;
        }
        return this;
    }

    public ProgressRunner setSpeed(float pSpeed)
    {
        speed = pSpeed;
        return this;
    }

    public bool isRunning() => mRunning;

    public void setProgressSprite(Sprite? pSprite)
    {
        if (Bar != null)
        {
            Bar.sprite = pSprite;
        }
    }

    /// <summary>Advances a run by some seconds of game time.</summary>
    public void Step(float pSeconds)
    {
        if (!mRunning)
        {
            return;
        }
        mSecondElapsed += pSeconds;
        float t = mRunningTime <= 0f ? 1f : MathF.Min(mSecondElapsed / mRunningTime, 1f);
        float fill = mStartValue + mSpanValue * t;
        if (fill > 1f || (fill >= 1f && mTarget < 1f))
        {
            fill -= 1f;
        }
        if (Bar != null)
        {
            Bar.fillAmount = fill;
        }
        if (t >= 1f)
        {
            mRunning = false;
        }
    }

    protected override void OnUpdate() => Step(Time.deltaTime);
}
