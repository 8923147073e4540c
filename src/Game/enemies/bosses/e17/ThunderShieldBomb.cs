using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The storm shaman's shield burst: an explosion around the boss that does not knock heroes back but slides every hero it
/// catches out to the rim of its ring, and hurts them all alike wherever they stood inside it.
/// </summary>
public class ThunderShieldBomb : DirectExplosionController
{
    public ThunderShieldBomb()
    {
        adjustDamageByDistance = false;
    }

    /// <summary>The burst pushes heroes itself, so the hit's own back-off is suppressed.</summary>
    public override bool Initialize(AttackController? pAttack)
    {
        ignoreBackOff = true;
        return base.Initialize(pAttack);
    }

    /// <summary>A hero caught inside slides out to the ring's rim along the line from its centre (from the centre: along +x).</summary>
    public override void HandleHitTargetEvent(GameObject? obj)
    {
        if (obj is null || areaOfEffect is null || obj.GetComponent<CharactersController>() is not { } hero
            || hero.CurrentAction is ACTION_STATES.SKILL or ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD or ACTION_STATES.KO)
        {
            return;
        }
        Vector3 p = hero.transform.position;
        Vector2 at = new(p.X, p.Y);
        // The offset from the rim to the hero; sliding by minus it brings the hero onto the rim.
        Vector2 offset = at == areaOfEffect.Center ? new Vector2(-areaOfEffect.A, 0f) : areaOfEffect.Point(at);
        hero.Movement?.PhysicsKnockBackGradually(offset, 0f, -1);
    }

    /// <summary>The burst's damage, the same in the whole ring.</summary>
    public override Damage GetDamage(GameObject? target) => _damage;

    public override ComboForce GetForce(GameObject? target) => force;
}
