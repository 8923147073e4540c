using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The escort's brain. Minimal form until the escort is built: it places the escort where its walk starts.</summary>
public class NPCAIController : Component
{
    public Vector3? StartedAt;

    public void StartAI(Vector3 position)
    {
        StartedAt = position;
        transform.position = position;
    }
}
