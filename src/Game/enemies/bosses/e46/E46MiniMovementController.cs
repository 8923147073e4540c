using System.Numerics;

namespace Hero.Characters.Enemies;

/// <summary>A small slime's hop: it takes no room on the ground, so it squeezes past anything on its way home.</summary>
public class E46MiniMovementController : E46MovementController
{
    public override void Start()
    {
        base.Start();
        BorderSize = Vector2.Zero;
    }
}
