using Tarnhollow.Engine;

namespace Hero.Abstracts;

/// <summary>A fighter as its opponents see it.</summary>
public interface IEnemyController
{
    bool IsDead { get; }

    GameObject gameObject { get; }
}
