using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The world boss's hit area: with its elliptic trigger on, damage and force fall off from the ellipse's centre.</summary>
public class WorldBossBulletController : BulletController
{
    private bool EllipseOn(out EllipseCollider2D? e)
    {
        e = GetComponent<EllipseCollider2D>();
        return e is not null && e.enabled && e.Collider.enabled;
    }

    private static float Ratio(EllipseCollider2D e, GameObject? target)
    {
        if (target is null)
        {
            return 0f;
        }
        Vector3 t = target.transform.position;
        return e.DistanceRatio(new Vector2(t.X, t.Y));
    }

    public override Damage GetDamage(GameObject? target) =>
        EllipseOn(out EllipseCollider2D? e) ? _damage * GameLogic.CalcDMGByDistanceRatioForExplotion(Ratio(e!, target)) : base.GetDamage(target);

    public override ComboForce GetForce(GameObject? target) =>
        EllipseOn(out EllipseCollider2D? e) ? GameLogic.CalcForceByDistanceRatioForExplotion(Ratio(e!, target), force) : force;
}
