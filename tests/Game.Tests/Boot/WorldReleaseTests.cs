using System;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// Each boot test makes a whole game of a few hundred megabytes; unless the world it leaves is collectable once the test
/// is over, a full run of the suite runs the machine out of memory.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class WorldReleaseTests : BootTestBase
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BootOnce()
    {
        BootFixture f = new();
        f.BootToMenu();
        return new WeakReference(f.World);
    }

    [Fact]
    public void ABootedWorldIsCollectableAfterItsTest()
    {
        WeakReference first = BootOnce();
        Dispose();
        BootOnce();
        Dispose();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "the first test's world is still reachable from process-wide state");
    }
}
