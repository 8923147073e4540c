using System;
using System.Collections.Generic;

namespace morlisk;

/// <summary>A pool that hands out the item returned last, so a list rebuilt after <see cref="freeAll"/> reuses the same objects in the same order.</summary>
public class Pool<T>
{
    public delegate T CreateNewObject(Pool<T> pPool);

    public delegate void OnPoolItem(Pool<T> pPool, T pItem);

    protected readonly List<T> mCacheList = new();
    protected readonly List<T> mAliveList = new();
    protected CreateNewObject mNewObject;
    protected OnPoolItem? mOnObtain;
    protected OnPoolItem? mOnFree;

    public Pool(CreateNewObject pNewObject)
    {
        mNewObject = pNewObject;
    }

    /// <summary>A pool whose creation callback does not need the pool.</summary>
    public Pool(Func<T> pNewObject)
    {
        mNewObject = _ => pNewObject();
    }

    public static Pool<T> create(CreateNewObject pNewObject) => new(pNewObject);

    public Pool<T> setOnObtainListener(OnPoolItem? pListener)
    {
        mOnObtain = pListener;
        return this;
    }

    public Pool<T> setOnFreeListener(OnPoolItem? pListener)
    {
        mOnFree = pListener;
        return this;
    }

    public T obtain()
    {
        T item;
        if (mCacheList.Count > 0)
        {
            int last = mCacheList.Count - 1;
            item = mCacheList[last];
            mCacheList.RemoveAt(last);
        }
        else
        {
            item = mNewObject(this);
        }
        mAliveList.Add(item);
        mOnObtain?.Invoke(this, item);
        return item;
    }

    /// <summary>False when the item is not handed out by this pool.</summary>
    public bool free(T pItem)
    {
        if (!mAliveList.Remove(pItem))
        {
            return false;
        }
        mCacheList.Add(pItem);
        mOnFree?.Invoke(this, pItem);
        return true;
    }

    /// <summary>Returns every handed-out item, the last handed out first.</summary>
    public void freeAll()
    {
        for (int i = mAliveList.Count - 1; i >= 0; i--)
        {
            T item = mAliveList[i];
            mCacheList.Add(item);
            mOnFree?.Invoke(this, item);
        }
        mAliveList.Clear();
    }

    public List<T> getAlives() => mAliveList;

    public List<T> getCache() => mCacheList;

    public int getCacheTotal() => mCacheList.Count;

    /// <summary>Makes n items ready for reuse.</summary>
    public void createCache(int pCount)
    {
        for (int i = 0; i < pCount; i++)
        {
            obtain();
        }
        freeAll();
    }
}
