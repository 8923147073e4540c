using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The Gloam Hierophant's raise hell: at its cast a black hole opens under its target.</summary>
public class E67RaiseHell : EnemySkillBehavior
{
    public const float DAMAGE_INTERVAL = 0.75f;
    public const float START_DELAY = 0.5f;
    public const float EDGE_MARGIN = 0.75f;
    public const float EDGE_JITTER = 0.25f;

    [NonSerialized]
    public E67AnimationController? animationController;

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
        yield return anim.WaitAnimation(anim.Skill2Animation, false, false, null, null, null, 1f);
        yield return base.WaitForSkill();
    }

    /// <summary>The hole's y: moved off the walkable band's edges by 0.75 and a little more.</summary>
    public static float HoleY(float y, Rect area, float jitter)
    {
        float bottom = area.y - area.height + EDGE_MARGIN;
        float top = area.y - EDGE_MARGIN;
        if (y < bottom)
        {
            return bottom + jitter;
        }
        if (y >= top)
        {
            return top - jitter;
        }
        return y;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != EVENT_SKILL_ACTION || Data is not { } skill || behaviour is not { } brain)
        {
            return;
        }
        if (PoolManager.Instance.Spawn(E67BehavioursController.BLACK_HOLE)?.gameObject.GetComponent<E67BlackHoleController>() is not { } hole)
        {
            return;
        }
        if (!hole.IsInitialized)
        {
            hole.reflectable = reflectable;
            hole.force = force;
            hole.attackType = attackType;
            hole.HitStyle = AttackStyle.BITE;
            hole.areaShape = skill.AreaDamageShape;
            hole.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            hole.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            hole.adjustDamageByDistance = false;
            hole.cooldown = DAMAGE_INTERVAL;
            hole.Effects.Clear();
            hole.Effects.AddRange(Effects);
            hole.autoDeactive = true;
            hole.delay = START_DELAY;
            hole.FixedDirection = false;
            hole.lifeTime = skill.Duration;
            GameObject shooter = transform.parent?.gameObject ?? attackerGObj ?? gameObject;
            hole.Initialize(_damage, 0f, 0f, shooter);
        }
        Vector2 at = brain.CurrentTargetPosition;
        Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-100f, 100f, 200f, 200f);
        float y = HoleY(at.Y, area, Randomize.Range(0f, EDGE_JITTER));
        hole.Active(new Vector3(at.X, y, 0f), brain.faceDirection);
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
