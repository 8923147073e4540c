/*
 * Draws a day's stock for two shops and writes it into their slots. ObtainItemForShop and
 * ObtainItemForShopLeagues are the entry points; both get their cards from CalcItem, and the item
 * shop adds potions from ObtainExpItem. Cards and potions both go through CalcQuantityBaseOnRatio,
 * which decides how many items each rarity gets before anything is picked. The arrays for ratios,
 * caps, pools and amounts due are parallel, so one index must mean the same rarity in each of
 * them. The weekend flag chooses the configured counts, caps and chances, and gives the party's
 * equipped cards two tries instead of one.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>The economy rules: this part draws the daily stock of the item and leagues shops.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// Each rarity sits at its own index, which lets the ratio rows and cap lists, ordered by
    /// rarity, be used beside it directly.
    /// </summary>
    private static readonly int[] AllRarities = { 0, 1, 2, 3 };

    /// <summary>
    /// Builds new entries from the values, so a change to the returned caps does not reach the
    /// lists in RConfig.
    /// </summary>
    private static List<ProtectedInteger> Copy(List<ProtectedInteger> pValues)
    {
        List<ProtectedInteger> made = new();
        foreach (ProtectedInteger v in pValues)
        {
            made.Add(new ProtectedInteger().setValue(v.getValue()));
        }
        return made;
    }

    /// <summary>
    /// Looks up the row under the arena index plus one. Without a row the weights are four zeros,
    /// and CalcQuantityBaseOnRatio then places nothing unless the count covers all the caps.
    /// </summary>
    private static int[] RatioRow(ShopItemsManager pShop, bool pLeagues)
    {
        ShopItemsManager.ShopItemRarityRatio? row = pShop.getRarityRatio(CurrentArenaIdx + 1);
        return row is null ? new int[4] : pLeagues ? row.leaguesCardRatio : row.cardRatio;
    }

    /// <summary>Fills the item shop: cards and potions together, ordered common to legendary.</summary>
    public static void ObtainItemForShop(ShopItemsManager pShop, bool pWeekend)
    {
        List<Upgradeable> cards = ObtainEquipItemForShop(pShop, pWeekend);
        List<ExpItemData> potions = ObtainExpItemForShop(pShop, pWeekend);
        List<(int Rarity, object Item)> all = new();
        foreach (Upgradeable c in cards)
        {
            all.Add((c.Rarity, c));
        }
        foreach (ExpItemData p in potions)
        {
            all.Add((p.Rarity, p));
        }
        // List.Sort is not stable, so cards and potions of equal rarity may end up in any order
        // among themselves.
        all.Sort((a, b) => a.Rarity.CompareTo(b.Rarity));
        pShop.setItemQuantity(all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            // The list holds plain objects, and this test picks the matching setItemToSell
            // overload. The cast in the other branch holds because only cards and potions were
            // added above.
            if (all[i].Item is Upgradeable card)
            {
                pShop.setItemToSell(i, card);
            }
            else
            {
                pShop.setItemToSell(i, (ExpItemData)all[i].Item);
            }
        }
    }

    public static List<Upgradeable> ObtainEquipItemForShop(ShopItemsManager pShop, bool pWeekend)
    {
        int count = (pWeekend ? RConfig.SHOP_ITEM_WEEKEND_DAY_QUANTITY : RConfig.SHOP_ITEM_DEFAULT_DAY_QUANTITY).getValue();
        List<ProtectedInteger> caps = Copy(pWeekend ? RConfig.SHOP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY : RConfig.SHOP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY);
        List<Upgradeable> made = CalcItem(pWeekend ? 2 : 1, count, CurrentArenaIdx, AllRarities, RatioRow(pShop, false), caps, null);
        // CalcItem puts its equipped picks first, whatever their rarity, so the order by rarity
        // has to be made here.
        made.Sort((a, b) => a.Rarity.CompareTo(b.Rarity));
        return made;
    }

    public static List<ExpItemData> ObtainExpItemForShop(ShopItemsManager pShop, bool pWeekend)
    {
        int chance = (pWeekend ? RConfig.SHOP_EXP_ITEM_WEEKEND_DAY_CHANCE : RConfig.SHOP_EXP_ITEM_DEFAULT_DAY_CHANCE).getValue();
        // The chance is in percent: at 30 the draws 0 to 29 go on and the other 70 leave the day
        // without potions. 0 gives none, and 100 or more lets every draw through.
        if (Random.Range(0, 100) >= chance)
        {
            return new List<ExpItemData>();
        }
        // Without loaded potion data the shop simply has no potions; the cards are not affected.
        ExpItemGroup? potions = GameData.instance.mGamePlayGroup?.expItemGroup;
        if (potions is null)
        {
            return new List<ExpItemData>();
        }
        int count = (pWeekend ? RConfig.SHOP_EXP_ITEM_WEEKEND_DAY_QUANTITY : RConfig.SHOP_EXP_ITEM_DEFAULT_DAY_QUANTITY).getValue();
        List<ProtectedInteger> caps = pWeekend ? RConfig.SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY : RConfig.SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY;
        // The caps go in without a copy, which works because ObtainExpItem reads them and does not
        // write to them.
        return ObtainExpItem(potions.getAvaiInShop(), RatioRow(pShop, false), count, caps);
    }

    /// <summary>Fills the leagues shop with cards only, ordered common to legendary.</summary>
    public static void ObtainItemForShopLeagues(ShopItemsManager pLeagues, ShopItemsManager pItemShop, bool pWeekend)
    {
        // The rarity ratios come from the item shop, while the stock is written to the leagues
        // shop. The cards arrive already sorted.
        List<Upgradeable> cards = ObtainEquipItemForShopLeagues(pItemShop, pWeekend);
        pLeagues.setItemQuantity(cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            pLeagues.setItemToSell(i, cards[i]);
        }
    }

    /// <summary>
    /// Differs from the item shop's draw in its own counts and caps and in reading leaguesCardRatio
    /// from the row.
    /// </summary>
    public static List<Upgradeable> ObtainEquipItemForShopLeagues(ShopItemsManager pShop, bool pWeekend)
    {
        int count = (pWeekend ? RConfig.SHOP_LEAGUES_WEEKEND_DAY_QUANTITY : RConfig.SHOP_LEAGUES_DEFAULT_DAY_QUANTITY).getValue();
        List<ProtectedInteger> caps = Copy(pWeekend ? RConfig.SHOP_LEAGUES_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY : RConfig.SHOP_LEAGUES_MAX_CARD_EACH_TYPE_DEFAULT_DAY);
        List<Upgradeable> made = CalcItem(pWeekend ? 2 : 1, count, CurrentArenaIdx, AllRarities, RatioRow(pShop, true), caps, null);
        made.Sort((a, b) => a.Rarity.CompareTo(b.Rarity));
        return made;
    }

    /// <summary>
    /// Gives callers their own chapter, rarities, ratios and caps while keeping the rule of two
    /// equipped tries at weekends and one otherwise.
    /// </summary>
    public static List<Upgradeable> CalcItemInShop(bool pWeekend, int pCount, int pChapter, int[] pRarities, int[] pRatio,
        List<ProtectedInteger> pCaps, List<RewardData>? pExcluded) =>
        CalcItem(pWeekend ? 2 : 1, pCount, pChapter, pRarities, pRatio, pCaps, pExcluded);

    /// <summary>
    /// The cards of a day's stock: items per rarity by the ratio and caps, first a chance at the party's equipped cards,
    /// then cards that still need cards to evolve fully, then any card of the pool.
    /// </summary>
    public static List<Upgradeable> CalcItem(int pEquipSlots, int pCount, int pChapter, int[] pRarities, int[] pRatio,
        List<ProtectedInteger> pCaps, List<RewardData>? pExcluded)
    {
        // One pool per entry of pRarities, in that order. The steps below remove cards from these
        // lists as they are picked.
        List<Upgradeable>[] pools = filterCard(pChapter, pRarities, pExcluded, true);
        int[] caps = new int[pRarities.Length];
        for (int i = 0; i < caps.Length; i++)
        {
            // A rarity cannot be given more items than its pool has cards, and one without a
            // configured cap gets none.
            caps[i] = Math.Min(i < pCaps.Count ? pCaps[i].getValue() : 0, pools[i].Count);
        }
        int[] due = CalcQuantityBaseOnRatio(pCount, pRatio, caps);
        List<Upgradeable> result = new();

        List<Upgradeable> equipped = new();
        Profile? party = Party;
        if (party is not null)
        {
            party.collectUsingWeapons(equipped);
            party.collectUsingArmors(equipped);
            party.collectUsingPets(equipped);
            party.collectUsingWings(equipped);
            party.collectUsingSkills(equipped);
        }
        // A try succeeds with a chance of the equipped count out of 7, or out of 14 with the sub
        // profile unlocked. Three equipped cards out of 7 give 3 in 7.
        int tries = party is not null && party.isSubProfileUnlocked ? 14 : 7;
        int successes = 0;
        for (int i = 0; i < pEquipSlots; i++)
        {
            if (Random.Range(0, tries) < equipped.Count)
            {
                successes++;
            }
        }
        // Runs after the tries, so their chance depends on how many cards are equipped, not on how
        // many qualify. Dropped are cards hidden in the shop, of a rarity not asked for or with
        // nothing due, and those with enough cards to evolve fully.
        equipped.RemoveAll(c =>
        {
            int j = Array.IndexOf(pRarities, c.Rarity);
            return !c.VisibleInShop || j < 0 || due[j] == 0 || c.IsEnoughCardToMaxEvolve();
        });
        for (int k = 0; k < successes; k++)
        {
            Upgradeable? pick = getRandomItem(equipped);
            if (pick is null)
            {
                break;
            }
            int j = Array.IndexOf(pRarities, pick.Rarity);
            // An earlier pick may have used the last place of this rarity; the try is then spent
            // without adding a card.
            if (due[j] > 0)
            {
                result.Add(pick);
                equipped.Remove(pick);
                due[j]--;
            }
        }
        // Takes the equipped picks out of the pools, or the passes below could offer the same card
        // twice.
        foreach (List<Upgradeable> pool in pools)
        {
            pool.RemoveAll(result.Contains);
        }
        for (int j = 0; j < pRarities.Length; j++)
        {
            // FindAll makes a separate list, so each pick must be removed from both it and the
            // pool; otherwise the last pass could draw it again.
            List<Upgradeable> needing = pools[j].FindAll(c => !c.IsEnoughCardToMaxEvolve());
            while (due[j] > 0 && needing.Count > 0)
            {
                Upgradeable pick = needing[getRandomIndex(needing)];
                result.Add(pick);
                needing.Remove(pick);
                pools[j].Remove(pick);
                due[j]--;
            }
        }
        // Places still due here belong to rarities whose needing cards have run out, so they are
        // filled with cards that already have enough to evolve fully.
        for (int j = 0; j < pRarities.Length; j++)
        {
            while (due[j] > 0 && pools[j].Count > 0)
            {
                Upgradeable pick = pools[j][getRandomIndex(pools[j])];
                result.Add(pick);
                pools[j].Remove(pick);
                due[j]--;
            }
        }
        return result;
    }

    /// <summary>One potion kind per rarity that the ratio and caps give items, ordered by rarity.</summary>
    public static List<ExpItemData> ObtainExpItem(List<ExpItemData> pCandidates, int[] pRatio, int pCount, List<ProtectedInteger> pCaps)
    {
        int[] weights = new int[4];
        int[] caps = new int[4];
        for (int r = 0; r < 4; r++)
        {
            bool exists = pCandidates.Exists(p => p.Rarity == r);
            weights[r] = exists && r < pRatio.Length ? pRatio[r] : 0;
            // A rarity with no candidates or no weight also loses its cap. Otherwise
            // CalcQuantityBaseOnRatio would hand it the full cap when the count reaches the sum of
            // the caps, as that case ignores weights.
            caps[r] = weights[r] < 1 ? 0 : r < pCaps.Count ? pCaps[r].getValue() : 0;
        }
        int[] due = CalcQuantityBaseOnRatio(pCount, weights, caps);
        List<ExpItemData> made = new();
        for (int r = 0; r < 4; r++)
        {
            // The amount due only decides whether the rarity appears: 1 or 3 due both lead to a
            // single potion kind.
            if (due[r] < 1)
            {
                continue;
            }
            List<ExpItemData> ofRarity = pCandidates.FindAll(p => p.Rarity == r);
            if (getRandomItem(ofRarity) is { } pick)
            {
                made.Add(pick);
            }
        }
        return made;
    }

    /// <summary>
    /// Items per slot by weight, each slot at most its cap; the whole caps when the count reaches their sum. A draw that
    /// no slot with room can take ends the loop, so weights left only on full slots cannot loop for ever.
    /// </summary>
    public static int[] CalcQuantityBaseOnRatio(int pCount, int[] pRatio, int[] pCaps)
    {
        int n = pCaps.Length;
        int[] result = new int[n];
        long capSum = 0;
        foreach (int c in pCaps)
        {
            capSum += Math.Max(0, c);
        }
        // Weights play no part here: caps of 3, 2, 1, 1 with a count of 8 return 3, 2, 1, 1.
        // Negative caps count as 0, and the sum is a long so that large caps cannot overflow it.
        if (pCount >= capSum)
        {
            for (int i = 0; i < n; i++)
            {
                result[i] = Math.Max(0, pCaps[i]);
            }
            return result;
        }
        // A working copy, because weights are set to 0 as slots fill up and the caller's ratios
        // must stay as they are.
        int[] w = new int[n];
        for (int i = 0; i < n; i++)
        {
            w[i] = i < pRatio.Length ? Math.Max(0, pRatio[i]) : 0;
        }
        int count = pCount;
        while (count > 0)
        {
            // Rebuilt each round, since a slot filled in the previous round no longer carries
            // weight.
            int[] cum = new int[n];
            int s = 0;
            for (int i = 0; i < n; i++)
            {
                s += w[i];
                cum[i] = s;
            }
            // No weight is left, so the result holds fewer items than pCount.
            if (s < 1)
            {
                break;
            }
            int a = Random.Range(0, s);
            int lower = 0;
            int taker = -1;
            for (int i = 0; i < n; i++)
            {
                bool room = pCaps[i] >= 1 && result[i] < pCaps[i];
                if (!room)
                {
                    // Skipping leaves lower unchanged, so the next slot with room also takes this
                    // slot's range. With weights 20, 30, 50 and caps 0, 2, 3, the second slot
                    // takes draws 0 to 49 and the third 50 to 99.
                    continue;
                }
                if (lower <= a && a < cum[i])
                {
                    taker = i;
                    break;
                }
                lower = cum[i];
            }
            if (taker < 0)
            {
                // Only slots without room carry weight where the draw fell: nothing more can be placed.
                bool anyRoomWithWeight = false;
                for (int i = 0; i < n; i++)
                {
                    anyRoomWithWeight |= w[i] > 0 && pCaps[i] >= 1 && result[i] < pCaps[i];
                }
                if (!anyRoomWithWeight)
                {
                    break;
                }
                // The draw fell into the range of a slot without room behind the last one with
                // room, so it is repeated. With weights 20, 80 and caps 2, 0, a draw of 50 finds
                // no taker, and one below 20 is needed.
                continue;
            }
            // Hands out a random lump, from one item up to the room left, but not more than is
            // still to be placed. A slot holding 2 of 5 gets 1 to 3. At least one item is placed,
            // so each such round brings the count closer to 0.
            int q = Math.Min(Random.Range(1, pCaps[taker] - result[taker] + 1), count);
            result[taker] += q;
            count -= q;
            if (result[taker] >= pCaps[taker])
            {
                // Takes the full slot out of later draws, so its share goes to the remaining
                // weights in proportion.
                w[taker] = 0;
            }
        }
        return result;
    }
}
