using System;

namespace Hero.Utilities;

/// <summary>Or-combination of combined conditions.</summary>
public static class ConditionalDelegateExtensions
{
    /// <summary>Calls the conditions in the order they were added and stops at the first that holds.</summary>
    public static bool InvokeOR(this ConditionalDelegate? conditions)
    {
        if (conditions is null)
        {
            return false;
        }
        if (conditions.HasSingleTarget)
        {
            return conditions();
        }
        // Walking the chain in place: this runs every step of every moving creature.
        foreach (ConditionalDelegate member in Delegate.EnumerateInvocationList(conditions))
        {
            if (member())
            {
                return true;
            }
        }
        return false;
    }
}
