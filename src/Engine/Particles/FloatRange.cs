namespace Tarnhollow.Engine;

/// <summary>
/// A value picked between two ends (both included); equal ends make a constant. Templates write
/// <c>{ min: 0.5, max: 1 }</c>, and code may assign a plain number.
/// </summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float constant)
    {
        min = constant;
        max = constant;
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly bool IsConstant => min == max;

    public readonly float Pick(RandomSource random) => IsConstant ? min : min + (max - min) * random.Value;

    public static implicit operator FloatRange(float constant) => new(constant);

    public override readonly string ToString() => IsConstant ? $"{min}" : $"{min}..{max}";
}
