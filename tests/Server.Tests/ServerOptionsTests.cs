/*
 * Checks start-up options at two levels: the parsing methods directly, and the built server
 * program run as a separate process. The parsers return whether the text is usable and hand back a
 * value and an error, where missing text means the default and bad text gives 0 and a message. The
 * process test confirms that such an error really ends the program before it listens or touches
 * its database.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Tarnhollow.Server.Host;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>A port or round count the server cannot use stops it with a message, instead of quietly serving elsewhere.</summary>
public sealed class ServerOptionsTests
{
    /// <summary>
    /// The cases sit on both sides of each limit: 1 and 65535 pass, 0 and 65536 fail. Null means
    /// unset and takes the default, but an empty string is a bad value, and 99999999999 is too big
    /// for an int and must be refused, not thrown on.
    /// </summary>
    [Theory]
    [InlineData(null, true, ServerOptions.DefaultPort)]
    [InlineData("1", true, 1)]
    [InlineData("8080", true, 8080)]
    [InlineData("65535", true, 65535)]
    [InlineData("0", false, 0)]
    [InlineData("65536", false, 0)]
    [InlineData("-1", false, 0)]
    [InlineData("70000", false, 0)]
    [InlineData("port", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("80.5", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void A_port_is_a_whole_number_from_1_to_65535_or_left_unset(string? text, bool usable, int expected)
    {
        bool read = ServerOptions.TryReadPort(text, out int port, out string? error);
        Assert.Equal(usable, read);
        Assert.Equal(expected, port);
        if (usable)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.Contains("--port", error);
            // The message must quote the rejected text, so an empty value shows up as two quote
            // marks.
            Assert.Contains("'" + text + "'", error);
        }
    }

    [Theory]
    [InlineData(null, true, ServerOptions.DefaultRounds)]
    [InlineData("1", true, 1)]
    [InlineData("1000", true, 1000)]
    [InlineData("0", false, 0)]
    [InlineData("1001", false, 0)]
    [InlineData("many", false, 0)]
    public void A_load_run_takes_1_to_1000_rounds_or_the_default(string? text, bool usable, int expected)
    {
        Assert.Equal(usable, ServerOptions.TryReadRounds(text, out int rounds, out string? error));
        Assert.Equal(expected, rounds);
        // An error is present exactly when the value is refused.
        Assert.Equal(usable, error is null);
    }

    /// <summary>
    /// The last case passes the port as a single configuration-style argument, so value is null and
    /// no second argument is added.
    /// </summary>
    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--port", "0")]
    [InlineData("--Server:Port=abc", null)]
    public async Task The_program_stops_on_a_bad_port_with_exit_code_2_and_a_plain_message(string option, string? value)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tarnhollow.Server.dll");
        string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-badport-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            ProcessStartInfo start = new("dotnet") { WorkingDirectory = folder, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(program);
            start.ArgumentList.Add(option);
            if (value is not null)
            {
                start.ArgumentList.Add(value);
            }
            start.ArgumentList.Add("--db");
            start.ArgumentList.Add(Path.Combine(folder, "server.db"));
            using Process process = Process.Start(start)!;
            // Both pipes are read from before the wait, because a child that fills a redirected
            // pipe blocks and would never exit.
            Task<string> stdoutRead = process.StandardOutput.ReadToEndAsync();
            Task<string> stderrRead = process.StandardError.ReadToEndAsync();
            using CancellationTokenSource timeout = new(TimeSpan.FromSeconds(60));
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Kills the process with its children and waits for the exit, so that nothing
                // holds files in the folder when the finally block deletes it.
                process.Kill(true);
                await process.WaitForExitAsync();
                Assert.Fail("the server kept running on a bad port");
            }
            string stdout = await stdoutRead;
            string stderr = await stderrRead;
            Assert.Equal(2, process.ExitCode);
            Assert.Contains("--port", stderr);
            Assert.DoesNotContain("Tarnhollow server on", stdout);
            // The database path was passed in, so a missing file shows that the port is checked
            // first.
            Assert.False(File.Exists(Path.Combine(folder, "server.db")), "the server opened its database before checking the port");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
