/*
 * Drives the tornado once Init has released it: OnUpdate moves it, counts down its life and hits
 * the listed enemies at each damage tick. StaffAreaBullet fills that list through Inside as
 * fighters touch or leave the area, so damage follows the timer and not the moment of contact.
 * When its life runs out the bullet raises its kills, clears the list and despawns.
 */
using System.Collections.Generic;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The tornado: moves ahead for four seconds and hits everything inside it twice a second, up to a cap per target.</summary>
public class TornadoBullet : StaffAreaBullet
{
    public const float VELOCITY_X = 3.0f;
    public const float DISTANCE_X = 12.0f;
    public const float TIME_DEAL_DMG = 0.5f;
    public const float LIFE = 4f;

    public ParticleSystem? particle;

    [System.NonSerialized] public long mID;
    [System.NonSerialized] public int mMaxHit = 1;
    [System.NonSerialized] public List<IEnemyController> enemies = new();
    [System.NonSerialized] public bool mReleased;
    [System.NonSerialized] public float mDurationCooldown;
    [System.NonSerialized] public float mDmgCooldown;
    [System.NonSerialized] private float velocityX;

    public long TornadoID => mID;

    public int MaxHit => mMaxHit;

    public void Init(Skill data, bool allowInitCollider, GameObject gameObject)
    {
        // A spawned bullet may have been used before, so it starts with a list free of earlier
        // targets.
        enemies = new List<IEnemyController>();
        mReleased = true;
        particle?.Play();
        Arm(data, gameObject);
        mDurationCooldown = LIFE;
        SkillKit.Shake(mHeroCtrl, LIFE, 1f);
        // The caster's scale gives the heading: a scale of -1 makes -3 units a second, which is 12
        // units to the left over the 4 seconds of life.
        velocityX = (mHeroCtrl?.transform.lossyScale.X ?? 1f) * VELOCITY_X;
        if (allowInitCollider && area is null)
        {
            // Unlike the one-step strikes, this area is switched on from the start, since the list
            // depends on its contacts.
            Area(true, false);
        }
        if (data.Item(ID.ATT_MAX_HIT) is { } max)
        {
            mMaxHit = (int)SkillBehavior.ValueAt(max, 0);
        }
        mID = (long)(Time.time * 1000f);
        hitStyle = AttackStyle.HIT;
    }

    protected override List<IEnemyController> Inside => enemies;

    protected override void OnUpdate()
    {
        if (!mReleased || GameManager.Existing?.CurrentState == GameState.PAUSE)
        {
            return;
        }
        transform.position += new System.Numerics.Vector3(velocityX * Time.deltaTime, 0f, 0f);
        mDurationCooldown -= Time.deltaTime;
        if (mDurationCooldown <= 0f)
        {
            RaiseKills();
            mReleased = false;
            enemies.Clear();
            particle?.Stop();
            SkillKit.Despawn(this);
            return;
        }
        mDmgCooldown -= Time.deltaTime;
        if (mDmgCooldown > 0f)
        {
            return;
        }
        mDmgCooldown = TIME_DEAL_DMG;
        // Runs backwards because RemoveAt shifts the later entries down; those have been handled
        // already, so none is skipped.
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (SkillKit.Fighter(enemies[i]) is not { } f || f.IsDead)
            {
                enemies.RemoveAt(i);
                continue;
            }
            direction = velocityX > 0f ? 1f : -1f;
            SkillKit.Hit(enemies[i], this);
        }
    }
}
