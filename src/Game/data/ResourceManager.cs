using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Loads battle maps by name from their own bundle ("backgrounds/" plus the lower-case name).</summary>
public static class ResourceManager
{
    /// <summary>Maps made in code (tools and test battles), found before the bundles.</summary>
    public static readonly Dictionary<string, GameObject> Maps = new();

    public static GameObject? LoadMap(string name) =>
        Maps.TryGetValue(name, out GameObject? map) && map != null
            ? map
            : AssetBundleManager.GetAssetFromBundle<GameObject>("backgrounds/" + name.ToLowerInvariant(), name);
}
