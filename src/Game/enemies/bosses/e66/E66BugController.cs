using System;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// One of the coffin bearer's bugs: it crawls out of the coffin, takes wing on its clip's "run" event and flies straight
/// along the ground until it bites a hero, leaves the arena or goes off screen. Its picture flies above its hit box.
/// </summary>
public class E66BugController : BulletController
{
    /// <summary>Units per second.</summary>
    public const float FLY_SPEED = 6.0f;

    /// <summary>World x beyond which a bug bursts whatever it is doing.</summary>
    public const float MIN_X = -5f;
    public const float MAX_X = 20f;

    public const string RUN_EVENT = "run";

    public SkeletonAnimation? skeletonAnimation;

    public string flyAnimation = "fly";

    public TrailRenderer? trailRenderer;

    [NonSerialized]
    public bool fly;

    [NonSerialized]
    private bool seen;

    /// <summary>Local height of the picture above the bug's own point, in units.</summary>
    public float Height
    {
        get => skeletonAnimation?.transform.localPosition.Y ?? 0f;
        set
        {
            if (skeletonAnimation is { } s)
            {
                System.Numerics.Vector3 p = s.transform.localPosition;
                s.transform.localPosition = new System.Numerics.Vector3(p.X, value, p.Z);
            }
        }
    }

    public override bool Initialize(AttackController attack)
    {
        base.Initialize(attack);
        fly = false;
        seen = false;
        return true;
    }

    public override void Shot(ComboForce pForce)
    {
        countEnemyHits = 0;
        force = pForce;
        Trail(false);
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if (skeletonAnimation?.AnimationState is { } state)
        {
            state.ClearTrack(0);
            TrackEntry entry = state.SetAnimation(0, flyAnimation, false);
            entry.Event += OnFlyEvent;
            skeletonAnimation.Update(0f);
        }
    }

    private void OnFlyEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != RUN_EVENT)
        {
            return;
        }
        fly = true;
        Trail(true);
        if (BulletCollider is { } box)
        {
            box.enabled = true;
        }
    }

    private void Trail(bool on)
    {
        if (trailRenderer is not null)
        {
            trailRenderer.emitting = on;
            if (!on)
            {
                trailRenderer.Clear();
            }
        }
    }

    protected override void OnUpdate()
    {
        if (!fly)
        {
            return;
        }
        System.Numerics.Vector3 p = transform.position;
        float x = p.X + Time.deltaTime * FLY_SPEED * direction;
        transform.position = new System.Numerics.Vector3(x, p.Y, p.Z);
        if (x <= MIN_X || x >= MAX_X)
        {
            Explode();
            return;
        }
        // Seen once and then out of every camera's view: gone off screen.
        bool visible = skeletonAnimation?.isVisible ?? false;
        if (visible)
        {
            seen = true;
        }
        else if (seen)
        {
            Explode();
        }
    }

    public override void Explode()
    {
        fly = false;
        Trail(false);
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        base.Explode();
    }

    public override void OnTargetGetHit(GameObject? target)
    {
        base.OnTargetGetHit(target);
        if (target is not null && gameObject.activeInHierarchy)
        {
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
    }
}
