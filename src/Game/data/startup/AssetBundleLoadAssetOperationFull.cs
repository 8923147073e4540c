using System;
using Tarnhollow.Engine;

/// <summary>Waits for a bundle and its dependencies, then loads the named asset of the given type from it.</summary>
public class AssetBundleLoadAssetOperationFull : AssetBundleLoadAssetOperation
{
    protected string m_AssetBundleName;
    protected string m_AssetName;
    protected string? m_DownloadingError;
    protected Type m_Type;
    protected object? m_Request;
    private bool mRequested;

    public AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type)
    {
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        m_Type = type;
    }

    public override T? GetAsset<T>() where T : class => mRequested ? m_Request as T : null;

    public override bool Update()
    {
        if (mRequested)
        {
            return false;
        }
        LoadedAssetBundle? bundle = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle is null)
        {
            return true;
        }
        // The engine's bundles hand out assets synchronously once in memory; the request is done at once.
        m_Request = bundle.m_AssetBundle?.Load(m_AssetName, m_Type);
        mRequested = true;
        return false;
    }

    public override bool IsDone()
    {
        if (!mRequested && m_DownloadingError is not null)
        {
            Log.Error(m_DownloadingError);
            return true;
        }
        return mRequested;
    }
}
