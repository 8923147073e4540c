using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Loads battle maps by name: the template "NAME_exported" from the bundle "backgrounds/" plus the lower-case NAME.</summary>
public static class ResourceManager
{
    /// <summary>Maps made in code (tools and test battles), found before the bundles.</summary>
    public static readonly Dictionary<string, GameObject> Maps = new();

    public static GameObject? LoadMap(string name) =>
        Maps.TryGetValue(name, out GameObject? map) && map != null
            ? map
            : AssetBundleManager.GetAssetFromBundle<GameObject>(BundleOf(name), name);

    public const string MapSuffix = "_exported";

    /// <summary>The bundle of a map template: its name without the suffix, in lower case, under "backgrounds/".</summary>
    public static string BundleOf(string name)
    {
        string stem = name.EndsWith(MapSuffix, System.StringComparison.Ordinal) ? name[..^MapSuffix.Length] : name;
        return "backgrounds/" + stem.ToLowerInvariant();
    }
}
