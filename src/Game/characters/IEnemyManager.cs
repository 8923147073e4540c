using System.Collections.Generic;
using Hero.Characters;

namespace Hero.Abstracts;

/// <summary>A manager of spawned fighters.</summary>
public interface IEnemyManager
{
    List<IEnemyController> TotalSpawnedEnemies { get; }

    List<EnemyController> TotalSpawnedBoss { get; }
}
