using System;
using Tarnhollow.Engine;

namespace Hero.Characters.Heroes;

/// <summary>A hero's normal-attack damage carrier: it follows the hero's facing and position every frame.</summary>
public class HeroBulletController : BulletController
{
    /// <summary>The hero's combo driver.</summary>
    public ComboController? combo;

    public ComboController? Combo => combo ??= GetComponentInParent<ComboController>();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        direction = transform.lossyScale.X < 0f ? -1f : 1f;
        actualPosition = transform.position;
    }
}
