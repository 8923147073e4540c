using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Tarnhollow.Engine;
using Tarnhollow.Server;

namespace morlisk;

/// <summary>
/// The HTTP client of a game that runs its own server: requests to the server's endpoints are answered by the server
/// library over a file in the data folder, with the same scrambled forms and replies as over the network, so online
/// play works with no set-up. Like the network client it answers off the main thread and hands each outcome to the
/// main thread of the world that asked. Any other address goes to the network client.
/// </summary>
public sealed class LocalServerClient : IHttpClient, IDisposable
{
    public const string DatabaseFile = "server.db";

    private IHttpClient? network;

    public LocalServerClient(GameServer pServer, IHttpClient? pNetwork = null)
    {
        Server = pServer;
        network = pNetwork;
    }

    public GameServer Server { get; }

    /// <summary>A server over the data folder's server file, with the game's link key, on the real clock unless given one.</summary>
    public static LocalServerClient Open(string pFolder, Func<DateTimeOffset>? pClock = null) =>
        new(GameServer.Open(Path.Combine(pFolder, DatabaseFile), ScramblerKeys.LinkKey, null, pClock, Log.Warning));

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        string path = PathOf(url);
        if (!Server.Serves(path))
        {
            Network().PostForm(url, fields, timeout, done);
            return;
        }
        Answer(path, new List<KeyValuePair<string, string>>(fields), true, done);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done)
    {
        string path = PathOf(url);
        if (!Server.Serves(path))
        {
            Network().Get(url, timeout, done);
            return;
        }
        List<KeyValuePair<string, string>> fields = new();
        int query = url.IndexOf('?');
        if (query >= 0)
        {
            foreach (string pair in url[(query + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                string name = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
                fields.Add(new KeyValuePair<string, string>(name, eq < 0 ? string.Empty : Uri.UnescapeDataString(pair[(eq + 1)..])));
            }
        }
        Answer(path, fields, false, done);
    }

    public void Dispose()
    {
        Server.Dispose();
        (network as IDisposable)?.Dispose();
    }

    private void Answer(string path, List<KeyValuePair<string, string>> fields, bool scrambled, Action<HttpResponse> done)
    {
        World world = World.Current;
        Task.Run(() => Server.Handle(path, fields, scrambled)).ContinueWith(task => world.Post(() => done(ToResponse(task))),
            TaskScheduler.Default);
    }

    private static HttpResponse ToResponse(Task<ServerReply> task)
    {
        if (task.Exception is AggregateException fault)
        {
            Log.Exception(fault.GetBaseException(), "local game server");
            return HttpResponse.Failed(fault.GetBaseException().Message);
        }
        ServerReply reply = task.Result;
        string error = reply.Status is >= 200 and < 300 ? string.Empty : "HTTP " + reply.Status;
        return new HttpResponse(reply.Status, reply.Body, error, false);
    }

    private static string PathOf(string url)
    {
        int query = url.IndexOf('?');
        string bare = query < 0 ? url : url[..query];
        return Uri.TryCreate(bare, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : bare;
    }

    private IHttpClient Network() => network ??= HttpTransport.ForWorld(World.Current);
}
