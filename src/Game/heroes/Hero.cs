/*
 * Holds the numbers a hero fights with, copied out of the party profile when the battle starts.
 * The party constructor reads the equipment first, then each stat for one party slot, turning some
 * percentages into fractions and wrapping buffable values in property objects. After that the
 * record lives apart from the profile: buffs, mana changes and kill experience alter its own
 * fields, and later profile changes do not reach the copied stats. AddEXP gathers experience
 * during the fight, and EndGame adds the first-win reward and pays out, using the loot placed in
 * CollectedLoot beforehand.
 */
using System;
using Morlisk.Config;

namespace Hero.Characters.Heroes;

/// <summary>The battle stats record of one hero, read once from its party slot: stats, talents, items and battle experience.</summary>
public partial class Hero : Character
{
    /// <summary>Attack animation length in frames by weapon type: sword, double blades, bow, staff.</summary>
    public static readonly int[] ATTACK_ANIMATION_LENGTH = { 13, 11, 12, 14 };

    /// <summary>1400 / the attack animation length, by weapon type; the stats panel adds it to the attack-speed total.</summary>
    public static readonly float[] BASE_ATTACK_SPEED = { 107.69231f, 127.27273f, 116.66666f, 100.0f };

    public const int ATTACKED_20_TIMES_TO_HP_REGEN = 20;
    public const float ATTACKED_20_TIMES_TO_HP_REGEN_COOLDOWN = 30.0f;
    public const float ATTACKED_20_TIMES_TO_HP_REGEN_DURATION = 10.0f;
    public const float BE_ATTACKED_TO_MAGIC_DEF_DURATION = 5.0f;
    public const float BE_ATTACKED_TO_MAGIC_DEF_COOLDOWN = 15.0f;
    public const float MIN_HP_PERCENT_TO_MP_COST = 25.0f;
    public const float HP_TO_MP_COST_RATE = 2.0f;
    public const float LONG_DISTANCE_TO_CRIT_CHANCE = 6.0f;
    public const float SHORT_DISTANCE_TO_STUN_CHANCE = 3.0f;
    public const int BULLET_MAX_TARGET_TO_BOOST_DMG = 5;

    /// <summary>The record of the battle's Main hero (the party's experience share reads it); none outside a battle.</summary>
    public static Hero? MainHero;

    public delegate void OnLevelUp(int level);

    /// <summary>
    /// Fixed at construction, because the copied stats belong to this slot; the empty constructor
    /// leaves it at the enum's default.
    /// </summary>
    private readonly ProfileType profileType;

