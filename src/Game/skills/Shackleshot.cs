using Tarnhollow.Engine;

/// <summary>The bow hero's passive skill: a tie also poisons.</summary>
public class Shackleshot : Component
{
    public float tieDamage;
    public float rootToPoison;
}
