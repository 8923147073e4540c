/*
 * Checks the arithmetic behind cards, and that the shipped tables import with the expected
 * contents. The growth tests write a rate into the static Config.values under 74000 plus the
 * attribute id, then read an Attribute at a given level. The card tests drive an Upgradeable
 * through levels, evolve steps and collected copies. Exact counts in the import test belong to the
 * shipped content and must change along with it.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>Attribute growth, the star and evolve tables of a card, and the content the start-up imports.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class CardRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and every theory row, so each gets
    /// its own fixture and disposes of it afterwards.
    /// </summary>
    private readonly ProfileFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static Upgradeable Card(int pRarity = 0) => new Weapon(900, pRarity, 0, 0, 0, false, true, Array.Empty<int>());

    /// <summary>
    /// With a rate of 10 percent the first eight levels add 10 each, giving 180 at level 8. The
    /// step then grows by the same 10 percent to 11, so level 9 is 191 and level 16 is 180 + 8 x 11
    /// = 268.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 110)]
    [InlineData(8, 180)]
    [InlineData(9, 191)]
    [InlineData(16, 268)]
    public void IntegerValuesGrowGeometricallyEveryEightLevels(int pLevel, int pExpected)
    {
        Config.values![74000 + ID.ATT_MANA_COST] = 10f;
        Attribute a = new(ID.ATT_MANA_COST, 0, 100, 0, 1);
        Assert.Equal(pExpected, a.getValueInt(pLevel, 0f));
    }

    [Fact]
    public void EvolveBonusAndReciprocalsAndKindFiveFollowTheirRules()
    {
        Attribute evolved = new Attribute(ID.ATT_MANA_COST, 0, 100, 0, 1).setEvolveFactor(50f);
        // The factor of 50 lets half of the 0.2 bonus through: 100 x 1.1 = 110.
        Assert.Equal(110, evolved.getValueInt(0, 0.2f));
        Attribute perHit = new(ID.ATT_HIT_PER_CRITICAL, 1, 4f, 0, 1);
        // This attribute is stored as hits per critical and read as a percentage: 100 / 4 = 25.
        Assert.Equal(25f, perHit.getValueFloat(0, 0f));
        Attribute kind5 = new(ID.ATT_WEAPON_SPECIAL, 5, 3, 0, 1) { Boost = 50f };
        // Kind 5 takes only its Boost, 3 x 1.5 = 4.5; level 7 and the bonus of 0.3 leave no trace.
        // As a whole number 4.5 becomes 5, so it is neither cut off nor rounded to the even
        // neighbour.
        Assert.Equal(4.5f, kind5.getValueFloat(7, 0.3f));
        Assert.Equal(5, kind5.getValueInt(7, 0.3f));
        Attribute heroHp = new(ID.ATT_HP, 0, 1000, 0, 1);
        RConfig.CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO = new List<float> { 0.1f, 0.1f, 0.1f };
        // Level growth is set to zero so that only the hero list counts. Level 2 adds two entries
        // of 0.1, giving 1200; multiplying them would give 1210.
        Config.values![74000 + ID.ATT_HP] = 0f;
        Assert.Equal(1200, heroHp.getValueInt(2, 0f));
    }

    /// <summary>
    /// What the upgrade rows show, read through the shipped English formats: a value at one decimal for a percent, two
    /// for seconds; a difference as a bare signed number at that precision, never a doubled sign or the words again, and
    /// with its per-cent sign when the value is a per-cent.
    /// </summary>
    [Theory]
    [InlineData(ID.ATT_DAMAGE, 0, 18f, 10f, "+18 Damage", "+2")]
    [InlineData(ID.ATT_ATTACK_SPEED, 1, 107.69231f, 0f, "+107.7% Attack Speed", "")]
    [InlineData(ID.ATT_CRIT_CHANCE, 1, 2f, 3f, "+2% Critical Chance", "+0.1%")]
    [InlineData(ID.ATT_ATTACK_SPEED, 1, 50f, 10f, "+50% Attack Speed", "+5%")]
    [InlineData(ID.ATT_COOLDOWN, 1, 1.2f, 5f, "1.2s Cooldown", "+0.06")]
    [InlineData(ID.ATT_MANA_COST, 0, -40f, 10f, "-40 Mana Cost", "-4")]
    [InlineData(ID.ATT_MOVE_SPEED, 1, -2f, 0f, "-2% Move Speed", "")]
    [InlineData(ID.ATT_DAMAGE, 0, -5f, 0f, "-5 Damage", "")]
    public void ValueAndUpgradeTextsKeepThePrecisionShown(int pId, int pType, float pValue, float pGrowth, string pShown, string pUpgrade)
    {
        // The upgrade text is the gain from one level at this rate. For 2 percent at a rate of 3
        // the gain is 0.06, shown as +0.1%, while 1.2 seconds at a rate of 5 keeps two decimals as
        // +0.06. A rate of zero gives an empty text.
        Config.values![74000 + pId] = pGrowth;
        Attribute a = pType == 0 ? new(pId, 0, (int)pValue, 0, 1) : new(pId, 1, pValue, 0, 1);
        Assert.Equal(pShown, a.ToString(out _, 0, 0f));
        Assert.Equal(pUpgrade, a.GetValueUpgrade(0));
    }

    /// <summary>
    /// Each full row of four steps is worth one star, on top of the one a card starts with. Inside
    /// a row the value is not steps divided by four: step 3 gives 1.67, not 1.75.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.33f)]
    [InlineData(3, 1.67f)]
    [InlineData(4, 2f)]
    [InlineData(8, 3f)]
    public void StarValueCountsWholeRowsAndPartSteps(int pStep, float pStars)
    {
        Upgradeable card = Card();
        card.SetLevel(0, pStep);
        Assert.Equal(pStars, card.getStarProgress(), 3);
    }

    [Fact]
    public void EvolveBonusAndProgressReadTheStepRows()
    {
        Upgradeable card = Card();
        Assert.Equal(0f, card.getEvolveBonus(0));
        Assert.Equal(0.15f, card.getEvolveBonus(3), 4);
        // A step far beyond the table gives 0.4 and does not fail.
        Assert.Equal(0.4f, card.getEvolveBonus(50), 4);
        Assert.Equal((0, 4), card.getEvolveProgressCurrentStar());
        // Step 6 is past the first row of four, so it reads as two of four in the second.
        card.SetLevel(0, 6);
        Assert.Equal((2, 4), card.getEvolveProgressCurrentStar());
    }

    [Fact]
    public void CardsOwnershipAndTheLevelCap()
    {
        Upgradeable card = Card();
        Assert.False(card.Bought);
        Assert.Equal(-1, card.getViewCount());
        card.NumberCollected = 3;
        Assert.True(card.Bought);
        Assert.Equal(0, card.getViewCount());
        // Lowering the number held, as spending does, must leave the total ever collected at 3.
        card.NumberCollected = 1;
        Assert.Equal(3, card.TotalNumberCollected);
        for (int i = 0; i < 30; i++)
        {
            card.LevelUp();
        }
        Assert.Equal(card.MaxLevelByRare, card.Level);
        Assert.Equal(0, card.GetCostToUpgrade());
        // The first two evolve steps cost 5 and 10, so 22 copies pay for two and leave 7, too few
        // for a third.
        card.NumberCollected = 5 + 10 + 7;
        Assert.Equal(2, card.NumberEvolveAvailable);
        card.Evolve();
        card.Evolve();
        Assert.Equal(2, card.GetEvolveStep());
        card.breakItem();
        Assert.Equal(0, card.GetEvolveStep());
        // Breaking the card returns 7 of the 15 copies spent, half rounded down, on top of the 7
        // left over.
        Assert.Equal(7 + 7, card.NumberCollected);
    }

    [Fact]
    public void ShippedTablesImportWhole()
    {
        var (weapons, armors, pets, skills, wings) = fx.Masters();
        Assert.Equal(24, weapons.Count);
        Assert.Equal(6, weapons.FindAll(w => w.Type == 1).Count);
        Assert.Equal(20, armors.Count);
        Assert.NotNull(armors.Find(a => a.Id == 1));
        Assert.Equal(12, pets.Count);
        Assert.Equal(8, wings.Count);
        Assert.Equal(32, skills.Count);
        Assert.Equal("Teleport", skills.Find(s => s.Id == 30)!.NameComponent);
        // A skill needs an area of at least one shape, ellipse or rectangle; one with neither
        // fails here.
        Assert.All(skills, s => Assert.True(s.Item(ID.ATT_AREA_RANGE_ELIPSE) is not null || s.Item(ID.ATT_AREA_RANGE_RECT) is not null));
        Assert.All(skills, s => Assert.True(s.ManaCost > 0 && s.Cooldown > 0f));
        Assert.Equal(0, skills.Find(s => s.IsDefault)!.RequirementsWeapon);
        ProfileBag roster = new(19);
        Importer.ImportProfile(roster, fx.Skins);
        List<ProfileData> heroes = new(roster.Heroes);
        Assert.Equal(8, heroes.Count);
        Assert.All(heroes, h => Assert.True(h.HitPoint > 0 && h.ManaPoint > 0 && h.TalentTree.Count <= 10));
        Assert.Equal(4, heroes.FindAll(h => h.Sex == ID.SEX_FEMALE).Count);
        Assert.True(roster.GetById(0)!.SkinManager.getTotalSkins() > 1);
        ExpItemGroup potions = new(9);
        Assert.Equal(4, potions.getTotalExpItemType());
        for (int i = 0; i < potions.getTotalExpItemType(); i++)
        {
            Assert.NotNull(potions.getExpItemByIndex(i)!.getBaseData().GetAttribute(ID.ATT_ITEM_EXP));
        }
        Assert.Equal(6, Importer.TrainQuestImport().Count);
        Assert.True(JsonArrayDataParser.talentList.data.Count >= 9);
    }
}
