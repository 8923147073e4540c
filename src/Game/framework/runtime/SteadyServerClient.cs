using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;
using Tarnhollow.Server;

namespace morlisk;

/// <summary>
/// The built-in game server for runs that must not depend on the machine: each request is answered on the spot and its
/// reply reaches the game on the next frame, and a request to an address the server does not serve fails on the next
/// frame without going out to the network. The game's own client answers on worker threads and the network in real
/// time, so a headless run (which outpaces both) would see a reply some frames early or late by chance, and with it a
/// different game. The server's clock is the game's calendar. Over the game's own client (<see cref="Over"/>), the
/// requests to other addresses go to that client instead, and the server stays that client's.
/// </summary>
public sealed class SteadyServerClient : IHttpClient, IBuiltInServerClient, IDisposable
{
    private readonly IHttpClient? others;
    private readonly bool ownsServer;

    public SteadyServerClient(GameServer pServer)
        : this(pServer, null, true)
    {
    }

    private SteadyServerClient(GameServer pServer, IHttpClient? pOthers, bool pOwnsServer)
    {
        Server = pServer;
        others = pOthers;
        ownsServer = pOwnsServer;
    }

    public GameServer Server { get; }

    /// <summary>Requests answered so far, and of those the ones to addresses the server does not serve.</summary>
    public int Answered { get; private set; }

    public int Refused { get; private set; }

    /// <summary>A server over the data folder's server file, with the game's link key, on the given clock.</summary>
    public static SteadyServerClient Open(string pFolder, Func<DateTimeOffset> pClock) =>
        new(GameServer.Open(Path.Combine(pFolder, LocalServerClient.DatabaseFile), ScramblerKeys.LinkKey, null, pClock, Log.Warning));

    /// <summary>The game's own client with its server's requests answered on the spot; every other request goes to
    /// that client unchanged. Disposing this leaves the client and its server alone.</summary>
    public static SteadyServerClient Over(LocalServerClient pLocal) => new(pLocal.Server, pLocal, false);

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        if (others is not null && !Server.Serves(PathOf(url)))
        {
            others.PostForm(url, fields, timeout, done);
            return;
        }
        Answer(url, new List<KeyValuePair<string, string>>(fields), true, done);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done)
    {
        if (others is not null && !Server.Serves(PathOf(url)))
        {
            others.Get(url, timeout, done);
            return;
        }
        Answer(url, QueryOf(url), false, done);
    }

    /// <summary>The fields of a URL's query, unescaped; a name without a value gets an empty one.</summary>
    public static List<KeyValuePair<string, string>> QueryOf(string url)
    {
        List<KeyValuePair<string, string>> fields = new();
        int query = url.IndexOf('?');
        if (query < 0)
        {
            return fields;
        }
        foreach (string pair in url[(query + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string name = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
            fields.Add(new KeyValuePair<string, string>(name, eq < 0 ? string.Empty : Uri.UnescapeDataString(pair[(eq + 1)..])));
        }
        return fields;
    }

    public void Dispose()
    {
        if (ownsServer)
        {
            Server.Dispose();
        }
    }

    private void Answer(string url, List<KeyValuePair<string, string>> fields, bool scrambled, Action<HttpResponse> done)
    {
        World world = World.Current;
        string path = PathOf(url);
        Answered++;
        HttpResponse response;
        if (!Server.Serves(path))
        {
            Refused++;
            response = HttpResponse.Failed("no network in this run: " + path);
        }
        else
        {
            try
            {
                ServerReply reply = Server.Handle(path, fields, scrambled);
                string error = reply.Status is >= 200 and < 300 ? string.Empty : "HTTP " + reply.Status;
                response = new HttpResponse(reply.Status, reply.Body, error, false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // As the game's own client does: the fault is logged (and counted by the play scripts' exception check)
                // and the game gets a failed request.
                Log.Exception(e, "local game server");
                response = HttpResponse.Failed(e.Message);
            }
        }
        world.Post(() => done(response));
    }

    private static string PathOf(string url)
    {
        int query = url.IndexOf('?');
        string bare = query < 0 ? url : url[..query];
        return Uri.TryCreate(bare, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : bare;
    }
}
