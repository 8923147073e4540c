using System.Collections;
using Tarnhollow.Engine;

/// <summary>Forces a full collection of the managed heap when it starts.</summary>
public class AutoCollectGC : Component
{
    protected override IEnumerator? OnStart()
    {
        System.GC.Collect();
        System.GC.WaitForPendingFinalizers();
        return null;
    }
}
