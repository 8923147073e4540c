using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Hollow Cantor's shadowraze: it thrusts its lantern down and a shadow mark spreads where a hero is about to be;
/// a second later the shadow erupts. Its brain casts it several times in a row, more as it escalates.
/// </summary>
public class E28Shadowraze : EnemySkillBehavior
{
    public const SpawnType SPAWN_TYPE = SpawnType.AroundHero_PredictPosition;
    public const float HERO_POSITION_OFFSET = 3.0f;
    public const float ERUPTION_DELAY = 1f;

    public int[] _minNumberEscalation = { 1, 1, 2, 3 };
    public int[] _maxNumberEscalation = { 2, 3, 4, 5 };

    [NonSerialized]
    public List<CharactersController> mTargets = new();

    [NonSerialized]
    private readonly List<GameObject> candidates = new();

    public E28AnimationController? Animation => animation as E28AnimationController;

    public E28AttackController? AttackController => attackerAtkCtrl as E28AttackController;

    public int minNumberEscalation => _minNumberEscalation[BossController.ClampToArrays(CurrentLevel)];

    public int maxNumberEscalation => _maxNumberEscalation[BossController.ClampToArrays(CurrentLevel)];

    // The brain draws a chain before the first cast sets the component up; until then the boss's own step is the level.
    private int CurrentLevel => initialized ? curEscalationLvl : GetComponentInParent<BossController>(true)?.curEscalationIndex ?? 0;

    /// <summary>The casts of a chain: drawn between the bounds of the escalation step, top excluded.</summary>
    public int GetRandomNumberChain() => Randomize.Range(minNumberEscalation, maxNumberEscalation);

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            mTargets = new List<CharactersController>();
            enabled = false;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        DoIt();
        yield return anim.WaitAnimation(anim.skill1Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    public override void OnEvent(string name)
    {
    }

    /// <summary>One blast where the chosen hero will be half a second from now.</summary>
    public void DoIt()
    {
        if (attackerCharCtrl is not { } boss || boss.CurrentAction == ACTION_STATES.DEAD || AttackController is not { } attack
            || Data is not { } skill)
        {
            return;
        }
        DirectExplosionController? bomb = attack.GetShadowBomb();
        if (bomb is null)
        {
            return;
        }
        bomb.gameObject.SetActive(true);
        if (!bomb.IsInitialized())
        {
            bomb.spawnType = SPAWN_TYPE;
            bomb.dropOnHeroRate = 0f;
            bomb.offsetRadiusAroundTarget = HERO_POSITION_OFFSET;
            bomb.shouldFXFromStart = true;
            bomb.areaShape = skill.AreaDamageShape;
            bomb.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            bomb.adjustDamageByDistance = false;
            bomb.customDelay = ERUPTION_DELAY;
            bomb.Initialize(attack);
            bomb.SoundExplosionID = Mfx.S_ENEMY_E28_SHADOWRAZE;
            bomb.onBreak = () => attackerCharCtrl is null || attackerCharCtrl.CurrentAction == ACTION_STATES.DEAD;
        }
        // Each blast strikes with this cast's damage and values, not with those of the cast that first armed it.
        bomb.SetDefaultDamage(_damage);
        bomb.reflectable = reflectable;
        bomb.force = force;
        bomb.attackType = attackType;
        bomb.HitStyle = AttackStyle.HIT;
        EnemiesBehavioursController? brain = base.behaviour;
        GameObject? target = null;
        if (E17SkillTargets.Candidates(skill, candidates).Count > 0)
        {
            target = candidates[Randomize.Range(0, candidates.Count)];
        }
        target ??= brain?.CurrentHero?.gameObject;
        if (target is null)
        {
            bomb.gameObject.SetActive(false);
            return;
        }
        if (brain is not null)
        {
            brain.SetTarget(target);
            brain.LookAt(target);
        }
        bomb.currentTargetMomvement = target.GetComponent<CharactersController>()?.Movement;
        bomb.Active(target.transform);
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
