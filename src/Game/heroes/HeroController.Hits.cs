/*
 * Turns a hit on the hero into a reaction: it decides whether a running attack breaks off, then
 * slides the hero, plays an animation, a sound and a spark, and keeps the combo state in step.
 * OnGetHit sends a stunned or frozen hero to StunnedHit and takes others through the full back-off
 * path or a chance roll. Reactions that switch movement and rotation off rely on the animation
 * callbacks to switch them on again. Burn, freeze, shock and poison face a dispel roll, and the
 * poison methods add and remove speed penalties under stored ids. GetHit is the entry that turns
 * damage away while the hero is immune.
 */
using System;
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Core.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>The hero's hit reactions, the gradual slides, the talents counted per hit and its rules on status effects.</summary>
public partial class HeroController
{
    /// <summary>
    /// The id given to the attack-speed penalty when no id is stored from a running poison.
    /// </summary>
    public const string POISON_HIT_SPEED_SLOW_ID = "HERO_POISON_ATTACK_SLOW";

    /// <summary>The next get-hit animation: the first alternates with the second or third, by the side of the last hit.</summary>
    public override string StunAnimation
    {
        // Reading this property advances lastTypeGethit, so callers read it once per hit and keep
        // the result in a local. With the last type 1, direction -1 and facing 1, s is -1: GetHit2
        // is chosen and 2 stored, and the next read gives GetHit1.
        get
        {
            float s = (base.Attack?.attackedDirection ?? 1f) * GetSignLocalScale_X();
            HeroAniType key;
            if (lastTypeGethit == 1)
            {
                key = s < 0f ? HeroAniType.GetHit2 : HeroAniType.GetHit3;
                lastTypeGethit = s < 0f ? 2 : 3;
            }
            else
            {
                key = HeroAniType.GetHit1;
                lastTypeGethit = 1;
            }
            return Animation?.NameOf(key) ?? string.Empty;
        }
    }

    /// <summary>
    /// A higher threshold makes SoundHit3ID and SoundHit4ID more likely, a lower one SoundHit1ID
    /// and SoundHit2ID. Back-off hits pass 67, the other reactions 33.
    /// </summary>
    private void PlayHitSound(int threshold)
    {
        HeroAttackController? atk = _attack;
        if (atk is null)
        {
            return;
        }
        // The arrow is recognised by its class name as text, so renaming that class would silently
        // bring back the ordinary hit sounds.
        if (atk.AttackedBullet is { } b && b.GetType().Name == "EnemyArrowController")
        {
            HeroSounds.Play(HeroSounds.S_WH_ARROW_HIT_TARGET, 1f);
            return;
        }
        bool coin = Randomize.Range(0, 2) == 0;
        int roll = Randomize.Range(0, 100);
        HeroSounds.Play(roll > threshold ? (coin ? atk.SoundHit1ID : atk.SoundHit2ID) : (coin ? atk.SoundHit3ID : atk.SoundHit4ID), 1f);
    }

    private void Spark(bool always)
    {
        if ((always || Randomize.Range(0, 2) == 0) && _attack?.AttackedBullet is { } b)
        {
            _attack.HitSpark(b, false);
        }
    }

    // The slide back of a hit: a physics slide by the knock-off speed with braking, and the attacker's follow distance.
    private void SlideBack(float factor)
    {
        MovementController? m = Movement;
        float speed = (base.Attack?.KnockOffSpeed ?? 0f) * factor;
        // A slide in progress is not restarted, and a speed of 0 ends here because its sign would
        // give no braking either.
        if (m is null || m.TweenKnockBack || speed == 0f)
        {
            return;
        }
        // Braking points against the movement: a KnockOffSpeed of 8 with factor 0.5 gives speed 4
        // and friction -20, while -8 gives -4 and +20.
        float friction = -20f * MathF.Sign(speed);
        BulletController? bullet = base.Attack?.AttackedBullet;
        if (bullet?.AttackerCharCtrl is HeroController attacker)
        {
            // The free space between two heroes, assuming both are as wide as this one: 3 apart
            // with a BorderSize.X of 0.5 leaves 2. It turns negative when they overlap.
            float gap = MathF.Abs(attacker.transform.position.X - transform.position.X) - 2f * BorderSize.X;
            bullet.StoreBackOffOfEnemy.Add(LogicGeneral.CalcMoveFromSpeedAccelerator(speed, friction, gap));
        }
        m.PhysicsKnockBackGradually(speed, friction, -1);
    }