    public float _LifeSteal;
    public float _ManaSteal;
    public float CleaveChance;
    public float thunderChance;
    public float poisonChance;
    public float BurnChance;
    public float FreezeChance;
    public float pierceChance;
    public float manaBreakChance;
    public float orcKiller;
    public float undeadKiller;
    public float hellKiller;
    public float suddenDeath;
    public float criticalDamage;
    public int hitPerCritical;
    public int hitPerStun;
    public float backstab;
    public float dmgBonusToBoss;
    /// <summary>
    /// Starts at zero speed so that an empty record still has an object to read; the party
    /// constructor replaces it.
    /// </summary>
    public MoveSpeedProperty _MoveSpeed = new(0f);
    public float _ResetSkill;
    public float _DispelChance;
    public float _CooldownDecrease;
    public float hpLostToDodgeChance;
    public float hpLostToDmgBoost;
    public float hpLostToAttackSpeed;
    public float hpLostToPhysicalPen;
    public float hpLostToPhysicalDef;
    public float hpLostToReflectChance;
    public float hpLowToDmgBlock;
    public float hpLowToMagicResist;
    public float hpLowToSkillPower;
    public float hpLowToAttackSpeed;
    public float hpHighToDMGBoost;
    public float hpCurrentToDmgBonus;
    public float mpUsedToSkillPower;
    public float mpUsedToReduceMPCost;
    public float mpLowNoMPCost;
    public float hpLowToResetCooldown;
    public float phLowToPhysicalEva;
    public float mpLowToReduceMPCost;
    public float mpCurrentToSkillPower;
    public float hpLowToNoMPCost;
    public float hpLostToSkillPower;
    /// <summary>
    /// Has no source in the party and starts at 0; AddFreeSkillChance raises it during the battle.
    /// </summary>
    public float freeSkillChance;
    public float dmgBlockToDMGBonus;
    public float dodgeToDMGBoost;
    public float critToDecreaseCooldown;
    public float skillOverload;
    /// <summary>
    /// Percent of maximum mana restored per minute. With 1000 maximum mana, a value of 3 gives 3 *
    /// 1000 * 0.01 / 60 = 0.5 mana per second on top of the flat regeneration.
    /// </summary>
    public float mpRecoverByMaxMP;
    public float distanceTravelToHPRecover;
    public float distanceTravelToMPRecover;
    public float notBeAttackedToDMGBoost;
    public float beAttackedToStunChance;
    public float beAttackedToLifeSteal;
    public float beAttackedToMagicDef;
    public float beCastingToMagicResist;
    public float castSkillToAllyMPRecover;
    public float castSkillToRestoreMPARandomHero;
    public float castSkillToHPRecover;
    public float dieToHealAllHeroes;
    public float multikillToHPRestore;
    public float hpToMpCost;
    /// <summary>
    /// A percentage that is added to the kill's experience factor in AddEXP, not multiplied with
    /// it.
    /// </summary>
    public float XPMultiplier;
    public float skillBoost;
    public bool BackUpOneCalled;
    public bool BackUpTwoCalled;
    /// <summary>
    /// The hero's own share: kill experience with XPMultiplier applied, plus the first-win
    /// experience that EndGame adds.
    /// </summary>
    public float ExpCollectInGame;
    /// <summary>
    /// Grows by the same amount as ExpCollectInGame on a kill but leaves out the first-win reward,
    /// so the two can differ after EndGame.
    /// </summary>
    public float ExpEarnedFromKilling;
    /// <summary>
    /// The backups' share: kill experience without this hero's XPMultiplier, plus the first-win
    /// experience.
    /// </summary>
    public float ExpForBackup;
    public OnLevelUp? onLevelUp;

    /// <summary>The record's own level-up listener: levels rise in the menus, never in a battle, so it has nothing to do.</summary>
    public void _onLevelUp(int level)
    {
    }

    /// <summary>What the battle collected, as the loot manager reports it at the end; none before.</summary>
    public BattleLoot? CollectedLoot;
    /// <summary>
    /// Comes from the character asset instead of the party stats, and is 0 when the asset is not a
    /// HeroesData.
    /// </summary>
    public float getHitChance;
    /// <summary>
    /// Holds the weapon's base speed and the party's attack-speed total as one starting value.
    /// </summary>
    public BuffableProperty _AttackSpeed = new(0f);

    /// <summary>An empty record (no party); the battle builds its records with the party form.</summary>
    public Hero()
    {
    }

