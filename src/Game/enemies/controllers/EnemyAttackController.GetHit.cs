/*
 * Turns a landed hit into the enemy's visible reaction. HandlePostGetHit is the entry: it counts
 * quests, lets the enemy bleed, then hands over to KnockOff for the two strongest forces or to
 * React for the rest, and last feeds CountHitRate. React asks CheckCanIgnoreGetHit whether the
 * enemy flinches and moves it through PushBack. A knock-off goes on after the hit: WhileKnockOff
 * handles its animation events and OnKnockOffEnd clears its state. The methods share the attack
 * direction, side and speed fields, which must be set before HandlePostGetHit runs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// How an enemy takes a hit: whether it can be hit, its extra defence against ranged hits, flinching, pushes back,
/// knock-offs and shrugged-off hits, the reaction sounds and the rate of incoming hits that feeds counter-strikes.
/// </summary>
public partial class EnemyAttackController
{
    public const string RANGED_DEFENSE_BUFF = "ADDITION_PHYSICAL_DEFENSE_AGAINST_RANGED_ATTACK";
    public const float RANGED_DEFENSE_BONUS = 0.05f;
    public const string LIE_DOWN_START_EVENT = "lie_down_start";
    public const string LIE_DOWN_END_EVENT = "lie_down_end";
    /// <summary>
    /// Number of hit times CountHitRate looks at; mLastTimeGetHit needs at least this many entries.
    /// </summary>
    public const int HIT_RATE_ENTRIES = 5;
    /// <summary>
    /// Deceleration of a push. It is multiplied by the negated sign or direction of the push, so
    /// that it works against the movement.
    /// </summary>
    public const float PUSH_BRAKING = 20f;
    public const int ARROW_HIT_SOUND = 305;

    private float Weight => controller?.Character?.Weight ?? 0f;

    /// <summary>
    /// Zero counts as positive, unlike in MathF.Sign, so a braking value built from it doesn't
    /// vanish.
    /// </summary>
    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>True when the bullet's shooter is the main hero.</summary>
    protected static bool IsMainHero(CharactersController? c) =>
        c is HeroController h && (h.HeroType == HeroType.Main || ReferenceEquals(h, HeroManager.Existing?.MainHeroController));

    /// <summary>Refused while immortal or untouchable, while the enemy prepares, or when the battle is not running.</summary>
    public override bool CantGetHit()
    {
        GameManager? game = GameManager.Existing;
        // Without a game manager the hit is refused too, as if the battle weren't running.
        return base.CantGetHit() || controller?.CurrentAction == ACTION_STATES.PREPARE || game is null || game.CurrentState != GameState.RUN;
    }

    /// <summary>Ranged hits meet a little more physical defence.</summary>
    public override bool HandleDamageBlock(ref Damage pTotalDamage, float pPhysicalPen, float pMagicPen, float pShieldBreak,
        List<int> pBonusEffects, float pIgnorePhysicalDef, float pIgnoreMagicDef)
    {
        BulletController? b = AttackedBullet;
        // Only normal attacks count as ranged here, through either the shooter's class or the
        // bullet type; a skill gets the plain defence even if it is a projectile.
        bool ranged = b is not null && b.attackType == AttackType.ATTACK_NORMAL
            && (b.AttackerCharCtrl is Hero.Characters.Heroes.WH.RangerController or DWController || BulletTypes.Range(b.type) || BulletTypes.Bomb(b.type));
        MultiplicativeStackingProperty? def = controller?.Character?.PhysicalDef;
        if (!ranged || def is null)
        {
            return base.HandleDamageBlock(ref pTotalDamage, pPhysicalPen, pMagicPen, pShieldBreak, pBonusEffects, pIgnorePhysicalDef,
                pIgnoreMagicDef);
        }
        // Buff takes the id by ref, which a constant can't be passed as, hence the local copy.
        string id = RANGED_DEFENSE_BUFF;
        def.Buff(RANGED_DEFENSE_BONUS, ref id, BuffType.Multiplication);
        bool result = base.HandleDamageBlock(ref pTotalDamage, pPhysicalPen, pMagicPen, pShieldBreak, pBonusEffects, pIgnorePhysicalDef,
            pIgnoreMagicDef);
        // The bonus is meant for this one hit. It must go on before the base computes the block
        // and come off afterwards, or it would also count against melee hits.
        def.Debuff(RANGED_DEFENSE_BUFF);
        return result;
    }

    /// <summary>
    /// The enemy's reaction to a landed hit: quests, bleeding, then exactly one of knock-off, stun or freeze push,
    /// flinch with push, or a shrugged-off hit; then the hit rate. Returns the damage taken.
    /// </summary>
    public override float HandlePostGetHit(BulletController bullet, ComboForce bulletForce, bool isStunned, bool hasFreeze, Damage totalDamage,
        bool isCriticalHit)
    {
        CharactersController? c = controller;
        if (c is null)
        {
            return totalDamage.Value;
        }
        bool main = IsMainHero(bullet.AttackerCharCtrl);
        // attackedFrontOrBack is true for a hit from the front, so this quest counts the main
        // hero's normal attacks from behind.
        if (main && !attackedFrontOrBack && bullet.attackType == AttackType.ATTACK_NORMAL)
        {
            GameData.instance.IncreaseQuest(82, 1, -1);
        }
        if (main && isStunned && !c.IsDead)
        {
            GameData.instance.IncreaseQuest(29, 1, -1);
        }
        Bleed(bullet, bulletForce);
        bool boss = c.Character?.IsBoss ?? false;
        // A dead enemy doesn't react, and a boss in the middle of a skill is neither pushed nor
        // interrupted. Quests and blood have already been handled by then.
        if (c.CurrentAction != ACTION_STATES.DEAD && !(boss && c.CurrentAction == ACTION_STATES.SKILL))
        {
            // An enemy that can't be knocked off takes even these forces through React, where it
            // may flinch or shrug them off.
            if (bulletForce is ComboForce.LEVEL_5 or ComboForce.LEVEL_6 && CanBeKnockedOff())
            {
                KnockOff(bullet, bulletForce, main);
            }
            else
            {
                React(bullet, bulletForce, isStunned, hasFreeze, totalDamage, isCriticalHit);
            }
        }
        // Read again after the reaction, which may have changed the action. Skills don't count
        // towards the hit rate.
        if (c.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.KO) && bullet.attackType == AttackType.ATTACK_NORMAL)
        {
            CountHitRate();
        }
        return totalDamage.Value;
    }

    private void Bleed(BulletController bullet, ComboForce force)
    {
        // Once a roll succeeds the enemy keeps bleeding, and later hits skip the roll. The lowest
        // force can't start it, but does draw blood from an enemy that already bleeds.
        if (!doIBleed)
        {
            float chance = force switch
            {
                ComboForce.LEVEL_2 => 10f,
                ComboForce.LEVEL_3 => 20f,
                ComboForce.LEVEL_4 => 30f,
                ComboForce.LEVEL_5 => 40f,
                ComboForce.LEVEL_6 => 50f,
                _ => 0f,
            };
            doIBleed = chance > 0f && Randomize.RandomPercentage(chance);
        }
        // The roll above is made even if no blood is shown for this hit, so a blunt hit can start
        // the bleeding that a later one shows.
        if (doIBleed && controller is { IsDead: false } && bullet.HitStyle != AttackStyle.HIT && bloodType != BloodType.NO_BLOOD)
        {
            Vector3 p = transform.position;
            EffectManager.Instance?.ExpEnemyGetHit(p.X, p.Y, Randomize.Range(0.8f, 0.95f), p.Z - 0.01f, bullet.direction, false);
        }
    }

    /// <summary>
    /// Expects CanBeKnockedOff to have been true, which ensures the animation controller and both
    /// knock-off animations. Speed, animation and slope are set before StartKnockOff begins the
    /// flight.
    /// </summary>
    private void KnockOff(BulletController bullet, ComboForce force, bool main)
    {
        Debug.Log("EnemyAttackController::HandlePostGetHit() KOOOOOOOOOOOOOOO!!!!");
        float w = Weight;
        // Weight divides the speed: a drawn speed of 30 becomes 5 at weight 6. Weights under 3
        // count as 3, giving 10 at most, and from 100 on the enemy stays in place.
        knockOffSpeed = w >= 100f ? 0f : GetRandomKnockOffSpeed2(force) * attackedDirection / MathF.Max(w, 3f);
        AnimationController? a = base.Animation;
        if (a is not null)
        {
            a.currentKnockOffAnimation = attackedFrontOrBack ? a.knockOffFrontAnimation : a.knockOffBackAnimation;
        }
        // The routine that paused the animation is stopped, so the animation is resumed by hand;
        // otherwise the knock-off could start on a paused one.
        if (PauseAnimationCoroutine is not null)
        {
            StopRoutine(PauseAnimationCoroutine);
            PauseAnimationCoroutine = null;
            a?.ResumeAnimation();
        }
        if (attacker is not null && main)
        {
            GameData.instance.IncreaseQuest(81, 1, -1);
        }
        int lie = Randomize.Range(KO_MIN_LIE, KO_MAX_LIE);
        Movement?.Stop();
        if (a is not null)
        {
            // The loop between the two lie-down events gets the random lie value, so enemies don't
            // all get up alike. OnKnockOffEnd is the callback that ends the state.
            a.SetAnimation(a.currentKnockOffAnimation, false, false, null, OnKnockOffEnd, null, 1f, false,
                new List<AnimationController.LoopData> { new(LIE_DOWN_START_EVENT, LIE_DOWN_END_EVENT, lie) });
            a.AddAnimation(a.IdleAnimation, true);
        }
        // A boss is thrown flat; others follow the line from the hit's source.
        ratioYXKnockOff = (controller?.Character?.IsBoss ?? false) ? 0f : SlopeFrom(bullet);
        (controller as EnemyController)?.HideHPBarImmediately();
        StartKnockOff(a?.currentKnockOffAnimation ?? string.Empty, -1);
        if (controller is not null)
        {
            // Not attackable at first: WhileKnockOff turns this on again at the last event.
            // IsKnockOff lasts until OnKnockOffEnd or until a later reaction in React clears it.
            controller.KnockOffAttackable = false;
            controller.IsKnockOff = true;
        }
        int n = Randomize.Range(0, 100);
        bool heads = Randomize.RandomBool();
        PlaySound(n < 51 ? (heads ? sHit3ID : sHit4ID) : (heads ? sHit1ID : sHit2ID));
    }

    private void OnKnockOffEnd(TrackEntry entry)
    {
        if (controller is null)
        {
            return;
        }
        // Death or a skill may have begun during the fall and must not be overwritten with IDLE;
        // the knock-off flag is cleared either way.
        if (controller.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.SKILL))
        {
            controller.CurrentAction = ACTION_STATES.IDLE;
        }
        controller.IsKnockOff = false;
    }

    /// <summary>
    /// The reference point of a hit: the attacker for a normal attack, else the damage collider's centre (a box's shifted
    /// half its width against the push); none when neither is known.
    /// </summary>
    protected bool TryGetHitSource(BulletController? bullet, out Vector2 source)
    {
        source = default;
        if (bullet is null)
        {
            return false;
        }
        // A destroyed attacker no longer gives a usable position, so its hit falls through to the
        // collider below.
        if (bullet.attackType == AttackType.ATTACK_NORMAL && bullet.AttackerGObj is GameObject a && !a.IsDestroyed)
        {
            Vector3 p = a.transform.position;
            source = new Vector2(p.X, p.Y);
            return true;
        }
        Collider? collider = bullet.ColliderDamage2D;
        if (collider is null)
        {
            return false;
        }
        source = bullet.PositionCenterDamage;
        if (collider is BoxCollider box)
        {
            // Moves the point to the side the push comes from: a box centred at 10 with width 4
            // and a push to the right gives 8.
            source.X -= Sign(attackedDirection) * box.size.X / 2f;
        }
        return true;
    }

    /// <summary>
    /// The slope of the push from the hit's source: dy / dx with |dy| at most a quarter of |dx|. A source at the enemy's
    /// own x gives a flat push (0), not a division by zero.
    /// </summary>
    public float SlopeFrom(BulletController? bullet)
    {
        if (!TryGetHitSource(bullet, out Vector2 source))
        {
            return 0f;
        }
        Vector3 p = transform.position;
        float dx = p.X - source.X;
        if (dx == 0f)
        {
            return 0f;
        }
        // Taking the absolute dx keeps the lower bound below the upper one, which Math.Clamp
        // requires. An enemy at (5, 3) hit from (1, 1) has dx = 4 and dy = 2; dy is cut to 1, so
        // the slope is 0.25.
        float dy = System.Math.Clamp(p.Y - source.Y, -0.25f * MathF.Abs(dx), 0.25f * MathF.Abs(dx));
        return dy / dx;
    }

    /// <summary>
    /// Needs a non-null controller, which HandlePostGetHit has checked.
    /// </summary>
    private void React(BulletController bullet, ComboForce force, bool isStunned, bool hasFreeze, Damage totalDamage, bool isCriticalHit)
    {
        CharactersController c = controller!;
        knockedBackAmount = knockOffSpeed;
        // A hit that stuns or freezes skips the damage check and the shrug-off rolls below: it
        // stops the enemy and pushes it by half, or by a quarter if it freezes.
        if (isStunned || hasFreeze)
        {
            Movement?.Stop();
            c.IsKnockOff = false;
            if (!c.IsTieing)
            {
                PushBack(bullet, hasFreeze ? 0.25f : 0.5f, attackedDirection * -PUSH_BRAKING);
            }
            HitSound(bullet);
            return;
        }
        // A hit without damage gets a reaction only if the bullet asks for it; a negative value
        // gets none.
        if (!(totalDamage.Value > 0f || (totalDamage.Value == 0f && bullet.AlwaysGetHit)))
        {
            return;
        }
        bool ignore;
        string? id = bullet.attackID;
        if (string.IsNullOrEmpty(id))
        {
            ignore = CheckCanIgnoreGetHit(isCriticalHit);
        }
        else if (IgnoreGetHitAnimationCache.ContainsKey(id))
        {
            ignore = true;
        }
        else
        {
            ignore = CheckCanIgnoreGetHit(isCriticalHit);
            IgnoreGetHitAnimationCache[id] = ignore;
        }
        // Applied after the cache is written, so the bullet's own setting isn't stored as the
        // result of the roll.
        ignore |= bullet.ignoreGetHitEffect;
        if (ignore)
        {
            float w = Weight;
            // Percentage chance to stand firm, growing with the square of the weight: weight 10
            // and a force value of 2 give 10 * 0.67 * 10 * 1 = 67. A light enemy struck by strong
            // melee gets 0.
            float p = w <= 4f && force >= ComboForce.LEVEL_2 && BulletTypes.Melee(bullet.type) ? 0f : w * 0.67f * w * (3 - (int)force);
            if (string.IsNullOrEmpty(id))
            {
                if (!Randomize.RandomPercentage(p))
                {
                    PushBack(bullet, 0.5f, Sign(knockedBackAmount) * -PUSH_BRAKING);
                }
            }
            else if (!IgnoreBackOffCache.ContainsKey(id))
            {
                bool held = Randomize.RandomPercentage(p);
                IgnoreBackOffCache[id] = held;
                if (!held)
                {
                    PushBack(bullet, 0.5f, Sign(knockedBackAmount) * -PUSH_BRAKING);
                }
            }
            return;
        }
        // A skill in progress isn't broken off by a flinch; the hit ends here without push,
        // animation or sound.
        if (c.CurrentAction == ACTION_STATES.SKILL)
        {
            return;
        }
        c.IsKnockOff = false;
        if (!c.IsTieing)
        {
            // Here the freeze or stun comes from an earlier hit, since one from this hit has
            // already returned above.
            float f = c.IsFreezing ? 0.25f : c.IsStunning ? 0.5f : 1f;
            PushBack(bullet, f, Sign(knockedBackAmount) * -PUSH_BRAKING);
        }
        AnimationController? a = base.Animation;
        if (a is not null)
        {
            // The stun's buff on the time scale is disabled so that it doesn't act on the get-hit
            // animation. Stun is tested before freeze, so an enemy with both takes this branch.
            if (c.CurrentAction == ACTION_STATES.STUN)
            {
                Movement?.Stop();
                if (c.StunBuffId is string stun)
                {
                    a.TimeScale.DisableBuff(stun);
                }
                a.SetAnimation(a.GetGetHitAnimation(attackedFrontOrBack, false), false, false, null, EndHitUnlessBusy, c.OnStunAnimationComplete);
                a.AddAnimation(a.IdleAnimation, true);
            }
            else if (c.IsFreezing)
            {
                Movement?.Stop();
                if (c.FreezeBuffId is string freeze)
                {
                    a.TimeScale.DisableBuff(freeze);
                }
                a.SetAnimation(a.GetGetHitAnimation(attackedFrontOrBack, false), false, false, null, EndHitUnlessBusy, c.OnFreezeAnimationComplete);
                a.AddAnimation(a.IdleAnimation, true);
            }
            else
            {
                Movement?.Stop();
                a.SetAnimation(a.GetGetHitAnimation(attackedFrontOrBack, true), false, false);
                a.AddAnimation(a.IdleAnimation, true);
            }
        }
        HitSound(bullet);
    }

    private void EndHitUnlessBusy(TrackEntry entry)
    {
        // Leaves the stronger states alone. A stunned enemy in particular must stay in STUN when
        // its get-hit animation ends.
        if (controller is not null && controller.CurrentAction is not (ACTION_STATES.KO or ACTION_STATES.DEAD or ACTION_STATES.SKILL
            or ACTION_STATES.STUN))
        {
            controller.CurrentAction = ACTION_STATES.IDLE;
        }
    }

    /// <summary>
    /// Moves the enemy and also notes on the bullet how far. The tied check is repeated here
    /// because the shrugged-off branch of React calls this without one.
    /// </summary>
    private void PushBack(BulletController bullet, float factor, float friction)
    {
        if (controller is null || controller.IsTieing)
        {
            return;
        }
        float half = (controller.Character as Enemy)?.BorderSize.X / 2f ?? 0f;
        // Gap between the attacker and the enemy's near edge: with x at 2 and 5 and a width of 2
        // it is 3 - 1 = 2. It turns negative when the attacker stands inside that edge.
        float addDis = attacker is null ? 0f : MathF.Abs(attacker.transform.position.X - transform.position.X) - half;
        bullet.StoreBackOffOfEnemy.Add(LogicGeneral.CalcMoveFromSpeedAccelerator(knockedBackAmount * factor, attackedDirection * -PUSH_BRAKING,
            addDis));
        Movement?.PhysicsKnockBackGradually(knockedBackAmount * factor, friction, -1);
    }

    private void HitSound(BulletController bullet)
    {
        // Arrows have one sound of their own and return before the common ones, even when the coin
        // flip leaves them silent.
        if (bullet is HeroArrowController or ArrowOfRain)
        {
            if (Randomize.RandomBool())
            {
                PlaySound(ARROW_HIT_SOUND);
            }
            return;
        }
        if (!Randomize.RandomBool())
        {
            return;
        }
        int n = Randomize.Range(0, 100);
        bool heads = Randomize.RandomBool();
        PlaySound(n < 34 ? (heads ? sHit3ID : sHit4ID) : (heads ? sHit1ID : sHit2ID));
    }

    private void PlaySound(int id)
    {
        // An id of 0 or less means that there is no sound to play.
        if (id > 0)
        {
            Sounds.playSound(id, 1f);
        }
    }

    /// <summary>
    /// Keeps the times of the latest hits in a sliding window, oldest first, and reports the rate
    /// to the behaviour controller.
    /// </summary>
    private void CountHitRate()
    {
        EnemiesBehavioursController? brain = behaviour;
        int k = mNumOfConsecutiveHits;
        // The first four hits only fill the window and report a rate of 0. The count then stays at
        // 4, so each later hit takes the path below.
        if (k < HIT_RATE_ENTRIES - 1)
        {
            mLastTimeGetHit[k] = Time.time;
            mNumOfConsecutiveHits = k + 1;
            brain?.CounterStrike(0f);
            return;
        }
        mLastTimeGetHit[HIT_RATE_ENTRIES - 1] = Time.time;
        float span = mLastTimeGetHit[HIT_RATE_ENTRIES - 1] - mLastTimeGetHit[0];
        // Five times enclose four intervals: hits at 0, 0.5, 1, 1.5 and 2 seconds give 4 / 2 = 2
        // hits per second. If all share one time the rate can't be divided out, and 10 is used.
        brain?.CounterStrike(span > 0f ? (HIT_RATE_ENTRIES - 1) / span : 10f);
        // Drops the oldest time and frees the last slot for the next hit.
        for (int i = 0; i < HIT_RATE_ENTRIES - 1; i++)
        {
            mLastTimeGetHit[i] = mLastTimeGetHit[i + 1];
        }
    }

    /// <summary>Whether this hit plays no get-hit animation: busy attacking or casting, or shrugged off by weight and force.</summary>
    public override bool CheckCanIgnoreGetHit(bool isCriticalHit)
    {
        CharactersController? c = controller;
        BulletController? b = AttackedBullet;
        if (c is null || b is null)
        {
            return false;
        }
        EnemiesBehavioursController? brain = behaviour;
        bool dealt = brain?.DmgIsDealt ?? false;
        bool skill = b.attackType == AttackType.ATTACK_SKILL;
        float w = Weight;
        ComboForce force = b.force;
        // A light enemy struck hard in melee gets no weight bonus below and skips the final weight
        // roll.
        bool lightMelee = w <= 4f && force >= ComboForce.LEVEL_2 && BulletTypes.Melee(b.type);
        // Busy means that the enemy has something to lose by flinching: an attack whose damage is
        // still to come, a skill, or an attack that is ready.
        bool busy = (c.CurrentAction == ACTION_STATES.ATTACK && !dealt) || brain?.CurrentBehaviour == EnemyBehaviour.Skill
            || (brain?.ReadyToAttack() ?? false);
        if (busy)
        {
            float extra = force > ComboForce.LEVEL_2 || lightMelee ? 0f : w * (3 - (int)force);
            // Skill hits can't be shrugged off here. If the roll fails, the weight roll at the end
            // gives a second chance.
            if (Randomize.RandomPercentage(ignoreGetHit + extra) && !skill)
            {
                return true;
            }
        }
        else if (c.CurrentAction == ACTION_STATES.ATTACK && dealt && !skill)
        {
            return true;
        }
        // Only plain hits reach the weight roll: normal attack, not critical, low force, and the
        // enemy in one of these four actions. Any other hit makes it flinch.
        if (!(b.attackType == AttackType.ATTACK_NORMAL && !isCriticalHit && force <= ComboForce.LEVEL_2
            && c.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK or ACTION_STATES.HIT or ACTION_STATES.ATTACK))
        {
            return false;
        }
        if (lightMelee)
        {
            return false;
        }
        // Same formula as the push chance in React, cut to a whole number: weight 5 and a force
        // value of 1 give 33.5, so rolls below 33 are shrugged off.
        return Randomize.Range(0, 100) < (int)(w * 0.67f * w * (3 - (int)force));
    }

    /// <summary>Whether the enemy can be knocked off now: the base's rule, and it has both knock-off animations.</summary>
    public override bool CanBeKnockedOff()
    {
        AnimationController? a = base.Animation;
        // Both animations are needed, because KnockOff picks one by the side of the hit.
        return base.CanBeKnockedOff() && a is not null && !string.IsNullOrEmpty(a.knockOffFrontAnimation)
            && !string.IsNullOrEmpty(a.knockOffBackAnimation);
    }

    /// <summary>Each knock-off event renews the flight at half speed; the last one brakes it and lets it be hit in the air.</summary>
    public override void WhileKnockOff(string eventName, int idActor)
    {
        // The position of an event among these keys decides its phase, and the key enumerated last
        // is the braking one. An event that isn't listed changes nothing.
        Dictionary<string, float> phases = KnockOffEventDuration;
        int n = phases.Count;
        int i = 0;
        foreach (string name in phases.Keys)
        {
            if (name == eventName)
            {
                // With three events, a speed of 8 falls to 4, 2 and 1. A knock-off with a single
                // event keeps its full speed and brakes at once.
                if (n > 1)
                {
                    currentKnockOffSpeed *= 0.5f;
                }
                if (i == n - 1)
                {
                    currentAccelerator = Sign(currentKnockOffSpeed) * -PUSH_BRAKING;
                    // A dead enemy still slides to a halt but doesn't become attackable again.
                    if (controller is not null && controller.CurrentAction != ACTION_STATES.DEAD)
                    {
                        controller.KnockOffAttackable = true;
                    }
                }
                else
                {
                    currentAccelerator = 0f;
                }
                KnockBack(currentKnockOffSpeed, ratioYXKnockOff, currentAccelerator, idActor);
            }
            i++;
        }
    }
}
