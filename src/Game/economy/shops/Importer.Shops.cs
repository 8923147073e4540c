/*
 * Turns table rows into the shops' working data. ShopItemRarityRatioImport appends to a list the
 * caller owns: a shop's constructor passes its own RarityRatios, the content check a throwaway
 * list. FreeStuffImport keeps nothing itself and hands each visible row to the free offers'
 * manager.
 */
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>The imports of the card shops' rarity ratios and of the free offers.</summary>
public static partial class Importer
{
    public const string TABLE_FREE_STUFF = "freesfuff";

    /// <summary>Appends one rarity ratio row per table row.</summary>
    public static void ShopItemRarityRatioImport(string pTable, List<ShopItemsManager.ShopItemRarityRatio> pRows)
    {
        TableReader table = ReadTable(pTable);
        for (int r = 0; r < table.Count; r++)
        {
            // Table order is kept and matters: getRarityRatio returns the first row whose campaign
            // matches and falls back to the last row of the list.
            pRows.Add(new ShopItemsManager.ShopItemRarityRatio
            {
                campaign = table.Int(r, "CampaignLevel"),
                cardRarity = ParseArr(table.Text(r, "CardType"), true, ','),
                cardRatio = ParseArr(table.Text(r, "ShopOfferCardRatio"), false, ','),
                leaguesCardRatio = ParseArr(table.Text(r, "ShopLeaguesCardRatio"), false, ','),
            });
        }
    }

    /// <summary>Adds one offer per visible row.</summary>
    public static void FreeStuffImport(FreeStuffManager pManager)
    {
        TableReader table = ReadTable(TABLE_FREE_STUFF);
        for (int r = 0; r < table.Count; r++)
        {
            // Zero or less skips the row before its other cells are read; the content check still
            // reads those cells, so hidden rows need valid content too.
            if (table.Int(r, "visible") <= 0)
            {
                continue;
            }
            RewardData reward = RewardData.createReward(0, table.NameValue(r, "reward_type"), -1, table.Int(r, "reward_quanity"));
            pManager.addFreeStuffData(table.Int(r, "id"), table.NameValue(r, "name_key"), table.NameValue(r, "description_key"),
                table.NameValue(r, "button_key"), table.Trimmed(r, "icon_sprite_name"), reward, table.NameValue(r, "action"),
                table.Trimmed(r, "link"), table.Int(r, "hide") > 0, table.Trimmed(r, "EnglishName"));
        }
    }
}
