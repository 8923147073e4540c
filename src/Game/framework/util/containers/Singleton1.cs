using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>An empty scene component kept for scenes that carry it.</summary>
public class Singleton1 : Component
{
}
