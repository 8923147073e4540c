/*
 * Registers the loader of baked clip animators when the module loads, and builds a controller from
 * an entry's bytes through ClipFormat, searching for sprites by name from the entry's bundle.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine;

/// <summary>The loader of baked animators (kind "clip"); sprites are found as for skeletons.</summary>
public static class ClipAssets
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the engine's own asset kinds must be known before any bundle loads")]
    internal static void RegisterOnLoad() => Register();

    public static void Register() => AssetKinds.Register<ClipAnimatorController>(AssetKinds.Clip, Load);

    /// <summary>
    /// An exception thrown here is caught and logged by the bundle making the asset, which leaves
    /// that entry without one.
    /// </summary>
    public static ClipAnimatorController Load(AssetLoadContext context) =>
        ClipFormat.Read(context.Name, context.Data, spriteName => SkeletonAssets.FindSprite(context.Bundle, spriteName));
}
