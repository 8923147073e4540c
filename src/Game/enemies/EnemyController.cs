using Hero.Abstracts;
using Hero.Characters;

/// <summary>Stand-in enemy until the enemy framework lands: its kind's data and a health count.</summary>
public class EnemyController : CharactersController, IEnemyController
{
    public int hp = 100;

    [System.NonSerialized]
    public CharactersData? CharactersData;

    public override bool IsDead => hp < 1;
}
