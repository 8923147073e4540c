using Tarnhollow.Engine;

/// <summary>The shared object on which effect wrappers run their timed routines; it has no behaviour of its own.</summary>
public class CustomFXBehavior : Component
{
}
