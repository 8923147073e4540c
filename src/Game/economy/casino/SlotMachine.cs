using System;
using System.Collections.Generic;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>
/// The slot machine: reel columns that start one after another and stop one after another on the drawn symbol, then hand
/// the reward over. Its motion advances a fixed 0.016 s a frame, whatever the frame's real length.
/// </summary>
public class SlotMachine : CasinoSpinMachine
{
    /// <summary>The time a reel frame advances.</summary>
    public const float FRAME_STEP = 0.016f;

    public SlotColumn[] mSlotColumns = Array.Empty<SlotColumn>();
    public int mNumOfColumns = 3;
    public float mColumnDistance = 150f;
    public GameObject? mSpinItem;
    public Button? mSpinButton;
    public Sprite? mCoverSprite;
    public float mItemWidth = 136f;
    public float mItemHeight = 136f;

    [NonSerialized]
    public int mNumColFinishSpin;

    [NonSerialized]
    public bool mMatchReward;

    [NonSerialized]
    public float mTimeDelayToReceivedMultiSpinReward;

    /// <summary>Spins every reel; a ten-spin draws without moving them. Ignored while spinning.</summary>
    public override void spin(bool pFree, bool pMulti)
    {
        if (isSpinning())
        {
            return;
        }
        mRewardReceived = false;
        mTimeDelayToReceivedMultiSpinReward = 2f;
        mMultiSpinning = pMulti;
        int result = createSpinResult(pFree, pMulti);
        mMatchReward = result >= 0;
        int[] targets = new int[mSlotColumns.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            targets[i] = mMatchReward ? result : SharedRandom.Source.Range(0, System.Math.Max(1, mNumOfType));
        }
        if (!mMatchReward && targets.Length > 0 && Array.TrueForAll(targets, t => t == targets[0]))
        {
            // Without a win the reels never all show the same symbol.
            targets[^1] = targets[0] == 0 ? 1 : 0;
        }
        mTimeToReceiveReward = -1f;
        if (pMulti)
        {
            mTimeToReceiveReward = 0.001f;
        }
        else
        {
            WidgetSounds.Play(Mfx.S_SLOT_SPIN);
            for (int i = 0; i < mSlotColumns.Length; i++)
            {
                mSlotColumns[i].spin(targets[i], i * 0.15f, (i + 1) * 0.3f);
            }
        }
        mNumColFinishSpin = 0;
    }

    public override bool isSpinning()
    {
        foreach (SlotColumn column in mSlotColumns)
        {
            if (column.isSpinning())
            {
                return true;
            }
        }
        return false;
    }

    public override List<Transform> getItemByType(int pType)
    {
        List<Transform> items = new();
        foreach (SlotColumn column in mSlotColumns)
        {
            List<Transform> list = column.getListOfItems();
            if (pType >= 0 && pType < list.Count)
            {
                items.Add(list[pType]);
            }
        }
        return items;
    }

    public override void matchTypeQuantity(int pCount)
    {
        foreach (SlotColumn column in mSlotColumns)
        {
            column.matchTypeQuantity(pCount);
        }
    }

    public void reset()
    {
        foreach (SlotColumn column in mSlotColumns)
        {
            column.reset();
        }
    }

    public void randomOrder()
    {
        foreach (SlotColumn column in mSlotColumns)
        {
            column.randomOrder();
        }
    }

    public void singleSpin() => spin(false, false);

    public float showWinEffect() => 0.5f;

    public void setWinEffectVisible(bool pOn)
    {
    }

    /// <summary>One machine frame of the fixed step.</summary>
    public void Step()
    {
        bool wasRunning = mNumColFinishSpin < mSlotColumns.Length;
        foreach (SlotColumn column in mSlotColumns)
        {
            if (column.onUpdate(FRAME_STEP))
            {
                mNumColFinishSpin++;
            }
        }
        if (wasRunning && mSlotColumns.Length > 0 && mNumColFinishSpin == mSlotColumns.Length)
        {
            if (mMatchReward)
            {
                if (!mRewardReceived && !mMultiSpinning)
                {
                    mTimeToReceiveReward = 0.5f;
                }
            }
            else if (!mRewardReceived)
            {
                onRewardReceived();
            }
        }
        if (mMatchReward && !mRewardReceived && mMultiSpinning)
        {
            mTimeDelayToReceivedMultiSpinReward -= FRAME_STEP;
            if (mTimeDelayToReceivedMultiSpinReward <= 0f)
            {
                onRewardReceived();
            }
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

    protected override void OnUpdate() => Step();
}
