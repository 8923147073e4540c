/// <summary>Stand-in for the healer's brain until the regular roster lands; it waits a step further from its hero.</summary>
public class E23BehaviourController : EnemiesBehavioursController
{
}
