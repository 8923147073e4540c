/*
 * Checks which server address wins when the settings file, the environment variable and the
 * command line each name a different one. The variable and AppSettings.Current are shared by the
 * whole process, so the test saves both first and restores them in a finally block.
 */
using System;
using System.IO;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Services;

public sealed class ServerChoiceTests
{
    // A player who keeps a server in the environment and names another on the command line gets the one they named.
    [Fact]
    public void TheCommandLineServerWinsOverTheEnvironmentAndTheFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, Program.SettingsFile);
        File.WriteAllText(file, "server.release = http://127.0.0.1:1\n");
        string? oldVariable = Environment.GetEnvironmentVariable(Program.ReleaseServerVariable);
        AppSettings oldSettings = AppSettings.Current;
        try
        {
            Environment.SetEnvironmentVariable(Program.ReleaseServerVariable, "http://127.0.0.1:2");
            AppSettings.Current = AppSettings.FromFile(file);
            // The file says port 1 and the variable port 2. Reading port 2 here shows the variable
            // is in force, so the next check proves a real override.
            Assert.Equal("http://127.0.0.1:2", AppSettings.Current.GetString(RConfig.ReleaseServerSetting, ""));
            Program.UseGameServer(new HostSettings { ServerUrl = "http://127.0.0.1:47820" });
            Assert.Equal("http://127.0.0.1:47820", AppSettings.Current.GetString(RConfig.ReleaseServerSetting, ""));
        }
        finally
        {
            // A variable that was unset comes back as null, which removes it again.
            Environment.SetEnvironmentVariable(Program.ReleaseServerVariable, oldVariable);
            AppSettings.Current = oldSettings;
            Directory.Delete(folder, true);
        }
    }
}
