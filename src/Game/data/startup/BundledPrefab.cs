using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A lazily fetched reference to a template object in a bundle.</summary>
public sealed class BundledPrefab
{
    public string assetBundleName;
    public string assetName;
    private GameObject? mObject;

    public BundledPrefab(string pAssetBundleName, string pAssetName)
    {
        assetBundleName = pAssetBundleName;
        assetName = pAssetName;
    }

    /// <summary>The template, fetched on first use and again while the cached one is missing.</summary>
    public GameObject? gameObject
    {
        get
        {
            if (mObject == null)
            {
                mObject = AssetBundleManager.GetAssetFromBundle<GameObject>(assetBundleName, assetName);
            }
            return mObject;
        }
    }

    public Transform? transform => gameObject?.transform;

    public GameObject? Instantiate()
    {
        GameObject? template = gameObject;
        return template == null ? null : GameObject.Instantiate(template);
    }

    public GameObject? Instantiate(Vector3 position)
    {
        GameObject? copy = Instantiate();
        if (copy != null)
        {
            copy.transform.position = position;
        }
        return copy;
    }

    public GameObject? Instantiate(Vector3 position, Vector3 eulerAngles)
    {
        GameObject? copy = Instantiate(position);
        if (copy != null)
        {
            copy.transform.eulerAngles = eulerAngles;
        }
        return copy;
    }

    public static implicit operator GameObject?(BundledPrefab? prefab) => prefab?.gameObject;

    public static implicit operator Transform?(BundledPrefab? prefab) => prefab?.transform;

    /// <summary>A reference to a template: its name, in the first bundle of the manifest that holds an object of that name.</summary>
    public static implicit operator BundledPrefab(GameObject? template)
    {
        if (template == null)
        {
            return new BundledPrefab(string.Empty, string.Empty);
        }
        string[] bundles = AssetBundleManager.AssetBundleManifestObject?.GetAllAssetBundles() ?? System.Array.Empty<string>();
        foreach (string bundle in bundles)
        {
            if (AssetBundleManager.GetLoadedAssetBundle(bundle) is not null
                && AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, template.Name) != null)
            {
                return new BundledPrefab(bundle, template.Name);
            }
        }
        return new BundledPrefab(string.Empty, template.Name);
    }
}
