namespace Hero.Characters.Heroes;

/// <summary>A skill on the hero that drains physical damage from a pool before defence (the shield wall).</summary>
public interface IDamageAbsorber
{
    /// <summary>The damage left after the pool took its share.</summary>
    float AbsorbDamage(float damage, float physicalPenetration);
}
