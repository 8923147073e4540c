using Hero.Characters;

/// <summary>Stand-in escort until the escort lands: its health and its brain.</summary>
public class NPCController : CharactersController
{
    public int hp = 100;
    [System.NonSerialized]
    public NPCAIController? Brain;

    public override bool IsDead => hp < 1;

    public void Initialize(NPCAIController brain) => Brain = brain;
}
