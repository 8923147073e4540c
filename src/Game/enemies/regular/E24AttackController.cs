/*
 * Builds and fires an area blow beside the ordinary melee one. Initialize makes a child object
 * with its own bullet and ellipse once, then arms that bullet with the current stats on each call,
 * so it has to run before SpecialAttack can hit anything. The animation mark calls SpecialAttack,
 * which fires the bullet and takes a dust effect from a pool; the end of the dust's animation
 * calls Despawn to hand it back.
 */
using System;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The tomb smasher's attack part. Its blows smash; its special attack brings a tombstone down two units ahead, hitting
/// every hero inside the ellipse there, shaking the ground and throwing shards and dust.
/// </summary>
public class E24AttackController : EnemyAttackController
{
    public const ComboForce SPECIAL_ATTACK_FORCE = ComboForce.LEVEL_5;
    public const float SPECIAL_ATTACK_WIDTH = 1.75f;
    public const float SPECIAL_ATTACK_OFFSET_X = 2.0f;
    public const float SPECIAL_ATTACK_OFFSET_Y = 0.0f;
    /// <summary>
    /// A smasher with damage 20 smashes for 50; without a character the smash is armed with 0.
    /// </summary>
    public const float SPECIAL_DAMAGE_FACTOR = 2.5f;
    public const string SPECIAL_ATTACK_CHILD = "Special Attack";
    public const string DUST_FX = "fx_dust_explosion";
    public const string DUST_ANIMATION = "explode";

    [NonSerialized]
    private GameObject? specialAttack;

    [NonSerialized]
    private BulletController? specialAttackBullet;

    /// <summary>
    /// The dust taken out by SpecialAttack and not yet returned; null when Despawn has nothing to
    /// give back.
    /// </summary>
    [NonSerialized]
    private Transform? currentExplodeFX;

    public BulletController? SpecialAttackBullet => specialAttackBullet;

    public Transform? CurrentExplodeFX => currentExplodeFX;

    public override bool Initialize(CharactersController pController)
    {
        base.Initialize(pController);
        // The child stays attached between lives, so a smasher initialised again keeps it and does
        // not gain a second ellipse.
        if (specialAttack is null)
        {
            specialAttack = new GameObject(SPECIAL_ATTACK_CHILD) { tag = "EnemyAttack", layer = Layers.NameToLayer("Enemies") };
            specialAttack.transform.SetParent(transform, false);
            specialAttack.transform.localPosition = Vector3.Zero;
            specialAttackBullet = specialAttack.AddComponent<BulletController>();
            EllipseCollider2D area = specialAttackBullet.EllipseCollider2D;
            area.Set(SPECIAL_ATTACK_OFFSET_X, SPECIAL_ATTACK_OFFSET_Y, SPECIAL_ATTACK_WIDTH);
            area.isTrigger = true;
            // Clearing first leaves MainCharacter as the one tag on the smash's list.
            specialAttackBullet.HitableTags.Clear();
            specialAttackBullet.HitableTags.Add("MainCharacter");
            specialAttackBullet.HitStyle = AttackStyle.SMASH;
            specialAttackBullet.attackType = AttackType.ATTACK_SKILL;
            specialAttackBullet.IgnoreEllipseDirection = true;
        }
        // A pooled smasher comes back for another wave or world with other stats: its smash is armed anew for each life.
        specialAttackBullet?.Initialize(new Damage(SPECIAL_DAMAGE_FACTOR * (pController.Character?.Damage ?? 0f), DamageType.Magic), 0f, 0f,
            pController.gameObject);
        PoolManager pools = PoolManager.Instance;
        if (!pools.HadPool(DUST_FX))
        {
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.SKILLS, DUST_FX);
            if (template is null)
            {
                Debug.LogWarning(gameObject.Name + ": the template " + DUST_FX + " is missing");
            }
            else
            {
                pools.AddPool(template.transform, 4);
            }
        }
        sAttack1ID = Mfx.S_ENEMY_E13_ATTACK_1;
        return true;
    }

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.SMASH;
        }
    }

    /// <summary>The tombstone comes down: one hit in the ellipse ahead, the crack, the shake, the shards and the dust.</summary>
    public void SpecialAttack()
    {
        specialAttackBullet?.SingleShotEllipse(SPECIAL_ATTACK_FORCE);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E24_TOMB_BREAK, 1f);
        CameraController.Instance?.Shake(0.5f, 0.5f);
        // The sign of the scale gives the facing. A smasher at x 10 with a negative scale drops
        // the dust at 8 and throws the shards from 7.8.
        float facing = transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        Transform? dust = PoolManager.Instance.Spawn(DUST_FX, new Vector3(p.X + SPECIAL_ATTACK_OFFSET_X * facing, p.Y, p.Y));
        if (dust is null)
        {
            return;
        }
        currentExplodeFX = dust;
        Vector3 d = dust.position;
        EffectManager.Instance?.E24OnTombGetExploded(d.X + facing * 0.2f, d.Y, 0.25f, transform.localScale.X);
        SkeletonAnimation? skeleton = dust.gameObject.GetComponent<SkeletonAnimation>();
        // Despawn normally runs when the animation completes; without a playable one it is called
        // by hand, or the dust would not return to its pool.
        if (skeleton is null || !skeleton.IsValid)
        {
            Despawn(null);
            return;
        }
        TrackEntry? entry = skeleton.Play(DUST_ANIMATION, false);
        if (entry is null)
        {
            Despawn(null);
            return;
        }
        // Removing before adding keeps the handler on the entry once, even if it was already
        // there.
        entry.Complete -= Despawn;
        entry.Complete += Despawn;
    }

    /// <summary>The dust has settled: back to its pool.</summary>
    public void Despawn(TrackEntry? entry)
    {
        if (entry is not null)
        {
            // The handler takes itself off, so a further completion of this entry cannot return
            // the dust of a later smash.
            entry.Complete -= Despawn;
        }
        if (currentExplodeFX is not null)
        {
            PoolManager.Instance.Despawn(currentExplodeFX);
            // With the field emptied, a repeated call does nothing, so one dust is not returned
            // twice.
            currentExplodeFX = null;
        }
    }
}
