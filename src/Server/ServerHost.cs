using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Tarnhollow.Server.Host;

/// <summary>
/// The game server served over HTTP: form posts (scrambled) and query requests (plain) under the server's path, each
/// answered by <see cref="GameServer.Handle"/>. The program runs one; tests and the load run start their own on a
/// free port of this machine.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>The longest request body taken; the account upload, the longest the game sends, is a few kilobytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    private readonly WebApplication app;

    private ServerHost(WebApplication app, GameServer server, Uri address)
    {
        this.app = app;
        Server = server;
        Address = address;
    }

    public GameServer Server { get; }

    /// <summary>The scheme, host and port the server listens on, without a trailing slash.</summary>
    public Uri Address { get; }

    /// <summary>Starts a server over the database and listens on the address and port (0: any free port).</summary>
    public static async Task<ServerHost> StartAsync(IPAddress bind, int port, string database, byte[] linkKey, ServerData data,
        Func<DateTimeOffset>? clock = null, Action<string>? log = null, bool quiet = false)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = Array.Empty<string>() });
        // One line per request is noise; the server logs what it refuses instead.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (quiet)
        {
            builder.Logging.ClearProviders();
        }
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(bind, port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        WebApplication app = builder.Build();
        ILogger logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tarnhollow.Server");
        Action<string> note = log ?? (message => logger.LogWarning("{Message}", message));
        GameServer server = GameServer.Open(Path.GetFullPath(database), linkKey, data, clock, note);
        app.MapPost(GameServer.ApiRoot + "{**endpoint}", context => Serve(server, context, logger));
        app.MapGet(GameServer.ApiRoot + "{**endpoint}", context => Serve(server, context, logger));
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            server.Dispose();
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServerHost(app, server, new Uri(bound.TrimEnd('/')));
    }

    /// <summary>Runs until the program is asked to stop (Ctrl+C, a termination signal).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        // After the last request has been answered.
        Server.Dispose();
    }

    private static async Task Serve(GameServer server, HttpContext context, ILogger log)
    {
        List<KeyValuePair<string, string>> fields = new();
        bool scrambled = HttpMethods.IsPost(context.Request.Method);
        if (scrambled)
        {
            if (!context.Request.HasFormContentType)
            {
                context.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
                return;
            }
            IFormCollection form;
            try
            {
                form = await context.Request.ReadFormAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
            {
                // A body over the limit, a form that does not parse, a client that went away mid-body.
                log.LogWarning("unreadable form: {Message}", e.Message);
                context.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
                return;
            }
            foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> field in form)
            {
                fields.Add(new KeyValuePair<string, string>(field.Key, field.Value.ToString()));
            }
        }
        else
        {
            foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> field in context.Request.Query)
            {
                fields.Add(new KeyValuePair<string, string>(field.Key, field.Value.ToString()));
            }
        }
        ServerReply reply = server.Handle(context.Request.Path.Value ?? string.Empty, fields, scrambled);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(reply.Body).ConfigureAwait(false);
    }
}
