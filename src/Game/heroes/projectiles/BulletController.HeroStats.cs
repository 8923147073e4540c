namespace Hero.Characters;

/// <summary>The carrier's stat properties that a hero loads before each strike or shot.</summary>
public partial class BulletController
{
    public float ManaBreakChance { get => manaBreakChance; set => manaBreakChance = value; }

    /// <summary>Extra damage of a mana break, added by the target's intake when the break lands.</summary>
    public float ManaBreakBonusDamage { get => manaBreakBonusDamage; set => manaBreakBonusDamage = value; }

    public float OrcKiller { get => orcKiller; set => orcKiller = value; }

    public float UndeadKiller { get => undeadKiller; set => undeadKiller = value; }

    public float DemonKiller { get => demonKiller; set => demonKiller = value; }

    public float SuddenDeath { get => suddenDeath; set => suddenDeath = value; }

    /// <summary>Extra critical damage in percent on top of the game's critical ratio.</summary>
    public float BonusCritDamage { get => bonusCritDamage; set => bonusCritDamage = value; }

    /// <summary>Every this many hits of the attacker is a critical (0 = never).</summary>
    public int HitPerCrit { get => hitPerCrit; set => hitPerCrit = value; }

    public float Backstab { get => backstab; set => backstab = value; }

    public float DmgBonusToBoss { get => dmgBonusToBoss; set => dmgBonusToBoss = value; }
}
