using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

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
