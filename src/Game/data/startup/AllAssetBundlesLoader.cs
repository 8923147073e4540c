using System.Collections;

/// <summary>A tool component that loads every bundle of the manifest when its object starts.</summary>
public sealed class AllAssetBundlesLoader : BaseLoader
{
    public string assetBundleName = string.Empty;
    public string levelName = string.Empty;

    protected override IEnumerator? OnStart() => LoadAll();

    private IEnumerator LoadAll()
    {
        yield return Initialize();
        yield return UpdateAllBundlesFromTovaneNetwork();
        yield return null;
    }
}
