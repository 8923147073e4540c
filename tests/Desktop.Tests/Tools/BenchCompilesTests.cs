using System;
using System.Collections.Generic;
using System.Linq;
using Tarnhollow.Tools;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Tools;

/// <summary>
/// The bench's list of methods compiled while the crowded battle is measured: only the main thread's compiles inside a
/// frame count against the frames, and the tier comes from the event's flags.
/// </summary>
public sealed class BenchCompilesTests
{
    private static readonly DateTime T0 = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    // Bits 7 to 9 of the method-load flags hold the tier.
    private static int Flags(int tier) => (tier << 7) | 0x8;

    [Fact]
    public void OnlyTheMainThreadsCompilesInsideAMarkedFrameAreListedAgainstTheFrames()
    {
        using BenchCompiles compiles = new();
        compiles.Start();
        compiles.CompiledIn(T0, T0.AddMilliseconds(2));
        compiles.Record("Game::InTheFrame", Flags(3), onMainThread: true, T0.AddMilliseconds(1));
        // The bench's own loop between frames compiles on the main thread too.
        compiles.Record("Bench::BetweenFrames", Flags(3), onMainThread: true, T0.AddMilliseconds(5));
        compiles.Record("Game::TieredUp", Flags(4), onMainThread: false, T0.AddMilliseconds(5));
        compiles.Stop();
        compiles.Record("Game::AfterTheStop", Flags(3), onMainThread: true, T0.AddMilliseconds(1));

        List<string> report = compiles.Report(10).ToList();

        Assert.Contains(report, l => l.Contains("in a frame: Game::InTheFrame (quick)", StringComparison.Ordinal));
        Assert.DoesNotContain(report, l => l.Contains("BetweenFrames", StringComparison.Ordinal));
        Assert.DoesNotContain(report, l => l.Contains("AfterTheStop", StringComparison.Ordinal));
        Assert.Contains(report, l => l.Trim() == "1  main thread, in the frames, quick");
        // The runtime's own events of this test process count among the other threads too.
        Assert.Contains(report, l => l.EndsWith("other threads, optimised (tier up)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, "optimised")]
    [InlineData(3, "quick")]
    [InlineData(5, "optimised on-stack replacement")]
    [InlineData(6, "quick, instrumented")]
    [InlineData(7, "optimised, instrumented")]
    public void TheTierIsReadFromTheFlagsAlone(int tier, string name)
    {
        using BenchCompiles compiles = new();
        compiles.Start();
        compiles.CompiledIn(T0, T0);
        // Flags below and above the tier's bits (generic, jitted, and higher ones) must not change it.
        compiles.Record("Game::M", Flags(tier) | 0x7 | (1 << 10), onMainThread: true, T0);

        Assert.Contains(compiles.Report(1), l => l.EndsWith("Game::M (" + name + ")", StringComparison.Ordinal));
    }
}
