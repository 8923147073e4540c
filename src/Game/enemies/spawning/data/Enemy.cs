using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;

/// <summary>
/// Stand-in for the run-time stats of one spawned enemy until the enemy data lands: the base values of its record at
/// a difficulty, with the random speed factor, the attack intervals and sizes, and the hit-reaction values.
/// </summary>
public class Enemy : Character
{
    public float expReward;
    public IntervalProperty meleeAttackSpeed = new(1f);
    public IntervalProperty rangeAttackSpeed = new(1f);
    public Vector2 meleeAttackSize;
    public Vector2 rangeAttackSize;
    public Vector2 borderSize;
    public float interuptChance;
    public ComboForce meleeAttackForce = ComboForce.LEVEL_1;
    public ComboForce rangeAttackForce = ComboForce.LEVEL_1;
    public float weight;
    public float ignoreGetHit;
    public bool isNeutral;
    public bool allowHeroMovePass;
    public bool lifestealable = true;
    public bool reflectable = true;
    public bool stunable = true;
    public bool burnable = true;
    public bool freezable = true;
    public bool poisonable = true;
    public bool shockable = true;
    public BloodType bloodType;
    public float poisonChance;
    public float thunderChance;
    public float freezeChance;
    public float abilityChance;
    public float abilityCooldown;
    public int difficulty;
    public float moveSpeedMultiplier = 1f;
    public List<EnemySkill> skills = new();
    public List<EnemyEscalation>? escalations;

    public Enemy(EnemiesData data, int difficulty)
        : base(data, difficulty)
    {
        this.difficulty = difficulty;
        expReward = data.exp.Length == 0 ? 0f : data.exp[System.Math.Clamp(difficulty, 0, data.exp.Length - 1)];
        moveSpeedMultiplier = Hero.Utilities.Randomize.Range(0.75f, 1f);
        walkSpeed = new BuffableProperty(moveSpeedMultiplier * data.walkSpeed);
        runSpeed = new BuffableProperty(moveSpeedMultiplier * data.runSpeed);
        originalWalkSpeed = walkSpeed.Value;
        originalRunSpeed = runSpeed.Value;
        meleeAttackSize = data.meleeRange;
        rangeAttackSize = data.rangerRange;
        borderSize = data.border_size;
        meleeAttackSpeed = new IntervalProperty(EnemiesData.At(data.meleeSpeed, difficulty, 1f));
        rangeAttackSpeed = new IntervalProperty(EnemiesData.At(data.rangerSpeed, difficulty, 1f));
        if (data.Escalations.Length > 0)
        {
            escalations = data.Escalations[System.Math.Clamp(difficulty, 0, data.Escalations.Length - 1)];
        }
        skills = data.skills;
        meleeAttackForce = data.meleeForce;
        rangeAttackForce = data.rangerForce;
        weight = data.weight;
        ignoreGetHit = EnemiesData.At(data.ignoreGetHit, difficulty);
        isBoss = data.IsBoss;
        isNeutral = data.IsNeutral;
        allowHeroMovePass = data.allowHeroMovePass;
        lifestealable = data.lifestealable;
        reflectable = data.reflectable;
        stunable = data.stunable;
        burnable = data.burnable;
        freezable = data.freezable;
        poisonable = data.poisonable;
        shockable = data.shockable;
        bloodType = data.bloodType;
        _StunChance = new BuffableProperty(EnemiesData.At(data.stunChance, difficulty));
        poisonChance = EnemiesData.At(data.poisonChance, difficulty);
        abilityChance = EnemiesData.At(data.abilityChance, difficulty);
        abilityCooldown = EnemiesData.At(data.abilityCooldown, difficulty);
        _PhysicalEvasion = new MultiplicativeStackingProperty(EnemiesData.At(data.physicalEva, difficulty) * 0.01f);
        _MagicEvasion = new MultiplicativeStackingProperty(EnemiesData.At(data.magicEva, difficulty) * 0.01f);
        _HPRegen = data.hpRecover;
    }

    public float ExpReward => expReward;

    public IntervalProperty MeleeAttackSpeed { get => meleeAttackSpeed; set => meleeAttackSpeed = value; }

    public IntervalProperty RangeAttackSpeed { get => rangeAttackSpeed; set => rangeAttackSpeed = value; }

    public Vector2 MeleeAttackSize => meleeAttackSize;

    public Vector2 RangeAttackSize => rangeAttackSize;

    public Vector2 BorderSize => borderSize;

    public float InteruptChance => interuptChance;

    public ComboForce MeleeAttackForce { get => meleeAttackForce; set => meleeAttackForce = value; }

    public ComboForce RangeAttackForce => rangeAttackForce;

    public float IgnoreGetHit => ignoreGetHit;

    public bool IsNeutral => isNeutral;

    public bool AllowHeroMovePass { get => allowHeroMovePass; set => allowHeroMovePass = value; }

    public bool Lifestealable => lifestealable;

    public bool Reflectable => reflectable;

    public BloodType BloodType => bloodType;

    public float FreezeChance { get => freezeChance; set => freezeChance = value; }

    public float AbilityChance => abilityChance;

    public float AbilityCooldown => abilityCooldown;

    public int Difficulty => difficulty;

    public float MoveSpeedMultiplier => moveSpeedMultiplier;

    /// <summary>The enemy has a melee attack (its melee area has a width).</summary>
    public bool MeleeAttack => meleeAttackSize.X > 0f;

    /// <summary>The enemy has a range attack (its range area has a width).</summary>
    public bool RangeAttack => rangeAttackSize.X > 0f;

    public override bool Burnable => burnable;

    public override bool Shockable => shockable;

    public override bool Freezable => freezable;

    public override bool Stunable => stunable;

    public override bool Poisonable => poisonable;

    public override float PoisonChance
    {
        get => poisonChance;
        set => poisonChance = value;
    }

    public override float ThunderChance => thunderChance;

    public override float Weight => weight;
}
