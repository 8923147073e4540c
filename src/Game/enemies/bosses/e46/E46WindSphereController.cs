/*
 * Flies a bullet under PhysicGravity while its shadow and hit box stay on the ground line below
 * it. Release stores the start point and height, starts the physics and subscribes Step, which
 * then works out the height above ground on each physics update from those stored values. The
 * flight ends in Explode by two paths: Step calls it on landing, and the hit handler added in
 * Initialize calls it a frame after a strike.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// A spinning sphere of bog wind for the slime's templates: released with a speed and a height, it falls with its shadow
/// and hit box under it and bursts where it drops below its ground line, or one frame after it strikes. No skill of the
/// Bog Mother launches it; a template that carries it needs a caller of <see cref="Release"/>.
/// </summary>
public class E46WindSphereController : BulletController
{
    public const float SPIN = -765f;
    public const float BURST_SCALE = 0.6f;

    public Transform? spriteTransform;

    public Transform? shadow;

    [NonSerialized]
    protected GhostEffectV2? ghostEffect;

    [NonSerialized]
    public float startX;

    [NonSerialized]
    public float startY;

    [NonSerialized]
    public bool released;

    [NonSerialized]
    private float height;

    [NonSerialized]
    private bool subscribed;

    [NonSerialized]
    private PhysicGravity? physics;

    public Transform? SpriteTransform => spriteTransform;

    public GhostEffectV2 GhostEffect => ghostEffect ??= GetComponent<GhostEffectV2>() ?? gameObject.AddComponent<GhostEffectV2>();

    public Transform? Shadow => shadow;

    public override bool Initialize(AttackController attack)
    {
        // Initialize may run again on the same object; a second subscription would start two
        // explosions for one hit.
        if (!subscribed)
        {
            subscribed = true;
            OnHitTarget += OnSphereHit;
        }
        return base.Initialize(attack);
    }

    private void OnSphereHit(GameObject? target)
    {
        if (target is not null && gameObject.activeInHierarchy)
        {
            StartRoutine(ExplodeNextFrame());
        }
    }

    private IEnumerator ExplodeNextFrame()
    {
        yield return null;
        Explode();
    }

    public void Release(float speedX, float speedY, float height)
    {
        this.height = height;
        // Only records the attacker's facing; the flight follows the sign of speedX as the caller
        // passes it.
        direction = attackerAtkCtrl is not null && attackerAtkCtrl.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        startX = p.X;
        startY = p.Y;
        if (shadow is not null)
        {
            shadow.position = new Vector3(p.X, p.Y - height, shadow.position.Z);
        }
        if (BulletCollider is { } box)
        {
            box.offset = new Vector2(box.offset.X, -height);
        }
        physics ??= GetComponent<PhysicGravity>() ?? gameObject.AddComponent<PhysicGravity>();
        physics.enabled = true;
        // The physics takes an angle and a speed, so the components are converted: 3 and 4 become
        // about 53.13 degrees and 5.
        physics.Release(p, MathF.Atan2(speedY, speedX) * Mathf.Rad2Deg, MathF.Sqrt(speedX * speedX + speedY * speedY), 0f, false);
        GhostEffect.StartGhost();
        // Removing before adding leaves a single Step subscribed when the sphere is released
        // again.
        physics.onUpdate -= Step;
        physics.onUpdate += Step;
        released = true;
    }

    private void Step()
    {
        if (physics is null)
        {
            return;
        }
        transform.localRotation = 0f;
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += SPIN * Time.fixedDeltaTime;
        }
        Vector3 p = transform.position;
        // Negative once below the start. With height 2 and startY 5, p.Y 4 gives -1, so the shadow
        // sits at 4 - (2 - 1) = 3, the ground line.
        float fall = p.Y - startY;
        if (shadow is not null)
        {
            shadow.position = new Vector3(p.X, p.Y - (height + fall), shadow.position.Z);
        }
        if (BulletCollider is { } box)
        {
            box.offset = new Vector2(box.offset.X, -(height + fall));
        }
        if (height + fall < 0f)
        {
            // Unhooked before the burst so that no later update can land the sphere twice.
            physics.onUpdate -= Step;
            physics.enabled = false;
            EffectManager.Instance?.ObtainBombExplosion(p, BURST_SCALE, null);
            Explode();
        }
    }

    public override void Explode()
    {
        released = false;
        GhostEffect.StopGhost();
        base.Explode();
    }
}
