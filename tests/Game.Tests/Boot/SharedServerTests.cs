/*
 * Plays two accounts in turn against one server host started inside the test process, with a
 * database file in a temporary folder. The constructor replaces process-wide settings and starts
 * the host, and the explicit Dispose undoes both. The order of play carries the test: Ann plays
 * and stops, Bo meets what she left, then Ann returns to what he left. The game is reached through
 * static instances such as GameData.instance, so one player stops before the next starts, and
 * Seasons fetches the event groups anew after each start. Posts finish some frames later, so the
 * test runs frames until the server's database shows them.
 */
using System;
using System.IO;
using System.Linq;
using System.Net;
using System.Threading;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Server;
using Tarnhollow.Server.Host;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// Two players' games on one standalone server, each with its own data folder and account: they meet each other's
/// line-up in PvP, stand on one leaderboard and wear down one world boss.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class SharedServerTests : BootTestBase, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-shared-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field catch the old
    /// values before they are replaced.
    /// </summary>
    private readonly AppSettings settings = AppSettings.Current;
    private readonly bool cloudOnCreate = RCloudSave.enableOnCreate;
    private readonly ServerData data = ServerData.BuiltIn();
    private readonly ServerHost host;
    private readonly OnlinePlayer ann = new(), bo = new();

    public SharedServerTests()
    {
        Directory.CreateDirectory(folder);
        AppSettings.Current = AppSettings.FromText(string.Empty);
        // The server's clock stands still at this moment, twelve hours into the season, so no
        // season can end between the three sessions.
        DateTimeOffset midSeason = data.SeasonEpoch.AddHours(12);
        // Port 0 lets the system pick a free port; the real one is read from the host's address.
        // The call blocks because a constructor cannot await.
        host = ServerHost.StartAsync(IPAddress.Loopback, 0, Path.Combine(folder, "server.db"), ScramblerKeys.LinkKey, data,
            () => midSeason, _ => { }, quiet: true).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The players go first, then the host, and the folder last, because the host's database lies
    /// in it. The plain Dispose() call below reaches the base class's method and not this one, as
    /// an explicit interface method cannot be called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        ann.Dispose();
        bo.Dispose();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        AppSettings.Current = settings;
        RCloudSave.enableOnCreate = cloudOnCreate;
        RCloudSave.resetInstance();
        Dispose();
        Directory.Delete(folder, true);
    }

    private string Server => host.Address.ToString().TrimEnd('/');

    private string StoredParty(int pAccount) => host.Server.Inspect(s =>
    {
        using Microsoft.Data.Sqlite.SqliteCommand c = s.Command(null, "SELECT party FROM accounts WHERE id = $a", ("$a", (long)pAccount));
        // No row gives null and an empty column gives DBNull; both become an empty string, so a
        // poll made before the upload simply finds no match.
        return c.ExecuteScalar() as string ?? string.Empty;
    });

    /// <summary>The game's events once their seasons have come, and the PvP opponent the game asked for by itself.</summary>
    private static (BossWorldGroup Boss, ArenaBattleGroup Arena, PvpBattleGroup Pvp) Seasons(BootFixture f)
    {
        // Reads the current game's instances, so it must be called again after each player's
        // start; groups from an earlier session belong to a stopped game.
        GameData game = GameData.instance;
        // As the event screen does when it opens.
        foreach (QJBattleEvent e in new[] { game.mBossWorldGroup!, game.mAreaBattle!, game.pvpBattleGroup! })
        {
            e.executeGetEvent(true);
        }
        f.RunUntil(() => game.mBossWorldGroup!.hasEvent() && game.mAreaBattle!.hasEvent() && game.pvpBattleGroup!.hasEvent(), "the seasons");
        f.RunUntil(() => game.pvpBattleGroup!.getCurrentBattleInfo() is not null, "a PvP opponent");
        return ((BossWorldGroup)game.mBossWorldGroup!, (ArenaBattleGroup)game.mAreaBattle!, game.pvpBattleGroup!);
    }

    /// <summary>
    /// No battle is simulated: the kills are reported one by one and the victory state is set by
    /// hand before the battle is ended.
    /// </summary>
    private static void WinAgainstOpponent(BootFixture f, PvpBattleGroup pvp, int pKills)
    {
        pvp.startPlayBattle();
        for (int i = 0; i < pKills; i++)
        {
            pvp.onEnemyKilled();
        }
        GameManager.Instance.CurrentState = GameState.VICTORY;
        pvp.endPlayBattle();
    }

    [Fact]
    public void Two_games_meet_each_others_line_up_share_a_leaderboard_and_wear_down_one_boss()
    {
        int exceptions = Log.ExceptionCount;
        int hp = data.BossHealth.BaseHp;

        // Ann plays first, alone: her line-up goes up with her account; her only rival is a computer one.
        BootFixture a = ann.Start(Server);
        int annId = ann.AccountId;
        string annParty = new ProfileDataParse().toText(GameData.instance.CurrentHero!);
        // Bo's opponent is built from this stored text, so Ann must not stop before it has
        // arrived.
        a.RunUntil(() => StoredParty(annId) == annParty, "Ann's line-up on the server");
        (BossWorldGroup boss, ArenaBattleGroup arena, PvpBattleGroup pvp) = Seasons(a);
        // Ids below FirstAccountId belong to computer rivals, ids from it upwards to players.
        Assert.True(pvp.getCurrentBattleInfo()!.Id < ServerStore.FirstAccountId);
        Assert.Equal(hp, boss.getEventData().getTargetValue());
        boss.startPlayBattle();
        boss.executePostScore(4000);
        arena.startPlayBattle();
        arena.executePostScore(30);
        // One row for the boss and one for the arena; both must be stored before her game stops.
        a.RunUntil(() => host.Server.Inspect(s => s.Scalar(null, "SELECT COUNT(*) FROM scores")) == 2, "Ann's scores");
        ann.Stop();

        // Bo, on another folder, is another account; the server matches him against Ann's stored line-up.
        BootFixture b = bo.Start(Server);
        int boId = bo.AccountId;
        Assert.NotEqual(annId, boId);
        string boParty = new ProfileDataParse().toText(GameData.instance.CurrentHero!);
        b.RunUntil(() => StoredParty(boId) == boParty, "Bo's line-up on the server");
        (boss, arena, pvp) = Seasons(b);
        BattleInfo met = pvp.getCurrentBattleInfo()!;
        Assert.Equal(annId, met.Id);
        Assert.Equal(new ProfileDataParse().parseListHero(annParty).Select(h => (h.Profile, h.Level, h.Weapon.Id)),
            met.heroes.Select(h => (h.Profile, h.Level, h.Weapon.Id)));
        // Two empty line-ups would also compare equal above, so this keeps that check meaningful.
        Assert.NotEmpty(met.heroes);
        // The boss Bo meets is the one Ann hurt.
        Assert.Equal(4000, boss.getEventData().getCurrentProgressValue());
        boss.startPlayBattle();
        boss.executePostScore(2500);
        arena.startPlayBattle();
        arena.executePostScore(45);
        // Kept for the end of the test, where Ann must see Bo on the PvP leaderboard with exactly
        // this score.
        int points = met.Data.atkWinValue;
        // One kill for each hero in Ann's line-up.
        WinAgainstOpponent(b, pvp, met.heroes.Count);
        b.RunUntil(() => host.Server.Inspect(s => s.Scalar(null, "SELECT COUNT(*) FROM pvp_log")) == 1, "Bo's PvP result");
        // Two kinds of score for each of two players make four rows.
        b.RunUntil(() => host.Server.Inspect(s => s.Scalar(null, "SELECT COUNT(*) FROM scores WHERE kind IN (0, 1)")) == 4, "Bo's scores");
        arena.refreshUpdateEventFlag();
        Assert.True(arena.executeGetLeaderboard());
        b.RunUntil(() => arena.mLeaderboard is not null, "the arena leaderboard");
        // The filter drops the computer rivals; of the players, 45 must stand before 30.
        Assert.Equal(new[] { (boId, 45L), (annId, 30L) },
            arena.mLeaderboard!.leaderboard!.Where(r => r.accountId >= ServerStore.FirstAccountId).Select(r => (r.accountId, r.scoreValue)));
        bo.Stop();

        // Ann comes back: the boss carries both blows, the board both players, her log Bo's attack, and her opponent is Bo.
        a = ann.Start(Server);
        Assert.Equal(annId, ann.AccountId);
        (boss, arena, pvp) = Seasons(a);
        // Ann's 4000 and Bo's 2500 add up to 6500.
        Assert.Equal(6500, boss.getEventData().getCurrentProgressValue());
        BattleInfo back = pvp.getCurrentBattleInfo()!;
        Assert.Equal(boId, back.Id);
        Assert.Equal(new ProfileDataParse().parseListHero(boParty).Select(h => (h.Profile, h.Level, h.Weapon.Id)),
            back.heroes.Select(h => (h.Profile, h.Level, h.Weapon.Id)));
        pvp.executeGetLogBattle();
        a.RunUntil(() => pvp.battleLogs is { Length: 1 }, "Ann's battle log");
        Assert.Equal((boId, annId), (pvp.battleLogs![0].attackerId, pvp.battleLogs[0].defenderId));
        Assert.True(pvp.executeGetLeaderboard());
        a.RunUntil(() => pvp.mLeaderboard is not null, "the PvP leaderboard");
        Assert.Contains(pvp.mLeaderboard!.leaderboard!, r => r.accountId == boId && r.scoreValue == points);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }
}
