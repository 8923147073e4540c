using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// The loader of baked skeletons (kind "skeleton"). Sprites are found by name in the skeleton's own bundle, then in the
/// loaded bundles it depends on (the art sheets).
/// </summary>
public static class SkeletonAssets
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the engine's own asset kinds must be known before any bundle loads")]
    internal static void RegisterOnLoad() => Register();

    public static void Register() => AssetKinds.Register<SkeletonData>(AssetKinds.Skeleton, Load);

    public static SkeletonData Load(AssetLoadContext context) =>
        SkeletonFormat.Read(context.Name, context.Data, spriteName => FindSprite(context.Bundle, spriteName));

    /// <summary>A sprite of the bundle or of one of its loaded dependencies, or null.</summary>
    public static Sprite? FindSprite(AssetBundle? bundle, string spriteName)
    {
        if (bundle is null)
        {
            return null;
        }
        Sprite? own = bundle.Load<Sprite>(spriteName);
        if (own is not null)
        {
            return own;
        }
        foreach (string dependency in bundle.Dependencies)
        {
            Sprite? found = bundle.Service?.GetLoadedBundle(dependency)?.Load<Sprite>(spriteName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
