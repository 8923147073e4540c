using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in auto-play brain until the heroes land: where it was started.</summary>
public class AutoPlayerComponent : Component
{
    public Vector3? StartedAt;

    public void StartAI(Vector3 position) => StartedAt = position;
}
