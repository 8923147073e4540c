/*
 * Answers the cast's action event by taking a tornado from the pool, setting it up if it is not
 * yet initialized and activating it; from then on the tornado moves and ends by itself.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The Gloam Hierophant's tornado cast: at its cast a tornado rises at its feet and runs off the way it faces.</summary>
public class E67Tornado : E67CastSkill
{
    public const float DAMAGE_INTERVAL = 0.5f;

    protected override string CastAnimation(E67AnimationController anim) => anim.Skill3Animation;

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
        // A tornado that is already initialized skips this block, so it keeps the damage, speed
        // and shooter of its first setup.
        if (!tornado.IsInitialized)
        {
            ConfigureArea(tornado, skill, AttackStyle.SLASH, DAMAGE_INTERVAL);
            tornado.autoDeactive = false;
            tornado.FixedDirection = false;
            tornado.Speed = skill.GetAttributeValueNumber(ID.ATT_MOVE_SPEED);
            GameObject shooter = transform.parent?.gameObject ?? attackerGObj ?? gameObject;
            tornado.Initialize(_damage, 0f, 0f, shooter);
        }
        Vector3 p = transform.position;
        // Active shifts the tornado a further 0.1 to 0.3 units along this direction; without a
        // behaviour it runs toward positive X.
        tornado.Active(new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), behaviour?.faceDirection ?? 1);
    }
}
