using System;
using System.Numerics;

namespace Hero.Characters.Enemies;

/// <summary>
/// The slimes' hop: they move only between the walk clip's "walk_move" and "walk_stop", and stand while they gather
/// themselves for the next hop, so a move is given twice the time it would take at a steady walk.
/// </summary>
public class E46MovementController : EnemyMovementController
{
    public const float MOVE_TIME_FACTOR = 2f;

    [NonSerialized]
    private bool walkStop;

    public bool WalkStop
    {
        get => walkStop;
        set => walkStop = value;
    }

    public override float DeltaTime => walkStop ? 0f : base.DeltaTime;

    public override void _MoveTo(Vector2 position, float speed, float accelerateTime, System.Action? onMovement = null,
        System.Action? onFinishMovement = null, System.Action? afterFinishMovement = null)
    {
        base._MoveTo(position, speed, accelerateTime, onMovement, onFinishMovement, afterFinishMovement);
        estimatedMoveTime *= MOVE_TIME_FACTOR;
    }
}
