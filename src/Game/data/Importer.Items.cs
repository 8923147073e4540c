/*
 * Turns the text tables of the data bundle into records for card items, items, skins, sockets,
 * socket quests and heroes. The importers come in pairs: an outer one fetches its table through
 * ReadRows, an inner one builds records from rows already read. The five card tables are wrapped
 * in a NamedTable and share CardRows, which calls a lambda to construct each item and then adds
 * attributes, icon and skins. ID.Get turns names into numbers, so the ids table must be filled
 * first or they come out as -1. The skin list must also exist before the items and heroes that
 * take skins from it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>The imports of the item and hero tables: card items, potions, skins, sockets and their quests, and heroes.</summary>
public static partial class Importer
{
    /// <summary>A table read by column name: row 0 gives the names (exactly, case counts), further rows are records.</summary>
    internal sealed class NamedTable
    {
        private readonly Dictionary<string, int> mColumns = new(StringComparer.Ordinal);

        public NamedTable(List<string[]> pRows)
        {
            Rows = pRows;
            // A table holding only its row of names passes and yields no records; one without that
            // row cannot be indexed and is refused.
            if (pRows.Count == 0)
            {
                throw new InvalidOperationException("a table read by column name needs its row of names");
            }
            string[] header = pRows[0];
            for (int i = 0; i < header.Length; i++)
            {
                // Add throws on a repeated key, so a table with two columns of the same name fails
                // here instead of one silently hiding the other.
                mColumns.Add(header[i], i);
            }
        }

        /// <summary>
        /// The caller's own list, not a copy. The column index is taken from row 0 once, so a later
        /// change to that row would not reach it.
        /// </summary>
        public List<string[]> Rows { get; }

        /// <summary>
        /// Counts the row of names too: 3 records give 4, which is why the loops over records start
        /// at 1.
        /// </summary>
        public int Count => Rows.Count;

        /// <summary>
        /// An absent column throws KeyNotFoundException, but a row that ends early is accepted: for
        /// a column at index 4, a row of 3 cells gives an empty string.
        /// </summary>
        public string Cell(int pRow, string pColumn)
        {
            string[] row = Rows[pRow];
            int index = mColumns[pColumn];
            return index < row.Length ? row[index] : string.Empty;
        }

        public bool Has(string pColumn) => mColumns.ContainsKey(pColumn);
    }

    /// <summary>The rows of a table of the data bundle, empty cells kept.</summary>
    internal static List<string[]> ReadRows(string pName) => CSVReader.ReadTxt2(Util.getTextContent("data", pName), true);

    /// <summary>
    /// Text that is not a whole number throws FormatException and one beyond the int range throws
    /// OverflowException, so a bad cell stops the import.
    /// </summary>
    private static int Whole(string pCell) => int.Parse(pCell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Only 1 is true; 0, 2 and -1 are all false, and text that is no number throws in Whole.
    /// </summary>
    private static bool Switch(string pCell) => Whole(pCell) == 1;

    /// <summary>
    /// Keeps one entry for each comma-separated part, in order. With B unknown, "A, B, C" gives the
    /// number of A, -1 and the number of C; ID.Get trims the blanks. An empty cell still gives one
    /// entry, not an empty array.
    /// </summary>
    private static int[] NameList(string pCell)
    {
        string[] parts = pCell.Split(',');
        int[] ids = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            ids[i] = ID.Get(parts[i]);
        }
        return ids;
    }

    /// <summary>
    /// Parts are not trimmed, so "a, b" gives "a" and " b" with its blank.
    /// </summary>
    private static string[] List(string pCell) => pCell.Split(',');

    public static List<SocketQuestInfo> TrainQuestImport() => TrainQuestImport(ReadRows("TrainQuests"));

    /// <summary>
    /// Hands each raw row to the record's own parser, so no NamedTable is involved and an empty row
    /// list simply gives an empty result. Row 0 is skipped.
    /// </summary>
    internal static List<SocketQuestInfo> TrainQuestImport(List<string[]> pRows)
    {
        List<SocketQuestInfo> infos = new();
        for (int i = 1; i < pRows.Count; i++)
        {
            infos.Add(SocketQuestInfo.parse(pRows[i]));
        }
        return infos;
    }

    public static List<ItemSkinData> ItemSkinImport() => ItemSkinImport(ReadRows("itemskins"));

    internal static List<ItemSkinData> ItemSkinImport(List<string[]> pRows)
    {
        List<ItemSkinData> skins = new();
        for (int i = 1; i < pRows.Count; i++)
        {
            skins.Add(ItemSkinData.parse(pRows[i]));
        }
        return skins;
    }

    /// <summary>Only in development builds: the socket definitions by id.</summary>
    public static void SocketImport()
    {
        if (Config.isDevelopment())
        {
            SocketImport(ReadRows("sockets"));
        }
    }

    internal static void SocketImport(List<string[]> pRows)
    {
        // Emptied first so that a repeated import replaces the definitions instead of adding to
        // those of the last run.
        SocketDatabase.Instance.Clear();
        for (int i = 1; i < pRows.Count; i++)
        {
            SocketData data = SocketData.parse(pRows[i]);
            SocketDatabase.Instance.Add(data.Id, data);
        }
    }

    /// <summary>
    /// The loop shared by the card tables. pBuild receives the row number and the socket numbers
    /// and reads its other cells itself, so it must use the same table as pTable. Finished items
    /// are appended to pList in table order.
    /// </summary>
    private static void CardRows<T>(NamedTable pTable, List<ItemSkinData>? pSkins, int pItemType, List<T> pList,
        Func<int, int[], T> pBuild) where T : Upgradeable
    {
        for (int row = 1; row < pTable.Count; row++)
        {
            // Type 5 never touches the "Sockets" column, so its table may lack it; for other types
            // a missing column throws.
            int[] sockets = pItemType == 5 ? Array.Empty<int>() : NameList(pTable.Cell(row, "Sockets"));
            T item = pBuild(row, sockets);
            ParseAttributes2(pTable.Cell(row, "Attributes"), item);
            item.IconName = pTable.Cell(row, "Icon").Trim();
            pList.Add(item);
            if (pSkins is not null)
            {
                foreach (ItemSkinData skin in pSkins)
                {
                    // Both type and id must match, because pSkins mixes the skins of several item
                    // types. An item can collect several skins, in the order of the skin list.
                    if (skin.ItemType == pItemType && skin.ItemId == item.Id)
                    {
                        item.SkinManager.addSkin(skin);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The caller's list is replaced only after the whole table has been built, so an exception on
    /// the way leaves it as it was.
    /// </summary>
    public static void WeaponImport(ref List<Weapon>? pList, List<ItemSkinData>? pSkins) =>
        pList = WeaponImport(ReadRows("weapons"), pSkins);

    internal static List<Weapon> WeaponImport(List<string[]> pRows, List<ItemSkinData>? pSkins)
    {
        NamedTable t = new(pRows);
        List<Weapon> list = new();
        // The 2 is compared with the ItemType of the skins; the other card imports pass their own
        // number in the same place.
        CardRows(t, pSkins, 2, list, (r, sockets) => new Weapon(ID.Get(t.Cell(r, "id")), ID.Get(t.Cell(r, "rarity")), ID.Get(t.Cell(r, "Type")),
            ID.Get(t.Cell(r, "UnlockInBattle")), ID.Get(t.Cell(r, "UnlockInShop")), Switch(t.Cell(r, "default")), Switch(t.Cell(r, "visible")),
            sockets));
        return list;
    }

    public static void ArmorImport(ref List<Armor>? pList, List<ItemSkinData>? pSkins) => pList = ArmorImport(ReadRows("armors"), pSkins);

    internal static List<Armor> ArmorImport(List<string[]> pRows, List<ItemSkinData>? pSkins)
    {
        NamedTable t = new(pRows);
        List<Armor> list = new();
        // The four part columns go through List and stay text, while the socket names arrive as
        // numbers from CardRows.
        CardRows(t, pSkins, 3, list, (r, sockets) => new Armor(ID.Get(t.Cell(r, "id")), ID.Get(t.Cell(r, "rarity")),
            ID.Get(t.Cell(r, "UnlockInBattle")), ID.Get(t.Cell(r, "UnlockInShop")), ID.Get(t.Cell(r, "requireSex")),
            Switch(t.Cell(r, "default")), Switch(t.Cell(r, "visible")), List(t.Cell(r, "armorpart")), List(t.Cell(r, "commonpart")),
            List(t.Cell(r, "avatarpart")), List(t.Cell(r, "accessory_to_hide")), sockets, false));
        return list;
    }

    public static void WingImport(ref List<Wing>? pList, List<ItemSkinData>? pSkins) => pList = WingImport(ReadRows("wings"), pSkins);

    internal static List<Wing> WingImport(List<string[]> pRows, List<ItemSkinData>? pSkins)
    {
        NamedTable t = new(pRows);
        List<Wing> list = new();
        // Type comes before rarity here, the reverse of the weapon call. Both are plain numbers
        // from ID.Get, so swapping them would compile without complaint.
        CardRows(t, pSkins, 4, list, (r, sockets) => new Wing(ID.Get(t.Cell(r, "id")), ID.Get(t.Cell(r, "type")), ID.Get(t.Cell(r, "rarity")),
            ID.Get(t.Cell(r, "UnlockInBattle")), ID.Get(t.Cell(r, "UnlockInShop")), Switch(t.Cell(r, "default")), Switch(t.Cell(r, "visible")),
            ID.Get(t.Cell(r, "requireSex")), sockets));
        return list;
    }

    public static void PetImport(ref List<Pet>? pList, List<ItemSkinData>? pSkins) => pList = PetImport(ReadRows("pets"), pSkins);

    internal static List<Pet> PetImport(List<string[]> pRows, List<ItemSkinData>? pSkins)
    {
        NamedTable t = new(pRows);
        List<Pet> list = new();
        // The socket argument is discarded, as CardRows passes an empty array for type 5.
        CardRows(t, pSkins, 5, list, (r, _) => new Pet(ID.Get(t.Cell(r, "id")), ID.Get(t.Cell(r, "rarity")),
            ID.Get(t.Cell(r, "UnlockInBattle")), ID.Get(t.Cell(r, "UnlockInShop")), Switch(t.Cell(r, "default")), Switch(t.Cell(r, "visible"))));
        return list;
    }

    public static void SkillImport(ref List<Skill>? pList) => pList = SkillImport(ReadRows("skills"));

    internal static List<Skill> SkillImport(List<string[]> pRows)
    {
        NamedTable t = new(pRows);
        List<Skill> list = new();
        // Null for the skins makes CardRows skip the matching, so 6 serves only to have the
        // sockets read. An unknown "Force" name reaches the cast as -1.
        CardRows(t, null, 6, list, (r, sockets) => new Skill(ID.Get(t.Cell(r, "id")), ID.Get(t.Cell(r, "rarity")),
            ID.Get(t.Cell(r, "UnlockInBattle")), ID.Get(t.Cell(r, "UnlockInShop")), ID.Get(t.Cell(r, "requireWeapon")),
            Switch(t.Cell(r, "default")), Switch(t.Cell(r, "visible")), ID.Get(t.Cell(r, "effect")), Switch(t.Cell(r, "reflectable")),
            Switch(t.Cell(r, "AllowEffectMove")), t.Cell(r, "nameComponent"), (ComboForce)ID.Get(t.Cell(r, "Force")), sockets));
        return list;
    }

    public static void ItemImport(ExpItemGroup pGroup) => ItemImport(ReadRows("Item"), pGroup);

    internal static void ItemImport(List<string[]> pRows, ExpItemGroup pGroup)
    {
        NamedTable t = new(pRows);
        for (int r = 1; r < t.Count; r++)
        {
            // The default cell is true for any number but 0, whereas Switch in the card tables
            // accepts only 1.
            ItemDataDefinition item = new()
            {
                Id = ID.Get(t.Cell(r, "id")),
                Type = ID.Get(t.Cell(r, "type")),
                Rarity = ID.Get(t.Cell(r, "rarity")),
                IsDefault = Whole(t.Cell(r, "default")) != 0,
                IsVisible = ID.Get(t.Cell(r, "visible")) != 0,
                UnlockInBattle = ID.Get(t.Cell(r, "UnlockInBattle")),
                UnlockInShop = ID.Get(t.Cell(r, "UnlockInShop")),
                RequireSex = ID.Get(t.Cell(r, "requireSex")),
                Icon = t.Cell(r, "Icon"),
            };
            List<Attribute>? attributes = item.Attributes;
            // The list goes by ref and may come back as another object, so the local is stored in
            // the item again afterwards.
            ParseAttributes2(t.Cell(r, "Attributes"), ref attributes, 15, 0);
            item.Attributes = attributes!;
            pGroup.addExpItem(item);
        }
    }

    public static void ImportProfile(ProfileBag pRoster, List<ItemSkinData>? pSkins) => ImportProfile(ReadRows("heroes"), pRoster, pSkins);

    internal static void ImportProfile(List<string[]> pRows, ProfileBag pRoster, List<ItemSkinData>? pSkins)
    {
        NamedTable t = new(pRows);
        for (int r = 1; r < t.Count; r++)
        {
            // Rows with a "Visible" of 0 or less are dropped before any other cell is read, so
            // such heroes never reach the roster.
            if (ParseInt(t.Cell(r, "Visible")) <= 0)
            {
                continue;
            }
            ProfileData hero = new(ID.Get(t.Cell(r, "Id")), ID.Get(t.Cell(r, "Type")), ID.Get(t.Cell(r, "Armor")), t.Cell(r, "Name"),
                ParseInt(t.Cell(r, "TimeTry")), ParseInt(t.Cell(r, "Default")), ParseInt(t.Cell(r, "CostUnlock")), ParseInt(t.Cell(r, "Arena")),
                ID.Get(t.Cell(r, "RigId")), t.Cell(r, "ExData").Trim(), List(t.Cell(r, "avatarpart")), List(t.Cell(r, "common")),
                List(t.Cell(r, "accessory")), NameList(t.Cell(r, "TalentTreeId")));
            // Add runs before attributes and skins are filled in, so it sees the hero without
            // them.
            pRoster.Add(hero);
            List<Attribute>? attributes = hero.Attributes;
            ParseAttributes2(t.Cell(r, "Attributes"), ref attributes, 0, 0);
            hero.Attributes = attributes!;
            if (pSkins is not null)
            {
                foreach (ItemSkinData skin in pSkins)
                {
                    // Heroes do not pass through CardRows, so the skin matching is repeated here
                    // with 13 as the item type.
                    if (skin.ItemType == 13 && skin.ItemId == hero.Id)
                    {
                        hero.SkinManager.addSkin(skin);
                    }
                }
            }
        }
    }
}
