/*
 * Turns the item and hero tables into game records. The five card imports (weapons, armors, wings,
 * pets, skills) share CardRows and supply only a table, a type number and a constructor call; they
 * replace the caller's list, while potions and heroes are added to the object passed in. The list
 * from ItemSkinImport must exist before the imports that take it, because each record picks its
 * skins from it as its row is read. No import here catches a bad cell, so an exception ends the
 * import at that row.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>The imports of the item and hero tables: card items, potions, skins, sockets and their quests, and heroes.</summary>
public static partial class Importer
{
    /// <summary>
    /// Empty parts are kept, so positions survive: "a,,b" gives three ids, and an empty cell gives
    /// an array of one element, not of none.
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

    /// <summary>The training quests of gem sockets, in table order (read in every build).</summary>
    public static List<SocketQuestInfo> TrainQuestImport()
    {
        List<SocketQuestInfo> infos = new();
        // The header row is already dropped, so parse sees cells by position only; moving a column
        // in the table changes what is read.
        foreach (List<string> row in ReadPositional("TrainQuests"))
        {
            infos.Add(SocketQuestInfo.parse(row.ToArray()));
        }
        return infos;
    }

    /// <summary>The skins of items and heroes, in table order; the start-up hands them to their owners by kind.</summary>
    public static List<ItemSkinData> ItemSkinImport()
    {
        List<ItemSkinData> skins = new();
        foreach (List<string> row in ReadPositional("itemskins"))
        {
            skins.Add(ItemSkinData.parse(row.ToArray()));
        }
        return skins;
    }

    /// <summary>Only in development builds: the socket definitions by id.</summary>
    public static void SocketImport()
    {
        // Leaves before the Clear below, so outside development builds the database keeps whatever
        // it held.
        if (!Config.isDevelopment())
        {
            return;
        }
        SocketDatabase.Instance.Clear();
        foreach (List<string> row in ReadPositional("sockets"))
        {
            SocketData data = SocketData.parse(row.ToArray());
            SocketDatabase.Instance.Add(data.Id, data);
        }
    }

    /// <summary>
    /// Builds the cards in table order. pBuild gets the row index and the socket ids and reads the
    /// remaining constructor cells itself. pItemType decides whether sockets are read and which
    /// skins match; it does not affect the evolve factor, which comes from the built card's own
    /// CardType.
    /// </summary>
    private static List<T> CardRows<T>(TableReader pTable, List<ItemSkinData>? pSkins, int pItemType, Func<int, int[], T> pBuild)
        where T : Upgradeable
    {
        List<T> list = new();
        for (int row = 0; row < pTable.Count; row++)
        {
            // For type 5 the "Sockets" column is not read at all, so that table can do without it.
            int[] sockets = pItemType == 5 ? Array.Empty<int>() : NameList(pTable.Text(row, "Sockets"));
            T item = pBuild(row, sockets);
            // Has to follow pBuild, since the evolve factor of each attribute depends on the card
            // type and rarity the constructor has set.
            ParseAttributes2(pTable.Text(row, "Attributes"), item);
            item.IconName = pTable.Trimmed(row, "Icon");
            list.Add(item);
            if (pSkins is null)
            {
                continue;
            }
            // Item ids are compared only within one type, so a weapon and an armor with the same
            // id do not share skins. Without a match the list is empty, not null.
            List<ItemSkinData> own = pSkins.FindAll(s => s.ItemType == pItemType && s.ItemId == item.Id);
            item.SkinManager.addSkins(own);
        }
        return list;
    }

    /// <summary>The attribute cell of a card, read with the card's own type and rarity so every attribute gets its evolve factor.</summary>
    public static void ParseAttributes2(string? pCell, Upgradeable pItem)
    {
        // A property cannot be passed by ref, so a local carries the list in and back. If the cell
        // adds nothing, for example with 3 or 5 parts, the list goes back as it was, even when
        // null.
        List<Attribute>? list = pItem.Attributes;
        ParseAttributes2(pCell, ref list, pItem.CardType, pItem.Rarity);
        pItem.Attributes = list!;
    }

    public static void WeaponImport(ref List<Weapon>? pList, List<ItemSkinData>? pSkins)
    {
        TableReader t = ReadTable("weapons");
        // The caller's list is assigned only once every row has been built, so a failing row
        // leaves the old list in place.
        pList = CardRows(t, pSkins, 2, (r, sockets) => new Weapon(t.NameValue(r, "id"), t.NameValue(r, "rarity"), t.NameValue(r, "Type"),
            t.NameValue(r, "UnlockInBattle"), t.NameValue(r, "UnlockInShop"), t.Switch(r, "default"), t.Switch(r, "visible"), sockets));
    }

    public static void ArmorImport(ref List<Armor>? pList, List<ItemSkinData>? pSkins)
    {
        TableReader t = ReadTable("armors");
        pList = CardRows(t, pSkins, 3, (r, sockets) => new Armor(t.NameValue(r, "id"), t.NameValue(r, "rarity"),
            t.NameValue(r, "UnlockInBattle"), t.NameValue(r, "UnlockInShop"), t.NameValue(r, "requireSex"), t.Switch(r, "default"),
            t.Switch(r, "visible"), t.List(r, "armorpart"), t.List(r, "commonpart"), t.List(r, "avatarpart"), t.List(r, "accessory_to_hide"),
            sockets, false));
    }

    public static void WingImport(ref List<Wing>? pList, List<ItemSkinData>? pSkins)
    {
        TableReader t = ReadTable("wings");
        // Here the type comes before the rarity, the reverse of the weapon constructor; both are
        // read by NameValue, so swapping them would still compile.
        pList = CardRows(t, pSkins, 4, (r, sockets) => new Wing(t.NameValue(r, "id"), t.NameValue(r, "type"), t.NameValue(r, "rarity"),
            t.NameValue(r, "UnlockInBattle"), t.NameValue(r, "UnlockInShop"), t.Switch(r, "default"), t.Switch(r, "visible"),
            t.NameValue(r, "requireSex"), sockets));
    }

    public static void PetImport(ref List<Pet>? pList, List<ItemSkinData>? pSkins)
    {
        TableReader t = ReadTable("pets");
        // The socket array is ignored; CardRows passes an empty one for type 5.
        pList = CardRows(t, pSkins, 5, (r, _) => new Pet(t.NameValue(r, "id"), t.NameValue(r, "rarity"), t.NameValue(r, "UnlockInBattle"),
            t.NameValue(r, "UnlockInShop"), t.Switch(r, "default"), t.Switch(r, "visible")));
    }

    public static void SkillImport(ref List<Skill>? pList)
    {
        TableReader t = ReadTable("skills");
        // With null for the skins, CardRows never touches the skin manager of a skill.
        pList = CardRows(t, null, 6, (r, sockets) => new Skill(t.NameValue(r, "id"), t.NameValue(r, "rarity"),
            t.NameValue(r, "UnlockInBattle"), t.NameValue(r, "UnlockInShop"), t.NameValue(r, "requireWeapon"), t.Switch(r, "default"),
            t.Switch(r, "visible"), t.NameValue(r, "effect"), t.Switch(r, "reflectable"), t.Switch(r, "AllowEffectMove"),
            t.Text(r, "nameComponent"), (ComboForce)t.NameValue(r, "Force"), sockets));
    }

    /// <summary>One experience potion per row of the "Item" table, handed to the potion group.</summary>
    public static void ItemImport(ExpItemGroup pGroup)
    {
        TableReader t = ReadTable("Item");
        for (int r = 0; r < t.Count; r++)
        {
            ItemDataDefinition item = new()
            {
                Id = t.NameValue(r, "id"),
                Type = t.NameValue(r, "type"),
                Rarity = t.NameValue(r, "rarity"),
                IsDefault = t.Int(r, "default") != 0,
                IsVisible = t.NameValue(r, "visible") != 0,
                UnlockInBattle = t.NameValue(r, "UnlockInBattle"),
                UnlockInShop = t.NameValue(r, "UnlockInShop"),
                RequireSex = t.NameValue(r, "requireSex"),
                Icon = t.Text(r, "Icon"),
            };
            List<Attribute>? attributes = item.Attributes;
            // Type 15 lies outside the card types 2 to 6, so potion attributes get no evolve
            // factor and the rarity argument has no effect.
            ParseAttributes2(t.Text(r, "Attributes"), ref attributes, 15, 0);
            item.Attributes = attributes!;
            pGroup.addExpItem(item);
        }
    }

    /// <summary>Every visible hero of the "heroes" table into the roster, with its attributes and its skins.</summary>
    public static void ImportProfile(ProfileBag pRoster, List<ItemSkinData>? pSkins)
    {
        TableReader t = ReadTable("heroes");
        for (int r = 0; r < t.Count; r++)
        {
            // Tested before any other cell, so a bad value elsewhere in a hidden hero's row does
            // not stop the import.
            if (t.IntOrDefault(r, "Visible") <= 0)
            {
                continue;
            }
            ProfileData hero = new(t.NameValue(r, "Id"), t.NameValue(r, "Type"), t.NameValue(r, "Armor"), t.Text(r, "Name"),
                t.IntOrDefault(r, "TimeTry"), t.IntOrDefault(r, "Default"), t.IntOrDefault(r, "CostUnlock"), t.IntOrDefault(r, "Arena"),
                t.NameValue(r, "RigId"), t.Trimmed(r, "ExData"), t.List(r, "avatarpart"), t.List(r, "common"), t.List(r, "accessory"),
                NameList(t.Text(r, "TalentTreeId")));
            // The roster receives the hero before its attributes and skins are set, so Add cannot
            // rely on them, and a failing attribute cell throws after the hero was handed over.
            pRoster.Add(hero);
            List<Attribute>? attributes = hero.Attributes;
            ParseAttributes2(t.Text(r, "Attributes"), ref attributes, 0, 0);
            hero.Attributes = attributes!;
            if (pSkins is not null)
            {
                // Skins of item type 13 belong to heroes and are matched by hero id.
                hero.SkinManager.addSkins(pSkins.FindAll(s => s.ItemType == 13 && s.ItemId == hero.Id));
            }
        }
    }
}
