using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Knock-back of the movement: physics slides with ground friction, tweened pushes, back-off and riding a moving object.</summary>
public partial class MovementController
{
    /// <summary>The standard deceleration of a slide, units per second squared.</summary>
    public const float STANDARD_DECELERATION = 20f;

    [NonSerialized]
    protected bool isKnockingBack;

    [NonSerialized]
    protected int IdActorKnockBack = -1;

    [NonSerialized]
    protected bool tweenKnockBack;

    [NonSerialized]
    protected Vector3 knockedBackPosition;

    [NonSerialized]
    protected Vector2 knockBackSpeed;

    [NonSerialized]
    protected Vector2 groundFriction;

    public bool IsKnockingBack => isKnockingBack;

    public bool TweenKnockBack => tweenKnockBack;

    public Vector2 KnockBackSpeed => knockBackSpeed;

    public Vector2 GroundFriction => groundFriction;

    public int IdActorKnockBackValue => IdActorKnockBack;

    public Vector3 KnockedBackPosition => knockedBackPosition;

    public virtual void PhysicsKnockBackGradually(float velocityX, float frictionX, int idActor) =>
        PhysicsKnockBackGradually(new Vector2(velocityX, 0f), new Vector2(frictionX, 0f), idActor);

    /// <summary>Slides the fighter by minus <paramref name="distance"/> under the standard deceleration.</summary>
    public virtual void PhysicsKnockBackGradually(Vector2 distance, float time, int idActor)
    {
        float k = GroundGeometry.SquashFactor;
        float sx = -distance.X < 0f ? -1f : 1f;
        float sy = -distance.Y < 0f ? -1f : 1f;
        float theta = MathF.Atan2(MathF.Abs(distance.Y * k), MathF.Abs(distance.X));
        float vx = distance.X == 0f ? 0f : sx * MathF.Sqrt(2f * STANDARD_DECELERATION * MathF.Abs(distance.X) * MathF.Cos(theta));
        float vyK = distance.Y == 0f ? 0f : sy * MathF.Sqrt(2f * STANDARD_DECELERATION * MathF.Abs(distance.Y * k) * MathF.Sin(theta));
        Vector2 friction = new(sx * (-STANDARD_DECELERATION * MathF.Cos(theta)), sy * (-STANDARD_DECELERATION * MathF.Sin(theta)) / k);
        PhysicsKnockBackGradually(new Vector2(vx, vyK / k), friction, -1);
    }

    /// <summary>Starts a physics slide (tweens on the object are cancelled); a zero velocity is ignored.</summary>
    public virtual void PhysicsKnockBackGradually(Vector2 velocity, Vector2 friction, int idActor)
    {
        if (velocity == Vector2.Zero)
        {
            return;
        }
        Tweens.Cancel(gameObject, false);
        knockBackSpeed = velocity;
        groundFriction = friction;
        tweenKnockBack = false;
        isKnockingBack = true;
        IdActorKnockBack = idActor;
    }

    /// <summary>One frame of the physics slide, by the engine's frame time (a paused fighter still slides).</summary>
    public virtual void CustomKnockOff()
    {
        float dt = Time.deltaTime;
        Vector3 p = transform.position;
        float nx = p.X + knockBackSpeed.X * dt;
        float ny = p.Y + knockBackSpeed.Y * dt;
        float x = p.X;
        float y = p.Y;
        if (SlideFree(nx, p.Y))
        {
            x = nx;
            y = SlideFree(nx, ny) ? ny : p.Y;
        }
        else if (SlideFree(p.X, ny))
        {
            y = ny;
            if (nx != p.X && SlideFree(nx, ny))
            {
                x = nx;
            }
        }
        transform.position = new Vector3(x, y, y);
        if (groundFriction == Vector2.Zero)
        {
            return;
        }
        float dt2 = DeltaTime;
        float vx = knockBackSpeed.X;
        float vy = knockBackSpeed.Y;
        if (vx == 0f && vy == 0f)
        {
            groundFriction = Vector2.Zero;
            isKnockingBack = false;
            IdActorKnockBack = -1;
            return;
        }
        if (vx != 0f)
        {
            float next = vx + groundFriction.X * dt2;
            vx = MathF.Sign(next) != MathF.Sign(vx) ? 0f : next;
        }
        if (vy != 0f)
        {
            float next = vy + groundFriction.Y * dt2;
            vy = MathF.Sign(next) != MathF.Sign(vy) ? 0f : next;
        }
        knockBackSpeed = new Vector2(vx, vy);
    }

