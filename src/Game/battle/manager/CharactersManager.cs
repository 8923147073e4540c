using System.Collections.Generic;
using Hero.Abstracts;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>The base of the hero roster manager and the spawner: the fighters and bosses a manager has spawned.</summary>
public class CharactersManager : Component, IEnemyManager
{
    [System.NonSerialized]
    public List<IEnemyController> totalSpawnedEnemies = new();

    [System.NonSerialized]
    public List<EnemyController> totalSpawnedBoss = new();

    public virtual List<IEnemyController> TotalSpawnedEnemies => totalSpawnedEnemies;

    public virtual List<EnemyController> TotalSpawnedBoss => totalSpawnedBoss;

    /// <summary>Starts both lists anew; the flags are not used here.</summary>
    public virtual void Initialize(bool isMultiplayer, bool isMaster)
    {
        totalSpawnedEnemies = new List<IEnemyController>();
        totalSpawnedBoss = new List<EnemyController>();
    }

    /// <summary>A clone of the hero fighting on this manager's side; managers without clones give none.</summary>
    public virtual HeroController? CreateClone(HeroController hero) => null;

    /// <summary>Living fighters plus living bosses.</summary>
    public virtual int AliveCharacters()
    {
        int alive = 0;
        foreach (IEnemyController f in totalSpawnedEnemies)
        {
            if (f is CharactersController c && !c.IsDead)
            {
                alive++;
            }
        }
        foreach (EnemyController b in totalSpawnedBoss)
        {
            if (b != null && !b.IsDead)
            {
                alive++;
            }
        }
        return alive;
    }
}
