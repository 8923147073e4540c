/*
 * Holds velocity, acceleration and spin for an object that is handed in at each step, so no
 * reference to it is kept here. The owner sets the motion through the setters and then calls
 * onUpdate with the elapsed seconds, which applies acceleration, spin and movement in that order.
 * There is no pause check inside: motion stops when the owner stops calling or disables the
 * handler.
 */
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The velocity, acceleration and spin integrator as a plain object that its owner steps by hand.</summary>
public class PhysicsHandler
{
    /// <summary>
    /// While false, onUpdate returns at once and the stored velocities and accelerations stay
    /// frozen, ready to resume.
    /// </summary>
    protected bool mEnabled = true;
    protected float mAccelerationX;
    protected float mAccelerationY;
    protected float mVelocityX;
    protected float mVelocityY;
    protected float mAngularVelocity;

    public bool isEnabled() => mEnabled;

    public void setEnabled(bool enabled) => mEnabled = enabled;

    public float getVelocityX() => mVelocityX;

    public float getVelocityY() => mVelocityY;

    public void setVelocityX(float v) => mVelocityX = v;

    public void setVelocityY(float v) => mVelocityY = v;

    /// <summary>
    /// Gives both axes the same value, so setVelocity(3) moves diagonally at about 4.24, not at 3.
    /// </summary>
    public void setVelocity(float v)
    {
        mVelocityX = v;
        mVelocityY = v;
    }

    public void setVelocity(float x, float y)
    {
        mVelocityX = x;
        mVelocityY = y;
    }

    public float getAccelerationX() => mAccelerationX;

    public float getAccelerationY() => mAccelerationY;

    public void setAccelerationX(float a) => mAccelerationX = a;

    public void setAccelerationY(float a) => mAccelerationY = a;

    public void setAcceleration(float x, float y)
    {
        mAccelerationX = x;
        mAccelerationY = y;
    }

    public void setAcceleration(float a)
    {
        mAccelerationX = a;
        mAccelerationY = a;
    }

    /// <summary>
    /// Adds to the stored acceleration, not to the velocity; the effect on speed comes with the
    /// next onUpdate and lasts until the acceleration is changed.
    /// </summary>
    public void accelerate(float ax, float ay)
    {
        mAccelerationX += ax;
        mAccelerationY += ay;
    }

    public float getAngularVelocity() => mAngularVelocity;

    public void setAngularVelocity(float v) => mAngularVelocity = v;

    /// <summary>
    /// Clears the motion but leaves mEnabled alone, so a disabled handler stays disabled.
    /// </summary>
    public void reset()
    {
        mVelocityX = 0f;
        mVelocityY = 0f;
        mAccelerationX = 0f;
        mAccelerationY = 0f;
        mAngularVelocity = 0f;
    }

    /// <summary>Steps the object's local rotation and position by the elapsed seconds.</summary>
    public void onUpdate(float secondsElapsed, GameObject entity)
    {
        if (!mEnabled)
        {
            return;
        }
        if (mAccelerationX != 0f || mAccelerationY != 0f)
        {
            // Velocity is updated before the position uses it, so a new acceleration already moves
            // the object in this step.
            mVelocityX += mAccelerationX * secondsElapsed;
            mVelocityY += mAccelerationY * secondsElapsed;
        }
        if (mAngularVelocity != 0f)
        {
            entity.transform.localRotation += mAngularVelocity * secondsElapsed;
        }
        if (mVelocityX != 0f || mVelocityY != 0f)
        {
            Vector3 p = entity.transform.localPosition;
            // Works in the parent's space, through localPosition, and leaves Z untouched.
            entity.transform.localPosition = new Vector3(p.X + mVelocityX * secondsElapsed, p.Y + mVelocityY * secondsElapsed, p.Z);
        }
    }
}
