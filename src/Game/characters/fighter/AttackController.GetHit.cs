/*
 * Works out what a bullet does to the fighter it strikes. GetHit guards the call, counts nesting
 * and turns failures into a report; RunGetHit does the work in a fixed order: refusals, stage
 * effect, reflection, evasion, bonus effects, talents, critical, mana shield, defence, spread,
 * then health, stealing and display. One Damage object is raised in place along the way, while d0
 * and baseDamage keep earlier amounts, so that percentages add up instead of multiplying one
 * another. The helpers also read the fields set at the start of the hit, such as attacker and
 * attackedFrontOrBack, and can't be called before them.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Characters.Heroes.WH;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The victim's side of every hit: decides whether it lands, builds its damage from the bullet, the stage, the attacker's
/// talents, a critical roll, bonus effects, mana shield, defence and a random spread, changes health, steals life and
/// mana, shows the spark and the number, and hands the result to the post-hit hook.
/// </summary>
public partial class AttackController
{
    /// <summary>
    /// Replaces the computed damage when the victim is to die at once; being Pure, it matches
    /// neither kind of defence in the block test.
    /// </summary>
    public const float SUDDEN_DEATH_DAMAGE = 1000000000f;
    /// <summary>
    /// Seconds of battle. The bonus ends well before the 30 s cooldown started with it, so two
    /// bonuses don't overlap.
    /// </summary>
    public const float TWENTY_HITS_REGEN_TIME = 10f;
    public const float TWENTY_HITS_COOLDOWN = 30f;

    /// <summary>
    /// Numbers of the stages the hit has passed, printed by FailureReport to show how far it came.
    /// </summary>
    private readonly List<int> hitCheckpoints = new();
    /// <summary>
    /// Effect types the hit has applied, filled by ApplyBulletEffect. The order matters, as the
    /// last one is stored as the hit's effect and shown by the spark.
    /// </summary>
    private readonly List<int> hitBonusEffects = new();
    /// <summary>
    /// 0 between hits, 1 in an outer hit, more in a hit taken inside another. The kept lists and
    /// the kept damage belong to depth 1 alone.
    /// </summary>
    private int getHitDepth;

    // The damage an outer hit works on, kept for the next hit like the lists: nothing keeps it past its hit.
    private readonly Damage hitDamage = new(0f, DamageType.Physic);

    // The weights of the life-steal pick, written whole before each pick.
    private readonly float[] lifeStealWeights = new float[3];


    /// <summary>
    /// Takes one hit. <paramref name="fixedDamage"/> -1 means none; any other value replaces the computed damage.
    /// Returns -1 when the hit is refused, else what the post-hit hook returns (the final damage in the base).
    /// </summary>
    public virtual float GetHit(BulletController? bullet, float fixedDamage)
    {
        // Tested before the depth is raised, because this return lies outside the try whose
        // finally lowers it again.
        if (bullet is null)
        {
            Debug.LogError("BULLET IS NULL ??");
            return -1f;
        }
        // The hit's two small lists are kept for the next hit; a hit taken inside another (a reflected blow coming back)
        // gets lists of its own.
        bool outer = getHitDepth++ == 0;
        List<int> checkpoints = outer ? hitCheckpoints : new List<int>();
        List<int> bonusEffects = outer ? hitBonusEffects : new List<int>();
        // Cleared at the start, since the kept lists still hold the previous hit's entries.
        checkpoints.Clear();
        bonusEffects.Clear();
        try
        {
            return RunGetHit(bullet, fixedDamage, checkpoints, bonusEffects);
        }
        catch (MorliskNullReferenceException)
        {
            // Passes on unchanged, so a report already made by a nested hit isn't wrapped in a
            // second one.
            throw;
        }
        catch (System.Exception e)
        {
            // Built here because the checkpoints and the fields still describe the failed hit; the
            // first exception's stack trace goes along with it.
            throw new MorliskNullReferenceException(FailureReport(e, bullet, checkpoints), e.StackTrace);
        }
        finally
        {
            // Runs for refused, finished and failed hits alike. If the depth stayed raised, later
            // outer hits would be taken for nested ones.
            getHitDepth--;
        }
    }

    /// <summary>
    /// Needs a controller with a Character, which Initialize has to have supplied. A return of -1
    /// means refused, but what was done before that point stays done: the later the refusal, the
    /// more fields, effects and events have already changed.
    /// </summary>
    private float RunGetHit(BulletController bullet, float fixedDamage, List<int> checkpoints, List<int> bonusEffects)
    {
        CharactersController victim = controller!;
        Character stats = victim.Character!;
        attackedDirection = bullet.GetDirection(gameObject);
        GameObject? attackerObject = bullet.AttackerGObj;
        attacker = attackerObject?.GetComponent<CharactersController>();
        // -1 stands for a bullet without an attacker object.
        _bulletInstanceID = attackerObject?.InstanceId ?? -1;
        Character? attackerStats = attacker?.Character;

        // Facing: a hero only hits what stands in front of him.
        if (attacker is HeroController hero && !bullet.IgnoreDirectorAttack && !IgnoreBulletDirection)
        {
            float d = hero.AttackDirection();
            // The product is negative when the victim stands on the side the hero isn't facing.
            // With the hero at x = 5, the victim at x = 3 and d = 1, it is -2 and the hit is
            // refused; at the same x it is 0 and the hit goes on.
            if ((transform.position.X - hero.transform.position.X) * d < 0f)
            {
                Debug.Log(gameObject.Name + ": behind attacker, skip ");
                return -1f;
            }
        }
        checkpoints.Add(0);
        float dir = bullet.GetDirection(gameObject);
        // With dir = 1, a victim whose IsFlipRight is false counts as struck from the front, and
        // one whose IsFlipRight is true as struck from behind.
        attackedFrontOrBack = (dir < 0f && victim.IsFlipRight) || (dir >= 0f && !victim.IsFlipRight);
        AttackedBullet = bullet;
        attackedCount++;
        Vector2 hitPos = CalcHitEffectPos(bullet);
        float depthOfHit = AttackerDepth(attackerObject);

        if (CantGetHit())
        {
            if (victim.IsUntouchable)
            {
                // The event is raised with null here, while an accepted hit raises it with this
                // object, so listeners must cope with null.
                bullet.RaiseHitTargetEvent(null);
                return -1f;
            }
            if (AttackedBullet.ignoreGetHitEffect)
            {
                return -1f;
            }
            // No effects have been worked out for this hit yet, so the spark uses the effect the
            // bullet last carried.
            lastGetHitBonusEffectType = bullet.LastBonusEffect;
            lastGetHitEffectPosition = hitPos;
            lastGetHitDirection = (int)dir;
            lastGetHitEffectZIndex = depthOfHit;
            EffectManager.Instance?.ObtainEff01GetHit(lastGetHitBonusEffectType, hitPos.X, hitPos.Y, bullet, lastGetHitDirection, depthOfHit);
            return -1f;
        }
        checkpoints.Add(1);
        // This hook and the two bullet handlers after it can each end the hit with -1 before any
        // damage is read from the bullet.
        if (PreGetHit() == -1)
        {
            return -1f;
        }
        checkpoints.Add(2);
        if (HandleArrowOfRain(bullet) == -1)
        {
            return -1f;
        }
        checkpoints.Add(3);
        if (HandleTornado(bullet) == -1)
        {
            return -1f;
        }
        checkpoints.Add(4);
        bool isStunned = false;
        bool isFrozen = false;
        // These states are read before ApplyBulletEffect runs, so the talents reward a condition
        // the victim already had and not one this same hit brings.
        bool wasStunned = victim.IsStunning;
        bool wasPoisoned = victim.IsPoisoning;
        bool wasBurning = victim.IsBurning;
        Damage bulletDamage = bullet.GetDamage(gameObject) ?? throw new MorliskNullReferenceException("totalDamage null", null);
        // The hit works on a copy of its own, never on the bullet's.
        Damage totalDamage = getHitDepth == 1 ? hitDamage : new Damage(0f, DamageType.Physic);
        // Value and type are copied over, because the bullet may still strike others and this
        // damage is changed in place from here on.
        totalDamage.SetValue(bulletDamage.Value);
        totalDamage.SetType(bulletDamage.Type);
        ApplyDungeonStage(bullet, ref totalDamage);
        // The damage after the stage effect and before any talent; the sudden-death test further
        // down measures this amount against the victim's health.
        float stageDamage = totalDamage.Value;

        checkpoints.Add(5);
        // Comes before both evasion tests, so a hit the victim then evades has already been
        // through reflection. A blow sent back from here can lead to a nested GetHit.
        HandleReflect(bullet, bullet.attackType, stats.ReflectChance, totalDamage, stats.ReflectDamage, attacker);
        checkpoints.Add(6);
        // Tested before ApplyBulletEffect, so a hit evaded here leaves none of the bullet's
        // effects on the victim.
        if (!bullet.IgnoreTargetEvasion && HandleMagicEvasion(bullet, totalDamage, attacker) == -1)
        {
            return -1f;
        }
        checkpoints.Add(7);
        // Returns the effects' extra damage and fills the list and both flags. That damage is kept
        // apart until the critical is done, so neither talents nor criticals are reckoned on it.
        Damage bonusDamage = ApplyBulletEffect(bonusEffects, ref isStunned, ref isFrozen, bullet)
            ?? throw new MorliskNullReferenceException("bonusEffectDamage null", null);
        bool normal = bullet.attackType == AttackType.ATTACK_NORMAL;
        // Measured in the X-Y plane; without an attacker it is 0, and the talents that use it need
        // the attacker's stats anyway.
        float dist = attacker is null ? 0f : FighterWaits.Distance(Flat(attacker.transform.position), Flat(transform.position));

        // Short-distance stun.
        if (!isStunned)
        {
            float chance = 0f;
            if (attackerStats is not null && normal && attackerStats.ShortDistanceToStunChance > 0f)
            {
                // The talent works strictly below 3 units: at 2.9 the full chance counts, at 3.0
                // it is 0.
                chance = dist < 3.0f ? attackerStats.ShortDistanceToStunChance : 0f;
                Debug.Log($"ShortDistanceToStunChance = {chance}, dis = {dist}");
            }
            // The zero test comes first, so no random number is drawn without the talent. A victim
            // in the middle of a skill isn't stunned.
            if (chance > 0f && CombatRandom.RandomPercentage(chance) && stats.Stunable && victim.CurrentAction != ACTION_STATES.SKILL)
            {
                isStunned = true;
                victim.GetStunned(0f, 1f, false);
            }
        }
        // A hit that has brought an effect or magic damage can no longer be evaded physically,
        // otherwise the victim would keep the effect of a blow that missed.
        bool effectApplied = isStunned || isFrozen || bonusEffects.Count > 0 || bonusDamage.Type == DamageType.Magic;
        if (attackerStats is not null && attackerStats.EffectedEnemyToDecreaseDMG > 0f)
        {
            // Type 1, which the ranged attack uses for its stun effects, is not among the types
            // that weaken the victim.
            bool effected = bonusEffects.Contains(2) || bonusEffects.Contains(4) || bonusEffects.Contains(3) || bonusEffects.Contains(5);
            Debug.Log($"EffectedEnemyToDecreaseDMG effected = {effected}");
            if (effected)
            {
                victim.BeEffectedToDecreaseDMG(attackerStats.EffectedEnemyToDecreaseDMG);
            }
        }
        // Taken before the talents raise the damage; the critical bonus and the stolen life are
        // reckoned from this amount.
        float d0 = totalDamage.Value;
        // The percentage bonuses below are taken from this fixed amount, so they add up: with a
        // base of 100, bonuses of 20% and 10% give 30 more, not 32.
        float baseDamage = bullet.GetBaseDamage();
        if (attackerStats is not null)
        {
            totalDamage = AddTalentBoosts(totalDamage, bullet, victim, stats, attackerStats, baseDamage, dist, wasStunned,
                wasPoisoned || wasBurning, checkpoints);
        }
        checkpoints.Add(9);
        if (!effectApplied && !bullet.IgnoreTargetEvasion && HandlePhysicalEvasion(bullet, totalDamage, attacker) == -1)
        {
            return -1f;
        }
        // Reached after both evasion tests, so evaded hits aren't counted.
        bullet.countEnemyHits++;
        if (normal && stats.Attacked20TimesToHpRegen > 0f && !hit20TimesToHpRegenCooldown)
        {
            hit20TimesToHpRegenCounter++;
            // The counter goes back to 0 before the routines start, so counting begins afresh once
            // the cooldown is over.
            if (hit20TimesToHpRegenCounter >= 20)
            {
                hit20TimesToHpRegenCounter = 0;
                StartRoutine(Hit20TimesToHpRegenReset());
                StartRoutine(Hit20TimesToHpRegenCooldown());
            }
        }
        checkpoints.Add(10);
        // Raised after the last evasion test, so listeners aren't told of a target that evaded.
        bullet.RaiseHitTargetEvent(gameObject);
        lastGetHitTime = Time.time;
        if (attacker is not null && attackerStats is not null && attackerStats.DmgBonusPerStack > 0f)
        {
            float t = attackerStats.DmgBonusPerStack;
            int key = attacker.InstanceId;
            float now = Time.time;
            Dictionary<int, HitStack> tracker = HitTracker;
            // HitStack is a struct, so the changed copy has to be written back to the tracker
            // below.
            if (!tracker.TryGetValue(key, out HitStack stack))
            {
                stack = new HitStack(now, 1);
            }
            else if (now - stack.LastHitTime < DMG_BONUS_PER_STACK_DURATION)
            {
                stack = new HitStack(now, System.Math.Min(stack.StackCount + 1, DMG_BONUS_PER_STACK_MAX));
            }
            else
            {
                stack = new HitStack(now, 1);
            }
            tracker[key] = stack;
            int n = stack.StackCount;
            Debug.Log($"[Talent] {victim.Name}: bonus damage by {t * (n - 1)}% since stack = {n}");
            // With a talent of 10 and a base of 200, hits half a second apart add 0, 20, 40 and so
            // on up to 100 from the sixth; a pause of a second or more brings the next hit back to
            // 0.
            Raise(totalDamage, baseDamage * t / 100f * (n - 1));
        }
        checkpoints.Add(11);
        if (!attackedFrontOrBack && bullet.backstab > 0f)
        {
            Raise(totalDamage, baseDamage * bullet.backstab / 100f);
        }
        if (bullet.dmgBonusToBoss > 0f && stats.IsBoss)
        {
            Raise(totalDamage, baseDamage * bullet.dmgBonusToBoss / 100f);
        }
        // The victim's ID picks the bonus by range, bounds included: 10 to 19, 20 to 29 or 30 to
        // 39. The ranges don't overlap, so at most one applies, and a boss gets none of them.
        if (!stats.IsBoss)
        {
            int id = victim.ID;
            if (id >= 10 && id <= 19 && bullet.orcKiller > 0f)
            {
                Raise(totalDamage, baseDamage * bullet.orcKiller / 100f);
            }
            else if (id >= 20 && id <= 29 && bullet.undeadKiller > 0f)
            {
                Raise(totalDamage, baseDamage * bullet.undeadKiller / 100f);
            }
            else if (id >= 30 && id <= 39 && bullet.demonKiller > 0f)
            {
                Raise(totalDamage, baseDamage * bullet.demonKiller / 100f);
            }
        }
        if (attacker is not null && CombatRandom.RandomPercentage(bullet.manaBreakChance))
        {
            // A flat amount, unlike the percentage bonuses around it.
            Raise(totalDamage, bullet.manaBreakBonusDamage);
            if (attacker.HeroType == HeroType.Main)
            {
                GameData.instance.IncreaseQuest(ID.MANA_BREAK_X_TIME, 1, -1);
            }
        }
        checkpoints.Add(12);
        // Cleared this late, a hit refused earlier leaves the flags of the previous hit standing.
        _isCriticalHit = false;
        _isExcellentDmg = false;
        doIBleed = false;
        if (normal)
        {
            totalDamage = ApplyLacerate(bullet, attackerObject, totalDamage);
        }
        checkpoints.Add(13);
        if (bullet.attackType is AttackType.NONE or AttackType.UNKNOWN)
        {
            Debug.Log("[CHECK] " + " Check here, " + bullet.gameObject.Name + "'s attack type is " + bullet.attackType);
        }
        // Follows the bonuses above but multiplies none of them, since it adds shares of d0.
        totalDamage = RollCritical(bullet, victim, stats, attackerStats, totalDamage, d0, dist, normal, checkpoints);

        // Added in place: the sum is magic when either side is magic, else physical.
        totalDamage.SetType(totalDamage.Type == DamageType.Magic || bonusDamage.Type == DamageType.Magic ? DamageType.Magic : DamageType.Physic);
        // Joined after the critical and before the shield, so effect damage isn't raised by a
        // critical but does meet mana shield, defence and spread.
        totalDamage.SetValue(totalDamage.Value + bonusDamage.Value);
        HandleManaShield(ref totalDamage);
        if (attackerStats is not null)
        {
            float shieldBreak = this.bullet?.ShieldBreak ?? 0f;
            // The penetration values come from the attacker's stats, so a hit without them goes
            // past this step.
            HandleDamageBlock(ref totalDamage, attackerStats.PhysicalPenetration, attackerStats.MagicPenetration, shieldBreak,
                bonusEffects, attackerStats.IgnorePhysicalDef, attackerStats.IgnoreMagicDef);
        }

        // Random spread: 85 % to 114 %, and a positive hit is never below 1.
        int nMax = (int)System.MathF.Floor(totalDamage.Value * 115f / 100f);
        int k = CombatRandom.Range(85, 115);
        totalDamage.SetValue(totalDamage.Value * (k / 100f));
        int nFinal = (int)System.MathF.Floor(totalDamage.Value);
        if (totalDamage.Value > 0f)
        {
            totalDamage = FighterWaits.AtLeast(totalDamage, 1f);
        }
        else if (AttackedBullet.ignoreGetHitEffect)
        {
            return -1f;
        }
        checkpoints.Add(16);
        ComboForce f = AttackedBullet.GetForce(gameObject);
        // The option lowers the force to level 0, which then rules both the push speed and what
        // the post-hit hook receives.
        lastGetHitForce = AttackedBullet.keepDistanceBOToMinimumOption ? ComboForce.LEVEL_0 : f;
        float weight = stats.Weight;
        // Weights under 3 count as 3, so light fighters aren't thrown further. A random speed of 6
        // with direction -1 gives -2 at weight 2 and -1.2 at weight 5.
        knockOffSpeed = GetRandomKnockOffSpeed(lastGetHitForce) * attackedDirection / (weight >= 3f ? weight : 3f);
        if (weight >= 100f || bullet.ignoreBackOff)
        {
            knockOffSpeed = 0f;
        }
        checkpoints.Add(17);
        // Raised before the health changes, so listeners still see the victim's health from before
        // the hit.
        OnAttacked?.Invoke(attackedDirection, bullet.attackType);
        int attackerId = attacker?.InstanceId ?? -1;

        // HandleSuddenDeath is asked only when five times the stage damage exceeds the health
        // left: with 30 damage, a victim at 149 qualifies and one at 150 doesn't.
        bool sudden = stageDamage * 5f > stats.HP && HandleSuddenDeath(bullet);
        bool killed = sudden || (Config.IsOneHitOneKill() && victim is not HeroController);
        if (killed)
        {
            totalDamage = new Damage(SUDDEN_DEATH_DAMAGE, DamageType.Pure);
        }
        // Comes last, so a given damage also replaces the amount set for an instant kill. The
        // value -1 is reserved and can't be passed as a damage.
        if (fixedDamage != -1f)
        {
            totalDamage = new Damage(fixedDamage, DamageType.Physic);
            Debug.Log("USE RECEIVED DAMAGE INSTEAD OF CALCULATED DAMAGE = " + fixedDamage + ", AFTER CHANGE HEALTH = " + stats.HP);
        }
        // Must be read before ChangeHealth, as both the attacker's total and the post-hit readers
        // need the earlier health.
        hpBeforeGetHit = stats.HP;
        victim.ChangeHealth(-totalDamage.Value, attackerId, false, bullet, false, false);
        if (attacker is not null)
        {
            // A kill at once counts what the victim had left, not the stand-in damage that ensures the kill.
            float dealt = killed && fixedDamage == -1f ? hpBeforeGetHit : totalDamage.Value;
            attacker.TotalDamageDealt += dealt;
        }
        checkpoints.Add(18);
        StealLife(bullet, d0, normal);
        if (normal && attacker is not null && bullet._manaSteal > 0f)
        {
            // Reckoned from the attacker's maximum mana, not from the damage dealt.
            float mp = GameLogic.CalcMPStolen(bullet._manaSteal, attackerStats?.MaxMP ?? 0);
            if (mp > 0f)
            {
                attacker.RestoreManaPoint(mp);
            }
            // Cleared so that the same bullet doesn't pay mana again for its next target.
            bullet._manaSteal = 0f;
        }
        hpAfterGetHit = stats.HP;
        lastGetHitDamage = totalDamage.Value;
        if (victim.IsDead)
        {
            bullet.CountEnemyKill++;
        }
        checkpoints.Add(19);
        // When a hit brings several effects, the last one added wins; 0 stands for none.
        lastGetHitBonusEffectType = bonusEffects.Count == 0 ? 0 : bonusEffects[^1];
        lastGetHitEffectPosition = hitPos;
        lastGetHitDirection = (int)bullet.GetDirection(gameObject);
        lastGetHitEffectZIndex = depthOfHit;
        if (!AttackedBullet.ignoreGetHitEffect)
        {
            EffectManager.Instance?.ObtainEff01GetHit(lastGetHitBonusEffectType, hitPos.X, hitPos.Y, bullet, (int)bullet.direction,
                depthOfHit);
        }
        bool blocked = (totalDamage.Type == DamageType.Physic && (stats.PhysicalDef?.Value ?? 0f) >= 1f)
            || (totalDamage.Type == DamageType.Magic && (stats.MagicDef?.Value ?? 0f) >= 1f);
        // Positive damage was lifted to at least 1 above, so 0 here means nothing was left before
        // the spread, or that a fixed damage of 0 was given.
        if (blocked && totalDamage.Value == 0f)
        {
            victim.GameText?.ShowStatusTextV2(hitPos.X, hitPos.Y + 0.5f, transform.position.Y, "Block!", ColorState.CRITICAL);
        }
        if (killed)
        {
            // The death word takes the place of the number, which would be the huge kill amount.
            victim.GameText?.ShowStatusText(Lang.Get(LANG_KEY.LANG_INGAME_DEATH) ?? string.Empty, ColorState.DEATH, 0f, 0f);
        }
        else
        {
            ShowDamageText(hitPos.X, hitPos.Y + 0.5f, totalDamage.Value, _isExcellentDmg, _isCriticalHit, nFinal == nMax, bonusEffects);
        }
        // Runs after the health change, so a stun or weakened defence set here can't add to this
        // hit's damage.
        ApplyStunExtras(bullet, victim, stats, attackerStats, normal, ref isStunned);
        if (!victim.IsBurning && !victim.IsPoisoning && !victim.IsFreezing)
        {
            victim.Animation?.TemporarilyChangeColorOverlay(Color.Red, 0.5f);
        }
        checkpoints.Add(20);
        if ((normal || bullet.attackType == AttackType.ATTACK_SKILL) && attacker is not null && attacker.HeroType == HeroType.Main
            && totalDamage.Value > 0f)
        {
            // Combos grow for the main hero's normal and skill hits that did damage; reflected
            // blows don't count.
            ComboCounter.Instance.IncreaseCombo(attacker.InstanceId);
        }
        return HandlePostGetHit(bullet, lastGetHitForce, isStunned, isFrozen, totalDamage, _isCriticalHit);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Adds to the hit's own working damage in place, as "+" would with a new damage of the same kind: nothing else
    // holds the damage a hit is being worked out on, and a blow would otherwise make a new one for every bonus.
    private static void Raise(Damage working, float amount) => working.SetValue(working.Value + amount);

    /// <summary>
    /// Takes the lower Z of victim and attacker, or the victim's own when there is no attacker.
    /// </summary>
    private float AttackerDepth(GameObject? attackerObject) =>
        attackerObject is null ? transform.position.Z : System.MathF.Min(transform.position.Z, attackerObject.transform.position.Z);

    private static bool IsRangedHero(CharactersController? c) => c is RangerController or DWController;

    private static bool IsMeleeHero(CharactersController? c) => c is SwordmanController or BKHeroController;

    /// <summary>
    /// Changes damage in dungeon mode and for enemy victims only, so heroes are hit as usual. The
    /// damage may be replaced by a new object, hence the ref.
    /// </summary>
    private void ApplyDungeonStage(BulletController bullet, ref Damage damage)
    {
        if (GameManager.CurrentGameMode != GameManager.GAME_MODE_DUNGEON || controller is not EnemyController)
        {
            return;
        }
        Dungeon? stage = GameData.instance.mDungeonGroup?.CurrentStage;
        if (stage is null)
        {
            return;
        }
        bool normal = bullet.attackType == AttackType.ATTACK_NORMAL;
        switch (stage.Effect)
        {
            case 1 when bullet.attackType == AttackType.ATTACK_SKILL:
                // Skills do nothing under this effect, but the damage keeps its type for the steps
                // that ask for it.
                damage = new Damage(0f, damage.Type);
                break;
            case 10 or 11 when normal:
                CharactersController? shooter = bullet.AttackerCharCtrl;
                if (shooter is null)
                {
                    Debug.Log("[ERROR] No attacker for bullet " + bullet.gameObject.Name);
                    break;
                }
                bool fits = stage.Effect == 10 ? IsRangedHero(shooter) : IsMeleeHero(shooter);
                if (fits && float.TryParse(stage.EffectValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
                {
                    // A stage value of 30 leaves 70%, so 100 becomes 70. Text that isn't a number
                    // leaves the damage as it was.
                    damage = damage * (1f - v / 100f);
                }
                break;
        }
    }

    /// <summary>
    /// Raises the damage by the attacker's talents and returns the same object. Most shares are
    /// taken from baseDamage, so their order doesn't change the sum. Relies on the attacker field
    /// to leave him out when allies are added up.
    /// </summary>
    private Damage AddTalentBoosts(Damage total, BulletController bullet, CharactersController victim, Character stats, Character a,
        float baseDamage, float dist, bool wasStunned, bool wasEffected, List<int> checkpoints)
    {
        bool normal = bullet.attackType == AttackType.ATTACK_NORMAL;
        bool physicalNormal = total.Type == DamageType.Physic && normal;
        float hp = stats.HPPercent;
        if (a.EnemyHPLostToDMGBoost > 0f && physicalNormal)
        {
            // Counts whole quarters of health lost: at 40% health, 60 / 25 gives 2 steps, so a
            // talent of 5 adds 10% of the base. Above 75% health it gives 0.
            int steps = (int)System.MathF.Floor((100f - hp) / 25f);
            Raise(total, baseDamage * a.EnemyHPLostToDMGBoost * steps / 100f);
        }
        if (a.EnemyHPHighToDMGBoost > 0f && hp > ENEMY_HP_HIGH && physicalNormal)
        {
            Debug.Log("[Talent] " + victim.Name + ": hp > 75%  so boost damage by " + a.EnemyHPHighToDMGBoost + "%");
            Raise(total, baseDamage * a.EnemyHPHighToDMGBoost / 100f);
        }
        checkpoints.Add(8);
        if (a.StunnedEnemyToDMGBoost > 0f && physicalNormal && wasStunned)
        {
            float t = a.StunnedEnemyToDMGBoost;
            // Starts with the attacker's own Damage stat, to which the loop adds that of his
            // living, active allies. With 100 for him, 80 and 120 for two allies and a talent of
            // 10, the hit gains 30.
            float s = a.Damage;
            Debug.Log("[Talent] " + victim.Name + " StunnedEnemyToDMGBoost - " + t + ", " + s + ", " + s * t / 100f);
            HeroManager? heroes = HeroManager.Instance;
            if (heroes is not null)
            {
                foreach (CharactersController ally in heroes.totalSpawnedEnemies)
                {
                    // The attacker is already in the sum and would otherwise count twice.
                    if (ally is null || ReferenceEquals(ally, attacker))
                    {
                        continue;
                    }
                    if (ally is not HeroController)
                    {
                        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} is not an ally hero ???", ally.gameObject.Name));
                        continue;
                    }
                    if (!ally.IsDead && ally.gameObject.activeInHierarchy && ally.Character is not null)
                    {
                        s += ally.Character.Damage;
                    }
                }
            }
            Debug.Log("[Talent] " + victim.Name + " StunnedEnemyToDMGBoost - " + t + ", " + s + ", " + s * t / 100f);
            Raise(total, s * t / 100f);
        }
        if (a.DistanceBonusDMG > 0f && physicalNormal)
        {
            // The distance counts up to 10 units: a talent of 2 with a base of 100 adds 20 at 10
            // units and still 20 at 15.
            Raise(total, baseDamage * System.MathF.Min(dist, 10f) * a.DistanceBonusDMG / 100f);
        }
        // Unlike the other boosts here, this one works for magic damage too, as long as the attack
        // is a normal one.
        if (a.EffectedEnemyToDMGBoost > 0f && normal && wasEffected)
        {
            Raise(total, baseDamage * a.EffectedEnemyToDMGBoost / 100f);
        }
        if (a.EnemyHPHalfToDamageBoost > 0f && hp < ENEMY_HP_HALF && physicalNormal)
        {
            Raise(total, baseDamage * a.EnemyHPHalfToDamageBoost / 100f);
        }
        if (a.MultiTargetToDMGBoost > 0f && bullet.targetToGetHit >= 2 && physicalNormal)
        {
            // At most five targets count: with a base of 100 and a talent of 4, seven targets add
            // 20, the same as five.
            float added = baseDamage * a.MultiTargetToDMGBoost / 100f * System.Math.Min(bullet.targetToGetHit, 5);
            Debug.Log("MultiTargetToDMGBoost: Boost, Target, DMG = " + a.MultiTargetToDMGBoost + ", " + bullet.targetToGetHit + ", " + added);
            Raise(total, added);
        }
        return total;
    }

    /// <summary>
    /// Adds the bonus piled up by earlier hits, then piles up more for the next one. With a step of
    /// 10 and a maximum of 3, successive hits add 0, 10, 20, 30 and then stay at 30. Without a
    /// Lacerate under the attacker the damage is returned untouched.
    /// </summary>
    private Damage ApplyLacerate(BulletController bullet, GameObject? attackerObject, Damage total)
    {
        Lacerate? skill = attackerObject?.GetComponentInChildren<Lacerate>(true);
        if (skill is null)
        {
            return total;
        }
        int key = skill.gameObject.InstanceId;
        float prev = 0f;
        if (ienumeratorResetRatioDmg.TryGetValue(key, out DmgBonusStackStruct held))
        {
            prev = held.Dmg;
            // Stopped first, or the old countdown would run out and remove the entry this hit is
            // about to store.
            StopRoutine(held.couter);
            ienumeratorResetRatioDmg.Remove(key);
        }
        float per = skill.DmgBonus;
        int m = Config.Get<int>(ID.CONFIG_MAX_DMG_BONUS_STACK);
        float keep;
        // The test for a positive step comes first, so a step of zero is never divided by.
        if (per > 0f && prev / per > m)
        {
            Raise(total, per * m);
            keep = per * m;
        }
        else
        {
            Raise(total, prev);
            keep = prev + per;
        }
        // The new countdown starts with this hit, and its handle is kept so that the next hit can
        // stop it.
        ienumeratorResetRatioDmg[key] = new DmgBonusStackStruct(keep, StartRoutine(StartCountDmgRatio(key)));
        return total;
    }

    /// <summary>
    /// Gathers the chance, rolls, and adds the critical share to the damage in place. The
    /// attacker's own controller is told the outcome either way; without an attacker or his stats
    /// there is no roll and no notice.
    /// </summary>
    private Damage RollCritical(BulletController bullet, CharactersController victim, Character stats, Character? a, Damage total,
        float d0, float dist, bool normal, List<int> checkpoints)
    {
        // Set afresh from the bullet, so chances added for one hit don't carry over to the next.
        _critChance = bullet._critChance;
        if (a is not null && normal)
        {
            float hp = stats.HPPercent;
            float backstabChance = !attackedFrontOrBack ? a.BackstabToCritChance : 0f;
            float low = hp < ENEMY_HP_LOW ? a.EnemyHPLowToCritChance : 0f;
            // The health talents stack. At 20% health, with 10 for low, 5 per lost quarter and 8
            // for half, the chance rises by 10 + 15 + 8 = 33.
            float lost = a.EnemyHPLostToCritChance * System.MathF.Floor((100f - hp) / 25f);
            float longDistance = 0f;
            if (a.LongDistanceToCritChance > 0f)
            {
                longDistance = dist > 6.0f ? a.LongDistanceToCritChance : 0f;
                Debug.Log("LongDistanceToCritChance = " + longDistance + ", dis = " + dist);
            }
            float half = 0f;
            if (hp < ENEMY_HP_HALF)
            {
                half = a.EnemyHPHalfToCritChance;
                Debug.Log($"EnemyHPHalfToCritChance = {half}");
            }
            float melee = IsMeleeHero(attacker) ? a.MeleeAttackToCritChance : 0f;
            checkpoints.Add(14);
            AddCritChance(backstabChance);
            AddCritChance(low);
            AddCritChance(lost);
            AddCritChance(longDistance);
            AddCritChance(half);
            AddCritChance(melee);
        }
        if (attacker is null || a is null)
        {
            return total;
        }
        // A normal hit can also be critical by count: with hitPerCrit 5, a HitCount of 10 is
        // critical without luck. The test for at least 1 keeps the remainder from dividing by
        // zero. Reflected and skill hits roll on chances of their own, and other types are not
        // critical.
        bool critical = bullet.attackType switch
        {
            AttackType.ATTACK_NORMAL => CombatRandom.RandomPercentage(_critChance)
                || (bullet.hitPerCrit >= 1 && attacker.HitCount % bullet.hitPerCrit == 0),
            AttackType.ATTACK_REFLECT => CombatRandom.RandomPercentage(a.ReflectToCritChance),
            AttackType.ATTACK_SKILL => CombatRandom.RandomPercentage(bullet.skillSocketCritChance),
            _ => false,
        };
        AttackController? attackerAttack = attacker.Attack;
        if (critical)
        {
            float r = bullet.CritRatio;
            if (CombatRandom.RandomPercentage(a.CriticalToExcellent))
            {
                float c = Config.Get<float>(ID.CONFIG_CRIT_RATIO);
                // With d0 = 100, a critical ratio of 2 adds 100; an excellent one with a
                // configured ratio of 1.5 adds another 50.
                Raise(total, d0 * (r - 1f) + d0 * (c - 1f));
                _isExcellentDmg = true;
            }
            else
            {
                Raise(total, d0 * (r - 1f));
            }
            _isCriticalHit = true;
            if (a.CritHitToDecreasePhysicalDef > 0f)
            {
                // The negative amount lowers the victim's block. It is laid on before RunGetHit
                // reaches the defence step.
                victim.Buff(attacker.InstanceId, ID.ATT_DMG_BLOCK, -a.CritHitToDecreasePhysicalDef,
                    CRIT_HIT_TO_DECREASE_PHYSICAL_DEF_DURATION, null);
            }
            doIBleed = true;
            attackerAttack?.OnCritical(bullet.AttackID);
        }
        else
        {
            attackerAttack?.OnNotCritical(bullet.AttackID);
        }
        return total;
    }

    private void AddCritChance(float extra)
    {
        // Zero and negative extras are passed over, so a talent can't lower the bullet's chance.
        if (extra > 0f)
        {
            _critChance += extra;
        }
    }

    /// <summary>
    /// Makes one weighted pick between healing the attacker, healing a random ally and nothing. An
    /// early return keeps the bullet's values; once a pick is made they are cleared, whether it won
    /// or not.
    /// </summary>
    private void StealLife(BulletController bullet, float d0, bool normal)
    {
        float s = bullet._lifeSteal + bullet._lifeStealToHealARandomeHero;
        if (!normal || s <= 0f || !lifestealable)
        {
            return;
        }
        float[] weights = lifeStealWeights;
        weights[0] = bullet._lifeSteal;
        weights[1] = bullet._lifeStealToHealARandomeHero;
        // The rest up to 100 is the chance of no steal: values of 10 and 5 leave 85. If the two
        // reach 100 or more, this weight is 0 and one of them wins.
        weights[2] = 100f - System.MathF.Min(s, 100f);
        int outcome = FighterWaits.WeightedPick(weights);
        if (outcome is 1 or 2)
        {
            // A fifth of d0, spread by 15% either way: with d0 = 100, between 17 and 23.
            float amount = d0 * 0.2f * CombatRandom.Range(85f, 115f) / 100f;
            if (attacker is not null && amount > 0f)
            {
                if (outcome == 1)
                {
                    bool twice = attacker.Character is not null && CombatRandom.RandomPercentage(attacker.Character.LifeStealToX2);
                    attacker.RestoreHitPoint(twice ? amount * 2f : amount);
                }
                else
                {
                    attacker.RestoreHitPointRandomAlly(amount);
                }
                if (attacker.HeroType == HeroType.Main)
                {
                    GameData.instance.IncreaseQuest(ID.LIFE_STEAL_X_TIME, 1, -1);
                }
            }
        }
        bullet._lifeSteal = 0f;
        bullet._lifeStealToHealARandomeHero = 0f;
    }

    private void ApplyStunExtras(BulletController bullet, CharactersController victim, Character stats, Character? a, bool normal,
        ref bool isStunned)
    {
        if (attacker is not null && victim.CurrentAction != ACTION_STATES.SKILL && bullet.attackType != AttackType.ATTACK_REFLECT
            && !isStunned && !stats.Stunable)
        {
            // Kept as the combat rules have it: only fighters that stuns cannot otherwise reach take the n-th-hit stun.
            if (bullet.hitPerStun >= 1)
            {
                // With hitPerStun 4, a HitCount of 12 stuns and 13 doesn't; the test above keeps
                // zero out of the remainder.
                isStunned = attacker.HitCount % bullet.hitPerStun == 0;
                if (isStunned)
                {
                    victim.GetStunned(0f, 1f, false);
                }
            }
            else
            {
                isStunned = false;
            }
        }
        // Covers a stun from any step of this hit, also one that came with the bullet's effects.
        if (isStunned && normal && attacker is not null && a is not null && a.StunToPhysicPenetration > 0f)
        {
            victim.Buff(attacker.InstanceId, ID.ATT_DMG_BLOCK, -a.StunToPhysicPenetration, Character.STUN_TO_PHYSIC_PENETRATION_TIME, null);
        }
    }

    /// <summary>Raises health regeneration for 10 s of battle after twenty hits.</summary>
    public IEnumerator Hit20TimesToHpRegenReset()
    {
        CharactersController victim = controller!;
        Character? stats = victim.Character;
        // Worked out once and kept, so exactly what was added is taken off again even if the stats
        // change meanwhile. A regeneration of 4 with a talent of 50 adds 2.
        float amount = stats is null ? 0f : stats.HPRegenPerSecond * stats.Attacked20TimesToHpRegen / 100f;
        victim.AddHpRegen(amount);
        yield return FighterWaits.Battle(TWENTY_HITS_REGEN_TIME, null, false, true);
        victim.AddHpRegen(-amount);
    }

    /// <summary>Allows the twenty-hit bonus at most once per 30 s of battle.</summary>
    public IEnumerator Hit20TimesToHpRegenCooldown()
    {
        // While this is set, RunGetHit doesn't count hits towards the next bonus.
        hit20TimesToHpRegenCooldown = true;
        yield return FighterWaits.Battle(TWENTY_HITS_COOLDOWN, null, false, true);
        hit20TimesToHpRegenCooldown = false;
    }

    /// <summary>Drops a skill owner's piled blade bonus when no hit renews it in time.</summary>
    public IEnumerator StartCountDmgRatio(int id)
    {
        yield return Wait.Seconds(Config.Get<int>(ID.CONFIG_COUNTDOWN_TIME_DMG_BONUS_STACK));
        // Reached when no further hit stopped the countdown; with the entry gone, the owner's next
        // hit starts from 0.
        ienumeratorResetRatioDmg.Remove(id);
    }

    /// <summary>
    /// Runs while an exception is being handled, so it checks each reference before following it; a
    /// second failure here would hide the first.
    /// </summary>
    private string FailureReport(System.Exception e, BulletController bullet, List<int> checkpoints)
    {
        CharactersController? victim = controller;
        // The position in this array is the number printed in the report, so the order must match
        // the format string. Most entries are true when something is missing; entry 6 is the game
        // mode.
        object[] values =
        {
            attacker is null,
            attacker is not HeroController,
            victim is null,
            AttackedBullet is null,
            AttackedBullet is null || AttackedBullet.AttackerGObj is null,
            EffectManager.Existing is null,
            GameManager.CurrentGameMode,
            GameData.instance.mDungeonGroup?.CurrentStage is null,
            bullet.AttackerCharCtrl is null,
            attacker is null || attacker.Character is null,
            attacker is null || attacker.transform is null,
            victim is null || victim.Character is null,
            hitTracker is null,
            ienumeratorResetRatioDmg is null,
            false,
            victim is null || victim.GameText is null,
            false,
        };
        string state = string.Format(CultureInfo.InvariantCulture,
            "0={0} 1={1} 2={2} 3={3} 4={4} 5={5} 6={6} 7={7} 8={8} 9={9} 10={10} 11={11} 12={12} 13={13} 14={14} 15={15} 16={16}", values);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} | {2}", e.GetType().Name + " " + e.Message, state,
            string.Join(", ", checkpoints));
    }
}
