using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Emits, moves and draws small sprites: an emitter shape, a rate and bursts over a duration (looping or not), start
/// values picked per particle, gravity, damping, and size and colour over each particle's life. Particles live in a
/// store that grows with the most alive at once, up to <see cref="maxParticles"/>, so a steady system allocates nothing.
/// Every field is template data.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    // ---- main ------------------------------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    /// <summary>A looping system starts as if it had already run one whole cycle.</summary>
    public bool prewarm;

    /// <summary>Starts playing (afresh) whenever the component becomes enabled and active.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds between play and the first emission.</summary>
    public float startDelay;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange startLifetime = new(1f);

    /// <summary>Units per second along the emission direction.</summary>
    public FloatRange startSpeed = new(2f);

    /// <summary>Width and height of a particle in units.</summary>
    public FloatRange startSize = new(0.2f);

    /// <summary>Degrees.</summary>
    public FloatRange startRotation = new(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange rotationSpeed = new(0f);

    public ColorRange startColor = new(Color.White);

    /// <summary>Units per second squared, pulling down in the simulation space.</summary>
    public float gravity;

    /// <summary>Rate at which speed dies away, per second (0 keeps it; 3 leaves about 5 % after a second).</summary>
    public float damping;

    public ParticleSpace simulationSpace = ParticleSpace.Local;

    public int maxParticles = 200;

    /// <summary>Runs on real frame time, so it keeps going at time scale 0 (pause screens).</summary>
    public bool useUnscaledTime;

    /// <summary>What happens to the object once a non-looping system has finished and its last particle died.</summary>
    public ParticleStopAction stopAction = ParticleStopAction.None;

    // ---- emission --------------------------------------------------------------------------------------------

    public bool emissionEnabled = true;

    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = new();

    // ---- shape -----------------------------------------------------------------------------------------------

    public EmitterShape shape = EmitterShape.Point;

    /// <summary>Circle radius in local units.</summary>
    public float shapeRadius = 0.5f;

    /// <summary>Box size in local units; an edge is <c>x</c> long, along local x.</summary>
    public Vector2 shapeSize = Vector2.One;

    /// <summary>Emit from the circle's rim or the box's outline rather than from inside.</summary>
    public bool emitFromEdge;

    /// <summary>Direction of emission in degrees (0 = +x, 90 = up), local.</summary>
    public float direction = 90f;

    /// <summary>Full angle in degrees of the cone around <see cref="direction"/>; 360 sprays all round.</summary>
    public float spread = 30f;

    /// <summary>Circle and box: fly straight away from the centre instead of along the cone.</summary>
    public bool radial;

    // ---- over lifetime ---------------------------------------------------------------------------------------

    /// <summary>Size multipliers spread evenly over each life (linear between keys); empty keeps the start size.</summary>
    public float[] sizeOverLifetime = Array.Empty<float>();

    /// <summary>Colour multipliers spread evenly over each life; empty keeps the start colour.</summary>
    public Color[] colorOverLifetime = Array.Empty<Color>();

    // ---- look ------------------------------------------------------------------------------------------------

    /// <summary>The particle picture; none draws a soft round dot (<see cref="SoftDot"/>).</summary>
    public Sprite? sprite;

    /// <summary>A sheet of frames, used instead of <see cref="sprite"/> when present.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();

    /// <summary>Frames per second; 0 spreads the frames over each particle's life.</summary>
    public float frameRate;

    public bool randomStartFrame;

    public bool additive;

    // ---- state -----------------------------------------------------------------------------------------------

    [NonSerialized]
    private Particle[] particles = Array.Empty<Particle>();

    [NonSerialized]
    private int[] burstFired = Array.Empty<int>();

    [NonSerialized]
    private int count;

    [NonSerialized]
    private float time;

    [NonSerialized]
    private float delayLeft;

    [NonSerialized]
    private float emitCarry;

    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private bool hasPlayed;

    [NonSerialized]
    private Rect worldBounds;

    [NonSerialized]
    internal int simulationIndex = -1;

    [NonSerialized]
    internal long simulatedFrame = -1;

    [ThreadStatic]
    private static List<ParticleSystem>? familyScratch;

    public int particleCount => count;

    /// <summary>Playing: emitting now or until stopped; stopped systems still move their live particles.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => playing && emissionEnabled && delayLeft <= 0f && (looping || time < duration);

    /// <summary>Seconds into the current cycle.</summary>
    public float playbackTime => time;

    /// <summary>Still playing or still showing particles.</summary>
    public bool IsAlive() => playing || count > 0;

    // ---- control ---------------------------------------------------------------------------------------------

    /// <summary>Starts (or keeps) playing; with children, every particle system below does the same.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            ForFamily(static s => s.Play(false));
            return;
        }
        if (playing)
        {
            return;
        }
        playing = true;
        hasPlayed = true;
        time = 0f;
        emitCarry = 0f;
        delayLeft = startDelay;
        ResetBursts();
        if (prewarm && looping && duration > 0f)
        {
            Prewarm();
        }
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            ForFamily(clear ? static s => s.Stop(false, true) : static s => s.Stop(false, false));
            return;
        }
        playing = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            ForFamily(static s => s.Clear(false));
            return;
        }
        count = 0;
    }

    /// <summary>Stops, clears and plays again from the start.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren, clear: true);
        Play(withChildren);
    }

    /// <summary>Emits a number of particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        Matrix frame = EmitFrame();
        for (int i = 0; i < n; i++)
        {
            Spawn(frame);
        }
    }

    /// <summary>Sets <see cref="startColor"/> on this system and all below (an effect tinted as one).</summary>
    public void SetStartColor(Color c, bool withChildren = true)
    {
        startColor = c;
        if (!withChildren)
        {
            return;
        }
        familyScratch ??= new List<ParticleSystem>();
        int from = familyScratch.Count;
        gameObject.GetComponentsInChildren(familyScratch, includeInactive: true);
        for (int i = from; i < familyScratch.Count; i++)
        {
            familyScratch[i].startColor = c;
        }
        familyScratch.RemoveRange(from, familyScratch.Count - from);
    }

    private void ForFamily(Action<ParticleSystem> act)
    {
        familyScratch ??= new List<ParticleSystem>();
        // Nested calls share the scratch list: each works on its own tail of it.
        int from = familyScratch.Count;
        gameObject.GetComponentsInChildren(familyScratch, includeInactive: true);
        for (int i = from; i < familyScratch.Count; i++)
        {
            act(familyScratch[i]);
        }
        familyScratch.RemoveRange(from, familyScratch.Count - from);
    }

    private void ResetBursts()
    {
        if (burstFired.Length != bursts.Count)
        {
            burstFired = new int[bursts.Count];
        }
        Array.Clear(burstFired);
    }

    private void Prewarm()
    {
        const float step = 1f / 30f;
        for (float t = 0f; t < duration; t += step)
        {
            Simulate(step);
        }
    }

    // ---- hooks -----------------------------------------------------------------------------------------------

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        gameObject.World.GetService<ParticleSimulation>().Add(this);
        if (playOnAwake)
        {
            count = 0;
            playing = false;
            Play(false);
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        gameObject.World.GetService<ParticleSimulation>().Remove(this);
    }
}

/// <summary>Where particles are emitted from.</summary>
public enum EmitterShape
{
    Point,
    Circle,
    Box,
    Edge,
}

/// <summary>Whether live particles move with the object (local) or stay where they were emitted (world).</summary>
public enum ParticleSpace
{
    Local,
    World,
}

/// <summary>What a finished, non-looping system does to its object.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
