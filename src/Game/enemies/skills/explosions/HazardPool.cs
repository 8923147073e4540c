using System.Collections;
using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>What the dungeon hazards share: loading and pooling their template, and choosing a hero to strike at.</summary>
public static class HazardPool
{
    /// <summary>Loads the bundle, waits for it and pools its template once.</summary>
    public static IEnumerator Load(string bundle, string template, int count)
    {
        yield return AssetBundleManager.LoadAssetBundles(new List<string> { bundle });
        if (PoolManager.Instance.HadPool(template))
        {
            yield break;
        }
        GameObject? prefab = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, template);
        if (prefab is null)
        {
            Morlisk.Config.Debug.LogError("Did not find " + template + " in " + bundle);
            yield break;
        }
        PoolManager.Instance.AddPool(prefab, count);
    }

    /// <summary>A hero of the battle that is neither dead nor immortal, chosen uniformly; none when there is none.</summary>
    public static HeroController? PickHero()
    {
        List<HeroController> alive = new();
        if (HeroManager.Instance is { } heroes)
        {
            foreach (HeroController h in heroes.CurrentHeros)
            {
                if (h != null && h.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
                {
                    alive.Add(h);
                }
            }
        }
        return Randomize.RandomList(alive);
    }
}
