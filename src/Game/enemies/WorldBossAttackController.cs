using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The world boss's attack part: it takes hits whatever way the bullet flies, always reaches as far as its melee allows,
/// shrugs off many hit reactions, drops nothing and leaves its body where it fell.
/// </summary>
public class WorldBossAttackController : BossAttackController
{
    /// <summary>The meteor the world boss's skills pool four copies of.</summary>
    public GameObject? MeteorPrefab;

    /// <summary>The brain on the same object, looked up at set-up.</summary>
    [System.NonSerialized]
    public new WorldBossBehavioursController? Behaviour;

    public override bool IgnoreBulletDirection => true;

    public override bool Initialize(CharactersController pController)
    {
        base.Initialize(pController);
        Behaviour = GetComponent<WorldBossBehavioursController>();
        sDie1ID = Mfx.S_ENEMY_WB_GROWL;
        sDie2ID = Mfx.S_ENEMY_WB_GROWL;
        sAttack1ID = Mfx.S_ENEMY_WB_ATTACK_1;
        return true;
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        drop = null;
        base.GetKilled(pIsLocalKill, pBullet);
    }

    /// <summary>Only leaves the spawner's lists: no flicker, and the body is not returned to its pool.</summary>
    public override void PlayDestroyedFX(GenericDelegate? onFinished)
    {
        if (controller is not null)
        {
            EnemyManager.Instance?.RemoveEnemy(controller);
        }
    }

    /// <summary>The boss rule (as a non-critical hit), or while attacking; otherwise a quarter of the hits still play nothing.</summary>
    public override bool CheckCanIgnoreGetHit(bool isCriticalHit)
    {
        if (base.CheckCanIgnoreGetHit(false) || controller?.CurrentAction == ACTION_STATES.ATTACK)
        {
            return true;
        }
        return Randomize.RandomPercentage(25f);
    }

    /// <summary>Always the full melee reach, so the chase never shrinks it.</summary>
    public override void SetAttackSensor(float width, bool melee) => SetMaxAttackSensor(true);

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.SMASH;
        }
    }

    public override void SingleRangeAttack(bool heavy)
    {
        base.SingleRangeAttack(heavy);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.HIT;
        }
    }
}
