using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The Gloam Hierophant's tornado cast: at its cast a tornado rises at its feet and runs off the way it faces.</summary>
public class E67Tornado : EnemySkillBehavior
{
    public const float DAMAGE_INTERVAL = 0.5f;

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
        yield return anim.WaitAnimation(anim.Skill3Animation, false, false, null, null, null, 1f);
        yield return base.WaitForSkill();
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != EVENT_SKILL_ACTION || Data is not { } skill)
        {
            return;
        }
        if (PoolManager.Instance.Spawn(E67BehavioursController.TORNADO)?.gameObject.GetComponent<E67TornadoBulletController>() is not { } tornado)
        {
            return;
        }
        if (!tornado.IsInitialized)
        {
            tornado.reflectable = reflectable;
            tornado.force = force;
            tornado.attackType = attackType;
            tornado.HitStyle = AttackStyle.SLASH;
            tornado.areaShape = skill.AreaDamageShape;
            tornado.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            tornado.adjustDamageByDistance = false;
            tornado.cooldown = DAMAGE_INTERVAL;
            tornado.Effects.Clear();
            tornado.Effects.AddRange(Effects);
            tornado.autoDeactive = false;
            tornado.FixedDirection = false;
            tornado.Speed = skill.GetAttributeValueNumber(ID.ATT_MOVE_SPEED);
            GameObject shooter = transform.parent?.gameObject ?? attackerGObj ?? gameObject;
            tornado.Initialize(_damage, 0f, 0f, shooter);
        }
        Vector3 p = transform.position;
        tornado.Active(new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), behaviour?.faceDirection ?? 1);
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
