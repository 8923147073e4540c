/*
 * Extends the base attack handling with the hero's own rules. For an incoming hit, GetHit stores
 * the bullet and its direction, the evasion and block overrides wrap the base calculation in buffs
 * that last for that one hit, and HandlePostGetHit turns the remaining force into a knock-down, a
 * push-back, a flinch or nothing. These steps share AttackedBullet, attackedDirection, shieldWall
 * and the knockOff and backOff flags, so each must be set before it is read. For outgoing hits,
 * OnCritical and OnNotCritical keep the miss count that HeroController adds to its critical
 * chance. Initialize must run first, as it picks the voice ids.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters.Heroes.WH;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The attack component of every hero: the hero's talents on incoming damage (evasion aids, ally defence auras, the
/// shield wall, the mana shield), when a hit knocks it down, pushes it back or only makes it flinch, hit counting, and
/// the bookkeeping of the criticals the hero deals. It also carries the hero's voice.
/// </summary>
public class HeroAttackController : AttackController
{
    /// <summary>
    /// This id and the next name the temporary evasion buffs of HandlePhysicalEvasion. Buff and
    /// Debuff must get the same id, or the bonus would outlast the hit.
    /// </summary>
    public const string MOVESPEED_TO_EVA_ID = "ATT_MOVESPEED_TO_PHYSCAL_EVA";
    public const string BACKSTABBED_TO_DODGE_ID = "ATT_BE_BACKSTABBED_TO_DODGE_CHANCE";
    /// <summary>
    /// Percentage of a hit that mana pays for. HandleManaShield uses it for the mana cost but
    /// writes the lighter hit as the literal 0.85f, so the two must be changed together.
    /// </summary>
    public const float MANA_SHIELD_ABSORB_PERCENT = 15f;

    /// <summary>
    /// The absorber found by the latest physical hit in HandleDamageBlock. HandlePostGetHit and
    /// CanBeKnockedOff read it later, so it has to outlive the block step.
    /// </summary>
    [NonSerialized] public Component? shieldWall;

    [NonSerialized] private readonly List<(BuffableProperty Prop, string Id)> blockBuffs = new();
    /// <summary>
    /// True while blockBuffs is being used by a hit. It is cleared in the finally block by the call
    /// that owns the shared list, not by one that made its own.
    /// </summary>
    [NonSerialized] private bool blockBuffsInUse;
    [NonSerialized] protected GameText? text;
    /// <summary>
    /// Hits since the last critical. HeroController.UpdateBulletBonusEffect multiplies it by
    /// hitToCriticalChance, so a run of ordinary hits raises the chance until OnCritical sets it
    /// back to 0.
    /// </summary>
    [NonSerialized] protected int nonCriticalHitCount;
    /// <summary>
    /// Attack ids that have already shortened the cooldowns. An id stays here until RemoveAttackID
    /// takes it out, and while it does, further criticals of that attack shorten nothing.
    /// </summary>
    [NonSerialized] protected List<string>? cooldownReduceAttackIDCache;
    [NonSerialized] protected bool knockOff;
    [NonSerialized] protected bool backOff;

    /// <summary>
    /// The sound ids set here last until Initialize, which overwrites all ten. A custom voice must
    /// therefore be assigned after Initialize.
    /// </summary>
    public int sHit1ID = HeroSounds.S_HERO_HIT_1;
    public int sHit2ID = HeroSounds.S_HERO_HIT_2;
    public int sHit3ID = 704;
    public int sHit4ID = 705;
    public int sDie1ID = 708;
    public int sDie2ID = 709;
    public int sJump1ID = 712;
    public int sJump2ID = 713;
    public int sAttack1ID = 716;
    public int sAttack2ID = 717;

    /// <summary>
    /// Hides the base property to give the hero type. It is null when the controller is missing or
    /// is not a HeroController, which is why callers test it.
    /// </summary>
    public new HeroController? Controller => controller as HeroController;

    /// <summary>
    /// Looked up on first use and then kept. While the controller has no GameText the field stays
    /// null, so the next read tries again.
    /// </summary>
    public GameText? Text => text ??= controller?.GameText;

    public int NonCriticalHitCount => nonCriticalHitCount;

    public List<string> CooldownReduceAttackIDCache => cooldownReduceAttackIDCache ??= new List<string>();

    public bool KnockOff
    {
        get => knockOff;
        set => knockOff = value;
    }

    public bool BackOff => backOff;

    public int SoundHit1ID { get => sHit1ID; set => sHit1ID = value; }
    public int SoundHit2ID { get => sHit2ID; set => sHit2ID = value; }
    public int SoundHit3ID { get => sHit3ID; set => sHit3ID = value; }
    public int SoundHit4ID { get => sHit4ID; set => sHit4ID = value; }
    public int SoundDie1ID { get => sDie1ID; set => sDie1ID = value; }
    public int SoundDie2ID { get => sDie2ID; set => sDie2ID = value; }
    public int SoundJump1ID { get => sJump1ID; set => sJump1ID = value; }
    public int SoundJump2ID { get => sJump2ID; set => sJump2ID = value; }
    public int SoundAttack1ID { get => sAttack1ID; set => sAttack1ID = value; }
    public int SoundAttack2ID { get => sAttack2ID; set => sAttack2ID = value; }

    /// <summary>The times of the last hits (five slots) that turn rapid hits into push-backs and knock-downs.</summary>
    public float[] LastHitTimes => mLastTimeGetHit;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        lifestealable = true;
        Hero? hero = (pController as HeroController)?.Character;
        // A missing hero or profile leaves this false, so the voice falls back to the ids used for
        // the other sex. Hit sounds 1 and 2 are the same for both.
        bool female = hero?.Profile is { } party && party.Sex(hero.ProfileType) == 1;
        sHit1ID = 701;
        sHit2ID = 702;
        sHit3ID = female ? 706 : 704;
        sHit4ID = female ? 707 : 705;
        sDie1ID = female ? 710 : 708;
        sDie2ID = female ? 711 : 709;
        sJump1ID = female ? 714 : 712;
        sJump2ID = female ? 715 : 713;
        sAttack1ID = female ? 718 : 716;
        sAttack2ID = female ? 719 : 717;
        bloodType = BloodType.RED_BLOOD;
        return ok;
    }

    /// <summary>Takes a hit; a damaging one counts for the hit talents and the main hero's quest.</summary>
    public override float GetHit(BulletController? bullet, float fixedDamage)
    {
        if (bullet is null)
        {
            // Without a bullet there is no direction or attacker to note, so AttackedBullet and
            // attackedDirection keep their earlier values and the hit is not counted for talents
            // or the quest.
            return base.GetHit(bullet, fixedDamage);
        }
        // Both values are stored before the base handles the hit, because HandleDamageBlock reads
        // AttackedBullet to tell melee from ranged and HandlePostGetHit multiplies the knock-off
        // speed by attackedDirection.
        AttackedBullet = bullet;
        attackedDirection = bullet.GetDirection(gameObject);
        float result = base.GetHit(bullet, fixedDamage);
        // A result of 0 or below, such as the -1 that HandlePostGetHit gives for a bullet without
        // hit effect, does not count as a hit taken.
        if (result > 0f)
        {
            getHitCount++;
            HeroController? hero = Controller;
            hero?.OnGetHitCounted();
            if (hero?.HeroType == HeroType.Main)
            {
                GameData.instance.IncreaseQuest(ID.GET_HIT_X_TIMES, 1, -1);
            }
        }
        return result;
    }

    public override int PreGetHit()
    {
        CharactersController? c = controller;
        if (c is null || c.IsDead || c.IsKnockOff)
        {
            // A dead hero, or one already knocked off, answers -1 without asking the base.
            return -1;
        }
        return base.PreGetHit();
    }

    public override int HandlePhysicalEvasion(BulletController pBullet, Damage pTotalDamage, CharactersController? pAttacker)
    {
        Character stats = controller!.Character!;
        // Both talents are buffs on the evasion property itself, so the base roll below sees them.
        // They must be added before that call and removed right after it.
        MultiplicativeStackingProperty? eva = stats.PhysicalEvasion;
        bool moving = false;
        bool backstab = false;
        if (eva is not null)
        {
            if (stats.MoveSpeedToPhysicalEva > 0f && controller.CurrentAction == ACTION_STATES.WALK && movement is not null)
            {
                Vector2 v = movement.currrentMoveSpeed;
                // Vertical speed counts double, since 4 * Y² is (2Y)². With a speed of (3, 2) the
                // root is 5, and a talent value of 2 gives 5 * 100 * 2 * 0.01 = 10, which is
                // buffed as 0.10.
                float value = MathF.Sqrt(v.X * v.X + 4f * v.Y * v.Y) * 100f * stats.MoveSpeedToPhysicalEva * 0.01f;
                if (value > 0f)
                {
                    string id = MOVESPEED_TO_EVA_ID;
                    eva.Buff(value * 0.01f, ref id, BuffType.Multiplication);
                    moving = true;
                }
            }
            // The attacker is behind when its side and Flip have opposite signs. With Flip 1, the
            // hero at x = 5 and the attacker at x = 3, the product is -2 and the backstab bonus
            // applies.
            if (pAttacker is not null && stats.BeBackStabbedToDodgeChance > 0f
                && controller.Flip * (pAttacker.transform.position.X - transform.position.X) < 0f)
            {
                string id = BACKSTABBED_TO_DODGE_ID;
                eva.Buff(stats.BeBackStabbedToDodgeChance * 0.01f, ref id, BuffType.Multiplication);
                backstab = true;
            }
        }
        int result = base.HandlePhysicalEvasion(pBullet, pTotalDamage, pAttacker);
        // The local flags record which buffs were really added, so a buff that was skipped is not
        // taken off. eva cannot be null when either flag is true.
        if (moving)
        {
            eva!.Debuff(MOVESPEED_TO_EVA_ID);
        }
        if (backstab)
        {
            eva!.Debuff(BACKSTABBED_TO_DODGE_ID);
        }
        // The base reports an evaded hit as -1. Any other result is passed on as 0, and the
        // rewards below are for a real dodge alone.
        if (result != -1)
        {
            return 0;
        }
        if (stats.PhysicalDodgeToHpHeal > 0f && Controller?.Character?.MyArmor is { } armor)
        {
            // The talent is a percentage of the armour's own HP stat, not of the hero's maximum. A
            // talent of 5 with armour worth 200 HP heals 10.
            float heal = stats.PhysicalDodgeToHpHeal * ArmorHp(armor) * 0.01f;
            controller.ChangeHealth(heal, -1, false, null, true, true);
        }
        if (Controller?.HeroType == HeroType.Main)
        {
            GameData.instance.IncreaseQuest(ID.DODGE_X_TIME, 1, -1);
            GameData.instance.IncreaseQuest(ID.PHYSICAL_DODGE_X_TIME, 1, -1);
        }
        return -1;
    }

    /// <summary>
    /// Reads the HP stat at the armour's present level, or 0 when the armour has no such stat,
    /// which makes the dodge heal nothing.
    /// </summary>
    private static float ArmorHp(Armor armor) => armor.Item(ID.ATT_HP)?.getValueFloat(armor.Level) ?? 0f;

    public override int HandleMagicEvasion(BulletController pBullet, Damage pTotalDamage, CharactersController? pAttacker)
    {
        int result = base.HandleMagicEvasion(pBullet, pTotalDamage, pAttacker);
        // Same contract as the physical case: -1 means evaded, everything else becomes 0. No
        // temporary buffs are needed here, so the base rolls first.
        if (result != -1)
        {
            return 0;
        }
        Character stats = controller!.Character!;
        if (stats.MagicDodgeToMpRestore > 0f && Controller?.Character?.MyWing is { } wing)
        {
            // A percentage of the wing's MP stat at its level. A talent of 10 with a wing worth
            // 300 MP restores 30, and a wing without that stat restores 0.
            float mp = stats.MagicDodgeToMpRestore * 0.01f * (wing.Item(ID.ATT_MP)?.getValueFloat(wing.Level) ?? 0f);
            controller.ChangeMana(mp, -1, false, null, true, true);
        }
        if (Controller?.HeroType == HeroType.Main)
        {
            GameData.instance.IncreaseQuest(ID.DODGE_X_TIME, 1, -1);
            GameData.instance.IncreaseQuest(ID.MAGIC_DODGE_X_TIME, 1, -1);
        }
        return -1;
    }

    public override float HandleReflect(BulletController bulletCtrl, AttackType attackType, float reflectChance, Damage totalDamage,
        float reflectDamage, CharactersController? attacker)
    {
        float result = base.HandleReflect(bulletCtrl, attackType, reflectChance, totalDamage, reflectDamage, attacker);
        if (result > 0f)
        {
            GameData.instance.IncreaseQuest(ID.REFLECT_X_TIME, 1, -1);
        }
        return result;
    }

    /// <summary>Ally auras and the attack-kind defences for this hit only, the shield wall, then the base defence.</summary>
    public override bool HandleDamageBlock(ref Damage pTotalDamage, float pPhysicalPen, float pMagicPen, float pShieldBreak,
        List<int> pBonusEffects, float pIgnorePhysicalDef, float pIgnoreMagicDef)
    {
        HeroController? me = Controller;
        Hero? stats = me?.Character;
        if (me is null || stats is null)
        {
            return base.HandleDamageBlock(ref pTotalDamage, pPhysicalPen, pMagicPen, pShieldBreak, pBonusEffects, pIgnorePhysicalDef,
                pIgnoreMagicDef);
        }
        // The two auras keep the strongest ally's value and do not add up, while weakAllies is a
        // sum over at most two allies.
        float physicalAura = 0f;
        float magicAura = 0f;
        float weakAllies = 0f;
        int weakCount = 0;
        if (me.allyManager is not null)
        {
            foreach (CharactersController ally in me.allyManager.totalSpawnedEnemies)
            {
                // The hero itself is in the spawned list as well, so it is left out here along
                // with dead and inactive allies. Otherwise it would receive its own aura.
                if (ally is null || ReferenceEquals(ally, me) || ally.IsDead || !ally.gameObject.activeInHierarchy)
                {
                    continue;
                }
                if (ally is not HeroController)
                {
                    Debug.LogError(ally.Name + " is not an ally hero");
                    continue;
                }
                Character a = ally.Character!;
                physicalAura = MathF.Max(physicalAura, a.PhysicalDefToAllAlly);
                magicAura = MathF.Max(magicAura, a.MagicDefToAllAlly);
                // The percentage is a whole number, so 249 of 1000 HP gives 24 and counts, while
                // 250 gives 25 and does not. With a talent of 10, three weak allies still give 0.1
                // + 0.1 = 0.2. The MaxHP test guards the division.
                if (weakCount < 2 && stats.AllyLowHPToPhysicalDef > 0f && a.MaxHP > 0 && a.HP * 100 / a.MaxHP < 25)
                {
                    weakAllies += stats.AllyLowHPToPhysicalDef * 0.01f;
                    weakCount++;
                }
            }
        }
        float melee = 0f;
        float ranged = 0f;
        // The melee and ranged talents answer normal attacks only, so a skill hit leaves both at
        // 0. Either the attacker's class or the bullet type is enough to decide, and both bonuses
        // can apply when the two disagree.
        if (AttackedBullet is { attackType: AttackType.ATTACK_NORMAL } hit)
        {
            CharactersController? from = hit.AttackerCharCtrl;
            if (from is SwordmanController or BKHeroController || hit.type == BulletType.Sword)
            {
                melee = stats.MeleeAttackedToPhysicalDef * 0.01f;
            }
            if (from is RangerController or DWController || hit.type is BulletType.Arrow or BulletType.Bomb)
            {
                ranged = stats.RangerAttackedToPhysicalDef * 0.01f;
            }
        }
        // The list of the defence buffs held for this hit is kept for the next hit; a hit taken while one is being
        // blocked gets one of its own.
        List<(BuffableProperty Prop, string Id)> applied = blockBuffsInUse ? new() : blockBuffs;
        // Raised before the buffs are added, so that a hit arriving during the base call below
        // takes a list of its own and does not clear this one.
        blockBuffsInUse = true;
        applied.Clear();
        HoldBlockBuff(applied, stats.PhysicalDef, physicalAura, "ATT_PHYSICAL_DEF_TO_ALL_ALLY");
        HoldBlockBuff(applied, stats.MagicDef, magicAura, "ATT_MAGIC_DEF_TO_ALL_ALLY");
        HoldBlockBuff(applied, stats.PhysicalDef, melee, "ATT_MELEE_ATTACKED_TO_PHYSICAL_DEF");
        HoldBlockBuff(applied, stats.PhysicalDef, ranged, "ATT_RANGE_ATTACKED_TO_PHYSICAL_DEF");
        HoldBlockBuff(applied, stats.PhysicalDef, weakAllies, "ATT_WEAK_ALLY_TO_PHYSICAL_DEF");
        if (pTotalDamage.Type == DamageType.Physic)
        {
            // The wall is searched anew for each physical hit and takes its share first, so the
            // base defence works on what it lets through. Magic damage skips the wall.
            shieldWall = FindShieldWall();
            if (shieldWall is IDamageAbsorber absorber)
            {
                pTotalDamage = new Damage(absorber.AbsorbDamage(pTotalDamage.Value, pPhysicalPen), pTotalDamage.Type);
            }
        }
        // Measured after the shield wall has absorbed its part, so the blocking quest counts what
        // the base defence removed and not what the wall took.
        float before = pTotalDamage.Value;
        bool result;
        try
        {
            result = base.HandleDamageBlock(ref pTotalDamage, pPhysicalPen, pMagicPen, pShieldBreak, pBonusEffects, pIgnorePhysicalDef,
                pIgnoreMagicDef);
        }
        finally
        {
            // In a finally block, because a buff left behind by an exception would raise the
            // hero's defence for good. The list is emptied as well, ready for the next hit.
            foreach ((BuffableProperty prop, string id) in applied)
            {
                prop.Debuff(id);
            }
            applied.Clear();
            if (ReferenceEquals(applied, blockBuffs))
            {
                blockBuffsInUse = false;
            }
        }
        float blocked = before - pTotalDamage.Value;
        if (blocked > 0f && me.HeroType == HeroType.Main)
        {
            GameData.instance.IncreaseQuest(ID.BLOCK_X_DAMAGE, (int)blocked, -1);
        }
        return result;
    }

    private static void HoldBlockBuff(List<(BuffableProperty Prop, string Id)> applied, BuffableProperty? prop, float value, string id)
    {
        // Zero and negative values are not buffed and not listed, so the clean-up removes exactly
        // what was added.
        if (prop is not null && value > 0f)
        {
            string bid = id;
            prop.Buff(value, ref bid, BuffType.Multiplication);
            applied.Add((prop, id));
        }
    }

    // The first absorber in the hero's tree, searched in the same order as a list of all its components would be.
    private Component? FindShieldWall() => GetComponentInChildren<IDamageAbsorber>(true) as Component;

    /// <summary>A part of the damage is paid with mana while enough is left: the hit is 15 % lighter.</summary>
    public override void HandleManaShield(ref Damage pTotalDamage)
    {
        Character? stats = controller?.Character;
        // A hero without the talent or without a mana pool takes the hit unchanged. The MaxMP test
        // also protects the ratio below from a division by zero.
        if (stats is null || stats.ManaShield <= 0f || stats.MaxMP <= 0)
        {
            return;
        }
        float r = stats.MaxHP / (float)stats.MaxMP;
        // The price of 15 % of the hit, scaled by the HP to MP ratio and made cheaper by the
        // talent. With 1000 HP, 500 MP and a talent of 100, r is 2, and a hit of 200 costs 30 / (2
        // + 2) = 7.5 mana.
        float cost = pTotalDamage.Value * MANA_SHIELD_ABSORB_PERCENT * 0.01f / (r + r * stats.ManaShield * 0.01f);
        // All or nothing: if the mana does not cover the whole cost, none is spent and the damage
        // stays as it was.
        if (cost <= stats.MP)
        {
            controller!.ChangeMana(-cost, -1, false, null, false, false);
            pTotalDamage = new Damage(pTotalDamage.Value * 0.85f, pTotalDamage.Type);
        }
    }

    /// <summary>The hero's reaction rules: softening of weak hits, knock-down, push-back and rapid-hit escalation.</summary>
    public override float HandlePostGetHit(BulletController bullet, ComboForce forceHit, bool isStunned, bool hasFreeze,
        Damage totalDamage, bool criticalHit)
    {
        HeroController? hero = Controller;
        Character? stats = controller?.Character;
        float damage = totalDamage.Value;
        if (hero is null || stats is null)
        {
            return damage;
        }
        int force = (int)forceHit;
        if (hero.IsDead)
        {
            // A dead hero shows a spark for a forceful hit but gets no reaction, and the flags of
            // the last hit are left alone.
            if (force > 0)
            {
                HitSpark(bullet, true);
            }
            return damage;
        }
        bool normal = bullet.attackType == AttackType.ATTACK_NORMAL;
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        // Weak normal hits may lose one step of force. At 1000 maximum HP, 10 damage has a 75 %
        // chance, 20 damage 50 %, 40 damage 25 %, and from 45 on there is none. Criticals and
        // stunning hits keep their force.
        if (normal && force > 0 && !isStunned && !criticalHit && stats.MaxHP > 0)
        {
            float share = damage / stats.MaxHP;
            if ((share < 0.015f && Chance(75)) || (share >= 0.015f && share < 0.03f && Chance(50))
                || (share >= 0.03f && share < 0.045f && Chance(25)))
            {
                force--;
            }
        }
        KnockOffSpeed = GetRandomKnockOffSpeed((ComboForce)force) * attackedDirection / 5f;
        bool stunBonus = bullet.HasBonusEffect(ID.SKILL_EFFECT_STUN);
        // A stunning bullet or a hero already in stun is not knocked down, however strong the
        // force.
        knockOff = force >= 5 && !stunBonus && hero.CurrentAction != ACTION_STATES.STUN;
        if (pvp)
        {
            // In PvP a weak skill hit can still push back by chance, while normal hits of force 3
            // and 4 push back only in 25 % and 50 % of cases. Outside PvP no roll is made. A
            // critical pushes back in both modes.
            backOff = bullet.attackType == AttackType.ATTACK_SKILL
                ? force >= 1 || (force == 0 && Chance(50)) || criticalHit
                : force >= 5 || (force == 3 && Chance(25)) || (force == 4 && Chance(50)) || criticalHit;
        }
        else
        {
            backOff = bullet.attackType == AttackType.ATTACK_SKILL ? force > 0 || criticalHit : force > 2 || criticalHit;
        }
        if (bullet.ignoreBackOff)
        {
            KnockOffSpeed = 0f;
        }
        // Must come after knockOff and backOff are worked out, since a burst of hits raises them
        // by one step, and before they are acted on below.
        if (normal && !pvp)
        {
            RecordRapidHit(force, stunBonus, hero);
        }
        // The -1 tells the caller that this hit has no visible reaction. The rapid-hit record and
        // the knock-off speed have already been updated by then.
        if (bullet.ignoreGetHitEffect)
        {
            return -1f;
        }
        if (knockOff)
        {
            if (!CanBeKnockedOff())
            {
                // A hero that cannot fall, such as a clone or one behind an enabled shield wall,
                // is pushed back instead.
                knockOff = false;
                backOff = true;
            }
            else if (!hero.IsKnockOff)
            {
                KnockOffSpeed = GetRandomKnockOffSpeed2((ComboForce)force) * attackedDirection / 5f;
                // In any other action, such as a skill, the hero keeps what it is doing and the
                // hit ends here with no push-back either.
                if (hero.CurrentAction is not (ACTION_STATES.IDLE or ACTION_STATES.WALK or ACTION_STATES.ATTACK or ACTION_STATES.HIT
                    or ACTION_STATES.KO))
                {
                    return damage;
                }
                hero.CurrentAction = ACTION_STATES.KO;
                hero.OnGetKnockedOff(string.Empty);
                // A raging goblin rider keeps hold of the hero it bowled over: the knock-off remembers who did it.
                int actor = bullet.AttackerGObj?.GetComponent<global::Hero.Characters.Enemies.E16BehavioursController>() is { IsRage: true }
                    ? bullet.AttackerGObj.InstanceId
                    : -1;
                // A bullet flying against the hero's facing comes from the front, which chooses
                // between the two falling animations.
                bool front = bullet.direction * hero.Flip < 0f;
                string? ko = hero.Animation?.NameOf(front ? HeroAniType.GetKnockedOut1 : HeroAniType.GetKnockedOut2);
                if (ko is not null)
                {
                    StartKnockOff(ko, actor);
                }
                ComboCounter.Instance.ResetCombo(hero.InstanceId, false);
                HitSpark(bullet, false);
                hero.hudController?.visibleHpFrame(false);
                bool coin = Randomize.Range(0, 2) == 0;
                // About two falls in three use hit sounds 3 and 4, the rest 1 and 2. The coin
                // picks one of the pair.
                HeroSounds.Play(Randomize.Range(0, 100) < 67 ? (coin ? SoundHit3ID : SoundHit4ID) : (coin ? SoundHit1ID : SoundHit2ID), 1f);
                bullet.RaiseKnockedOffTargetEvent(hero.gameObject);
                return damage;
            }
        }
        if (backOff)
        {
            // With a shield wall present, a normal attack does not interrupt the hero, but a skill
            // still does.
            bool interrupt = !(shieldWall is not null && bullet.attackType != AttackType.ATTACK_SKILL);
            hero.OnGetHit(interrupt, true, (ComboForce)force);
        }
        else if (Chance(hero.Character?.GetHitChance ?? 0f))
        {
            hero.OnGetHit(false, false, (ComboForce)force);
        }
        return damage;
    }

    // Five slots of hit times: four quick hits within two seconds make the next one heavier.
    private void RecordRapidHit(int force, bool stunBonus, HeroController hero)
    {
        float now = Time.time;
        // The first four hits are only stored, so escalation starts with the fifth. The count then
        // stays at 4 here and the array works as a sliding window.
        if (mNumOfConsecutiveHits < 4)
        {
            mLastTimeGetHit[mNumOfConsecutiveHits] = now;
            mNumOfConsecutiveHits++;
            return;
        }
        mLastTimeGetHit[4] = now;
        // Compares the fifth hit with the first. Hits at 0, 0.4, 0.8, 1.2 and 1.6 s span 1.6 s and
        // escalate, while a span of exactly 2 s does not. Force 4 then turns from push-back to
        // knock-down, and force 2 from nothing to push-back.
        if (mLastTimeGetHit[4] - mLastTimeGetHit[0] < 4f * 0.5f)
        {
            if (backOff)
            {
                if (force >= 4 && !stunBonus && hero.CurrentAction != ACTION_STATES.STUN)
                {
                    knockOff = true;
                }
            }
            else if (force >= 2)
            {
                backOff = true;
            }
        }
        // Drops the oldest time and moves the others down, so that slot 4 is free for the next
        // hit.
        for (int i = 0; i < 4; i++)
        {
            mLastTimeGetHit[i] = mLastTimeGetHit[i + 1];
        }
    }

    /// <summary>
    /// Takes a percentage from 0 to 100. A value of 0 or below cannot succeed.
    /// </summary>
    private static bool Chance(float percent) => Randomize.Range(0f, 100f) < percent;

    /// <summary>The spark of a hit, unless the hit style is HIT or the hero is a clone.</summary>
    public void HitSpark(BulletController bullet, bool dead)
    {
        HeroController? hero = Controller;
        if (hero is null || bullet.HitStyle == AttackStyle.HIT || hero.IsCloneShadow())
        {
            return;
        }
        Vector3 p = transform.position;
        float y = p.Y + Randomize.Range(0.8f, 0.95f);
        EffectManager.Existing?.ObtainEff01GetHit(bullet.LastBonusEffect, p.X, y, bullet, (int)bullet.GetDirection(gameObject), p.Z - 0.01f);
    }

    public override bool CanBeKnockedOff()
    {
        HeroController? hero = Controller;
        // The base may refuse first, and a clone or a missing hero controller is refused too.
        // HandlePostGetHit then turns the fall into a push-back.
        if (!base.CanBeKnockedOff() || hero is null || hero.IsCloneShadow())
        {
            return false;
        }
        return !(shieldWall is not null && shieldWall.enabled);
    }

    /// <summary>This hero dealt a critical: one attack id shortens the skill cooldowns at most once per 3 s of battle.</summary>
    public override void OnCritical(string attackID)
    {
        HeroController? hero = Controller;
        if (hero?.HeroType == HeroType.Main)
        {
            GameData.instance.IncreaseQuest(ID.CRITICAL_X_TIME, 1, -1);
        }
        Hero? stats = hero?.Character;
        // The id check keeps one attack that strikes several targets critically from shortening
        // the cooldowns once per target.
        if (stats is not null && stats.critToDecreaseCooldown > 0f && !CooldownReduceAttackIDCache.Contains(attackID))
        {
            foreach (SkillHandler h in hero!.skillManager?.Handler ?? new List<SkillHandler>())
            {
                h.ChangeCooldown(-stats.critToDecreaseCooldown);
            }
            CooldownReduceAttackIDCache.Add(attackID);
            // The id is added first and its removal is scheduled right after. Without this routine
            // the attack could not shorten the cooldowns again.
            StartRoutine(RemoveAttackID(attackID));
        }
        base.OnCritical(attackID);
        // A critical ends the run of ordinary hits, so the bonus chance built from it starts again
        // from zero.
        nonCriticalHitCount = 0;
    }

    public override void OnNotCritical(string attackId)
    {
        base.OnNotCritical(attackId);
        nonCriticalHitCount++;
    }

    public IEnumerator RemoveAttackID(string id)
    {
        // The wait is counted in battle time through FighterWaits. The loop after it runs
        // backwards so that removing an entry does not make it skip the next one.
        yield return FighterWaits.Battle(3f, null);
        List<string> cache = CooldownReduceAttackIDCache;
        for (int i = cache.Count - 1; i >= 0; i--)
        {
            if (cache[i] == id)
            {
                cache.RemoveAt(i);
            }
        }
    }
}
