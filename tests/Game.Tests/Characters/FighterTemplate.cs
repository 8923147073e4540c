using Hero.Characters;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>The pieces the test fighter templates are built from: named children, the strike box and the hurt box.</summary>
internal static class FighterTemplate
{
    public static GameObject Child(GameObject parent, string name)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>The fighter's own strike: a box on the attacking child whose bullet hits the given tag.</summary>
    public static TBullet Strike<TBullet>(GameObject root, string? tag, string hitTag) where TBullet : BulletController, new()
    {
        GameObject melee = Child(root, CharactersController.AttackingChildName);
        if (tag is not null)
        {
            melee.tag = tag;
        }
        melee.AddComponent<BoxCollider>();
        TBullet bullet = melee.AddComponent<TBullet>();
        bullet.HitableTags.Add(hitTag);
        return bullet;
    }

    /// <summary>The box the fighter is hit on, tagged for the side that may hit it, with the sensor that takes the hits.</summary>
    public static TSensor Hurt<TSensor>(GameObject root, string tag) where TSensor : Component, new()
    {
        GameObject hurt = Child(root, CharactersController.AttackedChildName);
        hurt.tag = tag;
        hurt.AddComponent<BoxCollider>();
        return hurt.AddComponent<TSensor>();
    }
}
