using System;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The summoner's attack part: a weak melee swipe, and for its ranged attack a burst of dark sand that erupts a second
/// after it is cast, somewhere around its target or where the target is heading. The bursts are pooled and shared by
/// every summoner, so each cast binds the burst to its own caster and damage before it goes.
/// </summary>
public class E64AttackController : E32AttackController
{
    public const float ELLIPSE_SIZE = 1.5f;
    public const float HERO_POSITION_OFFSET = 1.0f;
    public const float RANGER_TO_MELEE_DMG = 0.375f;
    public const SpawnType SPAWN_TYPE = SpawnType.AroundHero_PredictPosition;

    /// <summary>Seconds between the cast and the eruption.</summary>
    public const float BLAST_DELAY = 1f;

    public override bool Initialize(CharactersController pController)
    {
        rangerToMeleeDMG = RANGER_TO_MELEE_DMG;
        base.Initialize(pController);
        rangerToMeleeDMG = RANGER_TO_MELEE_DMG;
        return true;
    }

    /// <summary>Nothing: the summoner throws no fireballs and lays no fire.</summary>
    public override void AddPoolBullets()
    {
    }

    public override void SingleRangeAttack(bool heavy)
    {
        _SingleRangeAttack(heavy);
        if (newRangeBullet is not DirectExplosionController blast)
        {
            Debug.LogError("Invalid e64 range bullet...");
            return;
        }
        Arm(blast);
        CharactersController? target = (controller as EnemyController)?.Behaviours?.CurrentHero;
        blast.currentTargetMomvement = target?.Movement;
        blast.Active(target?.transform);
        if (sAttack2ID > 0)
        {
            SoundManager.getInstance().playSound(sAttack2ID, 1f);
        }
    }

    /// <summary>
    /// Shapes the burst on its first use, and binds it to this caster on every use: a pooled burst must not strike with
    /// the damage, owner or style of whichever summoner cast it before.
    /// </summary>
    public void Arm(DirectExplosionController blast)
    {
        Character? stats = controller?.Character;
        float plain = stats?.Damage ?? 0f;
        Damage damage = new(plain * (1f + (stats?.DamageBoost ?? 0f) / 100f), DamageType.Magic);
        if (!blast.IsInitialized())
        {
            blast.dropOnHeroRate = 100f;
            blast.offsetRadiusAroundTarget = HERO_POSITION_OFFSET;
            blast.spawnType = SPAWN_TYPE;
            blast.shouldFXFromStart = true;
            blast.areaShape = AreaShape.Ellipse;
            blast.size = new Vector2(ELLIPSE_SIZE, ELLIPSE_SIZE / 2f);
            blast.adjustDamageByDistance = false;
            blast.customDelay = BLAST_DELAY;
            blast.OnFinished = () => PoolManager.Instance.Despawn(blast.gameObject);
            blast.Initialize(this);
            blast.SoundExplosionID = Mfx.S_ENEMY_E28_SHADOWRAZE;
        }
        blast.Initialize(damage, 0f, 0f, gameObject);
        blast.SetDefaultDamage(damage);
        blast._baseDamage = plain;
        blast.reflectable = reflectable;
        blast.attackType = AttackType.ATTACK_SKILL;
        blast.HitStyle = AttackStyle.HIT;
        blast.force = rangeAttackForce;
        blast.onBreak = () => blast.AttackerCharCtrl is not { } caster || caster.CurrentAction == ACTION_STATES.DEAD;
    }
}
