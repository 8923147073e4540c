/*
 * Callers set a start state and up to four timed modifiers (scale, rotation, delay, alpha), and
 * Step then advances them all side by side. Each modifier is a countdown plus a rate per second,
 * and it is on only while its countdown is above zero. Motion is left to a PhysicsHandler, except
 * that a ground-stuck particle has its horizontal speed worked out anew each step. When a
 * countdown with its free-after flag ends, poolFree hands the particle to PoolParticles, which
 * hides it and calls free to clear the countdowns.
 */
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// A sprite particle of the loot bursts: it moves, scales, turns and fades by itself each frame (in game time, so it
/// stands still in a pause) and goes back to its pool when a modifier with its free-after flag runs out.
/// </summary>
public class MyParticle : Component
{
    /// <summary>
    /// These ids are the keys of the pools in PoolParticles; an id without a pool there cannot be
    /// obtained.
    /// </summary>
    public const int BRONZE_STAR = 0;
    public const int BRONZE_CIRCLE = 1;
    public const int SILVER_STAR = 2;
    public const int SILVER_CIRCLE = 3;
    public const int GOLD_STAR = 4;
    public const int GOLD_CIRCLE = 5;
    public const int GEM_STAR = 6;
    public const int GEM_CIRCLE = 7;
    public const int TOKEN_STAR = 8;
    public const int TOKEN_CIRCLE = 9;
    public const int VALENTINE_STAR = 10;
    public const int VALENTINE_CIRCLE = 11;
    public const int HALLOWEN_STAR = 12;
    public const int HALLOWEN_CIRCLE = 13;
    public const int CHRISTMAS_STAR = 14;
    public const int CHRISTMAS_CIRCLE = 15;
    public const int EASTER_EGG_STAR = 16;
    public const int EASTER_EGG_CIRCLE = 17;
    public const int HONOR_POINT_STAR = 18;
    public const int HONOR_POINT_CIRCLE = 19;

    public int mId;
    private PhysicsHandler? mPhysicsHandler;
    private float mAccelerationX;
    private float mAccelerationY;
    private bool mStickToGround;
    private float mVelocityX;
    private float mVelocityY;
    /// <summary>
    /// Time since the ground-stuck motion was last set. It grows only while the particle is stuck,
    /// and it is the t in Step's speed formula.
    /// </summary>
    private float mSecondsElapsed;

    private float mScaleTime;
    private float mScaleFromX;
    private float mScaleToX;
    private float mScaleFromY;
    private float mScaleToY;
    private float mScaleDevX;
    private float mScaleDevY;
    private bool mFreeAfterScale;

    private float mRotationTime;
    private float mRotationFrom;
    private float mRotationTo;
    private float mRotationDev;
    private bool mFreeAfterRotation;

    private float mDelayTime;
    private bool mFreeAfterDelay;

    private float mAlphaTime;
    private float mAlpha = 1f;
    private float mAlphaFrom;
    private float mAlphaTo;
    private float mAlphaDev;
    private bool mFreeAfterAlpha;

    public SpriteRenderer? spriteRenderer;

    /// <summary>Taken from the horizontal speed of ground-stuck particles; nothing sets it.</summary>
    public float mGameSpeed;

    /// <summary>
    /// Made on first use, which is the first Step at the latest, so a particle needs no set-up call
    /// for it.
    /// </summary>
    public PhysicsHandler Physics => mPhysicsHandler ??= new PhysicsHandler();

    /// <summary>A new scene object named like the sprite, drawing it on the layer "Characters".</summary>
    public static MyParticle create(Sprite? pSprite)
    {
        GameObject obj = new(pSprite?.Name ?? "particle");
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = pSprite;
        renderer.sortingLayerName = "Characters";
        MyParticle particle = obj.AddComponent<MyParticle>();
        particle.spriteRenderer = renderer;
        return particle;
    }

    public void setPosition(float x, float y, float z) => transform.localPosition = new Vector3(x, y, z);

    public float getXCenter() => transform.localPosition.X;

    public float getYCenter() => transform.localPosition.Y;

    public void setScale(float x, float y) => transform.localScale = new Vector3(x, y, 1f);

    public float getScaleX() => transform.localScale.X;

