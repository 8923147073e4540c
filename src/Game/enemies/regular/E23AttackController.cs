using System.Numerics;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The healer's attack part: it only ever strikes in melee, with a blunt blow; dying, it lets go of the ally it had
/// chosen, and its own body waits to be raised while another healer lives.
/// </summary>
public class E23AttackController : EnemyAttackController
{
    private static readonly string[] HealerIds = { "ENEMY_ID_23" };

    public E23BehaviourController? Brain => (controller as EnemyController)?.Behaviours as E23BehaviourController;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        E21AttackController.UndeadSounds(this);
        return ok;
    }

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.HIT;
        }
    }

    /// <summary>Always the melee reach: the healer never senses for a ranged attack.</summary>
    public override void SetMaxAttackSensor(bool melee)
    {
        if (attackSensorCollider is null)
        {
            return;
        }
        attackSensorCollider.offset = new Vector2(meleeAttackSize.X / 2f, 0f);
        attackSensorCollider.size = meleeAttackSize;
        attackMaxRange = meleeAttackSize.X;
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        Brain?.ClearSelectedTargetToBuff();
        base.GetKilled(pIsLocalKill, pBullet);
    }

    public override void OnBeginDying(TrackEntry? entry)
    {
        Brain?.ClearSelectedTargetToBuff();
        base.OnBeginDying(entry);
    }

    public override void OnFinishDying(bool isLocalSkill)
    {
        if (controller is EnemyController enemy && enemy.CanRevived() && (EnemyManager.Instance?.CheckAliveEnemies(HealerIds) ?? false))
        {
            enemy.WaitForRevived(1.5f, null, () => base.OnFinishDying(isLocalSkill));
            return;
        }
        base.OnFinishDying(isLocalSkill);
    }
}
