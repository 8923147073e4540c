/*
 * Builds a fixed scene of moving colliders and particle systems, then times it. Run makes a world
 * with a set seed and a manual clock, has Build fill the scene, runs unmeasured frames, and then
 * adds up the time of World.Frame and RenderSystem.Build separately. During those frames Wanderer
 * keeps the triggers moving and Counter tallies their callbacks in a static field, which Run
 * clears before measuring and reads at the end.
 */
using System;
using System.Diagnostics;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A repeatable load of 200 moving triggers (boxes and ellipses on two meeting layers, spread over a stage two views
/// wide) and 2,000 live particles in ten systems, measured over whole frames plus one draw-list build per frame.
/// For the bench tool; not a timed test.
/// </summary>
public static class EffectsBenchmark
{
    public const int Triggers = 200;
    public const int Systems = 10;
    public const int ParticlesPerSystem = 200;

    /// <summary>Figures of one run: times per frame and bytes allocated per frame on the calling thread.</summary>
    public readonly record struct Result(
        int Frames, double LogicMsPerFrame, double DrawMsPerFrame, double BytesPerFrame, int Colliders, int Particles, int Contacts,
        long ContactCallbacks);

    public static Result Run(int frames = 600, int warmUpFrames = 120, float stageWidth = 22.76f)
    {
        World world = new(new WorldOptions { Seed = 12345, Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        Build(world, stageWidth);
        DrawList list = new();
        RenderSystem render = world.GetService<RenderSystem>();
        // The same work runs untimed first, so that first-call compilation and stores that grow as
        // they fill, such as the particle arrays, weigh less on the figures.
        for (int i = 0; i < warmUpFrames; i++)
        {
            world.Frame();
            render.Build(list);
        }
        // The tally is static, so it still holds the warm-up's callbacks and those of any earlier
        // run.
        Counter.Callbacks = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long logicTicks = 0;
        long drawTicks = 0;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Frame();
            // One reading ends the logic span and starts the draw span, so no time falls between
            // them.
            long t1 = Stopwatch.GetTimestamp();
            render.Build(list);
            long t2 = Stopwatch.GetTimestamp();
            logicTicks += t1 - t0;
            drawTicks += t2 - t1;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Milliseconds per tick, already divided by the frame count: at 10,000,000 ticks a second
        // and 600 frames, a sum of 6,000,000 ticks becomes 1 ms per frame. Zero frames divide by 1
        // and give zeros.
        double toMs = 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        // Collider, particle and contact counts are read once, after the last frame; the callback
        // count is a total over the measured frames, not an average.
        PhysicsSystem physics = world.GetService<PhysicsSystem>();
        return new Result(frames, logicTicks * toMs, drawTicks * toMs, bytes / (double)Math.Max(1, frames), physics.ColliderCount,
            world.GetService<ParticleSimulation>().ParticleCount, physics.ContactCount, Counter.Callbacks);
    }

    /// <summary>Adds the load to a world, so that a bench can measure it together with other work.</summary>
    public static void Build(World world, float stageWidth = 22.76f)
    {
        GameObject cam = new("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().aspect = 1138f / 640f;
        cam.transform.position = new Vector3(5.69f, 3.2f, -10f);
        // A fixed seed repeats the layout for a given stage width. Each trigger draws x, y, phase
        // and speed in that order, so one more draw would shift all later triggers.
        RandomSource random = new(99);
        for (int i = 0; i < Triggers; i++)
        {
            GameObject go = new($"trigger {i}") { layer = i % 2 == 0 ? Layers.Characters : Layers.Enemies };
            go.transform.position = new Vector3(random.Range(0f, stageWidth), random.Range(0.5f, 3.75f), 0f);
            // Every fourth trigger has an even index, so the 50 ellipses all land on Characters
            // beside 50 boxes, while Enemies holds 100 boxes.
            if (i % 4 == 0)
            {
                EllipseCollider e = go.AddComponent<EllipseCollider>();
                e.SetRadii(0.6f, 0.3f);
            }
            else
            {
                go.AddComponent<BoxCollider>().size = new Vector2(0.5f, 0.8f);
            }
            // Added after the position is set, because Wanderer takes its centre from the
            // transform in OnCreate. The random phase keeps the triggers from moving in step.
            go.AddComponent(new Wanderer { phase = random.Range(0f, 6.28f), speed = random.Range(0.5f, 2f) });
            go.AddComponent<Counter>();
        }
        for (int i = 0; i < Systems; i++)
        {
            GameObject go = new($"effect {i}");
            go.transform.position = new Vector3(1f + i, 2f, 0f);
            // At 400 births a second and 1.5 s of life, 600 particles would be alive, three times
            // the limit. A playing system therefore fills in about half a second and then stays
            // near 200. Alternating the simulation space exercises both drawing paths.
            ParticleSystem ps = new()
            {
                maxParticles = ParticlesPerSystem,
                startLifetime = 1.5f,
                rateOverTime = ParticlesPerSystem * 2,
                startSpeed = new FloatRange(0.5f, 2f),
                startSize = new FloatRange(0.05f, 0.15f),
                gravity = 2f,
                damping = 0.5f,
                shape = EmitterShape.Circle,
                shapeRadius = 0.3f,
                spread = 360f,
                sizeOverLifetime = new[] { 0.5f, 1f, 0f },
                colorOverLifetime = new[] { Color.White, new Color(1f, 0.6f, 0.2f, 0f) },
                simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local,
            };
            go.AddComponent(ps);
        }
    }

    /// <summary>Moves its object along a slow figure of eight, so contacts begin and end all the time.</summary>
    private sealed class Wanderer : Component
    {
        public float phase;
        public float speed = 1f;

        [NonSerialized]
        private Vector3 home;

        protected internal override void OnCreate() => home = transform.position;

        protected internal override void OnUpdate()
        {
            float t = (float)World.ScaledTime * speed + phase;
            // Computed from home each time rather than added to the last position, so no error
            // builds up. At t = π/4 the offset is about (0.57, 0.3).
            transform.position = home + new Vector3(MathF.Sin(t) * 0.8f, MathF.Sin(t * 2f) * 0.3f, 0f);
        }
    }

    private sealed class Counter : Component
    {
        public static long Callbacks;

        protected internal override void OnTriggerEnter(Collider other) => Callbacks++;

        protected internal override void OnTriggerStay(Collider other) => Callbacks++;

        protected internal override void OnTriggerExit(Collider other) => Callbacks++;
    }
}
