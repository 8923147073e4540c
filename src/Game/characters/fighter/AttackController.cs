using Tarnhollow.Engine;

/// <summary>Stand-in for the attack and hit intake of a fighter until the character framework lands.</summary>
public class AttackController : Component
{
}
