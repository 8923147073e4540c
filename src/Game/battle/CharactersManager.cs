using System.Collections.Generic;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>Base of the hero and enemy managers: the fighters and bosses they have spawned.</summary>
public class CharactersManager : Component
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
    public virtual Hero.Characters.Heroes.HeroController? CreateClone(Hero.Characters.Heroes.HeroController hero) => null;

    /// <summary>Living fighters plus living bosses.</summary>
    public virtual int AliveCharacters()
    {
        int alive = 0;
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c != null && !c.IsDead)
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