    /// <summary>Reads every stat of the hero in <paramref name="pProfileType"/>'s slot of the party.</summary>
    public Hero(Profile pProfile, ProfileType pProfileType)
    {
        profileType = pProfileType;
        ProfileData = pProfile.GetProfileData(pProfileType);
        // An empty slot without profile data gives level 0.
        level = ProfileData?.Level ?? 0;
        // The weapon has to be set before the attack speed is worked out further down, since
        // GetBaseAttackSpeed reads MyWeapon and would otherwise fall back to the sword.
        MyWeapon = pProfile.GetWeapon(pProfileType);
        MyArmor = pProfile.GetArmor(pProfileType);
        MyWing = pProfile.GetWing(pProfileType);
        MyPet = pProfile.GetPet(pProfileType);
        BackUpOneCalled = false;
        BackUpTwoCalled = false;
        ExpForBackup = 0f;
        ExpCollectInGame = 0f;
        ExpEarnedFromKilling = 0f;
        Profile = pProfile;
        data = pProfile.CharacterData;
        ProfileType t = pProfileType;
        Profile p = pProfile;

        _LifeSteal = p.LifeSteal(t);
        CleaveChance = p.CleaveChance(t);
        thunderChance = p.ThunderChance(t);
        poisonChance = p.PoisonChance(t);
        BurnChance = p.BurnChance(t);
        FreezeChance = p.FreezeChance(t);
        pierceChance = p.PierceChance(t);
        manaBreakChance = p.ManaBreakChance(t);
        orcKiller = p.OrcKiller(t);
        undeadKiller = p.UndeadKiller(t);
        hellKiller = p.HellKiller(t);
        suddenDeath = p.SuddenDeath(t);
        criticalDamage = p.CriticalDamage(t);
        hitPerCritical = p.HitPerCritical(t);
        hitPerStun = p.HitPerStun(t);
        backstab = p.Backstab(t);
        dmgBonusToBoss = p.DmgBonusToBoss(t);
        // Wrapped in a new property object, so changes made in battle stay with this record.
        _MoveSpeed = new MoveSpeedProperty(p.MoveSpeed(t));
        _ResetSkill = p.ResetSkill(t);
        _DispelChance = p.DispelChance(t);
        // The cooldown reduction is fed by the profile's SkillSpeed stat, despite the different
        // name.
        _CooldownDecrease = p.SkillSpeed(t);
        hpLostToDodgeChance = p.HpLostToDodgeChance(t);
        hpLostToDmgBoost = p.HpLostToDmgBoost(t);
        hpLostToAttackSpeed = p.HpLostToAttackSpeed(t);
        hpLostToPhysicalPen = p.HpLostToPhysicalPen(t);
        hpLostToPhysicalDef = p.HpLostToPhysicalDef(t);
        hpLostToReflectChance = p.HPLostToReflectChance(t);
        hpLowToDmgBlock = p.HpLowToDmgBlock(t);
        hpLowToMagicResist = p.HpLowToMagicResist(t);
        hpLowToSkillPower = p.HpLowToSkillPower(t);
        hpLowToAttackSpeed = p.HpLowToAttackSpeed(t);
        hpHighToDMGBoost = p.HpHighToDMGBoost(t);
        hpCurrentToDmgBonus = p.HpCurrentToDmgBonus(t);
        mpUsedToSkillPower = p.MPUsedToSkillPower(t);
        mpUsedToReduceMPCost = p.MPUsedToReduceMPCost(t);
        mpLowNoMPCost = p.MPLowNoMPCost(t);
        hpLowToResetCooldown = p.HPLowToResetCooldown(t);
        phLowToPhysicalEva = p.HPLowToPhysicalEva(t);
        mpLowToReduceMPCost = p.MPLowToReduceMPCost(t);
        mpCurrentToSkillPower = p.MPCurrentToSkillPower(t);
        hpLowToNoMPCost = p.HPLowToNoMPCost(t);
        hpLostToSkillPower = p.HPLostToSkillPower(t);
        freeSkillChance = 0f;
        dmgBlockToDMGBonus = p.DMGBlockToDMGBonus(t);
        dodgeToDMGBoost = p.DodgeToDMGBoost(t);
        critToDecreaseCooldown = p.CritToDecreaseCooldown(t);
        skillOverload = p.SkillOverload(t);
        mpRecoverByMaxMP = p.MPRecoverByMaxMP(t);
        distanceTravelToHPRecover = p.DistanceTravelToHPRecover(t);
        distanceTravelToMPRecover = p.DistanceTravelToMPRecover(t);
        notBeAttackedToDMGBoost = p.NotBeAttackedToDMGBoost(t);
        beAttackedToStunChance = p.BeAttackedToStunChance(t);
        beAttackedToLifeSteal = p.BeAttackedToLifeSteal(t);
        beAttackedToMagicDef = p.BeAttackedToMagicDef(t);
        beCastingToMagicResist = p.BeCastingToMagicResist(t);
        castSkillToAllyMPRecover = p.CastSkillToAllyMPRecover(t);
        castSkillToRestoreMPARandomHero = p.CastSkillToRestoreMPARandomHero(t);
        castSkillToHPRecover = p.CastSkillToHPRecover(t);
        dieToHealAllHeroes = p.DieToHealAllHeroes(t);
        multikillToHPRestore = p.MultikillToHPRestore(t);
        hpToMpCost = p.HpToMpCost(t);
        skillBoost = p.SkillBoost(t);
        // The sum becomes the base value of the property. A sword gives 1400 / 13 = 107.69, so a
        // party total of 20 starts the hero at 127.69.
        _AttackSpeed = new BuffableProperty(GetBaseAttackSpeed() + p.AttackSpeed(t));

        // The base record's fields.
        _MaxHP = p.MaxHP(t);
        // The hero enters the battle at full health, so the maximum must be read first; mana
        // follows the same order below.
        _HP = _MaxHP;
        _MaxMP = p.MaxMP(t);
        _MP = _MaxMP;
        _Damage = p.Damage(t);
        _CriticalChance = p.CriticalChance(t);
        _StunChance = new BuffableProperty(p.StunChance(t));
        // The profile gives evasion, defence and penetration as percentages, and this record
        // stores them as fractions: 25 becomes 0.25. Evasion and defence also go into
        // multiplicatively stacking properties, so a new source must be scaled by 0.01 too. The
        // neighbouring chances, such as critical and stun, keep the profile's scale.
        _PhysicalEvasion = new MultiplicativeStackingProperty(p.PhysicalEvasion(t) * 0.01f);
        _MagicEvasion = new MultiplicativeStackingProperty(p.MagicEvasion(t) * 0.01f);
        _PhysicalDef = new MultiplicativeStackingProperty(p.PhysicalDefense(t) * 0.01f);
        _MagicDef = new MultiplicativeStackingProperty(p.MagicDefense(t) * 0.01f);
        _PhysicalPenetration = p.PhysicalPenetration(t) * 0.01f;
        _MagicPenetration = p.MagicPenetration(t) * 0.01f;
        freezeDuration = p.FreezeDuration(t);
        damageBoost = p.DamageBoost(t);
        stunDuration = p.StunDuration(t);
        reflectDamage = p.ReflectDamage(t);
        hitPerDodge = p.HitPerDodge(t);
        backstabToCritChance = p.BackstabToCritChance(t);
        _HPRegen = p.HPRegen(t);
        _ReflectChance = p.ReflectChance(t);
        _MPRegen = p.MPRegen(t);
        ignorePhysicalDef = p.IgnorePhysicalDef(t);
        ignoreMagicDef = p.IgnoreMagicDef(t);
        enemyHPLowToCritChance = p.EnemyHPLowToCritChance(t);
        enemyHPHalfToDamageBoost = p.EnemyHPHalfToDMGBoost(t);
        enemyHPHalfToCritChance = p.EnemyHPHalfToCritChance(t);
        enemyHPLostToDMGBoost = p.EnemyHPLostToDMGBoost(t);
        enemyHPLostToCritChance = p.EnemyHPLostToCritChance(t);
        enemyHPHighToDMGBoost = p.EnemyHPHighToDMGBoost(t);
        stunnedEnemyToDMGBoost = p.StunnedEnemyToDMGBoost(t);
        distanceBonusDMG = p.DistanceBonusDMG(t);
        longDistanceToCritChance = p.LongDistanceToCritChance(t);
        shortDistanceToStunChance = p.ShortDistanceToStunChance(t);
        dmgBonusPerStack = p.DMGBonusPerStack(t);
        manaShield = p.ManaShield(t);
        hpRecoverByMaxHP = p.HPRecoverByMaxHP(t);
        backstabToInstantKill = p.BackstabToInstantKill(t);
        ignorePhysicalEva = p.IgnoreDodgeChance(t);
        killEnemyToHPRestore = p.KillEnemyToHPRestore(t);
        killEnemyToMPRestore = p.KillEnemyToMPRestore(t);
        beStunnedToReflectChance = p.BeStunnedToReflectChance(t);
        lifeStealToHealARandomeHero = p.LifeStealToHealARandomeHero(t);
        multiTargetToDMGBoost = p.MultiTargetToDMGBoost(t);
        effectedEnemyToDMGBoost = p.EffectedEnemyToDMGBoost(t);
        effectedEnemyToDecreaseDMG = p.EffectedEnemyToDecreaseDMG(t);
        critHitToDecreasePhysicalDef = p.CritHitToDecreasePhysicalDef(t);
        physicalDefToAllAlly = p.PhysicalDefToAllAlly(t);
        allyLowHPToPhysicalDef = p.AllyLowHPToPhysicalDef(t);
        magicDefToAllAlly = p.MagicDefToAllAlly(t);
        allyToAttackSpeed = p.AllyToAttackSpeed(t);
        allyToSkillBoost = p.AllyToSkillBoost(t);
        moveSpeedToPhysicalEva = p.MoveSpeedToPhysicalEva(t);
        meleeAttackedToPhysicalDef = p.MeleeAttackedToPhysicalDef(t);
        meleeAttackToCritChance = p.MeleeAttackToCritChance(t);
        rangerAttackedToPhysicalDef = p.RangerAttackedToPhysicalDef(t);
        physicalToMagicAttack = p.PhysicalToMagicAttack(t);
        beBackStabbedToDodgeChance = p.BeBackStabbedToDodgeChance(t);
        dmgBoostToAllAllies = p.DmgBoostToAllAllies(t);
        killEnemyToDmgBoost = p.KillEnemyToDmgBoost(t);
        criticalToExcellent = p.CriticalToExcellent(t);
        criticalToPhysicPenetration = p.CriticalToPhysicPenetration(t);
        normalHitToCriticalChance = p.NormalHitToCriticalChance(t);
        hitToCriticalChance = p.HitToCriticalChance(t);
        additionalCleaveDamage = p.CleaveDamage(t);
        stunToPhysicPenetration = p.StunToPhysicPenetration(t);
        lifeStealToX2 = p.LifeStealToX2(t);
        physicalDodgeToHpHeal = p.PhysicalDodgeToHpHeal(t);
        reflectToCritChance = p.ReflectToCritChance(t);
        beAttackedToReflect = p.BeAttackedToReflect(t);
        deadToAllyHpHeal = p.DeadToAllyHpHeal(t);
        attacked20TimesToHpRegen = p.Attacked20TimesToHpRegen(t);
        magicDodgeToMpRestore = p.MagicDodgeToMpRestore(t);

        // The asset is used without a null check, so the profile must already have its character
        // data when a record is built.
        CharactersData asset = p.CharacterData;
        characterID = asset.id;
        characterName = asset.name;
        walkSpeed = new BuffableProperty(asset.walkSpeed);
        // These two values have no profile method of their own here and are read by attribute id;
        // the presence flag and target are discarded.
        XPMultiplier = p.getValueAttributeFloat(ID.ATT_XP_MULTIPLIER, t, out _, out _);
        _bindDuration = p.getValueAttributeFloat(ID.ATT_BIND_DURATION, t, out _, out _);
        // A failed read of the hit chance is logged and replaced by 0, so one bad asset value does
        // not stop the whole record from being built.
        try
        {
            getHitChance = asset is HeroesData heroes ? heroes.get_hit_chance : 0f;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            getHitChance = 0f;
        }
    }

