using System.Collections.Generic;
using morlisk;

/// <summary>The experience potions: their definitions and the saved counts.</summary>
public class ExpItemGroup : DataGroup
{
    public ExpItemGroup(int pId)
        : base(pId)
    {
    }

    public List<ItemDataDefinition> Definitions { get; } = new();

    public void addExpItem(ItemDataDefinition pDefinition) => Definitions.Add(pDefinition);
}
