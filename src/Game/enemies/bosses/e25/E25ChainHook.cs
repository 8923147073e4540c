/*
 * Runs one cast as a coroutine that moves _phase from Throw to Pull and, after a catch, to Mangle;
 * the other callbacks read that phase to decide what they do. Animation events show the hook,
 * OnUpdate fits its hit box to the chain while it is out, and hits reported during Pull fill
 * _hookedHeroes. Mangle then reads that list to choose a follow-up through the behaviours
 * controller. Init must have run first, and OnDisabled undoes the subscriptions and hides the hook
 * when a cast is cut short.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The Gravewarden's chain hook: it whirls the hook and hurls it ahead (stunning, more often as it escalates), then
/// hauls the chain back, dragging every hero it caught to its feet; a catch is followed by its knives or a blow.
/// </summary>
public class E25ChainHook : EnemySkillBehavior
{
    public enum HookPhase
    {
        None = 0,
        Throw = 1,
        Stuck = 2,
        Pull = 3,
        Mangle = 4,
    }

    /// <summary>
    /// Lower and upper bound of the random distance added, along the boss's facing, to the point a
    /// caught hero is dragged to.
    /// </summary>
    public static readonly float[] PULLING_OFFSET = { 0.5f, 1.0f };
    public static readonly int[] STUN_CHANCE_ESCALATION = { 25, 50, 75, 100 };
    public const int CHANCE_TO_COMBO_WITH_SKILL = 50;
    /// <summary>
    /// Matches E25BehavioursController.THROW_KNIFE_INDEX, so the follow-up skill is the knives.
    /// </summary>
    public const int INDEX_SKILL_COMBO_WITH = 0;
    public const string STUN_ID = "E25_CHAIN_HOOK";
    public const float MIN_HOOK_WIDTH = 2f;

    [NonSerialized]
    protected HookPhase _phase;

    /// <summary>
    /// Filled during Pull and cleared only when the next cast starts, so entries can outlive their
    /// heroes.
    /// </summary>
    [NonSerialized]
    protected List<MovementController> _hookedHeroes = new();

    [NonSerialized]
    protected AttackType _defaultAtkType;

    [NonSerialized]
    public List<GameObject> mTargets = new();

    /// <summary>
    /// Keeps HandleHitTarget attached to the hook at most once, since both the end of a cast and
    /// OnDisabled detach it.
    /// </summary>
    [NonSerialized]
    private bool subscribed;

    public E25AnimationController? Animation => animation as E25AnimationController;

    public E25AttackController? AttackController => attackerAtkCtrl as E25AttackController;

    public new E25BehavioursController? behaviour => base.behaviour as E25BehavioursController;

    public HookPhase Phase => _phase;

    public IReadOnlyList<MovementController> HookedHeroes => _hookedHeroes;

    /// <summary>The percent chance that the thrown hook stuns, by escalation step.</summary>
    public static int StunChance(int level) => STUN_CHANCE_ESCALATION[BossController.ClampToArrays(level)];

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // Read before base.Init so that the set-up below runs only while the skill was still
        // uninitialized.
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (!first)
        {
            return;
        }
        if (AttackController is { hookAttack: { } hook } attack)
        {
            // Zero damage is only a starting value: ArmHook writes the real damage below and again
            // at each cast.
            hook.Initialize(new Damage(0f, DamageType.Physic), 0f, 0f, boss.gameObject);
            if (hook.BulletCollider is { } box)
            {
                box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                box.isTrigger = true;
            }
            // Remembered so that OnDisabled can give the melee bullet this attack type back.
            _defaultAtkType = attack.Bullet?.attackType ?? AttackType.ATTACK_NORMAL;
        }
        ArmHook();
        ShowHook(false);
        enabled = false;
    }

    // The hook's values come from this cast's record and boss, so a later life of a pooled boss hits with its own.
    private void ArmHook()
    {
        if (AttackController?.hookAttack is not { } hook || attackerCharCtrl is not { } boss)
        {
            return;
        }
        hook.AttackerGObj = boss.gameObject;
        hook.AttackerCharCtrl = boss;
        hook.attackType = attackType;
        hook.HitStyle = AttackStyle.STAB;
        hook.Damage = _damage;
        hook.force = force;
        hook.reflectable = reflectable;
        hook.type = BulletType.Bomb;
    }

    public override IEnumerator WaitForSkill()
    {
        E25AnimationController? anim = Animation;
        BulletController? hook = AttackController?.hookAttack;
        if (anim is null || attackerCharCtrl is not { } boss)
        {
            yield break;
        }
        ArmHook();
        // Removing before adding keeps a single registration, so one clip event cannot run OnEvent
        // twice.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        if (hook is not null && !subscribed)
        {
            hook.OnHitTarget += HandleHitTarget;
            subscribed = true;
        }
        _hookedHeroes.Clear();
        Target = E17SkillTargets.Pick(Data, mTargets, Target, base.behaviour);

        _phase = HookPhase.Throw;
        if (hook is not null)
        {
            // The stun is on the hook only for the throw and comes off before the pull. At
            // escalation step 1 its chance is 50 percent.
            hook.AddBonusEffect(ID.SKILL_EFFECT_STUN, Randomize.Range(0.5f, 0.75f), 0f, StunChance(curEscalationLvl), STUN_ID);
            hook.direction = boss.transform.localScale.X < 0f ? -1f : 1f;
        }
        yield return anim.WaitAnimation(anim.skill3AnimationPhase1, false, false);

        if (hook is not null)
        {
            hook.RemoveBonusEffect(ID.SKILL_EFFECT_STUN, STUN_ID);
            // The chain now travels back towards the boss, so the hit direction is the reverse of
            // its facing.
            hook.direction = boss.transform.localScale.X < 0f ? 1f : -1f;
        }
        _phase = HookPhase.Pull;
        yield return anim.WaitAnimation(anim.skill3AnimationPhase2, false, false);
        ShowHook(false);

        if (_hookedHeroes.Count == 0)
        {
            _phase = HookPhase.None;
        }
        else
        {
            // Must follow the pull, because heroes join the list only while the phase is Pull.
            _phase = HookPhase.Mangle;
            yield return Mangle(boss);
        }
        anim.RemoveAnimationEvent(_onEvent);
        Unsubscribe();
        ShowHook(false);
    }

    // Heroes on the hook: half the time a blow, else the knives at one standing in their reach (or a blow when they wait).
    private IEnumerator Mangle(CharactersController boss)
    {
        if (behaviour is not { } brain)
        {
            yield break;
        }
        // A roll of 50 or more gives the blow; 0 to 49 goes on to try the knives.
        if (Randomize.Range(0, 100) > 49)
        {
            brain.ChangeToAttack(true);
            yield break;
        }
        if (brain.Skills.Count <= INDEX_SKILL_COMBO_WITH)
        {
            yield break;
        }
        EnemySkill knives = brain.Skills[INDEX_SKILL_COMBO_WITH];
        // The knives are usable only when idle with a cooldown of exactly zero; otherwise the blow
        // takes their place.
        if (knives.IsActive || knives.CurrentCooldown != 0f)
        {
            brain.ChangeToAttack(true);
            yield break;
        }
        // The knives play their clip on the same animation controller, so this handler is detached
        // first to keep their events from reaching this skill too.
        animation?.RemoveAnimationEvent(_onEvent);
        Vector3 b = boss.transform.position;
        foreach (MovementController hero in _hookedHeroes)
        {
            if (!EngineObject.IsAlive(hero))
            {
                continue;
            }
            Vector3 h = hero.transform.position;
            if (knives.IsTargetInAreaDamage(new Vector2(b.X, b.Y), new Vector2(h.X, h.Y), brain.faceDirection, 0f))
            {
                // The first living hero inside the knives' area triggers one inner cast, and the
                // loop stops there. With no hero in the area, the cast ends without a follow-up.
                brain.SetSelectedSkill(INDEX_SKILL_COMBO_WITH);
                yield return brain.CastInner(INDEX_SKILL_COMBO_WITH);
                break;
            }
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (_phase == HookPhase.Throw)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E25_CHAIN_HOOK_1, 1f);
            ShowHook(true);
        }
        else if (_phase == HookPhase.Pull)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E25_CHAIN_HOOK_2, 1f);
            ShowHook(true);
        }
    }

    public override void OnSkillEndEvent()
    {
        base.OnSkillEndEvent();
        // Only the throw hides the hook here; in the pull it goes when the chain gets short or the
        // second clip ends.
        if (_phase == HookPhase.Throw)
        {
            ShowHook(false);
        }
    }

    /// <summary>The hit box runs along the chain to the hook's end; a chain hauled in short enough goes away.</summary>
    protected override void OnUpdate()
    {
        if (!initialized || AttackController is not { hookAttack: { } hook, hookFollower: { } end } || Data is not { } skill)
        {
            return;
        }
        if (hook.BulletCollider is not { enabled: true } box)
        {
            return;
        }
        // The box starts at the hook's origin and is as long as the chain, capped by the record's
        // width: with a width of 8 and the end at 5, it is 5 wide and centred at 2.5.
        float w = MathF.Min(skill.AreaDamageW, MathF.Abs(end.localPosition.X));
        box.offset = new Vector2(w / 2f, 0f);
        box.size = new Vector2(w, skill.AreaDamageH);
        // Limited to Pull because a chain being thrown out also starts short and must stay
        // visible.
        if (_phase == HookPhase.Pull && w < MIN_HOOK_WIDTH)
        {
            ShowHook(false);
        }
    }

    /// <summary>Shows or hides the chain's end, the hook and its hit box together.</summary>
    public void ShowHook(bool on)
    {
        if (AttackController is not { } attack)
        {
            return;
        }
        attack.hookFollower?.gameObject.SetActive(on);
        if (attack.hookAttack is { } hook)
        {
            hook.gameObject.SetActive(on);
            if (hook.BulletCollider is { } box)
            {
                box.enabled = on;
            }
        }
    }

    /// <summary>A hero caught while the chain comes back is dragged to a point in front of the boss, once per cast.</summary>
    public void HandleHitTarget(GameObject? target)
    {
        if (_phase != HookPhase.Pull || target?.GetComponent<HeroController>() is not { } hero || hero.Movement is not { } move
            || _hookedHeroes.Contains(move) || attackerCharCtrl is not { } boss || AttackController is not { } attack)
        {
            return;
        }
        // Added before the state check below, so a hero who cannot be dragged still counts as a
        // catch and brings on Mangle.
        _hookedHeroes.Add(move);
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        float sensorX = attack.AttackSensorCollider is { } sensor ? sensor.bounds.center.X : boss.transform.position.X;
        // With the sensor at 2, a range of 1 and the boss facing right, the point falls between
        // 1.5 and 2.
        float pointX = sensorX - attack.RangeAttackSize.X * facing + Randomize.Range(PULLING_OFFSET[0], PULLING_OFFSET[1]) * facing;
        Vector3 h = hero.transform.position;
        float bx = boss.transform.position.X;
        // A hero already nearer the boss than that point keeps its X, so the pull never pushes
        // anyone away.
        if (MathF.Abs(h.X - bx) < MathF.Abs(pointX - bx))
        {
            pointX = h.X;
        }
        float d = MathF.Abs(h.X - pointX);
        // Heroes in these states are left where they stand.
        if (hero.CurrentAction is ACTION_STATES.SKILL or ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD or ACTION_STATES.KO)
        {
            return;
        }
        // Longer drags take longer, within limits: a distance of 1 takes 0.175 seconds, 0.25 or
        // less takes 0.1, and 1.75 or more takes 0.25.
        float time = System.Math.Clamp(d / 10f + 0.075f, 0.1f, 0.25f);
        Tweens.Move(hero.gameObject, new Vector3(pointX, h.Y, h.Z), time).SetEase(Ease.OutSine);
    }

    private void Unsubscribe()
    {
        if (subscribed && AttackController?.hookAttack is { } hook)
        {
            hook.OnHitTarget -= HandleHitTarget;
        }
        // Cleared even when the hook is gone, so the next cast can subscribe afresh.
        subscribed = false;
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
            Unsubscribe();
            ShowHook(false);
            // Puts the melee bullet back to the boss's ordinary blow; without a character to read
            // damage from, the bullet keeps its current value.
            if (attackerAtkCtrl is EnemyAttackController { Bullet: { } melee } enemy)
            {
                melee.reflectable = enemy.reflectable;
                melee.Damage = new Damage(enemy.GetComponent<CharactersController>()?.Character?.Damage ?? melee.Damage.Value, melee.Damage.Type);
                melee.force = enemy.meleeAttackForce;
                melee.attackType = _defaultAtkType;
            }
        }
        base.OnDisabled();
    }
}