    /// <summary>
    /// Readable but not settable, since moving to another slot would not reload the stats.
    /// </summary>
    public ProfileType ProfileType => profileType;

    /// <summary>
    /// Assigning another profile does not refresh the copied stats. It changes where the attribute
    /// lookups go and who receives the experience on a forced quit.
    /// </summary>
    public Profile? Profile { get; set; }

    public ProfileData? ProfileData { get; set; }

    /// <summary>
    /// Swapping the weapon changes what GetBaseAttackSpeed returns next, but AttackSpeed keeps the
    /// value built from the weapon held at construction.
    /// </summary>
    public Weapon? MyWeapon { get; set; }

    public Armor? MyArmor { get; set; }

    public Wing? MyWing { get; set; }

    public Pet? MyPet { get; set; }

    /// <summary>
    /// Reads and writes the same field that AddLifeSteal changes, so assigning a value discards the
    /// buffs added so far.
    /// </summary>
    public float LifeSteal { get => _LifeSteal; set => _LifeSteal = value; }

    public float ManaSteal { get => _ManaSteal; set => _ManaSteal = value; }

    /// <summary>The hero's own thunder chance; the base record's virtual answer stays 0.</summary>
    public new float ThunderChance => thunderChance;

    /// <summary>The hero's own poison chance; the base record's virtual answer stays 0.</summary>
    public new float PoisonChance => poisonChance;

