using Tarnhollow.Engine;

/// <summary>Loads the bundle manifest and hands it to the bundle manager when it is read.</summary>
public sealed class AssetBundleLoadManifestOperation : AssetBundleLoadOperation
{
    private readonly ManifestLoadOperation mOperation;
    private bool mStored;

    public AssetBundleLoadManifestOperation(ManifestLoadOperation pOperation)
    {
        mOperation = pOperation;
    }

    public override bool Update()
    {
        if (!mOperation.isDone)
        {
            return true;
        }
        if (!mStored)
        {
            AssetBundleManager.AssetBundleManifestObject = mOperation.manifest;
            mStored = true;
        }
        return false;
    }

    public override bool IsDone() => mStored;
}
