using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Switches a particle system's emission.</summary>
public static class ParticleExtension
{
    public static void enableEmission(this ParticleSystem particles, bool value) => particles.emissionEnabled = value;
}
