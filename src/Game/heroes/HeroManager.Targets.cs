using System.Collections.Generic;

/// <summary>Stand-in for the hero manager's list until the heroes land: the battle's heroes that enemies test and target.</summary>
public partial class HeroManager
{
    public List<HeroController> CurrentHeros = new();
}
