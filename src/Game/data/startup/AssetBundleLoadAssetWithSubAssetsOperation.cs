/// <summary>A pending load of an asset together with its sub-assets (the sprites of an atlas, say).</summary>
public abstract class AssetBundleLoadAssetWithSubAssetsOperation : AssetBundleLoadOperation
{
    public abstract object[]? GetAllAssets();
}
