using System;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

/// <summary>The economy rules: static, without instances; this part holds the card pools and chest draws.</summary>
public static partial class LogicGeneral
{
    /// <summary>A never-collected card counts as collected this share of the most-collected card of its pool.</summary>
    public const float CONFIG_CARD_NEW = 0.85f;

    /// <summary>Gold growth per chapter of the chests of group 0.</summary>
    public const float CONFIG_GOLD_QUEST_INCREASED_BY_ARENA = 0.2f;

    public const float WEIGHT_NEVER_COLLECTED = 1.1764705f;
    public const int PICK_SCALE = 1000;

    private static readonly int[] NextWinThresholds = { 1, 2, 7 };

    private static RandomSource? fallbackRandom;

    /// <summary>The random source of the running world (seeded per world), or one of our own outside a world.</summary>
    public static RandomSource Random => World.HasCurrent ? World.Current.Random : fallbackRandom ??= new RandomSource(Environment.TickCount);

    private static Profile? Party => GameData.instance.CurrentHero;

    private static int CurrentArenaIdx => GameData.instance.World?.CurrentArenaIdx ?? 0;

    private static Mission? CurrentMission => GameData.instance.World?.CurrentSelect;

    private static IEnumerable<Upgradeable> CardsInDrawOrder() => CardsOf(Party);

    /// <summary>Every card of the party's bags in the order chests draw them: weapons, armours, skills, wings, pets.</summary>
    public static IEnumerable<Upgradeable> CardsOf(Profile? party)
    {
        if (party is null)
        {
            yield break;
        }
        foreach (Upgradeable c in party.BagWeapons.Items)
        {
            yield return c;
        }
        foreach (Upgradeable c in party.BagArmors.Items)
        {
            yield return c;
        }
        foreach (Upgradeable c in party.BagSkills.Items)
        {
            yield return c;
        }
        foreach (Upgradeable c in party.BagWings.Items)
        {
            yield return c;
        }
        foreach (Upgradeable c in party.BagPets.Items)
        {
            yield return c;
        }
    }

    /// <summary>The cards a chest may give at a chapter, by rarity: (card type, id, collected, weight).</summary>
    public static List<Vector4>[] CardAvailableByArenaIdx(int pArenaIdx, bool pNotForFree)
    {
        List<Vector4>[] pool = { new(), new(), new(), new() };
        foreach (Upgradeable card in CardsInDrawOrder())
        {
            bool enters = pNotForFree
                ? card.VisibleInShop && (pArenaIdx >= card.UnlockInBattle || pArenaIdx >= card.UnlockInShop)
                : pArenaIdx >= card.UnlockInBattle && card.IsVisibleInShop();
            if (enters && card.Rarity is >= 0 and <= 3)
            {
                pool[card.Rarity].Add(new Vector4(card.CardType, card.Id, card.TotalNumberCollected, 0f));
            }
        }
        return pool;
    }

