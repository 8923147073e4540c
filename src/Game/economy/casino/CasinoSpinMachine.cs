using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>
/// The base of the animated casino machines: it asks its controller for the drawn symbol, animates, and reports back once
/// the animation has ended.
/// </summary>
public abstract class CasinoSpinMachine : Component
{
    public int mNumOfType = 6;
    public CasinoSpinMachineController? mCasinoSpinMachineController;
    public GameObject? mRoot;

    [NonSerialized]
    public bool mMultiSpinning;

    [NonSerialized]
    public bool mRewardReceived;

    [NonSerialized]
    public float mTimeToReceiveReward = -1f;

    /// <summary>Called after every end of an animation.</summary>
    [NonSerialized]
    public Action? onSpinFinished;

    [NonSerialized]
    private bool mInit;

    public abstract void spin(bool pFree, bool pMulti);

    public abstract bool isSpinning();

    public abstract List<Transform> getItemByType(int pType);

    public abstract void matchTypeQuantity(int pCount);

    public virtual void init() => mTimeToReceiveReward = -1f;

    protected override void OnEnabled()
    {
        if (mInit)
        {
            return;
        }
        mInit = true;
        init();
    }

    public int getNumOfType() => mNumOfType;

    public void setNumOfType(int pCount) => mNumOfType = pCount;

    /// <summary>The symbol the controller drew; -1 without a controller.</summary>
    public int createSpinResult(bool pFree, bool pMulti) =>
        mCasinoSpinMachineController != null ? mCasinoSpinMachineController.createSpinResult(pFree, pMulti) : -1;

    /// <summary>The animation ended: the first time after a spin start the controller shows the reward.</summary>
    public virtual void onRewardReceived()
    {
        if (!mRewardReceived)
        {
            mRewardReceived = true;
            mCasinoSpinMachineController?.showReward();
        }
        onSpinFinished?.Invoke();
    }
}
