/*
 * Drives a hero's normal attack from the events in its skeleton animation. ExecuteCombo starts a
 * step, loads the damage carrier and adds the one-time talent bonuses; the attack_action event
 * then strikes and takes those bonuses back, and attack_end chooses between a queued skill, the
 * next step and idling. The flags eventEndAttack and dmgIsDealt and the counter CountAttackAction
 * tie these events together, so their order matters. The rest works out damage and talent boosts,
 * fills the carrier's chances and effects, reports multi-kills and triggers queued skills.
 */
using System;
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>The hero's attack events, the start of a combo step, normal-attack damage and bonuses, and the skill trigger.</summary>
public partial class HeroController
{
    /// <summary>
    /// Key of the stun chance buff that OnAttackAction removes after the strike. The code that adds
    /// the buff must use the same id.
    /// </summary>
    public const string BE_ATTACKED_TO_STUN_CHANCE_ID = "ATT_BE_ATTACKED_TO_STUN_CHANCE";

    /// <summary>The skeletal-animation events of the hero.</summary>
    public override void OnEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base.OnEvent(trackEntry, e);
        switch (e.Name)
        {
            case "idle_ready":
                OnIdleReady();
                break;
            case "attack_start":
                // The hero may not turn from here until attack_end or idle_ready sets
                // enableRotation again. An attack animation that has neither event would leave it
                // locked in one direction.
                enableRotation = false;
                if (ComboCtrl is { } combo)
                {
                    // checkCombo is true between attack_start and attack_end, and both events set
                    // it.
                    combo.checkCombo = true;
                }
                OnTimeStartAttackEvent();
                // Reset at each attack, because OnAttackAction recognises the first strike of a
                // step by a count of 0.
                CountAttackAction = 0;
                dmgIsDealt = false;
                break;
            case "attack_action":
                OnAttackAction();
                break;
            case "attack_end":
                OnAttackEnd();
                break;
            case "body_fall_sound":
                HeroSounds.Play(Randomize.Range(0, 2) == 0 ? HeroSounds.S_HERO_BODY_FALL_1 : HeroSounds.S_HERO_BODY_FALL_2, 1f);
                break;
            case "dead_bleed":
                ShowBleeding();
                break;
        }
    }

    // The bleeding of a death shows at the skeleton's bleeding bone, carried into the scene by the hero's transform.
    private void ShowBleeding()
    {
        AnimationHeroController? driver = Animation;
        if (driver?.BleedPosBone is not { } bone || driver.SkeletonAnimation is not { } skel)
        {
            return;
        }
        // The bone position is turned into scene coordinates, and its depth is then replaced by 0.
        Vector3 at = skel.BoneToWorld(bone, Vector2.Zero);
        HeroSounds.Bleeding?.Invoke(new Vector3(at.X, at.Y, 0f), transform.eulerAngles, 5f);
    }

    private void OnIdleReady()
    {
        // Stun comes first and freeze second. Each hands over to its own end handler and returns,
        // so the general reset below does not run for them.
        if (currentAction == ACTION_STATES.STUN)
        {
            OnStunAnimationComplete(null);
            return;
        }
        if (IsFreezing)
        {
            OnFreezeAnimationComplete(null);
            return;
        }
        // The HP frame that the knock-down hid in HandlePostGetHit is shown again here, once the
        // hero is back on its feet.
        if (isKnockOff)
        {
            OnKOAnimationEnded(null);
            hudController?.visibleHpFrame(true);
        }
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        enableRotation = true;
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = false;
        }
        if (currentAction == ACTION_STATES.DEAD)
        {
            // The field is written directly before the property is set, so that whatever the
            // property does on the change, it no longer finds DEAD there.
            currentAction = ACTION_STATES.IDLE;
        }
        CurrentAction = ACTION_STATES.IDLE;
        // A pending revival is paid out when the hero stands ready. HP is put to 1 first and the
        // rest goes through ChangeHealth, so with hpReviving 300 the change is 299.
        if (hpReviving > 0f && Character is { } hero)
        {
            hero.HP = 1;
            ChangeHealth(hpReviving - hero.HP, -1, false, null, false, true);
            if (mpReviving > 0f)
            {
                ChangeMana(mpReviving, -1, false, null, false, false);
                StartRoutine(DelayToShowStatusText(mpReviving));
            }
            hudController?.EnableControl(true);
            if (JoyStick is not null)
            {
                JoyStick.keepDownPosture = false;
            }
            // Cleared so that the next idle_ready does not revive the hero a second time.
            hpReviving = 0f;
            mpReviving = 0f;
        }
    }

    private void OnAttackAction()
    {
        // The extra effect belongs to the fourth attack alone. It comes from the pool and is kept
        // in effectAttack4s until its animation completes, when it leaves the list and goes back
        // to the pool.
        if (eff_dk_attack4 is not null && comboDataCurrent?.Animation == HeroAniType.Attack4)
        {
            GameObject fx = PoolManager.Instance.Spawn(eff_dk_attack4);
            fx.transform.position = transform.position;
            fx.transform.localScale = transform.localScale;
            effectAttack4s.Add(fx);
            TrackEntry? entry = fx.GetComponentInChildren<SkeletonAnimation>(true)?.AnimationState.SetAnimation(0, "dk_attack_4", false);
            if (entry is not null)
            {
                entry.Complete += _ =>
                {
                    effectAttack4s.Remove(fx);
                    PoolManager.Instance.Despawn(fx);
                };
            }
        }
        // The strike comes before the bonuses are taken back further down. In the other order, the
        // damage dealt by the class controllers would miss them.
        OnTimeActionAttackEvent();
        StartRoutine(_OnTimeEndAttackEvent());
        dmgIsDealt = true;
        // One step can strike several times. The slide and the removal of the blocked-damage bonus
        // belong to the first strike.
        bool first = CountAttackAction == 0;
        if (first)
        {
            KnockBackGraduallyCombo();
        }
        CountAttackAction++;
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        AttackController? atk = base.Attack;
        if (first && atk is not null && atk.BlockedDamageToBonusDamage >= 1 && hero.dmgBlockToDMGBonus > 0f)
        {
            // Undoes exactly what ExecuteCombo added to _dmgBonus and then clears the amount, so
            // it cannot be subtracted twice.
            _dmgBonus -= atk.BlockedDamageToBonusDamage;
            atk.BlockedDamageToBonusDamage = 0;
        }
        // Each boost flag means that the matching amount is still inside the hero's damage boost.
        // It is cleared together with the subtraction, so later strikes of the same step do not
        // lower the boost again.
        if (DodgeBoostDamage)
        {
            DodgeBoostDamage = false;
            hero.AddDamageBoost(-hero.dodgeToDMGBoost);
        }
        if (NotAttackedBoostDamage)
        {
            NotAttackedBoostDamage = false;
            hero.AddDamageBoost(-hero.notBeAttackedToDMGBoost);
        }
        if (AttackedToStunChanceBuff)
        {
            AttackedToStunChanceBuff = false;
            hero.StunChance?.Debuff(BE_ATTACKED_TO_STUN_CHANCE_ID);
        }
    }

    private void OnAttackEnd()
    {
        enableRotation = true;
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        dmgIsDealt = false;
        ComboController? combo = ComboCtrl;
        if (combo is not null)
        {
            combo.checkCombo = false;
        }
        // Must be set before CheckAndActiveSkill, which accepts a hero in the ATTACK action only
        // when this flag is true.
        eventEndAttack = true;
        // A queued skill goes before the next combo step, and the combo then starts again from the
        // beginning.
        if (CheckAndActiveSkill())
        {
            combo?.Info.ResetCombo();
            return;
        }
        // The next step is started only in a running battle and from idle, walk or attack. A hero
        // in another state, or without a waiting combo, goes back to idle.
        if (combo is not null && combo.Info.comboWaiting)
        {
            if (IsBattleRunning() && currentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK or ACTION_STATES.ATTACK)
            {
                // Lowered again before the next step, as the hero is about to be in the middle of
                // an attack.
                eventEndAttack = false;
                if (!ExecuteCombo())
                {
                    CurrentAction = ACTION_STATES.IDLE;
                }
            }
            else
            {
                CurrentAction = ACTION_STATES.IDLE;
            }
            return;
        }
        CurrentAction = ACTION_STATES.IDLE;
        combo?.Info.ResetCombo();
    }

    /// <summary>Starts the combo step the driver chose; false when none starts or a queued skill takes over.</summary>
    public virtual bool ExecuteCombo()
    {
        ComboController? combo = ComboCtrl;
        // The combo driver decides which step is due. No step means nothing starts and the hero's
        // state is left as it was.
        BaseCombo? step = combo?.ExecuteAction();
        if (combo is null || step is null)
        {
            return false;
        }
        if (CheckAndActiveSkill())
        {
            return false;
        }
        CurrentAction = ACTION_STATES.ATTACK;
        // The carrier is loaded anew for each step, because the critical chance, the effects and
        // the damage type may have changed since the last one.
        if (bulletController is not null)
        {
            UpdateBulletBonusEffect(bulletController, step);
        }
        dmgIsDealt = false;
        comboDataCurrent = step;
        if (bulletController is not null)
        {
            bulletController.force = step.Force;
        }
        // The index wraps after four steps: with ActiveCombo at 3 the next is 3, and with 4 it is
        // 0.
        nextComboData = combo.Info.GetComboData(combo.Info.ActiveCombo % 4);
        // Stored for KnockBackGraduallyCombo, which slides the hero by this distance at the first
        // strike.
        disMoveCombo = step.dis_move;
        // A backup hero turns to its target before striking. The cast gives null for another kind
        // of input, and then nothing happens.
        if (heroType == HeroType.Backup)
        {
            (JoyStick as AutoPlayerComponent)?.FaceToTarget();
        }
        Hero? hero = Character;
        AttackController? atk = base.Attack;
        if (hero is not null && atk is not null)
        {
            float blocked = atk.BlockedDamageFromLastAttack?.Value ?? 0f;
            // Turns part of the damage blocked since the last step into flat damage for this one.
            // With 250 blocked and a talent of 10, the bonus is 250 * 10 * 0.01 = 25. Results
            // below 1 round down to 0 and add nothing.
            atk.BlockedDamageToBonusDamage = (int)MathF.Floor(blocked * hero.dmgBlockToDMGBonus * 0.01f);
            if (atk.BlockedDamageToBonusDamage > 0 && hero.dmgBlockToDMGBonus > 0f)
            {
                _dmgBonus += atk.BlockedDamageToBonusDamage;
                Debug.Log($"[TALENT] ATT_DMG_BLOCK_TO_DMG_BONUS +{atk.BlockedDamageToBonusDamage}");
            }
            // The blocked amount is counted afresh for the next step, in the damage the hit handling already fills in.
            if (atk.BlockedDamageFromLastAttack is { } lastBlocked)
            {
                lastBlocked.SetValue(0f);
                lastBlocked.SetType(DamageType.Physic);
            }
            else
            {
                atk.BlockedDamageFromLastAttack = new Damage(0f, DamageType.Physic);
            }
            float now = Time.time;
            // Both waits must have passed: the time since the last hit taken and the time since
            // the last boost. The second stops a hero that is left alone from getting the boost at
            // every step.
            if (hero.notBeAttackedToDMGBoost > 0f && now - atk.LastGetHitTime > NOT_ATTACKED_DMG_BOOST_TIME
                && now - LastNotAttackedBoost > NOT_ATTACKED_DMG_BOOST_TIME)
            {
                hero.AddDamageBoost(hero.notBeAttackedToDMGBoost);
                NotAttackedBoostDamage = true;
                LastNotAttackedBoost = now;
            }
            // One dodge pays for one boosted strike, so the dodge mark is used up here and
            // DodgeBoostDamage reminds OnAttackAction to take the boost back.
            if (atk.DodgeSinceLastAttack && hero.dodgeToDMGBoost > 0f)
            {
                atk.DodgeSinceLastAttack = false;
                DodgeBoostDamage = true;
                hero.AddDamageBoost(hero.dodgeToDMGBoost);
            }
        }
        // The fourth attack has an even chance of a shout. A SwordmanController uses its two jump
        // sounds for it, the other classes their attack sounds.
        if (step.Animation == HeroAniType.Attack4 && Randomize.Range(0, 2) == 1 && _attack is { } voice)
        {
            bool sword = this is SwordmanController;
            int a = sword ? voice.SoundJump1ID : voice.SoundAttack1ID;
            int b = sword ? voice.SoundJump2ID : voice.SoundAttack2ID;
            HeroSounds.Play(Randomize.Range(0, 2) == 0 ? a : b, 1f);
        }
        return true;
    }

    /// <summary>Damage of a normal attack: the step's bonus, the flat bonus, then every percentage boost.</summary>
    public float CalcDamgeCombo(float dmg_bonus)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return 0f;
        }
        // The percentages work on the step damage alone, not on the flat bonus. With Damage 100, a
        // step bonus of 20, a flat 25 and boosts of 30, the result is 120 + 25 + 36 = 181.
        float baseDamage = CalcBaseDamgeCombo(dmg_bonus);
        float boost = hero.damageBoost + GetDmgBoostFromAllies() + CalcDmgBoostFromHighHP();
        return baseDamage + _dmgBonus + baseDamage * boost / 100f;
    }

    public float CalcBaseDamgeCombo(float dmg_bonus)
    {
        // The step bonus is a percentage of the hero's damage, so 0 gives the plain damage.
        // Without a character the result is 0.
        float d = Character?.Damage ?? 0f;
        return d + d * dmg_bonus / 100f;
    }

    /// <summary>The largest damage boost another living, active ally grants (they do not add up).</summary>
    public float GetDmgBoostFromAllies()
    {
        // Starts at 0, so an ally with a negative value cannot lower the damage.
        float best = 0f;
        if (allyManager is null)
        {
            return 0f;
        }
        foreach (CharactersController ally in allyManager.totalSpawnedEnemies)
        {
            if (ally is null || ReferenceEquals(ally, this) || ally.IsDead || !ally.gameObject.activeInHierarchy)
            {
                continue;
            }
            float v = ally.Character?.DmgBoostToAllAllies ?? 0f;
            best = MathF.Max(best, v);
        }
        return best;
    }

    /// <summary>The high-HP talent while the integer HP percentage is above 75.</summary>
    public float CalcDmgBoostFromHighHP()
    {
        Hero? hero = Character;
        if (hero is null || hero.hpHighToDMGBoost <= 0f || hero.MaxHP <= 0)
        {
            return 0f;
        }
        // Whole-number division drops the fraction, so 755 of 1000 HP counts as 75 and fails,
        // while 760 gives 76 and passes. The MaxHP test above keeps the divisor positive.
        int pct = hero.HP * 100 / hero.MaxHP;
        if (pct > (int)HP_PERCENT_HIGH)
        {
            Debug.Log($" CalcDmgBoostFromHighHP {hero.hpHighToDMGBoost}");
            return hero.hpHighToDMGBoost;
        }
        return 0f;
    }

    /// <summary>Loads a damage carrier with the hero's chances, effects and killers for one step.</summary>
    public void UpdateBulletBonusEffect(BulletController pBullet, BaseCombo pComboData)
    {
        Hero? r = Character;
        if (r is null)
        {
            return;
        }
        // The number of ordinary hits since the last critical, kept by the attack component. With
        // a chance of 5, a talent of 2 and 3 such hits, the carrier gets 5 + 2 * 3 = 11.
        int misses = _attack?.NonCriticalHitCount ?? 0;
        pBullet.CritChance = r.CriticalChance + r.hitToCriticalChance * misses;
        pBullet.LifeSteal = r.LifeSteal;
        pBullet.LifeStealToHealARandomeHero = r.lifeStealToHealARandomeHero;
        pBullet.ManaSteal = r.ManaSteal;
        pBullet.ManaBreakChance = r.manaBreakChance;
        // The extra damage is a tenth of the hero's own maximum mana, and is given only when the
        // hero has a mana break chance.
        pBullet.ManaBreakBonusDamage = r.manaBreakChance > 0f ? 0.1f * r.MaxMP : 0f;
        int level = r.ProfileData?.Level ?? r.Level;
        // Stun and freeze each use two entries under separate ids. The first carries the hero's
        // chance with a fixed duration, the second the hero's own duration with a chance of 100.
        // Separate ids let either be removed without touching the other.
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_STUN, "NORMAL_STUN_CHANCE", r.StunChance?.Value ?? 0f, 1f, 0f, r.StunChance?.Value ?? 0f);
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_STUN, "NORMAL_STUN_DURATION", r.stunDuration, r.stunDuration, 0f, 100f);
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_THUNDER, "NORMAL_THUNDER", r.ThunderChance, 4f,
            GameLogic.UpgradeAndEvolveFactor(1, 30f, level, 8), r.ThunderChance);
        // The poison's strength follows the hero's damage: at 200 damage it is 50. The burn below
        // uses a fifth, which gives 40.
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_POISON, "NORMAL_POISON", r.PoisonChance, 2.5f, 0.25f * r.Damage, r.PoisonChance);
        float freeze = GameLogic.UpgradeAndEvolveFactor(1, 22.5f, level, 8);
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_FREEZE, "NORMAL_FREEZE_CHANCE", r.FreezeChance, 2f, freeze, r.FreezeChance);
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_FREEZE, "NORMAL_FREEZE_DURATION", r.freezeDuration, r.freezeDuration, freeze, 100f);
        SetEffect(pBullet, Morlisk.Config.ID.SKILL_EFFECT_BURN, "NORMAL_BURN", r.BurnChance, 2f, 0.2f * r.Damage, r.BurnChance);
        pBullet.OrcKiller = r.orcKiller;
        pBullet.UndeadKiller = r.undeadKiller;
        pBullet.DemonKiller = r.hellKiller;
        pBullet.SuddenDeath = r.suddenDeath;
        pBullet.BonusCritDamage = r.criticalDamage;
        pBullet.HitPerStun = r.hitPerStun;
        pBullet.HitPerCrit = r.hitPerCritical;
        pBullet.Backstab = r.backstab;
        pBullet.DmgBonusToBoss = r.dmgBonusToBoss;
        pBullet.PhysicalPenetration = r.PhysicalPenetration;
        pBullet.MagicPenetration = r.MagicPenetration;
        // A hero without a weapon is treated as weapon type 0.
        int weapon = r.MyWeapon?.Type ?? 0;
        // Decides how the hit looks. The last case also matters for sparks, since
        // HeroAttackController.HitSpark draws none for the HIT style.
        pBullet.HitStyle = weapon switch
        {
            0 => pComboData.Animation == HeroAniType.Attack3 ? AttackStyle.STAB : AttackStyle.SLASH,
            1 => AttackStyle.SLASH,
            2 => AttackStyle.STAB,
            _ => AttackStyle.HIT,
        };
        // The damage type is rolled once per call, so a whole step is either magic or physical.
        // Only the type changes; the value already on the carrier is kept.
        bool magic = r.physicalToMagicAttack > 0f && Randomize.Range(0f, 100f) < r.physicalToMagicAttack;
        pBullet.Damage = new Damage(pBullet.Damage.Value, magic ? DamageType.Magic : DamageType.Physic);
    }

    // Adds the hero's share of an effect kind under its id while the hero has it, and takes back only that share otherwise.
    private static void SetEffect(BulletController bullet, int kind, string id, float have, float duration, float damage, float chance)
    {
        // The test uses have and not chance, because the duration entries pass a fixed chance of
        // 100 even when the hero has no such talent.
        if (have > 0f)
        {
            bullet.AddBonusEffect(kind, duration, damage, chance, id);
        }
        else if (bullet.HasBonusEffect(kind))
        {
            bullet.RemoveBonusEffect(kind, id);
        }
    }

    public virtual void OnTimeStartAttackEvent()
    {
    }

    /// <summary>The strike; the class controllers deal the damage here. The base resets the kill count of the attack.</summary>
    public virtual void OnTimeActionAttackEvent()
    {
        // Starts the count at 0 so that the report after the strike holds this strike's kills. An
        // override that leaves out the base call would carry earlier kills into it.
        if (KillCarrier is { } carrier)
        {
            carrier.CountEnemyKill = 0;
        }
    }

    /// <summary>The carrier whose kills count for the multi-kill report.</summary>
    protected BulletController? KillCarrier => (BulletController?)bulletController ?? bulletCtrl;

    /// <summary>One physics step after the strike (the hit box lives that long), the end-of-action hook runs.</summary>
    public virtual IEnumerator _OnTimeEndAttackEvent()
    {
        yield return Wait.PhysicsStep;
        OnTimeEndAttackEvent();
    }

    /// <summary>
    /// One object is reused for all reports of this hero. A listener that keeps it would see the
    /// number change at the next strike, so it should copy the number.
    /// </summary>
    private ShowMultiKillEvent? multiKillReport;

    /// <summary>The main hero reports the strike's kills.</summary>
    public virtual void OnTimeEndAttackEvent()
    {
        if (heroType == HeroType.Main)
        {
            // The listeners read the count while it is raised, so one report per hero is filled in at each strike.
            ShowMultiKillEvent report = multiKillReport ??= new ShowMultiKillEvent(0);
            report.KillNumer = KillCarrier?.CountEnemyKill ?? 0;
            global::Events.instance.Raise(report);
        }
    }

    /// <summary>Slides the hero by the step's move distance shaped by this frame's input.</summary>
    public virtual void KnockBackGraduallyCombo() => KnockBackGradually(disMoveCombo, PoolInput());

    /// <summary>Whether a step may start, and a facing (positive: face left); here always yes with no facing.</summary>
    public virtual bool FindTarget(BaseCombo baseCombo, ref int pDir) => true;

    /// <summary>Three or more kills by the main hero heal every living, active hero with the multi-kill talent.</summary>
    public virtual void OnMultiKill(ShowMultiKillEvent pEvent)
    {
        Hero? hero = Character;
        // The event comes from the main hero, but each hero decides for itself whether it is
        // alive, active and has the talent.
        if (hero is null || IsDestroyed || !gameObject.activeInHierarchy || IsDead || hero.multikillToHPRestore <= 0f
            || pEvent.KillNumer < MULTIKILL_TO_HP_RESTORE)
        {
            return;
        }
        // The talent is a percentage of maximum HP, rounded down. A talent of 5 with 1230 HP
        // restores 61.
        float hp = MathF.Floor(hero.multikillToHPRestore * hero.MaxHP * 0.01f);
        RestoreHitPoint(hp);
        Debug.Log($"[TALENT] ATT_MULTIKILL_TO_HP_RESTORE +{hp}");
    }

    public virtual void OnHitEnemy(GameObject? enemy) => hitCount++;

    /// <summary>Fires the first queued skill when the hero may cast now; true when one was activated.</summary>
    public bool CheckAndActiveSkill()
    {
        if (InHomeSene || BattleState != GameState.RUN)
        {
            return false;
        }
        // During an attack a skill has to wait for attack_end, which sets eventEndAttack. Stun,
        // knock-down and other actions block it altogether.
        if (!(currentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK || (currentAction == ACTION_STATES.ATTACK && eventEndAttack)))
        {
            return false;
        }
        SkillManager? skills = skillManager;
        if (skills is null || skills.SkillsPool.Count == 0)
        {
            return false;
        }
        // Only the head of the queue is looked at, so a first skill that cannot be cast yet holds
        // back those behind it.
        SkillHandler first = skills.SkillsPool[0];
        if (!first.CanActive)
        {
            return false;
        }
        Component? behaviour = first.Data is { } cast ? skills.ActiveSkill(cast) : null;
        if (behaviour is not null && first.Data is { } skill)
        {
            GameData.instance.IncreaseQuest(30, 1, skill.Id);
        }
        // The sign of UserData is the direction wanted for the cast: negative passes true to
        // FlipLeftRight, positive passes false. It is set back to 0 so that the turn happens once.
        if (first.UserData != 0)
        {
            FlipLeftRight(first.UserData < 0);
            first.UserData = 0;
        }
        return true;
    }

    public bool IsCanActiveSkill() => !(IsStunning || IsShocking || isKnockOff);

    /// <summary>At each cast the ally skill boost follows the number of living allies.</summary>
    public void OnSkillActivated()
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        // The share of the previous cast is taken out before the new one is worked out, or the
        // boost would grow with every cast. With a talent of 5, three allies give 15, and if one
        // has died by the next cast, 15 is removed and 10 added.
        hero.skillBoost -= _skillBoostFromAlly;
        _skillBoostFromAlly = 0f;
        if (hero.AllyToSkillBoost <= 0f || allyManager is null)
        {
            return;
        }
        float total = 0f;
        foreach (CharactersController ally in allyManager.totalSpawnedEnemies)
        {
            if (ally is null || ReferenceEquals(ally, this))
            {
                continue;
            }
            if (ally is not HeroController)
            {
                Debug.LogError(ally.Name + " is not an ally hero ???");
                continue;
            }
            if (!ally.IsDead && ally.gameObject.activeInHierarchy)
            {
                total += hero.AllyToSkillBoost;
            }
        }
        if (total > 0f)
        {
            hero.skillBoost += total;
            // Remembered so that the next cast can subtract exactly this amount.
            _skillBoostFromAlly = total;
            Debug.Log($"AllyToSkillBoost = {total}");
        }
    }

    /// <summary>Adds to the mana-cost reduction (may be negative) and hands the total to every skill handler.</summary>
    public void ReduceManaCost(float percentage)
    {
        // The total is kept here and handed over whole, so a handler does not add anything up
        // itself. Calls with 10 and then -4 leave every handler at 6. Without a skill manager the
        // total is still kept, and reaches the handlers at the next call that finds one.
        manaCostReduce += percentage;
        if (skillManager is null)
        {
            return;
        }
        foreach (SkillHandler h in skillManager.Handler)
        {
            h.ManaCostReduce = manaCostReduce;
        }
    }

    public DamageType NormalAttackType
    {
        get => normalAttackType;
        set
        {
            Debug.Log($"normal attack type to {value}");
            normalAttackType = value;
            // The bullet already in use takes the new type at once and keeps its damage value.
            if (bulletCtrl is not null)
            {
                bulletCtrl.Damage = new Damage(bulletCtrl.Damage.Value, value);
            }
        }
    }
}
