/*
 * Turns the cast clip's skill event into one black hole from the shared pool. OnEvent sets the
 * hole up if it is not yet initialized, takes the target's position when the event arrives, passes
 * its y through HoleY and activates the hole there.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The Gloam Hierophant's raise hell: at its cast a black hole opens under its target.</summary>
public class E67RaiseHell : E67CastSkill
{
    public const float DAMAGE_INTERVAL = 0.75f;
    public const float START_DELAY = 0.5f;
    public const float EDGE_MARGIN = 0.75f;
    public const float EDGE_JITTER = 0.25f;

    protected override string CastAnimation(E67AnimationController anim) => anim.Skill2Animation;

    /// <summary>The hole's y: moved off the walkable band's edges by 0.75 and a little more.</summary>
    public static float HoleY(float y, Rect area, float jitter)
    {
        // The area's y is its top edge and the band runs down from it. With y 100 and height 200
        // the limits are -99.25 and 99.25, so a y of -100 with jitter 0.1 becomes -99.15, while a
        // y between the limits comes back without jitter.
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
        // A hole that comes back from the pool already initialized keeps its earlier damage, size
        // and life time; only its position and direction are new for each cast.
        if (!hole.IsInitialized)
        {
            ConfigureArea(hole, skill, AttackStyle.BITE, DAMAGE_INTERVAL);
            hole.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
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
}
