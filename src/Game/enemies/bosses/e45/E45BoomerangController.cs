using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// The Rotwood Giant's boomerang bough: it leaves at 25 units a second and is braked at 50, so it flies 6.25 units out in
/// half a second and is back where it left after one, at a constant height, its shadow and hit box 0.75 below it. It
/// vanishes on its way back at the release point, one frame after a hit, or when it leaves the view.
/// </summary>
public class E45BoomerangController : AxeController2
{
    public const float SPEED = 25f;
    public const float ACCELERATION = -50f;
    public const float SPIN = -720f;
    public const float HEIGHT = 0.75f;
    public const float CATCH_DISTANCE = 0.1f;
    public const string AXE = "Axe";

    public override float ROTATE_SPEED => SPIN;

    public override float FLY_SPEED => SPEED;

    public override bool Initialize(AttackController attack)
    {
        base.Initialize(attack);
        spriteTransform ??= transform.Find(AXE);
        PhysicDropable ??= GetComponent<PhysicGravity>();
        shadow ??= transform.Find(SHADOW);
        return true;
    }

    public override void Shot()
    {
        direction = transform.localScale.X < 0f ? -1f : 1f;
        dy = HEIGHT;
        rotateSpeed = SPIN;
        if (BulletCollider is { } box)
        {
            box.enabled = true;
        }
        ghostEffect?.StartGhost();
        if (PhysicDropable is not { } mover)
        {
            return;
        }
        mover.enabled = true;
        mover.onUpdate = Step;
        mover.NoGravity = true;
        mover.Release(transform.position, 0f, direction * SPEED, direction * ACCELERATION, false);
        Step();
    }

    /// <summary>Each physics step: spin, keep shadow and hit box under the bough, and end the flight once it is back.</summary>
    private void Step()
    {
        if (PhysicDropable is not { } mover)
        {
            return;
        }
        transform.localRotation = 0f;
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += rotateSpeed * Time.fixedDeltaTime;
        }
        float rise = mover.GetDy();
        Vector3 p = transform.position;
        if (shadow is not null)
        {
            shadow.position = new Vector3(p.X, p.Y - (rise + HEIGHT), shadow.position.Z);
        }
        if (BulletCollider is { } box)
        {
            box.offset = new Vector2(box.offset.X, -rise - HEIGHT);
        }
        float dx = mover.GetDx();
        float vx = mover.GetVx();
        if (MathF.Abs(dx) <= CATCH_DISTANCE && dx * vx < 0f)
        {
            Caught(mover);
        }
    }

    private void Caught(PhysicGravity mover)
    {
        rotateSpeed = 0f;
        mover.enabled = false;
        mover.onUpdate = null;
        ghostEffect?.StopGhost();
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if (shadow is not null)
        {
            shadow.localPosition = Vector3.Zero;
        }
        StartRoutine(Disappear());
    }

    /// <summary>Back in the hand: one frame later the bough goes to its pool.</summary>
    public override IEnumerator Disappear()
    {
        yield return null;
        Explode();
    }
}
