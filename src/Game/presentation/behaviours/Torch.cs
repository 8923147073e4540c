using Tarnhollow.Engine;

/// <summary>A marker on torch objects of a stage; it has no behaviour.</summary>
public class Torch : Component
{
}
