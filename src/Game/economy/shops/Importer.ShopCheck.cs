/*
 * Reads through the shop tables to bring content problems to light and keeps none of the data.
 * CheckShopTables runs the real imports on throwaway lists for the ratio and milestone tables, and
 * passes the other tables to CheckCells with their columns sorted by kind. Empty tables and
 * unknown names are reported here, while a bad number is left to the table reader to notice.
 */
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>The content check of the shop, pack, casino and free-offer tables, read as the imports read them.</summary>
public static partial class Importer
{
    /// <summary>Reads every row and cell the economy's imports read; a bad cell or an unknown name is a problem.</summary>
    public static void CheckShopTables()
    {
        ShopItemRarityRatioImport("ShopItem", new List<ShopItemsManager.ShopItemRarityRatio>());
        List<CasinoGameData.CasinoGameMilestone> milestones = new();
        CasinoMileStoneImport(milestones, SlotGameData.MILESTONE_TABLE);
        RequireRows(SlotGameData.MILESTONE_TABLE, milestones.Count);
        // Emptied so that the second count can hold only the wheel's rows; leftovers from the slot
        // table could hide an empty one.
        milestones.Clear();
        CasinoMileStoneImport(milestones, SpinWheelGameData.MILESTONE_TABLE);
        RequireRows(SpinWheelGameData.MILESTONE_TABLE, milestones.Count);
        CheckCells(TABLE_SHOP_GEM, new[] { "id", "name_key" }, new[] { "quantity", "base_bonus", "maxAday", "cashPerDay", "subscribleDay", "exchange" },
            new[] { "price" });
        CheckCells(TABLE_SHOP_BUNDLE, new[] { "id", "name_key", "reward1_type", "reward2_type", "reward3_type" },
            new[] { "reward1_quantity", "reward2_quantity", "reward3_quantity" }, new[] { "price", "originPrice" });
        CheckCells(TABLE_SHOP_GOLD, new[] { "name_key", "currency" }, new[] { "id", "visible", "gem_price", "value", "base_bonus" },
            new string[0]);
        // These column names, spelling included, match the ones FreeStuffImport reads, so a rename
        // has to be made in both places.
        CheckCells(TABLE_FREE_STUFF, new[] { "name_key", "description_key", "button_key", "reward_type", "action" },
            new[] { "id", "reward_quanity", "hide", "visible" }, new string[0]);
    }

    private static void CheckCells(string pTable, string[] pNames, string[] pInts, string[] pDecimals)
    {
        TableReader table = ReadTable(pTable);
        RequireRows(pTable, table.Count);
        for (int r = 0; r < table.Count; r++)
        {
            foreach (string column in pNames)
            {
                // A negative id marks an unknown name, while 0 passes. Rows are reported counted
                // from 1, so r = 0 reads as row 1.
                if (table.NameValue(r, column) < 0)
                {
                    TableProblems.Report(pTable, $"row {r + 1} column {column}: '{table.Text(r, column)}' is no name of the ids table");
                }
            }
            foreach (string column in pInts)
            {
                // The value is dropped because the read itself is the check.
                table.Int(r, column);
            }
            foreach (string column in pDecimals)
            {
                table.Decimal(r, column);
            }
        }
    }

    private static void RequireRows(string pTable, int pRows)
    {
        if (pRows < 1)
        {
            TableProblems.Report(pTable, "the table has no rows");
        }
    }
}
