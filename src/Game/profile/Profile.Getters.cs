/*
 * Gives the party's attributes named getters, so that callers need not know the attribute ids.
 * Each getter passes its id and the role to getValueAttributeFloat and returns the float, dropping
 * both out values; a caller that needs those must call that method itself. Nothing is cached here,
 * so a value used often in one step is better read once and kept. The getters differ only in the
 * id, and some names use other words than their id, so go by the id when changing one.
 */
using Morlisk.Config;

/// <summary>The one-attribute getters of the party: each the float sum of one attribute for a role.</summary>
public partial class Profile
{
    public float HPRegen(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_REGEN, pProfileType, out _, out _);

    public float MPRegen(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_REGEN, pProfileType, out _, out _);

    public float CriticalChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CRIT_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// Reads the dodge chance id. Evasion of magic has its own id behind MagicEvasion, so a caller
    /// must pick the one that fits the kind of hit.
    /// </summary>
    public float PhysicalEvasion(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DODGE_CHANCE, pProfileType, out _, out _);

    public float StunChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_STUN_CHANCE, pProfileType, out _, out _);

    public float LifeSteal(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_LIFE_STEAL, pProfileType, out _, out _);

    /// <summary>
    /// Not to be confused with HPLowToResetCooldown, which reads a different id.
    /// </summary>
    public float ResetSkill(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_RESET_SKILL, pProfileType, out _, out _);

    public float CoinMultiplier(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_COIN_MULTIPLIER, pProfileType, out _, out _);

    public float SkillSpeed(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SKILL_SPEED, pProfileType, out _, out _);

    /// <summary>
    /// Only the chance; ReflectDamage reads a second id, so a caller that needs both makes two
    /// calls.
    /// </summary>
    public float ReflectChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_REFLECT_CHANCE, pProfileType, out _, out _);

    public float CleaveChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CLEAVE_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// What the getters call physical defence is damage block in this id. HpLowToDmgBlock and
    /// DMGBlockToDMGBonus keep the id's word, so search for both when tracing defence.
    /// </summary>
    public float PhysicalDefense(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DMG_BLOCK, pProfileType, out _, out _);

    /// <summary>
    /// The id says magic resist where the getter says magic defence; HpLowToMagicResist and
    /// BeCastingToMagicResist use the id's word.
    /// </summary>
    public float MagicDefense(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MAGIC_RESIST, pProfileType, out _, out _);

    /// <summary>
    /// The getters ending in SkillPower, such as HPLostToSkillPower, read other ids, and nothing is
    /// added to them here.
    /// </summary>
    public float SkillBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SKILL_BOOST, pProfileType, out _, out _);

    /// <summary>
    /// Read apart from StunChance, as FreezeDuration is from FreezeChance: chance and duration are
    /// separate attributes in both cases.
    /// </summary>
    public float StunDuration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_STUN_DURATION, pProfileType, out _, out _);

    /// <summary>
    /// The plain boost. Getters with a condition in their name, such as HpLostToDmgBoost or
    /// DodgeToDMGBoost, read ids of their own, and this getter does not add them in.
    /// </summary>
    public float DamageBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DMG_BOOST, pProfileType, out _, out _);

    public float FreezeDuration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_FREEZE_DURATION, pProfileType, out _, out _);

    public float DMGBonusPerStack(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DMG_BONUS_PER_STACK, pProfileType, out _, out _);

    public float ThunderChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_THUNDER_CHANCE, pProfileType, out _, out _);

    public float PoisonChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_POISON_CHANCE, pProfileType, out _, out _);

    public float FreezeChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_FREEZE_CHANCE, pProfileType, out _, out _);

    public float AttackSpeed(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ATTACK_SPEED, pProfileType, out _, out _);

    public float PierceChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_PIERCE_CHANCE, pProfileType, out _, out _);

    public float ManaBreakChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MANA_BREAK_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// Comes back as a float like the rest, without rounding, so code that needs whole points has
    /// to round it itself.
    /// </summary>
    public float HPMax(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_MAX, pProfileType, out _, out _);

    public float MPMax(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_MAX, pProfileType, out _, out _);

    /// <summary>
    /// Orc, undead and hell each have their own id and getter. None of them takes an enemy, so the
    /// caller must choose the one that matches the enemy's race.
    /// </summary>
    public float OrcKiller(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_RACE_KILLER_ORC, pProfileType, out _, out _);

    public float UndeadKiller(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_RACE_KILLER_UNDEAD, pProfileType, out _, out _);

    public float HellKiller(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_RACE_KILLER_HELL, pProfileType, out _, out _);

    public float SuddenDeath(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SUDDEN_DEATH, pProfileType, out _, out _);

    /// <summary>
    /// Separate from CriticalChance: one id for how often, one for how hard.
    /// </summary>
    public float CriticalDamage(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CRITICAL_DMG, pProfileType, out _, out _);

    public float ReflectDamage(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_REFLECT_DMG, pProfileType, out _, out _);

    /// <summary>
    /// HpLost and HpLow are different families and must not be swapped. Attack speed, for one, has
    /// both HpLostToAttackSpeed and HpLowToAttackSpeed, each with its own id.
    /// </summary>
    public float HpLostToDodgeChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_DODGE_CHANCE, pProfileType, out _, out _);

    public float HpLostToDmgBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_DMG_BOOST, pProfileType, out _, out _);

    public float HpLostToAttackSpeed(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_ATTACK_SPEED, pProfileType, out _, out _);

    public float HpLowToDmgBlock(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_DMG_BLOCK, pProfileType, out _, out _);

    public float HpLowToMagicResist(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_MAGIC_RESIST, pProfileType, out _, out _);

    public float HpLowToSkillPower(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_SKILL_POWER, pProfileType, out _, out _);

    public float HpCurrentToDmgBonus(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_CURRENT_TO_DMG_BONUS, pProfileType, out _, out _);

    /// <summary>
    /// The MP getters follow the same split as the HP ones: used, low and current MP are separate
    /// ids, even where they lead to the same effect, as with skill power here and in
    /// MPCurrentToSkillPower.
    /// </summary>
    public float MPUsedToSkillPower(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_USED_TO_SKILL_POWER, pProfileType, out _, out _);

    public float MPUsedToReduceMPCost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_USED_TO_REDUCE_MP_COST, pProfileType, out _, out _);

    /// <summary>
    /// HPLowToNoMPCost is the twin that looks at HP instead of MP, and MPLowToReduceMPCost reads a
    /// third id, so check the pool and the effect before using one.
    /// </summary>
    public float MPLowNoMPCost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_LOW_NO_MP_COST, pProfileType, out _, out _);

    public float MPLowToReduceMPCost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_LOW_TO_REDUCE_MP_COST, pProfileType, out _, out _);

    public float MPCurrentToSkillPower(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_CURRENT_TO_SKILL_POWER, pProfileType, out _, out _);

    /// <summary>
    /// Reads the id for ignoring damage block. PhysicalPenetration sounds alike but reads another
    /// id; the same holds for IgnoreMagicDef and MagicPenetration.
    /// </summary>
    public float IgnorePhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_IGNORE_DMG_BLOCK, pProfileType, out _, out _);

    public float IgnoreMagicDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_IGNORE_MAGIC_RESIST, pProfileType, out _, out _);

    public float DMGBlockToDMGBonus(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DMG_BLOCK_TO_DMG_BONUS, pProfileType, out _, out _);

    public float DodgeToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DODGE_TO_DMG_BOOST, pProfileType, out _, out _);

    /// <summary>
    /// Crit chance has three getters that depend on the enemy's health: low here, lost in
    /// EnemyHPLostToCritChance and half in EnemyHPHalfToCritChance. Each reads its own id.
    /// </summary>
    public float EnemyHPLowToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HP_LOW_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float EnemyHPLostToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HP_LOST_TO_DMG_BOOST, pProfileType, out _, out _);

    public float StunnedEnemyToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_STUNNED_ENEMY_TO_DMG_BOOST, pProfileType, out _, out _);

    public float CritToDecreaseCooldown(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CRIT_TO_DECREASE_COOLDOWN, pProfileType, out _, out _);

    public float DistanceBonusDMG(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DISTANCE_BONUS_DMG, pProfileType, out _, out _);

    public float SkillOverload(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SKILL_OVERLOAD, pProfileType, out _, out _);

    public float ManaShield(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MANA_SHIELD, pProfileType, out _, out _);

    /// <summary>
    /// The id is plain HP recover and is not the regen id behind HPRegen. MPRecoverByMaxMP and
    /// MPRegen are split in the same way.
    /// </summary>
    public float HPRecoverByMaxHP(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_RECOVER, pProfileType, out _, out _);

    /// <summary>
    /// The id is spelled with INSTANCE where the getter says instant, which matters when searching
    /// for its uses.
    /// </summary>
    public float BackstabToInstantKill(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BACKSTAB_TO_INSTANCE_KILL, pProfileType, out _, out _);

    public float IgnoreDodgeChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_IGNORE_DODGE_CHANCE, pProfileType, out _, out _);

    public float HPLowToNoMPCost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_NO_MP_COST, pProfileType, out _, out _);

    /// <summary>
    /// Here too the id says INSTANCE, and it speaks of cooldown only, where the getter says reset.
    /// </summary>
    public float HPLowToResetCooldown(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_INSTANCE_COOLDOWN, pProfileType, out _, out _);

    public float HPLostToSkillPower(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_SKILL_POWER, pProfileType, out _, out _);

    public float KillEnemyToHPRestore(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_KILL_ENEMY_TO_HP_RESTORE, pProfileType, out _, out _);

    public float KillEnemyToMPRestore(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_KILL_ENEMY_TO_MP_RESTORE, pProfileType, out _, out _);

    public float MPRecoverByMaxMP(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MP_RECOVER, pProfileType, out _, out _);

    /// <summary>
    /// Takes no distance: it returns the attribute alone, so the distance travelled has to be
    /// tracked by the code that uses it.
    /// </summary>
    public float DistanceTravelToHPRecover(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DISTANCE_TRAVEL_TO_HP_RECOVER, pProfileType, out _, out _);

    public float DistanceTravelToMPRecover(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DISTANCE_TRAVEL_TO_MP_RECOVER, pProfileType, out _, out _);

    public float NotBeAttackedToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_NO_BE_ATTACKED_TO_DMG_BOOST, pProfileType, out _, out _);

    public float BeAttackedToStunChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_ATTACKED_TO_STUN_CHANCE, pProfileType, out _, out _);

    public float BeStunnedToReflectChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_STUNNED_TO_REFLECT_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// One of two getters for magic defence gained under a condition; BeAttackedToMagicDef is the
    /// other and has a separate id.
    /// </summary>
    public float BeCastingToMagicResist(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_CASTING_TO_MAGIC_RESIST, pProfileType, out _, out _);

    /// <summary>
    /// Aimed at allies, while LifeStealToHealARandomeHero reads the id for a random hero. The role
    /// passed is the one whose attribute is read, not the one healed.
    /// </summary>
    public float LifeStealToAllyHPRecover(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_LIFE_STEAL_TO_ALLY_HP_RECOVER, pProfileType, out _, out _);

    /// <summary>
    /// CastSkillToRestoreMPARandomHero is the counterpart for a random hero, again with an id of
    /// its own.
    /// </summary>
    public float CastSkillToAllyMPRecover(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CAST_SKILL_TO_ALLY_MP_RECOVER, pProfileType, out _, out _);

    public float MultikillToHPRestore(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MULTIKILL_TO_HP_RESTORE, pProfileType, out _, out _);

    public float EffectedEnemyToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_EFFECTED_ENEMY_TO_DMG_BOOST, pProfileType, out _, out _);

    public float MagicEvasion(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MAGIC_EVASION, pProfileType, out _, out _);

    public float PhysicalPenetration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_PHYSICAL_PENETRATION, pProfileType, out _, out _);

    public float MagicPenetration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MAGIC_PENETRATION, pProfileType, out _, out _);

    public float DmgBonusToBoss(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ADDITIONAL_DMG_TO_BOSS, pProfileType, out _, out _);

    public float DispelChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DISPEL_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// The id has SOCKET in its name and the getter leaves it out. The call is the same as for ids
    /// without that word, so socket attributes need no special handling here.
    /// </summary>
    public float CriticalToExcellent(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_CRITICAL_TO_EXCELLENT, pProfileType, out _, out _);

    public float CriticalToPhysicPenetration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CRITICAL_TO_PHYSIC_PENETRATION, pProfileType, out _, out _);

    /// <summary>
    /// HitToCriticalChance differs by one word and reads another socket id; mixing them up compiles
    /// without complaint.
    /// </summary>
    public float NormalHitToCriticalChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_NORMAL_HIT_TO_CRITICAL_CHANCE, pProfileType, out _, out _);

    public float PhysicalDefToAllAlly(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_PHYSICAL_DEF_TO_ALL_ALLY, pProfileType, out _, out _);

    public float LifeStealToHealARandomeHero(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_LIFE_STEAL_TO_RANDOM_HERO, pProfileType, out _, out _);

    /// <summary>
    /// The id is spelled PHYSCAL, so a search for the full word misses it.
    /// </summary>
    public float MoveSpeedToPhysicalEva(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MOVESPEED_TO_PHYSCAL_EVA, pProfileType, out _, out _);

    public float EnemyHPLostToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HP_LOST_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float MeleeAttackedToPhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MELEE_ATTACKED_TO_PHYSICAL_DEF, pProfileType, out _, out _);

    /// <summary>
    /// Ranger in the name stands against RANGE in the id; MeleeAttackedToPhysicalDef is the melee
    /// counterpart.
    /// </summary>
    public float RangerAttackedToPhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_RANGE_ATTACKED_TO_PHYSICAL_DEF, pProfileType, out _, out _);

    public float CritHitToDecreasePhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_CRIT_HIT_TO_DECREASE_PHYSICAL_DEF, pProfileType, out _, out _);

    /// <summary>
    /// Name and id put the words in a different order, HPHalf against HALF_HP, as in
    /// EnemyHPHalfToCritChance.
    /// </summary>
    public float EnemyHPHalfToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HALF_HP_TO_DMG_BOOST, pProfileType, out _, out _);

    public float BackstabToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BACKSTAB_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float CastSkillToRestoreMPARandomHero(ProfileType pProfileType) =>
        getValueAttributeFloat(ID.ATT_SKILL_TO_RESTORE_MP_TO_RANDOM_HERO, pProfileType, out _, out _);

    /// <summary>
    /// Returns the value of the one role passed in, and so do PhysicalDefToAllAlly and
    /// DmgBoostToAllAllies. Sharing it among the allies is not done here.
    /// </summary>
    public float MagicDefToAllAlly(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MAGIC_DEF_TO_ALL_ALLY, pProfileType, out _, out _);

    public float AllyToAttackSpeed(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ALLY_TO_ATTACK_SPEED, pProfileType, out _, out _);

    public float HPLostToReflectChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_REFLECT_CHANCE, pProfileType, out _, out _);

    public float PhysicalToMagicAttack(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_PHYSICAL_TO_MAGIC_ATTACK, pProfileType, out _, out _);

    public float CleaveDamage(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_CLEAVE_DAMAGE, pProfileType, out _, out _);

    /// <summary>
    /// A socket id, unlike the one behind CriticalToPhysicPenetration, although the two getters are
    /// named alike.
    /// </summary>
    public float StunToPhysicPenetration(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_STUN_TO_PHYSICAL_PENETRATION, pProfileType, out _, out _);

    public float HitToCriticalChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_HIT_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float LifeStealToX2(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_LIFE_STEAL_TO_X2, pProfileType, out _, out _);

    public float PhysicalDodgeToHpHeal(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_PHYSICAL_DODGE_TO_HP_HEAL, pProfileType, out _, out _);

    public float ReflectToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_REFLECT_TO_CRIT_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// Being attacked leads to several attributes with separate ids: reflect here, stun chance in
    /// BeAttackedToStunChance and life steal in BeAttackedToLifeSteal.
    /// </summary>
    public float BeAttackedToReflect(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_BE_ATTACKED_TO_REFLECT, pProfileType, out _, out _);

    public float DeadToAllyHpHeal(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_DEAD_TO_ALLY_HP_HEAL, pProfileType, out _, out _);

    /// <summary>
    /// The 20 is only part of the names. Nothing here counts hits, so changing that number means
    /// changing the code that uses the value.
    /// </summary>
    public float Attacked20TimesToHpRegen(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_BE_ATTACKED_20_TIME_TO_HP_REGEN, pProfileType, out _, out _);

    /// <summary>
    /// The magic half of a pair: dodged magic goes with MP here, a physical dodge with HP in
    /// PhysicalDodgeToHpHeal.
    /// </summary>
    public float MagicDodgeToMpRestore(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SOCKET_MAGIC_DODGE_TO_MP_RESTORE, pProfileType, out _, out _);

    public float MeleeAttackToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MELEE_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float BeAttackedToLifeSteal(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_ATTACKED_TO_LIFE_STEAL, pProfileType, out _, out _);

    public float DmgBoostToAllAllies(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DMG_BOOST_TO_ALL_ALLY, pProfileType, out _, out _);

    public float HpLostToPhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_PHYSICAL_DEF, pProfileType, out _, out _);

    public float HpLowToAttackSpeed(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_ATTACK_SPEED, pProfileType, out _, out _);

    public float BeBackStabbedToDodgeChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_BACKSTABBED_TO_DODGE_CHANCE, pProfileType, out _, out _);

    public float HpToMpCost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_TO_MP_COST, pProfileType, out _, out _);

    /// <summary>
    /// The opposite condition to the HpLow getters, and about the hero's own health;
    /// EnemyHPHighToDMGBoost reads the id for the enemy's.
    /// </summary>
    public float HpHighToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_HIGH_TO_DMG_BOOST, pProfileType, out _, out _);

    /// <summary>
    /// Its counterpart SingleTargetToDMGBoost reads an id that ends in BONUS instead of BOOST, so
    /// the pair does not turn up in one search.
    /// </summary>
    public float MultiTargetToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_MULTITARGET_TO_DMG_BOOST, pProfileType, out _, out _);

    public float BeAttackedToMagicDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BE_ATTACKED_TO_MAGIC_DEF, pProfileType, out _, out _);

    public float EnemyHPHighToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HP_HIGH_TO_DMG_BOOST, pProfileType, out _, out _);

    public float AllyToSkillBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ALLY_TO_SKILL_BOOST, pProfileType, out _, out _);

    public float LongDistanceToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_LONG_DISTANCE_TO_CRIT_CHANCE, pProfileType, out _, out _);

    public float BurnChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_BURN_CHANCE, pProfileType, out _, out _);

    public float EffectedEnemyToDecreaseDMG(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_EFFECTED_ENEMY_TO_DECREASE_DMG, pProfileType, out _, out _);

    /// <summary>
    /// Close to DeadToAllyHpHeal, which reads a socket id. A hero could have either attribute, so
    /// code that handles a death has to ask for both.
    /// </summary>
    public float DieToHealAllHeroes(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_DIE_TO_HP_RESTORE, pProfileType, out _, out _);

    /// <summary>
    /// The id ends in dodge chance, the same words as the id behind PhysicalEvasion.
    /// HpLostToDodgeChance is the variant for lost HP.
    /// </summary>
    public float HPLowToPhysicalEva(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOW_TO_DODGE_CHANCE, pProfileType, out _, out _);

    public float CastSkillToHPRecover(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SKILL_CASTED_TO_HP_RECOVER, pProfileType, out _, out _);

    /// <summary>
    /// Pen is short for penetration in both name and id; the plain value is PhysicalPenetration.
    /// </summary>
    public float HpLostToPhysicalPen(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_HP_LOST_TO_PHYSICAL_PEN, pProfileType, out _, out _);

    public float ShortDistanceToStunChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SHORT_DISTANCE_TO_STUN_CHANCE, pProfileType, out _, out _);

    public float SingleTargetToDMGBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_SINGLETARGET_TO_DMG_BONUS, pProfileType, out _, out _);

    /// <summary>
    /// Low HP in the getter is WEAK_ALLY in the id. How low counts as weak is not settled here.
    /// </summary>
    public float AllyLowHPToPhysicalDef(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_WEAK_ALLY_TO_PHYSICAL_DEF, pProfileType, out _, out _);

    public float EnemyHPHalfToCritChance(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_ENEMY_HALF_HP_TO_CRIT_CHANCE, pProfileType, out _, out _);

    /// <summary>
    /// A kill has three attributes, this one and those behind KillEnemyToHPRestore and
    /// KillEnemyToMPRestore, and each must be asked for separately.
    /// </summary>
    public float KillEnemyToDmgBoost(ProfileType pProfileType) => getValueAttributeFloat(ID.ATT_KILL_ENEMY_TO_DMG_BOOST, pProfileType, out _, out _);
}
