/*
 * Holds the bundle list in ordinal name order together with a lookup by name, both filled in the
 * constructor and not changed afterwards. Parse builds a manifest from JSON and ToJson writes one
 * back, while the queries answer from the list or the lookup. Dependencies are kept as plain
 * names, so one may refer to a bundle the manifest does not list.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Tarnhollow.Engine;

/// <summary>
/// The list of baked bundles with the hash of each file and the bundles each one needs loaded first.
/// Stored as manifest.json beside the bundle files.
/// </summary>
public sealed class BundleManifest
{
    private readonly List<ManifestBundle> bundles;
    private readonly Dictionary<string, ManifestBundle> byName = new(StringComparer.Ordinal);

    public BundleManifest(IEnumerable<ManifestBundle> items)
    {
        bundles = new List<ManifestBundle>(items);
        // Sorting makes the order of GetAllAssetBundles and ToJson independent of the input order;
        // ordinal comparison keeps it the same under every culture.
        bundles.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (ManifestBundle b in bundles)
        {
            // The indexer overwrites instead of throwing, so a repeated name stays twice in the
            // list but has one entry in the lookup.
            byName[b.Name] = b;
        }
    }

    public static BundleManifest Empty { get; } = new(Array.Empty<ManifestBundle>());

    public IReadOnlyList<ManifestBundle> Bundles => bundles;

    /// <summary>Every bundle name, in manifest (name) order.</summary>
    public string[] GetAllAssetBundles()
    {
        string[] names = new string[bundles.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = bundles[i].Name;
        }
        return names;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>
    /// Null means the name is not listed; a bundle parsed without a hash gives an empty string
    /// instead.
    /// </summary>
    public string? GetHash(string name) => byName.TryGetValue(name, out ManifestBundle? b) ? b.Hash : null;

    /// <summary>The bundles this one names itself.</summary>
    public string[] GetDirectDependencies(string name) =>
        byName.TryGetValue(name, out ManifestBundle? b) ? [.. b.Dependencies] : Array.Empty<string>();

    /// <summary>Everything this bundle needs, directly or through others, those needed first listed first; cycles are cut.</summary>
    public string[] GetAllDependencies(string name)
    {
        List<string> order = new();
        // Starting with the bundle itself marked as seen keeps it out of its own result when a
        // cycle leads back to it.
        HashSet<string> seen = new(StringComparer.Ordinal) { name };
        Visit(name, seen, order);
        return order.ToArray();
    }

    /// <summary>
    /// Walks depth first, adding a name only after everything below it. If A names B and C, and B
    /// names C, visiting A gives C, then B; C is then already seen and is not added again.
    /// </summary>
    private void Visit(string name, HashSet<string> seen, List<string> order)
    {
        if (!byName.TryGetValue(name, out ManifestBundle? b))
        {
            // An unlisted name has nothing to follow, but the caller still adds it to the order
            // when it was reached as a dependency.
            return;
        }
        foreach (string dep in b.Dependencies)
        {
            if (seen.Add(dep))
            {
                Visit(dep, seen, order);
                order.Add(dep);
            }
        }
    }

    // ---- file form --------------------------------------------------------------------------------------------

    public static BundleManifest Read(string path) => Parse(File.ReadAllText(path));

    /// <summary>
    /// The "bundles" array and each "name" must be present, or GetProperty throws; "hash" and
    /// "dependencies" may be left out and become empty. The "format" number that ToJson writes is
    /// not read here.
    /// </summary>
    public static BundleManifest Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        List<ManifestBundle> items = new();
        foreach (JsonElement e in doc.RootElement.GetProperty("bundles").EnumerateArray())
        {
            List<string> deps = new();
            if (e.TryGetProperty("dependencies", out JsonElement d))
            {
                foreach (JsonElement dep in d.EnumerateArray())
                {
                    deps.Add(dep.GetString() ?? string.Empty);
                }
            }
            items.Add(new ManifestBundle(
                e.GetProperty("name").GetString() ?? string.Empty,
                e.TryGetProperty("hash", out JsonElement h) ? h.GetString() ?? string.Empty : string.Empty,
                deps));
        }
        return new BundleManifest(items);
    }

    public string ToJson()
    {
        using MemoryStream stream = new();
        // The writer has its own block because disposing it flushes its buffer; the stream must
        // not be read before that.
        using (Utf8JsonWriter w = new(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", BundleFormat.Version);
            w.WriteStartArray("bundles");
            foreach (ManifestBundle b in bundles)
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                w.WriteString("hash", b.Hash);
                w.WriteStartArray("dependencies");
                foreach (string dep in b.Dependencies)
                {
                    w.WriteStringValue(dep);
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}

/// <summary>One bundle of the manifest: its name, the hash of its file and the bundles it names.</summary>
public sealed record ManifestBundle(string Name, string Hash, IReadOnlyList<string> Dependencies);
