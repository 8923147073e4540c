using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Advances every enabled particle system once a frame in <see cref="FramePhase.Animation"/>, after tweens and
/// skeletons, and owns the random source they share (apart from the game's, so effects never shift game rolls).
/// </summary>
public sealed class ParticleSimulation : IWorldService
{
    /// <summary>Order within <see cref="FramePhase.Animation"/>: after tweens (-100) and skeletons (0).</summary>
    public const int PhaseOrder = 100;

    private readonly List<ParticleSystem> systems = new();
    private World world = null!;

    public RandomSource Random { get; private set; } = new(1);

    public int SystemCount => systems.Count;

    /// <summary>Live particles over every system, as of the last update.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (ParticleSystem s in systems)
            {
                n += s.particleCount;
            }
            return n;
        }
    }

    public void Attach(World w)
    {
        world = w;
        Random = new RandomSource(w.Random.Seed ^ 0x5EED);
        w.AddPhaseHandler(FramePhase.Animation, PhaseOrder, Update);
    }

    internal void Add(ParticleSystem s)
    {
        if (s.simulationIndex < 0)
        {
            s.simulationIndex = systems.Count;
            systems.Add(s);
        }
    }

    internal void Remove(ParticleSystem s)
    {
        int i = s.simulationIndex;
        if (i < 0)
        {
            return;
        }
        int last = systems.Count - 1;
        systems[i] = systems[last];
        systems[i].simulationIndex = i;
        systems.RemoveAt(last);
        s.simulationIndex = -1;
    }

    private void Update()
    {
        float scaled = world.DeltaTime;
        float real = world.UnscaledDeltaTime;
        // Systems may stop, disable or destroy themselves (or others) as they finish; walk backwards over a shrinking list.
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            if (i >= systems.Count)
            {
                continue;
            }
            ParticleSystem s = systems[i];
            if (s.simulatedFrame == world.FrameCount)
            {
                continue;
            }
            s.simulatedFrame = world.FrameCount;
            try
            {
                s.Simulate(s.useUnscaledTime ? real : scaled);
            }
            catch (System.Exception e)
            {
                Log.Exception(e, $"ParticleSystem ({s.Name})");
            }
        }
    }
}
