using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A staff orb that trails one smoke while it flies and lays its element on what its burst hits.</summary>
public abstract class DWSmokeOrbController : DWBulletController
{
    public GameObject? SmokeTrailPrefab;
    [NonSerialized] public GameObject? mSmokeTrail;

    /// <summary>Where the trail sits against the orb.</summary>
    protected abstract Vector3 TrailOffset { get; }

    /// <summary>Lays the orb's element on the hits of its burst.</summary>
    protected abstract void AddBurstElement();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SmokeTrailPrefab is not null)
        {
            PoolManager.Instance.AddPool(SmokeTrailPrefab, 4);
        }
    }

    public override void Release()
    {
        base.Release();
        mSmokeTrail = TakeTrail(SmokeTrailPrefab, transform.position + TrailOffset);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsRelease && mSmokeTrail is not null)
        {
            mSmokeTrail.transform.position = transform.position + TrailOffset;
        }
    }

    public override void Explosive(GameObject? enemy)
    {
        if (!isExplosived)
        {
            EffectManager.Instance?.expFireBall(transform.position, director);
            AddBurstElement();
        }
        base.Explosive(enemy);
    }

    public override void Remove(bool isTarget)
    {
        StopAllRoutines();
        GameObject? trail = mSmokeTrail;
        mSmokeTrail = null;
        base.Remove(isTarget);
        // The trail lingers a moment where the orb ended; the orb is parked, so the trail's own timer lets it go.
        if (trail is not null)
        {
            TrailRelease.LetGo(trail);
        }
    }
}
