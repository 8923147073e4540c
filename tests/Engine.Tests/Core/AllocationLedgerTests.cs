/*
 * Checks how the ledger splits allocated bytes between nested scopes, and that it charges nothing
 * while switched off. The ledger is static, so each test clears it first, and the one that enables
 * it switches it off again in a finally block.
 */
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class AllocationLedgerTests
{
    private sealed class Outer
    {
    }

    private sealed class Inner
    {
    }

    /// <summary>
    /// Holding the arrays in a static field makes them outlive the scope, so the allocations cannot
    /// be optimised away.
    /// </summary>
    private static object? kept;

    [Fact]
    public void ANestedScopeIsChargedWithItsOwnBytesAndTheOuterOneOnlyWithTheRest()
    {
        AllocationLedger.Clear();
        AllocationLedger.Enabled = true;
        try
        {
            using (AllocationLedger.Open(typeof(Outer), "outer"))
            {
                kept = new byte[1000];
                using (AllocationLedger.Open(typeof(Inner), "inner"))
                {
                    kept = new byte[4000];
                }
            }
            (string Name, string What, long Bytes, long Calls)[] top = AllocationLedger.Top(10).ToArray();
            (string _, string _, long inner, long innerCalls) = Assert.Single(top, e => e.What == "inner");
            (string _, string _, long outer, long outerCalls) = Assert.Single(top, e => e.What == "outer");
            // The outer scope carries the ledger's own first-use bookkeeping, but never the inner scope's 4 KB.
            Assert.InRange(inner, 4000, 4200);
            // An upper bound of 2000 is well below the 4000 bytes of the inner array, so charging
            // those bytes twice would fail here.
            Assert.InRange(outer, 1000, 2000);
            Assert.Equal(1, innerCalls);
            Assert.Equal(1, outerCalls);
            Assert.Equal(inner + outer, AllocationLedger.Total);
        }
        finally
        {
            AllocationLedger.Enabled = false;
            AllocationLedger.Clear();
        }
    }

    /// <summary>
    /// Enabled is not set here; the test counts on the other one having restored it.
    /// </summary>
    [Fact]
    public void SwitchedOffNothingIsCharged()
    {
        AllocationLedger.Clear();
        using (AllocationLedger.Open(typeof(Outer), "off"))
        {
            kept = new byte[1000];
        }
        Assert.Empty(AllocationLedger.Top(10));
        Assert.Equal(0, AllocationLedger.Total);
    }
}
