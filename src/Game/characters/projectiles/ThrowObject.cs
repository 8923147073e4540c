using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A thrown object's marker component; its flight comes from the movers beside it.</summary>
public class ThrowObject : Component
{
    protected override void OnUpdate()
    {
    }
}
