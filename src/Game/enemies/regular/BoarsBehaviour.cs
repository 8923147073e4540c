namespace Hero.Characters.Enemies;

/// <summary>The boar's own behaviour ids, beside the framework's.</summary>
public class BoarsBehaviour : Behaviour
{
    public const int MovingToGrass = 151;
    public const int Eating = 152;
    public const int Popping = 153;
    public const int Runaway = 154;
    public const int PrepareButting = 155;
    public const int Butting = 156;
}
