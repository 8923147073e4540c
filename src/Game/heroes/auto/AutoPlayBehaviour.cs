using Hero.Characters;

/// <summary>The behaviour ids of the auto-play and escort brains.</summary>
public class AutoPlayBehaviour : Behaviour
{
    public const int Wait = 1;
    public const int Protect = 2;
    public const int NextWave = 3;
    public const int Attack = 4;
    public const int Skill = 5;
    public const int Move = 6;
    public const int Appear = 7;
    public const int CollectCoin = 8;
}
