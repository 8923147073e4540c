using Tarnhollow.Engine;

/// <summary>Stand-in for the standard enemy brain until the enemy framework lands: the current behaviour id.</summary>
public class EnemiesBehavioursController : Component
{
    public int CurrentBehaviour { get; set; }
}
