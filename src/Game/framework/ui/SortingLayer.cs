using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A marker component for the authoring tool; no behaviour.</summary>
public class SortingLayer : Component
{
}
