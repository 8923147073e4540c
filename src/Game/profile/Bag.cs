/*
 * Holds one kind of card in two lists kept in step: _Items has the objects and _Ids has their ids
 * at the same positions. The master constructor also registers each clone as a child of the group,
 * while the line-up constructor fills only the lists. Counts and searches walk _Items and keep no
 * totals, so they follow changes to an item at once. The grouped Sort rebuilds both lists
 * together, and code that adds or removes an item has to touch both as well.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Randomize = Hero.Utilities.Randomize;

/// <summary>
/// The saved collection of every card item of one kind (owned or not), in display order, with lookups, counts and the
/// grouped sort of the equipment lists; a second, unsaved form holds copies of chosen items for a line-up.
/// </summary>
public class Bag<T> : DataGroup where T : Upgradeable
{
    public delegate bool IsEquipped(T pItem);

    public delegate bool IsCanEquip(T pItem);

    public delegate bool IsExtraCondition(T pItem);

    public string TypeHero;
    protected List<int> _Ids = new();
    protected List<T> _Items = new();

    /// <summary>The saved bag: a clone of every master item, each a child under its own id.</summary>
    public Bag(int pId, string pTypeHero, List<T> pMasters)
        : base(pId)
    {
        TypeHero = pTypeHero;
        // This counter is static on Upgradeable, so it is shared by the bags of all kinds; it is
        // set back to 0 before the first clone of a saved bag is made.
        Upgradeable.DefaultCounter = 0;
        foreach (T master in pMasters)
        {
            T clone = (T)master.clone()!;
            foreach (Attribute attribute in clone.Attributes)
            {
                // The owner must be the clone, not the master, so it can only be set once the
                // clone exists.
                attribute.setOwer(clone);
            }
            clone.TypeHero = TypeHero;
            _Ids.Add(clone.Id);
            _Items.Add(clone);
            addData(clone);
        }
    }

    /// <summary>The unsaved copy of a line-up: clones of the listed items of a source bag, never children.</summary>
    public Bag(int pId, Bag<T> pSource, IEnumerable<int> pIds)
        : base(pId)
    {
        TypeHero = pSource.TypeHero;
        foreach (int id in pIds)
        {
            // The lookup goes through the children of the source, not its _Items list, so the
            // source should be a bag built from masters. An id it does not know is skipped, which
            // can leave the copy shorter than pIds.
            T? source = pSource.getDataById<T>(id);
            if (source is null)
            {
                continue;
            }
            if (_Ids.Contains(id))
            {
                // A repeated id is only logged and still added: ids 3, 3 give two separate clones,
                // and GetById then returns the first.
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} id {1} has been added already ???",
                    typeof(T).Name, id));
            }
            T clone = (T)source.clone()!;
            clone.TypeHero = TypeHero;
            _Ids.Add(id);
            _Items.Add(clone);
        }
    }

    public List<T> Items => _Items;

    public List<int> Ids => _Ids;

    public T? GetById(int pId) => _Items.Find(i => i.Id == pId);

    /// <summary>
    /// Counts default items only, because n++ runs just when IsDefault holds. With defaults at
    /// positions 1 and 4, pIndex 1 returns the item at position 4; an index with no match gives
    /// null.
    /// </summary>
    public T? getDefault(int pIndex)
    {
        int n = 0;
        foreach (T item in _Items)
        {
            if (item.IsDefault && n++ == pIndex)
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Needs at least one item, since an empty list has no index to read.
    /// </summary>
    public T GetRandom() => _Items[Randomize.Range(0, _Items.Count)];

    /// <summary>
    /// Counts items that have an evolution available, not the evolutions themselves: an item with 3
    /// of them adds 1.
    /// </summary>
    public int CountEvolveAvailable()
    {
        int count = 0;
        foreach (T item in _Items)
        {
            if (item.NumberEvolveAvailable > 0)
            {
                count++;
            }
        }
        return count;
    }

    public bool HasItemEvolvedOrEvolveUnlocked() => _Items.Exists(i => i.GetEvolveStep() > 0 || i.CanEvolve);

    public bool HasItemHaveSocketUnlocked() => _Items.Exists(i => i.IsAnySocketUnlocked());

    public bool HasItemHaveSkinUnlocked() => _Items.Exists(i => i.SkinManager.IsAnyNewSkinUnlocked());

    /// <summary>
    /// An item is new while it is visible in the shop, bought and its view count is still 0.
    /// </summary>
    public int getNewItems()
    {
        int count = 0;
        foreach (T item in _Items)
        {
            if (item.IsVisibleInShop() && item.Bought && item.getViewCount() == 0)
            {
                count++;
            }
        }
        return count;
    }

    public int getTotalInShop() => _Items.FindAll(i => i.IsVisibleInShop()).Count;

    /// <summary>
    /// Appends to the caller's list without clearing it, so several bags can fill one list. The
    /// chapter must match exactly; items of earlier chapters are left out.
    /// </summary>
    public void GetInArena(List<Upgradeable> pList, int pChapterId)
    {
        foreach (T item in _Items)
        {
            if (item.VisibleInShop && item.UnlockInBattle == pChapterId)
            {
                pList.Add(item);
            }
        }
    }

    public virtual void Sort()
    {
    }

    /// <summary>
    /// Orders the bag as equipped, then equippable, then extra, then the rest. The first test that
    /// holds decides, so an equipped item that could also be equipped appears once, in the first
    /// group. A null extra leaves the third group empty.
    /// </summary>
    public void Sort(IsEquipped equipped, IsCanEquip canEquip, IsExtraCondition? extra)
    {
        List<T> g1 = new();
        List<T> g2 = new();
        List<T> g3 = new();
        List<T> rest = new();
        for (int i = _Items.Count - 1; i >= 0; i--)
        {
            T item = _Items[i];
            // The comparison below reads Weight, so it has to be refreshed before any group is
            // sorted.
            item.ReCalcWeight();
            if (equipped(item))
            {
                g1.Add(item);
            }
            else if (canEquip(item))
            {
                g2.Add(item);
            }
            else if (extra is not null && extra(item))
            {
                g3.Add(item);
            }
            else
            {
                rest.Add(item);
            }
        }
        // Heavier items come first and equal weights fall back to the lower id, because List.Sort
        // does not keep the order of ties. Weights 5, 9, 9 with ids 1, 7, 4 give ids 4, 7, 1.
        Comparison<T> byWeight = (a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id);
        g1.Sort(byWeight);
        g2.Sort(byWeight);
        g3.Sort(byWeight);
        rest.Sort(byWeight);
        // Both lists are refilled in place, so a caller holding Items or Ids sees the new order,
        // and a loop over either must not call Sort.
        _Items.Clear();
        _Items.AddRange(g1);
        _Items.AddRange(g2);
        _Items.AddRange(g3);
        _Items.AddRange(rest);
        _Ids.Clear();
        foreach (T item in _Items)
        {
            _Ids.Add(item.Id);
        }
    }

    /// <summary>Acts only while the release switch is off, and it is always on.</summary>
    public void unlockAll(bool pIsUnlock)
    {
        if (Config.isRelease())
        {
            return;
        }
        foreach (T item in _Items)
        {
            item.Bought = pIsUnlock;
        }
    }

    public virtual void onBagViewed()
    {
    }

    /// <summary>
    /// Returns one more than the highest level among shop-visible items of the rarity: levels 0 and
    /// 4 give 5, and no match gives 1.
    /// </summary>
    public int getMaxLevelByRarity(int pRarity)
    {
        int max = 0;
        foreach (T item in _Items)
        {
            if (item.Rarity == pRarity && item.IsVisibleInShop())
            {
                max = Math.Max(max, item.Level);
            }
        }
        return max + 1;
    }

    public int getTotalUnlockedCards() => _Items.FindAll(i => i.IsVisibleInShop() && i.Bought).Count;

    /// <summary>
    /// Progress is rounded down to whole stars, so 2.7 counts as 2; unlike the level query nothing
    /// is added, and no match gives 0.
    /// </summary>
    public int getMaxStarByRarity(int pRarity)
    {
        int max = 0;
        foreach (T item in _Items)
        {
            if (item.Rarity == pRarity && item.IsVisibleInShop())
            {
                max = Math.Max(max, (int)MathF.Floor(item.getStarProgress()));
            }
        }
        return max;
    }

    public bool IsAnyUpgraded() => _Items.Exists(i => i.Level > 0);

    public bool IsAnyEvolved() => _Items.Exists(i => i.GetEvolveStep() > 0);
}
