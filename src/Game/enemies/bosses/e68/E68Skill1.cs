using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Thornmother's area strike: it rears up, then pounds the ground round itself again and again for the skill's
/// duration, every pound a hit over the whole area, and settles back.
/// </summary>
public class E68Skill1 : EnemySkillBehavior
{
    public E68AnimationController? Animation => animation as E68AnimationController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        ShapeTrigger(skill);
        gameObject.layer = Layers.NameToLayer("Enemies");
        gameObject.tag = "EnemyAttack";
        if (!HitableTags.Contains(EnemySkillSensor.HERO_HURT_TAG))
        {
            HitableTags.Add(EnemySkillSensor.HERO_HURT_TAG);
        }
    }

    // The strike's own trigger takes the record's area; it is only ever on for the one step of a pound.
    private void ShapeTrigger(EnemySkill skill)
    {
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            EllipseCollider2D e = EllipseCollider2D;
            e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            e.isTrigger = true;
            e.enabled = false;
            return;
        }
        PrepareTriggerBox(new Vector2(skill.AreaDamageW, skill.AreaDamageH), new Vector2(skill.AreaDamageX, skill.AreaDamageY));
    }

    /// <summary>How many times the pounding loop plays for a duration: enough passes to cover it, none for 0.</summary>
    public static int LoopPasses(float duration, float loopLength) =>
        loopLength <= 0f ? 0 : (int)MathF.Ceiling(duration / loopLength);

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("E68 SKILL 1");
        E68AnimationController? anim = Animation;
        if (anim is null || Data is not { } skill)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.SkillAnimation(E68AnimationController.STRIKE_START), false, false);
        string loop = anim.SkillAnimation(E68AnimationController.STRIKE_LOOP);
        int n = LoopPasses(skill.Duration, anim.GetAnimationDuration(loop));
        for (int i = 0; i < n; i++)
        {
            // The same clip again: it must start over, not carry on from where the last pass ended.
            yield return anim.WaitAnimation(loop, false, false, null, null, null, 1f, true);
        }
        yield return anim.WaitAnimation(anim.SkillAnimation(E68AnimationController.STRIKE_END), false, false);
        IEnumerator rest = base.WaitForSkill();
        while (rest.MoveNext())
        {
            yield return rest.Current;
        }
    }

    /// <summary>Each pound: one hit over the whole area.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Data is not { } skill)
        {
            return;
        }
        switch (skill.AreaDamageShape)
        {
            case AreaShape.Ellipse:
                SingleShotEllipse(ComboForce.LEVEL_1);
                break;
            case AreaShape.Box:
                SingleShot(ComboForce.LEVEL_1);
                break;
        }
    }
}
