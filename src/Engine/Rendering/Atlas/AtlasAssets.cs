using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine;

/// <summary>
/// The loaders of atlas pages (kind "texture") and sprite records (kind "sprites"). They register themselves when the engine
/// assembly loads, so that every bundle can load sprites without a setup call that someone might forget.
/// </summary>
public static class AtlasAssets
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the engine's own asset kinds must be known before any bundle loads")]
    internal static void RegisterOnLoad() => Register();

    public static void Register()
    {
        AssetKinds.Register<Texture>(AssetKinds.Texture, LoadTexture);
        AssetKinds.Register<Sprite>(AssetKinds.Sprites, LoadSprite);
    }

    /// <summary>A page's texture; its pixels are unpacked from the entry's bytes when something first needs them.</summary>
    public static Texture LoadTexture(AssetLoadContext context) => AtlasPage.Open(context.Name, context.Data);

    /// <summary>Reads a sprite record and places it on its page, which the bundle must be able to hand out.</summary>
    public static Sprite LoadSprite(AssetLoadContext context)
    {
        SpriteRecord record = SpriteRecord.Decode(context.Name, context.Data);
        if ((context.Pages ?? context.Bundle) is not ITexturePages pages)
        {
            throw new InvalidDataException($"sprite {context.Name}: its bundle cannot hand out atlas pages");
        }
        return record.ToSprite(pages.GetPage(record.Page));
    }
}
