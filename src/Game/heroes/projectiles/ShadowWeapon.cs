using System;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A projectile's ground shadow: its box trigger meets fighters on the ground plane and tells the owner.</summary>
public class ShadowWeapon : Component
{
    /// <summary>The owners' contact handlers.</summary>
    [NonSerialized] public Action<Collider>? OnCollision;

    [NonSerialized] private BoxCollider? _collider;

    public BoxCollider? ColliderArrow => _collider ??= GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other) => OnCollision?.Invoke(other);
}