    /// <summary>The reaction to a hit after the damage: interrupt or keep the attack, slide, flinch or get-hit.</summary>
    public virtual void OnGetHit(bool pInteruptAttack, bool pBackOff, ComboForce pForceHit)
    {
        bool stunned = (currentAction == ACTION_STATES.STUN && IsStunning) || IsFreezing;
        if (stunned && !IsDead)
        {
            StunnedHit(pBackOff);
            return;
        }
        // The hold is over but the action still says STUN. Finishing it first restores movement
        // and rotation, and the action is read again just below, so the reaction starts from the
        // new state.
        if (currentAction == ACTION_STATES.STUN && !IsStunning && pBackOff && !IsDead)
        {
            OnStunAnimationComplete(null);
        }
        ACTION_STATES state = currentAction;
        // Walking, idle, or a back-off during an earlier hit reacts freely. In any other state the
        // hit must first break an attack, or the method returns without a get-hit animation.
        if (!(state is ACTION_STATES.WALK or ACTION_STATES.IDLE || (state == ACTION_STATES.HIT && pBackOff)))
        {
            bool interrupts = false;
            if (state == ACTION_STATES.ATTACK)
            {
                BulletController? b = base.Attack?.AttackedBullet;
                int force = (int)(b?.GetForce(gameObject) ?? pForceHit);
                // Once the swing has dealt its damage, a non-skill hit below force 4 rarely breaks
                // it: force 3 does on a coin toss, lower forces do not. Before the damage, or with
                // a skill, a higher force or no bullet, the attack breaks if the caller allows it.
                if (dmgIsDealt && b is not null && b.attackType != AttackType.ATTACK_SKILL && force < 4)
                {
                    interrupts = force == 3 && Randomize.Range(0, 2) == 0;
                }
                else
                {
                    interrupts = true;
                }
            }
            interrupts &= pInteruptAttack;
            if (!interrupts)
            {
                // The hero keeps its action but still gives way at half speed.
                if ((state == ACTION_STATES.ATTACK && dmgIsDealt) || state == ACTION_STATES.HIT)
                {
                    SlideBack(0.5f);
                }
                return;
            }
            pInteruptAttack = true;
        }
        else
        {
            // The state here is WALK, IDLE or HIT, so this clears the flag. From here on it is
            // true just when an attack was broken off.
            pInteruptAttack &= state == ACTION_STATES.ATTACK;
        }
        moveVector = PoolInput();
        AnimationHeroController? driver = Animation;
        // Read before SetAnimation replaces the current animation; afterwards it could no longer
        // tell whether an attack was playing.
        bool wasAttackAnim = driver is not null && HeroAniTypes.IsAttack(driver.CurrentAnimationEnum);
        string? idle = driver?.NameOf(HeroAniType.Idle1);
        bool interrupted = pInteruptAttack;
        void Completed(TrackEntry _)
        {
            CurrentAction = ACTION_STATES.IDLE;
            if (interrupted)
            {
                CloseComboWindow();
            }
        }
        if (pBackOff)
        {
            if (Movement is { } m)
            {
                // Movement and rotation stay off until OnGetHitAnimationEnded, passed to
                // SetAnimation below, turns them on again.
                m.Enable = false;
            }
            if (colliderDetect is not null)
            {
                colliderDetect.enabled = false;
            }
            enableRotation = false;
            CurrentAction = ACTION_STATES.HIT;
            string anim = StunAnimation;
            SlideBack(1f);
            ComboCounter.Instance.ResetCombo(InstanceId, false);
            PlayHitSound(67);
            if (driver is not null && anim.Length > 0)
            {
                driver.SetAnimation(anim, false, false, null, OnGetHitAnimationEnded, Completed, 1f, true);
                if (idle is not null)
                {
                    driver.AddAnimation(idle, true);
                }
            }
            if (interrupted && wasAttackAnim)
            {
                ComboCtrl?.Info.ResetCombo();
            }
            Spark(true);
            return;
        }
        // The chance in percent by force: with force 1 a roll of 49 reacts and a roll of 50 does
        // not. Forces from 3 upwards react every time outside PvP.
        int chance = (int)pForceHit switch { 0 => 25, 1 => 50, 2 => 75, _ => 100 };
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        bool lucky = Randomize.Range(0, 100) < chance;
        if (driver is not null && driver.CurrentAnimation == driver.NameOf(HeroAniType.Run))
        {
            if (!lucky || pvp)
            {
                return;
            }
            string? flinch = driver.NameOf(Randomize.Range(0, 2) == 0 ? HeroAniType.GetHit4 : HeroAniType.GetHit5);
            // The flinch is mixed over the run and the action stays as it is, so the hero keeps
            // running.
            driver.MixAnimation(flinch, false, null, _ => { });
            Spark(false);
            return;
        }
        if (!lucky || pvp)
        {
            SlideBack(0.5f);
            return;
        }
        CurrentAction = ACTION_STATES.HIT;
        if (colliderDetect is not null)
        {
            colliderDetect.enabled = false;
        }
        string hitAnim = StunAnimation;
        if (driver is not null && hitAnim.Length > 0)
        {
            // Movement and rotation were left on in this lighter reaction, so there is no end
            // callback to restore them, unlike the back-off case.
            driver.SetAnimation(hitAnim, false, false, null, null, Completed, 1f, true);
            if (idle is not null)
            {
                driver.AddAnimation(idle, true);
            }
        }
        if (interrupted && wasAttackAnim)
        {
            ComboCtrl?.Info.ResetCombo();
        }
        PlayHitSound(33);
        Spark(false);
    }

