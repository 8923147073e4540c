/*
 * Exercises the collect popup, the item detail popup and chest opening against the economy
 * fixture's game data, reading coin and gem balances before and after each step. Popups and
 * buttons are components that Make puts on fresh objects, while chests come from the fixture's
 * chest system. xUnit builds a new instance of the class for each test, so a test starts with its
 * own fixture, and Dispose renews the static Config before releasing it.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Economy;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Shops;

/// <summary>The collect popup's pending reward, the item detail paging and the chest shop's opening, over the real tables.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShopPopupTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose()
    {
        Config.NewInstance();
        fx.Dispose();
    }

    private static T Make<T>(string pName) where T : Component, new()
    {
        GameObject go = new(pName);
        RectTransform.Of(go);
        return go.AddComponent<T>();
    }

    [Fact]
    public void ACollectPopupPaysTheEarlierPendingRewardBeforeItKeepsItsOwn()
    {
        CollectGemsPopup popup = Make<CollectGemsPopup>("Collect");
        int gold = fx.Data.CurrentCoin;
        int gems = fx.Data.CurrentCash;

        popup.setData(RewardData.createGold(0, 300), CollectGemsPopup.ANONYMOUS, null, false);
        Assert.Equal(gold, fx.Data.CurrentCoin);

        // The second setData pays out the 300 gold held from the first, and its own 7 gems then
        // wait in turn, so the gem balance has not moved yet.
        popup.setData(RewardData.createGem(0, 7), CollectGemsPopup.IAP, null, false);
        Assert.Equal(gold + 300, fx.Data.CurrentCoin);
        Assert.Equal(gems, fx.Data.CurrentCash);

        // acquireOldReward pays whatever is still pending, here the 7 gems.
        fx.Data.mGamePlayGroup!.acquireOldReward();
        Assert.Equal(gems + 7, fx.Data.CurrentCash);
    }

    /// <summary>
    /// The source is looked at before the type: type 0 reads as a purchase under IAP but as gold
    /// under ANONYMOUS. GIFT_CODE does not override the type, so 11 gives the energy header.
    /// </summary>
    [Theory]
    [InlineData(0, CollectGemsPopup.IAP, CollectGemsPopup.LANG_HEADER_PURCHASE_SUCCESS)]
    [InlineData(11, CollectGemsPopup.IAP, CollectGemsPopup.LANG_HEADER_PURCHASE_SUCCESS)]
    [InlineData(0, CollectGemsPopup.ANONYMOUS, CollectGemsPopup.LANG_HEADER_COLLECT_GOLD)]
    [InlineData(1, CollectGemsPopup.ANONYMOUS, CollectGemsPopup.LANG_HEADER_COLLECT_GEMS)]
    [InlineData(11, CollectGemsPopup.GIFT_CODE, CollectGemsPopup.LANG_HEADER_COLLECT_ENERGY)]
    public void TheCollectHeaderFollowsTheSourceThenTheType(int pType, int pSource, int pKey) =>
        Assert.Equal(Lang.Get(pKey), CollectGemsPopup.HeaderFor(pType, pSource));

    [Fact]
    public void AnyOtherRewardTypeIsCollectedUnderTheGeneralHeader() =>
        Assert.Equal("Collect Reward", CollectGemsPopup.HeaderFor(8, CollectGemsPopup.ANONYMOUS));

    /// <summary>
    /// The paging test compares items by reference, so the name is just a label and the other
    /// values are constants.
    /// </summary>
    private sealed class Item : IShopItemInfo
    {
        public Item(string pName) => Name = pName;

        public int Rarity => 0;

        public string? Name { get; }

        public Sprite? Icon => null;

        public bool IsNewItem { get; set; }

        public string? TypeName => "Weapon";

        public string? RarityName => "Common";

        public object getItem() => this;

        public bool IsReachedMaxQuantity() => false;
    }

    [Fact]
    public void TheDetailPopupPagesWithinItsListAndStopsAtBothEnds()
    {
        ShopItemDetailPopup popup = Make<ShopItemDetailPopup>("Detail");
        popup.btnNext = Make<Button>("Next");
        popup.btnPre = Make<Button>("Prev");
        Item a = new("a");
        Item b = new("b");
        Item c = new("c");
        // The list has to be in place before Set, because the button states depend on where the
        // item stands in it.
        popup.mNavList = new List<IShopItemInfo> { a, b, c };

        popup.Set(a);
        Assert.False(popup.btnPre.interactable);
        Assert.True(popup.btnNext.interactable);
        popup.preItem();
        Assert.Same(a, popup.mItem);

        popup.nextItem();
        popup.nextItem();
        Assert.Same(c, popup.mItem);
        Assert.False(popup.btnNext.interactable);
        popup.nextItem();
        Assert.Same(c, popup.mItem);

        // An item missing from the list has no position, and one step back from it lands on the
        // first entry.
        popup.Set(new Item("elsewhere"));
        popup.preItem();
        Assert.Same(a, popup.mItem);
    }

    [Fact]
    public void TheWoodenChestsFirstFreeOpenGivesTheFixedRewardOnceAndCountsItsQuest()
    {
        Chest wooden = fx.Data.chestSystem!.GetChestById(0)!;
        // Grants the free opens that the two OpenChest calls below use up.
        wooden.onFreeChestReceived(Chest.ID_CHEST_REWARD, 2);
        Assert.True(fx.Data.getGameInfoGroup.isFirstFreeChestReward());
        int free = wooden.FreeOpenCount;
        int gems = fx.Data.CurrentCash;

        Assert.True(ChestShopCardView.OpenChest(wooden, null));

        Assert.False(fx.Data.getGameInfoGroup.isFirstFreeChestReward());
        Assert.Equal(free - 1, wooden.FreeOpenCount);
        // Subtracting the table's gems from the new balance must give the old one, so the reward
        // was paid exactly once.
        Assert.Equal(gems, fx.Data.CurrentCash - FixedGems());
        Assert.Contains((ChestShopCardView.QUEST_OPEN_CHEST, 1, 0), fx.Data.ReportedQuests);

        Assert.True(ChestShopCardView.OpenChest(wooden, null));
        Assert.Equal(free - 2, wooden.FreeOpenCount);
    }

    /// <summary>
    /// Sums the gem rows of the table's first entry, where X is the card id and Z the amount. Rows
    /// of 5 and 3 gems would give 8, and no gem row gives 0.
    /// </summary>
    private static int FixedGems()
    {
        int gems = 0;
        foreach (System.Numerics.Vector3 e in RConfig.CONFIG_FIRST_FREE_CHEST_REWARD[0])
        {
            if ((int)e.X == ID.CARD_GEM)
            {
                gems += (int)e.Z;
            }
        }
        return gems;
    }

    [Fact]
    public void APaidOpenWithTooFewGemsOpensNothing()
    {
        Chest chest = fx.Data.chestSystem!.getChestsInShop().Find(c => c.Price > 0)!;
        // Free opens are used up first, otherwise the chest would open without asking for its
        // price.
        while (chest.FreeOpenCount > 0)
        {
            chest.onFreeChestUsed();
        }
        fx.Data.addCash(-fx.Data.CurrentCash);
        int opened = fx.Data.ReportedQuests.Count;

        Assert.False(ChestShopCardView.OpenChest(chest, null));
        // An unchanged number of quest reports shows that the refused open was not counted.
        Assert.Equal(opened, fx.Data.ReportedQuests.Count);
    }
}
