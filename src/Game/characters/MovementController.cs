using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in ground movement until the character framework lands: a restriction flag and straight walks.</summary>
public class MovementController : Component
{
    public bool isRestrictMovement;

    /// <summary>Walks the fighter straight to the destination at the speed (units per second) and ends on arrival.</summary>
    public static IEnumerator WaitForMove(MovementController movementController, Vector3 destination, float speed, float time,
        Action? onMoving, Func<bool>? breakCondition) =>
        movementController.WaitForMovePositional(destination, speed, time, onMoving, breakCondition);

    public IEnumerator WaitForMovePositional(Vector3 destination, float speed, float time, Action? onMoving, Func<bool>? breakCondition)
    {
        while (true)
        {
            Vector3 p = transform.position;
            Vector2 d = new(destination.X - p.X, destination.Y - p.Y);
            float step = MathF.Max(speed, 0.01f) * Time.deltaTime;
            if (d.Length() <= step)
            {
                transform.position = new Vector3(destination.X, destination.Y, destination.Y);
                yield break;
            }
            if (breakCondition is not null && breakCondition())
            {
                yield break;
            }
            Vector2 n = Vector2.Normalize(d) * step;
            transform.position = new Vector3(p.X + n.X, p.Y + n.Y, p.Y + n.Y);
            onMoving?.Invoke();
            yield return null;
        }
    }
}
