/*
 * Keeps a fighter's battle numbers as public fields, with properties and small change methods over
 * them. Fill copies the asset's values for one difficulty into the record; the data constructor
 * calls it on a new object, while Refill first clears the old life's plain values and then calls
 * it again. Hit points go through the HP setter, which clamps them, and mana changes go through
 * ChangeMana. Most talent values are only stored and exposed here, for other code to read. The
 * fields are public, so writing one directly skips whatever clamp its property or method applies.
 */
using System;

namespace Hero.Characters;

/// <summary>
/// The live stats record of one fighter in one battle: hit points, mana, damage, defences, speeds, effect durations and the
/// talent and socket values the combat code reads. Hero, enemy, pet and escort records derive from it.
/// </summary>
public class Character
{
    public const float DAMAGE_REDUCTION = 0.006f;
    public const float STUN_TIME = 1f;
    public const float THUNDER_STUN_TIME = 0.5f;
    public const float FREEZE_STUN_TIME = 1.5f;
    public const float TIE_TIME = 1.5f;
    public const float LIFE_STEAL_HP = 0.25f;
    public const float HP_RECOVERY = 0.5f;
    public const float DMG_BURN_EFFECT = 10f;
    public const float BURN_EFFECT_TIME = 2f;
    public const float HIT_PER_DODGE_DIVISOR = 100f;
    public const float HIT_PER_STUN_DIVISOR = 100f;
    public const float HIT_PER_CRITICAL_DIVISOR = 100f;
    public const float STUN_TO_PHYSIC_PENETRATION_TIME = 4f;
    public const int KILL_ENEMY_TO_DMG_BOOST_MAX_STACKS = 15;
    public const float KILL_ENEMY_TO_DMG_BOOST_DURATION = 2f;
    public const float BE_EFFECTED_TO_DECREASE_DMG_BOOST_DURATION = 5f;

