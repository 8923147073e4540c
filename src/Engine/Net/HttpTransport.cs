using System;
using System.Collections.Generic;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>
/// The real HTTP client: requests run on the thread pool, and their outcome is handed to the main thread through the
/// given dispatcher (the world's <see cref="World.Post"/>), so completions run at the start of a frame.
/// </summary>
public sealed class HttpTransport : IHttpClient, IDisposable
{
    private readonly HttpClient client;
    private readonly Action<Action> dispatch;

    public HttpTransport(Action<Action> dispatch, HttpMessageHandler? handler = null)
    {
        this.dispatch = dispatch;
        // Time-outs are per request; the client's own limit stays out of the way.
        client = handler is null ? new HttpClient() : new HttpClient(handler, false);
        client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>A transport whose completions run on the given world's main thread.</summary>
    public static HttpTransport ForWorld(World world, HttpMessageHandler? handler = null) => new(world.Post, handler);

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        HttpRequestMessage request = new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };
        _ = Send(request, timeout, done);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done) =>
        _ = Send(new HttpRequestMessage(HttpMethod.Get, url), timeout, done);

    public void Dispose() => client.Dispose();

    private async Task Send(HttpRequestMessage request, TimeSpan timeout, Action<HttpResponse> done)
    {
        HttpResponse outcome;
        using (CancellationTokenSource limit = new(timeout))
        {
            try
            {
                using HttpResponseMessage reply = await client.SendAsync(request, limit.Token).ConfigureAwait(false);
                string body = await reply.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
                int status = (int)reply.StatusCode;
                string error = status is >= 200 and < 300 ? string.Empty : $"HTTP {status}";
                outcome = new HttpResponse(status, body, error, false);
            }
            catch (OperationCanceledException) when (limit.IsCancellationRequested)
            {
                outcome = HttpResponse.Failed($"no reply within {timeout.TotalSeconds:0.#} s", true);
            }
            catch (Exception e)
            {
                // Refused connections, bad addresses, broken replies: each reaches the caller as a failure with its reason.
                outcome = HttpResponse.Failed($"{e.GetType().Name}: {e.Message}");
            }
            finally
            {
                request.Dispose();
            }
        }
        dispatch(() => done(outcome));
    }
}
