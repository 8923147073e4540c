using Tarnhollow.Engine;

/// <summary>Synchronous access to assets of bundles that are already loaded.</summary>
public static class AssetBundleManager
{
    /// <summary>An asset by bundle and name; nothing when no world runs, the bundle is not loaded or the asset is absent.</summary>
    public static T? GetAssetFromBundle<T>(string pBundle, string pName) where T : class
    {
        if (!Tarnhollow.Engine.World.HasCurrent || string.IsNullOrEmpty(pName))
        {
            return null;
        }
        return AssetService.Current.LoadAsset<T>(pBundle, pName);
    }
}
