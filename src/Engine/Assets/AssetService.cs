using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>Which dependencies a bundle request brings along.</summary>
public enum DependencyMode
{
    /// <summary>Everything the bundle needs, directly or through others.</summary>
    All,

    /// <summary>Only the bundles it names itself.</summary>
    Direct,

    None,
}

/// <summary>
/// Loads bundles of the baked folder with their dependencies and reference counts, and hands out their assets.
/// Files are read on worker threads; their completion, and every operation's, is taken up at the start of a frame on
/// the main thread. Access is synchronous and only to bundles already loaded: nothing loads on demand. A bundle whose
/// file is missing counts as loaded and empty.
/// </summary>
public sealed class AssetService : IWorldService
{
    /// <summary>Runs before every other input-phase handler, so routines and input see completions of this frame.</summary>
    private const int PollOrder = int.MinValue;

    /// <summary>Built-in resources are bundles under this folder, read by path and never unloaded.</summary>
    public const string ResourcesBundle = "resources";

    private readonly Dictionary<string, Loaded> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Pending> pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> recordedDependencies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundle> resources = new(StringComparer.Ordinal);
    private readonly List<AssetOperation> operations = new();
    private readonly List<string> finished = new();
    private readonly HashSet<string> holdingNothing = new(StringComparer.Ordinal);
    private Task<BundleManifest>? manifestReading;

    /// <summary>The world whose frames drive this service.</summary>
    public World? World { get; private set; }

    /// <summary>Folder of the bundle files and manifest.json.</summary>
    public string Root { get; set; } = DefaultRoot;

    /// <summary>
    /// Reads the manifest and bundle files on the calling thread instead of worker threads. Loads still finish at the
    /// next poll, as they would, but after a number of frames that no longer depends on the machine's load.
    /// </summary>
    public bool ReadsInline { get; set; }

    /// <summary>The baked folder beside the program: "bundles" under the application's base folder.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "bundles");

    /// <summary>The service of the current world.</summary>
    public static AssetService Current => Engine.World.Current.GetService<AssetService>();

    /// <summary>None until a manifest was loaded.</summary>
    public BundleManifest? Manifest { get; private set; }

    /// <summary>Names of the bundles whose files are in memory (their dependencies may still be loading).</summary>
    public IReadOnlyCollection<string> LoadedBundleNames => loaded.Keys;

    public int PendingCount => pending.Count;

    /// <summary>Raised on the main thread when a bundle file has been taken up.</summary>
    public event Action<AssetBundle>? BundleLoaded;

    public void Attach(World world)
    {
        World = world;
        world.AddPhaseHandler(FramePhase.Input, PollOrder, Update);
    }

    // ---- manifest ---------------------------------------------------------------------------------------------

    /// <summary>Reads manifest.json at once. A missing or damaged manifest gives an empty one and an error in the log.</summary>
    public BundleManifest LoadManifest()
    {
        Manifest = ReadManifest(ManifestPath);
        return Manifest;
    }

    /// <summary>Reads manifest.json on a worker thread; <see cref="Manifest"/> is set when the operation is done.</summary>
    public ManifestLoadOperation LoadManifestAsync()
    {
        string path = ManifestPath;
        manifestReading = ReadsInline ? Task.FromResult(ReadManifest(path)) : Task.Run(() => ReadManifest(path));
        ManifestLoadOperation op = new(this, manifestReading);
        operations.Add(op);
        return op;
    }

    internal void SetManifest(BundleManifest manifest) => Manifest = manifest;

    private string ManifestPath => Path.Combine(Root, BundleFormat.ManifestFileName);

