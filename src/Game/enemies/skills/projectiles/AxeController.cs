/*
 * Steers a thrown projectile whose height is worked out by a MyGravity component and reported back
 * through callbacks. Initialize sets speed, hit box and sprite, and OnStart hooks OnThrowing and
 * OnFallen to that component, so the flight is not followed until it has run. OnThrowing keeps the
 * ground-bound parts under the body, and OnFallen hands over to Disappear. Touching a hitable tag
 * or leaving the view ends the flight without waiting for the landing.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters.Enemies;
using Hero.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The older thrown axe, flown by the fake-height thrower: its "Axe" sprite spins at a set speed, the hit box and the
/// shadow stay under it on the ground, and it sticks in the ground for two seconds once it has fallen.
/// </summary>
public class AxeController : BulletController
{
    public const string AXE = "Axe";
    public const float FLY_SPEED = 10f;

    public float rotateSpeed;

    [NonSerialized]
    protected Transform? spriteTransform;

    [NonSerialized]
    protected MyGravity? physics;

    public GameObject? Shadow;
    public Sprite? fallenSprite;

    [NonSerialized]
    protected GhostEffect? _ghost;

    public MyGravity? Physics => physics ??= GetComponent<MyGravity>();

    public GhostEffect ghostEffect => _ghost ??= GetComponent<GhostEffect>() ?? gameObject.AddComponent<GhostEffect>();

    public override bool Initialize(AttackController attack)
    {
        BoxCollider? box = BulletCollider;
        if (box is null)
        {
            Debug.LogWarning((transform.parent?.gameObject.Name ?? gameObject.Name) + ": Bullet's collider not found !");
        }
        // Width and offset are read before the base call and written back after it, so they
        // survive whatever it does to the box. The depth comes from an enemy thrower's
        // RangeAttackSize.Y, or else stays as the base call left it.
        float width = box?.size.X ?? 0f;
        Vector2 offset = box?.offset ?? Vector2.Zero;
        base.Initialize(attack);
        moveSpeed = FLY_SPEED * (attack.transform.localScale.X < 0f ? -1f : 1f);
        if (box is not null)
        {
            float depth = attack is EnemyAttackController enemy ? enemy.RangeAttackSize.Y : box.size.Y;
            box.size = new Vector2(width, depth);
            box.offset = offset;
        }
        spriteTransform ??= transform.Find(AXE);
        return true;
    }

    protected override IEnumerator? OnStart()
    {
        if (Physics is { } p)
        {
            // Removing each handler before adding it keeps a single subscription if this runs
            // again; a second one would double the spin per step.
            p.OnThrowing -= OnThrowing;
            p.OnThrowing += OnThrowing;
            p.OnFallen -= OnFallen;
            p.OnFallen += OnFallen;
        }
        ghostEffect.StartGhost(null);
        return null;
    }

    protected virtual void OnThrowing(float range, float height)
    {
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += rotateSpeed * Time.fixedDeltaTime;
        }
        if (BulletCollider is { } box)
        {
            // The height is measured up from the ground, so its negative brings the box back down:
            // a body 1.5 units up gives an offset of -1.5.
            box.offset = new Vector2(box.offset.X, -height);
        }
        if (Shadow is not null)
        {
            Shadow.transform.localPosition = new Vector3(0f, -height, 0f);
        }
    }

    protected virtual void OnFallen()
    {
        rotateSpeed = 0f;
        ghostEffect.StopGhost();
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        StartRoutine(Disappear());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HitableTags.Contains(other.gameObject.tag) && gameObject.activeInHierarchy)
        {
            // The end is scheduled a frame's time ahead, so the base handler below still gets this
            // contact first.
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
        base.OnTriggerEnter(other);
    }

    protected override void OnLeftView() => Explode();

    public virtual IEnumerator Disappear()
    {
        if (spriteTransform?.gameObject.GetComponent<SpriteRenderer>() is { } r && fallenSprite is not null)
        {
            r.sprite = fallenSprite;
        }
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(2f, null, null, null, false, false, false));
        Explode();
    }
}
