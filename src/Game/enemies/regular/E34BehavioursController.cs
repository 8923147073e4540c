namespace Hero.Characters.Enemies;

/// <summary>The biter's brain: the standard one; its bite is set by its heads, not by its choices.</summary>
public class E34BehavioursController : EnemiesBehavioursController
{
}
