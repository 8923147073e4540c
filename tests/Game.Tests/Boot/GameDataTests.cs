/*
 * Checks the player's save data from start-up to shutdown: the order and keys of its children,
 * saving and reloading, restoring an uploaded text, spending currency and climbing ranks. Tests
 * that need loaded data build a BootFixture without a full boot and pass it to Ready, which
 * returns the initialised GameData. A restart is played by building a second fixture over the
 * first one's store. The purchase and rank-up arithmetic runs without a fixture. Tests that
 * replace static configuration or the static store put the old value back in a finally block.
 */
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// These tests share GameData.instance, Prefs.Store and the static configuration. Being in one
/// xUnit collection keeps them from running in parallel with the other tests that belong to it.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class GameDataTests : BootTestBase
{
    /// <summary>
    /// Child ids in the order the root holds them, which is not numeric: 19 comes first, 34 follows
    /// 36, and 9 and 37 do not occur. Each id also forms the child's key, so 19 gives "g.19".
    /// </summary>
    private static readonly int[] RootOrder =
    {
        19, 0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 21,
        22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 35, 36, 34, 38, 39,
    };

    /// <summary>
    /// The data bundles are loaded before initialisation starts, and frames then run until the data
    /// reports ready. Call it once per fixture, because a second GameData in the same world
    /// destroys itself.
    /// </summary>
    private static GameData Ready(BootFixture f)
    {
        f.LoadBundles(Morlisk.Config.AssetBundles.DataBundles);
        GameObject go = new("GameData");
        GameData data = go.AddComponent<GameData>();
        Assert.Same(data, GameData.instance);
        GameData.WaitForInit();
        f.RunUntil(GameData.isDataReady, "the data");
        return data;
    }

    [Fact]
    public void RootHoldsThe38ChildrenInSaveOrderWithTheirKeys()
    {
        BootFixture f = new(boot: false);
        GameData data = Ready(f);
        List<FunData> children = data.DataManager.getChildDatas();
        Assert.Equal(RootOrder.Length, children.Count);
        for (int i = 0; i < RootOrder.Length; i++)
        {
            Assert.Equal(RootOrder[i], children[i].getId());
            Assert.Equal("g." + RootOrder[i], children[i].getKey());
        }
        // The slot data sits one level deeper, below child 18, so its key carries both ids.
        Assert.Equal("g.18.1", data.getSlotGameData()!.getKey());
        Assert.Equal(1, data.Rank);
        Assert.Equal(0, data.ExpRank);
    }

    [Fact]
    public void ValuesSurviveARestartOverTheSameStore()
    {
        BootFixture first = new(boot: false);
        GameData data = Ready(first);
        data.CurrentCoin = 1234;
        data.CurrentCash = 56;
        data.Rank = 7;
        data.CurrentAutoHero = 2;
        // Nothing here calls save(), so the quit hook alone has to write the four values.
        first.World.SendQuit();
        Assert.True(first.Store.HasKey(GameData.RootKey));

        BootFixture second = new(first.Store, boot: false);
        GameData again = Ready(second);
        Assert.NotSame(data, again);
        Assert.Equal(1234, again.CurrentCoin);
        Assert.Equal(56, again.CurrentCash);
        Assert.Equal(7, again.Rank);
        Assert.Equal(2, again.CurrentAutoHero);
    }

    [Fact]
    public void ClosingSavesToTheFileStoreAndTheNextStartReadsIt()
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnhollow-boot-" + System.Guid.NewGuid().ToString("N"));
        // Kept so that the finally block can put it back before the folder is deleted.
        IPreferenceStore saved = Prefs.Store;
        try
        {
            using (FilePreferenceStore store = FilePreferenceStore.Open(folder))
            {
                BootFixture first = new(boot: false);
                // Swapped in after the fixture is built and before Ready, so that GameData loads
                // from and saves to the file store.
                Prefs.Store = store;
                store.AttachTo(first.World);
                GameData data = Ready(first);
                data.CurrentCoin = 4321;
                data.Rank = 9;
                // Closing the window sends the quit hooks; the store writes what is due when it is disposed.
                first.World.SendQuit();
            }
            // The first store has been disposed by now, so these values can only come from what
            // reached the disk.
            using (FilePreferenceStore store = FilePreferenceStore.Open(folder))
            {
                BootFixture second = new(boot: false);
                Prefs.Store = store;
                GameData again = Ready(second);
                Assert.Equal((4321, 9), (again.CurrentCoin, again.Rank));
            }
        }
        finally
        {
            Prefs.Store = saved;
            System.IO.Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Without the flag the unrelated "other" entry is wiped; with it the entry stays. In both
    /// cases the flag reads 1 afterwards, so the next start wipes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FirstStartWipesAStoreWithoutTheFlagOnce(bool flagSet, bool wiped)
    {
        MemoryPreferenceStore store = new();
        store.SetString("other", "kept?");
        if (flagSet)
        {
            store.SetInt(GameData.WipeFlagKey, 1);
        }
        BootFixture f = new(store, boot: false);
        Ready(f);
        Assert.Equal(wiped, !store.HasKey("other"));
        Assert.Equal(1, store.GetInt(GameData.WipeFlagKey, 0));
    }

    [Fact]
    public void FocusLossDuringStartUpLeavesTheStoredSaveAlone()
    {
        BootFixture first = new(boot: false);
        GameData data = Ready(first);
        data.CurrentCoin = 999;
        data.save();
        // The exact stored text is the yardstick: a save made from half-loaded data during the
        // second start would change it.
        string stored = first.Store.GetString(GameData.RootKey, string.Empty);

        BootFixture second = new(first.Store, boot: false);
        second.LoadBundles(Morlisk.Config.AssetBundles.DataBundles);
        GameObject go = new("GameData");
        go.AddComponent<GameData>();
        GameData.WaitForInit();
        // Every frame of the start-up, the window loses focus and comes back.
        while (!GameData.isDataReady())
        {
            second.World.SendFocusChanged(false);
            second.World.SendPauseChanged(false);
            second.World.SendQuit();
            Assert.Equal(stored, second.Store.GetString(GameData.RootKey, string.Empty));
            second.Frame();
        }
        Assert.Equal(999, GameData.instance!.CurrentCoin);
        // Once the data is ready the same focus loss must save again, so the changed coin count
        // has to alter the stored text.
        GameData.instance.CurrentCoin = 5;
        second.World.SendFocusChanged(false);
        Assert.NotEqual(stored, second.Store.GetString(GameData.RootKey, string.Empty));
    }

    [Fact]
    public void RestoreTakesBackTheUploadTextAndRefusesAnUnreadableOne()
    {
        BootFixture f = new(boot: false);
        GameData data = Ready(f);
        data.CurrentCoin = 321;
        data.Rank = 4;
        string upload = data.getUploadData();
        // Memory and store are moved away from the uploaded 321, so a refused restore can be told
        // from one that went through.
        data.CurrentCoin = 1;
        data.save();

        // A text cut off inside an item, as a broken download leaves it.
        string cut = upload[..(upload.IndexOf(',', upload.Length / 2) + 3)];
        // The cut text ends two characters after the first comma found from the middle onwards.
        // Each bad text must leave both the store and the coins in memory untouched, so a restore
        // may not apply part of its input before refusing it.
        foreach (string bad in new[] { string.Empty, "no-separator", "a,b,c,", "%%%,%%%,", cut })
        {
            string before = f.Store.GetString(GameData.RootKey, string.Empty);
            Assert.False(data.TryRestoreData(bad));
            Assert.Equal(before, f.Store.GetString(GameData.RootKey, string.Empty));
            Assert.Equal(1, data.CurrentCoin);
        }

        Assert.True(data.TryRestoreData(upload));
        Assert.Equal(321, data.CurrentCoin);
        Assert.Equal(4, data.Rank);
        // The restored save is what the next start reads.
        BootFixture next = new(f.Store, boot: false);
        Assert.Equal(321, Ready(next).CurrentCoin);
    }

    [Fact]
    public void ASecondInitialisationWaitsForTheFirstAndDoesNothing()
    {
        BootFixture f = new(boot: false);
        f.LoadBundles(Morlisk.Config.AssetBundles.DataBundles);
        GameObject go = new("GameData");
        GameData data = go.AddComponent<GameData>();
        Routine? first = GameData.WaitForInit();
        Routine? second = GameData.WaitForInit();
        Assert.True(GameData.isDataLoading());
        // The patterns also require both routines to be non-null, so a call that returned nothing
        // would never satisfy the wait.
        f.RunUntil(() => first is { IsRunning: false } && second is { IsRunning: false }, "both runs");
        Assert.True(GameData.isDataReady());
        // An unchanged child count shows that the second run did not add the children again.
        Assert.Equal(RootOrder.Length, data.DataManager.size());
        // A run started when ready ends at once.
        Routine? third = GameData.WaitForInit();
        Assert.False(third!.IsRunning);
    }

    /// <summary>
    /// Holding exactly the price is enough and leaves zero. In the last row the 100 gold is there
    /// but only 5 of the 10 gems, and the gold must stay: both balances have to be checked before
    /// either is reduced.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 50, 0, false, 50, 0)]
    [InlineData(0, 10, 0, 10, true, 0, 0)]
    [InlineData(100, 10, 100, 10, true, 0, 0)]
    [InlineData(100, 10, 100, 5, false, 100, 5)]
    public void APurchasePaysBothPricesOrNothing(int gold, int gems, int heldGold, int heldGems, bool paid, int goldLeft, int gemsLeft)
    {
        GameData data = new();
        data.CurrentCoin = heldGold;
        data.CurrentCash = heldGems;
        Assert.Equal(paid, data.purchase(gold, gems));
        Assert.Equal((goldLeft, gemsLeft), (data.CurrentCoin, data.CurrentCash));
    }

    [Theory]
    [InlineData(0, 30, 30, true, 0)]
    [InlineData(1, 31, 30, false, 30)]
    [InlineData(21, 5, 7, true, 2)]
    [InlineData(21, 8, 7, false, 7)]
    public void PayingWithOneCurrencyLeavesZeroAtMostAndNeverGoesBelow(int currency, int price, int held, bool paid, int left)
    {
        BootFixture f = new(boot: false);
        GameData data = Ready(f);
        CurrencyGroup currencies = data.currencyGroup!;
        // The currencies not being tested are set to zero, so a payment cannot be covered from the
        // wrong one. Ids 0 and 1 are read through the coin and cash properties, while 21 goes
        // through the currency group.
        data.CurrentCoin = currency == 0 ? held : 0;
        data.CurrentCash = currency == 1 ? held : 0;
        currencies.setCurrency(21, currency == 21 ? held : 0);
        Assert.Equal(paid, data.purchaseWith(currency, price));
        int now = currency switch { 0 => data.CurrentCoin, 1 => data.CurrentCash, _ => currencies.GetNumberValue(currency) };
        Assert.Equal(left, now);
    }

    [Fact]
    public void ASecondGameDataDestroysItself()
    {
        BootFixture f = new(boot: false);
        GameData one = new GameObject("GameData").AddComponent<GameData>();
        GameData two = new GameObject("GameData").AddComponent<GameData>();
        // A frame passes so that the destruction can take effect before the check.
        f.Frame();
        Assert.True(two == null);
        Assert.Same(one, GameData.instance);
    }

    private static List<ProtectedInteger> Table(params int[] values)
    {
        List<ProtectedInteger> table = new();
        foreach (int v in values)
        {
            table.Add(ProtectedInteger.create().setValue(v));
        }
        return table;
    }

    /// <summary>
    /// With the table 100, 200 the first entry pays for leaving rank 1 and the second for leaving
    /// rank 2. From rank 1, 350 pays 100 and then 200, giving rank 3 with 50 left. Starting at rank
    /// 3 there is no further entry, so the 350 stays unspent.
    /// </summary>
    [Theory]
    [InlineData(350, 1, 3, 50)]
    [InlineData(350, 3, 3, 350)]
    [InlineData(99, 1, 1, 99)]
    [InlineData(100, 1, 2, 0)]
    [InlineData(300, 1, 3, 0)]
    public void RankUpClimbsWhileTheExperiencePays(int exp, int rank, int newRank, int left)
    {
        List<ProtectedInteger> saved = Morlisk.Config.Config.EXP_TO_RANK_UP;
        Morlisk.Config.Config.EXP_TO_RANK_UP = Table(100, 200);
        try
        {
            GameData.testRankUp(exp, rank, out int gotRank, out int gotLeft);
            Assert.Equal((newRank, left), (gotRank, gotLeft));
        }
        finally
        {
            Morlisk.Config.Config.EXP_TO_RANK_UP = saved;
        }
    }

    [Fact]
    public void ACappedRankGainsOneStepAndThenDropsExperience()
    {
        BootFixture f = new(boot: false);
        GameData data = Ready(f);
        // Both the table and the cap are static, so each is saved here and restored at the end
        // even if a check fails.
        List<ProtectedInteger> saved = Morlisk.Config.Config.EXP_TO_RANK_UP;
        ProtectedInteger savedCap = global::RConfig.MAX_RANK_LIMIT;
        Morlisk.Config.Config.EXP_TO_RANK_UP = Table(100, 100, 100, 100, 100);
        global::RConfig.MAX_RANK_LIMIT = ProtectedInteger.create().setValue(3);
        try
        {
            // At 100 a step, 450 would pay for four ranks, yet under the cap of 3 the rank rises
            // only from 1 to 2 and the remaining 350 is dropped. The next 100 reaches the cap,
            // after which the 80 is dropped as well and the experience stays 0.
            data.setExpRank(450, false);
            Assert.Equal((2, 0), (data.Rank, data.ExpRank));
            data.setExpRank(100, false);
            Assert.Equal((3, 0), (data.Rank, data.ExpRank));
            Assert.False(data.canAddMoreExpRank());
            data.setExpRank(80, false);
            Assert.Equal((3, 0), (data.Rank, data.ExpRank));
        }
        finally
        {
            Morlisk.Config.Config.EXP_TO_RANK_UP = saved;
            global::RConfig.MAX_RANK_LIMIT = savedCap;
        }
    }
}
