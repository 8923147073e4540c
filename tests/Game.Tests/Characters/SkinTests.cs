/*
 * Exercises how an AnimationController dresses a fighter's skeleton: swapping sprites by slot
 * name, choosing skins by number, and comparing cached attachments by content. A test spawns
 * fighters from its FighterFixture, changes one through the controller, then reads the result back
 * from the skeleton's slots, bones and current skin. The fixture's skin data is shared by the
 * fighters it spawns, so a change made for one of them must not reach that data. xUnit builds a
 * new instance for each test, which gives each a fresh fixture that Dispose releases.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, so the character
/// tests here cannot step the world at the same time.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class SkinTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void DressingOneFighterLeavesTheSharedDataAndEveryOtherFighterAlone()
    {
        TestFighter dressed = fx.Spawn(Vector2.Zero);
        TestFighter other = fx.Spawn(new Vector2(2f, 0f));
        // Fetched before dressing, so the later checks can tell a replaced attachment from one
        // edited in place.
        RegionAttachment original = (RegionAttachment)fx.Data.DefaultSkin.GetAttachment(1, "dk_sword")!;

        Assert.True(dressed.Animation!.ReplaceSprite(FighterRig.GoldSword, "dk_sword"));
        fx.Frames(2);

        RegionAttachment worn = (RegionAttachment)Sword(dressed).Attachment!;
        Assert.Same(FighterRig.GoldSword, worn.Sprite);
        Assert.Equal("dk_sword", worn.Name);
        // Placement is checked against the slot's fixed numbers and width against the new sprite,
        // because a swap keeps the first and takes the second from the sprite.
        Assert.Equal((0.1f, 0.02f, 30f), (worn.X, worn.Y, worn.Rotation));
        Assert.Equal(FighterRig.GoldSword.WorldSize.X, worn.Width, 5);
        Assert.Same(FighterRig.Sword, Sword(other).Attachment!.Sprite);
        Assert.Same(original, fx.Data.DefaultSkin.GetAttachment(1, "dk_sword"));
        Assert.Same(FighterRig.Sword, original.Sprite);
        Assert.Equal(FighterRig.Sword.WorldSize.X, original.Width, 5);
        // A fighter spawned after the change would show the gold sword if the swap had leaked into
        // the data new skeletons are built from.
        Assert.Same(FighterRig.Sword, Sword(fx.Spawn(new Vector2(4f, 0f))).Attachment!.Sprite);
    }

    [Fact]
    public void ReDressingStartsFromTheOriginalAttachmentAndKeepsEarlierPieces()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.ReplaceSprite(FighterRig.GoldSword, "dk_sword");
        a.ReplaceSprite(FighterRig.Shadow, "wing");
        // Dresses a slot that already wears a replacement. The last sprite must win there, the
        // wing slot must keep its Shadow from the call before, and the rotation must still be 30
        // after two swaps.
        a.ReplaceSprite(FighterRig.Wing, "dk_sword");
        Skeleton s = a.Skeleton!;
        Assert.Same(FighterRig.Wing, s.FindSlot("dk_sword")!.Attachment!.Sprite);
        Assert.Same(FighterRig.Shadow, s.FindSlot("wing")!.Attachment!.Sprite);
        Assert.Equal(30f, ((RegionAttachment)s.FindSlot("dk_sword")!.Attachment!).Rotation);
    }

    [Fact]
    public void NoSpriteMakesAnEmptyAttachmentOnTheSharedTransparentTexture()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        // One null sprite is applied to both names, so the two slots should share a single blank
        // texture and a single material.
        a.ReplaceSprite(null, new string?[] { "wing", "shadow" });
        Slot wing = a.Skeleton!.FindSlot("wing")!;
        Sprite? blank = wing.Attachment!.Sprite;
        Assert.NotNull(blank);
        Assert.Equal((1, 1), (blank!.Texture.Width, blank.Texture.Height));
        Assert.All(blank.Texture.Pixels, b => Assert.Equal(0, b));
        Assert.Same(blank.Texture, a.Skeleton.FindSlot("shadow")!.Attachment!.Sprite!.Texture);
        AttachmentMaterial m = Assert.Single(a.AttachmentMaterials);
        Assert.Equal("Empty Attachment - Sprites/Default", m.Name);
    }

    [Fact]
    public void TheSameSpriteTwiceReusesItsMaterialAndPageButAppliesAFreshSkin()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.ReplaceSprite(FighterRig.GoldSword, "dk_sword");
        Skin first = a.Skeleton!.Skin!;
        a.ReplaceSprite(FighterRig.GoldSword, "dk_sword");
        // A new Skin object is expected even for an unchanged sprite, while the material, page and
        // replacement lists must not gain a second entry.
        Assert.NotSame(first, a.Skeleton.Skin);
        Assert.Single(a.AttachmentMaterials);
        Assert.Single(a.AttachmentPages);
        Assert.Single(a.SpritesToReplace);
        Assert.Equal("weapon-sheetSprites/Default", a.AttachmentMaterials[0].Name);
    }

    [Fact]
    public void ALengthLimitsWhichNamesAreDressed()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        // The length 2 covers "dk_sword" and the null name, which must be passed over without an
        // exception. "wing" sits at index 2, outside the length, so it keeps its own sprite.
        a.ReplaceSprite(new Sprite?[] { FighterRig.GoldSword, FighterRig.GoldSword, FighterRig.GoldSword },
            new string?[] { "dk_sword", null, "wing" }, 2);
        Assert.Same(FighterRig.GoldSword, a.Skeleton!.FindSlot("dk_sword")!.Attachment!.Sprite);
        Assert.Same(FighterRig.Wing, a.Skeleton.FindSlot("wing")!.Attachment!.Sprite);
    }

    [Fact]
    public void ClassSkinsByNumberAndTheCacheKeepsTheFirstAttachmentSeen()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetSkin(0);
        Assert.Equal("dk", a.Skeleton!.Skin!.Name);
        Assert.Equal("body_dk", a.Skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.Equal("default", a.PreviousSkin!.Name);
        // The bone is turned by hand so that a pose reset by the next SetSkin shows up as a return
        // from 40 to 0.
        a.Skeleton.FindBone("body")!.Rotation = 40f;
        // Number 7 leaves the skin at "dk", yet the call still resets the pose.
        a.SetSkin(7);
        Assert.Equal("dk", a.Skeleton.Skin!.Name);
        Assert.Equal(0f, a.Skeleton.FindBone("body")!.Rotation);
        Assert.True(a.SkinAttachmentCaches!.ContainsKey("body"));
        Assert.True(a.SkinAttachmentCaches.ContainsKey("body_dk"));
        // One slot index after two SetSkin calls shows that a repeat does not add to an existing
        // entry.
        Assert.Single(a.SkinAttachmentCaches["body"].slotIndexes);
        // The cast picks the Skin overload. A null skin leaves the current one in place.
        a.SetSkin((Skin?)null);
        Assert.Equal("dk", a.Skeleton.Skin!.Name);
    }

    [Fact]
    public void CacheEntriesCompareByNamesAndPlaces()
    {
        // x and y differ in their sprite alone and must be equal; z differs from x in its slot
        // index, 2 against 1, and must not be.
        AttachmentCache x = new("a", new() { RegionAttachment.FromSprite("a", null) }, new() { 1 }, new() { "k" });
        AttachmentCache y = new("a", new() { RegionAttachment.FromSprite("a", FighterRig.Body) }, new() { 1 }, new() { "k" });
        AttachmentCache z = new("a", new() { RegionAttachment.FromSprite("a", null) }, new() { 2 }, new() { "k" });
        Assert.True(x == y);
        Assert.True(x != z);
        SkinAttachmentCache cache = new() { { "a", x } };
        Assert.Contains(new System.Collections.Generic.KeyValuePair<string, AttachmentCache>("a", y), cache);
        // Removing by pair needs the value to match as well as the key. z is unequal to the stored
        // x, so nothing is removed and the key stays.
        Assert.False(cache.Remove(new System.Collections.Generic.KeyValuePair<string, AttachmentCache>("a", z)));
        Assert.True(cache.ContainsKey("a"));
    }

    private static Slot Sword(TestFighter f) => f.Animation!.Skeleton!.FindSlot("dk_sword")!;
}
