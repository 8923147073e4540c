/*
 * Keeps one ExpItemData per potion kind plus a counter of the potions dropped today. The kinds are
 * registered by the item import during construction and live in two places: mKinds gives table
 * order and index access, mItems gives lookup by id and saving. Battle and shop lists are filtered
 * from mKinds on each call by the current chapter.
 */
using System.Collections.Generic;
using morlisk;

/// <summary>The saved stock of experience potions: one kind per row of the item table and today's battle drops.</summary>
public partial class ExpItemGroup : DataGroup
{
    private readonly IntegerData mDropToday;
    private readonly DataGroup mItems;
    private readonly List<ExpItemData> mKinds = new();

    public ExpItemGroup(int pId)
        : base(pId)
    {
        mDropToday = addData(new IntegerData(0, 0));
        mItems = addData(new DataGroup(1));
        // Comes last because addExpItem puts each kind into mItems, which must exist by then.
        Importer.ItemImport(this);
    }

    public void addExpItem(ItemDataDefinition pDef) => mKinds.Add(mItems.addData(new ExpItemData(pDef)));

    public int getTotalExpItemType() => mKinds.Count;

    public ExpItemData? getExpItemByIndex(int pIndex) => pIndex >= 0 && pIndex < mKinds.Count ? mKinds[pIndex] : null;

    public ExpItemData? getExpItemById(int pId) => mItems.getDataById<ExpItemData>(pId);

    /// <summary>
    /// An unknown id counts as 0 held, and canCollectItem likewise answers false for it.
    /// </summary>
    public int getItemQuantity(int pItemId) => getExpItemById(pItemId)?.getQuantity() ?? 0;

    public bool canCollectItem(int pId) => getExpItemById(pId)?.canCollectMore() ?? false;

    /// <summary>
    /// The limit is tested before adding, not after: with 9 held of at most 10, collecting 5 gives
    /// 14. A full or unknown kind is left unchanged, though the group is still saved.
    /// </summary>
    public void collectItem(int pItemId, int pQuantity)
    {
        ExpItemData? kind = getExpItemById(pItemId);
        if (kind is not null && kind.canCollectMore())
        {
            kind.addQuantity(pQuantity);
        }
        save();
    }

    /// <summary>
    /// Counts kinds with at least one potion, not potions: quantities 3, 0 and 7 give 2.
    /// </summary>
    public int getTotalItemTypeBiggerZero()
    {
        int held = 0;
        foreach (ExpItemData kind in mKinds)
        {
            if (kind.getQuantity() > 0)
            {
                held++;
            }
        }
        return held;
    }

    public void addItemDropCount(int pQuantity)
    {
        mDropToday.addValue(pQuantity);
        mDropToday.save();
    }

    public int ExpItemDropToday => mDropToday.getValue();

    public void onNewDay()
    {
        mDropToday.setValue(0);
        mDropToday.save();
    }

    /// <summary>The kinds the current chapter offers as battle drops, in table order.</summary>
    public List<ExpItemData> getAvaiInBattle() => Available(d => d.UnlockInBattle);

    /// <summary>The kinds the current chapter offers in the shop, in table order.</summary>
    public List<ExpItemData> getAvaiInShop() => Available(d => d.UnlockInShop);

    private List<ExpItemData> Available(System.Func<ItemDataDefinition, int> pUnlockChapter)
    {
        // Without a world the chapter is 0, so only kinds with an unlock chapter of 0 or less are
        // offered. In chapter 2, unlock chapters 0, 2 and 5 offer the first two.
        int chapter = GameData.instance.World?.CurrentArenaIdx ?? 0;
        List<ExpItemData> offered = new();
        foreach (ExpItemData kind in mKinds)
        {
            if (pUnlockChapter(kind.getBaseData()) <= chapter)
            {
                offered.Add(kind);
            }
        }
        return offered;
    }

    /// <summary>
    /// Opens the level-up feature for a save that holds potions while the feature is still locked.
    /// It has to wait for the loaded quantities, so it cannot be done in the constructor.
    /// </summary>
    public override void PostLoad()
    {
        base.PostLoad();
        if (getTotalItemTypeBiggerZero() > 0 && GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up))
        {
            ExpItemData.unlockLevelUp();
        }
    }
}
