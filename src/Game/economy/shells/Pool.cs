using System;
using System.Collections.Generic;

namespace morlisk;

/// <summary>Stand-in for the framework's object pool until it lands: hands out cached items or makes new ones.</summary>
public class Pool<T> where T : class
{
    private readonly Func<T> mCreate;
    private readonly Stack<T> mCache = new();

    public readonly List<T> mAliveList = new();

    public Pool(Func<T> pCreate)
    {
        mCreate = pCreate;
    }

    public T obtain()
    {
        T item = mCache.Count > 0 ? mCache.Pop() : mCreate();
        mAliveList.Add(item);
        return item;
    }

    public bool free(T pItem)
    {
        if (!mAliveList.Remove(pItem))
        {
            return false;
        }
        mCache.Push(pItem);
        return true;
    }

    public void freeAll()
    {
        foreach (T item in mAliveList)
        {
            mCache.Push(item);
        }
        mAliveList.Clear();
    }
}
