/*
 * Holds one item's table values and turns its visible attributes into coloured lines for display.
 * Name and description are not stored but looked up by adding the id to a base key, so the
 * language table must keep these texts in id order.
 */
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>The definition of a non-card item (the experience potions), one per row of the "Item" table.</summary>
public class ItemDataDefinition
{
    public int Id;
    public int Type;
    public int Rarity;
    public bool IsDefault;
    public bool IsVisible;
    public int UnlockInBattle;
    public int UnlockInShop;
    public int RequireSex;
    public string Icon = string.Empty;
    public List<Attribute> Attributes = new();

    public string? Name => Lang.Get(ID.LANG_NAME_ITEM_ID_0 + Id);

    public string? Des => Lang.Get(ID.LANG_DES_ITEM_ID_0 + Id);

    /// <summary>
    /// The first attribute with that id, or null when the item has none.
    /// </summary>
    public Attribute? GetAttribute(int pId) => Attributes.Find(a => a.Id == pId);

    public List<Upgradeable.AttributeInfo> GetInfo()
    {
        List<Upgradeable.AttributeInfo> lines = new();
        foreach (Attribute attribute in Attributes)
        {
            if (!attribute.IsVisible)
            {
                continue;
            }
            // ToString also reports whether the value counts as negative, and that flag picks the
            // colour.
            string current = attribute.ToString(out bool negative, 0, 0f);
            current = Util.GetTextWithColor(current, negative ? Upgradeable.COLOR_NEGATIVE : Upgradeable.COLOR_NORMAL);
            lines.Add(new Upgradeable.AttributeInfo(attribute.Id, attribute.Icon, attribute.Name, current, string.Empty));
        }
        return lines;
    }
}
