/*
 * Checks the currency group: paying, adding and setting balances, the daily trade limits and the
 * parsing of their table rows. Gold (0), gems (1) and energy (11) are kept in other objects that
 * the group reads and writes through, so tests compare both sides. The fixture records each
 * CurrencyChangeEvent in a list, which lets a test prove that a refused or empty change stayed
 * silent. The last tests push balances to their limits and through a long random run.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class CurrencyTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    private CurrencyGroup Currencies => fx.Data.currencyGroup!;

    public void Dispose() => fx.Dispose();

    [Fact]
    public void PayingMoreThanIsHeldChangesNothingAndRaisesNothing()
    {
        Currencies.addValue(21, 9);
        // Adding the 9 raised an event of its own; clearing it leaves the list to the payments.
        fx.CurrencyEvents.Clear();
        Assert.False(Currencies.Pay(21, 10));
        Assert.Equal(9, Currencies.GetNumberValue(21));
        Assert.Empty(fx.CurrencyEvents);
        Assert.True(Currencies.Pay(21, 9));
        Assert.Equal(0, Currencies.GetNumberValue(21));
        // The last event carries the balance after the payment, not the amount paid.
        Assert.Equal((21, 0), (fx.CurrencyEvents[^1].currencyId, fx.CurrencyEvents[^1].totalValue));
    }

    [Fact]
    public void AddingZeroRaisesNothingButSettingTheSameValueDoes()
    {
        // No clearing is needed first, because starting the game leaves the event list empty.
        Currencies.addValue(21, 0);
        Assert.Empty(fx.CurrencyEvents);
        // The balance is already 0. Setting still notifies, so listeners must cope with an event
        // that brings no change.
        Currencies.setCurrency(21, 0);
        Assert.Single(fx.CurrencyEvents);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(7)]
    [InlineData(-1)]
    public void UnknownCurrenciesReadZeroAndIgnoreChanges(int id)
    {
        Currencies.addValue(id, 5);
        Currencies.setCurrency(id, 5);
        Assert.Equal(0, Currencies.GetNumberValue(id));
        // Even a price of 0 is refused, so success also tells the caller that the currency exists.
        Assert.False(Currencies.CanPay(id, 0));
        Assert.False(Currencies.Pay(id, 0));
        Assert.Null(Currencies.getCurrencyTradeLimit(id));
        Assert.Empty(fx.CurrencyEvents);
    }

    [Fact]
    public void GoldAndGemsAreTheRootValuesAndEnergyIsTheTicketCount()
    {
        Currencies.addValue(0, 25);
        Currencies.addValue(1, 3);
        // The group works on the same gold and gem objects as the game data, so there is no second
        // balance to keep in step.
        Assert.Equal(EconomyFixture.DefaultGold + 25, fx.Data.mGold!.getValue());
        Assert.Equal(EconomyFixture.DefaultGems + 3, fx.Data.mGem!.getValue());
        Assert.Equal(fx.Data.mEnergyGroup!.getCurrentEnergy(), Currencies.GetNumberValue(11));
        Assert.True(Currencies.Pay(11, 4));
        // Energy starts full, so paying 4 leaves the maximum less 4.
        Assert.Equal(RConfig.BASE_MAX_ENERGY.getValue() - 4, fx.Data.mEnergyGroup.getCurrentEnergy());
    }

    [Fact]
    public void TradePriceRisesPerPurchaseAndResetsOnTheNewDay()
    {
        ICurrencyTradeLimit honor = Currencies.getCurrencyTradeLimit(21)!;
        // The table row: base cost 20, increase 10, 100 honor a purchase.
        int[] costs = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // The price is read before the purchase, since buying raises the next one: 20, then 20
            // + 10, then 20 + 2 × 10.
            costs[i] = honor.getTradeGemCost();
            honor.onPurchase();
        }
        Assert.Equal(new[] { 20, 30, 40 }, costs);
        Assert.Equal(300, Currencies.GetNumberValue(21));
        Assert.Equal(3, honor.getTodayPurchaseCount());
        // Energy keeps its own counters, so they are raised here to give the reset something to
        // clear.
        fx.Data.mEnergyGroup!.onPurchaseEnergy();
        fx.Data.mEnergyGroup.onPurchaseEnergy();
        fx.Data.mEnergyGroup.onVideoWatched();

        Currencies.onNewDay();
        foreach (int id in new[] { 21, 16, 17, 18, 22, 11 })
        {
            Assert.Equal(0, Currencies.getCurrencyTradeLimit(id)!.getTodayPurchaseCount());
        }
        Assert.Equal(0, fx.Data.mEnergyGroup.getTodayVideoWatched());
        // With the purchase count back at 0 the price is the base cost again.
        Assert.Equal(20, honor.getTradeGemCost());
    }

    [Fact]
    public void EveryTableRowBecomesATradeLimitAndEnergyComesFirst()
    {
        Assert.IsType<EnergyTradeLimit>(Currencies.getCurrencyTradeLimit(11));
        foreach (int id in new[] { 21, 16, 17, 18, 22 })
        {
            // IsType demands the exact class and returns the object cast to it, so a subclass
            // would fail here.
            CurrencyTradeLimit limit = Assert.IsType<CurrencyTradeLimit>(Currencies.getCurrencyTradeLimit(id));
            Assert.True(limit.getMaxTradeChanceADay() > 0);
            Assert.True(limit.getTradeValuePerPurchase() > 0);
        }
        // The order counts: gold, gems and energy stand ahead of the currencies from the table.
        Assert.Equal(new[] { 0, 1, 11, 18, 16, 17, 22, 21 }, Currencies.getCurrencyIds());
    }

    [Theory]
    [InlineData("CARD_ENERGY\t3\t10\t5\t5\tX\tY")]
    [InlineData("CARD_HONOR_POINT\t3\t10\t5")]
    [InlineData("CARD_HONOR_POINT\tthree\t10\t5\t5\tX\tY")]
    public void ABadTradeRowIsRefused(string row) =>
        Assert.Throws<FormatException>(() => CurrencyTradeLimitInfo.parse(row.Split('\t')));

    [Fact]
    public void BalancesNeitherWrapNorGoBelowZero()
    {
        Currencies.setCurrency(0, int.MaxValue - 10);
        // A plain int sum would wrap to a negative number; the balance stops at int.MaxValue
        // instead.
        Currencies.addValue(0, 1000);
        Assert.Equal(int.MaxValue, fx.Gold);
        RewardData.createGold(0, int.MaxValue).onAcquired(3f);
        Assert.Equal(int.MaxValue, fx.Gold);

        Currencies.setCurrency(1, 30);
        // Taking 50 from 30 stops at 0 and does not go to -20.
        fx.Data.addCash(-50);
        Assert.Equal(0, fx.Gems);
        Assert.False(Currencies.Pay(1, -20)); // a negative price must never pay out
        Assert.Equal(0, fx.Gems);
    }

    [Fact]
    public void NoSequenceOfPurchasesMakesABalanceNegative()
    {
        // The fixed seed repeats the same sequence, so a failure can be reproduced.
        Random random = new(3);
        for (int i = 0; i < 400; i++)
        {
            int gold = random.Next(0, 400);
            int gems = random.Next(0, 40);
            int goldBefore = fx.Gold;
            int gemsBefore = fx.Gems;
            // Mixes the three ways to spend. Amounts often exceed what is held, so both accepted
            // and refused payments occur.
            bool paid = random.Next(3) switch
            {
                0 => fx.Data.purchase(gold, gems, null),
                1 => fx.Data.purchaseWith(21, gems, null, false),
                _ => Currencies.Pay(random.Next(2), gold),
            };
            if (random.Next(4) == 0)
            {
                RewardData.createReward(0, random.Next(2), -1, random.Next(0, 200)).onAcquired(1f);
            }
            Assert.True(fx.Gold >= 0 && fx.Gems >= 0 && Currencies.GetNumberValue(21) >= 0);
            if (!paid)
            {
                // A refused payment must take nothing. The balance may still have grown, because a
                // reward can follow in the same round, so the check is not for equality.
                Assert.True(fx.Gold >= goldBefore && fx.Gems >= gemsBefore);
            }
        }
    }
}
