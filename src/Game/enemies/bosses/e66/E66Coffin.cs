using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The coffin bearer's bug stream: the first "skill_action" of its clip opens the coffin and bugs pour out in small bursts
/// every few frames, rising out of it along a steep line; the second closes it.
/// </summary>
public class E66Coffin : EnemySkillBehavior
{
    /// <summary>Spawn distance in front of the boss, in units.</summary>
    public float OFFSET_X_MIN = 0.8f;
    public float OFFSET_X_MAX = 1.5f;

    /// <summary>Spawn height jitter, in units.</summary>
    public float OFFSET_Y = 0.15f;

    /// <summary>Radians: the slope of the line the bugs rise along (80 degrees).</summary>
    public float ANGLE = 1.3962634f;

    public int[] ESCALATION_MIN = { 1, 2, 2, 3 };
    public int[] ESCALATION_MAX = { 2, 3, 3, 4 };

    /// <summary>The boss's skill clip of the stream.</summary>
    public const int CLIP_INDEX = 4;

    [NonSerialized]
    public bool action;

    [NonSerialized]
    private Routine? stream;

    /// <summary>Bugs sent by the current cast.</summary>
    [NonSerialized]
    public int spawned;

    public bool Streaming => stream is not null && stream.IsRunning;

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("SKILL COFFIN");
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        stream = null;
        spawned = 0;
        if (animation is EnemyAnimationController anim && anim.SkillAnimations.Count > CLIP_INDEX)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[CLIP_INDEX], false, false);
        }
        // A clip cut short, or one that never closed the coffin, must not leave the bugs pouring.
        StopStream();
        IEnumerator tail = base.WaitForSkill();
        while (tail.MoveNext())
        {
            yield return tail.Current;
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Streaming)
        {
            StopStream();
            return;
        }
        action = true;
        stream = StartRoutine(SpawnBugs());
    }

    public void StopStream()
    {
        action = false;
        if (stream is not null)
        {
            StopRoutine(stream);
            stream = null;
        }
    }

    public IEnumerator SpawnBugs()
    {
        while (action)
        {
            if (attackerCharCtrl is not { } boss || boss.IsDead || !boss.gameObject.activeInHierarchy)
            {
                action = false;
                yield break;
            }
            int pause = Randomize.Range(5, 9);
            int level = BossController.ClampToArrays(curEscalationLvl);
            int burst = Randomize.Range(ESCALATION_MIN[level], ESCALATION_MAX[level]);
            for (int i = 0; i < burst; i++)
            {
                SpawnBug();
            }
            for (int f = 0; f < pause; f++)
            {
                yield return null;
            }
        }
    }

    public void SpawnBug()
    {
        if (Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        float rx = Randomize.Range(OFFSET_X_MIN, OFFSET_X_MAX);
        float ry = Randomize.Range(-OFFSET_Y, OFFSET_Y);
        int d = boss.transform.localScale.X < 0f ? -1 : 1;
        Vector3 p = transform.position;
        if (PoolManager.Instance.Spawn(E66Controller.BUG, new Vector3(p.X + rx * d, p.Y + ry, p.Z - 0.05f)) is not { } t
            || t.gameObject.GetComponent<E66BugController>() is not { } bug)
        {
            return;
        }
        if (boss.Attack is { } attack)
        {
            bug.Initialize(attack);
        }
        Vector3 s = bug.transform.localScale;
        bug.transform.localScale = new Vector3(MathF.Abs(s.X) * d, s.Y, s.Z);
        bug.Damage = skill.GetDamage(GameManager.Level);
        bug.force = skill.Force;
        bug.direction = d;
        bug.Height = (OFFSET_X_MAX - rx) * MathF.Tan(ANGLE);
        if (bug.BulletCollider is { } box)
        {
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        }
        bug.Shot(ComboForce.LEVEL_1);
        spawned++;
    }

    protected override void OnDisabled()
    {
        StopStream();
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
