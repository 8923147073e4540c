using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// An archer's arrow: it points along its flight, is aimed with a little error in range and depth, its shadow runs on a
/// slanted line towards the aimed depth, and it quivers in the ground where it lands before it goes.
/// </summary>
public class EnemyArrowController : LanceController2
{
    public static readonly List<float> DELTA_Y = new() { 1f, 1f };

    [NonSerialized]
    public float accuracy;

    [NonSerialized]
    public float tanAccuracy;

    [NonSerialized]
    public float startX;

    public override float ROTATE_SPEED => -40f;

    public override float FLY_SPEED => 10f;

    /// <summary>The aim line's angle in degrees for a shot of this range and depth offset with the given errors.</summary>
    public static float AimAngle(float range, float angle, float direction, float rangeError, float depthError) =>
        MathF.Atan2(depthError + angle, (range + rangeError) * direction) * 180f / MathF.PI;

    /// <summary>The launch angle in degrees that reaches the point at the speed; 0 when it is out of reach.</summary>
    public static float LaunchAngle(float x, float y, float speed, float direction)
    {
        float a = PhysicGravity.CalAlpha(x, y, speed)[0] * 180f / MathF.PI;
        return direction > 0f ? a : 180f - a;
    }

    /// <summary>Shoots at a point <paramref name="range"/> ahead and <paramref name="angle"/> deeper, in the given direction.</summary>
    public void Shot(float range, float angle, float speed, float direction)
    {
        this.direction = direction;
        dy = DELTA_Y[1];
        float r = Randomize.Range(-0.3f, 0.3f);
        float e = Randomize.Range(-0.15f, 0.15f);
        accuracy = AimAngle(range, angle, direction, r, e);
        tanAccuracy = MathF.Tan(accuracy * MathF.PI / 180f);
        float launch = LaunchAngle(range + r, e - dy + angle, speed, direction);
        PhysicDropable ??= GetComponent<PhysicGravity>() ?? gameObject.AddComponent<PhysicGravity>();
        PhysicDropable.onUpdate -= OnPhysicUpdate;
        PhysicDropable.onUpdate += OnPhysicUpdate;
        PhysicDropable.Release(transform.position, launch, speed, 0f, false);
        PointAlongFlight();
        startX = transform.position.X;
        PlaceSlantedShadow();
        PhysicDropable.enabled = true;
    }

    private void PointAlongFlight()
    {
        if (spriteTransform is null || PhysicDropable is null)
        {
            return;
        }
        spriteTransform.localRotation = MathF.Atan2(PhysicDropable.GetVy(), MathF.Abs(PhysicDropable.GetVx())) * 180f / MathF.PI;
    }

    private void PlaceSlantedShadow()
    {
        if (shadow is null || PhysicDropable is null)
        {
            return;
        }
        Vector3 p = transform.position;
        float drop = PhysicDropable.GetDy() + dy - PhysicDropable.GetDx() * tanAccuracy;
        shadow.position = new Vector3(p.X, p.Y - drop, p.Z);
    }

    public override void OnPhysicUpdate()
    {
        PhysicGravity? mover = PhysicDropable;
        if (mover is null || !mover.enabled)
        {
            return;
        }
        float before = transform.position.Y;
        transform.localRotation = 0f;
        PointAlongFlight();
        PlaceSlantedShadow();
        if (spriteTransform is not null && shadow is not null && MathF.Abs(transform.position.X - startX) > 1f)
        {
            Vector3 s = spriteTransform.position;
            spriteTransform.position = new Vector3(s.X, s.Y, shadow.position.Y);
        }
        if (BulletCollider is not null && shadow is not null)
        {
            BulletCollider.offset = new Vector2(BulletCollider.offset.X, shadow.localPosition.Y);
        }
        Vector3 p = transform.position;
        actualPosition = new Vector3(p.X + (BulletCollider?.offset.X ?? 0f) * direction, p.Y + (BulletCollider?.offset.Y ?? 0f), p.Z);
        if (shadow is not null && before <= shadow.position.Y)
        {
            Land(mover);
        }
    }

    /// <summary>Quivers in the ground, then lies there as the thrown family does before it goes.</summary>
    public override IEnumerator Disappear()
    {
        if (spriteTransform is not null)
        {
            float to = spriteTransform.localRotation - direction * Randomize.Range(5f, 15f);
            Tweens.RotateZ(spriteTransform.gameObject, to, Randomize.Range(0.05f, 0.1f)).SetEase(Ease.OutExpo);
        }
        yield return base.Disappear();
    }

    public override void Explode()
    {
        if (spriteTransform is not null)
        {
            Vector3 s = spriteTransform.localPosition;
            spriteTransform.localPosition = new Vector3(s.X, s.Y, -0.02f);
        }
        base.Explode();
    }
}
