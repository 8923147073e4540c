using System.Collections.Generic;
using Hero.Abstracts;
using Tarnhollow.Engine;

/// <summary>The base of the hero roster manager and the spawner: the fighters and bosses a manager has spawned.</summary>
public abstract class CharactersManager : Component, IEnemyManager
{
    [System.NonSerialized]
    protected List<IEnemyController> totalSpawnedEnemies = new();

    [System.NonSerialized]
    protected List<EnemyController> totalSpawnedBoss = new();

    public virtual List<IEnemyController> TotalSpawnedEnemies => totalSpawnedEnemies;

    public virtual List<EnemyController> TotalSpawnedBoss => totalSpawnedBoss;

    /// <summary>Starts both lists anew; the flags are not used here.</summary>
    public virtual void Initialize(bool isMultiplayer, bool isMaster)
    {
        totalSpawnedEnemies = new List<IEnemyController>();
        totalSpawnedBoss = new List<EnemyController>();
    }

    public abstract HeroController? CreateClone(HeroController hero);

    /// <summary>Living fighters plus living bosses.</summary>
    public virtual int AliveCharacters()
    {
        int alive = 0;
        foreach (IEnemyController f in totalSpawnedEnemies)
        {
            if (f is not null && !f.IsDead)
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
