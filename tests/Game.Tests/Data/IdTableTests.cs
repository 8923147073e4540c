using System;
using System.Linq;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Data;

[Collection(DataTablesCollection.Name)]
public sealed class IdTableTests
{
    [Theory]
    [InlineData("WEAPON_BOW", 2)]
    [InlineData("  WEAPON_BOW\t", 2)]
    [InlineData("weapon_bow", -1)]
    [InlineData("CARD_GOLD", 0)]
    [InlineData("CARD_COMMON", 0)]
    [InlineData("TALENT_ID_1", 0)]
    [InlineData("SOCKET_ID_1", 0)]
    [InlineData("ENEMY_ID_01", 1)]
    [InlineData("E_SKILL_ID_53", 53)]
    [InlineData("ID_GEM_PACK_0", 6)]
    [InlineData("ID_GEM_PACK_1", 0)]
    [InlineData("ARMOR_DEFAULT_ID_30", 130)]
    [InlineData("CHEST_ID_DAILY_REWARD_3", 17)]
    [InlineData("CONFIG_TYPE_VALUE_ATT_DAMAGE", 73001)]
    [InlineData("CONFIG_FACTOR_ATT_DAMAGE", 74001)]
    [InlineData("CONFIG_FACTOR_ATT_MAX_HIT", -1)]
    [InlineData("LANG_SUPPORT_EMAIL", 389)]
    [InlineData("LANG_NAME_IOS", 635)]
    [InlineData("LANG_VALUE_ATT_ATT_ENEMY_HP_LOST_TO_CRIT_CHANCE", 71143)]
    [InlineData("LANG_DES_ITEM_ID_3", 82003)]
    [InlineData("ARENA_TUT", 100)]
    [InlineData("CONSUME_X_EXP_FROM_ELIXIR", 85)]
    [InlineData("NO_SUCH_NAME", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NamesReadTheirNumbers(string? name, int number)
    {
        using TableSource source = new();
        Assert.Equal(number, ID.Get(name));
    }

    [Fact]
    public void RowsHoldAnyNumberOfPairsAndEmptyCellsPackLeft()
    {
        using TableSource source = new TableSource().With(ID.TABLE, "name\tvalue\tname\tvalue\t\t\t\nA\t1\t\t\t\tB\t2\n#C\t3\nD\t-4\tE\t5\t\t\t\tG\t7\n");
        Assert.Equal(1, ID.Get("A"));
        Assert.Equal(2, ID.Get("B"));
        Assert.Equal(-1, ID.Get("C"));
        Assert.Equal(-4, ID.Get("D"));
        Assert.Equal(5, ID.Get("E"));
        // Row 0 fixes the width: the cells beyond its seventh are never read.
        Assert.Equal(-1, ID.Get("G"));
    }

    [Theory]
    [InlineData("name\tvalue\nA\t1\nA\t2\n")]
    [InlineData("name\tvalue\nA\tone\n")]
    [InlineData("name\tvalue\t\nA\t1\tB\n")]
    public void BrokenIdRowsFailTheLoad(string table)
    {
        using TableSource source = new TableSource().With(ID.TABLE, table);
        Assert.ThrowsAny<FormatException>(() => ID.Get("A"));
    }

    [Fact]
    public void AnUnreadableIdTableIsKeptAsAProblem()
    {
        using TableSource source = new TableSource().With(ID.TABLE, null);
        Assert.Equal(-1, ID.Get("WEAPON_BOW"));
        Assert.Contains(TableProblems.All, p => p.StartsWith("ids:", StringComparison.Ordinal));
    }

    [Fact]
    public void TextKeysMirrorTheLangIds()
    {
        LANG_KEY[] keys = Enum.GetValues<LANG_KEY>();
        // 23 of them are the texts of the packs, free offers and desktop store, 12 the labels of the equipment and
        // blacksmith screens, 35 those of the heroes, potion, calendar and settings screens, 19 the labels of the hub, the
        // battle HUD, the loading screen and the small popups, 16 those of the home screen and its chest vault, 11 those
        // of the boss-challenge screen, 6 the names and icons of the gold mine's stats, 2 the gift-code field's hint and
        // button, 2 the headers of the revive and double-gold offers, 8 the names of reward kinds, 4 the stat lines of the
        // equipment screen's hero and cards, 1 the battle result's next-card hint, 4 the rarity words of card counts,
        // 2 the notes of the chapter rewards, 7 the labels of the event screen and its rankings, 12 the labels of the
        // game-info tab, 5 those of the co-op screen and the home header, 3 the captions of the PvP result,
        // 3 the won, lost and drawn marks of the battle log, 1 the world boss's battle-over header.
        Assert.Equal(1803 + 18 + 23 + 12 + 35 + 19 + 16 + 11 + 6 + 2 + 2 + 8 + 4 + 1 + 4 + 2 + 7 + 12 + 5 + 3 + 3 + 1, keys.Length);
        Assert.Equal(-1, (int)LANG_KEY.NONE);
        foreach (LANG_KEY key in keys.Where(k => k != LANG_KEY.NONE))
        {
            object? constant = typeof(ID).GetField(key.ToString())?.GetRawConstantValue();
            Assert.Equal((int)key, constant);
        }
    }
}
