using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>Loot factories for tests, holding a pickup template as the battle scene's loot manager does.</summary>
internal static class PickupFactory
{
    /// <summary>A factory of the kind whose template is a skeleton object with the pickup component and its box.</summary>
    public static Droppable Make(TypeDroppable kind, bool magnet = false, bool token = false)
    {
        GameObject go = new("pickup_" + kind);
        go.SetActive(false);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        CollectableItem item = token ? go.AddComponent<CollectableToken>() : go.AddComponent<CollectableItem>();
        item.collectTag.Add("Magnet");
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.enabled = magnet;
        item.Collider = box;
        return new Droppable { Type = kind, skeletonAnimation = skeleton };
    }
}
