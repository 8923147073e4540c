using System;

namespace Tarnhollow.Engine;

/// <summary>
/// The index of each live contact by its collider pair: open addressing with linear probing over one array of
/// key-value slots, so that a lookup, which the step makes for every overlapping pair, is a multiply and mostly a single
/// read. A key packs the two instance numbers of the pair; since the two always differ, no key is 0, which marks a free
/// slot.
/// </summary>
internal sealed class PairTable
{
    private Slot[] slots;
    private int mask;
    private int shift;

    public PairTable(int reserved)
    {
        int capacity = 16;
        while (capacity < reserved * 2)
        {
            capacity *= 2;
        }
        slots = new Slot[capacity];
        SetCapacity(capacity);
    }

    public int Count { get; private set; }

    /// <summary>The value kept for the key, or -1 when there is none (values are never negative).</summary>
    public int IndexOf(long key)
    {
        Slot[] s = slots;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref Slot slot = ref s[i];
            if (slot.Key == key)
            {
                return slot.Value;
            }
            if (slot.Key == 0)
            {
                return -1;
            }
        }
    }

    public bool ContainsKey(long key) => IndexOf(key) >= 0;

    /// <summary>Adds the key or replaces its value.</summary>
    public void Set(long key, int value)
    {
        if (key == 0 || value < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(key), "a pair key is never 0, nor an index negative");
        }
        if ((Count + 1) * 2 > slots.Length)
        {
            Grow();
        }
        Slot[] s = slots;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref Slot slot = ref s[i];
            if (slot.Key == key)
            {
                slot.Value = value;
                return;
            }
            if (slot.Key == 0)
            {
                slot.Key = key;
                slot.Value = value;
                Count++;
                return;
            }
        }
    }

    public bool Remove(long key)
    {
        Slot[] s = slots;
        int i = Home(key);
        while (s[i].Key != key)
        {
            if (s[i].Key == 0)
            {
                return false;
            }
            i = (i + 1) & mask;
        }
        // Shift the rest of the run back over the hole, so that no later key is cut off from its home slot.
        int hole = i;
        for (int j = (hole + 1) & mask; s[j].Key != 0; j = (j + 1) & mask)
        {
            int home = Home(s[j].Key);
            // j's key may fill the hole when its home lies cyclically outside (hole, j].
            if (((j - home) & mask) >= ((j - hole) & mask))
            {
                s[hole] = s[j];
                hole = j;
            }
        }
        s[hole] = default;
        Count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(slots);
        Count = 0;
    }

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    private void SetCapacity(int capacity)
    {
        mask = capacity - 1;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)capacity);
    }

    private void Grow()
    {
        Slot[] old = slots;
        slots = new Slot[old.Length * 2];
        SetCapacity(slots.Length);
        Count = 0;
        foreach (Slot slot in old)
        {
            if (slot.Key != 0)
            {
                Set(slot.Key, slot.Value);
            }
        }
    }

    private struct Slot
    {
        public long Key;
        public int Value;
    }
}
