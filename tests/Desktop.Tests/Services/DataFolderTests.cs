/*
 * Checks the path DataFolder.Default returns on Linux for different values of HOME and
 * XDG_DATA_HOME. Both variables belong to the whole process, so each test puts back what it
 * changed in a finally block, even when an assertion fails.
 */
using System;
using System.IO;
using Tarnhollow.Desktop.Services;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Services;

public sealed class DataFolderTests
{
    // A fresh account's home folder may not exist yet; the saves must still go under it, never beside the program's
    // working folder.
    [Theory]
    [InlineData(null)]
    [InlineData("relative/share")]
    public void DefaultFolderLiesUnderHomeEvenBeforeHomeExists(string? xdgDataHome)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string home = Path.Combine(Path.GetTempPath(), "tarnhollow-no-home-" + Guid.NewGuid().ToString("N"));
        string? oldHome = Environment.GetEnvironmentVariable("HOME");
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            // Null removes the variable, and a relative path must count as if it were unset, so
            // both rows expect .local/share under the new home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
            Assert.Equal(Path.Combine(home, ".local", "share", DataFolder.AppFolderName), DataFolder.Default());
            // Asking for the path must not create the home folder.
            Assert.False(Directory.Exists(home));
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void AbsoluteXdgDataHomeWins()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/players/data");
            Assert.Equal(Path.Combine("/srv/players/data", DataFolder.AppFolderName), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