    /// <summary>
    /// One open of a chest, counted <paramref name="pTimes"/> times: gold, gems, rank points, then cards spread over the
    /// rarities and over distinct cards, favouring the least collected; each entry (type, id, quantity, bonus).
    /// </summary>
    public static List<Vector4> OpenChest(Chest pChest, int pTimes, int pArenaIdx, int pMissionIdx, bool pForcePay)
    {
        int arena = pArenaIdx < 0 ? CurrentArenaIdx : pArenaIdx;
        // Only the saved mission chest takes its counts from the mission; a clone carries the counts it was given.
        bool missionChest = pChest.Id == Chest.MISSION_CHEST && !pChest.IsClone;
        Mission? mission = CurrentMission;
        if (missionChest && mission is not null)
        {
            pChest.TotalCard = mission.TotalItems;
            pChest.MaxTypeCard = (int[])mission.MaxTypeItem.Clone();
            pChest.MinTypeCard = (int[])mission.MinTypeItem.Clone();
        }

        long gold = 0;
        long gems = 0;
        for (int i = 0; i < pTimes; i++)
        {
            float perOpen = pChest.isInGroup(ChestSystem.GROUP_GOLD_BY_CHAPTER)
                ? pChest.Gold.getValue() * (arena * CONFIG_GOLD_QUEST_INCREASED_BY_ARENA + 1f)
                : pChest.Gold.getValue() * Random.Range(90f, 110f) / 100f;
            gold += Util.RoundToInt(perOpen);
            gems += pChest.Gem.getValue();
        }

        bool paid = pChest.isInGroup(ChestSystem.GROUP_SHOP) && pChest.Price > 0 && !pChest.HasFreeOpen;
        if (pChest.Id != Chest.MISSION_CHEST && pChest.HasFreeOpen)
        {
            int used = pChest.onFreeChestUsed();
            pChest.CheckTimerTask();
            paid |= used == Chest.ID_CHEST_PREMIUM;
        }
        paid |= pForcePay;

        List<Vector4>[] pool = CardAvailableByArenaIdx(CurrentArenaIdx, paid);
        foreach (List<Vector4> list in pool)
        {
            PrepareForPicks(list);
        }

        int cards;
        if (missionChest)
        {
            if (mission is not null && mission.WinCount > 1)
            {
                int wins = GameData.instance.mGamePlayGroup?.getGameInfo().getTodayMissionWinCount() ?? 0;
                int index = NextWinThresholds.Length - 1;
                for (int i = NextWinThresholds.Length - 1; i >= 0; i--)
                {
                    if (NextWinThresholds[i] <= wins)
                    {
                        index = i;
                        break;
                    }
                }
                List<ProtectedInteger> chances = RConfig.CARD_POSSIBILITY_FOR_NEXT_WIN;
                int chance = chances.Count == 0 ? 0 : chances[Math.Min(index, chances.Count - 1)].getValue();
                cards = Random.Range(0, 100) < chance ? 1 : 0;
            }
            else
            {
                cards = pChest.TotalCard;
            }
        }
        else
        {
            cards = RewardData.ClampToInt((long)pChest.TotalCard * pTimes);
        }

        int difficulty = missionChest && mission is not null ? (int)mission.Diff : 0;
        int[] ratio = pChest.CardRarityRatio(difficulty, arena);
        for (int r = 0; r < 4; r++)
        {
            if (pool[r].Count == 0)
            {
                ratio[r] = 0;
            }
        }
        int[] count = SplitByRatio(cards, ratio);

        List<Vector4> drawn = new();
        for (int r = 3; r >= 0; r--)
        {
            int min = r < pChest.MinTypeCard.Length ? pChest.MinTypeCard[r] : 0;
            int max = r < pChest.MaxTypeCard.Length ? pChest.MaxTypeCard[r] : 0;
            if (count[r] >= 1)
            {
                min = Math.Max(min, 1);
            }
            if (pool[r].Count > 0)
            {
                max = Math.Min(max, pool[r].Count);
            }
            int types = Random.Range(min, max + 1);
            Spread(pool[r], types, count[r], drawn);
        }

        pChest.NumberChestOpened = pChest.NumberChestOpened + pTimes;

        Utils.shuffle(drawn);
        int rankPoints = pChest.calcRewardRankPoint(arena);
        if (rankPoints > 0)
        {
            drawn.Insert(0, new Vector4(ID.CARD_RANK_POINT, 0, rankPoints, 0));
        }
        if (gems > 0)
        {
            drawn.Insert(0, new Vector4(ID.CARD_GEM, 0, RewardData.ClampToInt(gems), 0));
        }
        if (gold > 0)
        {
            drawn.Insert(0, new Vector4(ID.CARD_GOLD, 0, RewardData.ClampToInt(gold), 0));
        }
        return drawn;
    }

    /// <summary>Sorts a rarity list by collected count and counts never-collected cards as 85 % of the most collected.</summary>
    private static void PrepareForPicks(List<Vector4> pList)
    {
        if (pList.Count == 0)
        {
            return;
        }
        pList.Sort((a, b) => a.Z.CompareTo(b.Z));
        int most = Math.Max((int)pList[^1].Z, 1);
        float asNew = MathF.Ceiling(most * CONFIG_CARD_NEW);
        for (int i = 0; i < pList.Count; i++)
        {
            if (pList[i].Z == 0f)
            {
                pList[i] = new Vector4(pList[i].X, pList[i].Y, asNew, pList[i].W);
            }
        }
    }

