using Hero.Characters;

/// <summary>Stand-in for the escort character until the heroes land: a fighter the enemies may target.</summary>
public class NPCController : CharactersController, IEnemyController
{
}
