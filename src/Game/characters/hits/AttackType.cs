namespace Hero.Characters;

/// <summary>What kind of attack a bullet carries: a normal attack, a skill, or a reflected hit.</summary>
public enum AttackType
{
    NONE = 0,
    ATTACK_NORMAL = 1,
    ATTACK_SKILL = 2,
    UNKNOWN = 3,
    ATTACK_REFLECT = 4,
}
