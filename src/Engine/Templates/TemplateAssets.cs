using System;

namespace Tarnhollow.Engine;

/// <summary>The loaders of the template and scene kinds, and the asset source a bundle's templates use.</summary>
internal static class TemplateAssets
{
    /// <summary>A template entry becomes its inactive root object, built in the current world and never put in the scene.</summary>
    public static GameObject LoadTemplate(AssetLoadContext context)
    {
        TemplateDocument doc = TemplateJson.Read(context.Data);
        if (doc.Roots.Count != 1)
        {
            throw new InvalidOperationException($"template '{context.Name}' has {doc.Roots.Count} roots");
        }
        TemplateBuilder builder = new(doc, World.Current, new BundleAssetSource(context.Bundle), TemplateBuilder.LogReport);
        return builder.Build()[0];
    }

    public static SceneAsset LoadScene(AssetLoadContext context) =>
        new(TemplateJson.Read(context.Data), new BundleAssetSource(context.Bundle));
}

/// <summary>
/// Looks up "bundle/name" references of a bundle's templates: in the bundle itself, in the bundles its service has
/// loaded, and under "resources/" among the built-in resources. Nothing is loaded on demand but built-in resources.
/// </summary>
public sealed class BundleAssetSource : ITemplateAssetSource
{
    private readonly AssetBundle? home;

    public BundleAssetSource(AssetBundle? home)
    {
        this.home = home;
    }

    public object? Find(string bundle, string name, Type type)
    {
        if (home is not null && string.Equals(bundle, home.Name, StringComparison.Ordinal))
        {
            return home.Load(name, type);
        }
        AssetService? service = home?.Service ?? (World.HasCurrent ? World.Current.FindService<AssetService>() : null);
        if (service is null)
        {
            return null;
        }
        if (bundle == AssetService.ResourcesBundle || bundle.StartsWith(AssetService.ResourcesBundle + "/", StringComparison.Ordinal))
        {
            string folder = bundle.Length > AssetService.ResourcesBundle.Length ? bundle[(AssetService.ResourcesBundle.Length + 1)..] + "/" : string.Empty;
            return service.LoadResource(folder + name, type);
        }
        return service.GetLoadedBundle(bundle)?.Load(name, type);
    }
}
