using System;
using System.IO;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The event screen on the real content against the server built into the game: each event tab leaves its empty look
/// once the season arrives and shows the tickets and the season's countdown, and the gift-code popup answers a code.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class EventScreenTests : BootTestBase, IDisposable
{
    private readonly bool cloudOnCreate;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-events-" + Guid.NewGuid().ToString("N"));

    /// <summary>Where the built-in server's clock stands when the game starts: the middle of a day well inside every
    /// event's season, so a test that does not care about the calendar never meets a season break.</summary>
    private static readonly DateTimeOffset MidSeason = new(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);

    private DateTimeOffset serverStart;
    private BootFixture? fixture;

    public EventScreenTests()
    {
        Directory.CreateDirectory(folder);
        GameServicesManager.resetForTests();
        cloudOnCreate = RCloudSave.enableOnCreate;
        DesktopServices.Install(folder);
    }

    private BootFixture f => fixture ?? throw new InvalidOperationException("the game has not started");

    /// <summary>
    /// Starts the game against the built-in server with the server's clock at the moment, moving on with the game's
    /// frames, and makes a player whose save has the three events opened.
    /// </summary>
    private void Start(DateTimeOffset pServerNow)
    {
        serverStart = pServerNow;
        Http.Client = LocalServerClient.Open(folder, () => serverStart + TimeSpan.FromSeconds(fixture?.Clock.ElapsedSeconds ?? 0));
        fixture = new BootFixture();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.RunUntil(() => GameData.instance.getUserData!.isUserCreated(), "the server account");
        foreach (string feature in new[] { "Arena", "Pvp", "Global Boss" })
        {
            GameData.instance.getFeatureGroup.setState(feature, 1);
        }
        FeaturesManager.instance.load();
    }

    void IDisposable.Dispose()
    {
        // The screen goes away as a closing game's does, so its tabs let go of the process-wide bus.
        fw.morlisk.util.SceneManager.instance?.DisableAll();
        Http.Reset();
        GameServicesManager.resetForTests();
        PlatformServices.Clear();
        // The desktop services switch the cloud copy on; later tests expect it as they left it.
        RCloudSave.enableOnCreate = cloudOnCreate;
        RCloudSave.resetInstance();
        GamePlayGroup.lastArenaSceneTabIndex = 0;
        Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Each tab at moments across a day and on both sides of its event's season breaks (PvP: a week and an hour; the
    /// arena: three days and an hour; the world boss: two days and half an hour). While a season runs the fight button
    /// is lit and the countdown names the season's end; in a break the next season is announced, the fight is held
    /// back and the countdown names its start. The season and the seconds left are worked out by hand from the
    /// calendar's epoch.
    /// </summary>
    [Theory]
    [InlineData(ArenaScene.TAB_ARENA, "2026-12-29T21:30:00Z", false, 119, 1800)]
    [InlineData(ArenaScene.TAB_ARENA, "2026-12-30T02:15:00Z", true, 119, 243900)]
    [InlineData(ArenaScene.TAB_ARENA, "2026-12-31T00:00:00Z", true, 119, 165600)]
    [InlineData(ArenaScene.TAB_ARENA, "2027-01-01T22:30:00Z", false, 120, 1800)]
    [InlineData(ArenaScene.TAB_ARENA, "2027-01-01T23:00:00Z", true, 120, 259200)]
    [InlineData(ArenaScene.TAB_PVP, "2026-12-30T01:59:00Z", true, 51, 60)]
    [InlineData(ArenaScene.TAB_PVP, "2026-12-30T02:15:00Z", false, 52, 2700)]
    [InlineData(ArenaScene.TAB_PVP, "2026-12-30T02:59:00Z", false, 52, 60)]
    [InlineData(ArenaScene.TAB_PVP, "2026-12-30T03:00:00Z", true, 52, 604800)]
    [InlineData(ArenaScene.TAB_PVP, "2026-12-31T00:00:00Z", true, 52, 529200)]
    [InlineData(ArenaScene.TAB_BOSS, "2026-12-30T02:15:00Z", true, 178, 51300)]
    [InlineData(ArenaScene.TAB_BOSS, "2026-12-30T16:45:00Z", false, 179, 900)]
    [InlineData(ArenaScene.TAB_BOSS, "2026-12-30T17:00:05Z", true, 179, 172795)]
    [InlineData(ArenaScene.TAB_BOSS, "2026-12-31T00:00:00Z", true, 179, 147600)]
    public void EachEventTabShowsItsSeasonOnceTheServerAnswers(int pTab, string pServerNow, bool pRunning, int pSeason, long pSecondsLeft)
    {
        Start(DateTimeOffset.Parse(pServerNow, System.Globalization.CultureInfo.InvariantCulture));
        int exceptions = Log.ExceptionCount;
        GamePlayGroup.lastArenaSceneTabIndex = pTab;
        fw.morlisk.util.SceneManager.instance!.PushScene(fw.morlisk.util.SCENE_ID.ARENA);
        f.Frame();
        GameObject screen = fw.morlisk.util.SceneManager.instance.getScene(fw.morlisk.util.SCENE_ID.ARENA, false)!;
        EventTabPanel panel = screen.GetComponentsInChildren<EventTabPanel>(false)[0];
        Assert.Equal(pTab, panel switch { ArenaPanel => 0, PvpPanel => 1, _ => 2 });
        QJBattleEvent group = panel.getEventManager();
        Assert.Equal(EventTabPanel.STATE_NO_DATA, panel.CurrentState);
        Assert.Equal(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), panel.tSeasonCooldown!.text);
        f.RunUntil(() => panel.CurrentState == EventTabPanel.STATE_HAS_DATA, "the season on the tab");
        Assert.True(group.hasEvent());
        Assert.Equal(pSeason, group.getEventData().getEventId());
        Assert.Contains(group.getTicketStatus(), panel.tTodayChance!.text, StringComparison.Ordinal);
        // The answer came a few frames ago; the countdown has run on by no more than that.
        long left = pRunning ? group.getRemainSeconds() : group.getStartInSeconds();
        Assert.InRange(left, pSecondsLeft - 5, pSecondsLeft);
        if (pRunning)
        {
            Assert.Equal(0, group.getStartInSeconds());
        }
        else
        {
            // The announced season ends a whole season after it begins.
            Assert.True(group.getRemainSeconds() > group.getStartInSeconds() + 86400);
        }
        panel.refreshCoolDown();
        string format = Lang.Get(pRunning ? LANG_KEY.LANG_SEASON_END : LANG_KEY.LANG_NEXT_IN)!;
        Assert.StartsWith(format[..format.IndexOf("{0}", StringComparison.Ordinal)], panel.tSeasonCooldown.text, StringComparison.Ordinal);
        Assert.Equal(pRunning, group.canFight());
        Assert.Equal(pRunning ? RButtonState.NORMAL : RButtonState.DISABLE_BUT_CLICKABLE, panel.btnFight!.State);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    [Theory]
    [InlineData("HOLLOW7", null)]
    [InlineData("NOTACODE", "That code is not valid.")]
    [InlineData("AB-CDEF", "That code is not valid.")]
    public void TheGiftCodePopupRedeemsAGoodCodeAndRefusesABadOne(string pCode, string? pMessage)
    {
        Start(MidSeason);
        int exceptions = Log.ExceptionCount;
        CanvasPopupManager.Instance.showGiftCodeScene();
        f.Frames(20);
        GiftCodeScene popup = CanvasPopupManager.Instance.getPopup(QJ_Popup.GiftCodeScene)!.GetComponent<GiftCodeScene>()!;
        GiftCodeGroup gifts = GameData.instance.GiftCodeGroup!;
        int gems = GameData.instance.CurrentCash;
        popup.giftCodeTypedText!.text = pCode;
        popup.onRedeemButtonClick();
        if (pMessage is null)
        {
            f.RunUntil(() => gifts.getCheckStatus() == 0 && string.IsNullOrEmpty(gifts.getCheckCode()) && f.World.UnscaledTime > 0
                && CanvasPopupManager.Instance.getPopup(QJ_Popup.CollectGemsPopup)?.rt?.gameObject.activeSelf == true, "the reward");
            Assert.Equal(0, gifts.getFailedCounter());
        }
        else
        {
            f.Frames(2);
            f.RunUntil(() => gifts.getFailedCounter() == 1, "the failure");
            Assert.Equal(pMessage, popup.statusText!.text);
            Assert.Equal(gems, GameData.instance.CurrentCash);
        }
        Assert.Equal(exceptions, Log.ExceptionCount);
    }
}
