/*
 * Passes key, saver, changed flag, loading, saving and resetting down a tree of nodes. A child's
 * key is built from the group's key and the child's id, so setKey and setDataSaver must reach the
 * group before Load can read anything; children added later receive both in insertData. The group
 * has no value of its own: the entry under its key belongs to mChildCount.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace morlisk;

/// <summary>A node with ordered children of unique ids; every cascade (keys, saver, load, save, reset) follows child order.</summary>
public class DataGroup : FunData
{
    protected readonly List<FunData> mChildList = new();

    // Not a child: it shares the group's own key, so the group's stored entry is its child count.
    protected readonly IntegerData mChildCount = new(0, 0);

    public DataGroup(int pId)
        : base(pId)
    {
    }

    public static DataGroup create(int pId) => new(pId);

    public T addData<T>(T pChild) where T : FunData => insertData(-1, pChild);

    /// <summary>
    /// A negative index appends, and one above the child count makes List.Insert throw. Ids must be
    /// unique because two children with the same id would share one storage key.
    /// </summary>
    public virtual T insertData<T>(int pIndex, T pChild) where T : FunData
    {
        ArgumentNullException.ThrowIfNull(pChild);
        if (containsId(pChild.getId()))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "{0}.insertData({1}): id {2} is already used.", GetType().Name, pChild.GetType().Name, pChild.getId()));
        }
        if (pIndex < 0)
        {
            mChildList.Add(pChild);
        }
        else
        {
            mChildList.Insert(pIndex, pChild);
        }
        mChildCount.setValue(mChildList.Count);
        // In a group without a key the child keeps its own key until setKey supplies one.
        if (hasKey())
        {
            setChildKey(pChild);
        }
        pChild.setDataSaver(mDataSaver);
        return pChild;
    }

    /// <summary>
    /// Null means that no child has the id, or that the child found is not a T.
    /// </summary>
    public T? getDataById<T>(int pId) where T : FunData
    {
        foreach (FunData child in mChildList)
        {
            if (child.getId() == pId)
            {
                return child as T;
            }
        }
        return null;
    }

    public T? getDataByIndex<T>(int pIndex) where T : FunData =>
        pIndex < 0 || pIndex >= mChildList.Count ? null : mChildList[pIndex] as T;

    public bool containsId(int pId)
    {
        foreach (FunData child in mChildList)
        {
            if (child.getId() == pId)
            {
                return true;
            }
        }
        return false;
    }

    public int size() => mChildList.Count;

    public List<FunData> getChildDatas() => mChildList;

    /// <summary>
    /// Returns the counter, which Load replaces with the stored number and Clear leaves alone, so
    /// it can differ from size().
    /// </summary>
    public int getLastChildAdded() => mChildCount.getValue();

    /// <summary>Empties the child list; the counter and anything already stored stay as they are.</summary>
    public void Clear() => mChildList.Clear();

    public void setChildKey(FunData pChild) => pChild.setKey(formatChildKey(pChild.getId()));

    /// <summary>
    /// Group key "5" and child id 3 give "5.3"; if that child is a group, its child 2 gets "5.3.2".
    /// </summary>
    public string formatChildKey(int pChildId) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", mKey, pChildId);

    public override FunData setKey(string pKey)
    {
        base.setKey(pKey);
        mChildCount.setKey(mKey);
        // An empty key is not handed down; the children keep the keys they had.
        if (!string.IsNullOrEmpty(mKey))
        {
            foreach (FunData child in mChildList)
            {
                setChildKey(child);
            }
        }
        return this;
    }

    public override FunData setDataSaver(DataSaver? pSaver)
    {
        base.setDataSaver(pSaver);
        mChildCount.setDataSaver(pSaver);
        foreach (FunData child in mChildList)
        {
            child.setDataSaver(pSaver);
        }
        return this;
    }

    public override FunData setDataChanged(bool pChanged)
    {
        base.setDataChanged(pChanged);
        mChildCount.setDataChanged(pChanged);
        foreach (FunData child in mChildList)
        {
            child.setDataChanged(pChanged);
        }
        return this;
    }

    public override void Load()
    {
        base.Load();
        // The stored count is read but nothing compares it with the children; the next save writes the real one.
        mChildCount.Load();
        foreach (FunData child in mChildList)
        {
            child.Load();
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        foreach (FunData child in mChildList)
        {
            child.PostLoad();
        }
    }

    public override void save()
    {
        if (!mEnableSave)
        {
            return;
        }
        // The commit switch is static, so turning it off here also silences nested groups and
        // their values. Only the outermost save finds it on and commits once, after the whole
        // subtree is written; the finally block restores it even when a child throws.
        bool commitWasOn = mEnableCommit;
        mEnableCommit = false;
        try
        {
            // Writes no text, since getSaveString is null; it only clears the group's changed
            // flag.
            base.save();
            mChildCount.setValue(mChildList.Count);
            mChildCount.save();
            foreach (FunData child in mChildList)
            {
                child.save();
            }
        }
        finally
        {
            mEnableCommit = commitWasOn;
        }
        if (commitWasOn)
        {
            mDataSaver?.commit();
        }
    }

    /// <summary>
    /// Blanks the entries rather than deleting them; Load treats empty text as nothing stored. The
    /// counter needs no call because it shares the group's key.
    /// </summary>
    public override void removeKey()
    {
        base.removeKey();
        foreach (FunData child in mChildList)
        {
            child.removeKey();
        }
    }

    public override void ResetData()
    {
        foreach (FunData child in mChildList)
        {
            child.ResetData();
        }
    }

    /// <summary>
    /// Null makes FunData.save skip the write, which would otherwise land on the counter's entry.
    /// </summary>
    public override string? getSaveString() => null;

    public override void loadFromString(string pText)
    {
    }
}
