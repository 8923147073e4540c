/*
 * Setting PositionNext aims the input at that point, or stops at once if the fighter is already
 * there.
 */
using System;
using System.Numerics;
using Math = Hero.Utilities.Math;

/// <summary>An input source that steers its fighter to a point and stops there.</summary>
public class HeroVirtualJoyStick : IJoyStick
{
    public override Vector3 PositionNext
    {
        get => _positionNext;
        set
        {
            _positionNext = value;
            Vector3 at = transform.position;
            if (Math.ApproximatelyEquals(at.Y, value.Y) && Math.ApproximatelyEquals(at.X, value.X))
            {
                Stop();
                return;
            }
            // The angle runs from target to fighter and Control negates it: from (0,0) to (3,0) it
            // is pi, giving input (1,0).
            Control(MathF.Atan2(at.Y - value.Y, at.X - value.X));
            HasNextPosition = true;
            // Removing first keeps a single subscription however often the point is set.
            onFinishMovement -= FinishMovement;
            onFinishMovement += FinishMovement;
        }
    }

    public override void Stop()
    {
        inputVector = Vector3.Zero;
        HasNextPosition = false;
    }

    private void FinishMovement()
    {
        HasNextPosition = false;
        Stop();
    }
}
