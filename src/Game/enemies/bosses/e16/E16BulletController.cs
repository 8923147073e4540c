using Hero.Characters;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The rider's hit area: it may run through other enemies during a charge, but it never hurts them.</summary>
public class E16BulletController : BulletController
{
    public override Damage GetDamage(GameObject? target)
    {
        if (target is not null && !target.IsDestroyed && target.GetComponent<EnemyController>() is not null)
        {
            return new Damage(0f, _damage.Type);
        }
        return base.GetDamage(target);
    }
}
