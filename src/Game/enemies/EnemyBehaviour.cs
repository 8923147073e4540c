using Hero.Characters;

/// <summary>The behaviour ids of the enemy brains (2, 3 and 9 are not assigned).</summary>
public class EnemyBehaviour : Behaviour
{
    public const int Wait = 1;
    public const int SwitchSide = 4;
    public const int ChaseToLeft = 5;
    public const int ChaseToRight = 6;
    public const int Attack = 7;
    public const int GetIntoMap = 8;
    public const int Skill = 10;
    public const int Fun = 11;
}
