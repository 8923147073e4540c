using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold: a trail on the characters layer whose depth follows its height.</summary>
public class Test123 : Component
{
    public TrailRenderer? Trail;

    protected override IEnumerator? OnStart()
    {
        if (Trail is not null)
        {
            Trail.sortingLayerName = "Characters";
            Trail.sortingOrder = 0;
        }
        return null;
    }

    protected override void OnUpdate()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Y);
    }
}
