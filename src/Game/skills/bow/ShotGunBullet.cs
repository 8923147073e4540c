/*
 * Handles one pellet from release to return to the pool. Release sizes and turns the box, then
 * starts a routine that lets OnContact gather targets for one physics step, sorts them by distance
 * and strikes up to three through the owning ShotGun. Bullet must be set before Release, because
 * the base damage is taken from it there.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>One pellet of the spread: finds what lies along its line for one physics step and hits the nearest three.</summary>
public class ShotGunBullet : BulletController
{
    public const int MAX_TARGETS = 3;

    [System.NonSerialized]
    public ShotGun? Bullet;

    [System.NonSerialized]
    public Damage? baseDmg;

    [System.NonSerialized]
    public List<(IEnemyController Target, float Distance)> enemies = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        HitableTags ??= new List<string>();
        if (!HitableTags.Contains("Enemy"))
        {
            HitableTags.Add("Enemy");
        }
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        enemies = new List<(IEnemyController, float)>();
    }

    public void Release(List<float> att, bool allowInitCollider, float angle)
    {
        // Kept apart because the hit loop overwrites the skill's own damage for each target.
        baseDmg = Bullet?.Damage;
        enemies.Clear();
        if (BulletCollider is { } box)
        {
            float w = SkillKit.At(att, 2);
            // Shifting by half the width makes the box begin at the pellet and reach forward: a
            // width of 6 covers 0 to 6.
            box.offset = new Vector2(w * 0.5f, 0f);
            box.size = new Vector2(w, SkillKit.At(att, 3));
            box.enabled = allowInitCollider;
        }
        transform.localEulerAngles = new Vector3(0f, 0f, angle);
        if (allowInitCollider)
        {
            StartRoutine(delayForCheckCollision());
        }
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is { } target)
        {
            // Only horizontal distance counts for the order.
            enemies.Add((target, System.MathF.Abs(SkillKit.X(target) - transform.position.X)));
        }
    }

    public IEnumerator delayForCheckCollision()
    {
        yield return Wait.PhysicsStep;
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if (enemies.Count > 0 && Bullet is not null && baseDmg is not null)
        {
            SkillKit.SortByDistance(enemies);
            Bullet.UseBox(BulletCollider);
            for (int i = 0; i < MAX_TARGETS && i < enemies.Count; i++)
            {
                // Each further target loses 33 percent of the base: 100 gives 100, 67 and 34.
                float v = baseDmg.Value * (1f - 0.33f * i);
                if (v > 0f)
                {
                    Bullet.SetDamage(new Damage(v, baseDmg.Type));
                    SkillKit.Hit(enemies[i].Target, Bullet);
                }
            }
        }
        // Emptied before the pellet goes back to the pool, so no target is held over to its next
        // use.
        enemies.Clear();
        SkillKit.Despawn(this);
    }
}
