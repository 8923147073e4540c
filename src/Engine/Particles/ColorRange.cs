namespace Tarnhollow.Engine;

/// <summary>A colour picked between two (one blend factor for all channels); equal ends make a constant.</summary>
public struct ColorRange
{
    public Color min;
    public Color max;

    public ColorRange(Color constant)
    {
        min = constant;
        max = constant;
    }

    public ColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly Color Pick(RandomSource random) => min == max ? min : Color.Lerp(min, max, random.Value);

    public static implicit operator ColorRange(Color constant) => new(constant);
}
