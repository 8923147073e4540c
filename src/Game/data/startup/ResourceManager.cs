using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The folders of maps, heroes and waves, and the loaders of map templates.</summary>
public static partial class ResourceManager
{
    public const string MapLocation = "backgrounds";
    public const string HeroLocation = "heroes";
    public const string WaveLocation = "database/waves";

    /// <summary>The map template of that name from its background bundle.</summary>
    public static GameObject? LoadMap(string mapName) =>
        Maps.TryGetValue(mapName, out GameObject? made) && made != null
            ? made
            : AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.GetBackgroundBundle(mapName), mapName);

    /// <summary>A map template from the built-in resources.</summary>
    public static GameObject? LoadHero(string name)
    {
        Log.Info("Load map from resources folder");
        return Resources.Load<GameObject>(MapLocation + "/" + name);
    }
}
