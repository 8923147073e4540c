using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;

/// <summary>
/// Stand-in for the enemy record until the enemy data lands: the fields the enemy framework reads of one enemy kind,
/// filled by the table importer or by hand.
/// </summary>
public class EnemiesData : CharactersData
{
    public Vector2 meleeRange;
    public Vector2 rangerRange;
    public float runSpeed;
    public bool allowHeroMovePass;
    public EnemyType enemyType;
    public float[] meleeSpeed = Array.Empty<float>();
    public float[] rangerSpeed = Array.Empty<float>();
    public ComboForce meleeForce = ComboForce.LEVEL_1;
    public ComboForce rangerForce = ComboForce.LEVEL_1;
    public float weight;
    public float[] ignoreGetHit = Array.Empty<float>();
    public float atkFactor;
    public float hpFactor;
    public string movementType = "MOVE_GROUND";
    public bool lifestealable = true;
    public bool reflectable = true;
    public bool stunable = true;
    public bool burnable = true;
    public bool freezable = true;
    public bool poisonable = true;
    public bool shockable = true;
    public float[] stunChance = Array.Empty<float>();
    public float[] poisonChance = Array.Empty<float>();
    public float[] abilityChance = Array.Empty<float>();
    public float[] abilityCooldown = Array.Empty<float>();
    public float[] physicalEva = Array.Empty<float>();
    public float[] magicEva = Array.Empty<float>();
    public BloodType bloodType = BloodType.NO_BLOOD;
    public float hpRecover;
    public string mObject = string.Empty;
    public List<EnemySkill> skills = new();
    public List<EnemyEscalation>[]? escalations;

    /// <summary>The escalation lists per difficulty; an empty array is made and kept when the record has none.</summary>
    public List<EnemyEscalation>[] Escalations => escalations ??= Array.Empty<List<EnemyEscalation>>();

    public Vector2 MeleeRange => meleeRange;

    public Vector2 RangerRange => rangerRange;

    public float RunSpeed => runSpeed;

    public bool AllowHeroMovePass => allowHeroMovePass;

    public bool IsBoss => enemyType == EnemyType.BOSS;

    public bool IsNeutral => enemyType == EnemyType.NEUTRAL;

    public float[] MeleeSpeed => meleeSpeed;

    public float[] RangerSpeed => rangerSpeed;

    public ComboForce MeleeForce => meleeForce;

    public ComboForce RangerForce => rangerForce;

    public float Weight => weight;

    public float[] IgnoreGetHit => ignoreGetHit;

    public float[] AbilityChance => abilityChance;

    public float[] AbilityCooldown => abilityCooldown;

    public BloodType BloodTye => bloodType;

    public float HPRecover => hpRecover;

    public string Object => mObject;

    /// <summary>The entry of a per-difficulty list, or the fallback when the list has none for it.</summary>
    public static float At(float[] values, int difficulty, float fallback = 0f) =>
        values.Length == 0 ? fallback : values[Math.Clamp(difficulty, 0, values.Length - 1)];
}