    public float PierceChance => pierceChance;

    public float ManaBreakChance => manaBreakChance;

    public float OrcKiller => orcKiller;

    public float UndeadKiller => undeadKiller;

    public float HellKiller => hellKiller;

    public float SuddenDeath => suddenDeath;

    public float CriticalDamage => criticalDamage;

    public int HitPerCritical => hitPerCritical;

    public int HitPerStun => hitPerStun;

    public float Backstab => backstab;

    public float DmgBonusToBoss => dmgBonusToBoss;

    /// <summary>Hundredths of a world unit per second.</summary>
    public MoveSpeedProperty MoveSpeed => _MoveSpeed;

    /// <summary>
    /// Reflects the profile's value plus whatever AddResetSkill has added.
    /// </summary>
    public float ResetSkill => _ResetSkill;

    public float DispelChance => _DispelChance;

    public float CooldownDecrease { get => _CooldownDecrease; set => _CooldownDecrease = value; }

    public float HPLostToDodgeChance => hpLostToDodgeChance;

    public float HPLostToDMGBoost => hpLostToDmgBoost;

    public float HPLostToAttackSpeed => hpLostToAttackSpeed;

    public float HPLostToPhysicalPen => hpLostToPhysicalPen;

    public float HpLostToPhysicalDef => hpLostToPhysicalDef;

