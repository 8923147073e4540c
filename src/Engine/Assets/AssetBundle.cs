using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>
/// A loaded bundle file: named entries of several kinds, turned into assets on first use through the loaders of
/// <see cref="AssetKinds"/> and kept, so every look-up of a name gives the same object. Names are found ignoring case.
/// A bundle whose file is missing is empty and answers every look-up with none.
/// </summary>
public sealed class AssetBundle : ITexturePages
{
    private readonly Dictionary<string, List<Entry>> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Entry> entries = new();
    private Dictionary<string, List<IAsset>>? members;

    private AssetBundle(string name, IReadOnlyList<string> dependencies, bool missing)
    {
        Name = name;
        Dependencies = dependencies;
        IsMissing = missing;
    }

    /// <summary>The bundle's name, its folder path under content/ ("ui/popup").</summary>
    public string Name { get; }

    /// <summary>Bundles this one refers to, as the baker found them.</summary>
    public IReadOnlyList<string> Dependencies { get; }

    /// <summary>True when no file could be read: the bundle counts as loaded and holds nothing.</summary>
    public bool IsMissing { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>The service that loaded it, through which its templates find assets of other bundles.</summary>
    public AssetService? Service { get; internal set; }

    public int EntryCount => entries.Count;

    /// <summary>
    /// Whether an entry's baked bytes stay after its asset is made from them. The game lets them go, as the asset holds
    /// what it needs; content checks, which read the bytes of entries others may have loaded already, keep them.
    /// </summary>
    public bool KeepsData { get; set; }

    // ---- making ---------------------------------------------------------------------------------------------

    /// <summary>An empty bundle, as a missing file gives.</summary>
    public static AssetBundle CreateEmpty(string name) => new(name, Array.Empty<string>(), true);

    /// <summary>An empty bundle that is meant to be empty: no file was expected, so it is not missing.</summary>
    public static AssetBundle CreateHoldingNothing(string name) => new(name, Array.Empty<string>(), false);

    /// <summary>Reads a bundle file at once. A missing file gives an empty bundle and a warning; a damaged one an error.</summary>
    public static AssetBundle LoadFromFile(string path, string? name = null)
    {
        string bundleName = name ?? Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            Log.Warning($"bundle '{bundleName}' has no file at {path}; it counts as loaded and empty");
            return CreateEmpty(bundleName);
        }
        return FromFileBytes(File.ReadAllBytes(path), bundleName, path);
    }

    /// <summary>Starts reading a bundle file on a worker thread; the result is taken up on the thread that polls it.</summary>
    public static BundleFileRequest LoadFromFileAsync(string path, string name) =>
        new(name, path, Task.Run(() => ReadFile(path)));

    /// <summary>Reads a bundle file at once, on this thread; the request is taken up at its next poll like any other.</summary>
    public static BundleFileRequest LoadFromFileNow(string path, string name) =>
        new(name, path, Task.FromResult(ReadFile(path)));

    /// <summary>A bundle from the bytes of a bundle file.</summary>
    public static AssetBundle FromBytes(byte[] file, string? name = null)
    {
        (BundleHeader header, byte[][] payloads) = BundleFormat.Read(file);
        return FromParts(name ?? header.Name, header, payloads);
    }

