using System.Collections.Generic;

/// <summary>The definition of a consumable item kind (a row of the "Item" table).</summary>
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

    public string? Name => Lang.Get(81000 + Id);

    public Attribute? GetAttribute(int pId) => Attributes.Find(a => a.Id == pId);

    public List<Upgradeable.AttributeInfo> GetInfo() => new();
}
