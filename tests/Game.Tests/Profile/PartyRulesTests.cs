/*
 * Pins down the in-memory rules of a party: which storage slot plays which role, where skills are
 * seated, how bags sort, when talents open and what unlocking a slot brings. A test calls Start on
 * its own ProfileFixture, changes the party or a hero through public setters and reads the outcome
 * from the same objects, without a save in between. Collected items act through the
 * NumberCollected setter, which can equip the item as well as count it. Expected numbers come from
 * the small tuning that the fixture installs.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>Roles and storage slots, loadouts, the grouped sorts and the talent tiers.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PartyRulesTests : IDisposable
{
    private readonly ProfileFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The current slot plays Main, and the two left over become BackupOne and BackupTwo in rising
    /// order: with slot 1 as Main, the backups are slots 0 and 2. GetProfileType must undo
    /// GetSlotIndex.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 1)]
    public void RolesMapToStorageSlotsAroundTheMainSlot(int pMain, int pBackupOne, int pBackupTwo)
    {
        var (_, party, _) = fx.Start();
        party.SetSlotEquipCurrent(pMain);
        Assert.Equal(pMain, party.GetSlotIndex(ProfileType.Main));
        Assert.Equal(pBackupOne, party.GetSlotIndex(ProfileType.BackupOne));
        Assert.Equal(pBackupTwo, party.GetSlotIndex(ProfileType.BackupTwo));
        Assert.Equal(ProfileType.Main, party.GetProfileType(pMain));
        Assert.Equal(ProfileType.BackupOne, party.GetProfileType(pBackupOne));
        Assert.Equal(ProfileType.BackupTwo, party.GetProfileType(pBackupTwo));
    }

    [Fact]
    public void LoadoutRecordsAndTheirMoves()
    {
        var (_, party, _) = fx.Start();
        SkillBag bag = party.BagSkills;
        // The first argument is the storage slot. Both ids fit 10000 + 10 * first + second, so (2,
        // 3) gives 10023; these ids identify the saved records.
        Assert.Equal(10000, bag.RecordOf(0, 0)!.getId());
        Assert.Equal(10023, bag.RecordOf(2, 3)!.getId());
        // Place 0 already holds the default skill, so place 1 is the first free one. Once places 1
        // and 2 are filled, -1 reports a full loadout.
        Assert.Equal(1, bag.GetSlotEmpty());
        bag.RecordOf(0, 0)!.setValueAt(1, 3);
        bag.RecordOf(0, 0)!.setValueAt(2, 4);
        Assert.Equal(-1, bag.GetSlotEmpty());

        bag.RecordOf(0, 1)!.setValueAt(0, 1);
        bag.RecordOf(0, 1)!.setValueAt(1, 2);
        bag.RecordOf(1, 1)!.setValueAt(0, 7);
        bag.RecordOf(1, 1)!.setValueAt(1, 8);
        bag.RecordOf(1, 1)!.setValueAt(2, 9);
        // Before the call the source holds 1, 2, -1 and the target 7, 8, 9. The two skills
        // overwrite 7 and 8, the empty third place leaves 9 standing, and the source ends empty,
        // so this is a move and not a swap.
        bag.switchSkillSet(0, 1, 1, 2);
        Assert.Equal(new[] { 1, 2, 9 }, bag.RecordOf(1, 1)!.listValues());
        Assert.Equal(new[] { -1, -1, -1 }, bag.RecordOf(0, 1)!.listValues());
    }

    [Fact]
    public void ANewSkillGoesToTheFirstFreePlaceOfAFittingSlot()
    {
        var (_, party, _) = fx.Start();
        int events = 0;
        Events.EventDelegate<EquipSkillEvent> listener = _ => events++;
        Events.instance.AddListener(listener);
        try
        {
            // Collecting the skill is enough to seat it: place 0 is taken, so it lands in place 1.
            // This single assignment raises three events, and the count stays at 3 through the bow
            // skills below.
            party.BagSkills.GetById(1)!.NumberCollected = 1;
            Assert.Equal(1, party.BagSkills.GetEquiped(1)!.Id);
            Assert.Equal(3, events);
            // A bow skill fits only the bow hero of storage slot 1, whose slot stays shut until the backup feature opens.
            party.BagSkills.GetById(17)!.NumberCollected = 1;
            Assert.Equal(-1, party.BagSkills.RecordOf(1, 2)!.getValueAt(0));
            // Opening the feature does not seat skill 17 afterwards: place 0 is still free and
            // goes to skill 18, the next one collected.
            Hero.UI.FeaturesManager.instance.setState("Backup_Profile", true);
            party.BagSkills.GetById(18)!.NumberCollected = 1;
            Assert.Equal(18, party.BagSkills.RecordOf(1, 2)!.getValueAt(0));
            Assert.Equal(3, events);
        }
        finally
        {
            // Events.instance outlives the test and the fixture's Dispose does not clear it, so
            // the listener has to be removed even when an assertion fails.
            Events.instance.RemoveListener(listener);
        }
    }

    [Fact]
    public void SortsPutTheWornItemFirstThenWhatFitsByWeightAndId()
    {
        var (_, party, _) = fx.Start();
        party.BagWeapons.GetById(3)!.NumberCollected = 1;
        party.BagWeapons.GetById(2)!.NumberCollected = 1;
        party.BagWeapons.GetById(31)!.NumberCollected = 1;
        party.BagWeapons.Sort();
        List<int> ids = party.BagWeapons.Ids;
        Assert.Equal(0, ids[0]);
        Assert.Equal(new[] { 2, 3 }, ids.GetRange(1, 2));
        // Weapons 2 and 3 tie at first and fall back to id order. One level gives weapon 3 the
        // greater weight, while the worn weapon 0 keeps first place.
        party.BagWeapons.GetById(3)!.LevelUp();
        party.BagWeapons.Sort();
        ids = party.BagWeapons.Ids;
        Assert.Equal(new[] { 3, 2 }, ids.GetRange(1, 2));
        Assert.Contains(31, ids.GetRange(3, 3));
        // Ids and Items describe the same order, so a sort that moved one without the other would
        // fail here.
        for (int i = 0; i < ids.Count; i++)
        {
            Assert.Equal(ids[i], party.BagWeapons.Items[i].Id);
        }
        party.BagPets.GetById(4)!.NumberCollected = 1;
        party.BagPets.Sort();
        Assert.Equal(4, party.BagPets.Ids[0]);
        Assert.Equal(new[] { 9, 10, 11 }, party.BagPets.Ids.GetRange(1, 3));
    }

    /// <summary>
    /// A talent level of -1 means shut, 0 open but not upgraded. Level 6 opens talents 1 and 2
    /// together, and upgrading one of that pair opens talent 3. Upgrading talent 2 then takes the
    /// equipped mark from talent 1, as the pair shares it.
    /// </summary>
    [Fact]
    public void TalentTiersOpenWithLevelAndWithUpgradedPairs()
    {
        var (_, _, roster) = fx.Start();
        ProfileData hero = roster.GetById(0)!;
        Assert.Equal(1, hero.getTalentLevel(0));
        Assert.True(hero.isEquipped(0));
        Assert.Equal(-1, hero.getTalentLevel(1));
        hero.Level = 6;
        Assert.Equal(0, hero.getTalentLevel(1));
        Assert.Equal(0, hero.getTalentLevel(2));
        Assert.Equal(-1, hero.getTalentLevel(3));
        hero.upgradeTalent(1);
        Assert.Equal(0, hero.getTalentLevel(3));
        hero.upgradeTalent(2);
        Assert.True(hero.isEquipped(2));
        Assert.False(hero.isEquipped(1));
        // The first reset is free; after it the price is the 50 set by InstallTuning. Talent 0
        // keeps level 1, while talent 3 shuts again because its pair is back at 0.
        Assert.Equal(0, hero.getGemCostToResetTalent());
        Assert.True(hero.canResetTalentPoint());
        hero.resetTalents();
        Assert.Equal(50, hero.getGemCostToResetTalent());
        Assert.Equal(1, hero.getTalentLevel(0));
        Assert.Equal(0, hero.getTalentLevel(1));
        Assert.Equal(-1, hero.getTalentLevel(3));
    }

    [Fact]
    public void UnlockingTheThirdSlotSeatsItsDefaultHeroWithAFreeWeapon()
    {
        var (_, party, roster) = fx.Start();
        // Slot 2 receives default hero 2, weapon 20 from the third entry of DEFAULT_WEAPONS and
        // that hero's own clothes, armor 102 (100 plus the hero id). The party text then carries
        // three heroes instead of two.
        party.UnlockProfile(2);
        Assert.True(party.Profile3Unlocked);
        ProfileData third = party.GetProfileData(ProfileType.BackupTwo)!;
        Assert.Equal(2, third.Id);
        Assert.True(third.IsUnlock);
        Assert.True(third.ForceUnlocked);
        Assert.Equal(20, party.GetWeapon(ProfileType.BackupTwo)!.Id);
        Assert.Equal(102, party.GetArmor(ProfileType.BackupTwo)!.Id);
        Assert.True(roster.GetById(2)!.IsUnlock);
        Assert.Equal(3, new ProfileDataParse().parseListHero(new ProfileDataParse().toText(party)).Count);
    }
}