    /// <summary>
    /// The asset this record was filled from, held by reference; null in a record made with the
    /// empty constructor until something fills it.
    /// </summary>
    public CharactersData? data;
    public string characterID = string.Empty;
    public CharacterType Type;
    public string characterName = string.Empty;
    public int maxLevel;
    /// <summary>
    /// The raw hit points. A direct write skips the clamp in HP, so the writer must keep it within
    /// 0 and _MaxHP.
    /// </summary>
    public int _HP;
    public float _HPRegen;
    public float _MPRegen;
    public int _MaxHP;
    public int _MaxMP;
    public int _MP;
    public float _Damage;
    /// <summary>
    /// An additive total kept apart from _Damage: AddDamageBoost changes it, Fill sets it back to
    /// 0, and the base Damage getter does not include it.
    /// </summary>
    public float damageBoost;
    public float _CriticalChance;
    /// <summary>
    /// Physical defence as a fraction, since Fill turns the table's percentage into one. Null until
    /// filled, and the object is kept across refills, so code holding a reference to it sees the
    /// next life's value.
    /// </summary>
    public MultiplicativeStackingProperty? _PhysicalDef;
    /// <summary>
    /// From here down, plain talent numbers start at 0, and Fill does not load them from the asset.
    /// A new field of this kind also needs a line in Refill, or its value carries over into a
    /// pooled fighter's next life.
    /// </summary>
    public float ignorePhysicalDef;
    public float ignoreMagicDef;
    public float enemyHPLowToCritChance;
    public float enemyHPHalfToDamageBoost;
    public float enemyHPHalfToCritChance;
    public float enemyHPLostToDMGBoost;
    public float enemyHPLostToCritChance;
    public float enemyHPHighToDMGBoost;
    public float stunnedEnemyToDMGBoost;
    public float distanceBonusDMG;
    public float longDistanceToCritChance;
    public float shortDistanceToStunChance;
    public float dmgBonusPerStack;
    public float manaShield;
    public float backstabToInstantKill;
    public float backstabToCritChance;
    public float killEnemyToHPRestore;
    public float killEnemyToMPRestore;
    public float ignorePhysicalEva;
    public float ignoreMagicEva;
    public float effectedEnemyToDMGBoost;
    public float effectedEnemyToDecreaseDMG;
    public float multiTargetToDMGBoost;
    public float critHitToDecreasePhysicalDef;
    /// <summary>
    /// A percentage of this fighter's own physical defence, not a defence value;
    /// PhysicalDefToAllAlly does the conversion.
    /// </summary>
    public float physicalDefToAllAlly;
    public float allyLowHPToPhysicalDef;
    /// <summary>
    /// A percentage of this fighter's own magic defence, converted by MagicDefToAllAlly.
    /// </summary>
    public float magicDefToAllAlly;
    public float allyToAttackSpeed;
    public float allyToSkillBoost;
    public float moveSpeedToPhysicalEva;
    public float meleeAttackedToPhysicalDef;
    public float meleeAttackToCritChance;
    public float rangerAttackedToPhysicalDef;
    public float physicalToMagicAttack;
    public float beBackStabbedToDodgeChance;
    public float dmgBoostToAllAllies;
    public float killEnemyToDmgBoost;
    public float criticalToExcellent;
    public float criticalToPhysicPenetration;
    public float normalHitToCriticalChance;
    public float hitToCriticalChance;
    public float lifeStealToX2;
    public float physicalDodgeToHpHeal;
    public float reflectToCritChance;
    public float beAttackedToReflect;
    public float deadToAllyHpHeal;
    public float attacked20TimesToHpRegen;
    public float magicDodgeToMpRestore;
    public float lifeStealToHealARandomeHero;
    /// <summary>
    /// Kept from falling below 0 by AddShieldBreak; a direct write has no such floor.
    /// </summary>
    public float shieldBreak;
    /// <summary>
    /// Neither Fill nor Refill touches this object. A derived record has to create it and renew it
    /// for each life, or the old buffs stay on it.
    /// </summary>
    public BuffableProperty? _StunChance;
    public float stunDuration;
    public float freezeDuration;
    public MultiplicativeStackingProperty? _MagicDef;
    /// <summary>
    /// Both evasion properties are left alone by Fill and Refill, so they stay null until a derived
    /// record or a setter supplies them.
    /// </summary>
    public MultiplicativeStackingProperty? _PhysicalEvasion;
    public MultiplicativeStackingProperty? _MagicEvasion;
    public float _PhysicalPenetration;
    public float _MagicPenetration;
    public int hitPerDodge;
    public float _ReflectChance;
    public float reflectDamage;
    public float additionalCleaveDamage;
    public float stunToPhysicPenetration;
    public float beStunnedToReflectChance;
    /// <summary>
    /// Renewed by Fill from the asset's walk speed, and null before that.
    /// </summary>
    public BuffableProperty? walkSpeed;
    /// <summary>
    /// A separate number that Fill does not derive from walkSpeed; after a refill it is 0 until
    /// other code sets it.
    /// </summary>
    public float originalWalkSpeed;
    /// <summary>
    /// Unlike walkSpeed, this is not renewed by Fill; a derived record supplies it and resets it.
    /// </summary>
    public BuffableProperty? runSpeed;
    public float originalRunSpeed;
    public int level;
    public bool isBoss;
    public float _bindDuration;
    /// <summary>
    /// Percent of max HP recovered per minute. With 6 here, 1000 max HP and a flat regeneration of
    /// 2, HPRegenPerSecond gives 2 + 6 * 1000 * 0.01 / 60 = 3.
    /// </summary>
    public float hpRecoverByMaxHP;

    /// <summary>An empty record for the derived records to fill.</summary>
    public Character()
    {
    }

    /// <summary>A record from the asset's entries at a difficulty index (the caller keeps the index within the tables).</summary>
    public Character(CharactersData data, int difficulty)
    {
        Fill(data, difficulty);
    }

