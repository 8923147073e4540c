namespace Tarnhollow.Engine;

/// <summary>A number of particles emitted at once at a time of each emission cycle, optionally repeated.</summary>
public sealed class ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;

    public int count = 10;

    /// <summary>How many times it fires per cycle; 0 keeps firing until the cycle ends.</summary>
    public int cycles = 1;

    /// <summary>Seconds between repeats.</summary>
    public float interval = 0.1f;
}