    /// <summary>Tweens the fighter back by <paramref name="amount"/> along x when the target is walkable; else it stands still.</summary>
    public void KnockBackGradually(float amount, float time, Vector2 size, int ease, Action<float>? onUpdate = null)
    {
        isKnockingBack = true;
        Vector3 p = transform.position;
        Vector3 target = new(p.X - amount, p.Y, p.Z);
        if (InsideMoveableArea(target, Vector2.Zero, true, false))
        {
            knockedBackPosition = target;
        }
        else
        {
            Morlisk.Config.Debug.LogError(Name + ": Knock back position is NOT inside moveable area");
            knockedBackPosition = p;
        }
        tweenKnockBack = true;
        Tween t = Tweens.Move(gameObject, knockedBackPosition, time).SetEase(ease).OnComplete(EndTweenKnockBack);
        if (onUpdate is not null)
        {
            t.OnUpdate(onUpdate);
        }
    }

    /// <summary>Tweens the fighter back by a vector, clamped to the stage's edge positions.</summary>
    public virtual void KnockBackGradually(Vector2 amount, float time, Vector2 size, bool isHero, int ease)
    {
        isKnockingBack = true;
        Vector3 p = transform.position;
        Vector3 target = new(p.X - amount.X, p.Y - amount.Y, 0f);
        PositionMoveableAt(ref target, Sign(-amount.X), Sign(-amount.Y), false, size, isHero);
        tweenKnockBack = true;
        knockedBackPosition = target;
        Tweens.Move(gameObject, target, time).SetEase(ease).OnComplete(EndTweenKnockBack);
    }

    public virtual void KnockBackToPositionGradually(Vector3 position, float time, Vector2 size, bool isHero, int ease)
    {
        isKnockingBack = true;
        Vector3 p = transform.position;
        Vector3 target = position;
        PositionMoveableAt(ref target, Sign(target.X - p.X), Sign(target.Y - p.Y), false, size, isHero);
        tweenKnockBack = true;
        knockedBackPosition = target;
        Tweens.Move(gameObject, target, time).SetEase(ease).OnComplete(EndTweenKnockBack);
    }

    /// <summary>Tweens along x to the nearest walkable spot for a hero, stepping 0.5 at a time from the given x.</summary>
    public virtual void BackOffToPosition(Vector3 position, float direction, float distanceRate, Action? OnStart, Action? OnFinish)
    {
        Tweens.Cancel(gameObject, false);
        tweenKnockBack = true;
        isKnockingBack = true;
        float x = position.X;
        BackgroundController? bg = Background;
        // A row without a walkable spot would step forever; the stage's world limits bound the search.
        int guard = 0;
        while (bg is not null && !bg.InsideMoveableArea(new Vector3(x, position.Y, position.Z), BorderSize, true) && guard++ < 10000)
        {
            x += direction < 1f ? 0.5f : -0.5f;
        }
        float duration = position.X == 0f ? 0.25f * distanceRate : MathF.Abs(x) / MathF.Abs(position.X) * 0.25f * distanceRate;
        Tweens.Move(gameObject, new Vector3(x, position.Y, position.Z), duration).SetEase(Ease.OutQuad)
            .OnStart(() => OnStart?.Invoke())
            .OnComplete(() =>
            {
                tweenKnockBack = false;
                isKnockingBack = false;
                OnFinish?.Invoke();
            });
    }

