using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>An animator marker on templates; its hooks do nothing.</summary>
public class AnimatorController : Component
{
    protected override IEnumerator? OnStart() => null;

    protected override void OnUpdate()
    {
    }
}