    public float HPLostToReflectChance => hpLostToReflectChance;

    public float HPLowToDMGBlock => hpLowToDmgBlock;

    public float HPLowToMagicResist => hpLowToMagicResist;

    public float HPLowToSkillPower => hpLowToSkillPower;

    public float HpLowToAttackSpeed => hpLowToAttackSpeed;

    public float HpHighToDMGBoost => hpHighToDMGBoost;

    public float HPCurrentToDMGBonus => hpCurrentToDmgBonus;

    public float MPUsedToSkillPower => mpUsedToSkillPower;

    public float MPUsedToReduceMPCost => mpUsedToReduceMPCost;

    public float MPLowNoMPCost => mpLowNoMPCost;

    public float HPLowToResetCooldown => hpLowToResetCooldown;

    /// <summary>
    /// Backed by phLowToPhysicalEva; the field's spelling differs from the property's.
    /// </summary>
    public float HPLowToPhysicalEva => phLowToPhysicalEva;

    public float MPLowToReduceMPCost => mpLowToReduceMPCost;

    public float MPCurrentToSkillPower => mpCurrentToSkillPower;

    public float HPLowToNoMPCost => hpLowToNoMPCost;

    public float HPLostToSkillPower => hpLostToSkillPower;

    public float FreeSkillChance => freeSkillChance;

    public float DMGBlockToDMGBonus => dmgBlockToDMGBonus;

