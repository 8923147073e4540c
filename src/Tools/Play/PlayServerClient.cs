using System;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Server;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// The game's client of its built-in server as a headless play run needs it: each request to the server is answered on
/// the spot and its reply reaches the game on the next frame. The game's own client answers on a worker thread, which
/// a headless run outpaces by many frames when the machine is busy, so a script's "wait 1s" after a tap could end
/// before or after the reply by chance. Requests to any other address go to the game's client unchanged.
/// </summary>
public sealed class PlayServerClient : IHttpClient, IBuiltInServerClient
{
    private readonly morlisk.LocalServerClient local;

    public PlayServerClient(morlisk.LocalServerClient pLocal)
    {
        local = pLocal;
    }

    public GameServer Server => local.Server;

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        string path = PathOf(url);
        if (!Server.Serves(path))
        {
            local.PostForm(url, fields, timeout, done);
            return;
        }
        Answer(path, new List<KeyValuePair<string, string>>(fields), true, done);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done)
    {
        string path = PathOf(url);
        if (!Server.Serves(path))
        {
            local.Get(url, timeout, done);
            return;
        }
        Answer(path, QueryOf(url), false, done);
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

    private void Answer(string path, List<KeyValuePair<string, string>> fields, bool scrambled, Action<HttpResponse> done)
    {
        World world = World.Current;
        HttpResponse response;
        try
        {
            ServerReply reply = Server.Handle(path, fields, scrambled);
            string error = reply.Status is >= 200 and < 300 ? string.Empty : "HTTP " + reply.Status;
            response = new HttpResponse(reply.Status, reply.Body, error, false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // As the game's client does: the fault is logged (and counted by the scripts' exception check) and the game
            // gets a failed request.
            Log.Exception(e, "local game server");
            response = HttpResponse.Failed(e.Message);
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
