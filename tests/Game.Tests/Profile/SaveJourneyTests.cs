/*
 * Follows one save from a new game through progress and a restart, and checks what a party derives
 * from its gear. Start on an empty store yields the new game; after root.save, a second Start on
 * the same fixture builds fresh objects and reads the stored values into them. The remaining tests
 * stay within one tree, comparing stat sums with their parts and watching which slot puts on a
 * newly received armor. Expected costs come from the fixture's small tuning tables.
 */
using System;
using morlisk;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>A fresh save levels, upgrades, evolves, equips and learns a talent, and a restart reads the same values.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class SaveJourneyTests : IDisposable
{
    private readonly ProfileFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void NewGamePicksTheDefaultHeroesAndStartingWeapons()
    {
        var (_, party, roster) = fx.Start();
        Assert.Equal(new[] { 0, 1, 2 }, roster.DefaultHeroes);
        Assert.Equal(0, party.GetProfileData(ProfileType.Main)!.Id);
        Assert.Equal(1, party.GetProfileData(ProfileType.BackupOne)!.Id);
        // Three default heroes are chosen, but the third storage slot is locked, so it reports no
        // hero and hero 2 stays locked as well.
        Assert.Null(party.GetProfileData(ProfileType.BackupTwo));
        Assert.True(roster.GetById(0)!.IsUnlock);
        Assert.True(roster.GetById(1)!.IsUnlock);
        Assert.False(roster.GetById(2)!.IsUnlock);
        Assert.Equal(0, party.GetWeapon(ProfileType.Main)!.Id);
        Assert.Equal(10, party.GetWeapon(ProfileType.BackupOne)!.Id);
        Assert.Equal(100, party.GetArmor(ProfileType.Main)!.Id);
        Assert.Equal(101, party.GetArmor(ProfileType.BackupOne)!.Id);
        // The first default skill, a sword skill, starts in the Main hero's sword loadout.
        Assert.Equal(0, party.BagSkills.GetEquiped(0)!.Id);
        Assert.Equal(0, party.BagSkills.GetEquiped(0)!.RequirementsWeapon);
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        var (root, party, roster) = fx.Start();
        GameData.instance.Rank = 4;
        ProfileData main = party.GetProfileData(ProfileType.Main)!;
        // One LevelUp call spends as much as it can: 80, 90 and 100 buy three levels and 5
        // remains, which gives level 3 and Exp 5 after the restart.
        main.Exp = 80 + 90 + 100 + 5;
        Assert.True(main.LevelUp());
        Weapon sword = party.GetWeapon(ProfileType.Main)!;
        sword.LevelUp();
        sword.LevelUp();
        // Evolving costs 5 cards at the first common step, so 12 becomes 7, while
        // TotalNumberCollected keeps counting 12.
        sword.NumberCollected = 12;
        sword.Evolve();
        Armor bought = party.BagArmors.GetById(3)!;
        // Receiving an armor or a pet also puts it on the main hero, which is why armor 3 and pet
        // 2 are found equipped after the restart without an equip call.
        bought.NumberCollected = 1;
        Pet pet = party.BagPets.GetById(2)!;
        pet.NumberCollected = 2;
        HeroTalent talent = main.getTalentByIndex(1)!;
        Assert.True(talent.canUpgrade());
        talent.doUpgrade();
        root.save();

        // The fixture still holds the same store, so this second Start reads the save made just
        // above. The final NotSame check shows that the values came from the store and not from
        // the old roster object.
        var (_, party2, roster2) = fx.Start();
        ProfileData main2 = party2.GetProfileData(ProfileType.Main)!;
        Assert.Equal(3, main2.Level);
        Assert.Equal(5, main2.Exp);
        Weapon sword2 = party2.GetWeapon(ProfileType.Main)!;
        Assert.Equal(2, sword2.Level);
        Assert.Equal(1, sword2.GetEvolveStep());
        Assert.Equal(12 - 5, sword2.NumberCollected);
        Assert.Equal(12, sword2.TotalNumberCollected);
        Assert.Equal(3, party2.GetArmor(ProfileType.Main)!.Id);
        Assert.True(party2.BagArmors.GetById(3)!.Bought);
        Assert.Equal(0, party2.BagArmors.GetById(3)!.getViewCount());
        Assert.Equal(2, party2.GetPet(ProfileType.Main)!.Id);
        Assert.Equal(1, main2.getTalentLevel(1));
        Assert.True(main2.isEquipped(1));
        Assert.False(main2.isEquipped(2));
        Assert.NotSame(roster, roster2);
    }

    [Fact]
    public void StatsSumTheHeroItsItemsAndItsTalents()
    {
        var (_, party, _) = fx.Start();
        ProfileData main = party.GetProfileData(ProfileType.Main)!;
        Weapon sword = party.GetWeapon(ProfileType.Main)!;
        Armor clothes = party.GetArmor(ProfileType.Main)!;
        // Health is the hero's own value plus attribute 2 of the worn clothes at their current
        // level; the sword adds nothing to it.
        int expectedHp = main.HitPoint + clothes.Item(2)!.getValueInt(clothes.Level);
        Assert.Equal(expectedHp, party.MaxHP(ProfileType.Main));

        // Talent 0 of a sword hero is a sword weapon bonus: it adds a share of the weapon's own damage.
        int plain = main.Damage + sword.Item(1)!.getValueInt(sword.Level);
        // The bonus is a percentage of the weapon's damage alone, and the cast cuts the fraction:
        // a bonus of 5 on 50 weapon damage would add 2, not 2.5. The hero's own damage does not
        // enter into it.
        float bonus = party.WeaponBonus(ProfileType.Main, out int target);
        Assert.Equal(0, target);
        Assert.Equal(plain + (int)(bonus * sword.Item(1)!.getValueInt(sword.Level) * 0.01f), party.Damage(ProfileType.Main));
        Assert.True(bonus > 0f);

        // The multiplier applies to the finished sum of hero and armor, so doubling it doubles the
        // whole value.
        party.HpMultiplier = 2f;
        Assert.Equal(2 * expectedHp, party.MaxHP(ProfileType.Main));
        Assert.NotEmpty(party.GetInfos());
    }

    [Fact]
    public void ReceivingAnArmorPutsItOnTheFirstSlotStillInItsOwnClothes()
    {
        var (_, party, _) = fx.Start();
        int raised = 0;
        Events.EventDelegate<EquipArmorEvent> listener = _ => raised++;
        Events.instance.AddListener(listener);
        try
        {
            // The main hero still wears default clothes, armor 100, so the received armor replaces
            // them and raises one event. Armor 2 later finds no open slot in default clothes and
            // stays in the bag.
            party.BagArmors.GetById(0)!.NumberCollected = 1;
            Assert.Equal(0, party.GetArmor(ProfileType.Main)!.Id);
            Assert.Equal(1, raised);
            // The main slot now wears a real armor, and the backup slot is locked until the backup feature opens.
            party.BagArmors.GetById(2)!.NumberCollected = 1;
            Assert.Equal(0, party.GetArmor(ProfileType.Main)!.Id);
            Assert.Equal(101, party.GetArmor(ProfileType.BackupOne)!.Id);
        }
        finally
        {
            // The event hub is shared beyond this test, so the listener is removed even if an
            // assertion throws.
            Events.instance.RemoveListener(listener);
        }
    }
}
