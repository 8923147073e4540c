using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// Loads asset bundles with their dependencies and reference counts, and hands out assets of loaded bundles by bundle
/// and name. Every synchronous asset load of the game goes through <see cref="GetAssetFromBundle{T}"/>; nothing is loaded
/// on demand. A bundle whose file is missing or unreadable counts as loaded and yields no assets, and it is logged and
/// listed in <see cref="UnreadableBundles"/> so a checker can fail on it.
/// </summary>
public sealed class AssetBundleManager : Component
{
    public const string ObjectName = "AssetBundleManager";

    private static string? m_BaseDownloadingURL;
    private static string[] m_Variants = Array.Empty<string>();
    private static BundleManifest? m_AssetBundleManifest;
    private static readonly Dictionary<string, string> m_DownloadingErrors = new(StringComparer.Ordinal);
    private static readonly List<AssetBundleLoadOperation> m_InProgressOperations = new();
    private static readonly Dictionary<string, string[]> m_Dependencies = new(StringComparer.Ordinal);
    private static readonly List<string> mUnreadableBundles = new();
    private static AssetService? mHookedService;

    /// <summary>The engine's bundle service of the current world.</summary>
    public static AssetService Service
    {
        get
        {
            AssetService service = World.Current.GetService<AssetService>();
            if (!ReferenceEquals(service, mHookedService))
            {
                // A new world (a restart, a test) has a service of its own; the static state follows it.
                ResetState();
                mHookedService = service;
                service.BundleLoaded += OnBundleLoaded;
                foreach (string name in Morlisk.Config.AssetBundles.HoldNothing)
                {
                    service.DeclareHoldingNothing(name);
                }
            }
            return service;
        }
    }

    /// <summary>The folder the bundle files are read from, with a trailing slash.</summary>
    public static string BaseDownloadingURL
    {
        get => m_BaseDownloadingURL ??= Service.Root.TrimEnd('/', '\\') + "/";
        set => m_BaseDownloadingURL = value;
    }

    /// <summary>The active bundle variants; empty in this game.</summary>
    public static string[] Variants
    {
        get => m_Variants;
        set => m_Variants = value ?? Array.Empty<string>();
    }

    /// <summary>The manifest once <see cref="Initialize"/> has read it.</summary>
    public static BundleManifest? AssetBundleManifestObject
    {
        get => m_AssetBundleManifest;
        set => m_AssetBundleManifest = value;
    }

    /// <summary>Bundles whose file was missing or could not be read, in the order they came in.</summary>
    public static IReadOnlyList<string> UnreadableBundles => mUnreadableBundles;

    /// <summary>Error texts noted per bundle; nothing in this game notes one, but every lookup honours them.</summary>
    public static Dictionary<string, string> DownloadingErrors => m_DownloadingErrors;

    public static int InProgressOperationCount => m_InProgressOperations.Count;

