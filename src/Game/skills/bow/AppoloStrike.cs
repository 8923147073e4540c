/*
 * Strikes an area in front of the hero for a single physics step. OnStart plays the cast and opens
 * the multi-kill check, which OnDestroyed closes. OnEvent adds an ellipse, a box or both from the
 * skill's data, OnContact hits what they touch, and _OnTimeEndAttackEvent destroys them.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bow's sunburst: a blow from above on an area in front of the hero.</summary>
public class AppoloStrike : SkillBehavior
{
    [System.NonSerialized]
    public float PositionDamage;

    [System.NonSerialized]
    private EllipseCollider2D? ellipseArea;

    [System.NonSerialized]
    private BoxCollider? boxArea;

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.AppoloStrike);
        StartCheckMultiKill();
        IEnumerator? start = base.OnStart();
        SkillKit.JumpSound(Controller);
        hitStyle = AttackStyle.HIT;
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 1f);
        SkillKit.Sound(Mfx.S_WH_SKILL_APOLLOSTRIKE);
        float sx = transform.lossyScale.X;
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            // A repeated event would otherwise lose the reference to the earlier collider and
            // leave it on the object.
            SkillKit.DestroyArea(ellipseArea);
            ellipseArea = SkillKit.AddEllipse(gameObject, e, true);
            PositionDamage = transform.position.X + SkillKit.At(e, 0) * sx;
            StartRoutine(_OnTimeEndAttackEvent());
        }
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            SkillKit.DestroyArea(boxArea);
            boxArea = SkillKit.AddBox(gameObject, r, true);
            // World X of the area's centre, mirrored with the hero: position 5, offset 2 and scale
            // -1 give 3. When both shapes exist, the box's value stands.
            PositionDamage = transform.position.X + SkillKit.At(r, 0) * sx;
            StartRoutine(_OnTimeEndAttackEvent());
        }
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other, aliveOnly: false) is { } target)
        {
            // Pushes targets outward from the area's centre; one exactly on it gets -1.
            direction = SkillKit.X(target) > PositionDamage ? 1f : -1f;
            SkillKit.Hit(target, this);
        }
    }

    public virtual IEnumerator _OnTimeEndAttackEvent()
    {
        // Colliders need a physics step to report their contacts before they are destroyed.
        yield return Wait.PhysicsStep;
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        ellipseArea = null;
        boxArea = null;
    }

    protected override void OnDestroyed()
    {
        EndCheckMultiKill();
        base.OnDestroyed();
        SkillKit.DestroyAreas(ellipseArea, boxArea);
    }
}
