/*
 * Turns a flat table into milestone entries by cutting it into runs of rows with the same id and
 * appending one entry per run to the caller's list.
 */
using System.Collections.Generic;

/// <summary>The import of the casino machines' milestone tables.</summary>
public static partial class Importer
{
    /// <summary>Consecutive rows of one milestone id form one milestone: its thresholds, rarities and card counts.</summary>
    public static void CasinoMileStoneImport(List<CasinoGameData.CasinoGameMilestone> pList, string pTable)
    {
        TableReader table = ReadTable(pTable);
        // Starts at -1, so leading rows with id -1 are skipped rather than imported.
        int previous = -1;
        int r = 0;
        while (r < table.Count)
        {
            int id = table.Int(r, "MilestoneId");
            if (id == previous)
            {
                r++;
                continue;
            }
            List<int> thresholds = new();
            List<int> rarities = new();
            List<int> counts = new();
            int start = r;
            // Ids 1, 1, 2 give two entries, with two thresholds and one. An id that returns after
            // another starts a new entry.
            while (r < table.Count && table.Int(r, "MilestoneId") == id)
            {
                thresholds.Add(table.Int(r, "Milestone"));
                rarities.Add(table.NameValue(r, "Type"));
                counts.Add(table.Int(r, "Amount"));
                r++;
            }
            previous = id;
            if (start < r)
            {
                pList.Add(new CasinoGameData.CasinoGameMilestone(id, thresholds.ToArray(), rarities.ToArray(), counts.ToArray()));
            }
        }
    }
}