    public float DodgeToDMGBoost => dodgeToDMGBoost;

    public float CritToDecreaseCooldown => critToDecreaseCooldown;

    public float SkillOverload => skillOverload;

    public float MPRecoverByMaxMP => mpRecoverByMaxMP;

    public float DistanceTravelToHPRecover => distanceTravelToHPRecover;

    public float DistanceTravelToMPRecover => distanceTravelToMPRecover;

    public float NotBeAttackedToDMGBoost => notBeAttackedToDMGBoost;

    public float BeAttackedToStunChance => beAttackedToStunChance;

    public float BeAttackedToLifeSteal => beAttackedToLifeSteal;

    public float BeAttackedToMagicDef => beAttackedToMagicDef;

    public float BeCastingToMagicResist => beCastingToMagicResist;

    public float CastSkillToAllyMPRecover => castSkillToAllyMPRecover;

    public float CastSkillToRestoreMPARandomHero => castSkillToRestoreMPARandomHero;

    public float CastSkillToHPRecover => castSkillToHPRecover;

    public float DieToHealAllHeroes => dieToHealAllHeroes;

    public float MultikillToHPRestore => multikillToHPRestore;

    public float HpToMpCost => hpToMpCost;

    public float SkillBoost => skillBoost;

    public float GetHitChance => getHitChance;

    public BuffableProperty AttackSpeed { get => _AttackSpeed; set => _AttackSpeed = value; }

    /// <summary>The mana regenerated per second: the flat value plus the per-minute share of the maximum.</summary>
    public float MPRegenPerSecond => MPRegen + mpRecoverByMaxMP * MaxMP * 0.01f / 60f;

    /// <summary>
    /// The float factor keeps the fraction that integer division would drop: 1 of 3 mana gives
    /// about 33.3, not 33.
    /// </summary>
    public float MPPercent => MP * 100f / MaxMP;

    public override int MP
    {
        get => _MP;
        // Stores the value as given, without a range check or an event; use ChangeMana when the
        // limits and listeners matter.
        set => _MP = value;
    }

    /// <summary>1400 / the attack animation length of the weapon's class.</summary>
    public float GetBaseAttackSpeed()
    {
        // No weapon counts as type 0, the sword, and so does a type outside the table. The index
        // is therefore valid for any weapon: type 2, a bow, gives 1400 / 12 = 116.67.
        int type = MyWeapon?.Type ?? 0;
        if (type < 0 || type >= ATTACK_ANIMATION_LENGTH.Length)
        {
            type = 0;
        }
        return 1400f / ATTACK_ANIMATION_LENGTH[type];
    }

    /// <summary>
    /// Looks the attribute up live in the profile, for the slot the caller names, which need not be
    /// this record's own. A record without a profile answers 0 with hasAtt false and target -1, so
    /// hasAtt is what separates a missing attribute from one worth 0.
    /// </summary>
    public int getValueAttributeInt(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        if (Profile is null)
        {
            hasAtt = false;
            target = -1;
            return 0;
        }
        return Profile.getValueAttributeInt(pType, pProfileType, out hasAtt, out target);
    }

    /// <summary>
    /// Float counterpart of the lookup above, with the same answer when there is no profile.
    /// </summary>
    public float getValueAttributeFloat(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        if (Profile is null)
        {
            hasAtt = false;
            target = -1;
            return 0f;
        }
        return Profile.getValueAttributeFloat(pType, pProfileType, out hasAtt, out target);
    }

    /// <summary>Mana rounds half to even and stays within 0 .. max; the bus hears of the asked change.</summary>
    public override void ChangeMana(float amount, int charId)
    {
        // Ties go to the even number: from 10 mana, adding 2.5 gives 12.5 and ends at 12, while
        // adding 3.5 gives 13.5 and ends at 14. A negative amount spends mana and stops at 0.
        float next = MathF.Round(_MP + amount, MidpointRounding.ToEven);
        _MP = (int)System.Math.Clamp(next, 0f, _MaxMP);
        // Raised after the new mana is stored, so listeners see the final value. The first
        // argument is the requested amount cut to a whole number, not the real difference: adding
        // 50 at full mana still reports 50.
        global::Events.instance.Raise(new ManaChangeEvent((int)amount, _MP, charId));
    }

