/*
 * Drives one reel by moving a position downward and placing the symbols from it. spin sets the
 * target, then onUpdate must be called each frame: it waits, accelerates, runs at full speed, and
 * brakes from a computed point so that the reel ends on the target. render turns the position into
 * symbol places, but only when mTransformChange is set, so code that moves the reel sets that flag
 * first.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>One reel of the slot machine: a strip of symbols that speeds up, runs, slows down and stops on a target symbol.</summary>
public class SlotColumn : Component
{
    public const float ACCEL = 2000f;
    public const float V_MAX = 1600f;

    /// <summary>The spacing of the symbols on a reel.</summary>
    public const float ITEM_SPACING = 136f;

    public List<Transform> mListOfItems = new();
    public float mItemHeight = ITEM_SPACING;

    [NonSerialized]
    public int mCurrentIdx;

    [NonSerialized]
    public int mToIdx;

    [NonSerialized]
    public bool mSpinning;

    [NonSerialized]
    public float mVelocity;

    [NonSerialized]
    public int mDirection = 1;

    [NonSerialized]
    public float mPosition;

    [NonSerialized]
    public float mStartPosition;

    /// <summary>
    /// The speed actually reached, which can exceed V_MAX by part of a step; -1 until then.
    /// </summary>
    [NonSerialized]
    public float mMaxVel = -1f;

    /// <summary>
    /// Distance covered while accelerating, reused as the braking distance; -1 until full speed is
    /// reached.
    /// </summary>
    [NonSerialized]
    public float mZeroToMaxDistance = -1f;

    /// <summary>
    /// Time left at full speed. float.MaxValue means that no stop is being counted down.
    /// </summary>
    [NonSerialized]
    public float mCoundownToSlow = float.MaxValue;

    [NonSerialized]
    public float mPreStop;

    [NonSerialized]
    public float mDelayTime;

    [NonSerialized]
    public float mDelayStop;

    [NonSerialized]
    public bool mTransformChange;

    /// <summary>The reel position at which a symbol sits on the pay line.</summary>
    public float getNearest(int pIndex)
    {
        int n = mListOfItems.Count;
        if (n == 0)
        {
            return 0f;
        }
        // With 6 symbols spaced 136 apart, symbol 1 lies at 0, symbol 0 at -136 and symbol 2 at
        // -680. render puts that symbol at height 0, so the two formulas must change together.
        return -mItemHeight * (((n - pIndex) % n + 1) % n);
    }

    public SlotColumn init()
    {
        mListOfItems = new List<Transform>();
        return this;
    }

    /// <summary>Puts the reel on a random symbol; the spacing is always the standard one.</summary>
    public void setUp(float pHeight)
    {
        mItemHeight = ITEM_SPACING;
        randomOrder();
    }

    public void randomOrder()
    {
        mCurrentIdx = mListOfItems.Count > 0 ? SharedRandom.Source.Range(0, mListOfItems.Count) : 0;
        mPosition = mStartPosition = getNearest(mCurrentIdx);
        mTransformChange = true;
        render();
    }

    public void setPosition(float pPosition)
    {
        mPosition = pPosition;
        mTransformChange = true;
        render();
    }

    /// <summary>Starts the reel toward a symbol after a delay, holding full speed at least for the stop delay.</summary>
    public void spin(int pTo, float pDelayTime, float pDelayStop)
    {
        if (mSpinning)
        {
            return;
        }
        mVelocity = 0f;
        mToIdx = pTo;
        mZeroToMaxDistance = -1f;
        mCoundownToSlow = float.MaxValue;
        mSpinning = true;
        mDirection = 1;
        mStartPosition = mPosition = getNearest(mCurrentIdx);
        mMaxVel = -1f;
        mDelayTime = pDelayTime;
        mDelayStop = pDelayStop;
        mTransformChange = true;
        render();
    }

    /// <summary>One step of the reel; true on the step it stops.</summary>
    public bool onUpdate(float pDt)
    {
        if (!mSpinning)
        {
            return false;
        }
        // The step that uses up the delay goes on to move the reel at once.
        if (mDelayTime > 0f)
        {
            mDelayTime -= pDt;
            if (mDelayTime > 0f)
            {
                return false;
            }
        }
        mVelocity += mDirection * ACCEL * pDt;
        if (mVelocity >= V_MAX)
        {
            if (mMaxVel < 0f)
            {
                // Keeping the overshoot makes braking pass through the same speeds as the
                // acceleration, so with even steps both cover the same distance.
                mMaxVel = mVelocity;
            }
            mVelocity = mMaxVel;
            if (mZeroToMaxDistance < 0f)
            {
                mZeroToMaxDistance = MathF.Abs(mPosition - mStartPosition);
                mCoundownToSlow = mDelayStop;
            }
        }
        // Only braking brings the speed to zero. The current symbol changes here and not at the
        // start, so it names the old symbol during the run.
        if (mVelocity <= 0f)
        {
            mVelocity = 0f;
            mSpinning = false;
            mCurrentIdx = mToIdx;
            WidgetSounds.Play(Mfx.S_SLOT_STOP);
            return true;
        }
        mPosition -= mVelocity * pDt;
        mTransformChange = true;
        render();
        if (mCoundownToSlow > 0f && mCoundownToSlow <= mDelayStop)
        {
            mCoundownToSlow -= pDt;
            if (mCoundownToSlow <= 0f)
            {
                float total = mItemHeight * mListOfItems.Count;
                // Counts whole turns so that the braking point always lies ahead. With a strip of
                // 816, position -3000 and distance 640, this is 3 + 0 + 2 = 5, and target -136
                // gives -136 - 4080 + 640 = -3576.
                int m = (int)(MathF.Abs(mPosition) / total) + (int)(mZeroToMaxDistance / total) + 2;
                mPreStop = getNearest(mToIdx) - m * total + mZeroToMaxDistance;
            }
        }
        if (mCoundownToSlow <= 0f && mPosition <= mPreStop)
        {
            // Snapping to the braking point removes the overshoot of the last step, which would
            // otherwise shift the final symbol. Resetting the countdown keeps this branch from
            // running again.
            mPosition = mPreStop;
            mTransformChange = true;
            render();
            mDirection = -1;
            mVelocity = mMaxVel;
            mCoundownToSlow = float.MaxValue;
        }
        return false;
    }

    /// <summary>Moves the symbols for the reel position; only after a change.</summary>
    public void render()
    {
        if (!mTransformChange)
        {
            return;
        }
        int n = mListOfItems.Count;
        mTransformChange = false;
        if (n == 0)
        {
            return;
        }
        float h = mItemHeight;
        float p = mPosition;
        float r = MathF.Abs(p);
        // Brings the position into one strip length; k is then the whole symbols passed and f the
        // rest.
        while (r >= n * h)
        {
            r -= n * h;
        }
        int k = (int)(r / h);
        float f = r;
        while (f >= h)
        {
            f -= h;
        }
        if (p < 0f)
        {
            k = -k;
            f = -f;
        }
        for (int j = 1; j <= n; j++)
        {
            // Adding n before the last remainder keeps the index valid for negative k. Row 3 lies
            // on the pay line: at position -136, k is -1 and row 3 shows symbol 0.
            int index = ((k + j - 2) % n + n) % n;
            Transform item = mListOfItems[index];
            Vector3 local = item.localPosition;
            item.localPosition = new Vector3(local.X, f + h * (3 - j), local.Z);
        }
    }

    public bool isSpinning() => mSpinning;

    /// <summary>
    /// Only ends the run; the next spin starts again from the resting place of mCurrentIdx.
    /// </summary>
    public void reset() => mSpinning = false;

    public List<Transform> getListOfItems() => mListOfItems;

    /// <summary>Gives the reel exactly k symbols, copying the first or dropping from the end, then sets it up again.</summary>
    public void matchTypeQuantity(int pCount)
    {
        // An empty reel stays empty, as there is no symbol to copy.
        while (mListOfItems.Count < pCount && mListOfItems.Count > 0)
        {
            addItem(mListOfItems[0]);
        }
        while (mListOfItems.Count > pCount)
        {
            Transform last = mListOfItems[^1];
            mListOfItems.RemoveAt(mListOfItems.Count - 1);
            last.SetParent(null, false);
            GameObject.Destroy(last.gameObject);
        }
        setUp(mItemHeight);
    }

    public Transform addItem(Transform pTemplate)
    {
        GameObject copy = GameObject.Instantiate(pTemplate.gameObject);
        copy.Name = "item";
        copy.transform.SetParent(transform, false);
        copy.transform.localScale = Vector3.One;
        // A provisional place; the next render with mTransformChange set moves the copy to its
        // row.
        copy.transform.localPosition = mListOfItems.Count > 0 ? mListOfItems[0].localPosition : Vector3.Zero;
        mListOfItems.Add(copy.transform);
        return copy.transform;
    }

    public Transform? getCurrentItem() => mCurrentIdx >= 0 && mCurrentIdx < mListOfItems.Count ? mListOfItems[mCurrentIdx] : null;
}
