using System;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A link of a chain; it only offers its body.</summary>
public class Chain : Component
{
    [NonSerialized]
    private Rigidbody? body;

    /// <summary>The object's rigid body, added when missing.</summary>
    public Rigidbody Rigidbody => body ??= GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();

    protected override void OnLateUpdate()
    {
    }
}
