/*
 * Runs the desktop versions of the platform services end to end: reminders, player identity, the
 * analytics file, the cloud store and the rewarded ad. The file-based ones write to a temporary
 * folder unique to each test, and a restart is played by making a second object over the same
 * folder. Where a service answers from a worker thread, SpinUntil alternates short sleeps with
 * game frames until the result arrives. Static services are reset afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Framework;
using tavo;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

[Collection(SavedStateCollection.Name)]
public sealed class DesktopServicesTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-services-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTime(2024, 5, 1, 10, 0, 0));

    public void Dispose()
    {
        GameCrashlytics.resetForTests();
        AdBox.reset();
        fx.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void RemindersAreScheduledWithTheirDelaysAndSurviveARestart()
    {
        PlatformServices.Notifications = new LocalNotificationScheduler(folder, clock);
        // Fixes the random pick at index 1, which selects the second new-day text; the text
        // assertion below relies on it.
        NotificationCenter.randomRange = _ => 1;
        (Lang.values ??= new())[(int)LANG_KEY.LANG_NOTI_NEW_DAY_2] = "Your heroes are rested.";
        (Lang.values ??= new())[(int)LANG_KEY.LANG_NOTI_EVENT_END] = "The arena season is closing.";
        try
        {
            // Both delays are in milliseconds: 3,600,000 is one hour and 60,000 is one minute.
            NotificationCenter.addNewDayNotf(3_600_000);
            NotificationCenter.addArenaEndNotification(60_000);
        }
        finally
        {
            Lang.Reset();
        }

        // Shares nothing with the first scheduler but the folder, so what it lists must have been
        // read back from disk.
        LocalNotificationScheduler reopened = new(folder, clock);
        List<LocalNotificationScheduler.Entry> all = reopened.Scheduled;
        Assert.Equal(new[] { 200, 100, 102, 103 }, all.ConvertAll(e => e.id));
        // Hours from now, soonest first. The arena's minute is 0.0167; the day reminders come at
        // 1, at 1 + 48 = 49 and at 1 + 144 = 145.
        Assert.Equal(new[] { 0.0167, 1, 49, 145 }, all.ConvertAll(e => Math.Round((e.due - clock.Now).TotalHours, 4)));
        Assert.Equal("Your heroes are rested.", all[1].text);
        Assert.All(all, e => Assert.Equal("Tarnhollow", e.title));

        clock.Advance(TimeSpan.FromHours(2));
        // Two hours later the entries due at one minute and one hour are handed out. They are also
        // removed on disk, since the new scheduler on the next line finds only two left.
        Assert.Equal(new[] { 200, 100 }, reopened.TakeDue().ConvertAll(e => e.id));
        Assert.Equal(2, new LocalNotificationScheduler(folder, clock).Scheduled.Count);
        reopened.ClearAll();
        Assert.Empty(new LocalNotificationScheduler(folder, clock).Scheduled);
    }

    [Fact]
    public void TheLocalPlayerKeepsItsIdAcrossRestartsAndCreatesTheAccount()
    {
        LocalGameServices first = new(folder);
        PlatformServices.GameServices = first;
        GameServicesManager.newInstance();
        // No id exists until the account step below authenticates the player.
        Assert.Null(GameServicesManager.getInstance()!.getUserId());
        fx.User.checkToCreateUser(null, null, true, null, false);
        string id = first.Player.id;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.StartsWith("0-" + id + "-", fx.Field(Assert.Single(fx.Server.To("/user/update_account.php")), "data"));

        // A second instance over the same folder must find the stored id rather than make another.
        LocalGameServices second = new(folder);
        second.Authenticate(_ => { });
        Assert.Equal(id, second.UserId);
    }

    [Fact]
    public void EventsReachTheLocalFileOnceThePlatformCheckAnswersFromAnotherThread()
    {
        LocalAnalyticsService analytics = new(folder, clock);
        PlatformServices.Analytics = analytics;
        PlatformServices.PlatformCheck = new LocalPlatformCheck(folder);
        GameCrashlytics.StartCheck();
        // The check is not synchronous here, so frames have to run until its answer is taken in;
        // an event logged earlier would be dropped.
        SpinUntil(() => GameCrashlytics.IsReady);

        GameAnalytic.LogClaimFreeGemEvent();
        GameAnalytic.LogCompleteLoading(12);
        string[] lines = File.ReadAllLines(analytics.FilePath);
        // Each event is one line of the file, in the order logged, so the lines can be checked by
        // index.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"claim_free_gem\"", lines[0]);
        Assert.Contains("\"loading_time\":12", lines[1]);
    }

    [Fact]
    public void ACloudCopyWrittenOnAWorkerThreadIsReportedOnTheMainThread()
    {
        LocalCloudStore store = new(folder);
        PlatformServices.CloudStore = store;
        PlatformServices.PlatformCheck = new LocalPlatformCheck(folder);
        fx.SignInServices("p7", "Bo");
        GameServicesManager.getInstance()!.signIn(null);
        // Taken before any waiting, to compare with the thread on which the listener runs.
        int mainThread = Environment.CurrentManagedThreadId;
        List<int> threads = new();
        void OnUpload(CloudSaveUploadDataResultEvent e) => threads.Add(Environment.CurrentManagedThreadId);
        Events.instance.AddListener<CloudSaveUploadDataResultEvent>(OnUpload);
        try
        {
            RCloudSave.resetInstance();
            RCloudSave cloud = RCloudSave.getInstance();
            cloud.setData(new FakeCloudData());
            cloud.setEnable(true);
            cloud.checkInit();
            // Waits for the start-up work, including the metadata request, to finish, so that the
            // push below does not overlap with it.
            SpinUntil(() => cloud.isReady() && !cloud.isProcessing() && !cloud.isGettingMetatdata());
            cloud.pushDataToCloud();
            SpinUntil(() => threads.Count > 0);
            // Comparing the whole list checks two things: the result came on the main thread, and
            // it had been reported exactly once by then.
            Assert.Equal(new[] { mainThread }, threads);
            Assert.True(File.Exists(Path.Combine(store.Root, "data0", "a_p7")));
        }
        finally
        {
            // Events.instance outlives the test, so the listener is taken off even when an
            // assertion fails.
            Events.instance.RemoveListener<CloudSaveUploadDataResultEvent>(OnUpload);
        }
    }

    [Fact]
    public void TheInterludePaysWhenWatchedAndNothingWhenSkipped()
    {
        DesktopAdPlatform platform = new();
        PlatformServices.Ads = platform;
        List<bool> results = new();
        AdBox.offerRewardVideo(results.Add, "gold");
        AdInterlude shown = GameObject.FindObjectOfType<AdInterlude>()!;
        // While one interlude is on screen, no further video is offered as ready.
        Assert.False(platform.hasRewardVideoReady());
        // Runs at most 360 frames and stops at the first result, so a video that never ends fails
        // the assertion below instead of hanging.
        for (int i = 0; i < 60 * 6 && results.Count == 0; i++)
        {
            fx.World.Frame();
        }
        Assert.Equal(new[] { true }, results);
        // The reference was found earlier and never reassigned, so it can equal null only through
        // the engine's own == on a destroyed object. Assert.Null would look at the reference
        // itself and fail.
        Assert.True(shown == null);

        AdBox.offerRewardVideo(results.Add, "gem");
        GameObject.FindObjectOfType<AdInterlude>()!.Skip();
        Assert.Equal(new[] { true, false }, results);
        Assert.False(platform.hasInterstitialReady());
    }

    /// <summary>
    /// Each round sleeps so that worker threads can progress, then runs a frame so that their
    /// results can be delivered on this thread. After 500 rounds, at least a second, it gives up.
    /// The condition is tested once more at the end, so success in the last frame still counts.
    /// </summary>
    private void SpinUntil(Func<bool> pDone)
    {
        for (int i = 0; i < 500 && !pDone(); i++)
        {
            Thread.Sleep(2);
            fx.World.Frame();
        }
        Assert.True(pDone(), "timed out");
    }

    /// <summary>
    /// The least data the cloud service needs: a fixed upload text, rank 1 and version 1. Saving
    /// and restoring do nothing, as the test using it only looks at the upload.
    /// </summary>
    private sealed class FakeCloudData : ICloudData
    {
        private readonly morlisk.IntegerData rank = new(3, 1);
        private readonly morlisk.IntegerData version = new(0, 1);
        private int record;

        public int getRecord() => record;

        public void setRecord(int pValue) => record = Math.Max(record, pValue);

        public void save()
        {
        }

        public string getUploadData() => "saved-text";

        public morlisk.OneKeyDataSaver getDataSaver() => morlisk.OneKeyDataSaver.create("g", new morlisk.TempFileData());

        public morlisk.IntegerData getRankField() => rank;

        public morlisk.IntegerData getVersionCodeField() => version;

        public void restoreData(string pData)
        {
        }

        public int Rank => 1;

        public int RankExp => 0;

        public int RankExpNeeded => 0;

        public int CurrentCoin => 0;

        public int CurrentCash => 0;

        public int Energy => 0;
    }
}
