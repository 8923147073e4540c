using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// A Gloam Hierophant cast: it plays its own clip and acts on the clip's events; it stops listening when switched off.
/// </summary>
public abstract class E67CastSkill : EnemySkillBehavior
{
    [NonSerialized]
    public E67AnimationController? animationController;

    /// <summary>The cast's clip on the hierophant's driver.</summary>
    protected abstract string CastAnimation(E67AnimationController anim);

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        animationController = animation as E67AnimationController;
    }

    public override IEnumerator WaitForSkill()
    {
        if (animationController is not { } anim)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(CastAnimation(anim), false, false, null, null, null, 1f);
        yield return base.WaitForSkill();
    }

    /// <summary>The hit values a lasting area takes from the skill record: its shape, a size whose height defaults to
    /// half its width, its tick and the skill's effects.</summary>
    protected void ConfigureArea(DamageOverTimeArea area, EnemySkill skill, AttackStyle style, float cooldown)
    {
        area.reflectable = reflectable;
        area.force = force;
        area.attackType = attackType;
        area.HitStyle = style;
        area.areaShape = skill.AreaDamageShape;
        area.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
        area.adjustDamageByDistance = false;
        area.cooldown = cooldown;
        area.Effects.Clear();
        area.Effects.AddRange(Effects);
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
