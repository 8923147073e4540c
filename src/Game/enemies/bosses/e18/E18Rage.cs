using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The drinking champion's rage: it roars, turns red and swells, takes the record's boosts for the rage's duration and
/// attacks without pause; from its first rage on its blows have no cooldown. When the rage runs out it shrinks back to
/// green, waiting for the end of a blow it is in the middle of.
/// </summary>
public class E18Rage : EnemySkillBehavior
{
    public const string EFFECT = "Effect Enrage";
    public const string EFFECT_ANIMATION = "enrage";
    public const string SCALE_5_EVENT = "scale_5";
    public const string SCALE_10_EVENT = "scale_10";
    public const float CALM_SCALE = 0.6f;

    [NonSerialized]
    public bool hasEffect;

    [NonSerialized]
    public E18AnimationController? Animation;

    public new E18BehaviourController? behaviour => base.behaviour as E18BehaviourController;

    protected override void OnCreate()
    {
        base.OnCreate();
        hasEffect = true;
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        Animation = boss.Animation as E18AnimationController;
        force = skill.Force;
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, boss.gameObject);
        // Passive: enabled by the brain it lasts the record's duration, then times out.
        IsPassive = true;
        Animation?.RemoveAnimationEvent(_onEvent);
        Animation?.AddAnimationEvent(_onEvent);
    }

    public override IEnumerator WaitForSkill()
    {
        E18AnimationController? anim = Animation;
        if (anim is not null && anim.skillAnimations.Count > 3)
        {
            yield return anim.WaitAnimation(anim.skillAnimations[3], false, false);
            behaviour?.ChangeToAttack(true);
        }
        IEnumerator rest = base.WaitForSkill();
        while (rest.MoveNext())
        {
            yield return rest.Current;
        }
    }

    /// <summary>The roar: red, raging, attacking at once and from now on without cooldown.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != EVENT_SKILL_ACTION)
        {
            return;
        }
        Animation?.SetSkin(E18AnimationController.RED_SKIN);
        if (behaviour is { } brain)
        {
            if (!brain.isRage)
            {
                brain.ClearAttackCooldown();
            }
            brain.isRage = true;
            brain.KeepAttacking = true;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_ENRAGE, 1f);
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        if (e.Name.Contains(SCALE_5_EVENT, StringComparison.Ordinal))
        {
            if (hasEffect)
            {
                Vector3 p = transform.position;
                float facing = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
                if (E18SkillEffects.Take(EFFECT, new Vector3(p.X, p.Y, p.Z - 0.01f), facing) is { } fx)
                {
                    E18SkillEffects.PlayOnce(fx, EFFECT_ANIMATION);
                }
            }
            Swell(0.63f, 0.62f);
        }
        else if (e.Name.Contains(SCALE_10_EVENT, StringComparison.Ordinal))
        {
            Swell(0.65f, 0.64f);
        }
    }

    private GameObject? Body => Animation?.gameObject;

    private void Swell(float peak, float rest)
    {
        if (Body is not { } body)
        {
            return;
        }
        Tweens.Scale(body, new Vector3(peak, peak, 1f), 0.2f);
        Tweens.Scale(body, new Vector3(rest, rest, 1f), 0.1f).SetDelay(0.2f);
    }

    /// <summary>The end of the rage: the boosts go; the champion calms at once when standing or walking, else after its blow.</summary>
    public override void TimeOut()
    {
        base.TimeOut();
        CharactersController? boss = attackerCharCtrl;
        if (boss is not null && boss.CurrentAction is not (ACTION_STATES.IDLE or ACTION_STATES.WALK))
        {
            StartRoutine(CalmAfterAnimation());
            return;
        }
        Calm();
        Shrink(null);
    }

    private IEnumerator CalmAfterAnimation()
    {
        AnimationController? anim = Animation;
        string playing = anim?.CurrentAnimation ?? string.Empty;
        while (anim is not null && anim.CurrentAnimation == playing && !anim.IsFinished && attackerCharCtrl is { IsDead: false })
        {
            yield return null;
        }
        Shrink(Calm);
    }

    private void Shrink(System.Action? onDone)
    {
        if (Body is not { } body)
        {
            onDone?.Invoke();
            return;
        }
        Tweens.Scale(body, new Vector3(0.65f, 0.65f, 1f), 0.1f);
        Tween last = Tweens.Scale(body, new Vector3(CALM_SCALE, CALM_SCALE, 1f), 0.2f).SetDelay(0.1f);
        if (onDone is not null)
        {
            last.OnComplete(onDone);
        }
    }

    private void Calm()
    {
        Animation?.SetSkin(E18AnimationController.GREEN_SKIN);
        if (behaviour is { } brain)
        {
            brain.isRage = false;
            brain.KeepAttacking = false;
        }
    }

    protected override void OnDestroyed()
    {
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
