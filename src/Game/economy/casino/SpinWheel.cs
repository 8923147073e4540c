using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>
/// The spin wheel: it winds back a piece, spins at full speed, slows down onto a piece of the drawn kind and runs a light
/// chase toward it before handing the reward over. Its motion advances a fixed 0.016 s a frame.
/// </summary>
public class SpinWheel : CasinoSpinMachine
{
    public const float ACCEL = 150f;
    public const float V_MAX = 500f;
    public const float FRAME_STEP = 0.016f;

    /// <summary>How far the wind-up turns the wheel back each frame, in degrees.</summary>
    public const float WIND_UP_STEP = 1.92f;

    public GameObject? mRotator;
    public List<Transform> mItemList = new();
    public List<int> mItemIds = new();
    public float mPieceRotation = 45f;
    public Color mFirstColor = Color.White;
    public Color mSecondColor = Color.White;
    public Button? mSpinButton;
    public Sprite? mCoverSprite;
    public GameObject? mSpinItem;
    public Sprite? mArrowSprite;

    [NonSerialized]
    public Transform? mRotatorTransform;

    [NonSerialized]
    public float mVelocity;

    [NonSerialized]
    public int mToIdx;

    [NonSerialized]
    public int mDirection = 1;

    [NonSerialized]
    public bool mSpinning;

    [NonSerialized]
    public float mPosition;

    [NonSerialized]
    public float mMaxVel = -1f;

    [NonSerialized]
    public float mZeroToMaxDistance = -1f;

    [NonSerialized]
    public float mCoundownToSlow = float.MaxValue;

    [NonSerialized]
    public float mSlowDownPoint;

    [NonSerialized]
    public float mStopPoint;

    [NonSerialized]
    public float mStartPosition;

    [NonSerialized]
    public float mDelayStop = 1f;

    [NonSerialized]
    public int mCurrentIdx;

    [NonSerialized]
    public float mRollBackPosition;

    [NonSerialized]
    public bool mRollBackFinished = true;

    [NonSerialized]
    public bool mPrepareToStop;

    [NonSerialized]
    public int mCurrentAntiAlias;

    /// <summary>The renderer's anti-aliasing level, which a spin raises to 8 for a smooth wheel and then restores.</summary>
    public static int AntiAliasing { get; set; }

    public override void init()
    {
        base.init();
        mRotatorTransform = mRotator != null ? mRotator.transform : null;
    }

    public float getRotation(int pIndex)
    {
        float r = mPieceRotation * pIndex;
        while (r > 360f)
        {
            r -= 360f;
        }
        return r;
    }

    /// <summary>One of the pieces of the drawn kind, at random.</summary>
    public int getRandomRewardIndex(int pKind)
    {
        List<int> pieces = new();
        for (int i = mItemIds.Count - 1; i >= 0; i--)
        {
            if (mItemIds[i] == pKind)
            {
                pieces.Add(i);
            }
        }
        return pieces.Count == 0 ? 0 : pieces[SharedRandom.Source.Range(0, pieces.Count)];
    }

    public override void spin(bool pFree, bool pMulti)
    {
        if (mSpinning)
        {
            return;
        }
        mCurrentAntiAlias = AntiAliasing;
        AntiAliasing = 8;
        mRewardReceived = false;
        mMultiSpinning = pMulti;
        mToIdx = getRandomRewardIndex(createSpinResult(pFree, pMulti));
        mDelayStop = 1f;
        mDirection = 1;
        mSpinning = true;
        mZeroToMaxDistance = -1f;
        mCoundownToSlow = float.MaxValue;
        mVelocity = 0f;
        mPrepareToStop = false;
        mStartPosition = mPosition = getRotation(mCurrentIdx);
        mMaxVel = -1f;
        mCurrentIdx++;
        mTimeToReceiveReward = -1f;
        mRollBackPosition = getRotation(mCurrentIdx);
        mRollBackFinished = false;
        // The speeding up is worked out beforehand: after its wind-up the wheel starts at full speed.
        float b = 0f;
        float sum = 0f;
        while (b < V_MAX)
        {
            b += ACCEL * FRAME_STEP;
            if (b >= V_MAX && mMaxVel < 0f)
            {
                mMaxVel = b;
                mZeroToMaxDistance = MathF.Abs(sum);
                mCoundownToSlow = 1f;
            }
            sum += -FRAME_STEP * b;
        }
        mVelocity = b;
        if (pMulti)
        {
            mSpinning = false;
            mTimeToReceiveReward = 0.0001f;
        }
    }

    public override bool isSpinning() => mSpinning;

    public override List<Transform> getItemByType(int pType)
    {
        List<Transform> items = new();
        for (int i = 0; i < mItemList.Count && i < mItemIds.Count; i++)
        {
            if (mItemIds[i] == pType)
            {
                items.Add(mItemList[i]);
            }
        }
        return items;
    }

    /// <summary>The wheel's pieces are fixed in its template; nothing to match.</summary>
    public override void matchTypeQuantity(int pCount)
    {
    }

    public Color getItemBackgroundColorByIndex(int pIndex) => pIndex % 2 == 0 ? mFirstColor : mSecondColor;

    public float getVelocity() => mVelocity;

    public float getCurrentRotation() => mPosition;

    public bool isRollBackFinished() => mRollBackFinished;

    public bool isStayOnStopAndPrepareToStop() => mPrepareToStop && mPosition <= mStopPoint + mPieceRotation / 2f;

    public void singleSpin() => spin(false, false);

    public override void onRewardReceived()
    {
        base.onRewardReceived();
        AntiAliasing = mCurrentAntiAlias;
    }

