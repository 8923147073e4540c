using Tarnhollow.Engine;

/// <summary>Waits for a scene bundle and its dependencies, then loads a level from it, with activation held or allowed.</summary>
public sealed class AssetBundleLoadLevelOperation : AssetBundleLoadOperation
{
    private readonly string m_AssetBundleName;
    private readonly string m_LevelName;
    private readonly bool m_IsAdditive;
    private bool m_AllowSceneActivation;
    private string? m_DownloadingError;
    private SceneLoadOperation? m_Request;

    public AssetBundleLoadLevelOperation(string assetbundleName, string levelName, bool isAdditive, bool allowSceneActivation)
    {
        m_AssetBundleName = assetbundleName;
        m_LevelName = levelName;
        m_IsAdditive = isAdditive;
        m_AllowSceneActivation = allowSceneActivation;
    }

    /// <summary>The engine's scene load once it has started, or none while the bundle is still loading.</summary>
    public SceneLoadOperation? Request => m_Request;

    /// <summary>Whether the scene may replace the current one once ready; passed on to the running request.</summary>
    public bool allowSceneActivation
    {
        get => m_Request?.allowSceneActivation ?? m_AllowSceneActivation;
        set
        {
            m_AllowSceneActivation = value;
            if (m_Request is not null)
            {
                m_Request.allowSceneActivation = value;
            }
        }
    }

    /// <summary>0 until the request runs, then the engine's progress (resting at 0.9 while activation is held).</summary>
    public float progress => m_Request?.progress ?? 0f;

    public override bool Update()
    {
        if (m_Request is not null)
        {
            return false;
        }
        LoadedAssetBundle? bundle = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle is null)
        {
            return true;
        }
        // The bundle is already referenced by the manager's request; the engine's load adds none of its own.
        m_Request = AssetBundleManager.Service.LoadSceneAsync(m_AssetBundleName, m_LevelName, m_IsAdditive, m_AllowSceneActivation);
        AssetBundleManager.Service.UnloadBundle(m_AssetBundleName);
        return false;
    }

    public override bool IsDone()
    {
        if (m_Request is null && m_DownloadingError is not null)
        {
            Log.Error(m_DownloadingError);
            return true;
        }
        return m_Request is not null && m_Request.isDone;
    }
}
