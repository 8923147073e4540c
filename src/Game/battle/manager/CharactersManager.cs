using System.Collections.Generic;
using Hero.Abstracts;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// The base of the hero roster manager and the spawner: the fighters and bosses a manager has spawned. The lists hold
/// fighters (every hero, enemy and boss is one), which is what their readers ask of them: alive or dead, and where.
/// </summary>
public class CharactersManager : Component, IEnemyManager
{
    [System.NonSerialized]
    public List<CharactersController> totalSpawnedEnemies = new();

    [System.NonSerialized]
    public List<CharactersController> totalSpawnedBoss = new();

    public virtual List<CharactersController> TotalSpawnedEnemies => totalSpawnedEnemies;

    public virtual List<CharactersController> TotalSpawnedBoss => totalSpawnedBoss;

    /// <summary>Starts both lists anew; the flags are not used here.</summary>
    public virtual void Initialize(bool isMultiplayer, bool isMaster)
    {
        totalSpawnedEnemies = new List<CharactersController>();
        totalSpawnedBoss = new List<CharactersController>();
    }

    /// <summary>A clone of the hero fighting on this manager's side; managers without clones give none.</summary>
    public virtual HeroController? CreateClone(HeroController hero) => null;

    /// <summary>Living fighters plus living bosses.</summary>
    public virtual int AliveCharacters()
    {
        int alive = 0;
        foreach (CharactersController f in totalSpawnedEnemies)
        {
            if (f != null && !f.IsDead)
            {
                alive++;
            }
        }
        foreach (CharactersController b in totalSpawnedBoss)
        {
            if (b != null && !b.IsDead)
            {
                alive++;
            }
        }
        return alive;
    }
}
