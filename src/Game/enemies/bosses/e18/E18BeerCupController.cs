using System;
using System.Collections;
using System.Numerics;
using Hero.Effects;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The drinking champion's thrown beer cup: it spins along the ground line at the height it left the hand, its shadow and
/// hit box on the ground below it, leaves an after-image, and bursts on the first hero it hits or after twelve units.
/// </summary>
public class E18BeerCupController : BulletController
{
    public const float CUP_MAX_RANGE = 12f;
    public const float SPIN_DEGREES_PER_SECOND = 720f;

    /// <summary>The spinning cup sprite.</summary>
    public Transform? spriteTransform;

    /// <summary>The cup's ground shadow.</summary>
    public Transform? shadow;

    /// <summary>The after-image trail; found or added on the first throw.</summary>
    public GhostEffect? ghostEffect;

    [NonSerialized]
    public float startX;

    [NonSerialized]
    public bool released;

    [NonSerialized]
    protected Vector2 velocity;

    [NonSerialized]
    protected float spinSpeed;

    [NonSerialized]
    protected bool bursting;

    public Vector2 Velocity => velocity;

    /// <summary>Sends the cup off at (speedX, speedY) times the factor, held <paramref name="height"/> above its ground line.</summary>
    public void Release(float speedX, float speedY, float height, float factor)
    {
        direction = attackerAtkCtrl is { } a && a.transform.localScale.X < 0f ? -1f : 1f;
        startX = transform.position.X;
        if (shadow is not null)
        {
            shadow.localPosition = new Vector3(0f, -height, 0f);
        }
        if (BulletCollider is { } box)
        {
            box.offset = new Vector2(box.offset.X, -height);
        }
        velocity = new Vector2(speedX * factor, speedY);
        spinSpeed = SPIN_DEGREES_PER_SECOND * factor;
        if (ghostEffect is null)
        {
            ghostEffect = GetComponent<GhostEffect>() ?? gameObject.AddComponent<GhostEffect>();
            ghostEffect.spriteToGhost ??= spriteTransform?.gameObject.GetComponent<SpriteRenderer>();
        }
        ghostEffect.StartGhost(null);
        bursting = false;
        released = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!released)
        {
            return;
        }
        float dt = Time.fixedDeltaTime;
        transform.localRotation = 0f;
        if (spriteTransform is not null)
        {
            // Clockwise before mirroring: the cup tumbles forward along its flight.
            spriteTransform.localRotation -= spinSpeed * dt;
        }
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
    }

    protected override void OnUpdate()
    {
        if (released && MathF.Abs(transform.position.X - startX) > CUP_MAX_RANGE)
        {
            startX = transform.position.X;
            BurstNextFrame();
        }
    }

    /// <summary>A hero was hit: the cup bursts a frame later.</summary>
    public override void OnTargetGetHit(GameObject? target) => BurstNextFrame();

    private void BurstNextFrame()
    {
        if (bursting || !gameObject.activeInHierarchy)
        {
            return;
        }
        bursting = true;
        StartRoutine(BurstLater());
    }

    private IEnumerator BurstLater()
    {
        yield return null;
        Explode();
    }

    /// <summary>The cup stops, clinks and goes back to its pool.</summary>
    public override void Explode()
    {
        released = false;
        bursting = false;
        velocity = Vector2.Zero;
        ghostEffect?.StopGhost();
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_CUP_HIT, 1f);
        base.Explode();
    }
}
