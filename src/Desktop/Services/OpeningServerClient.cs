using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The client of the server built into the game while that server opens its file on a worker thread, so that the window
/// opens and the loading screen shows meanwhile. Requests made before the server is open wait for it and then go to it
/// in the order they were made, each from the main thread of the world that made it; once it is open every request goes
/// straight to it. A server that cannot open is logged, and the requests it would have answered fail.
/// </summary>
public sealed class OpeningServerClient : IHttpClient, IOpeningHttpClient, IDisposable
{
    private readonly Task<IHttpClient> opening;
    private readonly object gate = new();
    private List<(World World, Action<IHttpClient> Request, Action<HttpResponse> Done)>? waiting = new();

    public OpeningServerClient(Func<IHttpClient> open)
    {
        opening = Task.Run(open);
        opening.ContinueWith(_ => SendWaiting(), TaskScheduler.Default);
    }

    /// <summary>The server's client once it is open; none before, or when it could not open.</summary>
    public IHttpClient? Opened => opening.IsCompletedSuccessfully ? opening.Result : null;

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        // The caller may reuse its list once the call returns.
        List<KeyValuePair<string, string>> copy = new(fields);
        Send(client => client.PostForm(url, copy, timeout, done), done);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done) => Send(client => client.Get(url, timeout, done), done);

    /// <summary>Waits for the server to finish opening, then closes it.</summary>
    public void Dispose()
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // Logged when it happened; there is nothing to close.
            return;
        }
        (opening.Result as IDisposable)?.Dispose();
    }

    private void Send(Action<IHttpClient> request, Action<HttpResponse> done)
    {
        lock (gate)
        {
            if (waiting is not null)
            {
                waiting.Add((World.Current, request, done));
                return;
            }
        }
        if (Opened is IHttpClient client)
        {
            request(client);
            return;
        }
        done(Unavailable());
    }

    private void SendWaiting()
    {
        List<(World World, Action<IHttpClient> Request, Action<HttpResponse> Done)> queued;
        lock (gate)
        {
            queued = waiting!;
            waiting = null;
        }
        IHttpClient? client = Opened;
        if (client is null)
        {
            Log.Exception(opening.Exception!.GetBaseException(), "opening the built-in game server");
        }
        // Posted one after another, so the world runs them in the order they were made.
        foreach ((World world, Action<IHttpClient> request, Action<HttpResponse> done) in queued)
        {
            world.Post(client is null ? () => done(Unavailable()) : () => request(client));
        }
    }

    private HttpResponse Unavailable() =>
        HttpResponse.Failed("the built-in game server could not open: " + (opening.Exception?.GetBaseException().Message ?? "unknown"));
}
