/*
 * Spawns a slash object in PlayAnimation and lets its CleaveBullet find the targets, while this
 * skill stays the source of the hits. OnEvent opens the slash's box with the card's rectangle, the
 * effect's cleave_end event closes it and ends the multi-kill check, and the effect's finish
 * despawns the slash and destroys this component. The bullet's Bullet field points back here while
 * hits should count; CleaveBullet ignores contacts when it is null.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The sword's wide slash: a separate slash object sweeps the front of the hero and carries the hits.</summary>
public class Cleave : SkillBehavior
{
    public const string BULLET = "CleaveBullet";
    public const string EFFECT = "dk_skill_2";
    public const string EVENT_CLEAVE_END = "cleave_end";

    [System.NonSerialized]
    public CleaveBullet? currentBullet;

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Cleave);
        return base.OnStart();
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        AnimationHeroController? driver = PlayThenIdle(animation, loop, start, end, complete, speed);
        Vector3 p = transform.position;
        Transform? slash = SkillKit.Spawn(BULLET, new Vector3(p.X, p.Y, p.Z - 0.01f));
        if (slash is null)
        {
            return;
        }
        Vector3 world = driver?.transform.lossyScale ?? transform.lossyScale;
        // Takes over the size and facing of the hero's animation, so a negative X mirrors the
        // slash; its own depth scale is kept.
        slash.localScale = new Vector3(world.X, world.Y, slash.localScale.Z);
        currentBullet = slash.gameObject.GetComponentInChildren<CleaveBullet>(true);
        if (currentBullet is not null)
        {
            SkillKit.SetSide(currentBullet, Controller);
            currentBullet.Bullet = this;
        }
        // The finish callback captures this local, so it closes the bullet of its own slash even
        // if currentBullet has changed by then.
        CleaveBullet? bullet = currentBullet;
        slash.gameObject.GetComponentInChildren<SkillEffect>(true)?.Play(EFFECT, _ => OnSlashFinished(slash, bullet), OnSlashEvent, false);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 1f, 1f);
        StartCheckMultiKill();
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r && currentBullet is not null)
        {
            currentBullet.Bullet = this;
            // The card's rectangle holds the offset in entries 0 and 1 and the size in entries 2
            // and 3.
            currentBullet.Release(new Vector2(SkillKit.At(r, 0), SkillKit.At(r, 1)), new Vector2(SkillKit.At(r, 2), SkillKit.At(r, 3)));
        }
    }

    private void OnSlashEvent(string name)
    {
        if (name != EVENT_CLEAVE_END)
        {
            return;
        }
        EndCheckMultiKill();
        if (currentBullet is not null)
        {
            currentBullet.Bullet = null;
            currentBullet.DisableCollider();
        }
    }

    private void OnSlashFinished(Transform slash, CleaveBullet? bullet)
    {
        if (bullet is not null && !bullet.IsDestroyed)
        {
            bullet.Bullet = null;
            bullet.DisableCollider();
        }
        // The slash goes back to the pool even when this skill is already destroyed; only the
        // steps below need the skill itself.
        PoolManager.Instance.Despawn(slash);
        if (!IsDestroyed)
        {
            attackerCharCtrl?.Animation?.RemoveAnimationEvent(_onEvent);
            // The slash may outlast the hero's swing; the cast must still end, so the base's end runs first.
            if (!isEndSkillCalled)
            {
                EndSkill();
            }
            // Comes last, since the event removal and EndSkill above still work on this component.
            GameObject.Destroy(this);
        }
    }

    public override void OnFinishAnimation() => base.OnFinishAnimation();

    public override Collider? ColliderDamage2D => currentBullet?.ColliderArrow;

    public override Vector2 SizeAreaDamage => currentBullet is null ? base.SizeAreaDamage : currentBullet.sizeCollider;

    public override bool IsElipseArea => false;

    public override Vector2 PositionCenterDamage
    {
        get
        {
            if (currentBullet is null)
            {
                return base.PositionCenterDamage;
            }
            Vector3 p = currentBullet.transform.position;
            // Only the X offset is scaled, so it flips with the facing: a slash at X = 5 with
            // offset 2 and scale -1 has its centre at 3.
            return new Vector2(p.X + currentBullet.offSet.X * currentBullet.transform.lossyScale.X, p.Y + currentBullet.offSet.Y);
        }
    }
}
