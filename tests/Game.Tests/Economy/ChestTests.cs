/*
 * Runs chests against the shipped content tables and checks which chests exist, how free opens are
 * earned and spent, and which cards and gold a draw returns. The fixture has already started a
 * game when a test body begins, so the first daily reset has handed out its opens. Free-open tests
 * work on table chests through Chests and move the clock or call the reset. Draw tests mostly
 * build a chest with Custom, pass it to LogicGeneral.OpenChest and read the Vector4 list it
 * returns. Random draws are repeated, and the asserts hold for each run or for the tally.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts from its own save
    /// and clock.
    /// </summary>
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up on each use, because Start puts a new GameData into the fixture.
    /// </summary>
    private ChestSystem Chests => fx.Data.chestSystem!;

    /// <summary>
    /// Builds a chest outside the table. The ratio and content arrays have a single row or entry,
    /// so they cover chapter 0 alone and callers must draw for chapter 0. The content number is the
    /// highest rarity allowed: 3 permits all four, 0 just the first. The max and min arrays bound
    /// the number of distinct cards per rarity.
    /// </summary>
    private static Chest Custom(int id, int cards, int[] ratio, int[] content, int[] max, int[] min)
    {
        Chest chest = new(id, 0, false)
        {
            TypeAvailable = new[] { 3 },
            _cardRarityRatio = new[] { ratio },
            _RarityCardContent = new[] { content },
            TotalCard = cards,
            MaxTypeCard = max,
            MinTypeCard = min,
        };
        chest.Gold.setValue(100);
        return chest;
    }

    /// <summary>
    /// Adds up copies, not distinct cards. In an entry X is the reward type, Y the id and Z the
    /// count; types 2 to 6 are cards. An entry carries no rarity, so a one-unit reward is created
    /// to look it up.
    /// </summary>
    private static int CardsOfRarity(List<Vector4> drawn, global::Profile party, int rarity) =>
        drawn.Where(e => e.X is >= 2 and <= 6).Where(e => RewardData.createReward(0, (int)e.X, (int)e.Y, 1).getData()!.Rarity == rarity)
            .Sum(e => (int)e.Z);

    [Fact]
    public void TheTableHoldsEighteenChestsInTheirGroups()
    {
        Assert.Equal(18, Chests.getTotalChests());
        Assert.Equal(Enumerable.Range(0, 18), Chests.getChildDatas().Select(c => c.Id));
        // The three groups split the table without overlap: 7 shop chests, battle chest 4 and the
        // ten ids 5 to 14 make 18.
        Assert.Equal(new[] { 0, 1, 2, 3, 15, 16, 17 }, Chests.getChestsInShop().Select(c => c.Id));
        Assert.Equal(4, Chests.getChestsInGroup(ChestSystem.GROUP_BATTLE)[0].Id);
        Assert.Equal(Enumerable.Range(5, 10), Chests.getChestsInGroup(ChestSystem.GROUP_GOLD_BY_CHAPTER).Select(c => c.Id));
        Chest silver = Chests.GetChestById(1)!;
        Assert.Equal("Ironbound Chest", silver.getName(true));
        Assert.Equal("chest_ironbound", silver.getChestSkin());
        Assert.Equal(new[] { 62, 30, 7, 1 }, silver.CardRarityRatioWithoutRarityContent(0));
        Assert.Equal(new[] { 2, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3 }, silver.RarityCardContent(5)); // one entry per chapter
        // Ids end at 17, so 18 is the first one past the table and gives null.
        Assert.Null(Chests.GetChestById(18));
    }

    [Fact]
    public void FreeOpensAreUsedPremiumFirstAndOnlyTimerOpensCountAsGenerated()
    {
        // Chest 2 gets no open from the first reset, so it holds just the three opens added here,
        // one of each kind.
        Chest gold = Chests.GetChestById(2)!;
        gold.onFreeChestReceived(Chest.ID_CHEST_GENERATE, 1);
        gold.onFreeChestReceived(Chest.ID_CHEST_PREMIUM, 1);
        gold.onFreeChestReceived(Chest.ID_CHEST_REWARD, 1);
        int generated = gold.GeneratedCount;
        // The array elements are evaluated left to right, so this is four uses in a row. Each
        // returns the kind it took, and -1 says that nothing was left.
        Assert.Equal(new[] { 2, 1, 0, -1 }, new[] { gold.onFreeChestUsed(), gold.onFreeChestUsed(), gold.onFreeChestUsed(), gold.onFreeChestUsed() });
        // One of the three opens came from the timer, so the count drops by one; the uses of other
        // kinds and the empty fourth use leave it alone.
        Assert.Equal(generated - 1, gold.GeneratedCount);
        Assert.Equal(1, gold.TotalFreeChestGenerated);
    }

    [Fact]
    public void ANewSaveHoldsOnlyTheOpensOfTheFirstDailyReset()
    {
        // The first start ran the daily reset: every chest with its own countdown got one countdown open.
        Assert.Equal(1, Chests.GetChestById(0)!.FreeOpenCount);
        Assert.Equal(1, Chests.GetChestById(1)!.FreeOpenCount);
        // Chest 2 receives nothing from the reset, while battle chest 4 is filled to 5.
        Assert.Equal(0, Chests.GetChestById(2)!.FreeOpenCount);
        Assert.Equal(5, Chests.GetChestById(4)!.getFreeOpenCount(Chest.ID_CHEST_GENERATE));
    }

    [Fact]
    public void ALateCountdownEarnsAnOpenPerPeriodUpToTheCap()
    {
        using EconomyFixture newPlayer = new(open: false) { ChestFeatureAtStart = false };
        newPlayer.Start();
        Chest silver = newPlayer.Data.chestSystem!.GetChestById(1)!; // 4 h countdown, at most 3 opens
        Assert.False(silver.GetFreeChestCountdown().isRunning());
        FeaturesManager.instance.setState("Chest", true);
        // Spends what the first reset gave, so that the opens counted below come from the
        // countdown.
        silver.onFreeChestUsed();
        Assert.Equal(0, silver.GeneratedCount);
        // With the feature now open and the chest below its cap, this check starts the countdown.
        silver.CheckTimerTask();
        // The first countdown of the silver chest is its short one; later ones are the chest's own.
        Assert.Equal(RConfig.FIRST_FREE_SILVER_CHEST_TIME_OPEN.getValue(), silver.getFreeChestRemainSeconds());
        // One jump passes the short first countdown, two full periods and 100 seconds more. That
        // is 1 + 2 = 3 opens, which is also the cap.
        newPlayer.Pass(TimeSpan.FromSeconds(silver.getFreeChestRemainSeconds() + 2 * silver.TimeFreeOpen + 100));
        Assert.Equal(3, silver.GeneratedCount);
        Assert.Equal(3, silver.FreeOpenCount);
        silver.onFreeChestUsed();
        silver.CheckTimerTask();
        // A whole period remains after the use, so the 100 seconds spent past the third open are
        // not credited to the new countdown.
        Assert.Equal(silver.TimeFreeOpen, silver.getFreeChestRemainSeconds());
    }

    [Fact]
    public void TheDailyResetRefillsTimerOpensAndKeepsTheOthers()
    {
        Chest wooden = Chests.GetChestById(0)!;
        Chest battle = Chests.GetChestById(4)!;
        Chest calendar = Chests.GetChestById(17)!;
        // Adds to two kinds on the same chest, so the reset can be seen to treat them differently.
        wooden.onFreeChestReceived(Chest.ID_CHEST_REWARD, 2);
        wooden.onFreeChestReceived(Chest.ID_CHEST_GENERATE, 2);
        battle.onFreeChestUsed();
        calendar.onFreeChestReceived(Chest.ID_CHEST_REWARD, 1);
        Chests.onNewDay();
        // The timer count is set back to 1, not raised by 1, even though two more had been added
        // to the one from the first reset.
        Assert.Equal(1, wooden.getFreeOpenCount(Chest.ID_CHEST_GENERATE));
        Assert.Equal(2, wooden.getFreeOpenCount(Chest.ID_CHEST_REWARD));
        // One battle open was used, leaving 4, and the reset fills it to 5 again.
        Assert.Equal(5, battle.getFreeOpenCount(Chest.ID_CHEST_GENERATE));
        // Chest 17 keeps the open it was given and gets none from the reset.
        Assert.Equal(1, calendar.FreeOpenCount);
    }

    [Theory]
    // chapter x, mission y, first time, counter before -> cooldown index
    [InlineData(-1, -1, true, 0, 0)]
    [InlineData(0, 3, false, 0, 1)]
    [InlineData(0, 8, true, 0, 1)]
    [InlineData(1, 2, true, 0, 2)]
    [InlineData(1, 5, true, 0, 3)]
    [InlineData(1, 9, true, 0, 4)]
    [InlineData(2, 0, true, 0, 5)]
    [InlineData(3, 0, true, 0, 6)]
    [InlineData(0, 0, true, 4, 4)]
    public void TheWoodenCooldownGrowsWithProgress(int chapter, int mission, bool first, int counter, int index)
    {
        // Progress is a (chapter, mission) pair; -1, -1 stands for no mission reached and maps to
        // the first cooldown.
        fx.Party.World!.MaxMissionReached = (chapter, mission);
        // Fixed values take the place of the loaded list so that the index can be told from the
        // seconds: index 4 is 3600, for example.
        RConfig.FREE_SHOP_WOODEN_CHEST_COOLDOWN = new[] { 300, 600, 900, 1800, 3600, 7200, 14400 }
            .Select(v => new morlisk.ProtectedInteger().setValue(v)).ToList();
        morlisk.IntegerData count = new(0, counter);
        long seconds = LogicGeneral.caclCoolDown(count, RConfig.FREE_SHOP_WOODEN_CHEST_COOLDOWN, first, 999);
        Assert.Equal(RConfig.FREE_SHOP_WOODEN_CHEST_COOLDOWN[index].getValue(), seconds);
        // The counter is raised to the index that progress calls for and not lowered. At mission
        // (1, 9) it goes from 0 to 4; at (0, 0) a counter of 4 stays 4.
        Assert.Equal(Math.Max(counter, index), count.getValue());
        // Seven cooldowns have indexes 0 to 6, so a counter of 7 is past the end and the fallback
        // of 999 is returned.
        Assert.Equal(999, LogicGeneral.caclCoolDown(new morlisk.IntegerData(0, 7), RConfig.FREE_SHOP_WOODEN_CHEST_COOLDOWN, first, 999));
    }

    [Fact]
    public void TheVideoGateComesAfterEnoughTimerOpens()
    {
        Chest wooden = Chests.GetChestById(0)!;
        int limit = RConfig.TOTAL_WODDEN_CHEST_CAN_GET_BEFORE_ADS.getValue();
        // Each round adds one timer open and spends one, which moves the chest towards the limit
        // without piling up opens.
        for (int i = 0; i < limit; i++)
        {
            wooden.onFreeChestReceived(Chest.ID_CHEST_GENERATE, 1);
            wooden.onFreeChestUsed();
        }
        Assert.True(wooden.isNeedWatchToAcquireFree());
        // A premium open is used before timer opens, so while one is held the next free open needs
        // no video.
        wooden.onFreeChestReceived(Chest.ID_CHEST_PREMIUM, 1);
        Assert.False(wooden.isNeedWatchToAcquireFree());
    }

    [Theory]
    [InlineData(3, new[] { 1, 1, 1, 1 })]
    [InlineData(2, new[] { 1, 1, 1, 0 })]
    [InlineData(1, new[] { 1, 1, 0, 0 })]
    [InlineData(0, new[] { 1, 0, 0, 0 })]
    public void TheChapterCapsTheRarity(int content, int[] expected)
    {
        // The four weights are equal, so a zero in the result can come only from the chapter's
        // cap. Content 1 keeps rarities 0 and 1 and clears 2 and 3.
        Chest chest = Custom(50, 1, new[] { 100, 100, 100, 100 }, new[] { content }, new[] { 1, 1, 1, 1 }, new[] { 0, 0, 0, 0 });
        int[] ratio = chest.CardRarityRatio(0, 0);
        // Compares just zero against above zero, which leaves the size of the surviving weights
        // open.
        Assert.Equal(expected.Select(v => v > 0), ratio.Select(v => v > 0));
    }

    [Fact]
    public void TenCardsByRatioSevenTwoOneWithDistinctCards()
    {
        for (int run = 0; run < 20; run++)
        {
            // Ten cards at 70/20/10 split evenly into 7, 2 and 1, so the counts are exact in each
            // run and chance decides only which cards they are.
            Chest chest = Custom(50, 10, new[] { 70, 20, 10, 0 }, new[] { 3 }, new[] { 4, 4, 4, 4 }, new[] { 0, 0, 0, 0 });
            List<Vector4> drawn = LogicGeneral.OpenChest(chest, 1, 0, -1, false);
            Assert.Equal(new Vector4(0, 0, 0, 0).X, drawn[0].X); // gold comes first
            Assert.Equal(7, CardsOfRarity(drawn, fx.Party, 0));
            Assert.Equal(2, CardsOfRarity(drawn, fx.Party, 1));
            Assert.Equal(1, CardsOfRarity(drawn, fx.Party, 2));
            var cards = drawn.Where(e => e.X is >= 2 and <= 6).Select(e => (e.X, e.Y)).ToList();
            // A type and id pair may appear in one entry only. Seven cards over at most four kinds
            // means repeats, and these must be in the entry's Z count.
            Assert.Equal(cards.Count, cards.Distinct().Count());
        }
    }

    [Fact]
    public void EqualSharesGiveTheLeftoverCardToSomeRarity()
    {
        int[] seen = new int[4];
        for (int run = 0; run < 60; run++)
        {
            // Equal shares of ten are 3 each with one left over, so the result is a 4 and two 3s
            // in some order. A rarity with ratio 0 must not get the leftover.
            int[] count = LogicGeneral.SplitByRatio(10, new[] { 1, 1, 1, 0 });
            Assert.Equal(10, count.Sum());
            Assert.Equal(0, count[3]);
            Assert.All(count.Take(3), c => Assert.InRange(c, 3, 4));
            // The asserts above guarantee exactly one 4, so IndexOf finds the rarity that got the
            // leftover and cannot return -1.
            seen[Array.IndexOf(count, 4)]++;
        }
        // About 20 of the 60 leftovers are expected per rarity; the bound of 5 leaves wide room
        // for chance.
        Assert.All(seen.Take(3), s => Assert.True(s > 5));
        // A ratio that sums to zero gives no cards instead of failing on the division.
        Assert.Equal(new int[4], LogicGeneral.SplitByRatio(10, new[] { 0, 0, 0, 0 }));
    }

    [Fact]
    public void WeightsFavourTheLeastCollectedCards()
    {
        // Sorted by collected count, as the draw keeps its lists: the most collected card has 20.
        List<Vector4> list = new() { new(2, 3, 0, 0), new(2, 1, 10, 0), new(2, 2, 20, 0) };
        // The call writes each card's weight into W of the list entries, so the picked card is
        // ignored here.
        LogicGeneral.RandomizeACard(list, out _);
        Assert.Equal(LogicGeneral.WEIGHT_NEVER_COLLECTED, list[0].W);
        // The weight fits the highest collected count over the card's own: 20 / 10 = 2 here and 20
        // / 20 = 1 for the last card. A count of 0 cannot be divided by and gets a constant.
        Assert.Equal(2f, list[1].W);
        Assert.Equal(1f, list[2].W);
        int[] picks = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            LogicGeneral.RandomizeACard(list, out int index);
            picks[index]++;
        }
        // The order of picks shows that the constant for a card not yet collected lies between the
        // two: such a card is drawn less often than the one with 10 copies and more often than the
        // one with 20.
        Assert.True(picks[1] > picks[0] && picks[0] > picks[2]);
        // An empty list gives a zero vector and index -1, which callers must check before using
        // the index.
        Assert.Equal(Vector3.Zero, LogicGeneral.RandomizeACard(new List<Vector4>(), out int none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void AMinimumOfZeroStillGivesOneDistinctCardWhenCardsAreDue()
    {
        // All three cards fall to rarity 2, yet its maximum of distinct cards is 0. The draw still
        // has to use one card, or the three would be lost.
        Chest chest = Custom(50, 3, new[] { 0, 0, 100, 0 }, new[] { 3 }, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        List<Vector4> drawn = LogicGeneral.OpenChest(chest, 1, 0, -1, false);
        Assert.Equal(3, CardsOfRarity(drawn, fx.Party, 2));
    }

    [Fact]
    public void OnlyAPaidOpenGivesCardsSoldOnlyInTheShop()
    {
        bool freeGaveShopCard = false;
        bool paidGaveShopCard = false;
        for (int run = 0; run < 30; run++)
        {
            // Nine distinct cards are asked for, more than the seven of rarity 0 that the fixture
            // holds, so a shop card that is eligible is very likely to show up.
            Chest chest = Custom(50, 40, new[] { 100, 0, 0, 0 }, new[] { 3 }, new[] { 9, 9, 9, 9 }, new[] { 9, 0, 0, 0 });
            // Id 90 is the fixture's shop-only weapon of rarity 0, found in battle from chapter 9
            // and therefore out of reach for a free open in chapter 0.
            freeGaveShopCard |= LogicGeneral.OpenChest(chest, 1, 0, -1, false).Any(e => e.X == 2 && e.Y == 90);
            paidGaveShopCard |= LogicGeneral.OpenChest(chest, 1, 0, -1, true).Any(e => e.X == 2 && e.Y == 90);
        }
        Assert.False(freeGaveShopCard);
        Assert.True(paidGaveShopCard);
    }

    [Fact]
    public void OpeningAChestUsesAFreeOpenAndCountsTheOpen()
    {
        Chest wooden = Chests.GetChestById(0)!;
        Assert.Equal(1, wooden.FreeOpenCount);
        LogicGeneral.OpenChest(wooden, 1, 0, -1, false);
        Assert.Equal(0, wooden.FreeOpenCount);
        Assert.Equal(1, wooden.NumberChestOpened);
        wooden.NumberChestOpened = 10;
        // The open counter wraps: storing 10 reads back as 0.
        Assert.Equal(0, wooden.NumberChestOpened);
    }

    [Fact]
    public void TheMissionChestOnAReplayGivesAtMostOneCard()
    {
        // WinCount 4 makes the mission a replay. The battle chest takes its card count and its
        // limits from the currently selected mission.
        Mission mission = new(3) { WinCount = 4, TotalItems = 6, MaxTypeItem = new[] { 3, 2, 1, 1 }, MinTypeItem = new[] { 1, 0, 0, 0 } };
        fx.Party.World!.CurrentSelect = mission;
        Chest battle = Chests.GetChestById(4)!;
        // Twenty opens are more than the five free ones held, and the draw works without a free
        // open too.
        for (int run = 0; run < 20; run++)
        {
            int cards = LogicGeneral.OpenChest(battle, 1, 0, -1, false).Where(e => e.X is >= 2 and <= 6).Sum(e => (int)e.Z);
            Assert.InRange(cards, 0, 1);
        }
        // A win count of 1 is the first win, which pays the mission's full six cards.
        mission.WinCount = 1;
        int first = LogicGeneral.OpenChest(battle, 1, 0, -1, false).Where(e => e.X is >= 2 and <= 6).Sum(e => (int)e.Z);
        Assert.Equal(6, first);
        Assert.Equal(6, battle.TotalCard);
    }

    [Fact]
    public void AClonedMissionChestKeepsTheCountItWasGiven()
    {
        // A mission without item counts is current (the dungeon's): the copy must not take the mission's 0.
        fx.Party.World!.CurrentSelect = new Mission(9) { WinCount = 3, TotalItems = 0 };
        // Asks for chest 4 with five cards. The result holds these cards and no gold.
        RewardSet cards = LogicGeneral.openChestReward(4, 5, true);
        Assert.Equal(5, cards.getTotalEquipmentCards());
        Assert.Equal(0, cards.getTotalRewardOfType(ID.CARD_GOLD, -1));
        RewardSet general = LogicGeneral.calcGeneralCardReward(1, 4, false);
        // The four cards may be of any kind, so the five card types are summed; the loop below
        // then checks that each has rarity 1.
        Assert.Equal(4, general.getTotalRewardOfType(2, -1) + general.getTotalRewardOfType(3, -1) + general.getTotalRewardOfType(4, -1)
            + general.getTotalRewardOfType(5, -1) + general.getTotalRewardOfType(6, -1));
        for (int i = 0; i < general.getTotalRewards(); i++)
        {
            Assert.Equal(1, general.getRewardByIndex(i)!.getData()!.Rarity);
        }
        // An unknown chest id gives an empty set, not null.
        Assert.Equal(0, LogicGeneral.openChestReward(77, 5, true).getTotalRewards());
    }

    [Fact]
    public void AChestRewardDrawsTheChestOnceForEachUnitWithItsGold()
    {
        Chest silver = Chests.GetChestById(1)!;
        int gold = fx.Gold;
        int held = silver.FreeOpenCount;
        RewardData.createReward(0, ID.CARD_CHEST, 1, 3).onAcquired(1f);
        Assert.Equal(3, silver.NumberChestOpened);
        Assert.Equal(Math.Max(0, held - 3), silver.FreeOpenCount);
        // One chest of this kind pays 630 to 770 gold, which is 700 give or take 10 percent, so
        // three draws pay 1890 to 2310.
        Assert.InRange(fx.Gold - gold, 3 * 630, 3 * 770);

        // Drawn cards can land in any of the five bags, so the total collected is compared across
        // all of them.
        int before = fx.Party.BagWeapons.Items.Sum(w => w.NumberCollected) + fx.Party.BagArmors.Items.Sum(w => w.NumberCollected)
            + fx.Party.BagWings.Items.Sum(w => w.NumberCollected) + fx.Party.BagPets.Items.Sum(w => w.NumberCollected)
            + fx.Party.BagSkills.Items.Sum(w => w.NumberCollected);
        gold = fx.Gold;
        RewardData.createGeneralCard(0, 2, 5).onAcquired(1f);
        int after = fx.Party.BagWeapons.Items.Sum(w => w.NumberCollected) + fx.Party.BagArmors.Items.Sum(w => w.NumberCollected)
            + fx.Party.BagWings.Items.Sum(w => w.NumberCollected) + fx.Party.BagPets.Items.Sum(w => w.NumberCollected)
            + fx.Party.BagSkills.Items.Sum(w => w.NumberCollected);
        Assert.Equal(5, after - before);
        // A general card reward adds its five cards but, unlike the chest above, no gold.
        Assert.Equal(gold, fx.Gold);
    }
}
