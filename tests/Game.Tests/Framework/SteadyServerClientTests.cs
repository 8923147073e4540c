using System;
using System.IO;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Server;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>
/// The built-in server of the automatic runs answers every request on the next frame, whatever the machine is doing:
/// a served address with the server's reply on the run's own clock, any other one with a failure and no network.
/// </summary>
public sealed class SteadyServerClientTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-steady-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new(new WorldOptions { Seed = 2 });
    private readonly SteadyServerClient client;
    private readonly DateTimeOffset calendar = new(2031, 6, 15, 12, 0, 0, TimeSpan.Zero);

    public SteadyServerClientTests()
    {
        Directory.CreateDirectory(folder);
        world.MakeCurrent();
        client = SteadyServerClient.Open(folder, () => calendar);
    }

    public void Dispose()
    {
        client.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(GameServer.ApiRoot + "time.php?data=0-0", true)]
    [InlineData("/no/such/place.php", false)]
    public void A_request_is_answered_on_the_next_frame_and_never_before(string path, bool served)
    {
        HttpResponse? reply = null;
        client.Get("http://127.0.0.1:9" + path, TimeSpan.FromSeconds(15), r => reply = r);
        Assert.Null(reply);

        world.Frame();

        Assert.NotNull(reply);
        Assert.Equal(served, reply!.Success);
        Assert.Equal(served ? 0 : 1, client.Refused);
        if (served)
        {
            // The time the server gives is the run's calendar, not the machine's.
            Assert.Contains("\"time\":\"2031-06-", reply.Body);
        }
    }
}
