using Hero.Characters;
using Hero.Characters.Enemies;

/// <summary>
/// The attack, hit-intake and death part of every boss: at its death the spawner is handed back, the wave cancelled and
/// the boss panel hidden, and its taunt shrugs off light normal hits.
/// </summary>
public class BossAttackController : EnemyAttackController
{
    /// <summary>The brain as a boss brain.</summary>
    public new BossBehavioursController? Behaviour => behaviour as BossBehavioursController;

    protected override void OnCreate()
    {
        base.OnCreate();
        FillPools();
    }

    /// <summary>The enemy set-up, then the boss's pools: a boss made before its bundles were loaded fills them here.</summary>
    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        FillPools();
        return ok;
    }

    /// <summary>Copies the boss's own projectiles and effects from its bundles into its pools, once each.</summary>
    protected virtual void FillPools()
    {
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        SomeSpecialThingsBossDoesWhenGetKilled();
        base.GetKilled(pIsLocalKill, pBullet);
    }

    /// <summary>The spawner leaves boss control, the current wave stops and the boss panel goes.</summary>
    public virtual void SomeSpecialThingsBossDoesWhenGetKilled()
    {
        EnemyManager? spawner = EnemyManager.Instance;
        spawner?.ReleaseControl();
        spawner?.CancelCurrentWave();
        if (HUDController.Instance?.PanelBoss is { } panel)
        {
            panel.Visible = false;
            panel.Hide();
        }
    }

    /// <summary>The enemy rule, and while the boss taunts (FUN) a normal, non-critical hit plays no reaction.</summary>
    public override bool CheckCanIgnoreGetHit(bool isCriticalHit)
    {
        if (base.CheckCanIgnoreGetHit(isCriticalHit))
        {
            return true;
        }
        return !isCriticalHit && AttackedBullet is { } b && b.attackType == AttackType.ATTACK_NORMAL
            && controller?.CurrentAction == ACTION_STATES.FUN;
    }
}
