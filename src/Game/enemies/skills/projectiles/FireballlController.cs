/*
 * Drives a falling projectile from its physics component's update event. OnStart releases the fall
 * and hooks Step, which watches the height; at the limit it stops the fall, shows the explosion,
 * lets exp deal the hits and destroys the object.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>A fireball that drops straight down from rest and, having fallen 2.75 units, bursts on the heroes around it.</summary>
public class FireballlController : BulletController
{
    public const float FALL = -2.75f;
    public const float BLAST_RADIUS = 1.5f;

    public PhysicGravity? PhysicDropable;

    public override bool Initialize(AttackController attack)
    {
        // An invalid operation or null reference in the base setup becomes a logged warning and
        // false; other exceptions still reach the caller.
        try
        {
            return base.Initialize(attack);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Debug.LogWarning(gameObject.Name + ": " + e.Message);
            return false;
        }
    }

    protected override IEnumerator? OnStart()
    {
        PhysicDropable ??= GetComponent<PhysicGravity>();
        if (PhysicDropable is { } mover)
        {
            mover.enabled = true;
            mover.Release(transform.position, 270f, 0f, 0f, true);
            // Removing the handler first keeps a repeated start from running Step twice per
            // update.
            mover.onUpdate -= Step;
            mover.onUpdate += Step;
        }
        return null;
    }

    private void Step()
    {
        // GetDy goes negative as the ball falls: at -2.7 the fall goes on, at -2.8 the burst
        // follows.
        if (PhysicDropable is not { } mover || mover.GetDy() > FALL)
        {
            return;
        }
        mover.enabled = false;
        mover.onUpdate -= Step;
        Vector3 p = transform.position;
        EffectManager.Instance?.ObtainBombExplosion(p, 0.6f, null);
        exp(p);
        GameObject.Destroy(gameObject);
    }

    /// <summary>Hits every "Player" within 1.5 units of the point (plain distance, no depth scaling).</summary>
    public void exp(Vector3 position)
    {
        foreach (GameObject player in GameObject.FindGameObjectsWithTag("Player"))
        {
            AttackController? ac = player.GetComponent<AttackController>();
            Vector3 t = player.transform.position;
            float dx = t.X - position.X;
            float dy = t.Y - position.Y;
            // Squares are compared, so no root is needed; a hero exactly 1.5 units to the side
            // gives 2.25 against 2.25 and is hit.
            if (ac is not null && dx * dx + dy * dy <= BLAST_RADIUS * BLAST_RADIUS)
            {
                ac.GetHit(this, -1f);
            }
        }
    }
}
