using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Mirror Gorgon's stone gaze: it stares ahead, its eyes burning, for a long while (longer as it escalates); every
/// hero inside the stare who looks back at it is struck by its gaze, once in each stare, and takes the stare's effects.
/// </summary>
public class E48StoneGaze : E48Skill
{
    public const string SKILL_START = "skill_action";
    public const string SKILL_END = "skill_end";
    public const float CHECK_INTERVAL = 0.2f;
    public static readonly int[] SKILL_LOOP_COUNT_ESCALATION = { 6, 8, 14, 16 };

    [NonSerialized]
    protected bool _onSkill;

    [NonSerialized]
    protected Routine? _chekTargetsCoroutine;

    [NonSerialized]
    private readonly List<HeroController> gazed = new();

    /// <summary>How many times the middle of the stare repeats at the current escalation step.</summary>
    public int skillLoopCount => SKILL_LOOP_COUNT_ESCALATION[BossController.ClampToArrays(curEscalationLvl)];

    public bool OnSkill => _onSkill;

    /// <summary>The heroes the gaze has struck in this stare.</summary>
    public IReadOnlyList<HeroController> Gazed => gazed;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            enabled = false;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        E48AnimationController? anim = animation;
        if (anim is null || string.IsNullOrEmpty(anim.stoneGazeAnimation))
        {
            yield break;
        }
        Listen(anim);
        if (Target is not null)
        {
            base.behaviour?.LookAt(Target);
        }
        gazed.Clear();
        _onSkill = true;
        List<AnimationController.LoopData> loop = new() { new AnimationController.LoopData(SKILL_START, SKILL_END, skillLoopCount) };
        // The stare ends on its clip's completion; a clip cut short (the boss knocked about or killed) ends it as well.
        anim.SetAnimation(anim.stoneGazeAnimation, false, false, null, EndStare, EndStare, 1f, true, loop);
        while (_onSkill)
        {
            yield return null;
        }
        StopChecking();
        anim.RemoveAnimationEvent(_onEvent);
    }

    private void EndStare(TrackEntry entry) => _onSkill = false;

    /// <summary>Each pass of the stare starts the watch for heroes anew.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        StopChecking();
        _chekTargetsCoroutine = StartRoutine(CheckTargets());
    }

    private void StopChecking()
    {
        if (_chekTargetsCoroutine is not null)
        {
            StopRoutine(_chekTargetsCoroutine);
            _chekTargetsCoroutine = null;
        }
    }

    private IEnumerator CheckTargets()
    {
        while (_onSkill)
        {
            CheckTargetsOnce();
            yield return Wait.Seconds(CHECK_INTERVAL);
        }
    }

    /// <summary>Strikes every hero in the stare who faces the gorgon and has not been struck in this stare yet.</summary>
    public void CheckTargetsOnce()
    {
        if (Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        direction = facing;
        Vector3 from = transform.position;
        // A struck hero may leave the skill's range list inside its hit, so the list is walked from a copy.
        List<HeroController> inRange = new(skill.HeroesInRange);
        foreach (HeroController hero in inRange)
        {
            if (!EngineObject.IsAlive(hero) || hero.IsDead || gazed.Contains(hero) || !LooksBack(hero, facing))
            {
                continue;
            }
            Vector3 p = hero.transform.position;
            if (!skill.IsTargetInAreaDamage(new Vector2(from.X, from.Y), new Vector2(p.X, p.Y), facing, 0f))
            {
                continue;
            }
            gazed.Add(hero);
            hero.Attack?.GetHit(this, -1f);
        }
    }

    /// <summary>A hero looks back at the gorgon when it faces the other way from it.</summary>
    public static bool LooksBack(CharactersController hero, float bossFacing)
    {
        float heroFacing = hero.transform.localScale.X < 0f ? -1f : 1f;
        return heroFacing == -bossFacing;
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            base.animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
