/*
 * Moves a figure in a straight line, one step per frame, and switches its skeleton from a looping
 * run to a looping idle on arrival. Move only starts _Move as a routine; _Move waits out the
 * delay, puts the figure at the start, asks Velocity once for a constant velocity and then steps
 * until both axes are within Tolerance of the end. Each position it writes repeats y as z. The
 * callback hears of a step, old point and new, just before it is applied.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Game.Cutscene;

/// <summary>Walks a skeletal figure from one point to another, slower on steep paths, then lets it idle.</summary>
public class CutsceneActorController : Component
{
    public const float VERTICAL_SPEED_RATIO = 0.5f;
    private const float Tolerance = 0.025f;

    public SkeletonAnimation? skeletonAnimation;
    public string runAnimation = "run";
    public string idleAnimation = "idle";

    public Routine Move(Vector2 start, Vector2 end, float speed, float delay, bool randomAnimation, Action<Vector2, Vector2>? onUpdate) =>
        StartRoutine(_Move(start, end, speed, delay, randomAnimation, onUpdate));

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;

    /// <summary>The horizontal and vertical speeds of a walk: a path at angle a moves at speed × (1 − a / π).</summary>
    public static Vector2 Velocity(Vector2 start, Vector2 end, float speed)
    {
        float dx = end.X - start.X;
        float dy = end.Y - start.Y;
        // A path with no more than 0.025 of horizontal travel counts as vertical, which also keeps
        // dy / dx below from dividing by zero.
        if (Near(dx, 0f))
        {
            return new Vector2(0f, Near(dy, 0f) ? 0f : speed * MathF.Sign(dy) * VERTICAL_SPEED_RATIO);
        }
        float a = MathF.Atan(MathF.Abs(dy / dx));
        // At 45 degrees a is π/4, so the figure walks at 0.75 × speed; close to vertical the
        // factor nears 0.5, which meets VERTICAL_SPEED_RATIO in the branch above.
        float s = speed * (1f - 0.5f * a / (MathF.PI / 2f));
        return new Vector2(MathF.Sign(dx) * MathF.Cos(a) * s, MathF.Sign(dy) * MathF.Sin(a) * s);
    }

    public IEnumerator _Move(Vector2 start, Vector2 end, float speed, float delay, bool randomAnimation, Action<Vector2, Vector2>? onUpdate)
    {
        if (!Near(delay, 0f))
        {
            yield return Wait.Seconds(delay);
        }
        transform.position = new Vector3(start.X, start.Y, start.Y);
        if (skeletonAnimation is not null && skeletonAnimation.IsValid)
        {
            skeletonAnimation.AnimationState.ClearTrack(0);
            TrackEntry run = skeletonAnimation.AnimationState.SetAnimation(0, runAnimation, true);
            if (randomAnimation)
            {
                run.TrackTime = 0.5f;
            }
        }
        Vector2 v = Velocity(start, end, speed);
        while (true)
        {
            Vector3 p = transform.position;
            if (Near(p.X, end.X) && Near(p.Y, end.Y))
            {
                if (skeletonAnimation is not null && skeletonAnimation.IsValid)
                {
                    skeletonAnimation.AnimationState.ClearTrack(0);
                    skeletonAnimation.AnimationState.SetAnimation(0, idleAnimation, true);
                }
                yield break;
            }
            yield return null;
            float dt = Time.deltaTime;
            p = transform.position;
            Vector2 current = new(p.X, p.Y);
            // Both axes must be able to cover their remaining distance in this frame before the
            // figure snaps to the end. The snap makes the arrival test succeed on the next pass,
            // with no frame in between.
            if (MathF.Abs(v.X * dt) >= MathF.Abs(end.X - p.X) && MathF.Abs(v.Y * dt) >= MathF.Abs(end.Y - p.Y))
            {
                onUpdate?.Invoke(current, end);
                transform.position = new Vector3(end.X, end.Y, end.Y);
            }
            else
            {
                Vector2 next = new(p.X + v.X * dt, p.Y + v.Y * dt);
                onUpdate?.Invoke(current, next);
                transform.position = new Vector3(next.X, next.Y, next.Y);
            }
        }
    }
}
