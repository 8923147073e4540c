using System.Collections.Generic;

namespace Hero.Game.Cutscene;

/// <summary>The speeches of a cutscene, kept as data.</summary>
public class Cutscene
{
    public List<string> speeches = new();
}
