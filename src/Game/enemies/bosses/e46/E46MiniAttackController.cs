using Hero.Utilities.Extensions;

namespace Hero.Characters.Enemies;

/// <summary>A small slime's death: its mother learns one fewer is alive; it drops nothing and goes back to its pool.</summary>
public class E46MiniAttackController : EnemyAttackController
{
    // A slime is taken off its mother's count once per life, however often its death is run.
    [System.NonSerialized]
    private bool counted;

    public override bool Initialize(CharactersController pController)
    {
        counted = false;
        return base.Initialize(pController);
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        base.GetKilled(pIsLocalKill, pBullet);
        if (!counted && (controller as E46MiniController)?.E46Controller is { } mother)
        {
            counted = true;
            mother.SlimeCount--;
        }
    }

    public override void DropItemAndDisappear() => PlayDestroyedFX(Vanish);

    private void Vanish()
    {
        if (controller is not null)
        {
            EnemyManager.Instance?.RemoveEnemy(controller);
        }
        if ((controller as EnemyController)?.Behaviours is { } brain)
        {
            EnemyAIManager.Instance.ToBeRemovedBehaviours.Remove(brain);
        }
        gameObject.RestoreName();
        OnDespawn();
        PoolManager.Instance.Despawn(gameObject);
    }
}
