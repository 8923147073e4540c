using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The fighter's attack controller and hit intake; its melee box, hurt box, attacks and hit pipeline build on this.</summary>
public partial class AttackController : Component
{
    /// <summary>The horizontal side the last hit came from (+1 or -1).</summary>
    public float attackedDirection = 1f;
}
