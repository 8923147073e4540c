using System;

namespace Duvedu;

/// <summary>A routine with a pending result that is told when the executor cancels it.</summary>
public class MIDeferred
{
    public bool IsProcessing;

    /// <summary>Nothing waits on a deferred result in this program, so a failure goes nowhere.</summary>
    public virtual void Fail(Exception exception)
    {
    }
}