    private void StunnedHit(bool pBackOff)
    {
        AnimationHeroController? driver = Animation;
        bool frozen = IsFreezing;
        // A time scale of 0 means the hold has stopped the animation. Its buff must be lifted or
        // the get-hit animation would stand still too. If the scale is not 0, the hit just slides
        // and sparks.
        if (driver is not null && driver.TimeScale.Value == 0f)
        {
            string? id = frozen ? freezeBuffId : stunBuffId;
            if (id is null || !driver.TimeScale.DisableBuff(id))
            {
                Debug.LogWarning(gameObject.Name + ": FAILED TO DISABLE THE STUN BUFF \"" + id + "\"");
            }
            string anim = StunAnimation;
            if (anim.Length > 0)
            {
                // The kind of hold is fixed at the moment of the hit, so the callback ends the
                // freeze or the stun that was running then.
                TrackEntryDelegate done = frozen ? e => OnFreezeAnimationComplete(e) : e => OnStunAnimationComplete(e);
                driver.SetAnimation(anim, false, false, null, null, done, 1f, true);
                if (driver.NameOf(HeroAniType.Idle1) is { } idle)
                {
                    driver.AddAnimation(idle, true);
                }
            }
            PlayHitSound(33);
        }
        Movement?.Stop();
        if (pBackOff)
        {
            // With a KnockOffSpeed of 8 a frozen hero starts at 2 and a stunned one at 4.
            SlideBack(frozen ? 0.25f : 0.5f);
            ComboCounter.Instance.ResetCombo(InstanceId, false);
            Spark(true);
        }
        else
        {
            Spark(false);
        }
    }

    // An interrupted attack chains no further step.
    private void CloseComboWindow()
    {
        if (ComboCtrl is { } combo)
        {
            combo.checkCombo = false;
            combo.Info.comboWaiting = false;
        }
        eventEndAttack = true;
    }

    /// <summary>
    /// Closes the combo window after a back-off whether or not an attack was broken, while the
    /// completion callback does so just for a broken attack.
    /// </summary>
    public void OnGetHitAnimationEnded(TrackEntry entry)
    {
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        enableRotation = true;
        CloseComboWindow();
    }

    /// <summary>Per counted hit: the be-attacked stun chance (every fifth hit) and life steal (every fifth, accumulating).</summary>
    public void OnGetHitCounted()
    {
        Hero? hero = Character;
        int count = base.Attack?.GetHitCount ?? 0;
        if (hero is null)
        {
            return;
        }
        // The difference must reach 5: from a stored 0 the buff comes at count 5. If the count
        // jumps from 4 to 7 it comes at 7, and the next at 12.
        if (hero.beAttackedToStunChance > 0f && count - LastAttackedToStunChance > ATTACKED_TO_STUN_CHANCE - 1)
        {
            LastAttackedToStunChance = count;
            string id = BE_ATTACKED_TO_STUN_CHANCE_ID;
            hero.StunChance?.Buff(hero.beAttackedToStunChance, ref id, BuffType.Addition);
            AttackedToStunChanceBuff = true;
        }
        if (hero.beAttackedToLifeSteal > 0f && count - lastAttackedToLifeSteal >= 5)
        {
            lastAttackedToLifeSteal = count;
            // Keeps the running total granted: with a talent of 2 it is 2 after five hits and 4
            // after ten.
            attackedToLifeStealBuff += hero.beAttackedToLifeSteal;
            hero.AddLifeSteal(hero.beAttackedToLifeSteal);
        }
    }

