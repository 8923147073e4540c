using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Assets from already loaded bundles.</summary>
public static class UIHelper
{
    /// <summary>An asset of a loaded bundle; nothing when the bundle or the asset is missing.</summary>
    public static T? getResources<T>(string pBundle, string pName) where T : class
    {
        if (!World.HasCurrent)
        {
            return null;
        }
        return World.Current.GetService<AssetService>().LoadAsset<T>(pBundle, pName);
    }
}