    /// <summary>
    /// Shared by the data constructor and Refill. It reads hp, atk, both defence tables and
    /// crit_chn at the same index, so each needs an entry there; a short table throws partway and
    /// leaves the record half filled. It does not set mana, level, type, evasion, stun chance or
    /// run speed.
    /// </summary>
    private void Fill(CharactersData data, int difficulty)
    {
        this.data = data;
        // Max HP comes first because the starting hit points are copied from it.
        _MaxHP = data.hp[difficulty];
        _HP = _MaxHP;
        _Damage = data.atk[difficulty];
        // The table holds percentages, so an entry of 25 becomes a base value of 0.25. The
        // existing property goes in and the result is stored back, which covers both a first fill,
        // where the field is null, and a reused record.
        _PhysicalDef = BuffableProperty.Renew(_PhysicalDef, data.physicalDef[difficulty] * 0.01f);
        _MagicDef = BuffableProperty.Renew(_MagicDef, data.magicDef[difficulty] * 0.01f);
        // Taken as it stands in the table, without the 0.01 factor that the defences get.
        _CriticalChance = data.crit_chn[difficulty];
        characterID = data.id;
        characterName = data.name;
        // Takes the asset's single walk speed, which does not vary with the difficulty.
        walkSpeed = BuffableProperty.Renew(walkSpeed, data.walkSpeed);
        damageBoost = 0f;
        _HP = _MaxHP;
    }

    /// <summary>
    /// Makes this record again from the asset's entries, as the data constructor would: every stat starts over and the
    /// property objects it already has are emptied of their buffs and kept, so a pooled fighter's new life costs no
    /// garbage. The derived record renews the properties the base leaves alone.
    /// </summary>
    protected void Refill(CharactersData data, int difficulty)
    {
        // The clearing has to come before Fill, since it also wipes fields that Fill sets. The
        // property objects are deliberately absent from this list: setting them to null would
        // leave Renew nothing to reuse.
        this.data = default;
        // The strings are emptied by hand because default would make them null, and they are
        // declared as never null.
        characterID = string.Empty;
        // Falls back to CharacterType.None, and Fill does not set it, so the derived record must
        // assign the type again after this call.
        Type = default;
        characterName = string.Empty;
        maxLevel = default;
        _HP = default;
        _HPRegen = default;
        _MPRegen = default;
        _MaxHP = default;
        _MaxMP = default;
        // Clears the field rather than the virtual MP property, so an override's setter does not
        // run while the record is half reset.
        _MP = default;
        _Damage = default;
        damageBoost = default;
        _CriticalChance = default;
        ignorePhysicalDef = default;
        ignoreMagicDef = default;
        enemyHPLowToCritChance = default;
        enemyHPHalfToDamageBoost = default;
        enemyHPHalfToCritChance = default;
        enemyHPLostToDMGBoost = default;
        enemyHPLostToCritChance = default;
        enemyHPHighToDMGBoost = default;
        stunnedEnemyToDMGBoost = default;
        distanceBonusDMG = default;
        longDistanceToCritChance = default;
        shortDistanceToStunChance = default;
        dmgBonusPerStack = default;
        manaShield = default;
        backstabToInstantKill = default;
        backstabToCritChance = default;
        killEnemyToHPRestore = default;
        killEnemyToMPRestore = default;
        ignorePhysicalEva = default;
        ignoreMagicEva = default;
        effectedEnemyToDMGBoost = default;
        effectedEnemyToDecreaseDMG = default;
        multiTargetToDMGBoost = default;
        critHitToDecreasePhysicalDef = default;
        physicalDefToAllAlly = default;
        allyLowHPToPhysicalDef = default;
        magicDefToAllAlly = default;
        allyToAttackSpeed = default;
        allyToSkillBoost = default;
        moveSpeedToPhysicalEva = default;
        meleeAttackedToPhysicalDef = default;
        meleeAttackToCritChance = default;
        rangerAttackedToPhysicalDef = default;
        physicalToMagicAttack = default;
        beBackStabbedToDodgeChance = default;
        dmgBoostToAllAllies = default;
        killEnemyToDmgBoost = default;
        criticalToExcellent = default;
        criticalToPhysicPenetration = default;
        normalHitToCriticalChance = default;
        hitToCriticalChance = default;
        lifeStealToX2 = default;
        physicalDodgeToHpHeal = default;
        reflectToCritChance = default;
        beAttackedToReflect = default;
        deadToAllyHpHeal = default;
        attacked20TimesToHpRegen = default;
        magicDodgeToMpRestore = default;
        lifeStealToHealARandomeHero = default;
        shieldBreak = default;
        stunDuration = default;
        freezeDuration = default;
        _PhysicalPenetration = default;
        _MagicPenetration = default;
        hitPerDodge = default;
        _ReflectChance = default;
        reflectDamage = default;
        additionalCleaveDamage = default;
        stunToPhysicPenetration = default;
        beStunnedToReflectChance = default;
        originalWalkSpeed = default;
        originalRunSpeed = default;
        // Level and the boss flag are not restored by Fill either; the caller sets them again for
        // the new life.
        level = default;
        isBoss = default;
        _bindDuration = default;
        hpRecoverByMaxHP = default;
        // Runs last, so that the asset's values are not cleared again. Anything a derived record
        // adds, such as talents or mana, belongs after Refill returns.
        Fill(data, difficulty);
    }

