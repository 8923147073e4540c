/*
 * Fires a piercing arrow whose effect animation sets how long the skill lasts. PlayAnimation plays
 * the hero's animation, spawns the arrow, links it to this skill and opens the multi-kill check.
 * OnEvent pushes the hero and releases the arrow's damage box. When the arrow's effect completes,
 * OnArrowFinished cleans up the arrow and ends and destroys this skill. The damage area properties
 * at the end read from the arrow's collider, not from one on the hero.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The bow's piercing shot: one arrow through every target in front, harder the farther it has flown.</summary>
public class OneShotOneKill : SkillBehavior
{
    public const string BULLET = "OneShotOneKillBullet";
    public const string EFFECT = "wh_skill_2";

    [System.NonSerialized]
    public OneShotOneKillBullet? currentBullet;

    public int CountEnemy;
    public Vector2 dis_move = new(-1f, 0f);

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.OneShotOneKill);
        hitStyle = AttackStyle.STAB;
        return base.OnStart();
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        AnimationHeroController? driver = CasterAnimation;
        if (driver is not null)
        {
            driver.SetAnimation(animation, loop, addToQueue, start, end, complete, speed, false, null);
            // Queued behind the shot, so the hero falls back into the looping idle when it ends.
            if (driver.NameOf(HeroAniType.Idle1) is { } idle)
            {
                driver.AddAnimation(idle, true, null, null, null, 1f);
            }
        }
        Vector3 p = transform.position;
        Transform? arrow = SkillKit.Spawn(BULLET, new Vector3(p.X, p.Y, p.Z - 0.01f));
        if (arrow is null)
        {
            return;
        }
        // Copying the hero's scale also copies its mirroring, so the arrow faces the same way.
        arrow.localScale = Controller?.transform.localScale ?? Vector3.One;
        currentBullet = arrow.gameObject.GetComponentInChildren<OneShotOneKillBullet>(true);
        if (currentBullet is not null)
        {
            currentBullet.Bullet = this;
        }
        StartCheckMultiKill();
        // The callback holds this local, so it cleans up the arrow it was made for even if
        // currentBullet has changed by then.
        OneShotOneKillBullet? bullet = currentBullet;
        arrow.gameObject.GetComponentInChildren<SkillEffect>(true)?.Play(EFFECT, _ => OnArrowFinished(arrow, bullet), null, false);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Controller is { } hero && hero.Movement is { } movement)
        {
            movement.PhysicsKnockBackGradually(new Vector2(-dis_move.X * hero.transform.lossyScale.X, dis_move.Y), 0.2f, -1);
        }
        SkillKit.Shake(Controller, 0.75f, 0.75f);
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r && currentBullet is not null)
        {
            float w = SkillKit.At(r, 2);
            // The offset is half the width, backwards: a width of 8 gives (-4, 0) with a size of 8
            // by the area's height.
            currentBullet.Release(new Vector2(-0.5f * w, 0f), new Vector2(w, SkillKit.At(r, 3)));
        }
    }

    /// <summary>
    /// The arrow can outlast the skill, so its part is done in either case and the skill's part
    /// only while it still exists. The link and the box are cleared before the arrow returns to the
    /// pool, or its next user would find it tied to a finished skill.
    /// </summary>
    private void OnArrowFinished(Transform arrow, OneShotOneKillBullet? bullet)
    {
        EndCheckMultiKill();
        if (bullet is not null && !bullet.IsDestroyed)
        {
            bullet.Bullet = null;
            if (bullet.ColliderArrow is { } box)
            {
                box.enabled = false;
            }
        }
        PoolManager.Instance.Despawn(arrow);
        if (!IsDestroyed)
        {
            attackerCharCtrl?.Animation?.RemoveAnimationEvent(_onEvent);
            // EndSkill may already have run by another path, and must not run twice.
            if (!isEndSkillCalled)
            {
                EndSkill();
            }
            GameObject.Destroy(this);
        }
    }

    public void SetPhysicalDamage(float value) => _damage = new Damage(value, DamageType.Physic);

    public override Collider? ColliderDamage2D => currentBullet?.ColliderArrow;

    /// <summary>
    /// Without an arrow or its box, the size falls back to the base skill's.
    /// </summary>
    public override Vector2 SizeAreaDamage => currentBullet?.ColliderArrow?.size ?? base.SizeAreaDamage;

    public override bool IsElipseArea => false;
}
