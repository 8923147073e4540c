/*
 * Dresses bare skeleton heroes with pictures from the baked bundles and checks which sprite ends
 * up in each slot. The constructor readies a world, the bundles and one skeleton shared by all
 * heroes; a test then calls Spawn, puts on a class skin with SetSkin, loads pictures through
 * HeroManager.LoadSpriteHero, passes them to ReplaceSprite and reads the slots back with Shown.
 * The skin goes on before the pictures. Because the skeleton data is shared, two of the tests keep
 * an undressed second hero to show that a change stays on the first.
 */
using System;
using System.Collections.Generic;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>
/// Heroes dressed from the real baked content: the pictures the items name exist in the bundles the lookups read, and
/// wearing them through the hero skeleton puts each one in its slot on that hero alone.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class DressingTests : IDisposable
{
    private static readonly string[] Bundles =
    {
        "characters/heroes/base", "characters/heroes/weapon", "characters/heroes/armor", "characters/heroes/avatar",
        "characters/heroes/wing",
    };

    private readonly World world;
    private readonly SkeletonData data;

    public DressingTests()
    {
        world = new World(new WorldOptions { Seed = 5 });
        // Neither new GameObject nor the static sprite lookups are handed a world, so this one has
        // to be current before a test uses them.
        world.MakeCurrent();
        AssetService assets = world.GetService<AssetService>();
        assets.LoadManifest();
        foreach (string bundle in Bundles)
        {
            assets.LoadBundle(bundle);
        }
        // Throwing here makes a missing bake fail in set-up with a clear message, not later as a
        // null inside a test.
        data = assets.LoadAsset<SkeletonData>("characters/heroes/base", "hero")
            ?? throw new InvalidOperationException("the hero skeleton was not baked");
    }

    public void Dispose() => world.GetService<AssetService>().UnloadAll(true);

    /// <summary>
    /// The skeleton data is set before the controller is added and the object activated, and one
    /// frame runs before Initialize, which must succeed for the hero to be usable.
    /// </summary>
    private AnimationController Spawn(string name)
    {
        GameObject go = new(name);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        AnimationController driver = go.AddComponent<AnimationController>();
        driver.idleAnimation = "idle";
        go.SetActive(true);
        world.RunFrames(1);
        // The fighter's set-up applies the skin "default" before any class skin or item is worn.
        Assert.True(driver.Initialize(null));
        return driver;
    }

    /// <summary>
    /// A slot name the skeleton lacks throws here, while a slot with no attachment gives null, so a
    /// misspelt slot cannot pass for an empty one.
    /// </summary>
    private static Sprite? Shown(AnimationController driver, string slot) => driver.Skeleton!.FindSlot(slot)!.Attachment?.Sprite;

    /// <summary>Class skin, weapon type, weapon id, and the slots that must show the weapon's picture.</summary>
    public static IEnumerable<object[]> Weapons() => new[]
    {
        new object[] { 0, 5, new[] { "weapon" } },
        new object[] { 1, 33, new[] { "weapon", "offhand" } },
        new object[] { 2, 12, new[] { "weapon" } },
        new object[] { 3, 24, new[] { "weapon" } },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void AWeaponIsWornInItsClassSlotsOnThatHeroAlone(int type, int id, string[] slots)
    {
        AnimationController dressed = Spawn("Dressed");
        AnimationController other = Spawn("Other");
        Sprite? picture = HeroManager.LoadSpriteHero("w_" + id + "_1", 2);
        Assert.NotNull(picture);

        dressed.SetSkin(type);
        other.SetSkin(type);
        // Taken after SetSkin, so it is the picture of the class skin and the last assertion
        // compares like with like.
        Sprite? before = Shown(other, "weapon");
        string[] names = HeroManager.GetNameWeapon(type);
        // Pictures and names are paired by index. The names are list names such as dk_sword, not
        // slot names, and ReplaceSprite finds the slots: for type 1 the single picture w_33_1 must
        // show in both weapon and offhand.
        dressed.ReplaceSprite(new[] { picture, HeroManager.LoadSpriteHero("w_" + id + "_2", 2) }, names, 2);
        world.RunFrames(1);

        foreach (string slot in slots)
        {
            Assert.Same(picture, Shown(dressed, slot));
        }
        Assert.NotSame(picture, Shown(other, "weapon"));
        Assert.NotSame(picture, Shown(other, "offhand"));
        Assert.Same(before, Shown(other, "weapon"));
    }

    [Fact]
    public void ABowAlsoWearsItsQuiverAndOtherClassesClearIt()
    {
        AnimationController archer = Spawn("Archer");
        archer.SetSkin(2);
        Sprite? quiver = HeroManager.LoadSpriteHero("w_10_2", 2);
        Assert.NotNull(quiver);
        archer.ReplaceSprite(new[] { HeroManager.LoadSpriteHero("w_10_1", 2), quiver }, HeroManager.GetNameWeapon(2), 2);
        Assert.Same(quiver, Shown(archer, "quiver"));

        archer.SetSkin(0);
        // The null at index 1 meets the name the bow left there, since GetNameWeapon(0) does not
        // reset that entry after a call for type 2; that is how the quiver gets cleared.
        archer.ReplaceSprite(new[] { HeroManager.LoadSpriteHero("w_0_1", 2), null }, HeroManager.GetNameWeapon(0), 2);
        // A cleared slot still holds a sprite, one whose texture is 1 wide, so the check is on
        // width and not on null.
        Assert.Equal(1, Shown(archer, "quiver")!.Texture.Width);
    }

    [Fact]
    public void AHerosOwnPartsAndClothesGoOnTheFigureByTheirListNames()
    {
        AnimationController hero = Spawn("Hero");
        AnimationController other = Spawn("Other");
        hero.SetSkin(0);
        other.SetSkin(0);
        Sprite? otherTorso = Shown(other, "torso");
        Dictionary<string, Sprite?> map = new();
        foreach (string slot in new[] { "head", "hair", "face", "hood", "belt" })
        {
            map[slot] = HeroManager.LoadSpriteHero("3_" + slot, 0);
            Assert.True(map[slot] is not null, "no picture 3_" + slot);
        }
        foreach (string slot in new[] { "body", "arm_l", "arm_r", "leg_l", "leg_r" })
        {
            map[slot] = HeroManager.LoadSpriteHero("9_" + slot, 3);
            Assert.True(map[slot] is not null, "no picture 9_" + slot);
        }
        // A null entry asks for the slot to be cleared, which differs from leaving the key out.
        map["cape"] = null;
        hero.ReplaceSprite(map);

        (string Slot, string Part)[] places =
        {
            ("head", "head"), ("hair", "hair"), ("eyes", "face"), ("hood", "hood"), ("belt", "belt"), ("torso", "body"),
            ("arm_far_upper", "arm_l"), ("arm_near_upper", "arm_r"), ("leg_far_upper", "leg_l"), ("leg_near_upper", "leg_r"),
        };
        // Keys of the map are part names that can differ from the slot they fill: face lands in
        // eyes, body in torso and arm_l in arm_far_upper.
        foreach ((string slot, string part) in places)
        {
            Assert.Same(map[part], Shown(hero, slot));
        }
        Assert.Equal(1, Shown(hero, "cape")!.Texture.Width);
        Assert.Same(otherTorso, Shown(other, "torso"));
        Assert.NotNull(Shown(other, "cape"));
        // The undressed hero's cape is wider than 1, which proves that the skin has a real cape
        // and that the null entry removed it.
        Assert.NotEqual(1, Shown(other, "cape")!.Texture.Width);
    }

    [Fact]
    public void TwoPartWingsFillTheirOwnSlotsAndTheRestStayEmpty()
    {
        AnimationController hero = Spawn("Hero");
        hero.SetSkin(0);
        string[] slots = HeroManager.GetNameWing();
        Sprite?[] sprites = new Sprite?[slots.Length];
        // Positions in this array follow GetNameWing, so index 2 reaches wing_angel1 and index 9
        // reaches wing_angel2; the entries left null must clear their slots, as wing_devil shows.
        sprites[2] = HeroManager.LoadSpriteHero("wing_2_1", 4);
        sprites[9] = HeroManager.LoadSpriteHero("wing_2_2", 4);
        Assert.NotNull(sprites[2]);
        Assert.NotNull(sprites[9]);
        hero.ReplaceSprite(sprites, slots, -1);
        Assert.Same(sprites[2], Shown(hero, "wing_angel1"));
        Assert.Same(sprites[9], Shown(hero, "wing_angel2"));
        Assert.Equal(1, Shown(hero, "wing_devil")!.Texture.Width);
    }
}