    public CharactersData? Data => data;

    public string CharactersID => characterID;

    public string CharacterName => characterName;

    public int MaxLevel => maxLevel;

    /// <summary>Current hit points, kept within 0 .. max HP.</summary>
    public int HP
    {
        get => _HP;
        // The ceiling is the max HP at the moment of the write. With 100 max HP, writing 130
        // stores 100 and writing -5 stores 0.
        set
        {
            _HP = value;
            if (_HP < 0)
            {
                _HP = 0;
            }
            if (_HP > _MaxHP)
            {
                _HP = _MaxHP;
            }
        }
    }

    /// <summary>
    /// Multiplying by 100f first makes the division a float one: 45 of 60 gives 75, where integer
    /// division of 45 by 60 would give 0.
    /// </summary>
    public float HPPercent => _HP * 100f / _MaxHP;

    public float HPRegen { get => _HPRegen; set => _HPRegen = value; }

    public float MPRegen { get => _MPRegen; set => _MPRegen = value; }

    /// <summary>
    /// Setting this does not move the current hit points. Raise it before raising HP, or the HP
    /// setter clamps to the old maximum; after lowering it, HP stays above the maximum until its
    /// next write.
    /// </summary>
    public int MaxHP { get => _MaxHP; set => _MaxHP = value; }

    public int MaxMP => _MaxMP;

    /// <summary>
    /// The base setter stores the value without a clamp; ChangeMana is the path that keeps mana in
    /// range.
    /// </summary>
    public virtual int MP { get => _MP; set => _MP = value; }

    /// <summary>
    /// The base value without damageBoost, which a reader has to apply itself. Virtual, so a
    /// derived record can compute it differently.
    /// </summary>
    public virtual float Damage { get => _Damage; set => _Damage = value; }

    public float DamageBoost => damageBoost;

    public float CriticalChance { get => _CriticalChance; set => _CriticalChance = value; }

    /// <summary>
    /// Has no setter, so outside code normally changes the property object's contents instead of
    /// swapping it, unlike MagicDef below.
    /// </summary>
    public MultiplicativeStackingProperty? PhysicalDef => _PhysicalDef;

    public MultiplicativeStackingProperty? MagicDef { get => _MagicDef; set => _MagicDef = value; }

    public MultiplicativeStackingProperty? PhysicalEvasion { get => _PhysicalEvasion; set => _PhysicalEvasion = value; }

    public MultiplicativeStackingProperty? MagicEvasion { get => _MagicEvasion; set => _MagicEvasion = value; }

    public float PhysicalPenetration { get => _PhysicalPenetration; set => _PhysicalPenetration = value; }

    public float MagicPenetration { get => _MagicPenetration; set => _MagicPenetration = value; }

    public BuffableProperty? StunChance { get => _StunChance; set => _StunChance = value; }

    public float StunDuration => stunDuration;

    public float FreezeDuration => freezeDuration;

    public float BindDuration { get => _bindDuration; set => _bindDuration = value; }

    public int HitPerDodge => hitPerDodge;

    public float ReflectChance { get => _ReflectChance; set => _ReflectChance = value; }

    public float ReflectDamage => reflectDamage;

    public float AdditionalCleaveDamage => additionalCleaveDamage;

    public float ShieldBreak => shieldBreak;

    public BuffableProperty? WalkSpeed { get => walkSpeed; set => walkSpeed = value; }

    public float OriginalWalkSpeed => originalWalkSpeed;

