/*
 * Animates a thrown projectile through two events of its physics component. OnStart hooks both
 * handlers, OnThrowing then spins the sprite and lowers shadow and hit box by the current height,
 * and OnFallen ends the flight and starts the inherited Disappear routine.
 */
using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The older thrown lance: the shadow drawn a unit behind it, a ground effect and a sound when it falls.</summary>
public class LanceController : AxeController
{
    [NonSerialized]
    public int stepCount;

    protected override void OnThrowing(float range, float height)
    {
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += rotateSpeed * Time.fixedDeltaTime;
        }
        if (BulletCollider is { } box)
        {
            // Puts the box as far below the object as the object is high: height 2 gives -2, while
            // X keeps its value.
            box.offset = new Vector2(box.offset.X, -height);
        }
        stepCount++;
        if (Shadow is not null)
        {
            Shadow.transform.localPosition = new Vector3(-1f, -height, 0f);
        }
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (Physics is { } p)
        {
            p.OnThrowing -= OnThrowing;
            p.OnThrowing += OnThrowing;
            p.OnFallen -= OnFallen;
            p.OnFallen += OnFallen;
        }
        return null;
    }

    protected override void OnFallen()
    {
        EffectManager.Instance?.EffectHitGround(transform.position, Vector3.Zero, Vector3.One);
        if (Randomize.RandomBool())
        {
            SoundManager.getInstance().playSound(304, 1f);
        }
        rotateSpeed = 0f;
        if (BulletCollider is { } box)
        {
            // Switched off before the routine starts, so that the lance no longer hits while it
            // lies there.
            box.enabled = false;
        }
        StartRoutine(Disappear());
    }
}
