/*
 * Runs the life of the particles: Simulate fits the stores to the settings, moves and ages what is
 * alive, emits while playing, and carries out the stop action once the last particle has gone.
 * Live particles fill the first count slots of the particles array in no lasting order, since a
 * death moves the last one into the gap. Emission keeps its place in the cycle in time, emitCarry
 * and burstFired between calls, and both steady births and bursts go through Spawn. Positions and
 * bounds are in the space chosen by simulationSpace, which the drawing code relies on.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by some seconds: emission, motion, ageing; the simulation calls it once a frame.</summary>
    public void Simulate(float dt)
    {
        // Zero passes: nothing moves, but a burst due at the current time can still fire.
        if (dt < 0f)
        {
            return;
        }
        EnsurePool();
        // Age and move first, so that particles born this frame are drawn where they were born.
        Move(dt);
        if (playing)
        {
            Emission(dt);
        }
        // Waits for the last particle, so an effect that has stopped emitting fades out before its
        // object is disabled or destroyed.
        if (hasPlayed && !playing && count == 0 && stopAction != ParticleStopAction.None)
        {
            Finish();
        }
    }

    // The store grows as particles are born, up to the limit: most effects show a handful at a time, and a store made
    // whole at once for every new copy of an effect is what a busy fight's garbage would be made of.
    private const int FirstStore = 16;

    private void EnsurePool()
    {
        // Only shrinks the store, when maxParticles was lowered; growth is left to Spawn. A
        // negative limit counts as zero.
        int want = Math.Max(0, maxParticles);
        if (particles.Length > want)
        {
            Resize(want);
        }
        // FireBursts indexes this array by burst, so the lengths must match. A new array starts
        // all counts at zero.
        if (burstFired.Length != bursts.Count)
        {
            burstFired = new int[bursts.Count];
        }
    }

    private void Emission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            // The part of the step left after the delay is emitted: with 0.01 s of delay left and
            // a step of 0.016 s, 0.006 s remain.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Matrix frame = EmitFrame();
        float end = time + dt;
        if (emissionEnabled)
        {
            // A one-shot system emits only up to its duration: at time 0.95 of 1 with a step of
            // 0.1, just 0.05 s count. A looping one emits through the wrap.
            float active = looping ? dt : MathF.Max(0f, MathF.Min(end, duration) - time);
            // The fraction of a particle is carried over, so low rates still emit: 400 a second
            // over 1/60 s gives 6.67, of which 6 are born now and 0.67 waits.
            emitCarry += rateOverTime * active;
            int n = (int)emitCarry;
            emitCarry -= n;
            for (int i = 0; i < n; i++)
            {
                Spawn(frame);
            }
            FireBursts(frame, MathF.Min(end, duration));
        }
        time = end;
        if (time < duration)
        {
            return;
        }
        // A zero duration can't wrap, as the remainder would be NaN, so such a system stops even
        // when looping.
        if (looping && duration > 0f)
        {
            // A new cycle: bursts fire again.
            time %= duration;
            Array.Clear(burstFired);
            if (emissionEnabled)
            {
                // Bursts due in the time past the wrap fire in this same step: with a duration of
                // 1, an end of 1.02 leaves 0.02, and a burst at 0 goes off at once.
                FireBursts(frame, time);
            }
            return;
        }
        playing = false;
    }

    /// <summary>Fires every burst repeat of this cycle that is due by <paramref name="to"/> seconds and has not fired yet.</summary>
    private void FireBursts(in Matrix frame, float to)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            ParticleBurst burst = bursts[b];
            // The floor keeps the due time advancing; with a zero interval, a burst without a
            // repeat limit would never leave the loop.
            float interval = MathF.Max(burst.interval, 1e-3f);
            while (burst.cycles <= 0 || burstFired[b] < burst.cycles)
            {
                float at = burst.time + burstFired[b] * interval;
                // Repeats must fall before the cycle's end, but a first firing exactly at the end
                // still counts. For a burst at 0.2 with interval 0.1 and 3 cycles, a call up to
                // 0.35 fires the ones at 0.2 and 0.3 and leaves 0.4 for later.
                if (at > to || (at >= duration && burstFired[b] > 0))
                {
                    break;
                }
                burstFired[b]++;
                for (int i = 0; i < burst.count; i++)
                {
                    Spawn(frame);
                }
            }
        }
    }

    private void Move(float dt)
    {
        if (dt == 0f)
        {
            return;
        }
        // Exponential decay makes two half steps slow a particle by the same factor as one whole
        // step, so damping doesn't depend on the frame rate.
        float keep = damping > 0f ? MathF.Exp(-damping * dt) : 1f;
        Vector2 fall = new(0f, -gravity * dt);
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live one in and look at this slot again.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Half the diagonal of a square is about 0.71 of its side, so 0.75 covers a square
            // particle of this size at any rotation.
            float r = p.Size * 0.75f;
            minX = MathF.Min(minX, p.Position.X - r);
            minY = MathF.Min(minY, p.Position.Y - r);
            maxX = MathF.Max(maxX, p.Position.X + r);
            maxY = MathF.Max(maxY, p.Position.Y + r);
        }
        worldBounds = count == 0 ? default : Rect.MinMax(minX, minY, maxX, maxY);
    }

    private void Finish()
    {
        // Cleared first, so the stop action runs once per play and not again on the next step.
        hasPlayed = false;
        if (stopAction == ParticleStopAction.Disable)
        {
            gameObject.SetActive(false);
        }
        else if (stopAction == ParticleStopAction.Destroy)
        {
            GameObject.Destroy(gameObject);
        }
    }

    /// <summary>Where new particles start: the object's map in world space, identity in local space.</summary>
    private Matrix EmitFrame()
    {
        if (simulationSpace == ParticleSpace.Local)
        {
            return new Matrix(Affine2.Identity, 1f);
        }
        Affine2 m = transform.LocalToWorld;
        Vector2 s = m.Scale;
        // Speed and size take one number, the mean of both axes without sign: a scale of (2, -4)
        // gives 3.
        return new Matrix(m, (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f);
    }

    private void Resize(int length)
    {
        Particle[] made = new Particle[length];
        // When shrinking, the live particles past the new length are dropped.
        count = Math.Min(count, length);
        Array.Copy(particles, made, count);
        particles = made;
    }

    private void Spawn(in Matrix frame)
    {
        if (count >= particles.Length)
        {
            int limit = Math.Max(0, maxParticles);
            if (particles.Length >= limit)
            {
                return;
            }
            // Doubles up to the limit: with a limit of 200, a store of 16 goes to 32, 64, 128 and
            // then 200. At the limit, new particles are skipped.
            Resize(Math.Min(limit, Math.Max(FirstStore, particles.Length * 2)));
        }
        RandomSource random = gameObject.World.GetService<ParticleSimulation>().Random;
        (Vector2 at, Vector2 dir) = ShapePoint(random);
        // Taken after any Resize, which replaces the array. The slot may hold a dead particle's
        // values, so every field has to be set below.
        ref Particle p = ref particles[count++];
        p.Position = frame.Map.TransformPoint(at);
        Vector2 worldDir = frame.Map.TransformVector(dir);
        float len = worldDir.Length();
        // Made unit length again, so the object's scale enters the speed only through frame.Scale.
        // A direction flattened to nothing by the map becomes straight up.
        worldDir = len > 1e-6f ? worldDir / len : Vector2.UnitY;
        p.Velocity = worldDir * startSpeed.Pick(random) * frame.Scale;
        p.Age = 0f;
        // Never zero, because drawing divides age by lifetime.
        p.Lifetime = MathF.Max(1e-3f, startLifetime.Pick(random));
        p.Size = startSize.Pick(random) * frame.Scale;
        p.Rotation = startRotation.Pick(random);
        p.Spin = rotationSpeed.Pick(random);
        p.Color = startColor.Pick(random);
        p.Frame = randomStartFrame && frames.Length > 0 ? random.Range(0, frames.Length) : 0;
    }

    /// <summary>A start point and a unit direction in local units.</summary>
    private (Vector2 At, Vector2 Dir) ShapePoint(RandomSource random)
    {
        Vector2 at = Vector2.Zero;
        switch (shape)
        {
            case EmitterShape.Circle:
                {
                    float a = random.Range(0f, MathF.PI * 2f);
                    // The square root spreads points evenly over the area: a roll of 0.25 gives
                    // half the radius, whose disc is a quarter of the whole. Without it they would
                    // crowd the centre.
                    float r = emitFromEdge ? shapeRadius : shapeRadius * MathF.Sqrt(random.Value);
                    at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    break;
                }
            case EmitterShape.Box:
                at = emitFromEdge ? BoxOutlinePoint(random) : new Vector2(
                    (random.Value - 0.5f) * shapeSize.X, (random.Value - 0.5f) * shapeSize.Y);
                break;
            case EmitterShape.Edge:
                at = new Vector2((random.Value - 0.5f) * shapeSize.X, 0f);
                break;
        }
        // A point at the very centre has no outward direction and would normalise to NaN, so it
        // takes the angle below instead.
        if (radial && shape is EmitterShape.Circle or EmitterShape.Box && at.LengthSquared() > 1e-10f)
        {
            return (at, Vector2.Normalize(at));
        }
        // The spread is centred on the direction: 90 with a spread of 30 runs from 75 to 105
        // degrees.
        float angle = (direction + (random.Value - 0.5f) * spread) * Mathf.Deg2Rad;
        return (at, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    private Vector2 BoxOutlinePoint(RandomSource random)
    {
        float w = MathF.Abs(shapeSize.X);
        float h = MathF.Abs(shapeSize.Y);
        // A distance along the outline, walked from the lower-left corner over the bottom, right,
        // top and left sides, so longer sides get more points. For a 2 by 1 box, a roll of 0.5
        // gives 3, the upper-right corner.
        float d = random.Value * 2f * (w + h);
        if (d < w)
        {
            return new Vector2(d - w / 2f, -h / 2f);
        }
        d -= w;
        if (d < h)
        {
            return new Vector2(w / 2f, d - h / 2f);
        }
        d -= h;
        if (d < w)
        {
            return new Vector2(w / 2f - d, h / 2f);
        }
        d -= w;
        return new Vector2(-w / 2f, h / 2f - d);
    }

    private readonly record struct Matrix(Affine2 Map, float Scale);
}
