namespace Tarnhollow.Baker;

/// <summary>A small seeded random stream, so a recipe bakes to the same samples on every machine and run.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A stable seed from text (string hashes differ between runs, so they cannot be used).</summary>
    public static uint Seed(string text, int salt)
    {
        uint hash = 2166136261u;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (hash ^ (uint)salt) * 2654435761u;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in -1..1.</summary>
    public float NextSigned() => (Next() * 2f) - 1f;
}
