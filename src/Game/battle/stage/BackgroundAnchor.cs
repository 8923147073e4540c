using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Marks the layer an object is anchored to.</summary>
public class BackgroundAnchor : Component
{
    public BackgroundLayerController? targetLayer;
}
