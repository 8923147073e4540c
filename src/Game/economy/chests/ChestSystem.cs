/*
 * Reads the chest table text in the constructor and answers lookups on the result afterwards. Each
 * data row goes through parseChest, then into the list of each group it names, into the list of
 * all chests, and to the DataGroup base through addData. The lookups hand out those same Chest
 * objects, so a draw that changes a chest's counters changes it for later callers too. New-day and
 * timer calls are passed on to the chests in table order.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>Every chest of the chest table, saved under its id, and the chests of each group in table order.</summary>
public class ChestSystem : DataGroup
{
    /// <summary>
    /// Group numbers are matched against the ids of the Type column, so they have to agree with the
    /// table. LogicGeneral.OpenChest scales the gold of group 0 by chapter: 100 gold at chapter
    /// index 3 becomes 160.
    /// </summary>
    public const int GROUP_GOLD_BY_CHAPTER = 0;
    public const int GROUP_BATTLE = 1;
    public const int GROUP_SHOP = 3;

    public readonly Dictionary<int, List<Chest>> Chests = new();
    private readonly List<Chest> mAll = new();

    public ChestSystem(int pId)
        : this(pId, Util.getTextContent("data", "chest"))
    {
    }

    public ChestSystem(int pId, string? pTable)
        : base(pId)
    {
        List<List<string>> rows = pTable is null ? new List<List<string>>() : ReadRows(pTable);
        // A null text and a table with just its header row both end here, with no chests loaded
        // and no error.
        if (rows.Count < 2)
        {
            return;
        }
        Dictionary<string, int> columns = new(StringComparer.Ordinal);
        for (int c = 0; c < rows[0].Count; c++)
        {
            columns[rows[0][c].Trim()] = c;
        }
        for (int r = 1; r < rows.Count; r++)
        {
            Chest chest = parseChest(rows[r].ToArray(), columns);
            foreach (int group in chest.TypeAvailable)
            {
                if (!Chests.TryGetValue(group, out List<Chest>? list))
                {
                    list = new List<Chest>();
                    Chests[group] = list;
                }
                list.Add(chest);
            }
            mAll.Add(chest);
            addData(chest);
        }
    }

    private static List<List<string>> ReadRows(string pText)
    {
        CSVReader.ReadTxt2(pText, out List<List<string>> rows, false);
        return rows;
    }

    private static Chest parseChest(string[] pRow, Dictionary<string, int> pColumns)
    {
        string Cell(string name)
        {
            // A missing column stops the load, while a row that is too short reads as blank cells.
            if (!pColumns.TryGetValue(name, out int index))
            {
                throw new FormatException("chest table has no column " + name);
            }
            return index < pRow.Length ? pRow[index].Trim() : string.Empty;
        }
        int Int(string name)
        {
            string text = Cell(name);
            return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        int id = ID.Get(Cell("Id"));
        bool keep = bool.TryParse(Cell("keepTimerOnNewDay"), out bool k) && k;
        Chest chest = new(id, Int("TimeFreeOpen"), keep)
        {
            NameKey = (LANG_KEY)ID.Get(Cell("Name")),
            EnglishName = Cell("EnglishName"),
            Icon = Cell("Icon"),
            TypeAvailable = IdList(Cell("Type")),
            RankPoint = Cell("RankPoint").Length == 0 ? null : RConfig.getValue_ARRAY_INT(Cell("RankPoint")),
            TotalCard = Int("TotalItem"),
            MaxTypeCard = IntList(Cell("MaxTypeItem")),
            MinTypeCard = IntList(Cell("MinTypeItem")),
            _RarityCardContent = Rows(Cell("Content"), true),
            _cardRarityRatio = Rows(Cell("CardRarityRartio"), false),
            ArenaUnlock = IdList(Cell("Unlock")),
            Price = Int("Price"),
        };
        // Drops the first two characters of the icon name; a name of two characters or fewer
        // leaves the skin empty.
        chest.mChestSkin = chest.Icon.Length > 2 ? chest.Icon[2..] : string.Empty;
        chest.Gold.setValue(Int("Gold"));
        chest.Gem.setValue(Int("Gem"));
        return chest;
    }

    /// <summary>
    /// Blank pieces vanish and later ones move up: "5,,7" gives two entries, so a zero in a list
    /// read by position must be written as 0.
    /// </summary>
    private static string[] Pieces(string pText, char pSeparator) =>
        pText.Split(pSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static int[] IdList(string pText) => Array.ConvertAll(Pieces(pText, ','), ID.Get);

    private static int[] IntList(string pText) =>
        Array.ConvertAll(Pieces(pText, ','), p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));

    private static int[][] Rows(string pText, bool pResolveIds) =>
        Array.ConvertAll(Pieces(pText, '|'), row => Array.ConvertAll(Pieces(row, ','), v =>
        {
            // A known id name wins, and a negative lookup falls back to parsing a number. With
            // plain numbers, "1,2|3" becomes {1, 2} and {3}.
            int value = pResolveIds ? ID.Get(v) : -1;
            return value >= 0 ? value : int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }));

    public Chest? GetChestById(int pId) => mAll.Find(c => c.Id == pId);

    /// <summary>
    /// A known group returns the stored list itself, so changing it changes the group; an unknown
    /// one gets a new empty list.
    /// </summary>
    public List<Chest> getChestsInGroup(int pGroup) => Chests.TryGetValue(pGroup, out List<Chest>? list) ? list : new List<Chest>();

    public List<Chest> getChestsInShop() => getChestsInGroup(GROUP_SHOP);

    public int getShopChestIndex(Chest pChest) => getChestsInShop().IndexOf(pChest);

    public int getTotalChests() => mAll.Count;

    public int getTotalFreeChestInShop()
    {
        // Sums free opens, not chests: two chests with 2 and 1 left give 3.
        int total = 0;
        foreach (Chest chest in getChestsInShop())
        {
            total += chest.FreeOpenCount;
        }
        return total;
    }

    public void onNewDay()
    {
        foreach (Chest chest in mAll)
        {
            chest.OnNewDay();
        }
    }

    public void CheckTimerTask()
    {
        foreach (Chest chest in mAll)
        {
            chest.CheckTimerTask();
        }
    }
}
