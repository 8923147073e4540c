/*
 * Checks what the saved data groups keep across a restart: feature states, tutorial progress, game
 * counters, the posted rank, the save version and one-time flags. Open loads a group over the
 * fixture's memory store, and a second Open with the same key reads back what the first one saved.
 * Some tests also look at the raw stored pairs, which fixes the saved format.
 */
using System;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

[Collection(SavedStateCollection.Name)]
public sealed class GroupTests : IDisposable
{
    private readonly AccountFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Key and saver come before Load, which reads through them. Unlike the fixture's OpenUser,
    /// this does not install the group in GameData.
    /// </summary>
    private T Open<T>(T group, string key) where T : DataGroup
    {
        group.setKey(key);
        group.setDataSaver(fx.Save.NewSaver("g"));
        group.Load();
        return group;
    }

    [Fact]
    public void FeatureStatesAreStoredUnderPrefixedKeys()
    {
        FeatureGroup features = Open(new FeatureGroup(29), "g.29");
        // -1 means no state was ever stored, which differs from a stored 0.
        Assert.Equal(-1, features.getState("Arena"));
        features.setState(FeatureGroup.Raid_Boss, 1);
        features.setState("Arena", 0);
        features.setState(FeatureGroup.Raid_Boss, 0);
        features.save();

        FeatureGroup again = Open(new FeatureGroup(29), "g.29");
        Assert.Equal(0, again.getState("Raid Boss"));
        Assert.Equal(0, again.getState("Arena"));
        // The index entry lists the names in the order they were first set. Setting Raid Boss a
        // second time changes its value but adds no second name.
        Assert.Contains(("g.29.0", "Feature_Raid Boss,Feature_Arena"), fx.Save.Pairs());
    }

    [Fact]
    public void TutorialStatusesMoveAndTrackTheOneInProgress()
    {
        TutorialGroup tutorials = Open(new TutorialGroup(31), "g.31");
        Assert.Equal(TUTORIAL_STATUS.NOT_STARTED, tutorials.getTutorialStatus(3));
        Assert.Equal(TUTORIAL_STATUS.NOT_STARTED, tutorials.getTutorialStatus(0));

        tutorials.setTutorialStatus(3, TUTORIAL_STATUS.IN_PROGRESS);
        Assert.Equal(3, tutorials.getCurrentTutorialStep());
        // Lessons count from 1, so lesson 3 takes the third place and the untouched ones before it
        // are filled with 0. The entry is in the store without a call to save.
        Assert.Contains(("g.31.3", "0,0,1"), fx.Save.Pairs());

        tutorials.setTutorialStatus(2, TUTORIAL_STATUS.ENDED);
        // Ending another lesson leaves the one in progress alone; only ending lesson 3 itself
        // brings the step to -1.
        Assert.Equal(3, tutorials.getCurrentTutorialStep());
        tutorials.setTutorialStatus(3, TUTORIAL_STATUS.ENDED);
        Assert.Equal(-1, tutorials.getCurrentTutorialStep());
        // A status never goes back: an ended lesson stays ended.
        tutorials.setTutorialStatus(3, TUTORIAL_STATUS.NOT_STARTED);

        TutorialGroup again = Open(new TutorialGroup(31), "g.31");
        Assert.Equal(TUTORIAL_STATUS.ENDED, again.getTutorialStatus(2));
        Assert.Equal(TUTORIAL_STATUS.ENDED, again.getTutorialStatus(3));
    }

    [Fact]
    public void GameInfoCountersAndWhatTheySave()
    {
        GameInfoGroup info = Open(new GameInfoGroup(3), "g.21.3");
        for (int i = 0; i < 7; i++)
        {
            info.onEnemyKilled(1);
        }
        // A token drop restarts the count towards the next token but not the total, so three more
        // kills give 3 and 7 + 3 = 10.
        info.onTokenDrop(1);
        Assert.Equal(0, info.BodyCountForToken);
        info.onEnemyKilled(3);
        Assert.Equal(3, info.BodyCountForToken);
        Assert.Equal(10, info.getTotalEnemyKilled());

        info.onQuitGame();
        Assert.Equal(5, Open(new GameInfoGroup(3), "g.21.3").getPlayCount());
        Assert.False(info.Is1stDayPlayed());
        info.onNewDay();
        Assert.True(info.Is1stDayPlayed());
        Assert.True(info.isFirstDailyQuestReward());
        info.onAcquireFirstDailyQuestReward();
        // The flag is read from a reopened group, so acquiring the reward saves it without another
        // onQuitGame.
        Assert.False(Open(new GameInfoGroup(3), "g.21.3").isFirstDailyQuestReward());
    }

    [Fact]
    public void RankIsPostedOnlyToASignedInPlayerAndOnlyWhenChanged()
    {
        GameInfoGroup info = Open(new GameInfoGroup(3), "g.21.3");
        GameData.instance.Rank = 6;
        info.postRank();
        // This only installs a player; nobody is authenticated until signIn below, so the next
        // post must send nothing.
        FakeGameServices services = fx.SignInServices();
        info.postRank();
        Assert.Empty(services.Scores);

        GameServicesManager.getInstance()!.signIn(null);
        info.postRank();
        // The rank is still 6, so the second call adds no score.
        info.postRank();
        Assert.Equal(new[] { (6L, "") }, services.Scores);
        Assert.Equal(6, Open(new GameInfoGroup(3), "g.21.3").getTopRankPosted());
    }

    [Fact]
    public void ASaveWithoutAVersionIsCurrentAndOneAtZeroIsCleared()
    {
        VersionManager fresh = Open(new VersionManager(30), "g.30");
        Assert.False(fresh.isSaveDataNeedToBeCleared());
        // With nothing stored, the version field is marked as changed and so is due to be saved.
        Assert.True(fresh.getCurrentSavedVersionCodeField().isDataChanged());

        // Writes the version entry by hand under the key the manager reads. An explicit 0 in the
        // store is what asks for clearing; a missing entry does not.
        IntegerData old = new(0, 0);
        old.setKey("g.30.0");
        old.setDataSaver(fx.Save.NewSaver("g"));
        old.setValue(5);
        old.setValue(0);
        old.save();
        Assert.True(Open(new VersionManager(30), "g.30").isSaveDataNeedToBeCleared());
        Assert.True(VersionManager.isSaveDataNeedToBeCleared(0));
        Assert.False(VersionManager.isSaveDataNeedToBeCleared(1));
    }

    [Fact]
    public void OneTimeFlagsTakeTheOldPlainEntries()
    {
        // The plain preference must exist before Open, because the group takes it over when it
        // loads.
        Prefs.Store.SetInt("win_first_mission", 1);
        DataXGroup flags = Open(new DataXGroup(39), "g.39");
        Assert.Equal(1, flags.getValue("win_first_mission", 0));
        Assert.Equal(0, flags.getValue("lose_first_mission", 0));
        Assert.Equal(-5, flags.getValue("no_such_flag", -5));
        flags.setValue("no_such_flag", 1);
        // A name the group does not know ignores the write and keeps returning the caller's
        // default.
        Assert.Equal(-5, flags.getValue("no_such_flag", -5));
    }
}
