namespace Hero.Characters.Enemies;

/// <summary>The rising dead's brain: the standard one; all it does differently happens at its rise and its death.</summary>
public class E21BehaviourController : EnemiesBehavioursController
{
}
