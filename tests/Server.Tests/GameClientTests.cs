using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Online;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tarnhollow.Server.Tests;

/// <summary>
/// The game's own request tasks against the server running inside the game: account creation, the events' seasons,
/// a PvP fight against a computer rival and a gift code, each sent and answered the way the game does it.
/// </summary>
public sealed class GameClientTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-client-" + Guid.NewGuid().ToString("N"));
    private readonly OnlineFixture f;
    private readonly LocalServerClient local;
    private readonly ServerData data = ServerData.BuiltIn();

    public GameClientTests()
    {
        Directory.CreateDirectory(folder);
        f = new OnlineFixture();
        DateTimeOffset now = data.SeasonEpoch.AddHours(12);
        local = new LocalServerClient(GameServer.Open(Path.Combine(folder, LocalServerClient.DatabaseFile), ScramblerKeys.LinkKey, data,
            () => now));
        Http.Client = local;
        // A player who has no server account yet, signed in to game services.
        f.Net.User.setUserId(0);
        f.Net.SignInServices("local-player-7", "Tester");
    }

    [Fact]
    public void The_account_the_events_the_pvp_fight_and_a_gift_code_all_get_real_answers()
    {
        bool created = false;
        f.Net.User.checkToCreateUser(null, null, true, () => created = true, false);
        Until(() => created, "account creation");
        Assert.Equal(ServerStore.FirstAccountId, f.Net.User.getUserId());
        // The create is followed by the upload; its answer leaves the account as it is.
        Until(() => Ask("time.php", "1000-0")["result"]!["accountId"]!.ToString() == "1000", "the server to know the account");

        f.Open();
        Until(() => f.Arena.hasEvent() && f.Boss.hasEvent() && f.Pvp.hasEvent(), "the three seasons");
        Assert.Equal(1, f.Arena.getEventData().getEventId());
        Assert.True(f.Arena.canFight());
        Assert.Equal(data.Arena.Milestones.Last().Milestone, f.Arena.getEventData().getTargetValue());
        Assert.Equal(data.BossHealth.BaseHp, f.Boss.getEventData().getTargetValue());

        // The PvP season is fightable, so the game asked for an opponent by itself: a rival stands in for other players.
        Until(() => f.Pvp.getCurrentBattleInfo() is not null, "an opponent");
        BattleInfo rival = f.Pvp.getCurrentBattleInfo()!;
        Assert.InRange(rival.Id, 1, ServerStore.FirstAccountId - 1);
        Assert.StartsWith("Bot ", rival.OpponentName);
        Assert.Equal(data.Rivals.Single(r => r.Id == rival.Id).Heroes.Count, rival.heroes.Count);
        Assert.True(rival.heroes[0].Weapon.Id >= 0);
        int points = rival.Data.atkWinValue;

        f.Pvp.startPlayBattle();
        f.Pvp.onEnemyKilled();
        GameManager.Instance.CurrentState = GameState.VICTORY;
        f.Pvp.endPlayBattle();
        Until(() => local.Server.Inspect(s => s.Scalar(null, "SELECT COUNT(*) FROM pvp_log")) == 1, "the result");
        f.Pvp.executeGetLogBattle();
        Until(() => f.Pvp.battleLogs is { Length: 1 }, "the battle log");
        Assert.Equal(rival.OpponentName, f.Pvp.battleLogs![0].opponent_name);
        Assert.Equal(points.ToString(), Ask("pvp/get_event.php", "1000-1")["result"]!["score"]!.ToString());

        Assert.True(f.Gifts.checkCode("HOLLOW7", 0));
        Until(() => Redeemed() && f.Gifts.getCheckStatus() == 0, "the gift code's grant and confirmation");
        Assert.True(string.IsNullOrEmpty(f.Gifts.getCheckCode()));
        Assert.Equal(0, f.Gifts.getFailedCounter());
    }

    private bool Redeemed() => local.Server.Inspect(s => s.Scalar(null, "SELECT confirmed FROM gift_redemptions WHERE code = 'HOLLOW7' AND account = 1000")) == 1;

    private JsonObject Ask(string endpoint, string payload)
    {
        LinkScrambler link = new(ScramblerKeys.LinkKey);
        ServerReply reply = local.Server.Handle(GameServer.ApiRoot + endpoint, new System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<string, string>>
            { new("data", link.Scramble(payload)) });
        return JsonNode.Parse(link.Unscramble(reply.Body)!)!.AsObject();
    }

    /// <summary>Runs frames until the condition holds; the server answers on another thread, as over the network.</summary>
    private void Until(Func<bool> done, string what)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(15))
            {
                throw new TimeoutException("no answer for " + what);
            }
            f.Net.World.Frame();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        f.Dispose();
        local.Dispose();
        Directory.Delete(folder, true);
    }
}
