using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Ember Wyrm's brain: it attacks more eagerly than other bosses, roars at the heroes before its first wait and now
/// and then after landing in a safe spot, never calls its mob after a bite (its fire wall and fire storm do), and can
/// charge straight across the field for the fire wall.
/// </summary>
public class E38BehavioursController : BossBehavioursController
{
    public const int SKILL_FIREBREATH_IDX = 0;
    public const int SKILL_FIREWALL_IDX = 1;
    public const int SKILL_FIRESTORM_IDX = 2;

    /// <summary>The fire wall answers a flurry of blows only from farther than this (units of ground distance).</summary>
    public const float FIREWALL_COUNTER_DISTANCE = 3f;

    [NonSerialized]
    protected bool _firstWait = true;

    [NonSerialized]
    protected bool hadFunYet = true;

    public new E38Controller? Controller => base.Controller as E38Controller;

    public new E38AnimationController? Animation => base.Animation as E38AnimationController;

    public new E38AttackController? AttackController => base.AttackController as E38AttackController;

    public bool FirstWait => _firstWait;

    public bool HadFunYet => hadFunYet;

    public override float NO_OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 80f;

    public override float OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 50f;

    public override bool HasMob() => false;

    /// <summary>Its first wait opens with a roar; then, and at every later wait, the boss wait.</summary>
    public override IEnumerator Wait()
    {
        if (_firstWait)
        {
            _firstWait = false;
            if (Animation is { } anim && !string.IsNullOrEmpty(anim.funAnimation))
            {
                yield return anim.WaitAnimation(anim.funAnimation, false, true);
            }
        }
        yield return base.Wait();
    }

    /// <summary>Half the time it roars on landing in a safe spot, but never at two landings in a row nor at the first.</summary>
    public override IEnumerator AfterGetToSafeZone()
    {
        if (hadFunYet)
        {
            hadFunYet = false;
            yield break;
        }
        if (!Randomize.RandomBool())
        {
            yield break;
        }
        hadFunYet = true;
        if (Animation is { } anim && !string.IsNullOrEmpty(anim.funAnimation))
        {
            yield return anim.WaitAnimation(anim.funAnimation, false, true);
        }
    }

    /// <summary>Breath and storm at any distance; the fire wall only at a target farther than 3 units.</summary>
    public override void CounterStrike(float hitPerSecond) => CounterStrikeWithSkills(hitPerSecond, index => index switch
    {
        SKILL_FIREBREATH_IDX or SKILL_FIRESTORM_IDX => true,
        SKILL_FIREWALL_IDX => TargetDistance() > FIREWALL_COUNTER_DISTANCE,
        _ => false,
    });

    /// <summary>
    /// Charges to a point (its x kept inside the path grid) at the given speed in its own animation or the run, calling
    /// <paramref name="onMoving"/> on the way; a break condition can end it early.
    /// </summary>
    public IEnumerator IE_ChargeToPosition(Vector3 target, float speed, GenericDelegate? onMoving, ConditionalDelegate? breakCondition,
        GenericDelegate? onFinished, string? customAnimation, bool loop)
    {
        Vector2 destination = GetValidDestination(new Vector2(target.X, target.Y));
        string anim = string.IsNullOrEmpty(customAnimation) ? Animation?.runAnimation ?? string.Empty : customAnimation;
        if (!string.IsNullOrEmpty(anim))
        {
            Animation?.SetAnimation(anim, loop, true, null, null, null, 1f);
        }
        System.Action? moving = onMoving is null ? null : () => onMoving();
        yield return new MovementController.WaitForMove(Movement, destination, speed, 0f, moving, breakCondition);
        onFinished?.Invoke();
    }

    /// <summary>Turns toward the current target, when there is one.</summary>
    public void LookAtTarget()
    {
        if (CurrentTarget is { } target)
        {
            LookAt(target);
        }
    }
}
