using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Slagfist's meteor shower: it raises its fists to the burning sky and 3 to 9 meteors (more as it escalates) come
/// down one after another, faster and faster, most of them around a hero, the others around the boss. The meteors keep
/// falling after the cast has ended, until all have come down or the boss is dead.
/// </summary>
public class E36MeteorShower : EnemySkillBehavior
{
    public const SpawnType SPAWN_TYPE = SpawnType.AroundTarget_AroundAttacker;
    public const float DROP_ON_HERO_PERCENT = 75f;
    public const float RADIUS_AROUND_TARGET = 3.0f;
    public const float RADIUS_AROUND_ATTACKER = 6.0f;
    public const string METEOR_ANIMATION = "explode_1";
    public const float MIN_DROP_DELAY = 0.5f;

    /// <summary>Fewest meteors of a cast, by escalation level.</summary>
    public int[] minMeteorEscalation = { 3, 4, 5, 6 };

    /// <summary>One more than the most meteors of a cast, by escalation level.</summary>
    public int[] maxMeteorEscalation = { 5, 6, 8, 10 };

    [NonSerialized]
    public int maxMeteorNumber;

    [NonSerialized]
    public List<CharactersController>? mTargets;

    [NonSerialized]
    private Routine? _drop;

    [NonSerialized]
    private int _dropped;

    public new E36BehavioursController? behaviour => base.behaviour as E36BehavioursController;

    public E36AnimationController? Animation => animation as E36AnimationController;

    public E36AttackController? AttackController => attackerAtkCtrl as E36AttackController;

    public int MinMeterorEscalation => minMeteorEscalation[BossController.ClampToArrays(curEscalationLvl)];

    public int MaxMeteorEscalation => maxMeteorEscalation[BossController.ClampToArrays(curEscalationLvl)];

    /// <summary>Meteors of the current (or last) shower that have been called down.</summary>
    public int Dropped => _dropped;

    public bool IsDropping => _drop is not null;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        mTargets ??= new List<CharactersController>();
        enabled = false;
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.skill3Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The call: the number of meteors is drawn and they begin to fall.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        maxMeteorNumber = Randomize.Range(MinMeterorEscalation, MaxMeteorEscalation);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E36_METEORSHOWER, 1f);
        _drop = StartRoutine(IE_DropMeteor());
    }

    /// <summary>The wait before the next meteor: 0.75 to 1.5 s, shrinking with each one, never below half a second.</summary>
    public static float DropDelay(int count, float r1, float r2) => MathF.Max(r1 - r2 * count, MIN_DROP_DELAY);

    public IEnumerator IE_DropMeteor()
    {
        _dropped = 0;
        for (int count = 0; count < maxMeteorNumber && !BossDead(); count++)
        {
            DropOne();
            _dropped++;
            yield return Wait.Seconds(DropDelay(count, Randomize.Range(0.75f, 1.5f), Randomize.Range(0.025f, 0.075f)));
        }
        _drop = null;
        animation?.RemoveAnimationEvent(_onEvent);
    }

    private bool BossDead() => attackerCharCtrl is not { } boss || boss.IsDead || boss.CurrentAction == ACTION_STATES.DEAD;

    private void DropOne()
    {
        if (AttackController?.GetBomb() is not { } meteor || Data is not { } skill)
        {
            return;
        }
        meteor.gameObject.SetActive(true);
        meteor.offsetRadiusAroundAttacker = RADIUS_AROUND_ATTACKER;
        meteor.dropOnHeroRate = DROP_ON_HERO_PERCENT;
        meteor.offsetRadiusAroundTarget = RADIUS_AROUND_TARGET;
        meteor.FxAnimationName = METEOR_ANIMATION;
        CharactersController? hero = base.behaviour?.CurrentHero;
        meteor.spawnType = hero is not null && !hero.IsDead ? SPAWN_TYPE : SpawnType.RandomOnScreen;
        if (!meteor.IsInitialized())
        {
            meteor.Damage = _damage;
            meteor.reflectable = reflectable;
            meteor.attackType = attackType;
            meteor.force = force;
            meteor.areaShape = skill.AreaDamageShape;
            meteor.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            meteor.adjustDamageByDistance = true;
            meteor.shakeDuration = 0.5f;
            meteor.shakeIntensity = 1f;
            meteor.SoundExplosionID = Mfx.S_ENEMY_E36_ROCKSMASH_2;
            meteor.Initialize(attackerAtkCtrl);
        }
        // A pooled meteor strikes with the numbers of the cast that drops it.
        meteor.SetDefaultDamage(_damage);
        meteor.Effects.Clear();
        meteor.Effects.AddRange(Effects);
        if (PickTarget() is { } target)
        {
            meteor.Active(target.transform);
        }
        else
        {
            // Nobody left to aim at: the meteor goes back to the pool unused.
            meteor.gameObject.SetActive(false);
        }
    }

    // A living, hittable hero in the skill's range at random, else the brain's own hero.
    private CharactersController? PickTarget()
    {
        List<CharactersController> targets = mTargets ??= new List<CharactersController>();
        targets.Clear();
        if (Data is { } skill)
        {
            SkillTargets.InRange(skill, targets);
        }
        if (targets.Count > 0)
        {
            return targets[Randomize.Range(0, targets.Count)];
        }
        CharactersController? own = base.behaviour?.CurrentHero;
        return own is not null && !own.IsDestroyed ? own : null;
    }

    protected override void OnDisabled()
    {
        // The shower goes on after the cast; only the listener of a shower that already ended goes.
        if (initialized && _drop is null)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
