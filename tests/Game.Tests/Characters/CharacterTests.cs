/*
 * Pins down the arithmetic of a fighter's stats record and the parsing of its source data. Records
 * are built either from the asset made by Asset(), together with a difficulty index, or empty with
 * their underscore fields set directly, which lets a formula be tested with chosen inputs. The
 * last test goes one step back and fills CharactersData from a row of strings.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

public class CharacterTests
{
    /// <summary>
    /// Each per-difficulty array has two entries with clearly different values, so a test using
    /// index 1 would notice if entry 0 were read.
    /// </summary>
    private static CharactersData Asset() => new()
    {
        id = "orc",
        name = "Orc",
        hp = new[] { 10, 200 },
        atk = new[] { 3, 40 },
        physicalDef = new[] { 5f, 25f },
        magicDef = new[] { 0f, 10f },
        crit_chn = new[] { 1f, 7f },
        walkSpeed = 1.5f,
        border_size = new Vector2(1f, 0.25f),
    };

    [Fact]
    public void ARecordFromAnAssetTakesTheDifficultyEntriesWithDefencesAsFractions()
    {
        // Index 1 selects 200 hit points, 40 attack and defences of 25 and 10 percent, which the
        // record holds as 0.25 and 0.1. The critical chance stays in percent, and the run speed is
        // null because the asset sets none.
        Character c = new(Asset(), 1);
        Assert.Equal((200, 200, 40f), (c.HP, c.MaxHP, c.Damage));
        Assert.Equal(0.25f, c.PhysicalDef!.Value, 5);
        Assert.Equal(0.1f, c.MagicDef!.Value, 5);
        Assert.Equal(7f, c.CriticalChance);
        Assert.Equal(1.5f, c.WalkSpeed!.Value);
        Assert.Equal(("orc", "Orc"), (c.CharactersID, c.CharacterName));
        Assert.Null(c.RunSpeed);
        Assert.Equal("Name: Orc, HP: 200", c.ToString());
    }

    /// <summary>
    /// The fraction is dropped from the new total: 10 - 0.5 = 9.5 gives 9, and 10 + 5.99 = 15.99
    /// gives 15. Totals of -15 and 310 end at the limits 0 and 200.
    /// </summary>
    [Theory]
    [InlineData(10, -0.5f, 9)]
    [InlineData(10, 0.9f, 10)]
    [InlineData(10, -25f, 0)]
    [InlineData(10, 300f, 200)]
    [InlineData(10, 5.99f, 15)]
    public void HealthChangesTruncateTowardZeroAndStayInRange(int start, float amount, int expected)
    {
        Character c = new(Asset(), 1) { HP = start };
        c.ChangeHealth(amount);
        Assert.Equal(expected, c.HP);
    }

    /// <summary>
    /// Unlike health, mana is rounded: 12.5 goes to the even 12 and 13.5 to the even 14. The range
    /// is 0 to the maximum of 50.
    /// </summary>
    [Theory]
    [InlineData(10, 2.5f, 12)]
    [InlineData(10, 3.5f, 14)]
    [InlineData(10, -20f, 0)]
    [InlineData(10, 100f, 50)]
    public void ManaChangesRoundHalvesToEvenAndStayInRange(int start, float amount, int expected)
    {
        Character c = new() { _MaxMP = 50, _MP = start };
        c.ChangeMana(amount, 0);
        Assert.Equal(expected, c.MP);
    }

    [Fact]
    public void TheHitPointSetterClampsBothWays()
    {
        Character c = new(Asset(), 1) { HP = -5 };
        Assert.Equal(0, c.HP);
        Assert.True(c.IsDead);
        c.HP = c.MaxHP + 10;
        Assert.Equal(c.MaxHP, c.HP);
    }

    [Fact]
    public void DerivedValuesFollowTheirFormulas()
    {
        // The recovery of 6 with 1000 maximum hit points adds 1 to the base regeneration of 2.
        // Health is 250 / 1000 = 25 percent, and allies receive 50 percent of the 0.2 defence,
        // which is 0.1. Shield break stops at 0 instead of reaching -6.
        Character c = new() { _HPRegen = 2f, hpRecoverByMaxHP = 6f, _MaxHP = 1000, _HP = 250, physicalDefToAllAlly = 50f };
        c._PhysicalDef = new MultiplicativeStackingProperty(0.2f);
        Assert.Equal(3f, c.HPRegenPerSecond, 5);
        Assert.Equal(25f, c.HPPercent);
        Assert.Equal(0.1f, c.PhysicalDefToAllAlly, 5);
        c.AddShieldBreak(4f);
        c.AddShieldBreak(-10f);
        Assert.Equal(0f, c.ShieldBreak);
    }

    [Fact]
    public void TheRowFormReadsClassManaAndCriticalDamage()
    {
        // ROGUE is not a class the parser knows, and it ends up as STR while Init still succeeds.
        // Mana takes the second entry, 2.
        Dictionary<string, string> row = new()
        {
            ["ID"] = "e1",
            ["NAME"] = "Bandit",
            ["CLASS"] = "ROGUE",
            ["EXP"] = "1,2",
            ["ATK"] = "3,4",
            ["HP"] = "5,6",
            ["MP"] = "1.5,2",
            ["ARMOUR"] = "7,8",
            ["%CRIT_CHN"] = "9,10",
            ["%CRIT_DMG"] = "150",
        };
        CharactersData d = new();
        Assert.True(d.Init(row));
        Assert.Equal((HeroClass.STR, 2f, 150f), (d.CClass, d.Mp, d.CritDamage));
        // Init reports failure for the unreadable mana entry, yet the class has already been
        // stored, so a false result does not mean the object is unchanged.
        row["CLASS"] = "AGI";
        row["MP"] = "1,x";
        Assert.False(d.Init(row));
        Assert.Equal(HeroClass.AGI, d.CClass);
        row.Remove("NAME");
        Assert.False(new CharactersData().Init(row));
    }
}
