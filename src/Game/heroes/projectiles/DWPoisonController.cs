using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The staff's poison orb: poisons what its burst hits and trails a green haze on the side it flies from.</summary>
public class DWPoisonController : DWBulletController
{
    public GameObject? LeftSmokeTrailPrefab;
    public GameObject? RightSmokeTrailPrefab;
    [NonSerialized] public GameObject? mSmokeTrail;

    private static readonly Vector3 TrailOffset = new(0f, 0f, -0.01f);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (LeftSmokeTrailPrefab is not null)
        {
            PoolManager.Instance.AddPool(LeftSmokeTrailPrefab, 4);
        }
        if (RightSmokeTrailPrefab is not null)
        {
            PoolManager.Instance.AddPool(RightSmokeTrailPrefab, 4);
        }
    }

    public override void Release()
    {
        base.Release();
        mSmokeTrail = TakeTrail(director < 0 ? LeftSmokeTrailPrefab : RightSmokeTrailPrefab, transform.position + TrailOffset);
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
            // A poison orb poisons: the poison kind, as the hero's own poison bonus uses under the same id.
            AddElement(Morlisk.Config.ID.SKILL_EFFECT_POISON, "NORMAL_POISON");
        }
        base.Explosive(enemy);
    }

    public override void Remove(bool isTarget)
    {
        GameObject? trail = mSmokeTrail;
        mSmokeTrail = null;
        if (trail is not null)
        {
            TrailRelease.LetGo(trail);
        }
        StopAllRoutines();
        base.Remove(isTarget);
    }
}
