/*
 * Checks how AppSettings turns key = value text into typed values and when it falls back to the
 * caller's default. Text comes from a string or from a file in a folder made for the test
 * instance, and a lookup function stands in for the environment.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Preferences;

public sealed class AppSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "th-settings-" + Guid.NewGuid().ToString("N"));

    public AppSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Lines_are_read_comments_and_broken_lines_skipped_and_the_environment_wins()
    {
        // The variable's name is the key in upper case with the dot turned into an underscore and
        // a prefix in front; its 9 beats the 4 in the text.
        Dictionary<string, string> env = new() { ["TARNHOLLOW_SERVER_TIMEOUT_SECONDS"] = "9" };
        AppSettings settings = AppSettings.FromText(
            "# a comment\nserver.url = http://127.0.0.1:5000/ \nno equals sign here\nserver.timeout_seconds=4\r\nads.interlude_seconds = soon\n",
            name => env.TryGetValue(name, out string? v) ? v : null);

        Assert.Equal("http://127.0.0.1:5000/", settings.GetString("server.url", "x"));
        Assert.Equal(9, settings.GetInt("server.timeout_seconds", 1));
        // The text holds soon, which is no integer, so the default comes back.
        Assert.Equal(7, settings.GetInt("ads.interlude_seconds", 7));
        Assert.False(settings.Has("no equals sign here"));
        Assert.Equal("fallback", settings.GetString("cloud.enabled", "fallback"));
    }

    [Fact]
    public void A_missing_file_gives_every_default_and_a_present_one_is_read()
    {
        string path = Path.Combine(folder, "settings.txt");
        Assert.Equal(3, AppSettings.FromFile(path).GetInt("cloud.enabled.test", 3));

        File.WriteAllText(path, "cloud.enabled.test = 0\n");
        // A stored 0 is a value, not a missing entry, so the default 3 is not used.
        Assert.Equal(0, AppSettings.FromFile(path).GetInt("cloud.enabled.test", 3));
    }

    [Theory]
    [InlineData("AQID", new byte[] { 1, 2, 3 })]
    [InlineData("not base64!", new byte[] { 9 })]
    public void Bytes_are_read_as_base64_or_fall_back(string text, byte[] expected)
    {
        AppSettings settings = AppSettings.FromText("scrambler.save = " + text);
        Assert.Equal(expected, settings.GetBytes("scrambler.save", new byte[] { 9 }));
    }
}
