using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The world boss's hit area: with its elliptic trigger on, damage and force fall off from the ellipse's centre.</summary>
public class WorldBossBulletController : BulletController
{
    public override Damage GetDamage(GameObject? target) =>
        BlastFalloff.EllipseOn(this, out EllipseCollider2D? e) ? BlastFalloff.Weakened(_damage, BlastFalloff.Ratio(e!, target)) : base.GetDamage(target);

    public override ComboForce GetForce(GameObject? target) =>
        BlastFalloff.EllipseOn(this, out EllipseCollider2D? e) ? BlastFalloff.Weakened(force, BlastFalloff.Ratio(e!, target)) : force;
}