    /// <summary>
    /// Cards per rarity: the whole shares first, then each leftover card to a rarity drawn by the fractional parts.
    /// A total weight of 0 places nothing.
    /// </summary>
    internal static int[] SplitByRatio(int pCards, int[] pRatio)
    {
        int[] count = new int[4];
        long total = 0;
        foreach (int w in pRatio)
        {
            total += Math.Max(0, w);
        }
        if (pCards <= 0 || total <= 0)
        {
            return count;
        }
        float[] frac = new float[4];
        int placed = 0;
        for (int r = 0; r < 4; r++)
        {
            float share = pCards * (float)Math.Max(0, pRatio[r]) / total;
            count[r] = (int)MathF.Floor(share);
            frac[r] = share - count[r];
            placed += count[r];
        }
        int leftover = pCards - placed;
        float[] cum = new float[4];
        float running = 0f;
        for (int k = 0; k < 4; k++)
        {
            running += frac[k];
            cum[k] = Math.Min(running, leftover);
        }
        cum[3] = leftover;
        for (int n = 0; n < leftover; n++)
        {
            float x = Random.Range(0f, leftover);
            for (int k = 0; k < 4; k++)
            {
                if (x <= cum[k])
                {
                    count[k]++;
                    break;
                }
            }
        }
        return count;
    }

    /// <summary>Spreads the cards of one rarity over distinct cards; cards that find no card left in the pool are lost.</summary>
    private static void Spread(List<Vector4> pList, int pTypes, int pCards, List<Vector4> pDrawn)
    {
        int left = pCards;
        if (pTypes <= 0 || left <= 0)
        {
            return;
        }
        if (pTypes >= 2)
        {
            int each = 2 * (left / pTypes) / 3;
            int spare = left - pTypes * each;
            for (int i = 0; i < pTypes - 1 && left > 0; i++)
            {
                Vector3 picked = RandomizeACard(pList, out int index);
                if (index < 0)
                {
                    continue;
                }
                pList.RemoveAt(index);
                int extra = Random.Range(0, Math.Max(0, spare) + 1);
                int q = Math.Min(Math.Max(1, each) + extra, left);
                pDrawn.Add(new Vector4(picked.X, picked.Y, q, 0f));
                left -= q;
                spare -= extra;
            }
        }
        if (left >= 1)
        {
            Vector3 picked = RandomizeACard(pList, out int index);
            if (index >= 0)
            {
                pList.RemoveAt(index);
                pDrawn.Add(new Vector4(picked.X, picked.Y, left, 0f));
            }
        }
    }

    /// <summary>A weighted pick, on a scale of 1000, that favours the cards collected least; (type, id, collected).</summary>
    public static Vector3 RandomizeACard(List<Vector4> pList, out int pIndex)
    {
        pIndex = -1;
        if (pList.Count == 0)
        {
            return Vector3.Zero;
        }
        int most = Math.Max((int)pList[^1].Z, 1);
        float sum = 0f;
        for (int i = 0; i < pList.Count; i++)
        {
            Vector4 e = pList[i];
            float weight = e.Z == 0f ? WEIGHT_NEVER_COLLECTED : most / e.Z;
            pList[i] = new Vector4(e.X, e.Y, e.Z, weight);
            sum += weight;
        }
        int c = Random.Range(0, PICK_SCALE);
        int bound = 0;
        for (int i = 0; i < pList.Count; i++)
        {
            bound = i == pList.Count - 1 ? PICK_SCALE : bound + (int)(pList[i].W * PICK_SCALE / sum);
            if (c < bound)
            {
                pIndex = i;
                return new Vector3(pList[i].X, pList[i].Y, pList[i].Z);
            }
        }
        pIndex = pList.Count - 1;
        Vector4 last = pList[^1];
        return new Vector3(last.X, last.Y, last.Z);
    }

    /// <summary>
    /// One draw of a chest by id on a price-free copy, for a card count (the chest's own below 1), as a reward set;
    /// gold and gems left out when asked. A chest id nobody holds gives an empty set.
    /// </summary>
    public static RewardSet openChestReward(int pChestId, int pCardCount, bool pIgnoreGold)
    {
        RewardSet set = RewardSet.createReward(0);
        Chest? chest = GameData.instance.chestSystem?.GetChestById(pChestId);
        if (chest is null)
        {
            return set;
        }
        Chest copy = chest.clone(pChestId);
        copy.TotalCard = pCardCount < 1 ? chest.TotalCard : pCardCount;
        copy.Price = 0;
        foreach (Vector4 e in OpenChest(copy, 1, -1, -1, false))
        {
            int type = (int)e.X;
            if (pIgnoreGold && (type == ID.CARD_GOLD || type == ID.CARD_GEM))
            {
                continue;
            }
            set.addReward(type, (int)e.Y, (int)e.Z);
        }
        return set;
    }

