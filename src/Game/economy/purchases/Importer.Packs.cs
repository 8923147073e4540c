/*
 * Turns the rows of three shop tables into pack objects and rate lists. Each import reads its
 * whole table, builds one pack per qualifying row and adds it to the manager passed in, so the
 * manager must exist before the call. The gold import also gathers rates by currency across all
 * rows and hands them to LogicGeneral once at the end. Table columns are found by name, so
 * renaming a column means changing the string here as well.
 */
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>The imports of the pack tables: bundles, gem packs, gold packs and the currency exchange rates.</summary>
public static partial class Importer
{
    public const string TABLE_SHOP_BUNDLE = "shopbundle";
    public const string TABLE_SHOP_GEM = "shopgem";
    public const string TABLE_SHOP_GOLD = "shopgold";

    /// <summary>
    /// Bounds the column names built below, reward1_ to reward3_.
    /// </summary>
    private const int BundleRewardSlots = 3;

    /// <summary>One one-time bundle per row, with up to three rewards and the mission that unlocks it.</summary>
    public static void ShopBundleImport(ShopBundleManager pManager)
    {
        TableReader table = ReadTable(TABLE_SHOP_BUNDLE);
        for (int r = 0; r < table.Count; r++)
        {
            // The reward set is created with the row number, while the pack takes its id from the
            // id column.
            RewardSet reward = RewardSet.createReward(r);
            List<(int Type, string Icon)> icons = new();
            for (int k = 1; k <= BundleRewardSlots; k++)
            {
                string slot = "reward" + k.ToString(CultureInfo.InvariantCulture);
                int type = table.NameValue(r, slot + "_type");
                // Columns count from 1 but reward indexes from 0, so reward1_type fills index 0.
                // This runs for all three slots, even when the icon cell is blank.
                reward.addReward(RewardData.createReward(k - 1, type, table.NameValue(r, slot + "_id"), table.Int(r, slot + "_quantity")));
                string icon = table.Trimmed(r, slot + "_icon");
                // Only slots with an icon are listed, so a position in this list is not a slot
                // number: icons in slots 1 and 3 give entries 0 and 1.
                if (icon.Length > 0)
                {
                    icons.Add((type, icon));
                }
            }
            BundlePackData pack = new(table.NameValue(r, "id"), (LANG_KEY)table.NameValue(r, "name_key"), table.Trimmed(r, "package"),
                table.Trimmed(r, "displayPackage"), table.Decimal(r, "price"), table.Decimal(r, "originPrice"), reward, 0, -1, true)
            {
                EnglishName = table.Trimmed(r, "EnglishName"),
                RequireMission = ParseMissionRequire(table.Text(r, "mission_require")),
                RewardDisplayConfig = icons.Count == 0 ? null : icons,
            };
            pManager.addPack(pack);
        }
    }

    /// <summary>"chapter-mission", both from 1; chapter 1, mission 1 when the cell does not read.</summary>
    public static int[] ParseMissionRequire(string? pCell)
    {
        // A null cell becomes one empty part and falls through to the default. "3-5" gives {3, 5},
        // while "3" and "3-5-1" have the wrong number of parts and give {1, 1}.
        string[] parts = (pCell ?? string.Empty).Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int mission))
        {
            return new[] { chapter, mission };
        }
        return new[] { 1, 1 };
    }

    /// <summary>One gem pack per row; a subscription when it pays gems for some days.</summary>
    public static void ShopGemImport(ShopCurrenciesManager pManager)
    {
        TableReader table = ReadTable(TABLE_SHOP_GEM);
        for (int r = 0; r < table.Count; r++)
        {
            // LogicPremiumPromotion picks packs by id, 0 to 5, and uses the id to choose bonus and
            // duration, so renumbering rows changes which packs are promoted.
            int id = table.NameValue(r, "id");
            // The gems are the first reward added, and calcAGoodPack reads the reward at index 0
            // to see whether a pack covers a need.
            RewardSet reward = RewardSet.createReward(r).addGem(table.Int(r, "quantity"));
            PurchasePackData pack = new(id, (LANG_KEY)table.NameValue(r, "name_key"), table.Trimmed(r, "package"), null,
                table.Decimal(r, "price"), 0f, reward, table.Int(r, "base_bonus"), table.Int(r, "maxAday"), false)
            {
                EnglishName = table.Trimmed(r, "EnglishName"),
                RewardDisplayConfig = new List<(int Type, string Icon)> { (ID.CARD_GEM, "i_shop_gem_" + id.ToString(CultureInfo.InvariantCulture)) },
            };
            int cashPerDay = table.Int(r, "cashPerDay");
            int days = table.Int(r, "subscribleDay");
            // Both columns must be positive; with either at zero the row stays an ordinary gem
            // pack.
            if (cashPerDay > 0 && days > 0)
            {
                pack.setSubcribe(cashPerDay, days);
            }
            if (table.Int(r, "exchange") > 0)
            {
                pack.setCurrencyExchange(true);
            }
            // LogicPremiumPromotion casts each child of this group to PurchasePackData, so no
            // other type may be added here.
            pManager.getGemGroup().addData(pack);
        }
    }

    /// <summary>Every row joins its currency's exchange rates; visible gold rows also become gold packs.</summary>
    public static void ShopGoldImport(ShopCurrenciesManager pManager)
    {
        TableReader table = ReadTable(TABLE_SHOP_GOLD);
        Dictionary<int, (List<int> Amounts, List<int> Prices)> exchange = new();
        for (int r = 0; r < table.Count; r++)
        {
            int currency = table.NameValue(r, "currency");
            int value = table.Int(r, "value");
            int gemPrice = table.Int(r, "gem_price");
            // The first row of a currency creates its pair of lists. Later rows get the same list
            // objects back, so adding to them also updates the dictionary's entry.
            if (!exchange.TryGetValue(currency, out (List<int> Amounts, List<int> Prices) entry))
            {
                entry = (new List<int>(), new List<int>());
                exchange[currency] = entry;
            }
            // Hidden rows and other currencies skip the pack but still reach the rate lists below.
            if (table.Int(r, "visible") != 0 && currency == ID.CARD_GOLD)
            {
                GoldPackData pack = new(table.Int(r, "id"), (LANG_KEY)table.NameValue(r, "name_key"), gemPrice, value, table.Int(r, "base_bonus"))
                {
                    EnglishName = table.Trimmed(r, "EnglishName"),
                };
                pManager.getGoldGroup().addData(pack);
            }
            // Amounts and Prices must grow together, since the same index links them: rows of 100
            // for 5 gems and 1000 for 40 give {100, 1000} and {5, 40}.
            entry.Amounts.Add(value);
            entry.Prices.Add(gemPrice);
        }
        LogicGeneral.SetUpCurrencyExchange(exchange);
    }
}
