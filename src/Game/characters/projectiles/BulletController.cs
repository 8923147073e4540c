using System.Collections.Generic;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>Stand-in for the base of hit areas and projectiles until the character framework lands: tags it hits and its shooter.</summary>
public class BulletController : Component
{
    /// <summary>The tags of the objects this hit area may strike.</summary>
    public List<string> HitableObjects = new();

    /// <summary>Whether a miss shows its floating text.</summary>
    public bool showMissText = true;

    public float baseDamage;

    public AttackController? Shooter { get; private set; }

    public virtual bool Initialize(float bulletDamage, float bulletFlySpeed, float bulletRange, AttackController shooter)
    {
        baseDamage = bulletDamage;
        Shooter = shooter;
        return true;
    }
}
