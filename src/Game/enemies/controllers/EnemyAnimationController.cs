/*
 * Translates between an enemy's animation names, its action state and its attacks. Initialize has
 * to run first, since it finds the attack part and the brain on the parent object and registers
 * the event listener. After that, SetAnimation and AddAnimation pass each name through GetState
 * and write the result to the controller's CurrentAction. SetAnimation reads that same field back
 * to decide what may play next, so the mapping also controls which animations are accepted. Events
 * inside a playing animation arrive separately in OnAnimationEvent, which sets bullet damage and
 * triggers the attack part.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The skeletal-animation driver of an enemy: every animation that starts becomes the enemy's action state, ordinary
/// animations are refused while it reels from a hit, the get-hit animation alternates, and the events "attack_action",
/// "attack_end", "throw_action" and "dead_bleed" become hits, range shots and blood.
/// </summary>
public class EnemyAnimationController : AnimationController
{
    public const string STUN_EVENT = "stun_ready";
    public const string ATTACK_ACTION_EVENT = "attack_action";
    public const string ATTACK_END_EVENT = "attack_end";
    public const string THROW_EVENT = "throw_action";
    public const string BLEED_EVENT = "dead_bleed";
    public const string IDLE_READY_EVENT = "idle_ready";
    public const string TELEPORT_EVENT = "teleport_action";
    public const string HEAL_EVENT = "heal_action";
    public const string REVIVE_EVENT = "revive_action";
    public const string DEAD_HIT_SOUND_EVENT = "dead_hit_sound";
    public const string SKILL_START = "skill_start";
    public const string SKILL_ACTION = "skill_action";
    public const string SKILL_END = "skill_end";
    public const string SKILL_IMMORTAL_START = "skill_immortal_start";
    public const string SKILL_IMMORTAL_END = "skill_immortal_end";
    public const string SKILL_UNTOUCHABLE_START = "skill_untouchable_start";
    public const string SKILL_UNTOUCHABLE_END = "skill_untouchable_end";
    public const string RUN = "run";
    public const string DEFAULT_GET_HIT = "get_hit_1";
    public const string BLEED_BONE = "bleed_pos";
    public const float BLEED_TIME = 1.5f;

    /// <summary>
    /// Names listed here read as SKILL in GetState; a skill animation missing from the list falls
    /// through to IDLE unless an earlier rule matches it.
    /// </summary>
    public List<string> skillAnimations = new();
    public AttackController? attack;
    public EnemiesBehavioursController? behaviour;
    public bool heavyAttack;

    /// <summary>
    /// The choice before the current one, copied by GetGetHitAnimation just before it picks again.
    /// </summary>
    [NonSerialized]
    protected string lastGetHitAnimation = string.Empty;

    /// <summary>
    /// Memory of the alternation: the next pick compares this name with the two candidates of the
    /// side that was hit. It is empty until the first pick, which therefore falls to the coin.
    /// </summary>
    [NonSerialized]
    protected string getHitAnimation = string.Empty;

    /// <summary>
    /// These five names are picked by the attack part's GetDieAnimation from the knock-off speed:
    /// light up to 5, heavy from 6.5, and a rising chance of heavy in between (5.75 gives 50%). A
    /// further death animation would have to be added to both AllowedWhileReeling and GetState, or
    /// a reeling enemy would refuse it and its state would not become DEAD.
    /// </summary>
    public string backLightDieAnimation = string.Empty;
    public string backHeavyDieAnimation = string.Empty;
    public string frontLightDieAnimation = string.Empty;
    public string frontLightDieAlternateAnimation = string.Empty;
    public string frontHeavyDieAnimation = string.Empty;
    public List<float> knockOffDuration = new();

    public List<string> SkillAnimations => skillAnimations;

    /// <summary>
    /// Hides the base property with a typed view; it is null when the owner is some other kind of
    /// controller, so code that needs only the shared members reads base.Controller instead.
    /// </summary>
    public new EnemyController? Controller => base.Controller as EnemyController;

    public EnemyAttackController? Attack => attack as EnemyAttackController;

    public bool HeavyAttack => heavyAttack;

    public string GetHitAnimation => getHitAnimation;

    public string LastGetHitAnimation => lastGetHitAnimation;

    public string BackLightDieAnimation => backLightDieAnimation;

    public string BackHeavyDieAnimation => backHeavyDieAnimation;

    public string FrontLightDieAnimation => frontLightDieAnimation;

    public string FrontLightDieAlternateAnimation => frontLightDieAlternateAnimation;

    public string FrontHeavyDieAnimation => frontHeavyDieAnimation;

    public List<float> KnockOffDuration => knockOffDuration;

    /// <summary>Sets the driver up at every spawn: links to the attack part and brain, the event listener, the skin draw.</summary>
    public override bool Initialize(CharactersController? controller)
    {
        try
        {
            // The base set-up comes first, and its failure leaves the links and the listener
            // untouched.
            if (!base.Initialize(controller))
            {
                return false;
            }
            GameObject? parent = transform.parent?.gameObject;
            // Links that are already set are kept, so the parent is searched only for those still
            // null.
            attack ??= parent?.GetComponent<AttackController>();
            behaviour ??= parent?.GetComponent<EnemiesBehavioursController>();
            if (attack is EnemyAttackController enemyAttack)
            {
                enemyAttack.SetAnimationLink(this);
            }
            // Made once: the driver is set up again at every spawn of a pooled enemy.
            eventListener ??= OnAnimationEvent;
            // Removing before adding keeps a single registration across respawns; without it each
            // new life would add the listener again and one attack event would strike several
            // times.
            RemoveAnimationEvent(eventListener);
            AddAnimationEvent(eventListener);
            if (Controller is EnemyController enemy)
            {
                LogicGeneral.calcEnemySkin(enemy);
            }
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
            return false;
        }
    }

    /// <summary>
    /// The one delegate instance kept for this driver, used for both removing and adding in
    /// Initialize.
    /// </summary>
    private TrackEntryEventDelegate? eventListener;

    /// <summary>
    /// Judged by the current action state, which the animations themselves set: a hit animation
    /// makes it HIT, and from then on SetAnimation turns away idle, walk or attack until the state
    /// changes.
    /// </summary>
    private bool Reeling => base.Controller?.CurrentAction is ACTION_STATES.STUN or ACTION_STATES.HIT or ACTION_STATES.KO;

    /// <summary>The animations a reeling enemy may still play: hits, stuns, knock-offs and deaths.</summary>
    public bool AllowedWhileReeling(string name) =>
        name == getHit1Animation || name == getHit2Animation || name == getHit3Animation || name == dieAnimation
        || name == alternateDieAnimation || name == frontLightDieAnimation || name == frontLightDieAlternateAnimation
        || name == frontHeavyDieAnimation || name == backLightDieAnimation || name == backHeavyDieAnimation
        || name == knockOffFrontAnimation || name == knockOffBackAnimation || name == getStunedAnimation
        || name == alternateGetStunedAnimation;

    /// <summary>Plays the animation and makes its state the enemy's; refused (0) for ordinary animations while it reels.</summary>
    public override float SetAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f, bool forceOverride = false,
        List<LoopData>? datas = null)
    {
        // The refusal comes before the base call, so the running animation and the state both stay
        // as they are.
        if (Reeling && !AllowedWhileReeling(animationToSet))
        {
            return 0f;
        }
        float result = base.SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride, datas);
        CharactersController? owner = base.Controller;
        if (owner is not null)
        {
            owner.CurrentAction = GetState(animationToSet);
        }
        return result;
    }

    /// <summary>Queues the animation; when it actually begins its state becomes the enemy's.</summary>
    public override TrackEntry? AddAnimation(string animationToSet, bool isLoop, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f)
    {
        TrackEntry? entry = base.AddAnimation(animationToSet, isLoop, startEvent, endEvent, completeEvent, speed);
        if (entry is not null)
        {
            // The state is written on start, not on queueing, because the preceding animation is
            // still playing until then. This path does not ask whether the enemy is reeling, so an
            // idle queued behind a hit animation sets IDLE as it begins and thereby ends the
            // refusal in SetAnimation.
            entry.Start += e =>
            {
                CharactersController? owner = base.Controller;
                if (owner is not null)
                {
                    owner.CurrentAction = GetState(animationToSet);
                }
            };
        }
        return entry;
    }

    public bool ContainSkillAnimation(string name) => skillAnimations.Contains(name);

    /// <summary>The action state an animation stands for; the first matching rule wins.</summary>
    public virtual ACTION_STATES GetState(string name)
    {
        CharactersController? owner = base.Controller;
        // IMMORTAL outranks every name: callers write the returned state back, so no animation
        // started here can end it. Another piece of code has to change CurrentAction first.
        if (owner?.CurrentAction == ACTION_STATES.IMMORTAL)
        {
            return ACTION_STATES.IMMORTAL;
        }
        string start = Controller?.StartAnimation ?? string.Empty;
        if (name == start)
        {
            return ACTION_STATES.PREPARE;
        }
        if (name == idleAnimation)
        {
            return ACTION_STATES.IDLE;
        }
        if (name == runAnimation || name == walkAnimation)
        {
            return ACTION_STATES.WALK;
        }
        if (name == AttackAnimation || name == AlternateAttackAnimation)
        {
            return ACTION_STATES.ATTACK;
        }
        if (name == getHit1Animation || name == getHit2Animation || name == getHit3Animation)
        {
            return ACTION_STATES.HIT;
        }
        if (name == getStunedAnimation)
        {
            return ACTION_STATES.STUN;
        }
        if (name == knockOffFrontAnimation || name == knockOffBackAnimation)
        {
            return ACTION_STATES.KO;
        }
        if (name == backLightDieAnimation || name == backHeavyDieAnimation || name == frontLightDieAnimation
            || name == frontLightDieAlternateAnimation || name == frontHeavyDieAnimation || name == dieAnimation
            || name == alternateDieAnimation)
        {
            return ACTION_STATES.DEAD;
        }
        // An unrecognised name counts as IDLE.
        return skillAnimations.Contains(name) ? ACTION_STATES.SKILL : ACTION_STATES.IDLE;
    }

    /// <summary>The next get-hit animation: at random by side, or alternating between the side's two.</summary>
    public override string GetGetHitAnimation(bool frontOrBack, bool randomOrAlternate)
    {
        lastGetHitAnimation = getHitAnimation;
        if (string.IsNullOrEmpty(getHit1Animation) && string.IsNullOrEmpty(getHit2Animation) && string.IsNullOrEmpty(getHit3Animation))
        {
            getHitAnimation = DEFAULT_GET_HIT;
            return getHitAnimation;
        }
        // Drawn up front but used only for a random pick or when there is nothing to alternate
        // from.
        bool coin = Hero.Utilities.Randomize.RandomBool();
        // The middle animation is shared by both sides: true chooses between 1 and 2, false
        // between 2 and 3.
        string first = frontOrBack ? getHit1Animation : getHit2Animation;
        string second = frontOrBack ? getHit2Animation : getHit3Animation;
        if (randomOrAlternate)
        {
            getHitAnimation = coin ? first : second;
        }
        else if (!string.IsNullOrEmpty(getHitAnimation) && getHitAnimation == first)
        {
            // With true, a last pick of 1 gives 2, and the next call gives 1 again. If the side
            // then changes to false, a last pick of 2 leads to 3, while a last pick of 1 matches
            // neither candidate and goes to the coin.
            getHitAnimation = second;
        }
        else if (!string.IsNullOrEmpty(getHitAnimation) && getHitAnimation == second)
        {
            getHitAnimation = first;
        }
        else
        {
            getHitAnimation = coin ? first : second;
        }
        return getHitAnimation;
    }

    /// <summary>The enemy's skeletal events: melee hits, the end of a hit window, range shots and blood.</summary>
    public virtual void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        EnemyAttackController? a = Attack;
        Character? stats = base.Controller?.Character;
        string name = e.Name;
        if (name == ATTACK_ACTION_EVENT)
        {
            if (a?.Bullet is BulletController melee && stats is not null)
            {
                // Damage is set before SingleAttack so that the strike carries current stats. With
                // Damage 20, RangerToMeleeDMG 0.5 and DamageBoost 50, the base is 10 and the
                // bullet gets 15; _baseDamage keeps the unboosted 10, and the damage type is
                // preserved.
                float damage = stats.Damage * a.RangerToMeleeDMG;
                melee.Damage = new Damage(damage * (1f + stats.DamageBoost / 100f), melee.Damage.Type);
                melee._baseDamage = damage;
            }
            // Stats that are not an Enemy, or are missing, strike with LEVEL_1.
            ComboForce force = stats is Enemy enemy ? enemy.MeleeAttackForce : ComboForce.LEVEL_1;
            a?.SingleAttack(force);
            if (behaviour is not null)
            {
                // Stays true until the attack_end event clears it, so an attack animation needs
                // both events.
                behaviour.DmgIsDealt = true;
            }
        }
        else if (name == ATTACK_END_EVENT)
        {
            if (behaviour is not null)
            {
                behaviour.DmgIsDealt = false;
            }
        }
        // A substring test, unlike the exact matches above, so a name such as "throw_action_2"
        // fires too. It stands outside the else chain and is checked for every event.
        if (name.Contains(THROW_EVENT, StringComparison.Ordinal))
        {
            a?.SingleRangeAttack(false);
            // Here the order is reversed from melee: the shot is fired first, and only then is
            // NewRangeBullet read and given its damage. The melee ratio plays no part, so Damage
            // 20 with a boost of 50 gives 30.
            if (a?.NewRangeBullet is BulletController shot && stats is not null)
            {
                shot.Damage = new Damage(stats.Damage * (1f + stats.DamageBoost / 100f), shot.Damage.Type);
                shot._baseDamage = stats.Damage;
            }
        }
        if (name == BLEED_EVENT && a is not null && a.doIBleed)
        {
            // The parent's Z angle is in degrees and is converted to radians for the quaternion,
            // 90 becoming about 1.57; without a parent the blood is not rotated.
            float rotation = transform.parent?.eulerAngles.Z ?? 0f;
            EffectManager.Instance?.FXBleeding(GetBonePosition(BLEED_BONE),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f), BLEED_TIME);
        }
    }
}
