using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The staff's ice orb: freezes what its burst hits and trails frost.</summary>
public class DWIceController : DWBulletController
{
    public GameObject? SmokeTrailPrefab;
    [NonSerialized] public GameObject? mSmokeTrail;

    private static readonly Vector3 TrailOffset = new(0.2f, 0f, -0.01f);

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
            AddElement(Morlisk.Config.ID.SKILL_EFFECT_FREEZE, "NORMAL_ICE");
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
            trail.AddComponent<TrailRelease>();
        }
    }
}
