using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Abstracts;

/// <summary>Something that hits of type <typeparamref name="T"/> can damage.</summary>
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
