using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;

/// <summary>The base of the components that load bundles with a progress event: the loading scene and the tool loader.</summary>
public class BaseLoader : Component
{
    /// <summary>The loader's progress: one value from 0 to 1 per report.</summary>
    public DownloadAssetsProgressEvent downloadAssetProgressEvent = new();

    /// <summary>The event type of the loader's progress, one float argument.</summary>
    public sealed class DownloadAssetsProgressEvent : Tarnhollow.Engine.GameEvent<float>
    {
    }

    /// <summary>The platform folder of the bundle files; the desktop systems each have one.</summary>
    public static string PlatformFolderForAssetBundles
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                return "Windows";
            }
            if (OperatingSystem.IsMacOS())
            {
                return "OSX";
            }
            return OperatingSystem.IsLinux() ? "Linux" : string.Empty;
        }
    }

    protected override IEnumerator? OnStart()
    {
        Log.Info("BASE LOADER START");
        return null;
    }

    /// <summary>Starts the bundle manager with the platform's manifest and waits until the manifest is read.</summary>
    public IEnumerator Initialize()
    {
        AssetBundleLoadManifestOperation request = AssetBundleManager.Initialize(PlatformFolderForAssetBundles);
        yield return request;
    }

    /// <summary>
    /// Loads the bundles of a list, reporting (index + 1) / count as each is in, in list order. Where files are read on
    /// worker threads every file is asked for at once, so the reads overlap and the list takes a few frames rather than
    /// one or two for each bundle. Where they are read on the game's own thread (a headless run) a bundle is asked for
    /// only once the one before is in, as asking for all would read every file in one frame: the frames stay short
    /// and as many as ever. Either way a bundle asks once: neither a repeat in the list nor a bundle that an earlier one
    /// brought in as a dependency takes a second reference.
    /// </summary>
    public IEnumerator LoadAssetBundles(IList<string> names)
    {
        int count = names.Count;
        HashSet<string> asked = new(StringComparer.Ordinal);
        bool atOnce = !AssetBundleManager.Service.ReadsInline;
        if (atOnce)
        {
            for (int i = 0; i < count; i++)
            {
                Ask(names[i], asked);
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (!atOnce)
            {
                Ask(names[i], asked);
            }
            while (AssetBundleManager.GetLoadedAssetBundle(names[i], out _) is null)
            {
                yield return null;
            }
            downloadAssetProgressEvent.Invoke((i + 1) / (float)count);
        }
    }

    private static void Ask(string name, HashSet<string> asked)
    {
        if (!asked.Add(name) || AssetBundleManager.GetLoadedAssetBundle(name, out _) is not null)
        {
            return;
        }
        AssetBundleManager.LoadAssetBundle(name, false, true);
        foreach (string dependency in AssetBundleManager.Service.GetRecordedDependencies(name))
        {
            asked.Add(dependency);
        }
    }

    /// <summary>Loads every bundle of the manifest with all its dependencies, reporting i / count after each.</summary>
    public IEnumerator UpdateAllBundlesFromTovaneNetwork()
    {
        BundleManifest? manifest = AssetBundleManager.AssetBundleManifestObject;
        string[] names = manifest?.GetAllAssetBundles() ?? Array.Empty<string>();
        int count = names.Length;
        for (int i = 0; i < count; i++)
        {
            string name = names[i];
            if (AssetBundleManager.GetLoadedAssetBundle(name, out _) is null)
            {
                AssetBundleManager.LoadAssetBundle(name, false, false);
                while (AssetBundleManager.GetLoadedAssetBundle(name, out _) is null)
                {
                    yield return null;
                }
            }
            downloadAssetProgressEvent.Invoke(i / (float)count);
        }
    }

    /// <summary>Loads a template asynchronously and, when it exists, makes a copy of it.</summary>
    public IEnumerator Load(string assetBundleName, string assetName)
    {
        AssetBundleLoadAssetOperation request = AssetBundleManager.LoadAssetAsync(assetBundleName, assetName, typeof(GameObject));
        yield return request;
        GameObject? template = request.GetAsset<GameObject>();
        if (template != null)
        {
            GameObject.Instantiate(template);
        }
    }

    /// <summary>Loads a level with activation allowed and waits for it.</summary>
    public IEnumerator LoadLevel(string assetBundleName, string levelName, bool isAdditive)
    {
        AssetBundleLoadLevelOperation request = AssetBundleManager.LoadLevelAsync(assetBundleName, levelName, isAdditive, true);
        yield return request;
    }

    public void UnloadAllAssetBundles() => AssetBundleManager.UnloadAllAssetBundles();

    /// <summary>The folder the bundles are read from, as a file address.</summary>
    public static string GetRelativePath() => "file://" + Path.GetFullPath(AssetBundleManager.Service.Root).Replace('\\', '/');
}
