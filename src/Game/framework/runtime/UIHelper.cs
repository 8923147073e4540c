namespace morlisk;

/// <summary>Helpers of the UI views.</summary>
public static class UIHelper
{
    /// <summary>An asset, here a sprite, of an already loaded bundle; nothing when missing.</summary>
    public static T? getResources<T>(string pBundle, string pName) where T : class =>
        AssetBundleManager.GetAssetFromBundle<T>(pBundle, pName);
}
