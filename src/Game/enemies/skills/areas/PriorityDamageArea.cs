using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>What a skill hands a burning area to deal its own damage, with its own hit flags, inside given world bounds.</summary>
public class PriorityDamageArea
{
    /// <summary>Where the override applies, in world space.</summary>
    public Rect bounds;

    public Damage damage = new(0f, DamageType.Physic);
    public bool ignoreGetHitEffect;
    public bool ignoreBackOff;
}
