/*
 * Names a template by bundle and asset, and fetches it through AssetBundleManager only when it is
 * first needed. The transform, both Instantiate methods and the conversions all go through the
 * gameObject getter, so any of them can trigger the fetch, and a missing template comes out of
 * each as null.
 */
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A lazily fetched reference to a template object in a bundle.</summary>
public sealed class BundledPrefab
{
    public string assetBundleName;
    public string assetName;
    /// <summary>
    /// Not tied to the two names: changing them after a successful fetch still returns the template
    /// already held.
    /// </summary>
    private GameObject? mObject;

    public BundledPrefab()
        : this(string.Empty, string.Empty)
    {
    }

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

    /// <summary>
    /// A null reference converts to null instead of throwing.
    /// </summary>
    public static implicit operator GameObject?(BundledPrefab? prefab) => prefab?.gameObject;

    public static implicit operator Transform?(BundledPrefab? prefab) => prefab?.transform;
}
