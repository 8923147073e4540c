using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Shakes a transform for a time with a strength that decays to nothing; its owner steps it every frame.</summary>
public class ShakingEffect
{
    private bool mShaking;
    private float mDuration;
    private float mIntensity;
    private float mIntensity0;
    private Vector3 mPos;
    private float mCurrentDuration;
    private float dX;
    private float dY;
    private readonly Transform mTransform;

    private ShakingEffect(Transform pTransform)
    {
        mTransform = pTransform;
    }

    public static ShakingEffect create(Transform pTransform) => new(pTransform);

    public bool isShaking() => mShaking;

    public void shake(float pDuration, float pIntensity)
    {
        if (pDuration < 0f)
        {
            mShaking = false;
            mDuration = 0f;
            mIntensity = 0f;
        }
        else if (mShaking)
        {
            mDuration = System.MathF.Max(pDuration, mDuration - mCurrentDuration);
            float strength = System.MathF.Max(pIntensity, mIntensity0);
            mIntensity = strength;
            mIntensity0 = strength;
        }
        else
        {
            mPos = mTransform.position;
            dX = 0f;
            dY = 0f;
            mDuration = pDuration;
            mIntensity = pIntensity;
            mIntensity0 = pIntensity;
            mShaking = true;
        }
        mCurrentDuration = 0f;
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        if (!mShaking)
        {
            return;
        }
        mCurrentDuration += pSecondsElapsed;
        if (mIntensity > 0f)
        {
            mIntensity -= mIntensity0 * pSecondsElapsed / mDuration;
        }
        if (mCurrentDuration > mDuration)
        {
            mShaking = false;
            mCurrentDuration = 0f;
            mTransform.position = mPos;
            mTransform.rotation = 0f;
            dX = 0f;
            dY = 0f;
            return;
        }
        dX = MathUtils.random(-1f, 1f) * mIntensity * 0.1f;
        dY = MathUtils.random(-1f, 1f) * mIntensity * 0.1f;
        mTransform.position = mPos + new Vector3(dX, dY, 0f);
        mTransform.rotation = MathUtils.random(-mIntensity, mIntensity);
    }
}
