/*
 * Stores message entries as two parallel lists, where the value of the key at index i sits at
 * index i of the other list. Reads, writes and removals first find that index by reference, then
 * check it against the value list, because both lists are public and can be changed from outside.
 * Adding compares with Equals instead, so an equal key in another object is refused by Add yet not
 * found by a lookup.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Networking.Data;

/// <summary>
/// A small key-value table for network messages, two parallel lists; keys are found by identity, except that adding
/// refuses an equal key. Errors are logged, never thrown.
/// </summary>
public class Hashtable
{
    public readonly List<object> keys = new();
    public readonly List<object?> values = new();
    public readonly List<Type> abc = new();

    /// <summary>
    /// Scans from the front and returns -1 for no match. An int key is boxed anew at each call, so
    /// a 5 added earlier is not found by passing 5 again; callers must keep the key object itself.
    /// </summary>
    private int IndexOf(object pKey)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (ReferenceEquals(keys[i], pKey))
            {
                return i;
            }
        }
        return -1;
    }

    private static void NotFound(object pKey) => Log.Error("Key " + pKey + " is not found is hashtable");

    public object? this[object? key]
    {
        get
        {
            if (key is null)
            {
                return null;
            }
            int i = IndexOf(key);
            if (i < 0)
            {
                NotFound(key);
                return null;
            }
            if (i >= values.Count)
            {
                Log.Error("Index " + i + " is out of bound");
                return null;
            }
            return values[i];
        }
        set
        {
            if (key is null)
            {
                return;
            }
            int i = IndexOf(key);
            if (i < 0)
            {
                NotFound(key);
                return;
            }
            if (i >= values.Count)
            {
                Log.Error("Index " + i + " is out of bound");
                return;
            }
            // Assignment only replaces the value of a key already present; a new key has to go
            // through Add.
            values[i] = value;
        }
    }

    public int Count
    {
        get
        {
            Log.Info("Keys.GetType().IsSerializable " + keys.GetType().IsDefined(typeof(SerializableAttribute), false));
            if (keys.Count != values.Count)
            {
                Log.Warning("Number of keys != number of values");
            }
            return keys.Count;
        }
    }

    public bool TryGetValue(object key, out object? value)
    {
        int i = IndexOf(key);
        // Unlike the indexer, a miss here is reported by the result alone, with no log line.
        if (i >= 0 && i < values.Count)
        {
            value = values[i];
            return true;
        }
        value = null;
        return false;
    }

    public void Add(object key, object? value)
    {
        foreach (object existing in keys)
        {
            if (Equals(existing, key))
            {
                Log.Error("ArgumentException: Hashtable has already contained a key \"" + key + "\"");
                return;
            }
        }
        keys.Add(key);
        values.Add(value);
    }

    public void Remove(object? key)
    {
        if (key is null)
        {
            return;
        }
        int i = IndexOf(key);
        if (i < 0)
        {
            NotFound(key);
            return;
        }
        // Both lists drop the same index, so later pairs shift down together and stay matched.
        keys.RemoveAt(i);
        if (i < values.Count)
        {
            values.RemoveAt(i);
        }
        else
        {
            Log.Error("Index " + i + " is out of bound");
        }
    }

    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }
}
