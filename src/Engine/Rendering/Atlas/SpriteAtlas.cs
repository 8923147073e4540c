using System;
using System.Collections.Generic;
using System.IO;

namespace Tarnhollow.Engine;

/// <summary>
/// Baked atlas entries (pages and sprite records) turned into textures and sprites, for code that holds the bytes
/// outside a bundle: tools, tests and the contact sheet. Names are found ignoring case, as in bundles.
/// </summary>
public sealed class SpriteAtlas : ITexturePages
{
    private readonly Dictionary<string, Texture> pages = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Sprite> ordered = new();

    public IReadOnlyDictionary<string, Texture> Pages => pages;

    /// <summary>Sprites in the order their records came.</summary>
    public IReadOnlyList<Sprite> Sprites => ordered;

    public Texture GetPage(string name) =>
        pages.TryGetValue(name, out Texture? page) ? page : throw new InvalidDataException($"no atlas page '{name}'");

    public Sprite GetSprite(string name) =>
        sprites.TryGetValue(name, out Sprite? sprite) ? sprite : throw new KeyNotFoundException($"no sprite '{name}'");

    public bool TryGetSprite(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>Loads entries of kinds "texture" and "sprites"; other kinds are left alone. Pages may come in any order.</summary>
    public static SpriteAtlas Load(IEnumerable<(string Kind, string Name, byte[] Data)> entries)
    {
        SpriteAtlas atlas = new();
        List<(string Name, byte[] Data)> records = new();
        foreach ((string kind, string name, byte[] data) in entries)
        {
            if (kind == AssetKinds.Texture)
            {
                if (!atlas.pages.TryAdd(name, AtlasPage.Decode(name, data)))
                {
                    throw new InvalidDataException($"atlas page '{name}' comes twice");
                }
            }
            else if (kind == AssetKinds.Sprites)
            {
                records.Add((name, data));
            }
        }
        foreach ((string name, byte[] data) in records)
        {
            Sprite sprite = AtlasAssets.LoadSprite(new AssetLoadContext(AssetKinds.Sprites, name, data, null) { Pages = atlas });
            if (!atlas.sprites.TryAdd(name, sprite))
            {
                throw new InvalidDataException($"sprite '{name}' comes twice");
            }
            atlas.ordered.Add(sprite);
        }
        return atlas;
    }
}
