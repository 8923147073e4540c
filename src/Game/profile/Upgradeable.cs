using morlisk;

/// <summary>The base of every card item: level, cards, evolve step, rarity and card type.</summary>
public class Upgradeable : DataGroup
{
    public Upgradeable(int pId)
        : base(pId)
    {
    }
}
