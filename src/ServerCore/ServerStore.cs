using System;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>
/// The server's SQLite file: accounts with their stored line-ups, season scores, paid season rewards, the world boss,
/// PvP matches and their log, gift-code redemptions and the purchase log. Every statement takes parameters.
/// </summary>
public sealed class ServerStore : IDisposable
{
    /// <summary>Player accounts are numbered from here; the ids below it belong to the computer rivals.</summary>
    public const int FirstAccountId = 1000;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            social_id TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            status INTEGER NOT NULL DEFAULT 0,
            gold INTEGER NOT NULL DEFAULT 0,
            gems INTEGER NOT NULL DEFAULT 0,
            spent INTEGER NOT NULL DEFAULT 0,
            player_rank INTEGER NOT NULL DEFAULT 0,
            party TEXT NOT NULL DEFAULT '',
            created INTEGER NOT NULL,
            updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            kind INTEGER NOT NULL, season INTEGER NOT NULL, account INTEGER NOT NULL,
            score INTEGER NOT NULL DEFAULT 0, played INTEGER NOT NULL DEFAULT 0,
            atk_won INTEGER NOT NULL DEFAULT 0, def_won INTEGER NOT NULL DEFAULT 0,
            updated INTEGER NOT NULL,
            PRIMARY KEY (kind, season, account));
        CREATE TABLE IF NOT EXISTS claims (
            kind INTEGER NOT NULL, season INTEGER NOT NULL, account INTEGER NOT NULL,
            final_rank INTEGER NOT NULL, tier INTEGER NOT NULL, confirmed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (kind, season, account));
        CREATE TABLE IF NOT EXISTS boss (
            season INTEGER PRIMARY KEY, level INTEGER NOT NULL, max_hp INTEGER NOT NULL, current_hp INTEGER NOT NULL,
            down_at INTEGER NOT NULL DEFAULT 0, last_hit INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS pvp_pending (
            account INTEGER PRIMARY KEY, season INTEGER NOT NULL, opponent INTEGER NOT NULL,
            atk_win INTEGER NOT NULL, atk_lost INTEGER NOT NULL, def_win INTEGER NOT NULL, def_lost INTEGER NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS pvp_log (
            id INTEGER PRIMARY KEY AUTOINCREMENT, season INTEGER NOT NULL,
            attacker INTEGER NOT NULL, defender INTEGER NOT NULL, result INTEGER NOT NULL,
            attacker_delta INTEGER NOT NULL, defender_delta INTEGER NOT NULL, at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS pvp_log_attacker ON pvp_log (season, attacker);
        CREATE INDEX IF NOT EXISTS pvp_log_defender ON pvp_log (season, defender);
        CREATE TABLE IF NOT EXISTS gift_redemptions (
            code TEXT NOT NULL, account INTEGER NOT NULL, confirmed INTEGER NOT NULL DEFAULT 0, at INTEGER NOT NULL,
            PRIMARY KEY (code, account));
        CREATE TABLE IF NOT EXISTS purchases (
            order_id TEXT PRIMARY KEY, account INTEGER NOT NULL, order_date TEXT NOT NULL, product TEXT NOT NULL,
            price REAL NOT NULL, received INTEGER NOT NULL);
        """;

    public ServerStore(string path)
    {
        // No pooling: closing the store lets go of the file at once, so a data folder can be moved or removed.
        SqliteConnectionStringBuilder builder = new() { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
        Connection = new SqliteConnection(builder.ToString());
        Connection.Open();
        Execute("PRAGMA journal_mode = WAL;");
        Execute(Schema);
    }

    public SqliteConnection Connection { get; }

    public SqliteTransaction Begin() => Connection.BeginTransaction();

    /// <summary>A command over the store with its parameters bound by name ("$a" and so on), in the given transaction.</summary>
    public SqliteCommand Command(SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach ((string name, object? value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        return command;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) => Execute(null, sql, parameters);

    public int Execute(SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row as a 64-bit number, or null when there is no row or it is null.</summary>
    public long? Scalar(SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(transaction, sql, parameters);
        object? value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose() => Connection.Dispose();
}
