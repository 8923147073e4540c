using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;
using Tarnhollow.Server;
using Tarnhollow.Tools.Play;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Play;

/// <summary>
/// The built-in server as a headless play run sees it: its clock pinned to the game's frames and the script's clock
/// steps, whatever the hour the run starts at, and its answers reaching the game on the frame after the request.
/// </summary>
public sealed class PlayServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-playserver-" + Guid.NewGuid().ToString("N"));

    public PlayServerTests()
    {
        Directory.CreateDirectory(folder);
        PlayClock.Load(folder);
    }

    public void Dispose()
    {
        PlayClock.Pin(null);
        PlayClock.Load(folder);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_pinned_clock_reads_the_fixed_start_plus_the_clock_steps_plus_the_game_time_played()
    {
        TimeSpan played = TimeSpan.Zero;
        PlayClock.Pin(() => played);
        Assert.True(PlayClock.Pinned);
        Assert.Equal(PlayClock.PinnedStart, PlayClock.Now());

        played = TimeSpan.FromSeconds(90);
        PlayClock.Advance(TimeSpan.FromHours(74));
        Assert.Equal(PlayClock.PinnedStart + TimeSpan.FromHours(74) + TimeSpan.FromSeconds(90), PlayClock.Now());

        // A start again reads the steps kept in the data folder and begins its own game time at nothing.
        PlayClock.Load(folder);
        played = TimeSpan.Zero;
        Assert.Equal(PlayClock.PinnedStart + TimeSpan.FromHours(74), PlayClock.Now());
    }

    [Fact]
    public void Unpinned_the_clock_is_the_real_time_plus_the_clock_steps()
    {
        PlayClock.Pin(null);
        PlayClock.Advance(TimeSpan.FromHours(5));
        DateTimeOffset expected = DateTimeOffset.Now + TimeSpan.FromHours(5);
        Assert.False(PlayClock.Pinned);
        Assert.InRange((PlayClock.Now() - expected).TotalSeconds, -5, 5);
    }

    [Fact]
    public void A_window_clock_goes_on_from_the_first_start_of_the_data_folder()
    {
        string origin = Path.Combine(folder, PlayClock.WindowOriginFileName);
        PlayClock.Pin(PlayClock.RealTimeSinceFirstStart(folder));
        Assert.True(PlayClock.Pinned);
        Assert.InRange((PlayClock.Now() - PlayClock.PinnedStart).TotalSeconds, 0, 5);
        Assert.True(File.Exists(origin));

        // A later start, an hour on: the server's clock stands an hour past the pinned start, not back at it.
        long anHourAgo = DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeMilliseconds();
        File.WriteAllText(origin, anHourAgo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayClock.Pin(PlayClock.RealTimeSinceFirstStart(folder));
        Assert.InRange((PlayClock.Now() - PlayClock.PinnedStart).TotalSeconds, 3600 - 5, 3600 + 5);

        // A real clock set back before the first start reads as no time passed.
        File.WriteAllText(origin, DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayClock.Pin(PlayClock.RealTimeSinceFirstStart(folder));
        Assert.Equal(PlayClock.PinnedStart, PlayClock.Now());

        File.WriteAllText(origin, "soon");
        Assert.Throws<InvalidDataException>(() => PlayClock.RealTimeSinceFirstStart(folder));
    }

    [Fact]
    public void The_pinned_start_lies_inside_a_running_season_of_every_event()
    {
        ServerData data = ServerData.BuiltIn();
        foreach (EventKind kind in new[] { EventKind.Arena, EventKind.WorldBoss, EventKind.Pvp })
        {
            SeasonCalendar calendar = new(data.SeasonEpoch, data.Plan(kind));
            long season = calendar.CurrentId(PlayClock.PinnedStart);
            Assert.True(calendar.IsRunning(season, PlayClock.PinnedStart), kind + " has no running season at the pinned start");
        }
    }

    [Fact]
    public void A_server_request_is_answered_on_the_next_frame_with_the_server_reply()
    {
        using morlisk.LocalServerClient local = morlisk.LocalServerClient.Open(folder, () => PlayClock.PinnedStart);
        morlisk.SteadyServerClient client = morlisk.SteadyServerClient.Over(local);
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        List<HttpResponse> answers = new();
        string endpoint = System.Linq.Enumerable.First(local.Server.Endpoints);

        client.Get("http://localhost" + GameServer.ApiRoot + endpoint + "?user_id=0", TimeSpan.FromSeconds(5), answers.Add);
        Assert.Empty(answers);
        world.Frame();

        // A plain request gets a plain JSON reply from the server itself.
        HttpResponse answer = Assert.Single(answers);
        Assert.True(answer.Success, answer.Error);
        Assert.NotNull(System.Text.Json.Nodes.JsonNode.Parse(answer.Body)?["code"]);
        Assert.Same(local.Server, ((IBuiltInServerClient)client).Server);
    }

    [Theory]
    [InlineData("http://h/a?x=1&y=two%20words", "x=1;y=two words")]
    [InlineData("http://h/a?flag&=empty", "flag=;=empty")]
    [InlineData("http://h/a", "")]
    public void A_query_is_read_as_unescaped_fields(string url, string expected)
    {
        List<string> pairs = new();
        foreach (KeyValuePair<string, string> field in morlisk.SteadyServerClient.QueryOf(url))
        {
            pairs.Add(field.Key + "=" + field.Value);
        }
        Assert.Equal(expected, string.Join(";", pairs));
    }
}