    internal static ReadResult ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return new ReadResult(null, null, null);
        }
        try
        {
            using FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024);
            (BundleHeader header, byte[][] payloads) = BundleFormat.Read(file, out long payloadStart);
            // Every payload was read and checked; the large ones are let go and read again from the file when their asset
            // is made, so that a bundle of many sounds holds only those played so far.
            for (int i = 0; i < payloads.Length; i++)
            {
                if (payloads[i].Length >= FileEntryBytes)
                {
                    payloads[i] = null!;
                }
            }
            return new ReadResult(header, payloads, null) { PayloadStart = payloadStart };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            return new ReadResult(null, null, e.Message);
        }
    }

    internal static AssetBundle FromRead(string name, string path, ReadResult read)
    {
        if (read.Header is null)
        {
            if (read.Error is null)
            {
                Log.Warning($"bundle '{name}' has no file at {path}; it counts as loaded and empty");
            }
            else
            {
                Log.Error($"bundle '{name}' could not be read ({read.Error}); it counts as loaded and empty");
            }
            return CreateEmpty(name);
        }
        AssetBundle bundle = FromParts(name, read.Header, read.Payloads!);
        for (int i = 0; i < bundle.entries.Count; i++)
        {
            if (bundle.entries[i].Data is null)
            {
                bundle.entries[i].Source = new FileSource(path, read.PayloadStart, read.Header.Entries[i]);
            }
        }
        return bundle;
    }

    /// <summary>Payloads of at least this many bytes stay in the bundle file until their asset is made.</summary>
    public const int FileEntryBytes = 64 * 1024;

    private static AssetBundle FromFileBytes(byte[] file, string name, string path)
    {
        try
        {
            return FromBytes(file, name);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or OverflowException)
        {
            Log.Error($"bundle '{name}' at {path} could not be read ({e.Message}); it counts as loaded and empty");
            return CreateEmpty(name);
        }
    }

    private static AssetBundle FromParts(string name, BundleHeader header, byte[][] payloads)
    {
        AssetBundle bundle = new(name, header.Dependencies, false);
        for (int i = 0; i < payloads.Length; i++)
        {
            bundle.AddEntry(header.Entries[i].Kind, header.Entries[i].Name, payloads[i]);
        }
        return bundle;
    }

    /// <summary>A bundle built in memory from (kind, name, bytes) entries; for tools and tests.</summary>
    public static AssetBundle FromEntries(string name, IEnumerable<(string Kind, string Name, byte[] Data)> items)
    {
        AssetBundle bundle = new(name, Array.Empty<string>(), false);
        foreach ((string kind, string entryName, byte[] data) in items)
        {
            bundle.AddEntry(kind, entryName, data);
        }
        return bundle;
    }

    private void AddEntry(string kind, string name, byte[] data)
    {
        Entry e = new(kind, name, data);
        entries.Add(e);
        if (!byName.TryGetValue(name, out List<Entry>? list))
        {
            byName[name] = list = new List<Entry>(1);
        }
        list.Add(e);
    }

    // ---- looking up -----------------------------------------------------------------------------------------

    /// <summary>Whether the bundle holds an entry, or a member of a container entry (a sprite), of this name.</summary>
    public bool Contains(string name)
    {
        if (IsUnloaded)
        {
            return false;
        }
        return byName.ContainsKey(name) || Members().ContainsKey(name);
    }

    /// <summary>Whether the bundle holds an entry of this kind and name.</summary>
    public bool Contains(string kind, string name) => !IsUnloaded && FindEntry(kind, name) is not null;

    /// <summary>The asset of this name and type, or none. For a component type, the component on the template's root.</summary>
    public T? Load<T>(string name) where T : class => Load(name, typeof(T)) as T;

    public object? Load(string name, Type type)
    {
        if (IsUnloaded)
        {
            return null;
        }
        if (byName.TryGetValue(name, out List<Entry>? list))
        {
            foreach (Entry e in list)
            {
                if (!MayGive(e.Kind, type))
                {
                    continue;
                }
                object? match = Fit(Materialize(e), type);
                if (match is not null)
                {
                    return match;
                }
            }
        }
        if (Members().TryGetValue(name, out List<IAsset>? found))
        {
            foreach (IAsset asset in found)
            {
                if (type.IsInstanceOfType(asset))
                {
                    return asset;
                }
            }
        }
        return null;
    }

    /// <summary>The asset of one entry by kind and name, or none.</summary>
    public object? LoadEntry(string kind, string name)
    {
        Entry? e = IsUnloaded ? null : FindEntry(kind, name);
        return e is null ? null : Materialize(e);
    }

    /// <summary>Every asset of a type: entries and members of container entries, in bundle order.</summary>
    public T[] LoadAll<T>() where T : class
    {
        List<T> all = new();
        if (IsUnloaded)
        {
            return all.ToArray();
        }
        foreach (Entry e in entries)
        {
            if (!MayGive(e.Kind, typeof(T)) && !IsContainerKind(e.Kind))
            {
                continue;
            }
            object? asset = Materialize(e);
            if (Fit(asset, typeof(T)) is T t)
            {
                all.Add(t);
            }
            else if (asset is AssetGroup group)
            {
                foreach (IAsset member in group.Items)
                {
                    if (member is T m)
                    {
                        all.Add(m);
                    }
                }
            }
        }
        return all.ToArray();
    }

    /// <summary>The assets of a type made from this bundle's entries so far; making none, for profiling.</summary>
    public List<T> MadeAssets<T>() where T : class
    {
        List<T> made = new();
        foreach (Entry e in entries)
        {
            if (e.Asset is T t)
            {
                made.Add(t);
            }
        }
        return made;
    }

    /// <summary>
    /// Bytes the bundle holds for assets still to be made, and the packed pixels its pages keep to unpack again; for
    /// profiling.
    /// </summary>
    public (long Entries, long PackedPages) HeldBytes()
    {
        long held = 0;
        long packed = 0;
        foreach (Entry e in entries)
        {
            held += e.Data?.Length ?? 0;
            packed += e.Asset is Texture page ? page.PackedBytes : 0;
        }
        return (held, packed);
    }

    /// <summary>An atlas page of this bundle, for the sprites that sit on it.</summary>
    public Texture GetPage(string name) =>
        LoadEntry(AssetKinds.Texture, name) as Texture ?? throw new InvalidDataException($"bundle {Name} has no atlas page '{name}'");

    /// <summary>The names of all entries, as authored.</summary>
    public string[] GetAllAssetNames()
    {
        string[] names = new string[entries.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = entries[i].Name;
        }
        return names;
    }

    /// <summary>Kind and name of every entry, in file order.</summary>
    public IEnumerable<(string Kind, string Name)> Entries
    {
        get
        {
            foreach (Entry e in entries)
            {
                yield return (e.Kind, e.Name);
            }
        }
    }

    /// <summary>
    /// The baked bytes of an entry, for tools; none once unloaded, nor once its asset is made unless the bundle
    /// <see cref="KeepsData"/>.
    /// </summary>
    public byte[]? GetData(string kind, string name)
    {
        if (IsUnloaded || FindEntry(kind, name) is not { } e)
        {
            return null;
        }
        if (e.Data is null && (!e.Loaded || KeepsData))
        {
            e.Data = ReadFromFile(e);
        }
        return e.Data;
    }

    /// <summary>
    /// Lets go of the bundle's data. With <paramref name="unloadAllLoadedObjects"/> the assets made from it are dropped and
    /// its templates destroyed too; without, assets already taken stay valid and only further look-ups give none.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }
        IsUnloaded = true;
        foreach (Entry e in entries)
        {
            if (unloadAllLoadedObjects && e.Asset is GameObject template && !template.IsDestroyed)
            {
                template.World.DestroyNow(template);
            }
            e.Data = null;
            e.Source = null;
            e.Asset = null;
        }
        members = null;
    }

    public override string ToString() => $"bundle {Name} ({entries.Count} entries{(IsMissing ? ", missing" : string.Empty)})";

    // ---- inside -------------------------------------------------------------------------------------------

    private Entry? FindEntry(string kind, string name)
    {
        if (!byName.TryGetValue(name, out List<Entry>? list))
        {
            return null;
        }
        foreach (Entry e in list)
        {
            if (e.Kind == kind)
            {
                return e;
            }
        }
        return null;
    }

    private static bool MayGive(string kind, Type wanted)
    {
        Type? made = AssetKinds.ResultType(kind);
        if (made is null)
        {
            return true;
        }
        if (wanted.IsAssignableFrom(made))
        {
            return true;
        }
        return made == typeof(GameObject) && typeof(Component).IsAssignableFrom(wanted);
    }

    /// <summary>Kinds whose entries may hold members: registered as <see cref="AssetGroup"/>, or untyped.</summary>
    private static bool IsContainerKind(string kind)
    {
        if (!AssetKinds.TryGetLoader(kind, out _))
        {
            return false;
        }
        Type? made = AssetKinds.ResultType(kind);
        return made is null || made == typeof(AssetGroup);
    }

    private static object? Fit(object? asset, Type type)
    {
        if (asset is null)
        {
            return null;
        }
        if (type.IsInstanceOfType(asset))
        {
            return asset;
        }
        if (asset is GameObject go && typeof(Component).IsAssignableFrom(type))
        {
            return go.GetComponent(type);
        }
        return null;
    }

    private object? Materialize(Entry e)
    {
        if (e.Loaded)
        {
            return e.Asset;
        }
        e.Loaded = true;
        e.Data ??= ReadFromFile(e);
        if (e.Data is null)
        {
            return null;
        }
        if (!AssetKinds.TryGetLoader(e.Kind, out Func<AssetLoadContext, object> loader))
        {
            Log.Warning($"bundle '{Name}': no loader is registered for kind '{e.Kind}' (entry '{e.Name}')");
            return null;
        }
        try
        {
            e.Asset = loader(new AssetLoadContext(e.Kind, e.Name, e.Data, this));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"loading {e.Kind} '{e.Name}' of bundle '{Name}'");
        }
        if (!KeepsData)
        {
            // Made once: the entry is never read again.
            e.Data = null;
        }
        return e.Asset;
    }

    // An entry left in the bundle file, read again as it was checked at load; a file rebaked or damaged since then is
    // reported and gives no asset.
    private byte[]? ReadFromFile(Entry e)
    {
        if (e.Source is not { } source)
        {
            return null;
        }
        try
        {
            using FileStream file = new(source.Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024);
            byte[] data = BundleFormat.ReadEntry(file, source.PayloadStart, source.Index);
            e.Source = null;
            return data;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"bundle '{Name}': {e.Kind} '{e.Name}' could not be read again from {source.Path} ({ex.Message})");
            e.Source = null;
            return null;
        }
    }

    private Dictionary<string, List<IAsset>> Members()
    {
        if (members is not null)
        {
            return members;
        }
        members = new Dictionary<string, List<IAsset>>(StringComparer.OrdinalIgnoreCase);
        foreach (Entry e in entries)
        {
            if (!IsContainerKind(e.Kind) || Materialize(e) is not AssetGroup group)
            {
                continue;
            }
            foreach (IAsset item in group.Items)
            {
                if (!members.TryGetValue(item.Name, out List<IAsset>? list))
                {
                    members[item.Name] = list = new List<IAsset>(1);
                }
                list.Add(item);
            }
        }
        return members;
    }

    private sealed class Entry
    {
        public Entry(string kind, string name, byte[] data)
        {
            Kind = kind;
            Name = name;
            Data = data;
        }

        public string Kind { get; }

        public string Name { get; }

        public byte[]? Data { get; set; }

        /// <summary>Where the payload sits in the bundle file while it is not held.</summary>
        public FileSource? Source { get; set; }

        public object? Asset { get; set; }

        public bool Loaded { get; set; }
    }

    internal sealed record ReadResult(BundleHeader? Header, byte[][]? Payloads, string? Error)
    {
        /// <summary>Where the payloads start in the file; entries whose payload is null are read from there.</summary>
        public long PayloadStart { get; init; }
    }

    private sealed record FileSource(string Path, long PayloadStart, BundleIndexEntry Index);
}
