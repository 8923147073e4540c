using Hero.Characters;

/// <summary>The behaviour ids of a pet: following its hero and waiting beside it (None 0 comes from the base).</summary>
public class PetBehaviour : Behaviour
{
    public const int Follow = 1;
    public const int Stay = 2;
}
