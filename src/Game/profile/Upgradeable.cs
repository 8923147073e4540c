using morlisk;
using Tarnhollow.Engine;

/// <summary>The base of every card item: level, cards, evolve step, rarity and card type.</summary>
public class Upgradeable : DataGroup
{
    public Upgradeable(int pId)
        : base(pId)
    {
    }

    /// <summary>The localised name of a rarity 0-3; nothing for another value.</summary>
    public static string? getRarityName(int pRarity) => pRarity is >= 0 and <= 3 ? Lang.Get(76000 + pRarity) : null;

    /// <summary>One row of a stats or settings board.</summary>
    public class AttributeInfo
    {
        public int Id;
        public string? Name;
        public string? Current;
        public string? Next;
        public Sprite? Icon;
        public int Increase = -1;

        public AttributeInfo(int pId, Sprite? pIcon, string? pName, string? pCurrent, string? pNext, int pIncrease = -1)
        {
            Id = pId;
            Icon = pIcon;
            Name = pName;
            Current = pCurrent;
            Next = pNext;
            Increase = pIncrease;
        }
    }
}
