/*
 * Checks the stock of experience items kept by ExpItemGroup: the item table, the quantity limit,
 * use, the feature lock, battle drops and saving. The constructor runs before each test and
 * prepares the static state the group reads: the text source, the feature manager and the world.
 * Each test then gets a loaded group from Open, acts on it, and may call Open again to see what
 * was saved. Dispose clears the text source and releases the fixture.
 */
using System;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they
/// replace statics such as Util.TextSource and GameData.instance.World.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class PotionTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly FeaturesManager features;

    public PotionTests()
    {
        Util.TextSource = ContentTables.From(Tarnhollow.Game.Tests.Profile.ProfileFixture.ContentDir);
        Morlisk.Config.ID.Reset();
        features = new GameObject("FeaturesManager").AddComponent<FeaturesManager>();
        features.FeaturesInfo.Add(new FeaturesManager.FeatureInfo
        {
            FeatureId = FeatureGroup.Level_Up,
            FeatureUnlockCondition = FeatureUnlock.CAMPAIGN_COMPLETE,
            Condition = 1,
            SubCondition = 6,
        });
        FeaturesManager.setInstance(features);
        GameData.instance.World = new Hero.Battle.World(17);
    }

    public void Dispose()
    {
        Util.TextSource = null;
        fx.Dispose();
    }

    /// <summary>
    /// Every group opened within one test uses the same key and the same save, so a second call
    /// acts as a restart and shows only what reached the save. PostLoad comes after Load.
    /// </summary>
    private ExpItemGroup Open()
    {
        ExpItemGroup group = new(7);
        group.setKey("g.21.7");
        group.setDataSaver(fx.Save.NewSaver("g"));
        group.Load();
        group.PostLoad();
        return group;
    }

    [Fact]
    public void TheShippedKindsComeFromTheItemTable()
    {
        ExpItemGroup group = Open();
        Assert.Equal(4, group.getTotalExpItemType());
        int[] exp = { 100, 400, 1500, 6000 };
        for (int i = 0; i < exp.Length; i++)
        {
            Assert.Equal(exp[i], group.getExpItemByIndex(i)!.getExpPerItem());
            Assert.Equal(i, group.getExpItemByIndex(i)!.Id);
        }
    }

    [Fact]
    public void TheMaximumIsTestedBeforeAdding()
    {
        ExpItemGroup group = Open();
        int max = group.getExpItemById(0)!.getMaxQuantity();
        // The limit is compared with the quantity already held, not with the sum. At max - 1 the
        // group still accepts 5 and reaches max + 4; from there even a single item is refused.
        group.collectItem(0, max - 1);
        group.collectItem(0, 5);
        Assert.Equal(max + 4, group.getItemQuantity(0));
        group.collectItem(0, 1);
        Assert.Equal(max + 4, group.getItemQuantity(0));
        Assert.True(new ExpItemShopInfo(group.getExpItemById(0)!).IsReachedMaxQuantity());
        Assert.Equal(max + 4, Open().getItemQuantity(0));
    }

    [Fact]
    public void DrinkingGivesExperienceOnlyWhenEnoughAreHeld()
    {
        ExpItemGroup group = Open();
        ExpItemData kind = group.getExpItemById(0)!;
        kind.addQuantity(2);
        // Asking for 3 while holding 2 must fail as a whole: no partial use, and no quest report.
        Assert.False(kind.useItem(3));
        Assert.Equal(2, kind.getQuantity());
        Assert.Empty(GameData.instance.ReportedQuests);

        kind.addQuantity(1);
        Assert.True(kind.useItem(3));
        Assert.Equal(0, kind.getQuantity());
        // The reported 300 is 3 items times the 100 experience of kind 0, and the reward below
        // carries the same total.
        Assert.Equal((85, 300, -1), Assert.Single(GameData.instance.ReportedQuests));
        Assert.Equal(300, kind.getReward().getRewardQuantity());
        Assert.Equal(ID.CARD_EXP, kind.getReward().getRewardType());
    }

    [Fact]
    public void HoldingAPotionOpensLevelUpForGood()
    {
        ExpItemGroup group = Open();
        Assert.True(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        // A negative change on an empty stock must not count as holding an item, so the lock
        // stays.
        group.getExpItemById(1)!.addQuantity(-1);
        Assert.True(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        group.collectItem(1, 1);
        Assert.False(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        Assert.Equal(1, GameData.instance.getFeatureGroup.getState(FeatureGroup.Level_Up));
    }

    [Fact]
    public void AStockHeldAtLoadOpensLevelUp()
    {
        ExpItemGroup first = Open();
        first.collectItem(0, 1);
        // A new start whose feature states were never saved.
        GameData.instance.getFeatureGroup = new FeatureGroup(29);
        FeaturesManager fresh = new GameObject("FeaturesManager").AddComponent<FeaturesManager>();
        fresh.FeaturesInfo.AddRange(features.FeaturesInfo);
        FeaturesManager.setInstance(fresh);
        // Loading alone must open the feature here, because the one item comes from the save and
        // nothing is collected after the states were replaced.
        Open();
        Assert.False(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0, 1 })]
    public void BattleDropsFollowTheCurrentChapter(int chapter, int[] ids)
    {
        // The arena's chapter has to be set before the query: chapter 0 yields kind 0, chapter 1
        // yields kinds 0 and 1, while the shop lists all four either way.
        GameData.instance.World!.CurrentArena = new Hero.Battle.Arena(chapter);
        ExpItemGroup group = Open();
        Assert.Equal(ids, group.getAvaiInBattle().ConvertAll(k => k.Id));
        Assert.Equal(4, group.getAvaiInShop().Count);
        group.addItemDropCount(1);
        Assert.Equal(1, Open().ExpItemDropToday);
        group.onNewDay();
        Assert.Equal(0, Open().ExpItemDropToday);
    }
}
