using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// A homing flower of the Thornmother: it spins as it sinks to its hovering height, only then can it hurt, and it drifts
/// after its target, slower the steeper its path, until it bursts on a fighter it touches. A flower whose target has
/// fallen or left, or whose boss is dead, withers away at once instead of hanging in the air.
/// </summary>
public class E68FlowerBulletController : BulletController
{
    /// <summary>Units per second on a level path.</summary>
    public const float SPEED = 4f;

    /// <summary>Units per second it sinks to its hovering height.</summary>
    public const float DROP_SPEED = 2f;

    /// <summary>Height of the flower above its ground point while it hovers (units).</summary>
    public const float LOWER_POSITION = 2f;

    private const float VERTICAL_SPEED = 2f;

    public SkeletonAnimation? skeletonAnimation;

    public string rotateAnimation = string.Empty;

    [NonSerialized]
    public Transform? Target;

    [NonSerialized]
    public float originalHeight;

    [NonSerialized]
    private bool armed;

    /// <summary>It has sunk to its hovering height and its trigger is on.</summary>
    public bool Armed => armed;

    /// <summary>Sends the flower after a target, spinning.</summary>
    public void Shot(Transform? target)
    {
        armed = false;
        if (skeletonAnimation is { IsValid: true } s)
        {
            s.AnimationState.ClearTrack(0);
            if (!string.IsNullOrEmpty(rotateAnimation))
            {
                s.AnimationState.SetAnimation(0, rotateAnimation, true);
            }
        }
        Target = target;
        originalHeight = skeletonAnimation?.transform.localPosition.Y ?? 0f;
        SwitchTrigger(false);
    }

    /// <summary>The horizontal and vertical speed toward a point dx, dy away: 4 on the level, 2 straight up or down.</summary>
    public static Vector2 Velocity(float dx, float dy)
    {
        if (MathF.Abs(dx) < 1e-4f)
        {
            return new Vector2(0f, VERTICAL_SPEED * MathF.Sign(dy));
        }
        float angle = MathF.Atan(MathF.Abs(dy / dx));
        float speed = SPEED * (1f - angle / MathF.PI);
        return new Vector2(speed * MathF.Cos(angle) * MathF.Sign(dx), speed * MathF.Sin(angle) * MathF.Sign(dy));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        if (Target is null)
        {
            return;
        }
        if (TargetGone())
        {
            Target = null;
            Explode();
            return;
        }
        float dt = Time.deltaTime;
        Vector3 p = transform.position;
        Vector3 t = Target.position;
        Vector2 v = Velocity(t.X - p.X, t.Y - p.Y);
        float y = p.Y + v.Y * dt;
        transform.position = new Vector3(p.X + v.X * dt, y, p.Z + v.Y * dt);
        Drop(dt);
    }

    // The target fell, left the battle or was put away, or the boss that sent the flower is dead.
    private bool TargetGone()
    {
        if (Target is null || !EngineObject.IsAlive(Target.gameObject) || !Target.gameObject.activeInHierarchy)
        {
            return true;
        }
        if (Target.gameObject.GetComponent<CharactersController>() is { } fighter && fighter.IsDead)
        {
            return true;
        }
        return attackerCharCtrl is { } boss && (!EngineObject.IsAlive(boss) || boss.IsDead || !boss.gameObject.activeInHierarchy);
    }

    private void Drop(float dt)
    {
        if (skeletonAnimation is not { } s)
        {
            SwitchTrigger(true);
            return;
        }
        Vector3 local = s.transform.localPosition;
        if (local.Y > LOWER_POSITION)
        {
            float sink = DROP_SPEED * dt;
            s.transform.localPosition = new Vector3(local.X, local.Y - sink, local.Z - sink);
            return;
        }
        s.transform.localPosition = new Vector3(0f, LOWER_POSITION, LOWER_POSITION);
        SwitchTrigger(true);
    }

    private void SwitchTrigger(bool on)
    {
        armed = on;
        if (ellipseCollider2D is not null || GetComponent<EllipseCollider2D>() is not null)
        {
            EllipseCollider2D.enabled = on;
        }
        if (BulletCollider is { } box)
        {
            box.enabled = on;
        }
    }

    /// <summary>It has hit a fighter: it bursts a frame later.</summary>
    public override void OnTargetGetHit(GameObject? target)
    {
        if (target is not null && gameObject.activeInHierarchy)
        {
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
    }

    /// <summary>Back to its height for the next use, then back to the pool.</summary>
    public override void Explode()
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.transform.localPosition = new Vector3(0f, originalHeight, 0f);
        }
        SwitchTrigger(false);
        Target = null;
        base.Explode();
    }
}
