/*
 * Runs one cast as a coroutine: WaitForSkill hooks _onEvent to the animation, calls the mob and
 * hands over to Storm, which plays the climb, waits, moves the boss beside a hero, sets off the
 * blast and plays the landing. The clips' own events arrive through _onEvent and switch the boss's
 * IsUntouchable on and off, separately from the away flag that Storm keeps. OnDisabled drops the
 * hook and clears IsUntouchable, since a cast can stop before its clips get that far.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Ember Wyrm's fire storm: it climbs out of reach into the smoke while its mob fights, and six to nine seconds
/// later drops onto a hero in a blast of fire.
/// </summary>
public class E38FireStorm : EnemySkillBehavior
{
    public const float MIN_WAIT_TIME = 6f;
    public const float MAX_WAIT_TIME = 9f;
    public const float SHAKE_DURATION = 0.75f;
    public const float SHAKE_INTENSITY = 1f;

    [NonSerialized]
    public List<CharactersController> mTargets = new();

    [NonSerialized]
    private bool away;

    public E38AnimationController? Animation => animation as E38AnimationController;

    public E38AttackController? AttackController => attackerAtkCtrl as E38AttackController;

    /// <summary>The wyrm is up in the sky between the two halves of the cast.</summary>
    public bool IsAway => away;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // Sampled before base.Init runs, so the state from before this call decides whether the
        // one-time setup below is done.
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            mTargets = new List<CharactersController>();
            enabled = false;
        }
    }

    /// <summary>
    /// Events passed by name do nothing in this skill; Storm itself decides when the blast goes
    /// off.
    /// </summary>
    public override void OnEvent(string name)
    {
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case EVENT_UNTOUCHABLE_START:
                if (attackerCharCtrl is { } boss)
                {
                    boss.IsUntouchable = true;
                }
                break;
            case EVENT_UNTOUCHABLE_END:
                if (attackerCharCtrl is { } landed)
                {
                    landed.IsUntouchable = false;
                }
                break;
            default:
                base._onEvent(trackEntry, e);
                break;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || base.behaviour is not BossBehavioursController brain)
        {
            yield break;
        }
        // Removing before adding keeps a single registration, even if an earlier cast ended
        // without reaching its own removal.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        brain.CallMobWithNoLimit();
        yield return Storm(anim, brain);
        // Storm's early exit also returns here, so the mob is dismissed on that path too.
        brain.DismissMob();
        anim.RemoveAnimationEvent(_onEvent);
    }

    private IEnumerator Storm(E38AnimationController anim, BossBehavioursController brain)
    {
        yield return anim.WaitAnimation(anim.fireStormAnimPhase1, false, true, null, null, null, 1f);
        away = true;
        yield return Wait.Seconds(Randomize.Range(MIN_WAIT_TIME, MAX_WAIT_TIME));
        away = false;
        // Looked up only after the wait, because the boss or the record may have gone in those
        // seconds; the cast then ends with neither blast nor landing clip.
        if (attackerCharCtrl is not { } boss || Data is not { } skill)
        {
            yield break;
        }
        CharactersController? target = PickLandingTarget(brain);
        // With no hero to land on, the boss keeps its position and the blast still goes off there.
        if (target is not null)
        {
            brain.SetTarget(target.gameObject);
            brain.LookAt(target.gameObject);
            // The rectangle's y is its upper edge and its height reaches downward, so the fallback
            // spans y from 100 down to -100.
            Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-100f, 100f, 200f, 200f);
            float border = boss.charactersData?.BorderSize.Y ?? 0f;
            Vector3 tp = target.transform.position;
            Vector3 landing = LandingPoint(tp, Randomize.Range(-1f, 1f), Randomize.Range(-0.5f, 0.5f), area, border);
            boss.transform.position = landing;
        }
        Blast(skill);
        yield return anim.WaitAnimation(anim.fireStormAnimPhase2, false, true, null, null, null, 1f);
    }

    /// <summary>
    /// Falls back to the brain's current target when Pick yields nothing, and returns null when
    /// there is no such target either.
    /// </summary>
    private CharactersController? PickLandingTarget(BossBehavioursController brain)
    {
        SkillTargets.Anywhere(mTargets);
        return SkillTargets.Pick(mTargets, null) ?? brain.CurrentTarget?.GetComponent<CharactersController>();
    }

    /// <summary>Beside the target, kept off the walkable band's edges by the wyrm's depth.</summary>
    public static Vector3 LandingPoint(Vector3 target, float dx, float dy, Rect area, float borderHeight)
    {
        // With area.y 0, height 4 and border 2, the band runs from -2.775 to -1.225, so a target
        // at y -1 with dy 0.5 gives -0.5 and lands at -1.225. The top is tested last and wins if
        // the band is too narrow for both limits. X is not limited.
        float y = target.Y + dy;
        float bottom = area.y - area.height + 0.55f * borderHeight + 0.125f;
        float top = area.y - 0.55f * borderHeight - 0.125f;
        if (y < bottom)
        {
            y = bottom;
        }
        if (y >= top)
        {
            y = top;
        }
        return new Vector3(target.X + dx, y, target.Z);
    }

    private void Blast(EnemySkill skill)
    {
        if (AttackController?.GetFireStorm() is not { } blast)
        {
            return;
        }
        // The settings are written only until the blast reports itself initialized; later casts
        // skip straight to activating it.
        if (!blast.IsInitialized())
        {
            blast.offsetRadiusAroundAttacker = 0f;
            blast.spawnType = SpawnType.AroundAttacker;
            blast.SetDefaultDamage(_damage);
            blast.reflectable = reflectable;
            blast.attackType = attackType;
            blast.force = force;
            blast.areaShape = skill.AreaDamageShape;
            // A record without a height gets half its width: width 4 and height 0 give 4 by 2.
            blast.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            blast.adjustDamageByDistance = true;
            blast.shakeDuration = SHAKE_DURATION;
            blast.shakeIntensity = SHAKE_INTENSITY;
            blast.SoundExplosionID = Mfx.S_EXP_ROCK;
            blast.Initialize(attackerAtkCtrl);
        }
        blast.gameObject.SetActive(true);
        blast.Active(transform);
        Vector3 p = blast.transform.position;
        // Set after Active, keeping the X and Y found there and replacing only the depth.
        blast.transform.position = new Vector3(p.X, p.Y, transform.position.Z - 0.05f);
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            // Once the listener is gone, the event that ends untouchability can no longer arrive,
            // so the flag has to be cleared by hand below.
            animation?.RemoveAnimationEvent(_onEvent);
            // A cast cut short never leaves the wyrm out of reach.
            if (attackerCharCtrl != null)
            {
                attackerCharCtrl.IsUntouchable = false;
            }
        }
        base.OnDisabled();
    }
}
