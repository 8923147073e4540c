using Tarnhollow.Engine;

/// <summary>A marker some Bog Mother templates carry; it has no fields and does nothing.</summary>
public class E46PoisonController : Component
{
}