    public BuffableProperty? RunSpeed { get => runSpeed; set => runSpeed = value; }

    public float OriginalRunSpeed => originalRunSpeed;

    public int Level => level;

    public bool IsBoss { get => isBoss; set => isBoss = value; }

    /// <summary>
    /// Hit points are whole numbers, so this means 0 or less. A record that has not been filled
    /// also counts as dead, because its hit points are 0.
    /// </summary>
    public bool IsDead => _HP < 1;

    public float HPRecoverByMaxHP => hpRecoverByMaxHP;

    /// <summary>Flat regeneration plus the max-HP percentage per minute, per second.</summary>
    public float HPRegenPerSecond => _HPRegen + hpRecoverByMaxHP * _MaxHP * 0.01f / 60f;

    /// <summary>
    /// A share of the current defence value: 20 percent of a defence of 0.3 gives 0.06. Without a
    /// defence object the result is 0.
    /// </summary>
    public float PhysicalDefToAllAlly => physicalDefToAllAlly * 0.01f * (_PhysicalDef?.Value ?? 0f);

    /// <summary>
    /// Same calculation as for physical defence, using the current magic defence; 0 while that
    /// object is null.
    /// </summary>
    public float MagicDefToAllAlly => magicDefToAllAlly * 0.01f * (_MagicDef?.Value ?? 0f);

    public float IgnorePhysicalDef => ignorePhysicalDef;

    public float IgnoreMagicDef => ignoreMagicDef;

    public float EnemyHPLowToCritChance => enemyHPLowToCritChance;

    public float EnemyHPHalfToDamageBoost => enemyHPHalfToDamageBoost;

    public float EnemyHPHalfToCritChance => enemyHPHalfToCritChance;

    public float EnemyHPLostToDMGBoost => enemyHPLostToDMGBoost;

    public float EnemyHPLostToCritChance => enemyHPLostToCritChance;

    public float EnemyHPHighToDMGBoost => enemyHPHighToDMGBoost;

    public float StunnedEnemyToDMGBoost => stunnedEnemyToDMGBoost;

    public float DistanceBonusDMG => distanceBonusDMG;

    public float LongDistanceToCritChance => longDistanceToCritChance;

    public float ShortDistanceToStunChance => shortDistanceToStunChance;

    public float DmgBonusPerStack => dmgBonusPerStack;

    public float ManaShield => manaShield;

    public float BackstabToInstantKill => backstabToInstantKill;

    public float BackstabToCritChance => backstabToCritChance;

    public float KillEnemyToHPRestore => killEnemyToHPRestore;

    public float KillEnemyToMPRestore => killEnemyToMPRestore;

    public float IgnorePhysicalEva => ignorePhysicalEva;

    public float IgnoreMagicEva { get => ignoreMagicEva; set => ignoreMagicEva = value; }

    public float EffectedEnemyToDMGBoost => effectedEnemyToDMGBoost;

    public float EffectedEnemyToDecreaseDMG => effectedEnemyToDecreaseDMG;

    public float MultiTargetToDMGBoost => multiTargetToDMGBoost;

    public float CritHitToDecreasePhysicalDef => critHitToDecreasePhysicalDef;

    public float AllyLowHPToPhysicalDef => allyLowHPToPhysicalDef;

    public float AllyToAttackSpeed => allyToAttackSpeed;

    public float AllyToSkillBoost => allyToSkillBoost;

    public float MoveSpeedToPhysicalEva => moveSpeedToPhysicalEva;

    public float MeleeAttackedToPhysicalDef => meleeAttackedToPhysicalDef;

    public float MeleeAttackToCritChance => meleeAttackToCritChance;

    public float RangerAttackedToPhysicalDef => rangerAttackedToPhysicalDef;

    public float PhysicalToMagicAttack => physicalToMagicAttack;

    public float BeBackStabbedToDodgeChance => beBackStabbedToDodgeChance;

    public float DmgBoostToAllAllies => dmgBoostToAllAllies;

    public float KillEnemyToDmgBoost => killEnemyToDmgBoost;

    public float CriticalToExcellent => criticalToExcellent;

    public float CriticalToPhysicPenetration => criticalToPhysicPenetration;