    /// <summary>Carries the fighter along with a moving object until the object passes the final spot (or goes away).</summary>
    public virtual void ForceStickingToObject(GameObject obj, Vector3 finalDestination, float direction, float? fixedY = null) =>
        StartRoutine(StickingToObject(obj, finalDestination, direction, fixedY));

    /// <summary>The stage's nearest edge position for a footprint of <paramref name="size"/>; z kept.</summary>
    public virtual void PositionMoveableAt(ref Vector3 position, float directorX, float directorY, bool isForSkill, Vector2 size, bool isHero)
    {
        BackgroundController? bg = Background;
        if (bg is not null)
        {
            position = bg.EdgePosition(position, size, isHero);
        }
    }

    /// <summary>Tweens along x to (x - amount, y), clamped to the stage's edge positions.</summary>
    public void KnockBackEnemyGradually(float amount, float time, int ease)
    {
        Vector3 p = transform.position;
        Vector3 target = new(p.X - amount, p.Y, p.Z);
        PositionMoveableAt(ref target, Sign(-amount), 0f, false, Vector2.Zero, false);
        isKnockingBack = true;
        tweenKnockBack = true;
        knockedBackPosition = target;
        Tweens.Move(gameObject, target, time).SetEase(ease).OnComplete(EndTweenKnockBack);
    }

    /// <summary>Ends any knock-back at once; tweens are cancelled without completion.</summary>
    public void StopKnockOff()
    {
        Tweens.Cancel(gameObject, false);
        isKnockingBack = false;
        tweenKnockBack = false;
        groundFriction = Vector2.Zero;
        knockBackSpeed = Vector2.Zero;
        IdActorKnockBack = -1;
    }

    /// <summary>Starts a tweened push along x and waits until it is over.</summary>
    public IEnumerator WaitForKnockBack(float amount, float time, int ease)
    {
        KnockBackGradually(amount, time, BorderSize, ease);
        while (isKnockingBack)
        {
            yield return null;
        }
    }

    private IEnumerator StickingToObject(GameObject obj, Vector3 finalDestination, float direction, float? fixedY)
    {
        float fx = transform.position.X;
        if ((direction < 1f && fx < finalDestination.X) || (direction >= 1f && fx > finalDestination.X))
        {
            finalDestination.X = fx;
        }
        isKnockingBack = true;
        tweenKnockBack = true;
        while (true)
        {
            if (obj == null || !obj.activeInHierarchy)
            {
                isKnockingBack = false;
                tweenKnockBack = false;
                yield break;
            }
            float x = transform.position.X;
            Vector3 op = obj.transform.position;
            if ((direction < 0f && x < op.X) || (direction > 0f && x > op.X))
            {
                yield return null;
                continue;
            }
            float y = op.Y;
            float z = op.Z;
            if (fixedY is float fy)
            {
                finalDestination.Y = fy;
                y = fy;
                z = fy;
            }
            if ((direction >= 1f && op.X > finalDestination.X) || (direction < 0f && op.X < finalDestination.X))
            {
                transform.position = finalDestination;
                isKnockingBack = false;
                tweenKnockBack = false;
                yield break;
            }
            transform.position = new Vector3(op.X, y, z);
            yield return null;
        }
    }

    private void EndTweenKnockBack()
    {
        tweenKnockBack = false;
        isKnockingBack = false;
    }

    /// <summary>A spot the slide may enter: the enemies' band widened by 3.5 to each side, clear of obstacles.</summary>
    private bool SlideFree(float x, float y)
    {
        BackgroundController? bg = Background;
        return bg is not null && bg.PartitialInsideEnemysMovableArea(new Vector3(x, y, 0f), BorderSize, false, false, 3.5f, 3.5f, 0f, 0f);
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
