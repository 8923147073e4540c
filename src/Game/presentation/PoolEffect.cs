using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>A pooled skeletal visual that returns itself to its pool when its animation ends (the root tie).</summary>
public class PoolEffect : Component
{
    public const string TIE_BUNDLE = "others/game";
    public const string TIE_TEMPLATE = "eff09_root_to_tie";

    /// <summary>The root-tie visual at the position (0.01 nearer), scaled, playing the named animation.</summary>
    public static PoolEffect? Tie(Vector3 position, Vector3 scale, string animationName)
    {
        PoolManager pools = PoolManager.Instance;
        if (pools.IsExist(TIE_TEMPLATE) is null)
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(TIE_BUNDLE, TIE_TEMPLATE);
            if (template is null)
            {
                return null;
            }
            pools.AddPool(template, 1);
        }
        GameObject? go = pools.Spawn(TIE_TEMPLATE, position - new Vector3(0f, 0f, 0.01f));
        if (go is null)
        {
            return null;
        }
        go.transform.localScale = scale;
        PoolEffect effect = go.GetComponent<PoolEffect>() ?? go.AddComponent<PoolEffect>();
        effect.Play(animationName);
        return effect;
    }

    /// <summary>Plays the animation once and goes back to the pool when it completes.</summary>
    public void Play(string animationName)
    {
        SkeletonAnimation? skeleton = GetComponent<SkeletonAnimation>();
        TrackEntry? entry = skeleton?.AnimationState?.SetAnimation(0, animationName, false);
        if (entry is null)
        {
            return;
        }
        entry.Complete += _ =>
        {
            if (gameObject.activeSelf)
            {
                PoolManager.Instance.Despawn(gameObject);
            }
        };
    }
}
