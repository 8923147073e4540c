using Tarnhollow.Engine;

/// <summary>Stand-in for the UI helpers until the framework's UI helpers land: assets from loaded bundles.</summary>
public static class UIHelper
{
    public static T? getResources<T>(string pBundle, string pName) where T : class =>
        World.HasCurrent ? World.Current.GetService<AssetService>().LoadAsset<T>(pBundle, pName) : null;
}
