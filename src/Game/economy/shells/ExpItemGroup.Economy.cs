using System.Collections.Generic;
using morlisk;

/// <summary>What the economy needs of the potions until the profile package saves them: kinds, counts, today's drops.</summary>
public partial class ExpItemGroup
{
    private int mDropToday;

    public readonly List<ExpItemData> Items = new();

    public int ExpItemDropToday => mDropToday;

    public void addItemDropCount(int pCount) => mDropToday += pCount;

    public void onNewDay() => mDropToday = 0;

    public ExpItemData? getExpItemById(int pId) => Items.Find(i => i.Id == pId);

    public List<ExpItemData> getAvaiInBattle() => new(Items);

    public List<ExpItemData> getAvaiInShop() => new(Items);

    public void collectItem(int pId, int pQuantity) => getExpItemById(pId)?.add(pQuantity);
}
