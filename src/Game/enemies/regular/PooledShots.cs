using Hero.Characters;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// What the later lands' shooters share about pooled shots: a shot comes back from its pool still carrying what its last
/// thrower gave it, so the parts that must belong to the new thrower are written anew, never stacked onto the old.
/// </summary>
public static class PooledShots
{
    /// <summary>Gives the shot exactly one source of that kind and id, dropping whatever an earlier thrower left under the id.</summary>
    public static void ReplaceBonusEffect(BulletController shot, int kind, float duration, float damage, float chance, string id)
    {
        int at = shot.Effects.FindIndex(e => e.Type == kind && e.durations.ContainsKey(id));
        if (at >= 0)
        {
            shot.RemoveBonusEffect(kind, id);
        }
        shot.AddBonusEffect(kind, duration, damage, chance, id);
    }

    /// <summary>Takes the template out of its bundle into the pools, once; a missing template is reported and left out.</summary>
    public static bool EnsurePool(string bundle, string name, int count, string warning)
    {
        PoolManager pools = PoolManager.Instance;
        if (pools.HadPool(name))
        {
            return true;
        }
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, name);
        if (template is null)
        {
            Debug.LogWarning(warning);
            return false;
        }
        pools.AddPool(template.transform, count);
        return true;
    }
}
