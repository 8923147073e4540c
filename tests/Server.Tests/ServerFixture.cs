using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server.Tests;

/// <summary>
/// A server over a file in a per-test folder, on a clock the test moves, spoken to the way the game speaks: scrambled
/// form fields in, a scrambled JSON reply out.
/// </summary>
internal sealed class ServerFixture : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "tarnhollow-server-" + Guid.NewGuid().ToString("N"));
    public readonly LinkScrambler Link = new(LinkScrambler.BuiltInKey());
    public DateTimeOffset Now;
    public GameServer Server;

    public ServerFixture(ServerData? data = null, DateTimeOffset? start = null)
    {
        Directory.CreateDirectory(Folder);
        Data = data ?? ServerData.BuiltIn();
        // Half a day into the first season of every event.
        Now = start ?? Data.SeasonEpoch.AddHours(12);
        Server = GameServer.Open(Path.Combine(Folder, "server.db"), LinkScrambler.BuiltInKey(), Data, () => Now);
    }

    public ServerData Data { get; }

    public JsonObject Call(string endpoint, string data) => Call(endpoint, ("data", data));

    public JsonObject Call(string endpoint, params (string Name, string Value)[] fields)
    {
        List<KeyValuePair<string, string>> form = new();
        foreach ((string name, string value) in fields)
        {
            form.Add(new KeyValuePair<string, string>(name, Link.Scramble(value)));
        }
        return Send(endpoint, form);
    }

    public JsonObject Send(string endpoint, List<KeyValuePair<string, string>> form)
    {
        ServerReply reply = Server.Handle(GameServer.ApiRoot + endpoint, form);
        if (reply.Status != 200)
        {
            throw new InvalidOperationException($"{endpoint}: HTTP {reply.Status}");
        }
        string json = Link.Unscramble(reply.Body) ?? throw new InvalidOperationException("reply not scrambled");
        return JsonNode.Parse(json)!.AsObject();
    }

    public static string Code(JsonObject reply) => (string)reply["code"]!;

    public static JsonObject Result(JsonObject reply) =>
        Code(reply) == "0" ? reply["result"]!.AsObject() : throw new InvalidOperationException("refused: " + reply.ToJsonString());

    /// <summary>Makes an account for a game-services player id and returns its id.</summary>
    public long Account(string social = "p1", string name = "Ann")
    {
        JsonObject reply = Call("user/update_account.php", $"0-{social}-{name}-0");
        return long.Parse((string)Result(reply)["accountId"]!);
    }

    /// <summary>Every row of every table, so a test can see that a refused request changed nothing.</summary>
    public string Snapshot()
    {
        StringBuilder all = new();
        foreach (string table in new[] { "accounts", "scores", "claims", "boss", "pvp_pending", "pvp_log", "gift_redemptions", "purchases" })
        {
            using SqliteCommand command = Server.Store.Command(null, "SELECT * FROM " + table + " ORDER BY 1, 2");
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                all.Append(table);
                for (int i = 0; i < reader.FieldCount; i++)
                {
                    all.Append('|').Append(reader.GetValue(i));
                }
                all.Append('\n');
            }
        }
        return all.ToString();
    }

    /// <summary>Closes the server and opens a new one over the same file, as a restart does.</summary>
    public void Restart()
    {
        Server.Dispose();
        Server = GameServer.Open(Path.Combine(Folder, "server.db"), LinkScrambler.BuiltInKey(), Data, () => Now);
    }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, true);
    }
}
