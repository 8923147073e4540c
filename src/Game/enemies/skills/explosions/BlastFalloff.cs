using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// How a blast's hits weaken away from its centre: where the target stands in the blast's ellipse (0 at the centre, 1 at
/// the edge), and the damage and force left at that ratio.
/// </summary>
public static class BlastFalloff
{
    /// <summary>The target's ratio in the ellipse; 0 without a target or an ellipse.</summary>
    public static float Ratio(Ellipse? area, GameObject? target)
    {
        if (target is null || area is null)
        {
            return 0f;
        }
        Vector3 t = target.transform.position;
        return area.DistanceRatio(new Vector2(t.X, t.Y));
    }

    public static float Ratio(EllipseCollider2D area, GameObject? target)
    {
        if (target is null)
        {
            return 0f;
        }
        Vector3 t = target.transform.position;
        return area.DistanceRatio(new Vector2(t.X, t.Y));
    }

    /// <summary>Whether the object's elliptic trigger is on, and which it is.</summary>
    public static bool EllipseOn(Component owner, out EllipseCollider2D? e)
    {
        e = owner.GetComponent<EllipseCollider2D>();
        return e is not null && e.enabled && e.Collider.enabled;
    }

    public static Damage Weakened(Damage full, float ratio) => full * GameLogic.CalcDMGByDistanceRatioForExplotion(ratio);

    public static ComboForce Weakened(ComboForce full, float ratio) => GameLogic.CalcForceByDistanceRatioForExplotion(ratio, full);

    /// <summary>The push direction away from a centre x: -1 for a target left of it, else 1.</summary>
    public static float AwayFrom(float centreX, GameObject target) => target.transform.position.X - centreX < 0f ? -1f : 1f;
}
