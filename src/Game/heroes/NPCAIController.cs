using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in escort brain until the escort lands: where it was started.</summary>
public class NPCAIController : Component
{
    public Vector3? StartedAt;

    public void StartAI(Vector3 position)
    {
        StartedAt = position;
        transform.position = position;
    }
}