    private void ApplyRotation()
    {
        if (mRotatorTransform != null)
        {
            mRotatorTransform.localEulerAngles = new Vector3(0f, 0f, mPosition);
        }
    }

    /// <summary>One wheel frame of the fixed step.</summary>
    public void Step()
    {
        if (mSpinning && mRotatorTransform != null)
        {
            SpinStep();
        }
        if (mTimeToReceiveReward > 0f)
        {
            mTimeToReceiveReward -= FRAME_STEP;
            if (mTimeToReceiveReward <= 0f)
            {
                mTimeToReceiveReward = -1f;
                onRewardReceived();
            }
        }
    }

    private void SpinStep()
    {
        if (!mRollBackFinished)
        {
            if (mPosition >= mRollBackPosition)
            {
                return;
            }
            mPosition += WIND_UP_STEP;
            bool finished = mPosition >= mRollBackPosition;
            if (finished)
            {
                mStartPosition = mPosition = getRotation(mCurrentIdx);
                mRollBackFinished = true;
            }
            ApplyRotation();
            if (!finished)
            {
                return;
            }
        }
        mVelocity += mDirection * ACCEL * FRAME_STEP;
        if (mVelocity >= V_MAX)
        {
            if (mMaxVel < 0f)
            {
                mMaxVel = mVelocity;
                mZeroToMaxDistance = MathF.Abs(mPosition - mStartPosition);
                mCoundownToSlow = mDelayStop;
            }
            mVelocity = mMaxVel;
        }
        if (mVelocity <= 0f)
        {
            mVelocity = 0f;
            mSpinning = false;
            mCurrentIdx = mToIdx;
            mPosition = getRotation(mToIdx);
            ApplyRotation();
            if (!mRewardReceived && !mMultiSpinning)
            {
                mTimeToReceiveReward = showWinEffect();
            }
            return;
        }
        mPosition -= mVelocity * FRAME_STEP;
        if (mCoundownToSlow > 0f && mCoundownToSlow <= mDelayStop)
        {
            mCoundownToSlow -= FRAME_STEP;
            if (mCoundownToSlow <= 0f)
            {
                float b = getRotation(mToIdx);
                int m = (int)(MathF.Abs(mPosition + mZeroToMaxDistance) / 360f) + (int)(mZeroToMaxDistance / 360f) + 2;
                mSlowDownPoint = mZeroToMaxDistance + b - 360f * m;
                mStopPoint = mSlowDownPoint - mZeroToMaxDistance;
            }
        }
        if (mCoundownToSlow <= 0f && mPosition <= mSlowDownPoint)
        {
            mPosition = mSlowDownPoint;
            mCoundownToSlow = float.MaxValue;
            mDirection = -1;
            mVelocity = mMaxVel;
            mPrepareToStop = true;
        }
        ApplyRotation();
    }

    protected override void OnUpdate() => Step();

    /// <summary>The light chase from the piece opposite the target toward it, then the target's blink; returns its length.</summary>
    public float showWinEffect()
    {
        int n = mItemList.Count;
        if (n == 0)
        {
            return 0f;
        }
        int t = System.Math.Clamp(mToIdx, 0, n - 1);
        Image? targetImage = PieceImage(t);
        RewardViewer? viewer = mItemList[t].gameObject.GetComponentInChildren<RewardViewer>(true);
        Color highlight = viewer?.rarityImage != null ? viewer.rarityImage.color : Color.White;
        highlight = new Color(highlight.r, highlight.g, highlight.b, 1f);
        Color normal = targetImage != null ? targetImage.color : Color.White;
        int o = (t + n / 2) % n;
        Image? opposite = PieceImage(o);
        if (opposite != null)
        {
            Color back = opposite.color;
            opposite.color = highlight;
            Tweens.Value(highlight, back, 0.6f, c => opposite.color = c, gameObject).SetIgnoreTimeScale();
        }
        int b = System.Math.Min(t, o);
        int c = System.Math.Max(t, o);
        int d = c - b - 2;
        int k = 0;
        for (int i = b + 1; i < c; i++, k++, d--)
        {
            Flash(i, (t == b ? System.Math.Abs(d) : k) * 0.1f, highlight);
        }
        k = 0;
        for (int i = c + 1; (i % n) != b; i++, k++)
        {
            Flash(i % n, (t == c ? System.Math.Abs(c - b - k - 2) : k) * 0.1f, highlight);
        }
        float delay = ((int)(n * 0.5f) - 1) * 0.1f;
        Flash(t, delay, highlight);
        if (targetImage != null)
        {
            for (int step = 0; step < 6; step++)
            {
                Color shown = step % 2 == 0 ? highlight : normal;
                Tweens.DelayedCall(delay + 0.6f + step * 0.2f, () => targetImage.color = shown, gameObject).SetIgnoreTimeScale();
            }
        }
        return delay + 0.6f + 1.2f;
    }

    private Image? PieceImage(int pIndex) =>
        pIndex >= 0 && pIndex < mItemList.Count ? mItemList[pIndex].gameObject.GetComponent<Image>() : null;

    private void Flash(int pIndex, float pDelay, Color pHighlight)
    {
        Image? image = PieceImage(pIndex);
        if (image == null)
        {
            return;
        }
        Color back = image.color;
        Tweens.DelayedCall(pDelay, () =>
        {
            image.color = pHighlight;
            Tweens.Value(pHighlight, back, 0.5f, c => image.color = c, gameObject).SetIgnoreTimeScale();
        }, gameObject).SetIgnoreTimeScale();
    }
}
