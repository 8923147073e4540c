using System;
using System.Collections.Concurrent;

namespace Tarnhollow.Engine;

/// <summary>
/// The kinds of entry a bundle file holds, and the loaders that turn an entry's bytes into an asset.
/// Each engine module registers the loader of its own kind; the engine's own kinds (templates, scenes, tables, texts)
/// are registered from the start.
/// </summary>
public static class AssetKinds
{
    /// <summary>An atlas page: premultiplied RGBA8, see the texture loader.</summary>
    public const string Texture = "texture";

    /// <summary>Sprite records of the bundle's atlas pages; its loader returns an <see cref="AssetGroup"/> of sprites.</summary>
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
    private static readonly ConcurrentDictionary<string, Type> ResultTypes = new(StringComparer.Ordinal);

    static AssetKinds()
    {
        Register<GameObject>(Template, TemplateAssets.LoadTemplate);
        Register<SceneAsset>(Scene, TemplateAssets.LoadScene);
        Register<TextAsset>(Table, static c => new TextAsset(c.Name, c.Data));
        Register<TextAsset>(Text, static c => new TextAsset(c.Name, c.Data));
    }

    /// <summary>Registers how to read one kind; a later registration replaces an earlier one.</summary>
    public static void Register(string kind, Func<AssetLoadContext, object> loader)
    {
        Loaders[kind] = loader;
        ResultTypes.TryRemove(kind, out _);
    }

    /// <summary>
    /// Registers a loader together with the type it makes, so that typed look-ups skip entries of other kinds without
    /// loading them. A loader of a container kind returns <see cref="AssetGroup"/>.
    /// </summary>
    public static void Register<T>(string kind, Func<AssetLoadContext, T> loader) where T : class
    {
        Loaders[kind] = loader;
        ResultTypes[kind] = typeof(T);
    }

    public static bool TryGetLoader(string kind, out Func<AssetLoadContext, object> loader) => Loaders.TryGetValue(kind, out loader!);

    /// <summary>The type a kind's loader was registered with, or null when it was registered untyped.</summary>
    public static Type? ResultType(string kind) => ResultTypes.TryGetValue(kind, out Type? t) ? t : null;
}

/// <summary>An entry being turned into an asset: its bytes and the bundle it came from (to find its sprites or textures).</summary>
public sealed record AssetLoadContext(string Kind, string Name, byte[] Data, AssetBundle? Bundle)
{
    /// <summary>Where sprites find their atlas pages; the bundle itself when not given.</summary>
    public ITexturePages? Pages { get; init; }
}
