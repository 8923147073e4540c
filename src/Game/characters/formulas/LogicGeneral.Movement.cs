using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The movement rules of the battle: knock-back and dis-move distances and the velocity of a direction.</summary>
public static partial class LogicGeneral
{
    public static float CalDisMoveX(float disMove, float director) => disMove == 0f ? 0f : MathF.Abs(disMove * director) + disMove;

    public static float CalDisMoveY(float disMove, float director) => disMove == 0f ? 0f : disMove * director;

    public static float CalDisMoveX(float disMove, float director, float maxSpeed) =>
        disMove == 0f ? 0f : MathF.Abs(director * maxSpeed * 0.05f) + disMove;

    public static float CalDisMoveY(float disMove, float director, float maxSpeed) =>
        disMove == 0f ? 0f : director * maxSpeed * 0.05f;

    public static Vector2 CalcDisMoveCombo(float minBackOff, float maxBackOff) => new(minBackOff, 0f);

    /// <summary>The distance a body at <paramref name="speed"/> covers while the deceleration stops it (one step short), plus addDis.</summary>
    public static float CalcMoveFromSpeedAccelerator(float speed, float accelerator, float addDis) =>
        MathF.Max(0f, MathF.Abs((MathF.Abs(speed) - MathF.Abs(accelerator) * Time.fixedDeltaTime) * speed / (2f * accelerator)) + addDis);

    /// <summary>A velocity in the angle's direction whose length follows the ellipse of half axes vx and vy.</summary>
    public static Vector2 CalVelocity(float pAngleRad, float pVelocityMaxX, float pVelocityMaxY)
    {
        float s = MathF.Sin(pAngleRad);
        float c = MathF.Cos(pAngleRad);
        float root = MathF.Sqrt(pVelocityMaxX * pVelocityMaxX * s * s + pVelocityMaxY * pVelocityMaxY * c * c);
        float r = root == 0f ? 0f : pVelocityMaxX * pVelocityMaxY / root;
        return new Vector2(c * r, s * r);
    }
}
