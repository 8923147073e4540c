/*
 * Follows a sprite from its baked record to a usable sprite on its page, first directly, then
 * through the registered loaders, and then through a whole atlas read from baked entries. A record
 * names its page only by text, so something must supply the page: the small Pages class does so
 * for the loaders, and the atlas takes it from its own entries.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Art;

public sealed class SpriteLoadingTests
{
    private sealed class Pages : ITexturePages
    {
        public Dictionary<string, Texture> All { get; } = new();

        /// <summary>
        /// An unknown name throws, so a page has to be added before a sprite on it is loaded.
        /// </summary>
        public Texture GetPage(string name) => All[name];
    }

    /// <summary>
    /// The design size expected from this record is 30 by 20, half of its 60 by 40 pixels.
    /// </summary>
    private static readonly SpriteRecord Button = new("button_green", "ui/kit/atlas0", 10, 20, 60, 40, 0.5f, 0.25f, 24, 12, 24, 16);

    [Fact]
    public void RecordsRoundTripAndBecomeSpritesOnTheirPage()
    {
        SpriteRecord back = SpriteRecord.Decode("button_green", Button.Encode());
        Assert.Equal(Button, back);

        Texture page = new("ui/kit/atlas0", 128, 64);
        Sprite sprite = back.ToSprite(page);
        Assert.Same(page, sprite.Texture);
        Assert.Equal(new Rect(10, 20, 60, 40), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.25f), sprite.Pivot);
        Assert.Equal(new Vector4(24, 12, 24, 16), sprite.Border);
        Assert.Equal(new Vector2(30, 20), sprite.DesignSize);
    }

    [Fact]
    public void LoadersAreRegisteredForTexturesAndSprites()
    {
        Pages pages = new();
        Assert.True(AssetKinds.TryGetLoader(AssetKinds.Texture, out var loadTexture));
        Assert.True(AssetKinds.TryGetLoader(AssetKinds.Sprites, out var loadSprite));

        byte[] pageData = AtlasPage.Encode(128, 64, new byte[128 * 64 * 4]);
        Texture page = Assert.IsType<Texture>(loadTexture(new AssetLoadContext(AssetKinds.Texture, "ui/kit/atlas0", pageData, null) { Pages = pages }));
        // The sprite loader looks its page up by name, so the page must be in the dictionary
        // before the next line runs.
        pages.All[page.Name] = page;
        Sprite sprite = Assert.IsType<Sprite>(loadSprite(new AssetLoadContext(AssetKinds.Sprites, "button_green", Button.Encode(), null) { Pages = pages }));
        Assert.Same(page, sprite.Texture);
    }

    [Fact]
    public void SpriteOutsideItsPageOrWithoutPagesIsRefused()
    {
        Texture small = new("ui/kit/atlas0", 64, 64);
        // The sprite spans 10 to 70 across, which is past the right edge of a 64 pixel page. Its
        // height fits, as 20 + 40 is 60.
        Assert.Throws<InvalidDataException>(() => Button.ToSprite(small));
        Assert.Throws<InvalidDataException>(() =>
            AtlasAssets.LoadSprite(new AssetLoadContext(AssetKinds.Sprites, "button_green", Button.Encode(), null)));
        // Valid JSON that lacks the other fields is refused in the same way as text that is not
        // JSON.
        Assert.Throws<InvalidDataException>(() => SpriteRecord.Decode("x", "{\"name\":\"x\"}"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => SpriteRecord.Decode("x", "not json"u8.ToArray()));
    }

    [Fact]
    public void AtlasFromBakedBytesFindsSpritesIgnoringCaseInRecordOrder()
    {
        // The page comes after the sprites that need it, so loading may not depend on entry order,
        // and the text entry must be passed over.
        List<(string, string, byte[])> entries = new()
        {
            (AssetKinds.Sprites, "button_green", Button.Encode()),
            (AssetKinds.Sprites, "Star", (Button with { Name = "Star", X = 80, Y = 0, Width = 20, Height = 20 }).Encode()),
            (AssetKinds.Text, "ignored", new byte[] { 1 }),
            (AssetKinds.Texture, "ui/kit/atlas0", AtlasPage.Encode(128, 64, new byte[128 * 64 * 4])),
        };
        SpriteAtlas atlas = SpriteAtlas.Load(entries);
        Assert.Equal(new[] { "button_green", "Star" }, new[] { atlas.Sprites[0].Name, atlas.Sprites[1].Name });
        Assert.True(atlas.TryGetSprite("STAR", out Sprite star));
        Assert.Equal(20, star.Rect.width);
        // The same sprite name twice is an error; the page is included so that a missing page
        // cannot be the cause.
        Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(new[] { entries[0], entries[0], entries[3] }));
    }
}
