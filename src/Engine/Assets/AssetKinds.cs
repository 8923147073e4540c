using System;
using System.Collections.Concurrent;

namespace Tarnhollow.Engine;

/// <summary>
/// The kinds of entry a bundle file holds, and the loaders that turn an entry's bytes into an asset.
/// Each engine module registers the loader of its own kind.
/// </summary>
public static class AssetKinds
{
    /// <summary>An atlas page: premultiplied RGBA8, see the texture loader.</summary>
    public const string Texture = "texture";

    /// <summary>Sprite records of the bundle's atlas pages.</summary>
    public const string Sprites = "sprites";

    public const string Template = "template";
    public const string Scene = "scene";
    public const string Skeleton = "skeleton";
    public const string Table = "table";
    public const string Text = "text";
    public const string Sound = "sound";
    public const string Font = "font";
    public const string Clip = "clip";
    public const string Particles = "particles";

    private static readonly ConcurrentDictionary<string, Func<AssetLoadContext, object>> Loaders = new(StringComparer.Ordinal);

    /// <summary>Registers how to read one kind; a later registration replaces an earlier one.</summary>
    public static void Register(string kind, Func<AssetLoadContext, object> loader) => Loaders[kind] = loader;

    public static bool TryGetLoader(string kind, out Func<AssetLoadContext, object> loader) => Loaders.TryGetValue(kind, out loader!);
}

/// <summary>An entry being turned into an asset: its bytes and the bundle it came from (to find its sprites or textures).</summary>
public sealed record AssetLoadContext(string Kind, string Name, byte[] Data, object Bundle);
