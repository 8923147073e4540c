using Tarnhollow.Engine;

/// <summary>A loaded bundle as the game sees it: the engine bundle (none when its file could not be read) and its references.</summary>
public sealed class LoadedAssetBundle
{
    public LoadedAssetBundle(AssetBundle? pBundle, int pReferencedCount)
    {
        m_AssetBundle = pBundle;
        m_ReferencedCount = pReferencedCount;
    }

    public AssetBundle? m_AssetBundle;

    public int m_ReferencedCount;
}
