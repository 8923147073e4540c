using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A depth marker on templates; its hooks do nothing.</summary>
public class AutoZIndex : Component
{
    protected override IEnumerator? OnStart() => null;

    protected override void OnUpdate()
    {
    }
}
