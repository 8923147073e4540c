/*
 * Checks how game features are locked, opened and remembered, from the rules in FeaturesManager to
 * the buttons and tabs that obey them. Each test lists its own requirements through Manager, then
 * asks FeatureLocked or reports a win with OnCampaignWin. Opened states go into a FeatureGroup
 * over the fixture's memory store, and opening that group again stands for a restart. The
 * constructor puts a campaign, a popup recorder and a lock message into static fields, and Dispose
 * resets them. The last test reads the shipped feature list as text.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Campaign;
using Tarnhollow.Game.Tests.Framework;
using Xunit;
using Info = Hero.UI.FeaturesManager.FeatureInfo;

namespace Tarnhollow.Game.Tests.Account;

/// <summary>
/// The tests replace static state such as GameData.instance and CanvasPopupManager.Instance.
/// Classes in one xUnit collection do not run in parallel with each other, which keeps them from
/// overwriting it.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class FeatureLockTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture has already created the
    /// GameData.instance that the constructor fills in.
    /// </summary>
    private readonly AccountFixture fx = new();
    private readonly Hero.Battle.World campaign = TestMissions.Campaign(3);
    private readonly List<(string? Header, string? Content)> alerts = new();

    /// <summary>
    /// Stands in for the popup manager and appends the header and content of each alert to the
    /// test's own list; the button title and callbacks are dropped.
    /// </summary>
    private sealed class RecordingPopups : CanvasPopupManager
    {
        private readonly List<(string?, string?)> seen;

        public RecordingPopups(List<(string?, string?)> pSeen) => seen = pSeen;

        public override void ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose) =>
            seen.Add((header, content));
    }

    public FeatureLockTests()
    {
        GameData.instance.World = campaign;
        CanvasPopupManager.Instance = new RecordingPopups(alerts);
        (Lang.values ??= new())[(int)LANG_KEY.LANG_FEATURE_LOCKED] = "Finish mission {0} to open this.";
        OpenGroup();
    }

    /// <summary>
    /// The fixture goes last because it closes the store and resets the remaining static game
    /// state.
    /// </summary>
    public void Dispose()
    {
        CanvasPopupManager.Instance = new CanvasPopupManager();
        Lang.Reset();
        fx.Dispose();
    }

    /// <summary>
    /// Loads a new group from the same store and makes it the current one. Key and saver must be
    /// set before Load, which needs them to find the entries. Anything a test sees after a second
    /// call has therefore been saved, not just kept in memory.
    /// </summary>
    private FeatureGroup OpenGroup()
    {
        FeatureGroup group = new(29);
        group.setKey("g.29");
        group.setDataSaver(fx.Save.NewSaver("g"));
        group.Load();
        GameData.instance.getFeatureGroup = group;
        return group;
    }

    /// <summary>
    /// Describes a feature that opens at a campaign mission, with chapter and mission counted from
    /// 1. Difficulty 0 is met by a win in normal; 1 is not.
    /// </summary>
    private static Info Campaign(string id, int chapter, int mission, int difficulty = 0,
        FeatureLockType look = FeatureLockType.SHOW_MESSAGE) => new()
        {
            FeatureId = id,
            FeatureUnlockCondition = FeatureUnlock.CAMPAIGN_COMPLETE,
            FeatureLockType = look,
            Condition = chapter,
            SubCondition = mission,
            SubCondition2 = difficulty,
        };

    /// <summary>
    /// Makes a manager with just the given features and installs it as the instance. It works with
    /// whichever group OpenGroup installed last, so a test of a restart calls OpenGroup first.
    /// </summary>
    private FeaturesManager Manager(params Info[] infos)
    {
        FeaturesManager manager = new GameObject("FeaturesManager").AddComponent<FeaturesManager>();
        manager.FeaturesInfo = new List<Info>(infos);
        FeaturesManager.setInstance(manager);
        return manager;
    }

    /// <summary>
    /// TestMissions.Make counts from 0 and takes the mission before the chapter, so Won(3, 5)
    /// becomes Make(4, 2, ...).
    /// </summary>
    private static Mission Won(int chapter, int mission, Difficult diff = Difficult.NORMAL) =>
        TestMissions.Make(mission - 1, chapter - 1, diff, 1);

    [Fact]
    public void AFeatureWithoutRequirementOpensAtFirstLoadAndIsSaved()
    {
        FeaturesManager manager = Manager(Campaign("Quest", 0, 0), Campaign("Arena", 2, 3));
        Assert.False(manager.FeatureLocked("Quest", out _, null));
        Assert.True(manager.FeatureLocked("Arena", out _, null));
        // The reopened group reads 1 for an open feature and 0 for a locked one, so both states
        // come from the store.
        FeatureGroup reopened = OpenGroup();
        Assert.Equal(1, reopened.getState("Quest"));
        Assert.Equal(0, reopened.getState("Arena"));
    }

    /// <summary>
    /// The chapter is compared before the mission: a win at 4.1 passes a requirement of 3.5
    /// although 1 is less than 5. A normal win does not open a requirement at difficulty 1, even
    /// from a later chapter.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, 3, 5, true)]
    [InlineData(3, 5, 1, 3, 5, false)]
    [InlineData(3, 5, 0, 3, 4, false)]
    [InlineData(3, 5, 0, 4, 1, true)]
    [InlineData(3, 5, 1, 4, 1, false)]
    public void AWinInNormalUnlocksWhatItReaches(int chapter, int mission, int difficulty, int wonChapter, int wonMission, bool unlocked)
    {
        FeaturesManager manager = Manager(Campaign("Pvp", chapter, mission, difficulty));
        // Checked before the win as well, so that the change below can only come from
        // OnCampaignWin.
        Assert.True(manager.FeatureLocked("Pvp", out _, null));
        manager.OnCampaignWin(Won(wonChapter, wonMission));
        Assert.Equal(!unlocked, manager.FeatureLocked("Pvp", out _, null));
        Assert.Equal(unlocked, manager.isJustUnlocked("Pvp"));
        Assert.Equal(unlocked ? 1 : 0, OpenGroup().getState("Pvp"));
    }

    [Fact]
    public void UnlocksComeFromSavedProgressAndAreNeverTakenBack()
    {
        // The recorded wins reach 2.3 but not 2.9, so Arena opens and Pvp stays locked.
        TestMissions.WinUpTo(campaign, 1, 4);
        FeaturesManager first = Manager(Campaign("Arena", 2, 3), Campaign("Pvp", 2, 9));
        Assert.False(first.FeatureLocked("Arena", out _, null));
        Assert.True(first.FeatureLocked("Pvp", out _, null));

        // Another start with less progress on record: the saved unlock holds.
        TestMissions.ClearWins(campaign);
        // The return value is not needed; the call matters because it installs the reloaded group
        // that the second manager uses.
        OpenGroup();
        FeaturesManager second = Manager(Campaign("Arena", 2, 3), Campaign("Pvp", 2, 9));
        Assert.False(second.FeatureLocked("Arena", out _, null));
        Assert.True(second.FeatureLocked("Pvp", out _, null));
    }

    [Fact]
    public void EarlyOpeningsAndUnknownIds()
    {
        FeaturesManager manager = Manager(Campaign("Casino", 9, 9), Campaign("Heroes", 9, 9),
            new Info { FeatureId = "Runes", FeatureUnlockCondition = FeatureUnlock.NONE, FeatureLockType = FeatureLockType.HIDE_FEATURE },
            new Info { FeatureId = "Gem", FeatureUnlockCondition = FeatureUnlock.BUILD_FLAG, Condition = 3 },
            new Info { FeatureId = "Beta", FeatureUnlockCondition = FeatureUnlock.BUILD_FLAG, Condition = 1 });
        // The content tables are supplied only while the slot data is built, then the static
        // source is cleared again.
        Util.TextSource = ContentTables.From(Tarnhollow.Game.Tests.Economy.EconomyFixture.ContentRoot);
        SlotGameData slot = new(0);
        Util.TextSource = null;
        GameData.instance.mSlotGameData = slot;
        slot.onFreeSpinReceived(1);
        // One free spin is not enough. The second opens Casino although its campaign requirement,
        // 9.9, has not been met.
        Assert.True(manager.FeatureLocked("Casino", out _, null));
        slot.onFreeSpinReceived(1);
        Assert.False(manager.FeatureLocked("Casino", out _, null));

        // A feature with condition NONE stays locked, and the out value tells the caller how to
        // present the lock.
        Assert.True(manager.FeatureLocked("Runes", out FeatureLockType look, null));
        Assert.Equal(FeatureLockType.HIDE_FEATURE, look);
        Assert.True(manager.FeatureLocked("Gem", out _, null));
        Assert.False(manager.FeatureLocked("Beta", out _, null));
        // An id missing from the list counts as open, so a mistyped id locks nothing.
        Assert.False(manager.FeatureLocked("Not listed", out _, null));
    }

    [Fact]
    public void AHiddenButtonReappearsWhenAWinUnlocksIt()
    {
        FeaturesManager manager = Manager(Campaign("Free Button", 1, 3, look: FeatureLockType.HIDE_FEATURE));
        GameObject go = new("Free");
        go.AddComponent<Button>();
        FeatureButtonLock guard = go.AddComponent<FeatureButtonLock>();
        guard.featureId = "Free Button";
        fx.World.Frame();
        Assert.False(go.activeSelf);
        Assert.True(guard.Disabled);

        manager.OnCampaignWin(Won(1, 3));
        // The button is active as soon as OnCampaignWin returns, before another frame. The check
        // after the frame shows that the guard does not hide it again.
        Assert.True(go.activeSelf);
        fx.World.Frame();
        Assert.True(go.activeSelf);
        Assert.False(guard.Disabled);
    }

    [Fact]
    public void PressingALockedButtonExplainsTheLockAndAnOpenOneClicks()
    {
        FeaturesManager manager = Manager(Campaign("Arena", 3, 5));
        GameObject go = new("ArenaButton");
        Button button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        go.AddComponent<FeatureButtonLock>().featureId = "Arena";
        fx.World.Frame();

        button.Press();
        Assert.Equal(0, clicks);
        // The feature id serves as the header, and {0} in the message becomes chapter and mission
        // joined by a dot. Assert.Single also proves that one press gives one alert.
        Assert.Equal(("Arena", "Finish mission 3.5 to open this."), Assert.Single(alerts));

        manager.OnCampaignWin(Won(3, 5));
        fx.World.Frame();
        button.Press();
        Assert.Equal(1, clicks);
        // Still the one alert from the locked press: an open button clicks without a message.
        Assert.Single(alerts);
    }

    [Fact]
    public void ALockedTabLeavesItsGroupAndExplainsTheLockUntilAWinOpensIt()
    {
        FeaturesManager manager = Manager(Campaign("Arena", 3, 5));
        GameObject bar = new("Tabs");
        ToggleGroup tabs = bar.AddComponent<ToggleGroup>();
        tabs.allowSwitchOff = true;
        GameObject go = new("ArenaTab");
        go.transform.SetParent(bar.transform);
        Toggle toggle = go.AddComponent<Toggle>();
        toggle.group = tabs;
        List<bool> switches = new();
        toggle.onValueChanged.AddListener(switches.Add);
        FeatureToggleLock guard = go.AddComponent<FeatureToggleLock>();
        guard.featureId = "Arena";
        fx.World.Frame();
        Assert.True(guard.IsLocked);
        // While locked, the tab is taken out of its group, so it takes no part in the bar's
        // switching.
        Assert.Null(toggle.group);

        // The guard turns the toggle back off and shows the alert, and the listener hears of
        // neither change.
        toggle.isOn = true;
        Assert.Empty(switches);
        Assert.False(toggle.isOn);
        Assert.Equal(("Arena", "Finish mission 3.5 to open this."), Assert.Single(alerts));

        manager.OnCampaignWin(Won(3, 5));
        fx.World.Frame();
        Assert.False(guard.IsLocked);
        // The guard remembered the original group and puts the tab back into it once the feature
        // opens.
        Assert.Same(tabs, toggle.group);
        toggle.isOn = true;
        Assert.Equal(new[] { true }, switches);
        Assert.Single(alerts);
    }

    [Fact]
    public void CheckFeatureUsesTheCallersHeaderWhenGiven()
    {
        Manager(Campaign("Pvp", 2, 9));
        FeatureGroup group = GameData.instance.getFeatureGroup;
        // checkFeature returns true for an open feature, the opposite sense to FeatureLocked, and
        // shows the alert itself when the feature is locked.
        Assert.False(group.checkFeature("Pvp", "Not yet", null));
        Assert.Equal(("Not yet", "Finish mission 2.9 to open this."), alerts[^1]);
        Assert.True(group.checkFeature("Unlisted", null, null));
    }

    [Fact]
    public void TheShippedListHoldsEveryFeatureOnce()
    {
        string file = Path.Combine(RepoRoot(), "content", "others", "game", "FeaturesManager.yaml");
        string text = File.ReadAllText(file);
        string[] ids =
        {
            "Runes", "Backup_Profile", "Backup_Button", "Gem", "Heroes", "Raid Boss", "Arena", "Casino", "Flash Offers", "Chest",
            "Global Boss", "Daily Reward", "Hero_Premium", "Quest", "Free Stuff", "InsaneMode", "Free Button", "Level_Up",
            "Dungeon_Idle", "Pvp", "Blacksmith",
        };
        foreach (string id in ids)
        {
            // The closing quote is part of the search, so a longer id that begins the same way is
            // not taken for this one.
            int first = text.IndexOf("FeatureId: \"" + id + "\"", StringComparison.Ordinal);
            Assert.True(first >= 0, id + " is missing");
            // Searching from just after the first match finds a second entry if there is one; -1
            // means the id is unique.
            Assert.True(text.IndexOf("FeatureId: \"" + id + "\"", first + 1, StringComparison.Ordinal) < 0, id + " is listed twice");
        }
        // The file is compared as plain text, so field order and spacing in the YAML must match
        // this line exactly.
        Assert.Contains("FeatureId: \"Quest\", FeatureUnlockCondition: CAMPAIGN_COMPLETE, FeatureLockType: SHOW_MESSAGE, Condition: 1, SubCondition: 1,", text);
        Assert.Contains("FeatureId: \"InsaneMode\", FeatureUnlockCondition: CAMPAIGN_COMPLETE, FeatureLockType: SHOW_MESSAGE, Condition: 1, SubCondition: 12,", text);
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. GetDirectoryName
    /// returns null above the drive root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tarnhollow.sln")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        return dir ?? throw new InvalidOperationException("repository root not found");
    }
}
