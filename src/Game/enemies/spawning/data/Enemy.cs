/*
 * Turns an EnemiesData record and a difficulty into the stats of one live enemy. The constructor
 * and Reuse both pass the record through Checked before the Character base reads it, then run
 * Setup, so new and pooled enemies are built by the same steps. Setup also reads shared state: the
 * player's rank, the battle level, the game mode and the dungeon stage. Its order matters, since
 * boss scaling and rank easing work on level-scaled numbers and ApplyDungeonEffect changes the
 * finished result. A new field that Setup sets only in some cases, or adds to, must also be reset
 * in Reuse.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Hero.Characters;

/// <summary>
/// The run-time stats of one spawned enemy, built from its kind's record at the mission's difficulty and scaled, in a
/// fixed order, by a random speed factor, the battle level, the game mode's boss health, the player's rank and the
/// current dungeon stage.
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
    /// <summary>
    /// Starts at zero for each life, as the record has no value for it; in this class only dungeon
    /// effect 21 raises it.
    /// </summary>
    public float thunderChance;
    public float freezeChance;
    public float abilityChance;
    public float abilityCooldown;
    public int difficulty;
    /// <summary>
    /// Drawn anew by Setup for each life, so enemies of one kind don't all move at the same pace.
    /// </summary>
    public float moveSpeedMultiplier = 1f;
    /// <summary>
    /// After Setup this is the record's own list, shared by the enemies of the kind; treat it as
    /// read-only.
    /// </summary>
    public List<EnemySkill> skills = new();
    /// <summary>
    /// Stays null when the record has no escalation lists, so readers must test for it.
    /// </summary>
    public List<EnemyEscalation>? escalations;

    /// <summary>
    /// Checked sits inside the base call so that it runs before the base constructor indexes the
    /// arrays. A short record then fails with a message naming the enemy, not with a bare index
    /// error.
    /// </summary>
    public Enemy(EnemiesData data, int difficulty)
        : base(Checked(data, difficulty), difficulty)
    {
        Setup(data, difficulty);
    }

    /// <summary>
    /// Makes these stats again for a new life, as a new record of the kind would be made (the same random draw
    /// included), keeping the property objects: a pooled enemy's spawn then costs no garbage.
    /// </summary>
    public void Reuse(EnemiesData data, int difficulty)
    {
        // Checked is evaluated before Refill starts, so a record that is refused leaves the
        // previous stats as they were.
        Refill(Checked(data, difficulty), difficulty);
        // These lines restore the values a freshly made object starts with. It matters most for
        // what Setup leaves alone or only adds to: if thunderChance were not cleared, a stage
        // adding 10 would give 10 in the first life and 20 in the second.
        expReward = default;
        meleeAttackSize = default;
        rangeAttackSize = default;
        borderSize = default;
        interuptChance = default;
        meleeAttackForce = ComboForce.LEVEL_1;
        rangeAttackForce = ComboForce.LEVEL_1;
        weight = default;
        ignoreGetHit = default;
        isNeutral = default;
        allowHeroMovePass = default;
        lifestealable = true;
        reflectable = true;
        stunable = true;
        burnable = true;
        freezable = true;
        poisonable = true;
        shockable = true;
        bloodType = default;
        poisonChance = default;
        thunderChance = default;
        freezeChance = default;
        abilityChance = default;
        abilityCooldown = default;
        this.difficulty = default;
        moveSpeedMultiplier = 1f;
        // Setup assigns this only when the record has lists, so without the reset the steps of the
        // previous life would remain.
        escalations = null;
        Setup(data, difficulty);
    }

    // The set-up shared by a new record and a reused one; every property object is renewed in place.
    private void Setup(EnemiesData data, int difficulty)
    {
        int rank = GameData.instance.Rank;
        int battleLevel = GameManager.Level;
        this.difficulty = difficulty;
        expReward = EnemiesData.At(data.exp, difficulty);
        // One draw serves both speeds, which keeps their ratio: at 0.8, a walk of 2 and a run of 5
        // become 1.6 and 4.
        moveSpeedMultiplier = Hero.Utilities.Randomize.Range(0.75f, 1f);
        walkSpeed = BuffableProperty.Renew(walkSpeed, moveSpeedMultiplier * data.walkSpeed);
        runSpeed = BuffableProperty.Renew(runSpeed, moveSpeedMultiplier * data.runSpeed);
        // Taken before ApplyDungeonEffect, so the originals include the random factor but not the
        // speed change of dungeon effect 6.
        originalWalkSpeed = walkSpeed.Value;
        originalRunSpeed = runSpeed.Value;
        meleeAttackSize = data.meleeRange;
        rangeAttackSize = data.rangerRange;
        borderSize = data.border_size;
        meleeAttackSpeed = BuffableProperty.Renew(meleeAttackSpeed, EnemiesData.At(data.meleeSpeed, difficulty, 1f));
        rangeAttackSpeed = BuffableProperty.Renew(rangeAttackSpeed, EnemiesData.At(data.rangerSpeed, difficulty, 1f));
        // The increase shrinks as the rank rises. Rank 0 gives 8 * 3 * 0.03125 = 0.75, so an
        // interval of 2 becomes 3.5; rank 4 gives 0.375, and rank 8 gives 0 and changes nothing.
        if (rank <= RANK_EASING_LIMIT)
        {
            // New players face slower attacks.
            float slower = (RANK_EASING_LIMIT - rank) * 3f * 0.03125f;
            float melee = meleeAttackSpeed.BaseValue;
            float range = rangeAttackSpeed.BaseValue;
            meleeAttackSpeed = BuffableProperty.Renew(meleeAttackSpeed, melee + melee * slower);
            rangeAttackSpeed = BuffableProperty.Renew(rangeAttackSpeed, range + range * slower);
        }
        if (data.Escalations.Length > 0)
        {
            // A difficulty beyond the last list uses the last one: with two lists, difficulty 2
            // reads index 1.
            escalations = data.Escalations[System.Math.Clamp(difficulty, 0, data.Escalations.Length - 1)];
        }
        meleeAttackForce = data.meleeForce;
        rangeAttackForce = data.rangerForce;
        weight = data.weight;
        ignoreGetHit = EnemiesData.At(data.ignoreGetHit, difficulty);
        isBoss = data.IsBoss;
        isNeutral = data.IsNeutral;
        allowHeroMovePass = data.allowHeroMovePass;
        skills = data.skills;
        lifestealable = data.lifestealable;
        reflectable = data.reflectable;
        stunable = data.stunable;
        burnable = data.burnable;
        freezable = data.freezable;
        poisonable = data.poisonable;
        shockable = data.shockable;
        bloodType = data.bloodType;
        // Stun, poison and ability chances are taken in the table's own scale, unlike the evasions
        // below, which are turned from percent into fractions.
        _StunChance = BuffableProperty.Renew(_StunChance, EnemiesData.At(data.stunChance, difficulty));
        poisonChance = EnemiesData.At(data.poisonChance, difficulty);
        abilityChance = EnemiesData.At(data.abilityChance, difficulty);
        abilityCooldown = EnemiesData.At(data.abilityCooldown, difficulty);
        _PhysicalEvasion = BuffableProperty.Renew(_PhysicalEvasion, EnemiesData.At(data.physicalEva, difficulty) * 0.01f);
        _MagicEvasion = BuffableProperty.Renew(_MagicEvasion, EnemiesData.At(data.magicEva, difficulty) * 0.01f);
        level = battleLevel;
        // The level is passed as battleLevel - 1, so level 1 hands over 0 steps of growth. The
        // result is floored to whole health points before the boss scaling below.
        _MaxHP = (int)MathF.Floor(GameLogic.UpgradeFactor(EnemiesData.At(data.hp, difficulty), 1f + data.hpFactor, battleLevel - 1, 6));
        if (isBoss)
        {
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_BOSS_RAID)
            {
                // Multiplying first matters, because 4 / 3 alone is 1 in integer arithmetic. A
                // boss with 900 health gets 1200 here.
                _MaxHP = _MaxHP * 4 / 3;
            }
            else if (GameManager.CurrentGameMode is GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_DUNGEON)
            {
                // Here 2 / 3 alone would be 0 and leave the boss without health; in this order 900
                // becomes 600.
                _MaxHP = _MaxHP * 2 / 3;
            }
        }
        // Damage grows by atkFactor and is not touched by the game mode, so the boss adjustments
        // above change health only.
        _Damage = MathF.Floor(GameLogic.UpgradeFactor(EnemiesData.At(data.atk, difficulty), 1f + data.atkFactor, battleLevel - 1, 6));
        _HPRegen = MathF.Floor(GameLogic.UpgradeFactor(data.hpRecover, 1f + data.hpFactor, battleLevel - 1, 6));
        // Damage and regeneration are divided, but maximum health is not eased. Rank 1 gives 1 + 7
        // / 28 = 1.25, so 100 damage becomes 80; rank 8 divides by 1. This follows the flooring,
        // so the results can have fractions.
        if (rank <= RANK_EASING_LIMIT)
        {
            float softer = 1f + (RANK_EASING_LIMIT - rank) / 28f;
            _Damage /= softer;
            _HPRegen /= softer;
        }
        // Current health is filled only once the maximum has its mode scaling. Dungeon effect 17
        // lowers the maximum later and therefore fills it again itself.
        _HP = _MaxHP;
        // Outside dungeon mode, or with no dungeon group or current stage, the stats stay as
        // computed above.
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON && GameData.instance.mDungeonGroup?.CurrentStage is { } stage)
        {
            ApplyDungeonEffect(stage, data);
        }
    }

    /// <summary>Players of this rank or lower get eased enemies.</summary>
    public const int RANK_EASING_LIMIT = 8;

    // The base record indexes its arrays directly; a record short of this difficulty is a table fault worth naming.
    private static EnemiesData Checked(EnemiesData data, int difficulty)
    {
        // Each list must be longer than the difficulty, so difficulty 2 needs three entries. Only
        // the lists named here are tested; those read through EnemiesData.At may be short or
        // empty, since At clamps or falls back.
        if (difficulty < 0 || data.hp.Length <= difficulty || data.atk.Length <= difficulty || data.physicalDef.Length <= difficulty
            || data.magicDef.Length <= difficulty || data.crit_chn.Length <= difficulty)
        {
            throw new InvalidDataException("enemy " + data.id + " has no hp, atk, defence or critical value for difficulty " + difficulty);
        }
        return data;
    }

    /// <summary>The current dungeon stage's modifier, when it concerns this kind (an empty list concerns every kind).</summary>
    private void ApplyDungeonEffect(Dungeon stage, EnemiesData data)
    {
        // The pattern also fails on a null list, so null, like an empty list, lets the effect
        // reach all kinds.
        if (stage.AffectedEnemies is { Count: > 0 } affected && !affected.Contains(data.intId))
        {
            return;
        }
        // Handled before the single-number parse below, which would reject its value: a text such
        // as "25,50" is a pair and not one number.
        if (stage.Effect == 17)
        {
            // A null value becomes one empty part, which fails the length test and is logged.
            // Parts after the second are ignored.
            string[] parts = (stage.EffectValue ?? string.Empty).Split(',');
            if (parts.Length < 2 || !TryNumber(parts[0], out float cut) || !TryNumber(parts[1], out float more))
            {
                Morlisk.Config.Debug.LogError(Name() + " dungeon effect 17 needs two numbers, not '" + stage.EffectValue + "'");
                return;
            }
            // The first number cuts health and the second raises damage, both in percent. With
            // "25,50", 1000 health becomes 750 and 100 damage becomes 150.
            _MaxHP = (int)MathF.Floor((1f - cut / 100f) * _MaxHP);
            HP = _MaxHP;
            _Damage = (1f + more / 100f) * _Damage;
            return;
        }
        if (!TryNumber(stage.EffectValue, out float v))
        {
            // Lists the effects that have a case below, so that other effects with no number pass
            // silently. A new case needs its number here too, or a malformed value for it would go
            // unreported.
            if (stage.Effect is 2 or 3 or 4 or 5 or 6 or 9 or 12 or 13 or 20 or 21 or 22 or 23)
            {
                Morlisk.Config.Debug.LogError(Name() + " dungeon effect " + stage.Effect + " has no number: '" + stage.EffectValue + "'");
            }
            return;
        }
        // Buff takes this by reference and can write to it, so cases with several calls reset it
        // in between to keep one call's text out of the next.
        string buff = string.Empty;
        switch (stage.Effect)
        {
            case 2:
                _CriticalChance += v;
                break;
            case 3:
                // The value is in percent points and is added to the fraction: 0.1 evasion with a
                // value of 15 gives 0.25. A null property counts as 0. The field gets a new
                // object, so a reference taken earlier keeps the old value.
                _PhysicalEvasion = new MultiplicativeStackingProperty((_PhysicalEvasion?.Value ?? 0f) + v * 0.01f);
                break;
            case 4:
                _MagicEvasion = new MultiplicativeStackingProperty((_MagicEvasion?.Value ?? 0f) + v * 0.01f);
                break;
            case 5:
                meleeAttackSpeed.Buff(v / 100f, ref buff);
                buff = string.Empty;
                rangeAttackSpeed.Buff(v / 100f, ref buff);
                break;
            case 6:
                meleeAttackSpeed.Buff(v / 100f, ref buff);
                buff = string.Empty;
                rangeAttackSpeed.Buff(v / 100f, ref buff);
                buff = string.Empty;
                // The movement speeds are given 1 + v / 100 and the attack intervals above v /
                // 100: a value of 20 is passed as 1.2 here and as 0.2 there.
                walkSpeed?.Buff(1f + v / 100f, ref buff);
                buff = string.Empty;
                runSpeed?.Buff(1f + v / 100f, ref buff);
                break;
            case 9:
                _Damage *= 1f + v / 100f;
                break;
            case 12:
                // Adds a share of maximum health: 2 percent of 1000 adds 20. Rank easing is
                // already done, so this part is not softened.
                _HPRegen += v / 100f * _MaxHP;
                break;
            case 13:
                _ReflectChance += v;
                break;
            case 20:
                poisonChance += v;
                break;
            case 21:
                thunderChance += v;
                break;
            case 22:
                _PhysicalDef?.Buff(v / 100f, ref buff);
                break;
            case 23:
                _MagicDef?.Buff(v / 100f, ref buff);
                break;
        }
    }

    private string Name() => characterID;

    /// <summary>
    /// The invariant culture makes "1.5" read the same under any system language. Null or
    /// unreadable text returns false, and callers must not use the value then.
    /// </summary>
    private static bool TryNumber(string? text, out float value) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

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

    public List<EnemySkill> Skills => skills;

    public List<EnemyEscalation>? Escalations => escalations;

    /// <summary>The enemy has a melee attack (its melee area has a width).</summary>
    public bool MeleeAttack => meleeAttackSize.X > 0f;

    /// <summary>The enemy has a range attack (its range area has a width).</summary>
    public bool RangeAttack => rangeAttackSize.X > 0f;

    /// <summary>
    /// These overrides answer Character's questions with the flags copied from the kind's record.
    /// </summary>
    public override bool Burnable => burnable;

    public override bool Shockable => shockable;

    public override bool Freezable => freezable;

    public override bool Stunable => stunable;

    public override bool Poisonable => poisonable;

    /// <summary>
    /// Reads the field, so it includes what dungeon effect 20 added to the table value.
    /// </summary>
    public override float PoisonChance
    {
        get => poisonChance;
        set => poisonChance = value;
    }

    public override float ThunderChance => thunderChance;

    public override float Weight => weight;
}
