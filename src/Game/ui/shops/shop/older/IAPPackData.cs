using System;
using System.Collections.Generic;

/// <summary>A gem pack record of the older shop with its bonus items.</summary>
[Serializable]
public class IAPPackData
{
    public string Name = string.Empty;
    public string Description = string.Empty;
    public int Quantity;
    public double Cost;
    public List<ItemPack> ItemBonus = new();

    /// <summary>One bonus of a pack.</summary>
    [Serializable]
    public class ItemPack
    {
        public IAPItemBonus Type;
        public int Value;
        public int Quantity;
    }

    public void Add() => ItemBonus.Add(new ItemPack());

    public void Remove(int pIndex)
    {
        if (pIndex >= 0 && pIndex < ItemBonus.Count)
        {
            ItemBonus.RemoveAt(pIndex);
        }
    }
}

/// <summary>The kinds of a pack's bonus items.</summary>
public enum IAPItemBonus
{
    COIN = 0,
    ITEM = 1,
    GEM = 2,
}
