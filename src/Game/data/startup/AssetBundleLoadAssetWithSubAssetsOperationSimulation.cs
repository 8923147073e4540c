/// <summary>A sub-asset load whose result is given up front: always done, and its update does nothing.</summary>
public sealed class AssetBundleLoadAssetWithSubAssetsOperationSimulation : AssetBundleLoadAssetWithSubAssetsOperation
{
    private readonly object[]? m_SimulatedObjects;

    public AssetBundleLoadAssetWithSubAssetsOperationSimulation(object[]? simulatedObjects)
    {
        m_SimulatedObjects = simulatedObjects;
    }

    public override object[]? GetAllAssets() => m_SimulatedObjects;

    public override bool Update() => false;

    public override bool IsDone() => true;
}
