/*
 * Exercises three awkward cases on a real game tree: unlocking a hero that is already open,
 * opponent texts with unknown or out-of-range values, and skins that join the tables after a save
 * exists. xUnit builds a new class instance per test, so a test owns its ProfileFixture and an
 * empty preference store, and Dispose resets the shared static state afterwards. Opponent texts
 * pass through ProfileDataParse.parseHero and then ProfileUtilities.CreateProfile. The skin case
 * saves one tree and loads a second from the same store.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>Faults mended: foreign party texts, re-unlocking a hero, and skins added after a save was written.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class FaultTests : IDisposable
{
    private readonly ProfileFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Hero 0 is open from the start, so setting IsUnlock again must leave level 6 alone. Hero 2 is
    /// still locked: its real unlock drops level 4 to 0 and gives talent 0 level 1, equipped.
    /// </summary>
    [Fact]
    public void UnlockingAnUnlockedHeroKeepsItsLevel()
    {
        var (_, _, roster) = fx.Start();
        ProfileData hero = roster.GetById(0)!;
        hero.Level = 6;
        hero.IsUnlock = true;
        Assert.Equal(6, hero.Level);

        ProfileData locked = roster.GetById(2)!;
        locked.Level = 4;
        locked.IsUnlock = true;
        Assert.Equal(0, locked.Level);
        Assert.Equal(1, locked.getTalentLevel(0));
        Assert.True(locked.isEquipped(0));
    }

    /// <summary>
    /// Each row breaks one id: hero 99, weapon 77 or armor 55, in the first, second or third ';'
    /// section. Parsing still yields a hero, and CreateProfile is the step that refuses it with
    /// null.
    /// </summary>
    [Theory]
    [InlineData("99,3,0,;0,1,0,-1|-1,0;100,0,0,-1|-1,0;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1")]
    [InlineData("0,3,0,;77,1,0,-1|-1,0;100,0,0,-1|-1,0;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1")]
    [InlineData("0,3,0,;0,1,0,-1|-1,0;55,0,0,-1|-1,0;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1")]
    public void AnOpponentNamingUnknownHeroOrItemsIsSkipped(string pText)
    {
        fx.Start();
        PVPData2.PVPHero hero = new ProfileDataParse().parseHero(pText)!;
        Assert.Null(ProfileUtilities.CreateProfile(hero, GameData.instance, ProfileType.Main));
    }

    /// <summary>
    /// Numbers beyond the tables end at the top entry (weapon 5000, skill 900), and the armor's -3
    /// ends at 0. The opponent is built from its own items, so weapon 10 in the player's bag stays
    /// at level 0.
    /// </summary>
    [Fact]
    public void AnOpponentsLevelsAreHeldToTheTables()
    {
        var (_, party, _) = fx.Start();
        string text = "1,99999,0,2|9999|-7;10,5000,400,-1|-1,0;101,-3,0,-1|-1,0;16,900,900,-1|-1,0;-1,-1,-1,-1|-1,-1;"
            + "-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1";
        PVPData2.PVPHero hero = new ProfileDataParse().parseHero(text)!;
        global::Profile p = ProfileUtilities.CreateProfile(hero, GameData.instance, ProfileType.BackupOne)!;
        ProfileData h = p.GetProfileData(ProfileType.BackupOne)!;
        Assert.InRange(h.Level, 0, 34);
        Weapon w = p.GetWeapon(ProfileType.BackupOne)!;
        Assert.Equal(w.MaxLevelByRare, w.Level);
        Assert.Equal(w.BaseGoldNeedToEvolve.Count, w.GetEvolveStep());
        Assert.Equal(0, p.GetArmor(ProfileType.BackupOne)!.Level);
        Assert.InRange(h.getTalentLevel(1), -1, HeroTalent.getMaxLevel());
        Skill s = p.BagSkills.GetById(16)!;
        Assert.Equal(s.MaxLevelByRare, s.Level);
        // Nothing of the opponent touches the player's own cards.
        Assert.Equal(0, party.BagWeapons.GetById(10)!.Level);
    }

    [Fact]
    public void ASkinWithoutConditionAddedAfterTheSaveUnlocks()
    {
        var (root, party, _) = fx.Start();
        root.save();
        // A later version of the game ships a new skin for the starting sword (no condition) and one that needs a level.
        ItemSkinData free = ItemSkinData.parse(new[] { "", "CARD_WEAPON", "WEAPON_ID_0", "2", "ic", "Plain Gift", "", "UNLOCK_NONE", "1", "0" });
        ItemSkinData earned = ItemSkinData.parse(new[] { "", "CARD_WEAPON", "WEAPON_ID_0", "3", "ic", "Earned", "", "UNLOCK_LEVEL", "15", "1", "0" });
        // This tree is assembled by hand because the new skins must sit in the sword's SkinManager
        // before the load. The name "g" and ProfileFixture.Key have to match those used by Start,
        // or the saved data would not be found.
        DataGroup root2 = new(0);
        ProfileBag roster2 = root2.addData(new ProfileBag(19));
        var (weapons, armors, pets, skills, wings) = fx.Masters();
        weapons[0].SkinManager.addSkin(free);
        weapons[0].SkinManager.addSkin(earned);
        global::Profile party2 = root2.addData(new global::Profile(0, new Hero.Characters.CharactersData(), weapons, armors, pets, skills,
            wings, roster2));
        GameData.instance.CurrentHero = party2;
        Importer.ImportProfile(roster2, fx.Skins);
        root2.setKey("g");
        root2.setDataSaver(OneKeyDataSaver.create("g", new PrefFileData(), new GameEncryption(ProfileFixture.Key)));
        root2.Load();
        root2.PostLoad();
        SkinManager skins = party2.BagWeapons.GetById(0)!.SkinManager;
        Assert.Equal(ItemSkinData.STATE_UNLOCKED, skins.getSkinById(2)!.CurrentState);
        Assert.Equal(ItemSkinData.STATE_LOCKED, skins.getSkinById(3)!.CurrentState);
        Assert.True(skins.selectSkin(skins.getSkinById(2)!));
        Assert.NotSame(party, party2);
    }
}
