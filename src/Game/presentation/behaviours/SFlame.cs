/*
 * Moves, scales and fades a single flame sprite with the values its spawner supplies. setVelocity
 * and setAcceleration give the motion, release starts a life, and Step runs each frame to count
 * down the delay and then advance speed, place and scale until mScaleTime is used up. The flame
 * then deactivates its object, which marks it free for reuse, and raises
 * SwordFlameEffect.sortFlame.
 */
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>One flame of a burning sword: after a delay it drifts, grows and fades out in its last tenth of a second.</summary>
public class SFlame : Component
{
    public float mVelocityX;
    public float mVelocityY;
    public float mAccelerationX;
    public float mAccelerationY;
    public float mScaleFrom;
    public float mScaleTo;
    public float mScaleDev;
    public float mAlpha = 1f;
    public float mAlphaDev = -10f;
    public float mScaleTime;
    public SpriteRenderer? mSpriteRender;
    public float mDelayTime;

    public void setVelocity(float x, float y)
    {
        mVelocityX = x;
        mVelocityY = y;
    }

    public void setAcceleration(float x, float y)
    {
        mAccelerationX = x;
        mAccelerationY = y;
    }

    public void release(float pDelayTime, float pScaleTime, float pScaleFrom, float pScaleTo)
    {
        mDelayTime = pDelayTime;
        mScaleTime = pScaleTime;
        mScaleFrom = pScaleFrom;
        mScaleTo = pScaleTo;
        // Growth per second: 0.8 to 1.4 in 0.5 s gives 1.2. The division needs a pScaleTime above
        // 0.
        mScaleDev = (pScaleTo - pScaleFrom) / pScaleTime;
        transform.localScale = new Vector3(pScaleFrom, pScaleFrom, 1f);
        mAlpha = 1f;
        mAlphaDev = -10f;
        // Invisible until the first step past the delay writes mAlpha to the renderer.
        SetAlpha(0f);
    }

    private void SetAlpha(float a)
    {
        if (mSpriteRender != null)
        {
            Color c = mSpriteRender.color;
            mSpriteRender.color = new Color(c.r, c.g, c.b, a);
        }
    }

    public float Alpha => mSpriteRender != null ? mSpriteRender.color.a : mAlpha;

    protected override void OnUpdate() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (mDelayTime > 0f)
        {
            mDelayTime -= dt;
            // The frame that ends the delay falls through and already moves the flame by its full
            // dt.
            if (mDelayTime > 0f)
            {
                return;
            }
        }
        if (mAccelerationX != 0f || mAccelerationY != 0f)
        {
            mVelocityX += mAccelerationX * dt;
            mVelocityY += mAccelerationY * dt;
        }
        if (mVelocityX != 0f || mVelocityY != 0f)
        {
            Vector3 p = transform.position;
            transform.localPosition = new Vector3(p.X + mVelocityX * dt, p.Y + mVelocityY * dt, transform.localPosition.Z);
        }
        if (mScaleTime > 0f)
        {
            mScaleTime -= dt;
            Vector3 s = transform.localScale;
            transform.localScale = new Vector3(s.X + mScaleDev * dt, s.Y + mScaleDev * dt, 1f);
            if (mScaleTime <= 0f)
            {
                gameObject.SetActive(false);
                SwordFlameEffect.sortFlame = true;
            }
            else
            {
                // At -10 per second the fade fills just the last 0.1 s: a step of 0.02 s takes off
                // 0.2.
                mAlpha = mScaleTime > 0.1f ? 1f : System.MathF.Max(0f, mAlpha + mAlphaDev * dt);
                SetAlpha(mAlpha);
            }
        }
    }
}
