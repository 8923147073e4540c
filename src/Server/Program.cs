using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tarnhollow.Server;

// The game server as a program: the same logic the game runs inside itself, served over HTTP.
// Settings (command line "--Server:Bind=0.0.0.0", the short forms below, or TARNHOLLOW_SERVER__BIND and so on):
//   Server:Bind      address to listen on (default 127.0.0.1: this machine only)
//   Server:Port      port (default 47820, the one the game asks by default)
//   Server:Database  SQLite file (default tarnhollow-server.db in the working folder)
//   Server:DataFile  seasons, rewards, gift codes, promotions and rivals (default: the copy built into the library)
//   Server:LinkKey   the link scrambler's key as Base64 (default: the key the game ships with)
Dictionary<string, string> shortForms = new()
{
    ["--bind"] = "Server:Bind",
    ["--port"] = "Server:Port",
    ["--db"] = "Server:Database",
    ["--data"] = "Server:DataFile",
};
WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
builder.Configuration.AddEnvironmentVariables("TARNHOLLOW_");
builder.Configuration.AddCommandLine(args, shortForms);
// One line per request is noise; the server logs what it refuses instead.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
IConfiguration settings = builder.Configuration;
string bind = settings["Server:Bind"] ?? "127.0.0.1";
int port = int.TryParse(settings["Server:Port"], out int p) && p is > 0 and < 65536 ? p : 47820;
if (!IPAddress.TryParse(bind, out IPAddress? address))
{
    Console.Error.WriteLine($"Server:Bind must be an IP address; '{bind}' is not one.");
    return 2;
}
builder.WebHost.ConfigureKestrel(kestrel =>
{
    kestrel.Listen(address, port);
    // The longest request the game sends is an account upload of a few kilobytes.
    kestrel.Limits.MaxRequestBodySize = 64 * 1024;
});
byte[] key = LinkScrambler.BuiltInKey();
if (settings["Server:LinkKey"] is string keyText && keyText.Length > 0)
{
    try
    {
        key = Convert.FromBase64String(keyText);
    }
    catch (FormatException)
    {
        Console.Error.WriteLine("Server:LinkKey is not Base64.");
        return 2;
    }
}
ServerData data = settings["Server:DataFile"] is string dataFile && dataFile.Length > 0
    ? ServerData.FromFile(dataFile)
    : ServerData.BuiltIn();
string database = Path.GetFullPath(settings["Server:Database"] ?? "tarnhollow-server.db");
WebApplication app = builder.Build();
ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tarnhollow.Server");
using GameServer server = GameServer.Open(database, key, data, null, message => log.LogWarning("{Message}", message));

async System.Threading.Tasks.Task Serve(HttpContext context)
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
            form = await context.Request.ReadFormAsync();
        }
        catch (InvalidDataException e)
        {
            log.LogWarning("unreadable form: {Message}", e.Message);
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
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
    await context.Response.WriteAsync(reply.Body);
}

app.MapPost(GameServer.ApiRoot + "{**endpoint}", Serve);
app.MapGet(GameServer.ApiRoot + "{**endpoint}", Serve);
log.LogInformation("Tarnhollow server on {Address}:{Port}, data in {Database}", address, port, database);
app.Run();
return 0;
