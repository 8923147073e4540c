/// <summary>Stand-in sprite-particle pools until presentation lands: none exist, so no particle is handed out.</summary>
public class PoolParticles
{
    private static PoolParticles? mInstance;

    public static PoolParticles newInstance(object? parent) => mInstance = new PoolParticles();

    public static PoolParticles? getInstance() => mInstance;

    public MyParticle? obtain(int id) => null;
}