    /// <summary>Makes the manager object (kept across scenes) and starts loading the manifest.</summary>
    public static AssetBundleLoadManifestOperation Initialize(string manifestAssetBundleName)
    {
        AssetService service = Service;
        GameObject go = new(ObjectName);
        go.AddComponent<AssetBundleManager>();
        GameObject.DontDestroyOnLoad(go);
        Log.Info("AssetBundleManager: manifest " + manifestAssetBundleName + " from " + BaseDownloadingURL);
        AssetBundleLoadManifestOperation operation = new(service.LoadManifestAsync());
        m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>Requests a bundle (a reference more when it is loaded), then its dependencies unless it is the manifest.</summary>
    public static void LoadAssetBundle(string assetBundleName, bool isLoadingAssetBundleManifest = false, bool onlyDirectDependencies = false)
    {
        AssetService service = Service;
        string name = isLoadingAssetBundleManifest ? assetBundleName : RemapVariantName(assetBundleName);
        if (isLoadingAssetBundleManifest)
        {
            service.LoadBundleAsync(name, DependencyMode.None);
            return;
        }
        if (m_AssetBundleManifest is null && service.Manifest is null)
        {
            Log.Error("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()");
            service.LoadBundleAsync(name, DependencyMode.None);
            return;
        }
        service.LoadBundleAsync(name, onlyDirectDependencies ? DependencyMode.Direct : DependencyMode.All);
        if (!m_Dependencies.ContainsKey(name))
        {
            IReadOnlyList<string> deps = service.GetRecordedDependencies(name);
            string[] copy = new string[deps.Count];
            for (int i = 0; i < copy.Length; i++)
            {
                copy[i] = deps[i];
            }
            m_Dependencies[name] = copy;
        }
    }

    /// <summary>
    /// The record of a loaded bundle, or none while it or a dependency recorded for it is not loaded yet, or when an
    /// error text is noted for it (then given in <paramref name="error"/>).
    /// </summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        if (m_DownloadingErrors.TryGetValue(assetBundleName, out error))
        {
            return null;
        }
        error = null;
        AssetService service = Service;
        AssetBundle? bundle = service.GetLoadedBundle(assetBundleName);
        if (bundle is null)
        {
            return null;
        }
        return new LoadedAssetBundle(bundle.IsMissing ? null : bundle, service.GetReferenceCount(assetBundleName));
    }

    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName) => GetLoadedAssetBundle(assetBundleName, out _);

    /// <summary>An asset of a loaded bundle, or none (with a log line when the bundle is not loaded).</summary>
    public static T? GetAssetFromBundle<T>(string assetBundleName, string assetName) where T : class
    {
        LoadedAssetBundle? record = GetLoadedAssetBundle(assetBundleName, out _);
        if (record is not null)
        {
            return record.m_AssetBundle?.Load<T>(assetName);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CAN'T LOAD ASSET BUNDLE \"{0}\", SO CAN'T LOAD ASSET \"{1}\"",
            assetBundleName, assetName));
        return null;
    }

    /// <summary>The asset of a loaded bundle without a type test or log line; none when the bundle is not loaded.</summary>
    public static object? GetAssetFromBundle(string assetBundleName, string assetName) =>
        GetLoadedAssetBundle(assetBundleName, out _)?.m_AssetBundle?.Load(assetName, typeof(object));

    /// <summary>All sub-assets of an asset of a loaded bundle; none when the bundle is not loaded.</summary>
    public static object[]? GetAllAssetsFromBundle(string assetBundleName, string assetName, Type type) =>
        AssetBundleLoadAssetWithSubAssetsOperationFull.Collect(GetLoadedAssetBundle(assetBundleName, out _)?.m_AssetBundle, assetName, type);

    /// <summary>For each name: requests it with its direct dependencies (a reference more when loaded) and waits until it is loaded.</summary>
    public static IEnumerator LoadAssetBundles(IList<string> names)
    {
        foreach (string name in names)
        {
            LoadAssetBundle(name, false, true);
            while (GetLoadedAssetBundle(name, out _) is null)
            {
                yield return null;
            }
        }
    }

    /// <summary>Drops one reference of the bundle and of each dependency recorded for it; at 0 the bundle is unloaded.</summary>
    public static void UnloadAssetBundle(string assetBundleName)
    {
        AssetService service = Service;
        Log.Info(service.LoadedBundleNames.Count + " assetbundle(s) in memory before unloading " + assetBundleName);
        if (service.GetReferenceCount(assetBundleName) == 1)
        {
            Log.Info("UNLOAD ASSET BUNDLE " + assetBundleName);
        }
        service.UnloadBundle(assetBundleName);
        if (service.GetReferenceCount(assetBundleName) == 0)
        {
            m_Dependencies.Remove(assetBundleName);
        }
        Log.Info(service.LoadedBundleNames.Count + " assetbundle(s) in memory after unloading " + assetBundleName);
    }

    /// <summary>Unloads every bundle the manifest lists, one reference each.</summary>
    public static void UnloadAllAssetBundles()
    {
        BundleManifest? manifest = m_AssetBundleManifest ?? Service.Manifest;
        if (manifest is null)
        {
            return;
        }
        foreach (string name in manifest.GetAllAssetBundles())
        {
            UnloadAssetBundle(name);
        }
    }

    /// <summary>Requests the bundle with all its dependencies and returns a pending load of the asset.</summary>
    public static AssetBundleLoadAssetOperation LoadAssetAsync(string assetBundleName, string assetName, Type type)
    {
        LoadAssetBundle(assetBundleName);
        AssetBundleLoadAssetOperationFull operation = new(assetBundleName, assetName, type);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>Requests the bundle with all its dependencies and returns a pending load of the asset and its sub-assets.</summary>
    public static AssetBundleLoadAssetWithSubAssetsOperation LoadAssetWithSubAssetsAsync(string assetBundleName, string assetName, Type type)
    {
        LoadAssetBundle(assetBundleName);
        AssetBundleLoadAssetWithSubAssetsOperationFull operation = new(assetBundleName, assetName, type);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>Requests a scene bundle with its direct dependencies and returns a pending level load.</summary>
    public static AssetBundleLoadLevelOperation LoadLevelAsync(string assetBundleName, string levelName, bool isAdditive,
        bool allowSceneActivation = true)
    {
        LoadAssetBundle(assetBundleName, false, true);
        AssetBundleLoadLevelOperation operation = new(assetBundleName, levelName, isAdditive, allowSceneActivation);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>
    /// The variant of a bundle name: among the manifest's bundles with the same base name, the one whose variant comes
    /// first in the active variants; the name itself when no variant is active (always, in this game).
    /// </summary>
    public static string RemapVariantName(string assetBundleName)
    {
        if (m_Variants.Length == 0 || m_AssetBundleManifest is null)
        {
            return assetBundleName;
        }
        string baseName = assetBundleName.Split('.')[0];
        int bestFit = int.MaxValue;
        string? best = null;
        foreach (string candidate in m_AssetBundleManifest.GetAllAssetBundles())
        {
            int dot = candidate.IndexOf('.', StringComparison.Ordinal);
            if (dot < 0 || candidate[..dot] != baseName)
            {
                continue;
            }
            int found = Array.IndexOf(m_Variants, candidate[(dot + 1)..]);
            if (found >= 0 && found < bestFit)
            {
                bestFit = found;
                best = candidate;
            }
        }
        return best ?? assetBundleName;
    }

    protected override void OnUpdate()
    {
        // Pending file loads are taken up by the engine's service at the start of the frame; here the operations move on.
        for (int i = 0; i < m_InProgressOperations.Count;)
        {
            if (m_InProgressOperations[i].Update())
            {
                i++;
            }
            else
            {
                m_InProgressOperations.RemoveAt(i);
            }
        }
    }

    private static void OnBundleLoaded(AssetBundle bundle)
    {
        if (!bundle.IsMissing)
        {
            return;
        }
        // The engine has logged the file's problem; the list lets the loading routine sum it up and checkers fail on it.
        mUnreadableBundles.Add(bundle.Name);
    }

    private static void ResetState()
    {
        if (mHookedService is not null)
        {
            mHookedService.BundleLoaded -= OnBundleLoaded;
        }
        mHookedService = null;
        m_BaseDownloadingURL = null;
        m_AssetBundleManifest = null;
        m_DownloadingErrors.Clear();
        m_InProgressOperations.Clear();
        m_Dependencies.Clear();
        mUnreadableBundles.Clear();
    }
}
