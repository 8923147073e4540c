/*
 * Exposes a manager's spawned enemies and bosses as two lists of fighter controllers.
 */
using System.Collections.Generic;
using Hero.Characters;

namespace Hero.Abstracts;

/// <summary>A manager of spawned fighters.</summary>
public interface IEnemyManager
{
    List<CharactersController> TotalSpawnedEnemies { get; }

    List<CharactersController> TotalSpawnedBoss { get; }
}
