using Tarnhollow.Engine;

/// <summary>Stand-in for the base of hit areas and projectiles until the hit framework lands: damage and critical numbers.</summary>
public class BulletController : Component
{
    public float _critChance;
    public float critRatio = 1.5f;

    public Damage Damage { get; set; } = new(0f);

    public float CritChance
    {
        get => _critChance;
        set => _critChance = value;
    }

    public float CritRatio => critRatio;
}
