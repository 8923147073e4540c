/*
 * Bakes the UI kit's SVG sheets once and checks the resulting atlas: its pages, which sprites have
 * stretch borders, matching sizes of paired states, and minimum touch sizes. The tests share the
 * lazily baked Kit and only read from it. The name lists above the tests act as the kit's expected
 * contents, so adding, removing or renaming a sprite in the sheets means changing them too.
 */
using System;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Baker.Tests.Art;

/// <summary>The UI kit's sheets bake cleanly and hold the sprites screens are built from.</summary>
public sealed class UiKitTests
{
    /// <summary>
    /// Must stay above Sliced: static initialisers run in textual order, and Sliced builds its
    /// button names from this array.
    /// </summary>
    private static readonly string[] Colours = { "green", "blue", "gold", "red", "grey" };

    private static readonly string[] Sliced =
    [
        "panel", "panel_inset", "panel_ribbon", "top_bar", "tooltip", "speech_bubble", "tab_on", "tab_off", "row_light",
        "bar_trough", "bar_fill_green", "bar_fill_red", "bar_fill_blue", "bar_fill_gold", "scroll_track", "scroll_thumb",
        .. Colours.Select(c => "button_" + c), .. Colours.Select(c => "button_pressed_" + c),
    ];

    private static readonly string[] Whole =
    {
        "ribbon_banner", "dim", "tooltip_arrow", "button_close", "button_back", "button_plus", "button_info", "button_settings",
        "button_pause", "checkbox_off", "checkbox_on", "switch_off", "switch_on", "slider_knob",
        "card_common", "card_rare", "card_epic", "card_legendary",
        "star_on", "star_off", "lock", "coin", "gem", "energy", "medal", "ticket", "key", "badge",
    };

    /// <summary>
    /// The first test to ask for the value bakes the kit, and the rest reuse it. The paths are
    /// sorted because Directory.GetFiles promises no order, and the bake should get the same input
    /// on each machine. If the bake throws, Lazy keeps the exception and rethrows it to the other
    /// tests.
    /// </summary>
    private static readonly Lazy<(SpriteAtlas Atlas, System.Collections.Generic.List<BakeError> Errors)> Kit = new(() =>
        ArtBaker.BakeFiles(Directory.GetFiles(KitFolder(), "*.svg").Order(StringComparer.Ordinal)));

    /// <summary>
    /// Walks up from the test's output folder until a folder holds the solution file, so it works
    /// at whatever depth the build puts the binaries. Parent is null above the drive's root, which
    /// ends the loop.
    /// </summary>
    private static string KitFolder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
            {
                return Path.Combine(d.FullName, "content", "ui", "kit");
            }
        }
        throw new DirectoryNotFoundException("the repository root (Tarnhollow.sln) is not above the test folder");
    }

    // What the battle's HUD draws from the kit: these sit on a small page of their own, so that a battle does not keep
    // the whole kit's page uploaded for a few bars and a button.
    private static readonly string[] Battle =
    [
        "bar_trough", "bar_fill_green", "bar_fill_red", "bar_fill_blue", "bar_fill_gold", "button_pause", "coin", "speech_bubble",
    ];

    [Fact]
    public void BakesWithoutMistakesOntoTheUsualPageAndTheBattlePage()
    {
        Assert.Empty(Kit.Value.Errors);
        SpriteAtlas atlas = Kit.Value.Atlas;
        Assert.Equal(2, atlas.Pages.Count);
        Texture battle = atlas.GetSprite("button_pause").Texture;
        string[] onBattlePage = atlas.Sprites.Where(s => s.Texture == battle).Select(s => s.Name).Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted, so this compares the page's whole contents: a missing sprite
        // fails, and so does an extra one.
        Assert.Equal(Battle.Order(StringComparer.Ordinal), onBattlePage);
        // The battle page must cover less than an eighth of the other page's area. The casts to
        // long keep the products from overflowing int on large pages.
        Assert.True((long)battle.Width * battle.Height * 8 < (long)atlas.GetSprite("panel").Texture.Width * atlas.GetSprite("panel").Texture.Height,
            $"the battle page is {battle.Width}x{battle.Height}, not much smaller than the usual page");
    }

    [Fact]
    public void StretchableSpritesHaveBordersAndTheRestNone()
    {
        SpriteAtlas atlas = Kit.Value.Atlas;
        Assert.All(Sliced, name => Assert.True(atlas.GetSprite(name).HasBorder, name));
        Assert.All(Whole, name => Assert.False(atlas.GetSprite(name).HasBorder, name));
        // A sprite named in neither list makes the count differ, so a new one has to be declared
        // here as stretchable or whole.
        Assert.Equal(Sliced.Length + Whole.Length, atlas.Sprites.Count);
    }

    [Fact]
    public void PressedButtonsTakeTheSameBoxAsRaisedOnes()
    {
        SpriteAtlas atlas = Kit.Value.Atlas;
        foreach (string colour in Colours)
        {
            Sprite up = atlas.GetSprite("button_" + colour);
            Sprite down = atlas.GetSprite("button_pressed_" + colour);
            // A screen swaps one sprite for the other in place, so unequal sizes would make the
            // control jump or stretch.
            Assert.Equal(up.Rect.size, down.Rect.size);
        }
        Assert.Equal(atlas.GetSprite("tab_on").Rect.size, atlas.GetSprite("tab_off").Rect.size);
        Assert.Equal(atlas.GetSprite("switch_on").Rect.size, atlas.GetSprite("switch_off").Rect.size);
    }

    [Fact]
    public void MainTouchTargetsAreAtLeast44DesignPx()
    {
        SpriteAtlas atlas = Kit.Value.Atlas;
        string[] targets = { "button_green", "button_close", "button_back", "button_plus", "button_settings", "button_pause", "checkbox_on" };
        Assert.All(targets, name =>
        {
            System.Numerics.Vector2 size = atlas.GetSprite(name).DesignSize;
            // Both sides have to reach 44: a 60 by 40 button fails.
            Assert.True(size.X >= 44 && size.Y >= 44, $"{name} is {size.X}x{size.Y}");
        });
    }
}