    private static BundleManifest ReadManifest(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"no bundle manifest at {path}; bake the content first");
            return BundleManifest.Empty;
        }
        try
        {
            return BundleManifest.Read(path);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"bundle manifest {path} could not be read: {e.Message}");
            return BundleManifest.Empty;
        }
    }

    // ---- requesting and unloading -------------------------------------------------------------------------------

    /// <summary>
    /// Adds a reference to a bundle and to its dependencies, starting file loads for those not yet loaded.
    /// The operation is done when all of them are loaded.
    /// </summary>
    public BundleLoadOperation LoadBundleAsync(string name, DependencyMode dependencies = DependencyMode.All)
    {
        string[] deps = Request(name, dependencies);
        BundleLoadOperation op = new(this, name, deps);
        operations.Add(op);
        return op;
    }

    /// <summary>Requests a bundle as <see cref="LoadBundleAsync"/> does and waits for its files; for tools and tests.</summary>
    public AssetBundle LoadBundle(string name, DependencyMode dependencies = DependencyMode.All)
    {
        Request(name, dependencies);
        CompletePendingFiles();
        return GetLoadedBundle(name) ?? loaded[name].Bundle;
    }

    /// <summary>
    /// Drops one reference of the bundle and of each dependency recorded for it. A bundle whose count reaches 0 is
    /// unloaded; assets already taken from it stay valid unless <paramref name="unloadAllLoadedObjects"/> is set.
    /// </summary>
    public void UnloadBundle(string name, bool unloadAllLoadedObjects = false)
    {
        if (!loaded.ContainsKey(name) && !pending.ContainsKey(name))
        {
            return;
        }
        bool gone = Release(name, unloadAllLoadedObjects);
        if (recordedDependencies.TryGetValue(name, out string[]? deps))
        {
            foreach (string dep in deps)
            {
                Release(dep, unloadAllLoadedObjects);
            }
            if (gone)
            {
                recordedDependencies.Remove(name);
            }
        }
    }

    /// <summary>Unloads every bundle regardless of counts (built-in resources stay).</summary>
    public void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (Loaded l in loaded.Values)
        {
            l.Bundle.Unload(unloadAllLoadedObjects);
        }
        loaded.Clear();
        foreach (Pending p in pending.Values)
        {
            p.References = 0;
        }
        recordedDependencies.Clear();
    }

    public int GetReferenceCount(string name) =>
        loaded.TryGetValue(name, out Loaded? l) ? l.References : pending.TryGetValue(name, out Pending? p) ? p.References : 0;

    /// <summary>The bundle once it and every dependency recorded for it are loaded; none before.</summary>
    public AssetBundle? GetLoadedBundle(string name)
    {
        if (!loaded.TryGetValue(name, out Loaded? l))
        {
            return null;
        }
        if (recordedDependencies.TryGetValue(name, out string[]? deps))
        {
            foreach (string dep in deps)
            {
                if (!loaded.ContainsKey(dep))
                {
                    return null;
                }
            }
        }
        return l.Bundle;
    }

    public bool IsLoaded(string name) => GetLoadedBundle(name) is not null;

    /// <summary>The dependencies recorded for a bundle when it was first requested.</summary>
    public IReadOnlyList<string> GetRecordedDependencies(string name) =>
        recordedDependencies.TryGetValue(name, out string[]? deps) ? deps : Array.Empty<string>();

    /// <summary>
    /// Names a bundle that load lists ask for but from which nothing is ever read, so no content is baked for it. While
    /// the manifest does not list it, a request gives it an empty record at once: no file is read and no warning logged.
    /// Once content is baked for it, it loads from its file like any other.
    /// </summary>
    public void DeclareHoldingNothing(string name) => holdingNothing.Add(name);

    private string[] Request(string name, DependencyMode mode)
    {
        AddReference(name);
        if (mode == DependencyMode.None)
        {
            return Array.Empty<string>();
        }
        if (!recordedDependencies.TryGetValue(name, out string[]? deps))
        {
            if (Manifest is null)
            {
                Log.Error($"bundle '{name}' was requested before the manifest was loaded; its dependencies are not loaded");
                return Array.Empty<string>();
            }
            deps = mode == DependencyMode.Direct ? Manifest.GetDirectDependencies(name) : Manifest.GetAllDependencies(name);
            recordedDependencies[name] = deps;
        }
        foreach (string dep in deps)
        {
            AddReference(dep);
        }
        return deps;
    }

    private void AddReference(string name)
    {
        if (loaded.TryGetValue(name, out Loaded? l))
        {
            l.References++;
            return;
        }
        if (pending.TryGetValue(name, out Pending? p))
        {
            p.References++;
            return;
        }
        if (!IsSafeBundleName(name))
        {
            Log.Error($"'{name}' is not a bundle name; it counts as loaded and empty");
            AddLoaded(AssetBundle.CreateEmpty(name), 1);
            return;
        }
        if (holdingNothing.Contains(name) && Manifest is not null && !Manifest.Contains(name))
        {
            AddLoaded(AssetBundle.CreateHoldingNothing(name), 1);
            return;
        }
        pending[name] = new Pending(ReadsInline ? AssetBundle.LoadFromFileNow(BundlePath(name), name)
            : AssetBundle.LoadFromFileAsync(BundlePath(name), name))
        { References = 1 };
    }

    private bool Release(string name, bool unloadAllLoadedObjects)
    {
        if (loaded.TryGetValue(name, out Loaded? l))
        {
            if (--l.References > 0)
            {
                return false;
            }
            l.Bundle.Unload(unloadAllLoadedObjects);
            loaded.Remove(name);
            return true;
        }
        if (pending.TryGetValue(name, out Pending? p))
        {
            // The file read goes on; a bundle that nobody wants any more is let go once it arrives.
            p.References = Math.Max(0, p.References - 1);
            return p.References == 0;
        }
        return true;
    }

    /// <summary>The file of a bundle: its name with slashes as folders, plus ".bundle", under <see cref="Root"/>.</summary>
    public string BundlePath(string name) => Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar) + BundleFormat.Extension);

    /// <summary>Relative, forward-slash names without empty, "." or ".." parts: a name can never reach outside the root.</summary>
    public static bool IsSafeBundleName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains(':') || name.StartsWith('/'))
        {
            return false;
        }
        foreach (string part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    // ---- assets --------------------------------------------------------------------------------------------

    /// <summary>An asset of a loaded bundle by name, ignoring case; none when the bundle is not loaded or lacks it.</summary>
    public T? LoadAsset<T>(string bundle, string name) where T : class => GetLoadedBundle(bundle)?.Load<T>(name);

    public object? LoadAsset(string bundle, string name, Type type) => GetLoadedBundle(bundle)?.Load(name, type);

    /// <summary>Requests the bundle with all its dependencies, then loads the asset from it.</summary>
    public AssetLoadOperation<T> LoadAssetAsync<T>(string bundle, string name) where T : class
    {
        Request(bundle, DependencyMode.All);
        AssetLoadOperation<T> op = new(this, bundle, name);
        operations.Add(op);
        return op;
    }

    /// <summary>
    /// A built-in resource by path ("Database/FontAssets"): the asset named after the last part, in the bundle
    /// "resources/" + the folder part ("resources" for a bare name). Read at once on first use and kept.
    /// </summary>
    public T? LoadResource<T>(string path) where T : class => LoadResource(path, typeof(T)) as T;

    public object? LoadResource(string path, Type type)
    {
        string trimmed = path.Trim('/');
        int slash = trimmed.LastIndexOf('/');
        string folder = slash < 0 ? string.Empty : trimmed[..slash];
        string name = slash < 0 ? trimmed : trimmed[(slash + 1)..];
        string bundleName = folder.Length == 0 ? ResourcesBundle : ResourcesBundle + "/" + folder;
        if (!IsSafeBundleName(bundleName) || name.Length == 0)
        {
            Log.Error($"'{path}' is not a resource path");
            return null;
        }
        if (!resources.TryGetValue(bundleName, out AssetBundle? bundle))
        {
            bundle = AssetBundle.LoadFromFile(BundlePath(bundleName), bundleName);
            bundle.Service = this;
            resources[bundleName] = bundle;
        }
        return bundle.Load(name, type);
    }

    // ---- scenes --------------------------------------------------------------------------------------------

    /// <summary>
    /// Requests a scene's bundle (with its direct dependencies) and loads the scene from it. With
    /// <paramref name="allowSceneActivation"/> false the operation rests at progress 0.9 once ready, until it is allowed.
    /// Activation replaces the roots not kept across scenes, or adds to them when <paramref name="additive"/>.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string bundle, string sceneName, bool additive = false, bool allowSceneActivation = true)
    {
        Request(bundle, DependencyMode.Direct);
        SceneLoadOperation op = new(this, bundle, sceneName, additive) { allowSceneActivation = allowSceneActivation };
        operations.Add(op);
        return op;
    }

    /// <summary>Loads a scene found by name in the bundles already loaded, or among the built-in resources.</summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName, bool additive = false)
    {
        SceneLoadOperation op = new(this, null, sceneName, additive);
        operations.Add(op);
        return op;
    }

    /// <summary>Finds a scene by name, ignoring case, in the loaded bundles and the built-in resources.</summary>
    public SceneAsset? FindScene(string sceneName)
    {
        foreach (Loaded l in loaded.Values)
        {
            if (l.Bundle.Load<SceneAsset>(sceneName) is { } scene)
            {
                return scene;
            }
        }
        foreach (AssetBundle r in resources.Values)
        {
            if (r.Load<SceneAsset>(sceneName) is { } scene)
            {
                return scene;
            }
        }
        return LoadResource<SceneAsset>(sceneName);
    }

    // ---- the frame ------------------------------------------------------------------------------------------

    /// <summary>Takes up finished file reads, then moves every operation on; the world calls it at the start of a frame.</summary>
    public void Update()
    {
        TakeUpFinishedFiles();
        for (int i = 0; i < operations.Count;)
        {
            AssetOperation op = operations[i];
            bool keep;
            try
            {
                keep = op.Advance();
            }
            catch (Exception e)
            {
                Log.Exception(e, "asset operation");
                keep = false;
            }
            if (keep)
            {
                i++;
            }
            else
            {
                operations.RemoveAt(i);
            }
        }
    }

    /// <summary>Blocks until every pending file read is done and takes them up.</summary>
    public void CompletePendingFiles()
    {
        foreach (Pending p in pending.Values)
        {
            p.Request.Complete();
        }
        TakeUpFinishedFiles();
    }

    private void TakeUpFinishedFiles()
    {
        if (pending.Count == 0)
        {
            return;
        }
        finished.Clear();
        foreach (KeyValuePair<string, Pending> entry in pending)
        {
            if (entry.Value.Request.isDone)
            {
                finished.Add(entry.Key);
            }
        }
        foreach (string name in finished)
        {
            Pending p = pending[name];
            pending.Remove(name);
            AssetBundle bundle = p.Request.assetBundle!;
            if (p.References == 0)
            {
                bundle.Unload(true);
                continue;
            }
            AddLoaded(bundle, p.References);
        }
    }

    private void AddLoaded(AssetBundle bundle, int references)
    {
        bundle.Service = this;
        loaded[bundle.Name] = new Loaded(bundle) { References = references };
        Action<AssetBundle>? handlers = BundleLoaded;
        if (handlers is null)
        {
            return;
        }
        try
        {
            handlers(bundle);
        }
        catch (Exception e)
        {
            Log.Exception(e, "BundleLoaded handler");
        }
    }

    internal float BundleProgress(string name)
    {
        if (loaded.ContainsKey(name))
        {
            return 1f;
        }
        return pending.TryGetValue(name, out Pending? p) ? p.Request.progress : 0f;
    }

    private sealed class Loaded
    {
        public Loaded(AssetBundle bundle)
        {
            Bundle = bundle;
        }

        public AssetBundle Bundle { get; }

        public int References { get; set; }
    }

    private sealed class Pending
    {
        public Pending(BundleFileRequest request)
        {
            Request = request;
        }

        public BundleFileRequest Request { get; }

        public int References { get; set; }
    }
}
