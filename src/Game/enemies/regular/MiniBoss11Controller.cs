using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>A marker for a grunt dressed up as a camp leader; it carries no state and does nothing by itself.</summary>
public class MiniBoss11Controller : Component
{
    protected override IEnumerator? OnStart() => null;

    protected override void OnUpdate()
    {
    }
}
