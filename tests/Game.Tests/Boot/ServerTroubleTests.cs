using System;
using System.IO;
using System.Linq;
using System.Threading;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Server;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// A game whose server goes away, falls silent, dies in the middle of a request or answers rubbish: the player is told,
/// the campaign and the menus go on, and the season reward whose claim lost its answer is paid exactly once when the
/// server is back.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class ServerTroubleTests : BootTestBase, IDisposable
{
    private const string Claim = "arena-survival/claim_reward.php";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-trouble-" + Guid.NewGuid().ToString("N"));
    private readonly AppSettings settings = AppSettings.Current;
    private readonly bool cloudOnCreate = RCloudSave.enableOnCreate;
    private readonly ServerData data = ServerData.BuiltIn();
    private readonly TroubledServer server;
    private readonly OnlinePlayer player = new();
    private long now;

    public ServerTroubleTests()
    {
        Directory.CreateDirectory(folder);
        AppSettings.Current = AppSettings.FromText(string.Empty);
        // A silent server is given up on after two seconds instead of the usual wait.
        AppSettings.Current.Set(HttpSettings.TimeoutSetting, "2");
        At(data.SeasonEpoch.AddHours(12));
        // The top tier pays gems alone, which the game grants at once without a card-opening popup to click through.
        data.Arena.Tiers[0].Reward.Cards = 0;
        server = new TroubledServer(GameServer.Open(Path.Combine(folder, "server.db"), ScramblerKeys.LinkKey, data,
            () => DateTimeOffset.FromUnixTimeSeconds(Interlocked.Read(ref now)), _ => { }));
    }

    void IDisposable.Dispose()
    {
        player.Dispose();
        server.Dispose();
        server.Server.Dispose();
        AppSettings.Current = settings;
        RCloudSave.enableOnCreate = cloudOnCreate;
        RCloudSave.resetInstance();
        GamePlayGroup.lastArenaSceneTabIndex = 0;
        Dispose();
        Directory.Delete(folder, true);
    }

    private void At(DateTimeOffset moment) => Interlocked.Exchange(ref now, moment.ToUnixTimeSeconds());

    private long Stored(string sql) => server.Server.Inspect(s => s.Scalar(null, sql) ?? -1);

    private static ArenaBattleGroup Arena => (ArenaBattleGroup)GameData.instance.mAreaBattle!;

    [Theory]
    [InlineData("absent")]
    [InlineData("silent")]
    [InlineData("killed")]
    [InlineData("rubbish")]
    public void The_player_is_told_plays_on_and_the_reward_whose_answer_was_lost_is_paid_once(string pCase)
    {
        Trouble trouble = pCase switch { "absent" => Trouble.Refused, "silent" => Trouble.Silent, "killed" => Trouble.Killed, _ => Trouble.Rubbish };
        int exceptions = Log.ExceptionCount;
        BootFixture f = player.Start(server.Address);
        ArenaBattleGroup arena = Arena;
        arena.executeGetEvent(true);
        f.RunUntil(() => arena.hasEvent(), "the arena season");
        // Far above every rival: the first tier of the season reward.
        arena.startPlayBattle();
        arena.executePostScore(4000);
        f.RunUntil(() => Stored("SELECT score FROM scores WHERE kind = 0") == 4000, "the arena score");
        int tierGems = data.Arena.Tiers[0].Reward.Gem;

        // The season is over. The claim reaches the server (unless it is not there), but no answer comes back.
        At(data.SeasonEpoch.AddSeconds(data.Arena.SeasonSeconds + 60));
        server.Mode = e => e == Claim ? trouble : Trouble.None;
        int replies = 0;
        arena.onRewardStatusUpdate = () => replies++;
        arena.executeGetEvent(true);
        f.RunUntil(() => replies == 1, "the claim to fail", 20);
        arena.onRewardStatusUpdate = null;
        Assert.Equal(0, arena.getEventData().getFinalRewardClaimedStatus());
        Assert.Equal(1, arena.getEventData().getEventId());
        Assert.False(arena.hasLastSeasonReward());
        Assert.Equal(trouble == Trouble.Refused ? 0 : 1, Stored("SELECT COUNT(*) FROM claims"));

        // Now the whole server is in trouble. The event screen says it waits for the server, and so does its fight button.
        if (pCase == "absent")
        {
            server.Stop();
        }
        server.Mode = _ => trouble;
        GamePlayGroup.lastArenaSceneTabIndex = ArenaScene.TAB_ARENA;
        fw.morlisk.util.SceneManager screens = fw.morlisk.util.SceneManager.instance!;
        screens.PushScene(fw.morlisk.util.SCENE_ID.ARENA);
        f.Frame();
        EventTabPanel tab = screens.getScene(fw.morlisk.util.SCENE_ID.ARENA, false)!.GetComponentsInChildren<EventTabPanel>(false)[0];
        f.RunUntil(() => !arena.isFetchingEvent() && !arena.hasEvent(), "the season request to fail", 20);
        f.Frames(2 * World.FramesPerSecond);
        Assert.Equal(EventTabPanel.STATE_NO_DATA, tab.CurrentState);
        Assert.Equal(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), tab.tSeasonCooldown!.text);
        tab.onBtnFightClick();
        f.Frame();
        AlertDialog told = CanvasPopupManager.instance!.CurrentPopup!.gameObject.GetComponent<AlertDialog>()!;
        Assert.Equal(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), told.Header!.text);
        Assert.Equal(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_MESSAGE), told.Content!.text);
        CanvasPopupManager.instance.closeCurrentPopup();
        f.Frame();

        // Back on the campaign, the menus open and a mission is played and won while the server stays away.
        screens.PopScene(null);
        f.Frame();
        Assert.Equal(fw.morlisk.util.SCENE_ID.CAMPAIGN, screens.CurrentScene);
        screens.PushScene(fw.morlisk.util.SCENE_ID.QUEST);
        f.Frame();
        Assert.Equal(fw.morlisk.util.SCENE_ID.QUEST, screens.CurrentScene);
        screens.PopScene(null);
        f.Frame();
        AutoBattle battle = new(f.Frame) { Chapter = 0, Mission = 0, Seed = 3, LimitSeconds = 360f };
        Assert.Equal(AutoBattleResult.Victory, battle.PlayFromCampaign().Outcome);
        Assert.True(battle.ReturnToCampaign());
        f.Frames(5 * World.FramesPerSecond);
        int gems = GameData.instance.CurrentCash;
        int gold = GameData.instance.CurrentCoin;

        // The server is back: the next season check finds the season still open for this player, the claim goes out
        // again and the reward it hands over is the one the lost answer carried, kept once.
        server.Listen();
        server.Mode = _ => Trouble.None;
        arena.executeGetEvent(true);
        f.RunUntil(() => arena.getEventData().getFinalRewardClaimedStatus() == 2, "the claim to settle", 20);
        Assert.Equal(tierGems, arena.getLastSeasonReward().getTotalRewardOfType(ID.CARD_GEM, -1));
        Assert.Equal((1, 1), (Stored("SELECT COUNT(*) FROM claims"), Stored("SELECT confirmed FROM claims")));
        // The player takes it with the season reward popup's claim button.
        BattleEventRewardPopup take = new GameObject("season reward").AddComponent<BattleEventRewardPopup>();
        take.setData(arena, null);
        take.onBtnClaimClick();
        f.RunUntil(() => arena.getEventData().getEventId() == 2, "the next season");
        Assert.Equal(gems + tierGems, GameData.instance.CurrentCash);
        Assert.False(arena.hasLastSeasonReward());

        // Asked again, and after a restart of the game, the season pays nothing more; the battle's gold is kept.
        arena.executeGetEvent(true);
        f.RunUntil(() => !arena.isFetchingEvent(), "another season check");
        f.Frames(10);
        player.Stop();
        f = player.Start(server.Address);
        arena = Arena;
        arena.executeGetEvent(true);
        f.RunUntil(() => arena.hasEvent(), "the season after the restart");
        f.Frames(10);
        Assert.Equal(gems + tierGems, GameData.instance.CurrentCash);
        Assert.Equal(gold, GameData.instance.CurrentCoin);
        Assert.False(arena.hasLastSeasonReward());
        Assert.Equal(2, arena.getEventData().getEventId());
        Assert.Equal(1, Stored("SELECT COUNT(*) FROM claims"));
        Assert.Equal(exceptions, Log.ExceptionCount);
    }
}
