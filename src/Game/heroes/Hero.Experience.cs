namespace Hero.Characters.Heroes;

/// <summary>Stand-in for the hero's experience until the heroes land: the experience gained in this battle and the weapon type kills are counted by.</summary>
public partial class Hero
{
    /// <summary>The experience added so far, each gain scaled by (1 + factor).</summary>
    public float ExperienceGained;

    /// <summary>The type of the hero's weapon (0 sword, 1 double blades, 2 bow, 3 staff).</summary>
    public int WeaponType;

    public void AddEXP(float exp, float factor) => ExperienceGained += exp * (1f + factor);
}
