/*
 * Checks what LogicGeneral pays at the end of a battle and for single waves, coins and event
 * cards. Most tests call Play to select a mission, adjust the battle chest or the mission's
 * rewards, call CalcEndGameReward and compare the result through Slots. The tuning values and the
 * game mode are static, so tests that share them run in one collection. The constructor empties
 * the potion drop list and Dispose fills it again.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Campaign;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class BattleRewardTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public BattleRewardTests()
    {
        // Several tests compare the complete slot list, so the potion chances are emptied to leave
        // no random drop in it.
        RConfig.BATTLE_EXP_ITEM_DROP_POSSIBILITY = new List<morlisk.ProtectedInteger>();
    }

    public void Dispose()
    {
        // The list is static and outlives this class, so the values 30, 20, 10 and 5 are put back
        // for later tests.
        RConfig.BATTLE_EXP_ITEM_DROP_POSSIBILITY = new List<morlisk.ProtectedInteger>
        {
            new morlisk.ProtectedInteger().setValue(30), new morlisk.ProtectedInteger().setValue(20),
            new morlisk.ProtectedInteger().setValue(10), new morlisk.ProtectedInteger().setValue(5),
        };
        fx.Dispose();
    }

    /// <summary>
    /// Flattens a reward set to (type, id, quantity) in slot order, so comparing the arrays checks
    /// the order of the slots as well as their content.
    /// </summary>
    private static (int, int, int)[] Slots(RewardSet set)
    {
        List<(int, int, int)> made = new();
        for (int i = 0; i < set.getTotalRewards(); i++)
        {
            RewardData r = set.getRewardByIndex(i)!;
            made.Add((r.getRewardType(), r.getRewardId(), r.getRewardQuantity()));
        }
        return made.ToArray();
    }

    /// <summary>
    /// CalcEndGameReward is not given a mission, so this must run first to make one the current
    /// selection. The tests pass 0 for a loss, 1 for a first win and more for a replay.
    /// </summary>
    private Mission Play(int winCount)
    {
        Mission mission = TestMissions.Make(2, pWinCount: winCount, pTotalItems: 3, pMax: new[] { 2, 1, 1, 0 }, pMin: new[] { 1, 0, 0, 0 });
        fx.Party.World!.CurrentSelect = mission;
        return mission;
    }

    [Fact]
    public void ALossPaysExactlyWhatWasCollectedInTheFixedOrder()
    {
        Play(0);
        RewardSet set = LogicGeneral.CalcEndGameReward(false, 120, 40, 3, 7);
        // The slots do not follow the argument order: the second argument, 40, is paid last as
        // type 9, after 3 of type 1 and 7 of type 21.
        Assert.Equal(new[] { (0, -1, 120), (1, -1, 3), (21, -1, 7), (9, -1, 40) }, Slots(set));
    }

    [Fact]
    public void AFirstWinWithFixedEntriesPaysThemAndOpensNoChest()
    {
        Mission mission = Play(1);
        mission.FixedChestData = new() { (0, -1, 500), (2, 11, 4), (1, -1, 10), (3, 12, 2) };
        Chest battle = fx.Data.chestSystem!.GetChestById(4)!;
        int opens = battle.FreeOpenCount;
        RewardSet set = LogicGeneral.CalcEndGameReward(true, 100, 0, 2, 0);
        // Fixed entries of a collected type are added to its slot: 500 + 100 = 600 gold and 10 + 2
        // = 12 of type 1. Types with nothing collected keep a slot of 0, and the cards follow in
        // their listed order.
        Assert.Equal(new[] { (0, -1, 600), (1, -1, 12), (21, -1, 0), (9, -1, 0), (2, 11, 4), (3, 12, 2) }, Slots(set));
        Assert.Equal(opens, battle.FreeOpenCount);
    }

    [Fact]
    public void AWinWithTheBattleChestPaysItsCardsButNotItsGold()
    {
        Play(2);
        Chest battle = fx.Data.chestSystem!.GetChestById(4)!;
        // A marker amount: if the chest's gold were paid too, the first slot would hold 1049
        // instead of 50.
        battle.Gold.setValue(999);
        RewardSet set = LogicGeneral.CalcEndGameReward(true, 50, 30, 0, 0);
        Assert.Equal((0, -1, 50), Slots(set)[0]);
        Assert.Equal((9, -1, 30), Slots(set)[3]);
        Assert.Equal(5, battle.FreeOpenCount); // the battle chest's opens are the daily limit, not spent by the draw
    }

    [Fact]
    public void AReplayWithoutFreeOpensPaysOnlyWhatWasCollected()
    {
        Play(3);
        Chest battle = fx.Data.chestSystem!.GetChestById(4)!;
        // The call in the condition does the work: each one uses up a free open, and a negative
        // result means none was left. The body is empty for that reason.
        while (battle.onFreeChestUsed() >= 0)
        {
        }
        RewardSet set = LogicGeneral.CalcEndGameReward(true, 50, 30, 0, 0);
        Assert.Equal(new[] { (0, -1, 50), (1, -1, 0), (21, -1, 0), (9, -1, 30) }, Slots(set));
    }

    [Fact]
    public void AFirstWinWithGeneralCardsMergesThemAndOpensNoChest()
    {
        Mission mission = Play(1);
        mission.FirstWinReward = new() { (ID.CARD_GENERAL, 0, 6), (0, -1, 70), (2, 10, 2) };
        Chest battle = fx.Data.chestSystem!.GetChestById(4)!;
        int opens = battle.FreeOpenCount;
        RewardSet set = LogicGeneral.CalcEndGameReward(true, 30, 0, 0, 0);
        Assert.Equal(100, set.getTotalRewardOfType(ID.CARD_GOLD, -1));
        int cards = 0;
        // General cards may end up as any card type from 2 to 6, so the sum over these types is
        // checked: 6 general cards + 2 fixed ones = 8.
        for (int t = 2; t <= 6; t++)
        {
            cards += set.getTotalRewardOfType(t, -1);
        }
        Assert.Equal(8, cards);
        Assert.Equal(opens, battle.FreeOpenCount);
        // Like cards share one slot.
        List<(int, int)> seen = new();
        foreach ((int t, int id, int q) in Slots(set))
        {
            if (q > 0 && t >= 2)
            {
                Assert.DoesNotContain((t, id), seen);
                seen.Add((t, id));
            }
        }
    }

    [Fact]
    public void ArenaMilestonesReplaceTheChestAndWithoutThemTheBattleIsPaidAsNormal()
    {
        GameManager.CurrentGameMode = LogicGeneral.GAME_MODE_ARENA;
        try
        {
            Play(1);
            // A running season whose one milestone, worth 25 gems, the last battle reached.
            ArenaBattleGroup arena = ArenaBattleGroup.createData(25);
            fx.Data.mAreaBattle = arena;
            Assert.True(arena.getEventData().handleGetEventResult("{\"code\":\"0\",\"result\":{\"arena_survival_id\":\"3\"," +
                "\"end_in\":600,\"milestone_rewards\":[{\"milestone\":\"1\",\"reward\":{\"gem\":\"25\"}}]}}"));
            // Ends a battle at the season's milestone 1, which makes its 25 gems due before the
            // reward is calculated.
            arena.getEventData().endPlayBattle(1);
            RewardSet withMilestone = LogicGeneral.CalcEndGameReward(true, 10, 0, 0, 0);
            Assert.Equal(new[] { (0, -1, 10), (1, -1, 25), (21, -1, 0), (9, -1, 0) }, Slots(withMilestone));
            // The same call again: the first one has already paid the milestone, so this battle
            // falls back to the normal win.
            RewardSet without = LogicGeneral.CalcEndGameReward(true, 10, 0, 0, 0);
            Assert.True(without.getTotalEquipmentCards() > 0); // paid like a normal win, with the battle chest
        }
        finally
        {
            GameManager.CurrentGameMode = LogicGeneral.GAME_MODE_NORMAL;
        }
    }

    [Fact]
    public void EventCardsArePooledIntoOneDraw()
    {
        GameBattleEventReward a = new() { gold = "40", card = new GameBattleEventRewardCard { chest_id = "2", item = "3" } };
        // The strings must be set before parser runs, since it turns them into the values that
        // addReward reads.
        a.parser();
        GameBattleEventReward b = new() { card = new GameBattleEventRewardCard { chest_id = "2", item = "4" } };
        b.parser();
        RewardSet target = RewardSet.createReward(0);
        Assert.True(LogicGeneral.addReward(target, new List<GameBattleEventReward> { a, b }));
        Assert.Equal(40, target.getTotalRewardOfType(ID.CARD_GOLD, -1));
        // Both events name chest 2, so their counts are drawn together: 3 + 4 = 7 cards. The gold
        // of the first event is paid beside them.
        Assert.Equal(7, target.getTotalEquipmentCards());
        Assert.False(LogicGeneral.addReward(target, new List<GameBattleEventReward>()));
    }

    private static morlisk.ProtectedInteger Tuning(int value) => new morlisk.ProtectedInteger().setValue(value);

    /// <summary>
    /// From wave 2 the gold is the base plus one step per further wave, so wave 16 gives 50 + 14 *
    /// 10 = 190. Wave 17 and wave 30 give 0.
    /// </summary>
    [Theory]
    [InlineData(2, 50)]
    [InlineData(16, 50 + 14 * 10)]
    [InlineData(17, 0)]
    [InlineData(30, 0)]
    public void ArenaWaveGold(int wave, int gold)
    {
        RConfig.ARENA_WAVE_BASE_GOLD = Tuning(50);
        RConfig.ARENA_WAVE_GOLD_INCREASEMENT = Tuning(10);
        Assert.Equal(gold, LogicGeneral.CalcGoldRewardedByWaveComplete(wave, 0));
    }

    [Fact]
    public void DungeonWaveGoldAndCoins()
    {
        RConfig.DUNGEON_WAVE_BASE_GOLD = Tuning(41);
        Assert.Equal(41 + 3 * 20, LogicGeneral.CalcGoldRewardedByWaveCompleteInDungeonMiner(3));
        // The first coin has chance 0 and the second 1, so the draw has one possible outcome:
        // index 1 with value 5. That makes the exact checks below possible despite the random
        // draw.
        Config.POSSIBILITY_COIN = new() { new morlisk.ProtectedInteger().setValue(0), new morlisk.ProtectedInteger().setValue(1) };
        Config.COIN_VALUE = new() { new morlisk.ProtectedInteger().setValue(1), new morlisk.ProtectedInteger().setValue(5) };
        Assert.Equal(1, LogicGeneral.CalcTypeCoinObtained(out int value, false));
        Assert.Equal(5, value);
        List<int> coins = LogicGeneral.CalcGoldRewardFromEnemy(true);
        Assert.InRange(coins.Count, 18, 19);
        Assert.All(coins, c => Assert.Equal(5, c));
        Assert.Equal(1, LogicGeneral.getCoinType(5));
        // No coin has the value 77, and the lookup then answers 0, the same index as the first
        // coin.
        Assert.Equal(0, LogicGeneral.getCoinType(77));
    }
}
