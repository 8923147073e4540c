using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Something a hit can land on directly (enemies, bosses, obstacles), without going through a hit area.</summary>
public interface IDamageable<T>
{
    bool Immune { get; set; }

    bool IsDead { get; }

    Vector3 Position { get; }

    Vector2 BorderSize { get; }

    GameObject gameObject { get; }

    bool IgnoreBulletDirection { get; }

    void GetHit(T damage);

    void onDeath();
}
