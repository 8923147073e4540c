/*
 * Keeps idle objects in a first-in, first-out queue and handed-out ones in a list. obtain moves an
 * object from the queue to the list and calls the factory only when the queue is empty; free and
 * freeAll move objects back.
 */
using System;
using System.Collections.Generic;

namespace Hero.Utilities;

/// <summary>A pool that hands out the item that has waited longest.</summary>
public class RPool<T>
{
    public delegate T CreateObject();

    protected readonly Queue<T> mPooled = new();
    protected readonly List<T> mAlive = new();
    protected CreateObject mNewObject;
    protected Action<T>? mObtainFunc;
    protected Action<T>? mFreeFunc;

    public RPool(CreateObject pNewObject)
    {
        mNewObject = pNewObject;
    }

    public RPool<T> addListener(Action<T>? pObtain, Action<T>? pFree)
    {
        mObtainFunc = pObtain;
        mFreeFunc = pFree;
        return this;
    }

    public T obtain()
    {
        T item = mPooled.Count > 0 ? mPooled.Dequeue() : mNewObject();
        mAlive.Add(item);
        mObtainFunc?.Invoke(item);
        return item;
    }

    public bool free(T pItem)
    {
        // Remove is also the guard: an item already freed, or not obtained here, is not found and
        // so cannot enter the queue twice.
        if (!mAlive.Remove(pItem))
        {
            return false;
        }
        mPooled.Enqueue(pItem);
        mFreeFunc?.Invoke(pItem);
        return true;
    }

    public void freeAll()
    {
        // Newest first: with A, B, C handed out and an empty queue, the queue becomes C, B, A and
        // the next obtain returns C.
        for (int i = mAlive.Count - 1; i >= 0; i--)
        {
            T item = mAlive[i];
            mPooled.Enqueue(item);
            mFreeFunc?.Invoke(item);
        }
        mAlive.Clear();
    }

    public List<T> getAlives() => mAlive;
}
