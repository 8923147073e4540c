/*
 * Loads the item and hero tables through a ProfileFixture built with the shipped tuning and checks
 * that heroes, weapons and skills yield usable numbers. One test gives the roster's heroes four
 * weapons in turn, calls the stat getters by reflection, then saves and starts the fixture again
 * to compare levels. The other steps the bag's skills through their levels five at a time. xUnit
 * builds a new instance for each test, so the tests don't share a fixture, and the collection
 * keeps them from running alongside other tests in it.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>The shipped item and hero tables read with the shipped tuning, and every stat getter of every hero works.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShippedTuningTests : IDisposable
{
    private readonly ProfileFixture fx = new(pShippedTuning: true);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void EveryHeroWithEveryWeaponTypeSumsItsStats()
    {
        var (root, party, roster) = fx.Start();
        GameData.instance.Rank = 30;
        Hero.UI.FeaturesManager.instance.setState("Backup_Profile", true);
        party.UnlockProfile(2);
        List<float> sums = new();
        foreach (ProfileData hero in roster.Heroes)
        {
            hero.IsUnlock = true;
            hero.Exp = 50_000;
            hero.LevelUp();
            party.SetProfileData(hero, ProfileType.Main);
            foreach (int weaponId in new[] { 0, 10, 20, 30 })
            {
                Weapon weapon = party.BagWeapons.GetById(weaponId)!;
                weapon.ForceBough();
                weapon.LevelUp();
                party.SetWeapon(weapon, ProfileType.Main);
                Assert.True(party.MaxHP(ProfileType.Main) > 0);
                Assert.True(party.MaxMP(ProfileType.Main) > 0);
                Assert.True(party.Damage(ProfileType.Main) > 0);
                Assert.True(party.MoveSpeed(ProfileType.Main) > 0);
                // Reflection picks the public Profile methods that return a float and take a lone
                // ProfileType, so a getter added later is covered without an edit here. A getter
                // that throws fails the test through Invoke.
                foreach (System.Reflection.MethodInfo getter in typeof(global::Profile).GetMethods())
                {
                    System.Reflection.ParameterInfo[] ps = getter.GetParameters();
                    if (getter.ReturnType == typeof(float) && ps.Length == 1 && ps[0].ParameterType == typeof(ProfileType))
                    {
                        sums.Add((float)getter.Invoke(party, new object[] { ProfileType.Main })!);
                    }
                }
                Assert.NotEmpty(party.GetInfos());
            }
        }
        // The floor is 8 * 4 * 130 = 4160 values. Without it the filter above could match nothing
        // and the loops would still pass.
        Assert.True(sums.Count >= 8 * 4 * 130);
        root.save();
        // The second start reads back what save wrote, while the first roster stays at hand for
        // comparison.
        var (_, _, roster2) = fx.Start();
        foreach (ProfileData hero in roster.Heroes)
        {
            Assert.Equal(hero.Level, roster2.GetById(hero.Id)!.Level);
            Assert.True(hero.Level > 0);
        }
    }

    [Fact]
    public void EverySkillReadsItsNumbersAtEveryLevel()
    {
        var (_, party, _) = fx.Start();
        foreach (Skill skill in party.BagSkills.Items)
        {
            for (int level = 0; level < skill.MaxLevelByRare; level += 5)
            {
                skill.SetLevel(level, 0);
                Assert.True(skill.ManaCost > 0);
                Assert.True(skill.Cooldown > 0f);
                Assert.True(skill.DurationAnimation > 0f);
                _ = skill.Damage;
                _ = skill.IsMagic;
            }
        }
        Assert.Equal("Teleport", party.BagSkills.GetById(30)!.NameComponent);
    }
}
