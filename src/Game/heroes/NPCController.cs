using Hero.Characters;

/// <summary>Stand-in for the escort character until the heroes land: a fighter the enemies may target.</summary>
public class NPCController : CharactersController, IEnemyController
{
    /// <summary>The brain that walks the escort.</summary>
    public NPCAIController? Brain;

    public void Initialize(NPCAIController brain) => Brain = brain;
}
