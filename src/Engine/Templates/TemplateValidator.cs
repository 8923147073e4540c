using System;
using System.Collections.Generic;
using System.IO;

namespace Tarnhollow.Engine;

/// <summary>
/// The content check of templates and scenes in baked bundles: unknown component types and fields, values of the wrong
/// type, references to missing objects, sprites, assets and templates, bound methods missing on their target, and
/// <see cref="RequiredAttribute"/> fields left empty. Each mistake comes with the source file and line.
/// Run it after every module has registered its loaders, so that sprite and other asset references can be checked.
/// </summary>
public static class TemplateValidator
{
    /// <summary>Checks every template and scene of the bundles listed in the manifest of a baked folder.</summary>
    /// <param name="contentPrefix">Put before the content-relative file names of the errors ("content/").</param>
    public static IReadOnlyList<ContentError> Validate(string bundlesRoot, string contentPrefix = "content/")
    {
        string manifestPath = Path.Combine(bundlesRoot, BundleFormat.ManifestFileName);
        if (!File.Exists(manifestPath))
        {
            return new[] { new ContentError(manifestPath, 0, "no manifest: bake the content first") };
        }
        // The bundles are loaded through a service, as the game loads them, so that skeletons and clips drawn from
        // another bundle's art sheet find their sprites there; loaded one by one, every borrowed sprite looked missing.
        AssetService service = new() { Root = bundlesRoot, ReadsInline = true };
        BundleManifest manifest = service.LoadManifest();
        List<AssetBundle> bundles = new();
        foreach (string name in manifest.GetAllAssetBundles())
        {
            bundles.Add(service.LoadBundle(name));
        }
        return Validate(bundles, contentPrefix);
    }

    /// <summary>Checks every template and scene of the given bundles, resolving references among them.</summary>
    public static IReadOnlyList<ContentError> Validate(IReadOnlyList<AssetBundle> bundles, string contentPrefix = "content/")
    {
        foreach (AssetBundle b in bundles)
        {
            // Templates are read from their bytes, also those that another template's reference has loaded.
            b.KeepsData = true;
        }
        World? previous = World.HasCurrent ? World.Current : null;
        World scratch = new(new WorldOptions { Clock = new ManualClock(new DateTime(2017, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Seed = 0 });
        List<ContentError> errors = new();
        HashSet<string> seen = new(StringComparer.Ordinal);
        try
        {
            CheckSource source = new(bundles, scratch);
            foreach (AssetBundle bundle in bundles)
            {
                foreach ((string kind, string name) in bundle.Entries)
                {
                    if (kind != AssetKinds.Template && kind != AssetKinds.Scene)
                    {
                        continue;
                    }
                    byte[]? data = bundle.GetData(kind, name);
                    if (data is null)
                    {
                        continue;
                    }
                    TemplateDocument doc = TemplateJson.Read(data);
                    TemplateBuilder builder = new(doc, scratch, source, (e, _) =>
                    {
                        ContentError placed = e with { File = contentPrefix + e.File };
                        if (seen.Add(placed.ToString()))
                        {
                            errors.Add(placed);
                        }
                    })
                    { CheckRequired = true };
                    builder.Build();
                }
            }
        }
        finally
        {
            previous?.MakeCurrent();
        }
        return errors;
    }

    /// <summary>Finds references among the checked bundles; referenced templates are built quietly, as their own check reports them.</summary>
    private sealed class CheckSource : ITemplateAssetSource
    {
        private readonly Dictionary<string, AssetBundle> byName = new(StringComparer.Ordinal);
        private readonly Dictionary<(string, string), GameObject?> templates = new();
        private readonly World world;

        public CheckSource(IReadOnlyList<AssetBundle> bundles, World world)
        {
            this.world = world;
            foreach (AssetBundle b in bundles)
            {
                byName[b.Name] = b;
            }
        }

        public object? Find(string bundle, string name, Type type)
        {
            if (!byName.TryGetValue(bundle, out AssetBundle? b))
            {
                return null;
            }
            if (type != typeof(GameObject))
            {
                return b.Load(name, type);
            }
            if (templates.TryGetValue((bundle, name.ToLowerInvariant()), out GameObject? known))
            {
                return known;
            }
            templates[(bundle, name.ToLowerInvariant())] = null;
            byte[]? data = b.GetData(AssetKinds.Template, name);
            GameObject? root = null;
            if (data is not null)
            {
                TemplateDocument doc = TemplateJson.Read(data);
                if (doc.Roots.Count == 1)
                {
                    root = new TemplateBuilder(doc, world, this, static (_, _) => { }).Build()[0];
                }
            }
            templates[(bundle, name.ToLowerInvariant())] = root;
            return root;
        }
    }
}
