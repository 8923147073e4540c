using System.Linq;
using System.Reflection;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class ShippedTablesTests
{
    [Fact]
    public void EveryIdConstantEqualsItsRowInTheIdsTable()
    {
        using TableSource source = new();
        FieldInfo[] constants = typeof(ID).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int)).ToArray();
        // The 3,343 names of the vocabulary plus the descriptions of weapons 22 to 39, the six free-offer actions, the
        // 23 texts of the packs, free offers and desktop store, the 12 labels of the equipment and blacksmith screens and
        // the 35 of the heroes, potion, calendar and settings screens, the 19 labels of the hub, the battle HUD, the
        // loading screen and the small popups, the 16 of the home screen and its chest vault, and the 11 of the
        // boss-challenge screen, the world boss's enemy id with the ten skill ids of the world boss and the coffin
        // bearer, the mini slime's id with three more skill ids of the forest bosses, and the 7 skills of the swamp's
        // and the desert's last bosses, the names and icons of the gold mine's three stats, the gift-code field's hint and
        // button, the headers of the revive and double-gold offers, the names of eight reward kinds, the four stat lines
        // of the equipment screen's hero and cards, the battle result's next-card hint, the four rarity words of card
        // counts, the two notes of the chapter rewards, the seven labels of the event screen and its rankings, the
        // twelve labels of the game-info tab, the four of the co-op screen with the home header, the three captions
        // of the PvP result, the battle log's three marks of a fight won, lost or drawn, and the world boss's
        // battle-over header.
        Assert.Equal(3343 + 18 + 6 + 23 + 12 + 35 + 19 + 16 + 11 + 11 + 4 + 7 + 6 + 2 + 2 + 8 + 4 + 1 + 4 + 2 + 7 + 12 + 5 + 3 + 3 + 1, constants.Length);
        string[] wrong = constants.Where(f => ID.Get(f.Name) != (int)f.GetRawConstantValue()!).Select(f => f.Name).ToArray();
        Assert.Empty(wrong);
        Assert.Equal(constants.Length, ID.ids!.Count);
        Assert.Empty(TableProblems.All);
    }

    [Fact]
    public void ShippedConfigAndTuningTablesLoad()
    {
        using TableSource source = new();
        Config.NewInstance();
        RConfig.loadValue();
        Assert.Empty(TableProblems.All);
        Assert.Equal(10, Config.MULTI_KILL_STEPS!.Count);
        Assert.Equal(60, RConfig.BASE_MAX_ENERGY.getValue());
    }

    // The hero evolve lists hold fractions of a stat: summed, the whole list raises a hero's own health and damage by
    // 60 %. Read as whole percents they made a top hero sixty times its base, and gear no longer counted.
    [Theory]
    [InlineData(ID.ATT_DAMAGE)]
    [InlineData(ID.ATT_HP)]
    [InlineData(ID.ATT_MP)]
    public void HeroEvolveBonusRaisesAHerosOwnStatByLessThanItsBase(int pId)
    {
        using TableSource source = new();
        Config.NewInstance();
        RConfig.loadValue();
        Attribute own = new(pId, 0, 1000, 0, 1);
        float previous = 1f;
        for (int level = 0; level <= 40; level++)
        {
            float raised = own.getValueInt(level, 0f) / (1000f * own.Growth(level));
            Assert.InRange(raised, previous - 0.001f, 1.6f + 0.001f);
            previous = raised;
        }
        Assert.Equal(1.6f, previous, 2);
    }
}
