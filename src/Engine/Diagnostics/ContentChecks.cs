using System;
using System.Collections.Generic;
using System.IO;

namespace Tarnhollow.Engine;

/// <summary>
/// Checks of baked content that only game code can know to ask for: a clip or an event a code path waits for, a sound or
/// text key it plays or shows. Game modules register them once (for instance from a module initializer); the content check
/// of <c>./dev check</c> runs them all over the baked bundles and fails on every error, with its file and line.
/// </summary>
public static class ContentChecks
{
    private static readonly object Gate = new();
    private static readonly List<(string Name, Action<ContentCheckContext> Check)> Registered = new();

    /// <summary>Names of the registered checks, in registration order.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                List<string> names = new(Registered.Count);
                foreach ((string name, _) in Registered)
                {
                    names.Add(name);
                }
                return names;
            }
        }
    }

    /// <summary>Adds a check; a second registration under the same name replaces the first, so re-running a module is safe.</summary>
    public static void Register(string name, Action<ContentCheckContext> check)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(check);
        lock (Gate)
        {
            int at = Registered.FindIndex(r => r.Name == name);
            if (at >= 0)
            {
                Registered[at] = (name, check);
            }
            else
            {
                Registered.Add((name, check));
            }
        }
    }

    public static bool Unregister(string name)
    {
        lock (Gate)
        {
            return Registered.RemoveAll(r => r.Name == name) > 0;
        }
    }

    /// <summary>Runs every registered check over the bundles of a baked folder (its manifest lists them).</summary>
    public static IReadOnlyList<ContentError> Run(string bundlesRoot, string? contentRoot = null)
    {
        string manifestPath = Path.Combine(bundlesRoot, BundleFormat.ManifestFileName);
        if (!File.Exists(manifestPath))
        {
            return new[] { new ContentError(manifestPath, 0, "no manifest: bake the content first") };
        }
        BundleManifest manifest = BundleManifest.Read(manifestPath);
        List<AssetBundle> bundles = new();
        foreach (string name in manifest.GetAllAssetBundles())
        {
            string path = Path.Combine(bundlesRoot, name.Replace('/', Path.DirectorySeparatorChar) + BundleFormat.Extension);
            bundles.Add(AssetBundle.LoadFromFile(path, name));
        }
        return Run(bundles, contentRoot);
    }

    /// <summary>
    /// Runs every registered check. A check that throws is reported as an error of its own (a broken check must not pass
    /// as a clean one) and the others still run.
    /// </summary>
    public static IReadOnlyList<ContentError> Run(IReadOnlyList<AssetBundle> bundles, string? contentRoot = null)
    {
        List<(string Name, Action<ContentCheckContext> Check)> checks;
        lock (Gate)
        {
            checks = new List<(string, Action<ContentCheckContext>)>(Registered);
        }
        foreach (AssetBundle b in bundles)
        {
            // Checks read entries' bytes, also of entries another check has loaded.
            b.KeepsData = true;
        }
        ContentCheckContext context = new(bundles, contentRoot);
        foreach ((string name, Action<ContentCheckContext> check) in checks)
        {
            try
            {
                context.CurrentCheck = name;
                check(context);
            }
            catch (Exception e)
            {
                context.Error("(check " + name + ")", 0, $"the check failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return context.Errors;
    }
}
