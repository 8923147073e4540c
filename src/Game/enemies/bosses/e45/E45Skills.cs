using Hero.Characters;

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

    /// <summary>1 when the boss faces right, else -1.</summary>
    public static float Facing(CharactersController? boss) => boss is not null && boss.transform.localScale.X < 0f ? -1f : 1f;
}
