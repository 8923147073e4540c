using System.Numerics;

namespace Hero.Utilities;

/// <summary>An anchor point of a rectangle: a named one, or a custom coordinate from the top-left corner (0..1 each way).</summary>
public class Anchor
{
    public AnchorCenter Center;
    public Vector2 LocalCoordinate;

    public Anchor()
    {
        Center = AnchorCenter.Center;
        LocalCoordinate = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Only a Custom anchor keeps the given coordinate; a named one takes its own.</summary>
    public Anchor(AnchorCenter center, Vector2 localCoordinate)
    {
        Center = center;
        LocalCoordinate = center == AnchorCenter.Custom ? localCoordinate : RectUtilities.GetRelative(center);
    }

    public bool Equals(Anchor? other) =>
        other is not null && Center == other.Center && Vector2.DistanceSquared(LocalCoordinate, other.LocalCoordinate) < 1e-10f;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(Anchor? a, Anchor? b)
    {
        if (a is null)
        {
            return b is null;
        }
        return a.Equals(b);
    }

    public static bool operator !=(Anchor? a, Anchor? b) => !(a == b);
}
