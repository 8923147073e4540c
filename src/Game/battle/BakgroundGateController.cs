using Tarnhollow.Engine;

/// <summary>Stand-in for a gate of the stage until the battle flow lands: the behaviour engine reads only its position.</summary>
public class BakgroundGateController : Component
{
}