    /// <summary>Kill experience: the hero's multiplier raises its own share, not the backups'.</summary>
    public int AddEXP(float xpGained, float xpFactor)
    {
        // For 100 experience, a factor of 0.5 and a multiplier of 20, f is 1.5. The hero gets (1.5
        // + 0.2) * 100 = 170 and the backups' total grows by 1.5 * 100 = 150.
        float f = 1f + xpFactor;
        float own = (f + XPMultiplier * 0.01f) * xpGained;
        ExpCollectInGame += own;
        ExpEarnedFromKilling += own;
        ExpForBackup += f * xpGained;
        // The result is 0 for every call; the gains are found in the three fields above.
        return 0;
    }

    /// <summary>
    /// Settles the battle's experience: a forced quit pays the collected experience to the party at once. The loot parts
    /// (first-win gold, collected coins, gems, honour, tokens and event cash) are read from the battle's loot, which the
    /// drops manager hands in through <see cref="CollectedLoot"/>.
    /// </summary>
    public void EndGame(bool isVictory, bool forceQuit)
    {
        // Without reported loot, an empty one stands in, so the steps below run with zero amounts
        // and no payers.
        BattleLoot loot = CollectedLoot ?? new BattleLoot();
        // A win pays the reward when the mission has no earlier win or a free chest open is left.
        // With MissionWinCount at 3 and no chest left, nothing is added.
        if (isVictory && (loot.FreeChestOpenLeft || loot.MissionWinCount < 1))
        {
            // The gold goes into the loot object itself, before the forced-quit payment, so that
            // payment includes it. Calling EndGame again with the same loot would add the reward a
            // second time, so settle each battle once.
            loot.Coins += loot.FirstWinGold;
            ExpCollectInGame += loot.FirstWinExp;
            ExpForBackup += loot.FirstWinExp;
        }
        // Experience, coins, gems and honour are paid here on a forced quit alone. On a normal end
        // they stay in this record and its loot for the caller to read. The casts drop fractions,
        // so 170.9 experience pays 170.
        if (forceQuit)
        {
            Profile?.AddEXP((int)ExpCollectInGame, (int)ExpForBackup);
            GameData.instance.addCoin(loot.Coins);
            GameData.instance.addCash(loot.Gems);
            loot.PayHonor?.Invoke(loot.Honor);
        }
        // Tokens and event cash are paid on both kinds of ending, unlike the amounts above. Tokens
        // are skipped when there are none or no slot game data exists.
        if (loot.Tokens > 0)
        {
            GameData.instance.mSlotGameData?.onFreeSpinReceived(loot.Tokens);
        }
        loot.PayEventCash?.Invoke(loot.EventCash);
        // Stores the settled loot so that it can be read afterwards, including the first-win gold
        // and the empty loot made when none was reported.
        CollectedLoot = loot;
    }

    /// <summary>
    /// Adds to the current value without any limit, so a timed buff can be undone by adding the
    /// same amount negated. The four methods below work the same way on their own fields.
    /// </summary>
    public void AddLifeSteal(float amount) => _LifeSteal += amount;

    public void AddResetSkill(float amount) => _ResetSkill += amount;

    public void AddDispelChance(float amount) => _DispelChance += amount;

    /// <summary>
    /// Raises the chance from its starting value of 0, as the constructor takes none from the
    /// party.
    /// </summary>
    public void AddFreeSkillChance(float amount) => freeSkillChance += amount;

    /// <summary>
    /// Builds on the skill boost read from the party, and SkillBoost shows the new total at once.
    /// </summary>
    public void AddSkillBoost(float amount) => skillBoost += amount;
}
