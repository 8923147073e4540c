/*
 * Turns the drawn arrow's trigger box into hits. Release needs Bullet set, otherwise it returns
 * early; it resets the hit count, copies the skill's current damage and enables the box. From then
 * on each entering collider with a listed tag is resolved to its enemy, checked against the
 * skill's facing and given damage by distance. The count is kept on Bullet and feeds the damage of
 * the next hit.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>The piercing arrow's hit box: it rides the drawn arrow and hands every enemy in front the shot's hit.</summary>
public class OneShotOneKillBullet : Component
{
    [System.NonSerialized]
    public OneShotOneKill? Bullet;

    public BoxCollider? ColliderArrow;
    public List<string> HitableTags = new() { "Enemy" };

    [System.NonSerialized]
    public Vector2 sizeCollider;

    [System.NonSerialized]
    public Vector2 offSet;

    [System.NonSerialized]
    public float Damage;

    public Transform? FollowerObject;

    protected override void OnCreate()
    {
        ColliderArrow ??= GetComponent<BoxCollider>();
        if (ColliderArrow is not null)
        {
            ColliderArrow.enabled = false;
        }
    }

    public void Release(Vector2 off, Vector2 s)
    {
        if (Bullet is null)
        {
            return;
        }
        Bullet.CountEnemy = 0;
        Damage = Bullet.Damage.Value;
        if (ColliderArrow is not null)
        {
            ColliderArrow.offset = off;
            ColliderArrow.size = s;
            ColliderArrow.enabled = true;
        }
        sizeCollider = s;
        offSet = off;
    }

    protected override void OnUpdate()
    {
        if (Bullet is not null && FollowerObject is not null)
        {
            Vector3 p = transform.position;
            // Only X follows the arrow; height and depth stay as they were.
            transform.position = new Vector3(FollowerObject.position.X, p.Y, p.Z);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Bullet is null || other is null || !HitableTags.Contains(other.gameObject.tag))
        {
            return;
        }
        EnemyController? enemy = other.gameObject.GetComponentInParent<EnemyController>(true);
        if (enemy is null || enemy.IsDead)
        {
            return;
        }
        float dx = enemy.transform.position.X - Bullet.transform.position.X;
        // Offset and facing share a sign for an enemy in front. Facing -1 with an enemy 3 to the
        // left gives -3 * -1 = 3 and passes; one 3 to the right gives -3 and is skipped.
        if (dx * Bullet.transform.lossyScale.X < 0f)
        {
            return;
        }
        int dmg = GameLogic.CalDmgByDistanceForAimedShotSkill(System.MathF.Abs(dx), Damage, Bullet.CountEnemy);
        Bullet.SetPhysicalDamage(dmg);
        if (dmg <= 0)
        {
            return;
        }
        Bullet.direction = Bullet.transform.lossyScale.X;
        enemy.Attack?.GetHit(Bullet, -1f);
        // Raised only after a hit with positive damage, so the first enemy is calculated with 0
        // and skipped ones use up no place.
        Bullet.CountEnemy++;
    }
}
