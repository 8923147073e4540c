using System.Collections.Generic;

/// <summary>Stand-in for one wave of a spawn plan until the spawner lands: its enemy kinds in order.</summary>
public class Wave
{
    public List<WaveEnemy> enemy = new();
}
