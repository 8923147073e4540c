using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Stand-in for the attack and hit intake of a fighter until the character framework lands.</summary>
public partial class AttackController : Component
{
}