    public float getScaleY() => transform.localScale.Y;

    public void setRotation(float pDegrees) => transform.localRotation = pDegrees;

    public float getRotation() => transform.localRotation;

    /// <summary>
    /// Remembers the value as well as writing it to the renderer, because the alpha modifier adds
    /// onto mAlpha rather than onto the colour it reads back.
    /// </summary>
    public void setAlpha(float pAlpha)
    {
        mAlpha = pAlpha;
        if (spriteRenderer != null)
        {
            Color c = spriteRenderer.color;
            spriteRenderer.color = new Color(c.r, c.g, c.b, pAlpha);
        }
    }

    public float getAlpha() => spriteRenderer != null ? spriteRenderer.color.a : mAlpha;

    public void setId(int pId) => mId = pId;

    public int getId() => mId;

    /// <summary>
    /// Set this before setVelocity or setVelocityX: only for a stuck particle do they take off the
    /// game speed and restart the clock.
    /// </summary>
    public void setStickToGround(bool pStick) => mStickToGround = pStick;

    public void setVelocity(float vx, float vy)
    {
        mVelocityX = vx;
        mVelocityY = vy;
        if (mStickToGround)
        {
            Physics.setVelocity(vx - mGameSpeed, vy);
            // Step computes the speed from this start velocity, so time has to count from now; an
            // old clock would add acceleration from before the call.
            mSecondsElapsed = 0f;
        }
        else
        {
            Physics.setVelocity(vx, vy);
        }
    }

    public void setVelocityX(float vx)
    {
        mVelocityX = vx;
        if (mStickToGround)
        {
            Physics.setVelocityX(vx - mGameSpeed);
            mSecondsElapsed = 0f;
        }
        else
        {
            Physics.setVelocityX(vx);
        }
    }

    public void setVelocityY(float vy)
    {
        mVelocityY = vy;
        Physics.setVelocityY(vy);
    }

    public void setAcceleration(float ax, float ay)
    {
        mAccelerationX = ax;
        mAccelerationY = ay;
        // Restarts the clock even when the particle is not stuck, so the new acceleration is not
        // applied to time already past.
        mSecondsElapsed = 0f;
        Physics.setAcceleration(ax, ay);
    }

    public void setAngularVelocity(float pDegreesPerSecond) => Physics.setAngularVelocity(pDegreesPerSecond);

    public void setModifierScale(float pTime, float pFrom, float pTo, bool pFreeAfter) =>
        setModifierScale(pTime, pFrom, pTo, pFrom, pTo, pFreeAfter);

    /// <summary>
    /// Sets the start scale at once and leaves the rest to Step. From 1 to 2 in 0.5 seconds gives a
    /// rate of 2 per second, so a step of 0.125 adds 0.25 and four steps reach 2. With a time of 0
    /// only the start scale is set: Step ignores the modifier, so its free-after flag does not fire
    /// either.
    /// </summary>
    public void setModifierScale(float pTime, float pFromX, float pToX, float pFromY, float pToY, bool pFreeAfter)
    {
        mScaleTime = pTime;
        mScaleFromX = pFromX;
        mScaleToX = pToX;
        mScaleFromY = pFromY;
        mScaleToY = pToY;
        mScaleDevX = (pToX - pFromX) / pTime;
        mScaleDevY = (pToY - pFromY) / pTime;
        mFreeAfterScale = pFreeAfter;
        setScale(pFromX, pFromY);
    }

    public void setModifierRotation(float pTime, float pFrom, float pTo, bool pFreeAfter)
    {
        mRotationTime = pTime;
        mRotationFrom = pFrom;
        mRotationTo = pTo;
        mRotationDev = (pTo - pFrom) / pTime;
        mFreeAfterRotation = pFreeAfter;
        setRotation(pFrom);
    }

    /// <summary>
    /// Changes nothing on screen and does not hold the other modifiers back. With free-after set it
    /// acts as a lifetime: 0.5 frees the particle after half a second, whatever else is still
    /// running.
    /// </summary>
    public void setModifierDelay(float pTime, bool pFreeAfter)
    {
        mDelayTime = pTime;
        mFreeAfterDelay = pFreeAfter;
    }

