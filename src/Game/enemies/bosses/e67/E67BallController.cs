using System;
using System.Collections;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// One thunder ball of the Gloam Hierophant: placed by its drop pattern, it shows its ball of lightning high above the
/// spot, lets it fall like a stone and bursts when it lands.
/// </summary>
public class E67BallController : DirectExplosionController
{
    public const string EXPLOSION = "E67BallExplosion";
    public const string EXPLOSION_ANIMATION = "explode";
    public const float START_POSITION = 4.0f;
    public const float END_POSITION = -2.3f;

    /// <summary>Half the pull under which the ball falls, in units per second squared.</summary>
    public const float HALF_PULL = 48.02f;

    [NonSerialized]
    public float elapsedTime;

    [NonSerialized]
    public bool active;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E67, EXPLOSION) is { } burst && !PoolManager.Instance.HadPool(EXPLOSION))
        {
            PoolManager.Instance.AddPool(burst.transform, 1);
        }
    }

    /// <summary>Placed like any drop, but it bursts only when its falling ball lands.</summary>
    public override void Active(Transform? pTarget)
    {
        PlaceDrop(pTarget);
        _fx.PlaySkeleton(transform.position, FxAnimationName, true, null, null);
        if (_fx.effect is { } ball)
        {
            ball.transform.localPosition = new Vector3(0f, START_POSITION, START_POSITION);
        }
        elapsedTime = 0f;
        active = true;
    }

    /// <summary>Where the falling ball is above the spot after <paramref name="t"/> seconds.</summary>
    public static float HeightAt(float t) => START_POSITION - HALF_PULL * t * t;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!active || _fx.effect is not { } ball)
        {
            return;
        }
        if (ball.transform.localPosition.Y < END_POSITION)
        {
            active = false;
            Explode();
            return;
        }
        elapsedTime += Time.fixedDeltaTime;
        float h = HeightAt(elapsedTime);
        ball.transform.localPosition = new Vector3(0f, h, h);
    }

    public override IEnumerator IE_JustExplode()
    {
        if (PoolManager.Instance.Spawn(EXPLOSION, transform.position) is { } burst)
        {
            burst.gameObject.SetActive(true);
            if (burst.gameObject.GetComponentInChildren<SkeletonAnimation>(true) is { } skeleton)
            {
                skeleton.AnimationState.ClearTrack(0);
                TrackEntry entry = skeleton.AnimationState.SetAnimation(0, EXPLOSION_ANIMATION, false);
                entry.Complete += _ => PoolManager.Instance.Despawn(burst);
            }
        }
        _fx.Stop();
        IEnumerator blast = base.IE_JustExplode();
        while (blast.MoveNext())
        {
            yield return blast.Current;
        }
        PoolManager.Instance.Despawn(transform);
    }
}
