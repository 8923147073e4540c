/*
 * Compares the system clock's milliseconds since boot with the uptime that Linux reports, and
 * passes without checking on other systems.
 */
using System;
using System.Globalization;
using System.IO;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class BootClockTests
{
    [Fact]
    public void SystemBootClockMatchesTheMachineUptime()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // /proc/uptime counts suspended time too, as the boot clock must.
        double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        // The two readings happen at different moments, hence two seconds of slack either way.
        long boot = new SystemClock().MillisecondsSinceBoot;
        Assert.InRange(boot, (long)(uptime * 1000) - 2000, (long)(uptime * 1000) + 2000);
    }
}
