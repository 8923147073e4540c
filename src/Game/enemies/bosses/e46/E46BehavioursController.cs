namespace Hero.Characters.Enemies;

/// <summary>The Bog Mother's brain: the boss brain as it is; it dashes or spins, whichever is ready and in reach.</summary>
public class E46BehavioursController : BossBehavioursController
{
}
