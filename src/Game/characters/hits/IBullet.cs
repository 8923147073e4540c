using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Anything that carries a hit to a target: who shot it, what it may hit, and its damage, direction and force.</summary>
public interface IBullet
{
    GameObject? AttackerGObj { get; }

    List<string> HitableObjects { get; }

    Damage GetDamage(GameObject? target);

    float GetDirection(GameObject? target);

    ComboForce GetForce(GameObject? target);
}