    /// <summary>Cards of one rarity only, drawn through a copy of the mission chest with a one-rarity table.</summary>
    public static RewardSet calcGeneralCardReward(int pRarity, int pCount, bool pPremium) =>
        CardsOnly(DrawWithOneRowTables(pRarity, RatioOfOneRarity(pRarity), pCount, pPremium));

    private static int[] RatioOfOneRarity(int pRarity)
    {
        int[] ratio = new int[4];
        ratio[Math.Clamp(pRarity, 0, 3)] = PICK_SCALE;
        return ratio;
    }

    /// <summary>A copy of chest 4 under id 0 whose content allows up to <paramref name="pRarity"/> in every chapter, drawn once.</summary>
    private static List<Vector4> DrawWithOneRowTables(int pRarity, int[] pRatio, int pCount, bool pPremium)
    {
        Chest? mission = GameData.instance.chestSystem?.GetChestById(Chest.MISSION_CHEST);
        if (mission is null)
        {
            return new List<Vector4>();
        }
        int chapters = Math.Max(1, GameData.instance.World?.getTotalArena() ?? 1);
        int[] content = new int[chapters];
        Array.Fill(content, pRarity);
        Chest copy = mission.clone(0, new[] { content }, new[] { pRatio });
        copy.TotalCard = pCount;
        return OpenChest(copy, 1, -1, -1, pPremium);
    }

    private static RewardSet CardsOnly(List<Vector4> pDrawn)
    {
        RewardSet set = RewardSet.createReward(0);
        foreach (Vector4 e in pDrawn)
        {
            int type = (int)e.X;
            if (type is >= ID.CARD_WEAPON and <= ID.CARD_SKILL)
            {
                set.addReward(type, (int)e.Y, (int)e.Z);
            }
        }
        return set;
    }

    /// <summary>The visible cards of the party by the rarities asked for, without the excluded ones, unlocked at a campaign index.</summary>
    public static List<Upgradeable>[] filterCard(int pCampaign, int[] pRarities, List<RewardData>? pExcluded, bool pBuyableInShop)
    {
        List<Upgradeable>[] lists = new List<Upgradeable>[pRarities.Length];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<Upgradeable>();
        }
        Profile? party = Party;
        if (party is null)
        {
            return lists;
        }
        fillCard(party.BagWeapons.Items, pCampaign, pRarities, pExcluded, pBuyableInShop, lists);
        fillCard(party.BagArmors.Items, pCampaign, pRarities, pExcluded, pBuyableInShop, lists);
        fillCard(party.BagSkills.Items, pCampaign, pRarities, pExcluded, pBuyableInShop, lists);
        fillCard(party.BagWings.Items, pCampaign, pRarities, pExcluded, pBuyableInShop, lists);
        fillCard(party.BagPets.Items, pCampaign, pRarities, pExcluded, pBuyableInShop, lists);
        return lists;
    }

    public static void fillCard<T>(IEnumerable<T> pBag, int pCampaign, int[] pRarities, List<RewardData>? pExcluded,
        bool pBuyableInShop, List<Upgradeable>[] pLists) where T : Upgradeable
    {
        foreach (T card in pBag)
        {
            if (!card.VisibleInShop)
            {
                continue;
            }
            int j = Array.IndexOf(pRarities, card.Rarity);
            if (j < 0)
            {
                continue;
            }
            if (pExcluded is not null && pExcluded.Exists(r => r.getRewardType() == card.CardType && r.getRewardId() == card.Id))
            {
                continue;
            }
            if (pCampaign != -1 && pCampaign < card.UnlockInBattle && !(pBuyableInShop && pCampaign >= card.UnlockInShop))
            {
                continue;
            }
            pLists[j].Add(card);
        }
    }

    public static T? getRandomItem<T>(IList<T> pList) where T : class =>
        pList.Count == 0 ? null : pList[Random.Range(0, pList.Count)];

    public static int getRandomIndex<T>(IList<T> pList) => pList.Count < 2 ? 0 : Random.Range(0, pList.Count);
}