    public float NormalHitToCriticalChance => normalHitToCriticalChance;

    public float HitToCriticalChance => hitToCriticalChance;

    public float LifeStealToX2 => lifeStealToX2;

    public float PhysicalDodgeToHpHeal => physicalDodgeToHpHeal;

    public float ReflectToCritChance => reflectToCritChance;

    public float BeAttackedToReflect => beAttackedToReflect;

    public float DeadToAllyHpHeal => deadToAllyHpHeal;

    public float Attacked20TimesToHpRegen => attacked20TimesToHpRegen;

    public float MagicDodgeToMpRestore => magicDodgeToMpRestore;

    public float LifeStealToHealARandomeHero => lifeStealToHealARandomeHero;

    public float StunToPhysicPenetration => stunToPhysicPenetration;

    public float BeStunnedToReflectChance => beStunnedToReflectChance;

    /// <summary>
    /// This and the four flags after it report a fighter as open to an effect; a derived record
    /// overrides one to return false where its kind is immune. Nothing in this class checks them,
    /// so the code applying the effect has to ask.
    /// </summary>
    public virtual bool Burnable => true;

    public virtual bool Shockable => true;

    public virtual bool Freezable => true;

    public virtual bool Stunable => true;

    public virtual bool Poisonable => true;

    /// <summary>
    /// Reads as 0 and discards writes unless overridden, so code can assign it on any Character
    /// without checking which kind it has.
    /// </summary>
    public virtual float PoisonChance
    {
        get => 0f;
        set
        {
        }
    }

    /// <summary>
    /// Has no backing field here; a derived record must override it to give anything but 0.
    /// </summary>
    public virtual float ThunderChance => 0f;

    public virtual float Weight => 0f;

    /// <summary>HP plus the amount truncated toward zero, kept within 0 .. max HP.</summary>
    public void ChangeHealth(float amount) => HP = (int)(_HP + amount);

    /// <summary>MP plus the amount rounded to the nearest integer (halves to even), kept within 0 .. max MP.</summary>
    public virtual void ChangeMana(float amount, int charId)
    {
        // Halves go to the even neighbour: 10 + 0.5 gives 10, while 11 + 0.5 gives 12.
        // ChangeHealth truncates instead, so a loss of 0.5 from 100 HP leaves 99 but a gain of 0.5
        // leaves 100.
        int mp = (int)MathF.Round(_MP + amount, MidpointRounding.ToEven);
        // Math.Clamp throws when its upper bound is below its lower one, so a negative maximum is
        // raised to 0 first. The field is written directly, without going through an overridden MP
        // setter, and charId plays no part in this base version.
        _MP = Math.Clamp(mp, 0, Math.Max(0, _MaxMP));
    }

    /// <summary>
    /// Takes negative amounts too, to withdraw a bonus. The floor forgets any excess: 3 changed by
    /// -5 gives 0, and adding 5 afterwards gives 5, not 3.
    /// </summary>
    public void AddShieldBreak(float amount)
    {
        float sum = shieldBreak + amount;
        shieldBreak = sum <= 0f ? 0f : sum;
    }

    /// <summary>
    /// A plain sum with no limits, like the other Add methods below. A temporary bonus is undone by
    /// passing the same amount negated, and keeping the chance within a range is left to the
    /// reader.
    /// </summary>
    public void AddCritChance(float pAmount) => _CriticalChance += pAmount;

    public void AddReflectChance(float pAmount) => _ReflectChance += pAmount;

    public void AddPhysicalPenetration(float pAmount) => _PhysicalPenetration += pAmount;

    public void AddDamageBoost(float amount) => damageBoost += amount;

    /// <summary>
    /// Adds to the stored duration with no floor, so a large enough negative amount takes it below
    /// 0.
    /// </summary>
    public void ChangeStunDuration(float amount) => stunDuration += amount;

    /// <summary>
    /// Restores full hit points by writing the field, which also brings a record at 0 back from
    /// IsDead. Mana, boosts and buffs stay as they are.
    /// </summary>
    public void RefreshCharacter() => _HP = _MaxHP;

    public override string ToString() => "Name: " + characterName + ", HP: " + _HP;
}
