using Tarnhollow.Engine;

/// <summary>Loads battle maps by name from their own bundle ("backgrounds/" plus the lower-case name).</summary>
public static class ResourceManager
{
    public static GameObject? LoadMap(string name) =>
        AssetBundleManager.GetAssetFromBundle<GameObject>("backgrounds/" + name.ToLowerInvariant(), name);
}
