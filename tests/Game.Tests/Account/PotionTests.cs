using System;
using Hero.UI;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

[Collection(SavedStateCollection.Name)]
public sealed class PotionTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly FeaturesManager features;

    public PotionTests()
    {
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
        fx.Dispose();
    }

    private static ItemDataDefinition Kind(int id, int exp, int max, int battle, int shop) => new()
    {
        Id = id,
        UnlockInBattle = battle,
        UnlockInShop = shop,
        Attributes = { new Attribute(155, 1, exp), new Attribute(156, 1, max) },
    };

    private ExpItemGroup Open()
    {
        // Without table files the import finds no rows; the kinds of the test are added as the import would.
        ExpItemGroup group = new(7);
        group.addExpItem(Kind(1, exp: 50, max: 10, battle: 0, shop: 0));
        group.addExpItem(Kind(2, exp: 200, max: 5, battle: 1, shop: 0));
        group.setKey("g.21.7");
        group.setDataSaver(fx.Save.NewSaver("g"));
        group.Load();
        group.PostLoad();
        return group;
    }

    [Fact]
    public void TheMaximumIsTestedBeforeAdding()
    {
        ExpItemGroup group = Open();
        group.collectItem(1, 9);
        group.collectItem(1, 5);
        Assert.Equal(14, group.getItemQuantity(1));
        group.collectItem(1, 1);
        Assert.Equal(14, group.getItemQuantity(1));
        Assert.True(new ExpItemShopInfo(group.getExpItemById(1)!).IsReachedMaxQuantity());
        Assert.Equal(14, Open().getItemQuantity(1));
    }

    [Fact]
    public void DrinkingGivesExperienceOnlyWhenEnoughAreHeld()
    {
        ExpItemGroup group = Open();
        ExpItemData kind = group.getExpItemById(1)!;
        kind.addQuantity(2);
        Assert.False(kind.useItem(3));
        Assert.Equal(2, kind.getQuantity());
        Assert.Empty(GameData.instance.ReportedQuests);

        kind.addQuantity(1);
        Assert.True(kind.useItem(3));
        Assert.Equal(0, kind.getQuantity());
        Assert.Equal((85, 150, -1), Assert.Single(GameData.instance.ReportedQuests));
        Assert.Equal(150, kind.getReward().getRewardQuantity());
        Assert.Equal(RewardData.TYPE_EXP, kind.getReward().getRewardType());
    }

    [Fact]
    public void HoldingAPotionOpensLevelUpForGood()
    {
        ExpItemGroup group = Open();
        Assert.True(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        group.getExpItemById(2)!.addQuantity(-1);
        Assert.True(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        group.collectItem(2, 1);
        Assert.False(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
        Assert.Equal(1, GameData.instance.getFeatureGroup.getState(FeatureGroup.Level_Up));
    }

    [Fact]
    public void AStockHeldAtLoadOpensLevelUp()
    {
        ExpItemGroup first = Open();
        first.collectItem(1, 1);
        // A new start whose feature states were never saved.
        GameData.instance.getFeatureGroup = new FeatureGroup(29);
        FeaturesManager fresh = new GameObject("FeaturesManager").AddComponent<FeaturesManager>();
        fresh.FeaturesInfo.AddRange(features.FeaturesInfo);
        FeaturesManager.setInstance(fresh);
        Open();
        Assert.False(GameData.instance.getFeatureGroup.isFeatureLocked(FeatureGroup.Level_Up));
    }

    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(1, new[] { 1, 2 })]
    public void BattleDropsFollowTheCurrentChapter(int chapter, int[] ids)
    {
        GameData.instance.World!.CurrentArena = new Hero.Battle.Arena(chapter);
        ExpItemGroup group = Open();
        Assert.Equal(ids, group.getAvaiInBattle().ConvertAll(k => k.Id));
        Assert.Equal(2, group.getAvaiInShop().Count);
        group.addItemDropCount(1);
        Assert.Equal(1, Open().ExpItemDropToday);
        group.onNewDay();
        Assert.Equal(0, Open().ExpItemDropToday);
    }
}
