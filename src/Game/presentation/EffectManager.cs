using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The battle's effect factory; here the pooled get-hit spark.</summary>
public class EffectManager : Component
{
    public const string BUNDLE = "effects/common";
    public const string GET_HIT_TEMPLATE = "eff01_gethit";

    private static EffectManager? instance;

    /// <summary>The effect manager, found or created on first use.</summary>
    public static EffectManager Instance
    {
        get
        {
            // A manager left from another world (a finished battle or test) is not this world's.
            if (instance is null || instance.IsDestroyed || instance.gameObject.World != World.Current)
            {
                instance = GameObject.FindObjectOfType<EffectManager>(true) ?? new GameObject("EffectManager").AddComponent<EffectManager>();
            }
            return instance;
        }
    }

    /// <summary>The manager when one exists, without making one.</summary>
    public static EffectManager? Existing =>
        instance is not null && !instance.IsDestroyed && instance.gameObject.World == World.Current ? instance : null;

    /// <summary>Sparks shown so far.</summary>
    public int SparkCount { get; private set; }

    /// <summary>
    /// Shows the pooled get-hit spark at (x, y) with the given depth, facing the hit's direction; the bonus kind picks
    /// the animation (2 burn, 4 poison, 5 freeze, anything else the plain hit).
    /// </summary>
    public GameObject? ObtainEff01GetHit(int bonusEffectType, float x, float y, BulletController? bullet, int direction, float depth)
    {
        if (Morlisk.Config.Config.IsNoGethitEffect())
        {
            return null;
        }
        SparkCount++;
        PoolManager pools = PoolManager.Instance;
        if (pools.IsExist(GET_HIT_TEMPLATE) is null)
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(BUNDLE, GET_HIT_TEMPLATE);
            if (template is null)
            {
                return null;
            }
            pools.AddPool(template, 4);
        }
        GameObject? spark = pools.Spawn(GET_HIT_TEMPLATE, new Vector3(x, y, depth));
        if (spark is null)
        {
            return null;
        }
        Vector3 s = spark.transform.localScale;
        spark.transform.localScale = new Vector3((direction < 0 ? -1f : 1f) * System.MathF.Abs(s.X), s.Y, s.Z);
        string animation = bonusEffectType switch
        {
            2 => "burn",
            4 => "poison",
            5 => "freeze",
            _ => "hit",
        };
        PoolEffect effect = spark.GetComponent<PoolEffect>() ?? spark.AddComponent<PoolEffect>();
        if (spark.GetComponent<SkeletonAnimation>() is not null)
        {
            effect.Play(animation);
        }
        else
        {
            Tweens.DelayedCall(0.4f, () => pools.Despawn(spark), spark);
        }
        return spark;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }
}
