using System;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// Gives up a walk that has stopped getting anywhere: a hero pressed against a crate, an enemy that does not let heroes
/// pass or the edge of the stage would otherwise hold a scripted walk (the intro, a scene transfer) for ever. Used as
/// the break condition of a movement wait; it breaks once the walker has moved less than a hair for a while.
/// </summary>
public sealed class BlockedMove
{
    /// <summary>Seconds of game time without progress before the walk is given up.</summary>
    public const float GiveUpSeconds = 1.5f;

    private const float Progress = 0.02f;

    private readonly Transform walker;
    private readonly float giveUpAfter;
    private System.Numerics.Vector3 last;
    private float still;

    public BlockedMove(Transform walker, float giveUpAfter = GiveUpSeconds)
    {
        this.walker = walker;
        this.giveUpAfter = giveUpAfter;
        last = walker.position;
    }

    /// <summary>True once the walk counts as blocked; call once a frame.</summary>
    public bool Blocked()
    {
        System.Numerics.Vector3 now = walker.position;
        if (MathF.Abs(now.X - last.X) > Progress || MathF.Abs(now.Y - last.Y) > Progress)
        {
            last = now;
            still = 0f;
            return false;
        }
        still += Time.deltaTime;
        return still >= giveUpAfter;
    }
}
