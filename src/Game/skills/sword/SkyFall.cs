/*
 * Deals one area strike per animation event. OnEvent empties the target list, builds the ellipse
 * and box that the skill data defines and starts _OnTimeEndAttackEvent. OnContact gathers targets
 * during the physics step that routine waits for; the routine then strikes them together and
 * removes the areas. Collecting comes first because GetDamage reads the size of hitEnemies, so the
 * full count must be known before the first hit.
 */
using System.Collections;
using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The sword's leap: the hero lands on an area and every fighter in it is struck as the dust settles.</summary>
public class SkyFall : SkillBehavior
{
    [System.NonSerialized]
    public List<IEnemyController> hitEnemies = new();

    [System.NonSerialized]
    public float multiHitToDmgBoost;

    [System.NonSerialized]
    public float PositionDamage;

    [System.NonSerialized]
    private EllipseCollider2D? ellipseArea;

    [System.NonSerialized]
    private BoxCollider? boxArea;

    protected override void OnCreate()
    {
        base.OnCreate();
        hitEnemies = new List<IEnemyController>();
    }

    protected override IEnumerator? OnStart()
    {
        HitableTags = new List<string> { "Enemy" };
        CastOnce(HeroAniType.SkyFall);
        IEnumerator? start = base.OnStart();
        SkillKit.JumpSound(Controller);
        hitStyle = AttackStyle.HIT;
        if (SkillKit.SocketValue(Data, ID.ATT_SOCKET_MULTIHIT_TO_DMG_BOOST) is { } boost)
        {
            multiHitToDmgBoost = boost;
        }
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // Targets of an earlier strike would otherwise be hit again and count towards the boost.
        hitEnemies.Clear();
        SkillKit.Shake(Controller, 0.5f, 1f);
        SkillKit.Sound(Mfx.S_DK_SKILL_SKYFALL);
        StartCheckMultiKill();
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            SkillKit.DestroyArea(ellipseArea);
            ellipseArea = SkillKit.AddEllipse(gameObject, e, true);
            StartRoutine(_OnTimeEndAttackEvent());
        }
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            SkillKit.DestroyArea(boxArea);
            boxArea = SkillKit.AddBox(gameObject, r, true);
            StartRoutine(_OnTimeEndAttackEvent());
        }
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is not { } target)
        {
            return;
        }
        if (SkillKit.StrikeX(transform, ellipseArea, boxArea) is { } x)
        {
            PositionDamage = x;
        }
        direction = SkillKit.X(target) > PositionDamage ? 1f : -1f;
        hitEnemies.Add(target);
    }

    /// <summary>One physics step after a strike: every fighter collected takes the hit, then the areas go.</summary>
    public virtual IEnumerator _OnTimeEndAttackEvent()
    {
        yield return Wait.PhysicsStep;
        // Loops over a copy, so a change to hitEnemies while a hit is handled cannot break the
        // loop.
        foreach (IEnemyController target in hitEnemies.ToArray())
        {
            // Set anew for each target, because direction is one shared field and OnContact left
            // it at the last target's side.
            direction = SkillKit.X(target) > PositionDamage ? 1f : -1f;
            SkillKit.Hit(target, this);
        }
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        ellipseArea = null;
        boxArea = null;
        EndCheckMultiKill();
    }

    public override Damage GetDamage(GameObject? target)
    {
        Damage d = base.GetDamage(target);
        // The boost is a percentage and needs at least two collected targets: with a boost of 20
        // and a damage of 100, two targets take 120 each, while a lone one takes 100.
        return multiHitToDmgBoost > 0f && hitEnemies.Count > 1 ? new Damage(d.Value * (1f + multiHitToDmgBoost * 0.01f), d.Type) : d;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Covers a skill destroyed before the routine has finished; afterwards both fields are
        // already null.
        SkillKit.DestroyAreas(ellipseArea, boxArea);
    }
}
