using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The coffin bearer's character controller: the boss controller that pools its tomb, its blast and its bugs.</summary>
public class E66Controller : BossController
{
    public const string TOMB_BULLET = "E66TombBullet";
    public const string EXPLOSION = "E66EffectExplosion";
    public const string BUG = "E66Bug";

    /// <summary>Bugs out at once at most: a long stream reuses them as they burst.</summary>
    public const int BUG_POOL = 6;

    protected override void OnCreate()
    {
        base.OnCreate();
        Pool(TOMB_BULLET, 1);
        Pool(EXPLOSION, 1);
        Pool(BUG, BUG_POOL);
    }

    private static void Pool(string name, int count)
    {
        if (AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.E66, name) is { } template)
        {
            PoolManager.Instance.AddPool(template.transform, count);
        }
    }
}
