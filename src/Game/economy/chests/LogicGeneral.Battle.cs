/*
 * Works out what a finished battle pays and what single deaths, coins and waves are worth.
 * CalcEndGameReward picks a path by game mode, and each path ends in Honor, which returns the
 * sorted set. Event milestones pass through the addReward overloads, where general cards become
 * item cards by opening a copy of a chest, while ordinary wins draw from the first battle chest or
 * from the mission's fixed and first-win lists. Mode, mission and win counts are read from global
 * game state, so that state must still describe the battle when the reward is asked for.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Morlisk.Config;

/// <summary>The economy rules: this part pays a battle and feeds its pickups.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// Tutorial, normal and PvP have no case of their own in CalcEndGameReward and take the
    /// NormalReward path; arena joins them when it has no milestone to pay.
    /// </summary>
    public const int GAME_MODE_TUTORIAL = -1;
    public const int GAME_MODE_NORMAL = 0;
    public const int GAME_MODE_WORLD_BOSS = 1;
    public const int GAME_MODE_BOSS_RAID = 2;
    public const int GAME_MODE_ARENA = 3;
    public const int GAME_MODE_PVP = 4;
    public const int GAME_MODE_DUNGEON = 5;

    public const int ARENA_TOTAL_WAVES = 15;

    private static readonly int[] LeadingTypes = { ID.CARD_GOLD, ID.CARD_GEM, ID.CARD_HONOR_POINT, ID.CARD_EXP };
    /// <summary>
    /// Lower bounds on the potions already dropped today, each position picking a drop chance: 0 or
    /// 1 gives position 0, 2 or 3 gives 1, 4 to 7 gives 2, and 8 or more gives 3.
    /// </summary>
    private static readonly int[] ExpItemThresholds = { 0, 2, 4, 8 };

    /// <summary>The coin values of the last enemy death; one shared list, refilled by every call.</summary>
    public static List<int>? goldReward;

    /// <summary>
    /// The reward of a battle: what the party collected plus what the mode grants (milestones, raid chest, first-win
    /// rewards, the end-of-battle chest, an exp potion), merged into one set ordered gold, gems, honor, experience, rest.
    /// </summary>
    public static RewardSet CalcEndGameReward(bool pWin, int pGoldCollected, int pExpCollected, int pGemCollected, int pHonorPointCollected)
    {
        bool noExp = pExpCollected < 1;
        RewardSet s = RewardSet.createReward(0);
        GameData data = GameData.instance;
        switch (GameManager.CurrentGameMode)
        {
            case GAME_MODE_WORLD_BOSS:
                addReward(s, data.mBossWorldGroup?.getUnClaimMilestoneReward(true));
                return Tail(s, pGoldCollected, pExpCollected, pGemCollected, pHonorPointCollected, noExp);
            case GAME_MODE_BOSS_RAID:
                if (pWin)
                {
                    RaidChest(s);
                }
                return Tail(s, pGoldCollected, pExpCollected, pGemCollected, pHonorPointCollected, noExp);
            case GAME_MODE_ARENA:
                // The list overload returns false for a null or empty list, so an arena battle
                // without milestones leaves the switch and is paid like a normal one. With
                // milestones, the battle chest and the potion roll are skipped.
                if (addReward(s, data.mAreaBattle?.getUnClaimMilestoneReward(true)))
                {
                    return Tail(s, pGoldCollected, pExpCollected, pGemCollected, pHonorPointCollected, noExp);
                }
                break;
            case GAME_MODE_DUNGEON:
                data.mDungeonGroup?.CalcEndGameReward(s, pWin);
                return Tail(s, pGoldCollected, pExpCollected, pGemCollected, pHonorPointCollected, noExp);
        }
        return NormalReward(s, pWin, pGoldCollected, pExpCollected, pGemCollected, pHonorPointCollected, noExp);
    }

    private static void RaidChest(RewardSet pSet)
    {
        Mission? mission = CurrentMission;
        if (mission is null)
        {
            return;
        }
        // A missing raid record counts as 0 wins. Above the maximum level the return below skips
        // both the chest and the mission gems.
        int wins = GameData.instance.mBossRaidGroup?.getBossDataByMission(mission)?.getWinCount() ?? 0;
        if (wins > RConfig.RAID_BOSS_MAX_LEVEL.getValue())
        {
            return;
        }
        Chest? chest = GameData.instance.chestSystem?.GetChestById(Chest.MISSION_CHEST);
        if (chest is not null)
        {
            // OpenChest gives the saved mission chest its card counts from the current mission.
            // The gold and gems it draws are dropped here, so the gems this method adds come from
            // mission.Gem alone.
            foreach (Vector4 e in OpenChest(chest, 1, CurrentArenaIdx, -1, false))
            {
                int type = (int)e.X;
                if (type != ID.CARD_GOLD && type != ID.CARD_GEM)
                {
                    pSet.addReward(type, (int)e.Y, (int)e.Z);
                }
            }
        }
        if (mission.Gem.Count > 0 && mission.Gem[0] > 0)
        {
            pSet.addGem(mission.Gem[0]);
        }
    }

    private static RewardSet Tail(RewardSet s, int pGold, int pExp, int pGem, int pHonor, bool pNoExp)
    {
        AddCollected(s, pGold, pExp, pGem, pNoExp);
        return Honor(s, pHonor);
    }

    // What the battle itself gave: its gold and gems, and its experience unless the mode gives none.
    private static void AddCollected(RewardSet s, int pGold, int pExp, int pGem, bool pNoExp)
    {
        if (pGold > 0)
        {
            s.addGold(pGold);
        }
        if (pGem > 0)
        {
            s.addGem(pGem);
        }
        // The flag was set from collected experience below 1, so this keeps a zero or negative
        // amount out of the set.
        if (!pNoExp)
        {
            s.addExp(pExp);
        }
    }

    private static RewardSet NormalReward(RewardSet s, bool pWin, int pGold, int pExp, int pGem, int pHonor, bool pNoExp)
    {
        if (!pWin)
        {
            return Tail(s, pGold, pExp, pGem, pHonor, pNoExp);
        }
        Chest? chest = GameData.instance.chestSystem?.getChestsInGroup(ChestSystem.GROUP_BATTLE) is { Count: > 0 } battle ? battle[0] : null;
        Mission? mission = CurrentMission;
        // Holds at a count of exactly 1, so the win being paid must already be included in
        // WinCount.
        bool firstWin = mission is not null && mission.WinCount == 1;
        if (mission is not null && mission.FixedChestData.Count > 0 && firstWin)
        {
            long gold = pGold;
            long gems = 0;
            List<(int Type, int Id, int Amount)> others = new();
            // Walking backwards and inserting at the front keeps the table order: A, B, C is
            // visited as C, B, A and ends as A, B, C. Gold and gems are summed on the way, so each
            // is added once.
            for (int i = mission.FixedChestData.Count - 1; i >= 0; i--)
            {
                (int type, int id, int amount) = mission.FixedChestData[i];
                if (type == ID.CARD_GOLD)
                {
                    gold += amount;
                }
                else if (type == ID.CARD_GEM)
                {
                    gems += amount;
                }
                else
                {
                    others.Insert(0, (type, id, amount));
                }
            }
            if (gold > 0)
            {
                s.addGold(RewardData.ClampToInt(gold));
            }
            if (pGem > 0 || gems > 0)
            {
                // The long operand widens the sum before it is clamped; an int sum could overflow
                // first.
                s.addGem(RewardData.ClampToInt(pGem + gems));
            }
            if (!pNoExp)
            {
                s.addExp(pExp);
            }
            foreach ((int type, int id, int amount) in others)
            {
                s.addReward(type, id, amount);
            }
        }
        else if (chest is not null && (chest.HasFreeOpen || firstWin))
        {
            bool firstWinRewards = firstWin && mission!.FirstWinReward.Count > 0;
            // A general-card entry among the first-win rewards replaces the chest draw. The battle
            // chest is then not opened at all, so its free open and its opened counter stay as
            // they are. In the other case a mission of null passes -1, which OpenChest reads as
            // the current chapter.
            List<Vector4> drawn = firstWinRewards && mission!.FirstWinReward.Exists(r => r.Type == ID.CARD_GENERAL)
                ? new List<Vector4>()
                : OpenChest(chest, 1, mission?.ArenaId ?? -1, mission?.Id ?? -1, false);
            long gold = pGold;
            long firstGems = 0;
            if (firstWinRewards)
            {
                for (int i = mission!.FirstWinReward.Count - 1; i >= 0; i--)
                {
                    (int type, int id, int amount) = mission.FirstWinReward[i];
                    if (type == ID.CARD_GOLD)
                    {
                        gold += amount;
                    }
                    else if (type == ID.CARD_GEM)
                    {
                        firstGems += amount;
                    }
                    else if (type == ID.CARD_GENERAL)
                    {
                        // Here the id of a general card is the rarity to draw and the amount is
                        // the number of cards, unlike in addReward, where the id names a chest.
                        RewardSet cards = calcGeneralCardReward(id, amount, false);
                        for (int j = 0; j < cards.getTotalRewards(); j++)
                        {
                            RewardData c = cards.getRewardByIndex(j)!;
                            if (c.getRewardType() >= 2)
                            {
                                MergeInto(drawn, c.getRewardType(), c.getRewardId(), c.getRewardQuantity());
                            }
                        }
                    }
                    else
                    {
                        MergeInto(drawn, type, id, amount);
                    }
                }
            }
            if (gold > 0)
            {
                s.addGold(RewardData.ClampToInt(gold));
            }
            if (pGem > 0 || firstGems > 0)
            {
                s.addGem(RewardData.ClampToInt(pGem + firstGems));
            }
            if (pExp > 0)
            {
                s.addExp(pExp);
            }
            foreach (Vector4 e in drawn)
            {
                // Gold and gems drawn from the chest are left out; the totals added above hold
                // just the collected and first-win amounts.
                int type = (int)e.X;
                if (type != ID.CARD_GOLD && type != ID.CARD_GEM)
                {
                    s.addReward(type, (int)e.Y, (int)e.Z);
                }
            }
        }
        else
        {
            AddCollected(s, pGold, pExp, pGem, pNoExp);
        }
        // Must follow the card rewards, because the potion depends on whether the set holds item
        // cards, and must precede Honor, which returns a new set: anything added to s afterwards
        // would be lost.
        ExpPotionDrop(s, mission);
        return Honor(s, pHonor);
    }

    private static RewardSet Honor(RewardSet s, int pHonor)
    {
        if (pHonor > 0)
        {
            s.addHonorPoint(pHonor);
        }
        return sortReward(s);
    }

    private static void MergeInto(List<Vector4> pList, int pType, int pId, int pQuantity)
    {
        for (int i = 0; i < pList.Count; i++)
        {
            if ((int)pList[i].X == pType && (int)pList[i].Y == pId)
            {
                // Vector4 is a value type, so the entry is replaced as a whole. A first-win card
                // that the chest also drew thus ends as one entry: 3 drawn plus 2 granted gives 5.
                pList[i] = new Vector4(pList[i].X, pList[i].Y, pList[i].Z + pQuantity, pList[i].W);
                return;
            }
        }
        pList.Add(new Vector4(pType, pId, pQuantity, 0f));
    }

    private static void ExpPotionDrop(RewardSet s, Mission? pMission)
    {
        ExpItemGroup? potions = GameData.instance.mGamePlayGroup?.expItemGroup;
        if (potions is null)
        {
            return;
        }
        int dropped = potions.ExpItemDropToday;
        if (dropped >= RConfig.BATTLE_EXP_ITEM_MAX_A_DAY.getValue())
        {
            return;
        }
        int index = ExpItemThresholds.Length - 1;
        // Searches from the top for the highest bound not above today's drops: with 5 dropped, 8
        // fails and 4 matches, giving index 2.
        for (int i = ExpItemThresholds.Length - 1; i >= 0; i--)
        {
            if (ExpItemThresholds[i] <= dropped)
            {
                index = i;
                break;
            }
        }
        List<ProtectedInteger> chances = RConfig.BATTLE_EXP_ITEM_DROP_POSSIBILITY;
        if (chances.Count == 0)
        {
            return;
        }
        // A chance list shorter than the bounds uses its last entry for the higher positions.
        int chance = chances[Math.Min(index, chances.Count - 1)].getValue();
        int roll = Random.Range(0, 100);
        int cards = 0;
        // Item cards of whichever kind in the set rule the potion out. The roll runs from 0 to 99
        // and must be below the chance, so 0 never drops one and 100 passes each time.
        foreach (int type in new[] { ID.CARD_WEAPON, ID.CARD_ARMOR, ID.CARD_WING, ID.CARD_PET, ID.CARD_SKILL })
        {
            cards += s.getTotalRewardOfType(type, -1);
        }
        if (roll >= chance || cards > 0)
        {
            return;
        }
        Chest? mission = GameData.instance.chestSystem?.GetChestById(Chest.MISSION_CHEST);
        // The local named mission is the mission chest, read for its rarity weights and not
        // opened. Difficulty comes from pMission, or NORMAL without one; with no chest, the first
        // rarity takes all the weight.
        int[] ratio = mission?.CardRarityRatio((int)(pMission?.Diff ?? Difficult.NORMAL), CurrentArenaIdx) ?? new[] { 1, 0, 0, 0 };
        List<ProtectedInteger> caps = new();
        for (int r = 0; r < 4; r++)
        {
            caps.Add(new ProtectedInteger().setValue(1));
        }
        List<ExpItemData> kinds = ObtainExpItem(potions.getAvaiInBattle(), ratio, 1, caps);
        if (kinds.Count == 0)
        {
            return;
        }
        ExpItemData kind = kinds[getRandomIndex(kinds)];
        s.addExpItem(kind.Id, 1);
        potions.addItemDropCount(1);
    }

    /// <summary>A new compacted set: gold, gems, honor and experience totals first (empty when absent), then the rest in order.</summary>
    public static RewardSet sortReward(RewardSet pSet)
    {
        RewardSet sorted = RewardSet.createReward(0);
        foreach (int type in LeadingTypes)
        {
            // Id -1 asks for the total over all ids of the type. Gold 10, a weapon and gold 5
            // become gold 15, then the weapon; the loop below skips the leading types so that they
            // are not counted twice.
            sorted.addReward(type, -1, pSet.getTotalRewardOfType(type, -1));
        }
        for (int i = 0; i < pSet.getTotalRewards(); i++)
        {
            RewardData r = pSet.getRewardByIndex(i)!;
            if (r.hasReward() && Array.IndexOf(LeadingTypes, r.getRewardType()) < 0)
            {
                sorted.addReward(r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
            }
        }
        return sorted.compactSet();
    }

    /// <summary>Adds the milestone rewards of an online event; their cards are pooled into one general-card reward.</summary>
    public static bool addReward(RewardSet pTarget, List<GameBattleEventReward>? pRewards)
    {
        if (pRewards is null || pRewards.Count == 0)
        {
            return false;
        }
        int chestId = -1;
        long cards = 0;
        foreach (GameBattleEventReward record in pRewards)
        {
            if (record.card is { } card && card.chestIdValue >= 0 && card.itemValue > 0)
            {
                // Copies the record without its general cards, since their count is taken from
                // card.itemValue and pooled. Adding the record whole would draw those cards a
                // second time.
                RewardSet withoutCards = RewardSet.createReward(0);
                for (int i = 0; i < record.getRewardData().getTotalRewards(); i++)
                {
                    RewardData r = record.getRewardData().getRewardByIndex(i)!;
                    if (r.hasReward() && r.getRewardType() != ID.CARD_GENERAL)
                    {
                        withoutCards.addReward(r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
                    }
                }
                addReward(pTarget, withoutCards);
                cards += card.itemValue;
                // The pool has one chest id, that of the last such record: 3 cards for one chest
                // and then 4 for another become a single draw of 7 from the second.
                chestId = card.chestIdValue;
            }
            else
            {
                addReward(pTarget, record);
            }
        }
        if (chestId >= 0 && cards > 0)
        {
            addReward(pTarget, RewardSet.createReward(0).addGeneralCard(chestId, RewardData.ClampToInt(cards)));
        }
        return true;
    }

    /// <summary>Appends a raw set, drawing its general-card rewards into item cards.</summary>
    public static RewardSet addReward(RewardSet pTarget, RewardSet? pRaw)
    {
        if (pRaw is null)
        {
            return pTarget;
        }
        for (int i = 0; i < pRaw.getTotalRewards(); i++)
        {
            RewardData r = pRaw.getRewardByIndex(i)!;
            if (!r.hasReward())
            {
                continue;
            }
            if (r.getRewardType() == ID.CARD_GENERAL)
            {
                // The reward id is a chest id and the quantity a card count. openChestReward opens
                // a price-free copy and, with true, leaves out its gold and gems; an unknown chest
                // adds nothing.
                pTarget.addReward(openChestReward(r.getRewardId(), r.getRewardQuantity(), true));
            }
            else
            {
                pTarget.addReward(r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
            }
        }
        return pTarget;
    }

    /// <summary>Appends one milestone record's rewards, last first.</summary>
    public static RewardSet addReward(RewardSet pTarget, GameBattleEventReward? pReward) =>
        pReward is null ? pTarget : addReward(pTarget, pReward.getRewardData().copyReverse());

    /// <summary>The set itself, or a new one with its general cards drawn into item cards.</summary>
    public static RewardSet expandReward(RewardSet pRaw) =>
        pRaw.getTotalRewardOfType(ID.CARD_GENERAL, -1) < 1 ? pRaw : addReward(RewardSet.createReward(0), pRaw);

    // ---- battle income ------------------------------------------------------------------------------------

    /// <summary>A coin kind by the coin weights; the out value is its gold.</summary>
    public static int CalcTypeCoinObtained(out int pCoinValue, bool pIsBoss)
    {
        List<ProtectedInteger> weights = Config.POSSIBILITY_COIN;
        List<ProtectedInteger> values = Config.COIN_VALUE;
        int index = 0;
        float sum = 0f;
        foreach (ProtectedInteger w in weights)
        {
            sum += w.getValue();
        }
        if (sum > 0f)
        {
            // Walks the running sum until it reaches the roll. With weights 70, 20 and 10, a roll
            // of 75 passes 70 and stops at 90, giving index 1. When the weights sum to 0, no roll
            // is made and index 0 stands.
            float roll = Random.Range(0f, sum);
            float running = 0f;
            for (int i = 0; i < weights.Count; i++)
            {
                running += weights[i].getValue();
                if (roll <= running)
                {
                    index = i;
                    break;
                }
            }
        }
        pCoinValue = index < values.Count ? values[index].getValue() : 0;
        return index;
    }

    /// <summary>The coins of a death: 18 (and one more half the time) for a boss, one at the drop chance otherwise.</summary>
    public static List<int> CalcGoldRewardFromEnemy(bool pIsBoss)
    {
        // The returned list is this same object, so a caller that needs the coins of one death
        // after the next must copy them.
        goldReward ??= new List<int>();
        goldReward.Clear();
        if (pIsBoss)
        {
            for (int i = 0; i < 18; i++)
            {
                CalcTypeCoinObtained(out int value, true);
                goldReward.Add(value);
            }
            if (Random.Range(0, 2) == 1)
            {
                CalcTypeCoinObtained(out int value, true);
                goldReward.Add(value);
            }
        }
        else
        {
            float percent = Config.Get<float>(ID.CONFIG_POSIBILITY_DROP_COIN);
            // At 100 or more the coin drops without using a random number, and at 0 or less it
            // cannot drop. In between, 25 hits when Random.Value is at most 0.25.
            bool hit = percent >= 100f || (percent > 0f && percent >= 100f * Random.Value);
            if (hit)
            {
                CalcTypeCoinObtained(out int value, false);
                goldReward.Add(value);
            }
        }
        return goldReward;
    }

    public static int getCoinType(int pCoinValue)
    {
        // Goes back from a coin's gold to its kind. The first match wins when two kinds share a
        // value, and an unknown value gives 0, the same answer as the first kind.
        List<ProtectedInteger> values = Config.COIN_VALUE;
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].getValue() == pCoinValue)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>
    /// Index 2 pays the base gold and each later wave one increment more, so index 5 pays the base
    /// plus 3 increments. Index 16 is the last to pay; from 17 on the result is 0.
    /// </summary>
    public static int CalcGoldRewardedByWaveComplete(int pWaveIndex, int pArenaLevel) =>
        pWaveIndex >= ARENA_TOTAL_WAVES + 2
            ? 0
            : RConfig.ARENA_WAVE_BASE_GOLD.getValue() + RConfig.ARENA_WAVE_GOLD_INCREASEMENT.getValue() * (pWaveIndex - 2);

    public static int CalcGoldRewardedByWaveCompleteInDungeonMiner(int pWaveIndex)
    {
        int baseGold = RConfig.DUNGEON_WAVE_BASE_GOLD.getValue();
        // Each wave adds half the base, rounded down: a base of 25 at index 3 gives 25 + 3 * 12 =
        // 61. The cast makes the product a long, so a high index is clamped instead of
        // overflowing.
        return RewardData.ClampToInt(baseGold + (long)pWaveIndex * (baseGold / 2));
    }
}
