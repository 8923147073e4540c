using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Tarnhollow.Server;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>How the troubled server treats a request.</summary>
internal enum Trouble
{
    /// <summary>Answered by the real server.</summary>
    None,

    /// <summary>The connection is cut before anything is read: to the game, a server that is not there.</summary>
    Refused,

    /// <summary>The real server acts on the request, then the connection is held open and never answered.</summary>
    Silent,

    /// <summary>The real server acts on the request, then the connection is cut as a crashing server cuts it.</summary>
    Killed,

    /// <summary>The real server acts on the request, then the answer is replaced by text that is no reply.</summary>
    Rubbish,
}

/// <summary>
/// A small HTTP/1.1 server on a free port of this machine in front of a real game server (over a file, on a clock the
/// test moves), that answers each request as its <see cref="Trouble"/> says; <see cref="Stop"/> leaves the port closed.
/// </summary>
internal sealed class TroubledServer : IDisposable
{
    private readonly ConcurrentBag<TcpClient> held = new();
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;

    public TroubledServer(GameServer server)
    {
        Server = server;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Accept(listener);
    }

    public GameServer Server { get; }

    public int Port { get; }

    public string Address => "http://127.0.0.1:" + Port;

    /// <summary>The trouble of the endpoint (its path after the server's root), read as each request arrives.</summary>
    public Func<string, Trouble> Mode { get; set; } = _ => Trouble.None;

    /// <summary>Requests seen, by endpoint.</summary>
    public ConcurrentQueue<string> Seen { get; } = new();

    /// <summary>Closes the port: connections are refused until <see cref="Listen"/>.</summary>
    public void Stop()
    {
        listener?.Stop();
        listener = null;
    }

    /// <summary>Listens again on the same port.</summary>
    public void Listen()
    {
        if (listener is not null)
        {
            return;
        }
        TcpListener again = new(IPAddress.Loopback, Port);
        again.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        again.Start();
        listener = again;
        _ = Accept(again);
    }

    public void Dispose()
    {
        stop.Cancel();
        Stop();
        foreach (TcpClient c in held)
        {
            c.Dispose();
        }
    }

    private async Task Accept(TcpListener on)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await on.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or OperationCanceledException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            (string path, List<KeyValuePair<string, string>> fields)? request = Read(stream);
            if (request is not { } r)
            {
                client.Dispose();
                return;
            }
            int root = r.path.IndexOf(GameServer.ApiRoot, StringComparison.Ordinal);
            string endpoint = root < 0 ? r.path : r.path[(root + GameServer.ApiRoot.Length)..];
            Seen.Enqueue(endpoint);
            Trouble trouble = Mode(endpoint);
            if (trouble == Trouble.Refused)
            {
                Cut(client);
                return;
            }
            ServerReply reply = Server.Handle(r.path, r.fields);
            switch (trouble)
            {
                case Trouble.Silent:
                    held.Add(client);
                    return;
                case Trouble.Killed:
                    Cut(client);
                    return;
                case Trouble.Rubbish:
                    Write(stream, 200, "<html><body>502 upstream went away</body></html>");
                    break;
                default:
                    Write(stream, reply.Status, reply.Body);
                    break;
            }
            client.Dispose();
        }
        catch (IOException)
        {
            // The game gave up on the request first (its time-out); nothing is left to answer.
            client.Dispose();
        }
    }

    /// <summary>A reset rather than an orderly close, as when the server's process dies.</summary>
    private static void Cut(TcpClient client)
    {
        client.Client.LingerState = new LingerOption(true, 0);
        client.Dispose();
    }

    private static void Write(NetworkStream stream, int status, string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
            $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(bytes);
        stream.Flush();
    }

    /// <summary>The path and form fields of one request, or null when the connection closed first.</summary>
    private static (string, List<KeyValuePair<string, string>>)? Read(NetworkStream stream)
    {
        List<byte> head = new();
        while (head.Count < 4 || head[^1] != '\n' || head[^2] != '\r' || head[^3] != '\n' || head[^4] != '\r')
        {
            int b = stream.ReadByte();
            if (b < 0)
            {
                return null;
            }
            head.Add((byte)b);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        int length = 0;
        foreach (string line in lines)
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        byte[] body = new byte[length];
        int got = 0;
        while (got < length)
        {
            int n = stream.Read(body, got, length - got);
            if (n == 0)
            {
                return null;
            }
            got += n;
        }
        string target = first.Length > 1 ? first[1] : "/";
        int query = target.IndexOf('?');
        string path = query < 0 ? target : target[..query];
        List<KeyValuePair<string, string>> fields = new();
        foreach (string pair in Encoding.UTF8.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? string.Empty : pair[(eq + 1)..];
            fields.Add(new KeyValuePair<string, string>(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
        return (path, fields);
    }
}
