using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Templates by bundle and name. A template is a live, writable, inactive object that is never in the scene: code may
/// set its fields and read its components before any copy exists; copies come from <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>
/// and run their creation hooks inside that call.
/// </summary>
public static class TemplateLibrary
{
    /// <summary>The template root, found ignoring case in a loaded bundle; none when the bundle is not loaded or lacks it.</summary>
    public static GameObject? Get(string bundle, string name) => AssetService.Current.LoadAsset<GameObject>(bundle, name);

    /// <summary>The template at "bundle/name".</summary>
    public static GameObject? Get(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? null : Get(path[..slash], path[(slash + 1)..]);
    }

    /// <summary>A copy of a template, active unless the template root is marked inactive; none when the template is missing.</summary>
    public static GameObject? Instantiate(string bundle, string name, Transform? parent = null)
    {
        GameObject? template = Get(bundle, name);
        return template is null ? null : GameObject.Instantiate(template, parent);
    }

    /// <summary>Builds the template root of a baked template in a world, outside any bundle; for tools and tests.</summary>
    public static GameObject Build(byte[] bakedTemplate, World world, ITemplateAssetSource? assets = null)
    {
        TemplateDocument doc = TemplateJson.Read(bakedTemplate);
        if (doc.Roots.Count != 1)
        {
            throw new ArgumentException($"template '{doc.Name}' has {doc.Roots.Count} roots", nameof(bakedTemplate));
        }
        return new TemplateBuilder(doc, world, assets ?? new BundleAssetSource(null), TemplateBuilder.LogReport).Build()[0];
    }
}