    /// <summary>Knocked down: fourth-strike effects go, the knock-down animation plays, the hero lies still.</summary>
    public virtual void OnGetKnockedOff(string animationName)
    {
        for (int i = effectAttack4s.Count - 1; i >= 0; i--)
        {
            PoolManager.Instance.Despawn(effectAttack4s[i]);
        }
        effectAttack4s.Clear();
        isAttacking = false;
        if (ComboCtrl is { } combo)
        {
            combo.Info.comboWaiting = false;
        }
        AnimationHeroController? driver = Animation;
        // The same side test as in StunAnimation: a negative product of hit direction and facing
        // picks the first knock-down.
        float s = (base.Attack?.attackedDirection ?? 1f) * GetSignLocalScale_X();
        string? ko = driver?.NameOf(s < 0f ? HeroAniType.GetKnockedOut1 : HeroAniType.GetKnockedOut2);
        if (driver is not null && ko is not null)
        {
            driver.SetAnimation(ko, false, false, null, null, e => OnKOAnimationEnded(e), 1f, true);
            if (driver.NameOf(HeroAniType.Idle1) is { } idle)
            {
                driver.AddAnimation(idle, true);
            }
        }
        if (Movement is { } m)
        {
            m.Enable = false;
        }
        enableRotation = false;
        isKnockOff = true;
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = true;
        }
    }

    /// <summary>
    /// Undoes what OnGetKnockedOff switched off. A dead hero gets its movement flags back but keeps
    /// its action, so it does not return to idle.
    /// </summary>
    public override void OnKOAnimationEnded(TrackEntry? entry)
    {
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        enableRotation = true;
        isKnockOff = false;
        Movement?.StopKnockOff();
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = false;
        }
        if (!IsDead)
        {
            CurrentAction = ACTION_STATES.IDLE;
        }
    }

    public override void OnStunAnimationComplete(TrackEntry? entry)
    {
        base.OnStunAnimationComplete(entry);
        RestoreAfterHold();
    }

    public override void OnFreezeAnimationComplete(TrackEntry? entry)
    {
        base.OnFreezeAnimationComplete(entry);
        RestoreAfterHold();
    }

    /// <summary>
    /// Shared end of stun and freeze. It also clears eventEndAttack, which CloseComboWindow may
    /// have set during the hold.
    /// </summary>
    private void RestoreAfterHold()
    {
        isAttacking = false;
        eventEndAttack = false;
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        enableRotation = true;
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = false;
        }
    }

    public void KnockBackGradually(Vector2 dis) => KnockBackGradually(dis, PoolInput());

    /// <summary>A short slide forward along the facing, longer when the stick pushes; nothing while tied.</summary>
    public void KnockBackGradually(Vector2 dis, Vector3 joyStickAxis)
    {
        if (IsTieing)
        {
            return;
        }
        float facing = GetSignLocalScale_X();
        // A positive scale sign moves the hero towards negative X, so the facing is negated.
        float dx = -facing * LogicGeneral.CalDisMoveX(dis.X, joyStickAxis.X);
        float dy = dis.Y == 0f ? 0f : dis.Y * -joyStickAxis.Y;
        disMove = new Vector2(dx, dy);
        if (dx == 0f && dy == 0f)
        {
            return;
        }
        // Vertical distance counts double and the time stays within 0.1 to 0.2: dx 0.5 alone gives
        // 0.175, while dx 1 gives 0.275 and is cut to 0.2.
        float time = System.Math.Clamp(MathF.Sqrt(4f * dy * dy + dx * dx) / 5f + 0.075f, 0.1f, 0.2f);
        Movement?.PhysicsKnockBackGradually(disMove, time, -1);
    }

    public override bool GetBurned(float burnDamage, float burnDuration) =>
        !Dispelled() && base.GetBurned(burnDamage, burnDuration);

    public override bool GetFrozen(float iceDamage, float iceDuration) =>
        !Dispelled() && base.GetFrozen(iceDamage, iceDuration);

    public override bool GetShocked(float shockDamage, float shockDuration) =>
        !Dispelled() && base.GetShocked(shockDamage, shockDuration);

    public override bool GetPoisoned(float poisonDamage, float poisonSlow, float poisonDuration)
    {
        // A hit without damage cannot renew a poison still in its first interval. Without a bullet
        // the damage counts as 1, so the poison goes on to the dispel roll.
        if (IsPoisoning && currentPoison is { } running && running.ElapsedTime < running.Interval
            && (base.Attack?.AttackedBullet?.GetDamage(gameObject).Value ?? 1f) == 0f)
        {
            return false;
        }
        if (Dispelled())
        {
            // A dispelled poison still reaches the base class, with no damage and no slow, but is
            // reported as not applied.
            base.GetPoisoned(0f, 0f, poisonDuration);
            return false;
        }
        return base.GetPoisoned(poisonDamage, poisonSlow, poisonDuration);
    }

    /// <summary>
    /// Rolls anew on each call, so call it once per effect; a second call could give another
    /// answer. The chance is in percent.
    /// </summary>
    private bool Dispelled() => Character is { } hero && hero.DispelChance > 0f && Randomize.Range(0f, 100f) < hero.DispelChance;

    /// <summary>A hero is slowed in walking and attacking by a poison, not in its whole time scale.</summary>
    public override void OnPoisonStarted()
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        // Penalties are percentages: 30 becomes a multiplier buff of -0.3. Buff takes the id by
        // reference, and the result is stored so that OnPoisonFinished can remove the same buff.
        float move = currentPoison?.MoveSpeedPenalty ?? Poison.DEFAULT_POISON_SLOW;
        float hit = currentPoison?.HitSpeedPenalty ?? Poison.DEFAULT_POISON_SLOW;
        string id = poisonMoveSlowBuffID ?? string.Empty;
        hero.MoveSpeed.Buff(-move * 0.01f, ref id, BuffType.Multiplication);
        poisonMoveSlowBuffID = id;
        string hid = poisonHitSpeedSlowBuffID ?? POISON_HIT_SPEED_SLOW_ID;
        hero.AttackSpeed.Buff(-hit * 0.01f, ref hid, BuffType.Multiplication);
        poisonHitSpeedSlowBuffID = hid;
    }

    public override void OnPoisonFinished()
    {
        Hero? hero = Character;
        // The tween is cancelled before the colour is reset, or it could go on tinting the hero
        // after the poison.
        if (poisonColorTween.IsAlive)
        {
            poisonColorTween.Cancel();
        }
        poisonColorTween = Tween.None;
        SetColor(Color.White);
        if (hero is not null && !string.IsNullOrEmpty(poisonMoveSlowBuffID))
        {
            hero.MoveSpeed.Debuff(poisonMoveSlowBuffID);
        }
        if (hero is not null && !string.IsNullOrEmpty(poisonHitSpeedSlowBuffID))
        {
            hero.AttackSpeed.Debuff(poisonHitSpeedSlowBuffID);
            poisonHitSpeedSlowBuffID = null;
        }
        if (currentPoisonEffect is not null)
        {
            PoolManager.Instance.Despawn(currentPoisonEffect.gameObject);
            currentPoisonEffect = null;
        }
    }

    /// <summary>The damageable interface's hit: refused (logged) while immune.</summary>
    public float GetHit(BulletController damage)
    {
        if (immune)
        {
            Debug.Log($"{gameObject.Name}: Blocked {damage.Damage.Value} since this character is immune.");
            return -1f;
        }
        // A result of -1 also comes back when there is no hero attack controller, not just while
        // immune.
        return _attack?.GetHit(damage, -1f) ?? -1f;
    }

    /// <summary>
    /// Has to run as a coroutine, as a plain call does nothing. The amount is rounded down, so 12.7
    /// is shown as 12.
    /// </summary>
    public IEnumerator DelayToShowStatusText(float pAmount)
    {
        yield return Wait.Seconds(0.35f);
        GameText?.ShowStatusText("+" + Util.formatDollarNumber((long)MathF.Floor(pAmount)), ColorState.MP_RESTORE, 0f, 0f);
    }
}
