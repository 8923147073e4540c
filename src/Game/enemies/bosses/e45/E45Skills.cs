using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// What every skill of the Rotwood Giant does at the start of a cast: its own hit part takes this cast's damage and
/// force with the giant as shooter, and its event listener goes on the giant's skeleton (the cast routine takes it off).
/// </summary>
internal static class E45Skills
{
    public static void Prepare(EnemySkillBehavior skill, EnemySkill record, EnemyController boss)
    {
        skill.force = record.Force;
        skill.Initialize(record.GetDamage(GameManager.Level), 0f, 0f, boss.gameObject);
        if (skill.animation is { } anim)
        {
            anim.RemoveAnimationEvent(skill._onEvent);
            anim.AddAnimationEvent(skill._onEvent);
        }
        skill.Activate();
    }

    /// <summary>A template of the giant's bundle with a pool of copies made for it; none when the bundle lacks it.</summary>
    public static GameObject? PooledTemplate(string name, int poolSize)
    {
        GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E45, name);
        if (template is not null)
        {
            PoolManager.Instance.AddPool(template, poolSize);
        }
        return template;
    }

    /// <summary>A living giant goes back to idle as a skill clip ends.</summary>
    public static void BackToIdle(CharactersController? boss)
    {
        if (boss is { IsDead: false })
        {
            boss.CurrentAction = ACTION_STATES.IDLE;
        }
    }

    /// <summary>1 when the boss faces right, else -1.</summary>
    public static float Facing(CharactersController? boss) => boss is not null && boss.transform.localScale.X < 0f ? -1f : 1f;
}

/// <summary>
/// A skill of the Rotwood Giant: the giant's animation, the base cast wait, the giant back to idle as a skill clip ends,
/// and the skill's event listener taken off the giant's skeleton when the skill object goes.
/// </summary>
public abstract class E45Skill : EnemySkillBehavior
{
    public E45AnimationController? Animation => animation as E45AnimationController;

    protected IEnumerator BaseWait() => base.WaitForSkill();

    protected void SetIdle(TrackEntry entry) => E45Skills.BackToIdle(attackerCharCtrl);

    /// <summary>A pooled copy of the template at a point, turned to the skill's facing; none without the part.</summary>
    protected T? SpawnFacing<T>(GameObject template, Vector3 at) where T : Component
    {
        Transform t = PoolManager.Instance.Spawn(template.transform, at);
        if (t.gameObject.GetComponent<T>() is not { } part)
        {
            return null;
        }
        Vector3 s = t.localScale;
        t.localScale = new Vector3(MathF.Abs(s.X) * direction, s.Y, s.Z);
        return part;
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
