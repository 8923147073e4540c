using Hero.Characters;

namespace Hero.Characters.Enemies;

/// <summary>The goblin rider's own behaviour ids, beside the framework's: the boar's grazing, the beating and the rage run.</summary>
public class GoblinRiderBehaviour : Behaviour
{
    public const int Healing = 161;
    public const int FunAction = 163;
    public const int MovingToGrass = 164;
    public const int EatingGrass = 165;
    public const int BeatingBoar = 166;
    public const int RunAway = 167;
    public const int PrepareButting = 168;
    public const int Butting = 169;
}
