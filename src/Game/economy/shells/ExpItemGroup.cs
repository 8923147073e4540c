/*
 * Holds a list of potion kinds, looked up by id to change their quantities, beside a registered
 * counter of drops that onNewDay sets back to zero.
 */
using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the experience potion group until the profile package lands.</summary>
public class ExpItemGroup : DataGroup
{
    private readonly IntegerData mDropToday;

    public readonly List<ExpItemData> Items = new();

    public ExpItemGroup(int pId)
        : base(pId)
    {
        mDropToday = addData(new IntegerData(0, 0));
    }

    public int ExpItemDropToday => mDropToday.getValue();

    public void addItemDropCount(int pCount)
    {
        mDropToday.addValue(pCount);
        save();
    }

    public void onNewDay() => mDropToday.setValue(0);

    public ExpItemData? getExpItemById(int pId) => Items.Find(i => i.Id == pId);

    /// <summary>
    /// The list is a copy, but its elements are shared: removing an entry leaves Items intact,
    /// while adding quantity changes the group's own potion.
    /// </summary>
    public List<ExpItemData> getAvaiInBattle() => new(Items);

    public List<ExpItemData> getAvaiInShop() => new(Items);

    public void collectItem(int pId, int pQuantity) => getExpItemById(pId)?.add(pQuantity);
}
