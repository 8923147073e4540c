/*
 * Throws a pooled sprite along an arc and clears it away after it lands. release scatters the
 * start, picks spin and contact count by mType and ends in Launch, which starts the flight; the
 * inherited OnUpdate then moves the piece until Land calls onGround. That leaves a stain and
 * returns the piece through Free, at once or after a fade or squash. Call setType before release,
 * which branches on the type, and setGravity between the two, since setType resets gravity and
 * Launch reads it.
 */
using System;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

/// <summary>
/// The pooled flying piece every effect throws: it scatters its start and ground line at random, flies, and on the
/// floor leaves a stain, squashes or fades before it goes back to the effect factory's pools.
/// </summary>
public class SPiece : SDropable
{
    public float startRotation;

    /// <summary>Raised once per release with the piece's position when it reaches the floor.</summary>
    [NonSerialized]
    public Action<Vector2>? onGroundEvent;

    /// <summary>Whether the start and ground line scatter at random.</summary>
    public virtual bool Randomz => true;

    /// <summary>
    /// Positions and height come in world units, but velocities and the two spreads in hundredths;
    /// Launch brings them all to world units.
    /// </summary>
    public override void release(float pX, float pMaxDX, float pY, float pMaxDY, float pVelocityX, float pVelocityY, float pRotation,
        float pHeight, float zAngle)
    {
        // A reused piece may still lie mirrored from its last landing.
        if (Renderer is { } shown)
        {
            shown.flipX = false;
            shown.flipY = false;
        }
        // Brings the angle into 0 to 360, so -90 becomes 270; Fly and LeaveSplash compare it with
        // 90 and 270.
        mZAngle = ((zAngle % 360f) + 360f) % 360f;
        float turns = MathF.Abs(zAngle / 180f);
        // Multiples of 180 degrees keep the plain side-on arc: 180 gives one whole turn and no
        // fraction, while 90 gives 0.5 and switches the ellipse path on.
        rotateZAngle = turns - MathF.Floor(turns) > 0.001f;

        float x = 100f * pX;
        float y0 = 100f * pY + 100f * pHeight;
        float ground = 100f * pY;
        if (Randomz)
        {
            // The start moves only in the direction of travel. With velocity 500 and a spread of
            // 30 the limit is min(20, 30), so up to 0.2 world units; with no sideways velocity it
            // stays put.
            if (pVelocityX > 0f)
            {
                x += Randomize.Range(0f, MathF.Min(pVelocityX / 25f, MathF.Abs(pMaxDX)));
            }
            else if (pVelocityX < 0f)
            {
                x += Randomize.Range(MathF.Max(pVelocityX / 25f, -MathF.Abs(pMaxDX)), 0f);
            }
        }
        mVelocityX = pVelocityX;
        mVelocityY = pVelocityY;
        mRotation1 = pRotation;
        mR = 0f;
        mCount = 0;

        int r;
        float k;
        float absVx = MathF.Abs(pVelocityX);
        switch (mType)
        {
            case TYPE_HARD:
                // Slower hard pieces scatter wider, up to 80 either way against 40 for the
                // fastest.
                r = absVx < 80f ? Randomize.Range(-80, 80) : absVx < 160f ? Randomize.Range(-66, 66)
                    : absVx < 240f ? Randomize.Range(-53, 53) : Randomize.Range(-40, 40);
                // Land counts contacts up to this number, so 2 means one bounce and then the
                // landing.
                mNumber = Math.Abs(r) < 26 ? 2 : 3;
                k = 80f;
                mRotation1 = Spin(pVelocityX);
                break;
            case TYPE_SOFT:
            case TYPE_SHIT:
                // Points the drop along its velocity before the first flight frame, using the
                // angle formula Fly uses; straight up gives 0.
                transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(pVelocityY, pVelocityX) * Mathf.Rad2Deg - 90f);
                // Velocity is still in hundredths here, hence the extra division by 100 compared
                // with Fly: a speed of 300 gives a length of 0.5.
                SetTailLength(MathF.Sqrt(pVelocityX * pVelocityX + pVelocityY * pVelocityY) / 100f / 6f);
                mNumber = 0;
                r = Randomz ? Randomize.Range(-40, 40) : 0;
                k = 40f;
                break;
            default:
                mNumber = 0;
                r = Randomize.Range(-40, 40);
                k = 40f;
                mRotation1 = Spin(pVelocityX);
                break;
        }
        // With r 20, k 40 and a spread of 10, f is 5: the start drops by 5 and the ground by 30,
        // so the fall grows by 25, which is mDelta. Land takes the landing angle from mDelta and
        // shrinks it at each bounce.
        float f = MathF.Abs(pMaxDY) * r / k;
        y0 -= f;
        mDelta = r + f;
        ground -= r + 2f * f;
        Launch(x, y0, ground, ground);
    }

    /// <summary>A release with no plane angle whose depth is then fixed.</summary>
    public void releaseFixedZIndex(float pX, float pMaxDX, float pY, float pMaxDY, float pVelocityX, float pVelocityY, float pRotation,
        float pHeight, float zIndex)
    {
        // Angle 0 keeps Fly from rewriting the depth each frame. Launch sets a depth of its own,
        // so the fixed one must be written afterwards; a bounce or a firm landing still replaces
        // it.
        release(pX, pMaxDX, pY, pMaxDY, pVelocityX, pVelocityY, pRotation, pHeight, 0f);
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y, zIndex);
    }

    /// <summary>Starts the arc from hundredths: start point, ground line and depth.</summary>
    protected void Launch(float pX, float pY0, float pGround, float pDepth)
    {
        // These fields are scaled in place, so the caller must set them afresh in hundredths
        // before each launch.
        mVelocityX *= 0.01f;
        mVelocityY *= 0.01f;
        mDelta *= 0.01f;
        mPosX = pX * 0.01f;
        mPosY = pY0 * 0.01f;
        mDistanceY = pGround * 0.01f;
        // The x of the apex: velocity 2 by 10 under gravity 20 peaks 1 unit from the start. Fly
        // refuses a landing before it, so a piece that starts below its ground line can still
        // rise.
        mDistanceX = mPosX + mVelocityX * mVelocityY / mGravity;
        transform.position = new Vector3(mPosX, mPosY, pDepth * 0.01f);
        mReleased = true;
        mSecondsElapsed = 0f;
    }

    // Hard and firm pieces spin one to two turns a second, against their direction of travel.
    private static float Spin(float pVelocityX)
    {
        float spin = Randomize.Range(360, 720);
        return pVelocityX > 0f ? -spin : spin;
    }

    public override void onGround(float pX, float pY, float pRotation)
    {
        base.onGround(pX, pY, pRotation);
        // Taken and cleared before any call, so a reused piece does not raise an old handler, and
        // one set during the call survives.
        Action<Vector2>? landed = onGroundEvent;
        onGroundEvent = null;
        Vector2 at = new(pX, pY);
        float sign = mVelocityX > 0f ? 1f : -1f;
        switch (mType)
        {
            case TYPE_SOFT:
            case TYPE_SHIT:
                LeaveSplash(pX, pY, pRotation, sign);
                landed?.Invoke(at);
                Free();
                break;
            case TYPE_FIRM:
                float sx = transform.localScale.X;
                if (mTextureRegion2 is not null)
                {
                    // A steeper landing angle narrows the stain and heightens it: 0 gives 1 by 0.5
                    // of the scale, 20 about 0.89 by 0.61.
                    Stain(mTextureRegion2, 40f, pX, pY, (1f - MathF.Abs(pRotation) / 180f) * sx,
                        (1f - (90f - MathF.Abs(pRotation)) / 180f) * sx, mVelocityX >= 0f, new Vector3(0f, 0f, sign * pRotation + 180f),
                        default);
                }
                transform.localEulerAngles = new Vector3(0f, 0f, sign * pRotation - 180f);
                if (mTextureRegion1 is not null && Renderer is { } r)
                {
                    r.sprite = mTextureRegion1;
                    // The half turn above and flipY together leave the sprite upright but
                    // mirrored; flipX undoes the mirroring for pieces not moving right.
                    r.flipX = mVelocityX <= 0f;
                    r.flipY = true;
                    Vector3 p = transform.position;
                    transform.position = new Vector3(p.X, p.Y, p.Y);
                    Squash(sx, transform.position.Y);
                }
                else
                {
                    landed?.Invoke(at);
                    Free();
                }
                break;
            case TYPE_HARD:
                landed?.Invoke(at);
                FadeAndFree(0.75f);
                break;
            default:
                landed?.Invoke(at);
                FadeAndFree(0.1f);
                break;
        }
    }

    private void LeaveSplash(float pX, float pY, float pRotation, float pSign)
    {
        if (mTextureRegion2 is null)
        {
            return;
        }
        float s = Randomize.Range(1f, 1.2f);
        Color tint = Renderer is { } r && r.color != Color.White ? r.color : default;
        if (!rotateZAngle)
        {
            Stain(mTextureRegion2, 16f, pX, pY, s * (1f - MathF.Abs(pRotation) / 180f), s * (1f - (90f - MathF.Abs(pRotation)) / 180f),
                mVelocityX >= 0f, new Vector3(0f, 0f, pSign * pRotation + 180f), tint);
            return;
        }
        float z = mZAngle;
        // Folds the angle into the first quarter, so 120 and 300 both give 60 and 210 gives 30.
        float folded = z > 90f && z < 180f ? 180f - z : z > 180f && z < 270f ? z - 180f : z >= 270f && z < 360f ? 360f - z : z;
        if (folded > 82f)
        {
            // Keeps the tilt clear of a right angle, where a flat sprite would be seen edge-on: 90
            // becomes 79.2.
            folded *= 0.88f;
        }
        float rad = z * Mathf.Deg2Rad;
        // Stretches the stain along the flight: 1 by 0.6 near 0 degrees, 0.4 by 1 at 90, before
        // the random factor.
        Stain(mTextureRegion2, 16f, pX, pY, s * (0.4f + 0.6f * MathF.Abs(MathF.Cos(rad))), s * (0.6f + 0.4f * MathF.Abs(MathF.Sin(rad))),
            false, new Vector3(folded, 0f, pSign * pRotation), tint);
    }

    /// <summary>A stain on the floor: sorting order -10, gone 1.5 s after it has spread.</summary>
    protected static void Stain(Sprite pSprite, float pScaleCenterX, float pX, float pY, float pScaleX, float pScaleY, bool pMirrored,
        Vector3 pRotation, Color pColor, float pDelay = 1.5f)
    {
        EffectManager.Instance?.obtainBloodOnTheGround(pSprite, pScaleCenterX, pX, pY, pScaleX, pScaleY, pDelay, pMirrored, pRotation,
            pColor, -10);
    }

    /// <summary>The landing squash of a firm piece; it lies 3 s, then goes back to its pool.</summary>
    protected void Squash(float pScale, float pDepth)
    {
        transform.localScale = new Vector3(pScale, 1.15f * pScale, 1f);
        // Each step starts when the one before completes, so Free runs about 3.2 s after landing.
        Tweens.Scale(gameObject, new Vector3(1.15f * pScale, 0.8f * pScale, 1f), 0.075f)
            .OnComplete(() => Tweens.Scale(gameObject, new Vector3(pScale, pScale, 1f), 0.125f)
                .OnComplete(() => Tweens.DelayedCall(3f, Free, gameObject)));
    }

    private void FadeAndFree(float pDuration)
    {
        if (Renderer is { } r)
        {
            // The piece goes back with alpha 0, and release does not restore it; setType does, by
            // writing the colour again.
            Tweens.Alpha(r, 0f, pDuration).OnComplete(Free);
        }
        else
        {
            Free();
        }
    }

    /// <summary>Back to the effect factory's pools.</summary>
    public void Free()
    {
        if (EffectManager.Instance is { } effects)
        {
            effects.free(gameObject);
        }
        else
        {
            // With no effect factory present, the piece is despawned directly through the pool
            // manager.
            PoolManager.Instance.Despawn(transform);
        }
    }
}
