using System.Collections.Generic;
using Hero.Characters;

/// <summary>Base of the hero and enemy managers: the fighters and bosses they have spawned.</summary>
public class CharactersManager
{
    public List<CharactersController> totalSpawnedEnemies = new();
    public List<CharactersController> totalSpawnedBoss = new();
}
