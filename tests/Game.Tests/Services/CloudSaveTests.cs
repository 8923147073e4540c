/*
 * Exercises RCloudSave against a real file store in a temporary folder, with a small save tree
 * standing for the game's data. The constructor installs the store, the platform check, a
 * controllable clock and a popup recorder, then signs a player in. Tests change the tree's rank,
 * obtain an enabled service through Service and look at the files, the pending flags and the
 * recorded messages. Calling Service again plays a restart: the singleton is new, while the tree
 * and the uploaded files stay.
 */
using System;
using System.Collections.Generic;
using System.IO;
using morlisk;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

[Collection(SavedStateCollection.Name)]
public sealed class CloudSaveTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-cloud-" + Guid.NewGuid().ToString("N"));
    private readonly LocalCloudStore store;
    private readonly SaveTree tree;
    /// <summary>
    /// Time in seconds as RCloudSave sees it; the constructor hands over a lambda that reads this
    /// field, so assigning it moves the clock.
    /// </summary>
    private float now = 1000f;
    private readonly List<string> toasts = new();

    /// <summary>A game save with a rank leaf (child 3) and the version group (child 30), as the cloud save sees it.</summary>
    private sealed class SaveTree : ICloudData
    {
        private readonly OneKeyDataSaver saver;
        private readonly DataGroup root = new(0);
        private readonly IntegerData rank;
        private readonly IntegerData record;
        private readonly VersionManager version;

        /// <summary>
        /// The fields are attached before Load so that saved values have somewhere to go, and
        /// recordVersion runs after it so that loading cannot overwrite the recorded version.
        /// </summary>
        public SaveTree(OneKeyDataSaver pSaver)
        {
            saver = pSaver;
            rank = root.addData(new IntegerData(3, 1));
            record = root.addData(new IntegerData(10, 0));
            version = root.addData(new VersionManager(30));
            root.setKey("g");
            root.setDataSaver(saver);
            root.Load();
            version.recordVersion();
        }

        public int RankValue
        {
            get => rank.getValue();
            set
            {
                rank.setValue(value);
                root.save();
            }
        }

        public void SetVersion(int pCode)
        {
            version.getCurrentSavedVersionCodeField().setValue(pCode);
            root.save();
        }

        public int getRecord() => record.getValue();

        /// <summary>
        /// The record only grows: a lower or equal value is ignored and causes no save.
        /// </summary>
        public void setRecord(int pValue)
        {
            if (pValue > record.getValue())
            {
                record.setValue(pValue);
                record.save();
            }
        }

        public void save() => root.save();

        public string getUploadData() => saver.getFullDataContent();

        public OneKeyDataSaver getDataSaver() => saver;

        public IntegerData getRankField() => rank;

        public IntegerData getVersionCodeField() => version.getCurrentSavedVersionCodeField();

        /// <summary>
        /// The saver must take in and parse the new text before the tree loads, because the tree
        /// reads its values from the saver. The final save writes the restored values back through
        /// the tree.
        /// </summary>
        public void restoreData(string pData)
        {
            saver.saveTextContent(pData);
            saver.loadTextContent();
            root.Load();
            root.PostLoad();
            root.save();
        }

        public int Rank => rank.getValue();

        public int RankExp => 0;

        public int RankExpNeeded => 100;

        public int CurrentCoin => 0;

        public int CurrentCash => 0;

        public int Energy => 0;
    }

    private sealed class Toasts : CanvasPopupManager
    {
        private readonly List<string> seen;

        public Toasts(List<string> pSeen) => seen = pSeen;

        public override void showToastMessage(string pText) => seen.Add(pText);

        /// <summary>
        /// Only the header is kept, and neither callback is run, so a dialog stays unanswered and
        /// whatever it offers does not happen.
        /// </summary>
        public override void ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose) =>
            seen.Add("alert: " + header);
    }

    public CloudSaveTests()
    {
        // Synchronous makes the store and the platform check answer within the call, so tests can
        // assert right after it without running frames or waiting.
        store = new LocalCloudStore(folder) { Synchronous = true };
        PlatformServices.CloudStore = store;
        PlatformServices.PlatformCheck = new LocalPlatformCheck(folder) { Synchronous = true };
        RCloudSave.realtimeSinceStartup = () => now;
        CanvasPopupManager.Instance = new Toasts(toasts);
        tree = new SaveTree(fx.Save.NewSaver("g"));
        fx.SignInServices("p42", "Ann");
        GameServicesManager.getInstance()!.signIn(null);
    }

    /// <summary>
    /// The clock, the popup manager and enableOnCreate are static and would leak into later tests.
    /// The folder is checked first because a test may finish without anything having been written.
    /// </summary>
    public void Dispose()
    {
        RCloudSave.enableOnCreate = false;
        RCloudSave.realtimeSinceStartup = () => Tarnhollow.Engine.Time.realtimeSinceStartup;
        CanvasPopupManager.Instance = new CanvasPopupManager();
        fx.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Builds a fresh, enabled service over the same tree. The data and the enable flag are set
    /// before checkInit, which brings the service up; the shipped-state test leaves these steps out
    /// and never gets a ready service.
    /// </summary>
    private RCloudSave Service()
    {
        RCloudSave.resetInstance();
        RCloudSave cloud = RCloudSave.getInstance();
        cloud.setData(tree);
        cloud.setEnable(true);
        cloud.checkInit();
        return cloud;
    }

    [Fact]
    public void AsShippedTheServiceNeverBecomesReady()
    {
        RCloudSave.resetInstance();
        RCloudSave cloud = RCloudSave.getInstance();
        // The request is remembered as pending instead of being lost, but a frame of updates does
        // not carry it out, and no store folder appears.
        cloud.pushDataToCloud();
        cloud.onManagedUpdate(0.016f);
        Assert.False(cloud.isReady());
        Assert.True(cloud.isPendingBackup());
        cloud.checkPendingRestore(true);
        Assert.False(Directory.Exists(store.Root));
    }

    [Fact]
    public void ABackupGoesToALocalFileAndABetterCopyIsRestoredAfterARestart()
    {
        tree.RankValue = 7;
        RCloudSave cloud = Service();
        Assert.True(cloud.isReady());
        Assert.False(cloud.hasPendingRestore()); // nothing on the server yet

        cloud.pushDataToCloud();
        cloud.onManagedUpdate(0.016f);
        // The last part of the path ends in the player id given at sign-in, p42, so the copy
        // belongs to that player.
        string file = Path.Combine(store.Root, "data0", "a_p42");
        Assert.True(File.Exists(file));
        Assert.Equal(7, cloud.getLastBackUpUserRank());
        Assert.Equal(2, tree.getRecord());

        // Progress lost on this machine, then the game starts again and signs in.
        tree.RankValue = 5;
        RCloudSave again = Service();
        again.onSignedIn();
        Assert.True(again.hasPendingRestore());
        // With true the pending copy is applied at once, with no question to the player; with
        // false an alert is shown first, as the better-copy test below expects.
        again.checkPendingRestore(true);
        Assert.Equal(7, tree.Rank);
        Assert.False(again.hasPendingRestore());
    }

    /// <summary>
    /// A copy must have a strictly higher rank and an acceptable version. Rank 7 against 5 wins
    /// with version 1 but loses with version 0; ranks 5 and 4 against 5 lose whatever the version
    /// allows.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 5, true)]
    [InlineData(7, 0, 5, false)]
    [InlineData(5, 1, 5, false)]
    [InlineData(4, 1, 5, false)]
    public void OnlyAKeepableCopyOfHigherRankIsBetter(int serverRank, int serverVersion, int localRank, bool better)
    {
        // One tree plays both sides: it takes the server's values, its text is captured as the
        // copy, and then it is set to the local values. The copy must be taken before the second
        // half, since the upload text reflects the saver's current content.
        tree.RankValue = serverRank;
        tree.SetVersion(serverVersion);
        string copy = tree.getUploadData();
        tree.SetVersion(1);
        tree.RankValue = localRank;
        Assert.Equal(better, Service().isBetterThanLocal(copy));
    }

    [Fact]
    public void ABackupWhileTheServerHoldsABetterCopyOffersItInstead()
    {
        tree.RankValue = 9;
        RCloudSave cloud = Service();
        Assert.True(cloud.backUpData());
        tree.RankValue = 3;
        RCloudSave again = Service();
        again.onSignedIn();
        again.checkPendingRestore(false);
        Assert.Contains("alert: Restore Saved Game", toasts);
        // The result is true here as it was for the first, accepted backup, so only the toast
        // tells the two apart. The local rank stays 3, because the alert was never answered.
        Assert.True(again.backUpData());
        Assert.Contains("There is better data on server", toasts);
        Assert.Equal(3, tree.Rank);
    }

    [Fact]
    public void ManualBackupsAreSpacedTenMinutesApart()
    {
        RCloudSave cloud = Service();
        // No backup has been made yet, but 500 is still refused and 700 allowed. After the backup
        // at 700 the limit is 600 seconds: 1299 is one second short, and 1300 is exactly enough.
        now = 500f;
        Assert.False(cloud.canManualBackup());
        now = 700f;
        Assert.True(cloud.canManualBackup());
        Assert.True(cloud.manualBackup());
        Assert.Contains("Success to back up data", toasts);
        now = 1299f;
        Assert.False(cloud.canManualBackup());
        now = 1300f;
        Assert.True(cloud.canManualBackup());
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../b")]
    [InlineData("data0/a_x y")]
    [InlineData("")]
    public void AnObjectPathCannotLeaveTheCloudFolder(string path)
    {
        // Starts as null so that a callback that never comes fails the test too. The paths cover a
        // leading and an inner parent step, a space in a name and an empty path.
        CloudStoreStatus? status = null;
        store.Upload(path, new byte[] { 1 }, new Dictionary<string, string>(), (s, _) => status = s);
        Assert.Equal(CloudStoreStatus.Failed, status);
    }
}
