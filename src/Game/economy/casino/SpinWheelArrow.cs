using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace CasinoGame;

/// <summary>The wheel's pointer: it ticks against each piece that passes and settles back to rest once the wheel stops.</summary>
public class SpinWheelArrow : Component
{
    /// <summary>The angle between two ticks.</summary>
    public const float TICK_ANGLE = 45f;

    public SpinWheel? spinWheel;

    [NonSerialized]
    public float mRotation;

    [NonSerialized]
    public int mDirection = -1;

    public float mLeftEdgeRot = -15f;
    public float mRightEdgeRot = 10f;

    [NonSerialized]
    public float mLastSpinVelocity;

    [NonSerialized]
    public bool mStartShaking;

    [NonSerialized]
    public float mLastP;

    [NonSerialized]
    public int mShakeTurn = 2;

    protected override void OnEnabled()
    {
        mDirection = -1;
        mLeftEdgeRot = -15f;
        mRightEdgeRot = 10f;
        mRotation = 0f;
        mStartShaking = false;
        mShakeTurn = 2;
    }

    /// <summary>One pointer frame with the real frame time.</summary>
    public void Step(float pDt)
    {
        if (spinWheel != null && spinWheel.isSpinning() && spinWheel.isRollBackFinished())
        {
            float position = spinWheel.getCurrentRotation();
            if (!mStartShaking)
            {
                mStartShaking = true;
                mLastP = position;
                mDirection = -1;
                mShakeTurn = 2;
            }
            if (MathF.Abs(mLastP - position) >= TICK_ANGLE)
            {
                mLastP -= TICK_ANGLE;
                if (!spinWheel.isStayOnStopAndPrepareToStop())
                {
                    mShakeTurn = 0;
                    mRotation = 0f;
                    mDirection = -1;
                }
            }
        }
        else if (spinWheel != null && !spinWheel.isSpinning())
        {
            mStartShaking = false;
        }
        if (mShakeTurn >= 2 && mRotation == 0f)
        {
            return;
        }
        float before = mRotation;
        float speed = MathF.Max(0.5f * (spinWheel?.getVelocity() ?? 0f), 100f);
        mRotation += pDt * speed * mDirection;
        if (mRotation >= mRightEdgeRot)
        {
            mRotation = mRightEdgeRot;
            mDirection = -1;
            mShakeTurn++;
        }
        else if (mRotation <= mLeftEdgeRot)
        {
            mRotation = mLeftEdgeRot;
            mDirection = 1;
            mShakeTurn++;
        }
        else if (mShakeTurn > 1 && ((before < 0f && mRotation >= 0f) || (before > 0f && mRotation <= 0f)))
        {
            mRotation = 0f;
        }
        transform.localEulerAngles = new Vector3(0f, 0f, mRotation);
    }

    protected override void OnUpdate() => Step(Time.deltaTime);
}
