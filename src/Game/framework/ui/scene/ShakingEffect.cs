/*
 * Displaces and tilts a transform at random around a rest position for as long as its ShakeTimer
 * runs. A call to shake starts or extends the timer; onManagedUpdate then advances it and reads
 * the faded strength after the step.
 */
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Shakes a transform for a time with a strength that decays to nothing; its owner steps it every frame.</summary>
public class ShakingEffect
{
    private ShakeTimer timer;
    private Vector3 mPos;
    private float dX;
    private float dY;
    private readonly Transform mTransform;

    private ShakingEffect(Transform pTransform)
    {
        mTransform = pTransform;
    }

    public static ShakingEffect create(Transform pTransform) => new(pTransform);

    public bool isShaking() => timer.Shaking;

    public void shake(float pDuration, float pIntensity)
    {
        // True only for a shake that starts from rest; a position read in mid-shake would contain
        // the offset and move the place to return to.
        if (timer.Begin(pDuration, pIntensity))
        {
            mPos = mTransform.position;
            dX = 0f;
            dY = 0f;
        }
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        if (!timer.Shaking)
        {
            return;
        }
        if (!timer.Step(pSecondsElapsed))
        {
            mTransform.position = mPos;
            mTransform.rotation = 0f;
            dX = 0f;
            dY = 0f;
            return;
        }
        float intensity = timer.Intensity;
        // A strength of 5 gives at most 0.5 of offset per axis.
        dX = MathUtils.random(-1f, 1f) * intensity * 0.1f;
        dY = MathUtils.random(-1f, 1f) * intensity * 0.1f;
        mTransform.position = mPos + new Vector3(dX, dY, 0f);
        mTransform.rotation = MathUtils.random(-intensity, intensity);
    }
}
