/*
 * Carries an amount and its kind through combat arithmetic as one object. The operators work on
 * copies, apart from division by 0, while SetValue and SetType change the object in place for
 * everyone who holds it. A bare float converts in as Physic, and converting back to float drops
 * the kind. Equality, ordering and hashing read only the amount, and null ranks below any damage.
 */
using System;
using System.Globalization;

namespace Hero.Characters;

/// <summary>
/// The amount of one hit or tick with its kind. Arithmetic gives new damages; comparisons look at the amounts only.
/// </summary>
public class Damage : IComparable, IComparable<Damage>
{
    private float value;
    private DamageType type;

    public Damage(float value, DamageType type)
    {
        this.value = value;
        this.type = type;
    }

    public Damage(Damage other)
    {
        value = other.value;
        type = other.type;
    }

    public float Value => value;

    public DamageType Type => type;

    public void SetValue(float newValue) => value = newValue;

    public void SetType(DamageType newType) => type = newType;

    public static implicit operator Damage(float value) => new(value, DamageType.Physic);

    /// <summary>
    /// Needs a non-null damage; converting null throws.
    /// </summary>
    public static implicit operator float(Damage damage) => damage.value;

    /// <summary>The sum is magic when either side is magic, else physical (two pure damages make a physical one).</summary>
    public static Damage operator +(Damage left, Damage right)
    {
        // Magic wins over the other kinds: 30 Magic + 20 Pure gives 50 Magic, while 30 Pure + 20
        // Physic gives 50 Physic.
        DamageType t = left.type == DamageType.Magic || right.type == DamageType.Magic ? DamageType.Magic : DamageType.Physic;
        return new Damage(left.value + right.value, t);
    }

    public static Damage operator +(Damage left, float right) => new(left.value + right, left.type);

    public static Damage operator -(Damage left, float right) => new(left.value - right, left.type);

    public static Damage operator *(Damage left, float right) => new(left.value * right, left.type);

    /// <summary>Division by 0 hands back the left operand itself, unchanged.</summary>
    public static Damage operator /(Damage left, float right) => right == 0f ? left : new Damage(left.value / right, left.type);

    /// <summary>
    /// The null test uses a pattern because left == null would call this operator again without
    /// end. Kinds are ignored, so 5 Magic equals 5 Physic.
    /// </summary>
    public static bool operator ==(Damage? left, Damage? right)
    {
        if (left is null)
        {
            return right is null;
        }
        return left.Equals(right);
    }

    public static bool operator !=(Damage? left, Damage? right) => !(left == right);

    public static bool operator <(Damage? left, Damage? right)
    {
        // Covers two nulls as well, so the null checks below only meet pairs where at most one
        // side is null.
        if (ReferenceEquals(left, right))
        {
            return false;
        }
        if (left is null)
        {
            return true;
        }
        if (right is null)
        {
            return false;
        }
        return left.value < right.value;
    }

    public static bool operator >(Damage? left, Damage? right)
    {
        if (left is null || ReferenceEquals(left, right))
        {
            return false;
        }
        if (right is null)
        {
            return true;
        }
        return left.value > right.value;
    }

    /// <summary>
    /// float.Equals treats NaN as equal to itself, which keeps this in step with CompareTo; the
    /// &lt; and &gt; operators give false for NaN.
    /// </summary>
    public override bool Equals(object? obj) => obj is Damage other && value.Equals(other.value);

    public bool Equals(Damage? other) => other is not null && value.Equals(other.value);

    /// <summary>
    /// Follows the amount, so calling SetValue on a damage used as a dictionary key makes its entry
    /// unfindable.
    /// </summary>
    public override int GetHashCode() => value.GetHashCode();

    public int CompareTo(Damage? other) => other is null ? 1 : value.CompareTo(other.value);

    public int CompareTo(float other) => value.CompareTo(other);

    /// <summary>
    /// Accepts null or a Damage only: a boxed float throws, since the implicit conversion does not
    /// apply to an object.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
        {
            return 1;
        }
        if (obj is Damage other)
        {
            return value.CompareTo(other.value);
        }
        throw new ArgumentException("Can't compare Damage to " + obj.GetType().Name + ".", nameof(obj));
    }

    public static int Compare(Damage? left, Damage? right)
    {
        if (ReferenceEquals(left, right))
        {
            return 0;
        }
        if (left is null)
        {
            return -1;
        }
        if (right is null)
        {
            return 1;
        }
        return left.value.CompareTo(right.value);
    }

    public override string ToString() => "[" + value.ToString(CultureInfo.InvariantCulture) + " " + type + " Damage]";
}