    public void setModifierAlpha(float pTime, float pFrom, float pTo, bool pFreeAfter)
    {
        mAlphaTime = pTime;
        mAlphaFrom = pFrom;
        mAlphaTo = pTo;
        mAlphaDev = (pTo - pFrom) / pTime;
        mFreeAfterAlpha = pFreeAfter;
        setAlpha(pFrom);
    }

    /// <summary>Shows another sprite with alpha 1, no rotation, no motion and scale 1.</summary>
    public void setTextureRegion(Sprite? pSprite)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.sprite = pSprite;
        }
        // Modifiers that are still counting down are not stopped here and go on changing the
        // values set below; free is what ends them.
        setAlpha(1f);
        setRotation(0f);
        setVelocity(0f, 0f);
        setAcceleration(0f, 0f);
        setScale(1f, 1f);
    }

    /// <summary>Shows or hides the particle; hiding also stops its motion and ground sticking.</summary>
    public void setVisible(bool pVisible)
    {
        gameObject.SetActive(pVisible);
        if (!pVisible)
        {
            Physics.setVelocity(0f, 0f);
            Physics.setAngularVelocity(0f);
            mVelocityX = 0f;
            mVelocityY = 0f;
            mAccelerationX = 0f;
            mAccelerationY = 0f;
            mStickToGround = false;
        }
    }

    /// <summary>Stops all motion and every modifier.</summary>
    public void free()
    {
        Physics.reset();
        mVelocityX = 0f;
        mVelocityY = 0f;
        mAccelerationX = 0f;
        mAccelerationY = 0f;
        // A zero countdown is what switches a modifier off; its rate and flag may stay, since Step
        // reads them only while time is left. Scale, rotation and alpha keep their last values.
        mScaleTime = 0f;
        mRotationTime = 0f;
        mDelayTime = 0f;
        mAlphaTime = 0f;
        mStickToGround = false;
    }

    /// <summary>
    /// Without a PoolParticles instance this does nothing, and the particle stays visible where it
    /// is.
    /// </summary>
    public void poolFree() => PoolParticles.getInstance()?.free(this);

    protected override void OnUpdate() => Step(Time.deltaTime);

    /// <summary>One step of motion and modifiers; they step by whole frames and may pass their target by less than a frame.</summary>
    public void Step(float dt)
    {
        Physics.onUpdate(dt, gameObject);
        if (mStickToGround)
        {
            mSecondsElapsed += dt;
            // Replaces the horizontal speed with start speed plus acceleration times time, less
            // the game speed. With start 50, acceleration -100 and game speed 0, it is 25 after
            // 0.25 seconds. Physics has already moved the particle in this step, so the new speed
            // counts from the next one.
            Physics.setVelocityX(mSecondsElapsed * mAccelerationX + mVelocityX - mGameSpeed);
        }
        // Freeing through the pool sets all four countdowns to zero, so the checks further down
        // are skipped in the same step. If scale and alpha run out together, the particle is
        // therefore returned once, not twice.
        if (mScaleTime > 0f)
        {
            mScaleTime -= dt;
            // Adds to the current scale rather than computing it from the start value, so a
            // setScale call while this runs shifts the end value too. From 1 to 2 in 0.5 seconds
            // with steps of 0.2, it takes three steps and ends at 2.2.
            setScale(getScaleX() + mScaleDevX * dt, getScaleY() + mScaleDevY * dt);
            if (mScaleTime <= 0f && mFreeAfterScale)
            {
                poolFree();
            }
        }
        if (mRotationTime > 0f)
        {
            mRotationTime -= dt;
            setRotation(getRotation() + mRotationDev * dt);
            if (mRotationTime <= 0f && mFreeAfterRotation)
            {
                poolFree();
            }
        }
        if (mDelayTime > 0f)
        {
            mDelayTime -= dt;
            if (mDelayTime <= 0f && mFreeAfterDelay)
            {
                poolFree();
            }
        }
        if (mAlphaTime > 0f)
        {
            mAlphaTime -= dt;
            mAlpha += mAlphaDev * dt;
            setAlpha(mAlpha);
            if (mAlphaTime <= 0f && mFreeAfterAlpha)
            {
                poolFree();
            }
        }
    }
}
