using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using Microsoft.Extensions.Configuration;
using Tarnhollow.Server;
using Tarnhollow.Server.Host;

// The game server as a program: the same logic the game runs inside itself, served over HTTP.
// Settings (command line "--Server:Bind=0.0.0.0", the short forms below, or TARNHOLLOW_SERVER__BIND and so on):
//   Server:Bind      address to listen on (default 127.0.0.1: this machine only)
//   Server:Port      port (default 47820, the one the game asks by default)
//   Server:Database  SQLite file (default tarnhollow-server.db in the working folder)
//   Server:DataFile  seasons, rewards, gift codes, promotions and rivals (default: the copy built into the library)
//   Server:LinkKey   the link scrambler's key as Base64 (default: the key the game ships with)
//   Server:Load      instead of serving, run that many players at once against a server of its own on this machine
//                    (over a scratch file, on a free port) and print the requests per second and the totals
Dictionary<string, string> shortForms = new()
{
    ["--bind"] = "Server:Bind",
    ["--port"] = "Server:Port",
    ["--db"] = "Server:Database",
    ["--data"] = "Server:DataFile",
    ["--load"] = "Server:Load",
    ["--rounds"] = "Server:LoadRounds",
};
if (Array.Exists(args, a => a is "--help" or "-h" or "-?"))
{
    Console.WriteLine("""
        Tarnhollow game server: serves the game's online events over HTTP.

        Options (each also as --Server:Name=value or the environment variable TARNHOLLOW_SERVER__NAME):
          --bind ADDRESS   IP address to listen on (default 127.0.0.1: this machine only)
          --port N         port (default 47820, the one the game asks by default)
          --db FILE        SQLite file (default tarnhollow-server.db in the working folder)
          --data FILE      seasons, rewards, gift codes, promotions and rivals (default: the built-in copy)
          --Server:LinkKey=BASE64
                           the key of the link scrambling (default: the key the game ships with)
          --load N         instead of serving, play N players at once against a server of its own on a free port
                           and print the requests per second and the totals
          --rounds N       with --load: battles per player (default 20)
          --help           show this text

        The protocol has no authentication: keep a shared server to players who trust each other.
        """);
    return 0;
}
IConfiguration settings = new ConfigurationBuilder()
    .AddEnvironmentVariables("TARNHOLLOW_")
    .AddCommandLine(args, shortForms)
    .Build();
if (settings["Server:Load"] is string loadText)
{
    if (!int.TryParse(loadText, out int clients) || clients is < 1 or > 1000)
    {
        Console.Error.WriteLine("--load takes a number of players from 1 to 1000.");
        return 2;
    }
    if (!ServerOptions.TryReadRounds(settings["Server:LoadRounds"], out int rounds, out string? roundsError))
    {
        Console.Error.WriteLine(roundsError);
        return 2;
    }
    string scratch = Path.Combine(Path.GetTempPath(), "tarnhollow-load-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(scratch);
    try
    {
        LoadRun.Report report = await LoadRun.RunAsync(clients, rounds, scratch);
        Console.WriteLine(report);
        foreach (string fault in report.Faults)
        {
            Console.Error.WriteLine(fault);
        }
        return report.Faults.Count == 0 ? 0 : 1;
    }
    finally
    {
        Directory.Delete(scratch, true);
    }
}
string bind = settings["Server:Bind"] ?? "127.0.0.1";
if (!ServerOptions.TryReadPort(settings["Server:Port"], out int port, out string? portError))
{
    Console.Error.WriteLine(portError);
    return 2;
}
if (!IPAddress.TryParse(bind, out IPAddress? address))
{
    Console.Error.WriteLine($"Server:Bind must be an IP address; '{bind}' is not one.");
    return 2;
}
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
await using ServerHost host = await ServerHost.StartAsync(address, port, database, key, data);
Console.WriteLine($"Tarnhollow server on {host.Address.ToString().TrimEnd('/')}, data in {database}");
await host.WaitForShutdownAsync();
return 0;
