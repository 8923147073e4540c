/*
 * Checks units that refill over time, first on a bare TicketGroup and then on the game's energy.
 * NewTickets supplies a group with a chosen maximum and period, and the tests set its countdown,
 * let time pass and read back count and remaining seconds. The energy tests add refill prices, the
 * maximum that grows with rank, and accrual both while the game runs and while it is closed.
 */
using System;
using morlisk;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class TicketTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Hangs the group under a holder of its own, whose id grows with the root's size so that a new
    /// one does not take an id used by an earlier holder.
    /// </summary>
    private TicketGroup NewTickets(int max, int period, int count)
    {
        DataGroup holder = fx.Root.addData(new DataGroup(90 + fx.Root.size()));
        fx.Root.setKey("g");
        TicketGroup tickets = holder.addData(new TicketGroup(0, max, period));
        tickets.setTicket(count);
        return tickets;
    }

    /// <summary>
    /// In the first row units arrive after 100 and 400 seconds, which fills 3 up to 5 and stops the
    /// countdown. In the second, 350 seconds pay one unit at 300 and leave 250 of the next period.
    /// The last would earn 60 units but is capped at 10.
    /// </summary>
    [Theory]
    // max, period, count, seconds left, seconds closed, count after, countdown left (0 stopped)
    [InlineData(5, 300, 3, 100, 1000, 5, 0)]
    [InlineData(10, 300, 1, 300, 350, 2, 250)]
    [InlineData(10, 300, 1, 300, 300, 2, 300)]
    [InlineData(10, 300, 1, 100, 50, 1, 50)]
    [InlineData(10, 60, 2, 60, 3600, 10, 0)]
    public void UnitsAccrueForEveryPeriodThatPassed(int max, int period, int count, int left, int closed, int after, int countdown)
    {
        TicketGroup tickets = NewTickets(max, period, count);
        tickets.getTicketCountdown().start(left);
        fx.Pass(TimeSpan.FromSeconds(closed));
        Assert.Equal(after, tickets.getCurrentTickets());
        Assert.Equal(countdown, tickets.getTicketCooldownSeconds());
    }

    [Fact]
    public void BeyondTheMaximumTheCountdownStopsAndSpendingBelowStartsAFullPeriod()
    {
        TicketGroup tickets = NewTickets(5, 300, 4);
        tickets.getTicketCountdown().start(120);
        // 4 + 3 = 7 exceeds the maximum of 5: added units are not cut off, but nothing accrues
        // while the group is above it.
        tickets.addTicket(3);
        Assert.Equal(7, tickets.getCurrentTickets());
        Assert.False(tickets.getTicketCountdown().isRunning());
        Assert.True(tickets.useTicket(3));
        // Spending 3 leaves 4, below the maximum, and a full 300 seconds begin; the 120 left
        // earlier are forgotten.
        Assert.Equal(300, tickets.getTicketCooldownSeconds());
        Assert.False(tickets.useTicket(5));
        // A negative amount is refused, since subtracting it would add units.
        Assert.False(tickets.useTicket(-2));
        Assert.Equal(4, tickets.getCurrentTickets());
        Assert.Equal(300, tickets.getSecondsToRefill());
    }

    [Fact]
    public void RefillsCostNothingFirstThenTheBasePlusTheIncrease()
    {
        EnergyGroup energy = fx.Data.mEnergyGroup!;
        int perPurchase = RConfig.ENERGY_PER_PURCHASE.getValue();
        int start = energy.getCurrentEnergy();
        int[] costs = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // The price is read before each purchase, because buying moves it to the next step.
            costs[i] = energy.getRefillCost();
            energy.onPurchaseEnergy();
        }
        int baseCost = RConfig.ENERGY_BASE_COST.getValue();
        Assert.Equal(new[] { 0, baseCost, baseCost + RConfig.ENERGY_COST_INCREASE.getValue() }, costs);
        // Three refills but a count of 2: the free first one is not counted as a purchase.
        Assert.Equal(2, energy.getTodayPurchaseCount());
        Assert.Equal(start + 3 * perPurchase, energy.getCurrentEnergy());
        Assert.Contains((65, perPurchase, -1), fx.Data.ReportedQuests);
    }

    [Fact]
    public void ARankUpRaisesTheMaximumAndFillsEnergy()
    {
        EnergyGroup energy = fx.Data.mEnergyGroup!;
        energy.useEnergy(20);
        fx.Data.Rank = 4;
        // The maximum follows the rank only after this call, so it has to come before fillMax.
        // Rank 4 gives 3 above the base.
        energy.updateMaxTicketLimit();
        Assert.True(energy.fillMax());
        Assert.Equal(RConfig.BASE_MAX_ENERGY.getValue() + 3, energy.getCurrentEnergy());
        Assert.False(energy.fillMax());
        Assert.True(energy.canAddMoreEnergy());
        // Energy may go above its maximum up to a further limit; this amount is one more than that
        // allowance, so adding is then blocked.
        energy.addEnergy(RConfig.MAX_ADDING_ENERGY.getValue() + 1);
        Assert.False(energy.canAddMoreEnergy());
    }

    [Fact]
    public void EnergyAccruesWhileTheGameIsClosed()
    {
        EnergyGroup energy = fx.Data.mEnergyGroup!;
        Assert.True(energy.useEnergy(12));
        int period = RConfig.NORMAL_ENERGY_SECONDS_INTERVAL.getValue();
        // Moves only the clock, with no game running in between, so the five units must be worked
        // out from the saved time after the restart. The extra 10 seconds are already taken from
        // the next period.
        fx.Clock.Advance(TimeSpan.FromSeconds(period * 5 + 10));
        fx.Restart();
        fx.World.RunFrames(40);
        Assert.Equal(RConfig.BASE_MAX_ENERGY.getValue() - 12 + 5, fx.Data.mEnergyGroup!.getCurrentEnergy());
        Assert.Equal(period - 10, fx.Data.mEnergyGroup.getEnergyCooldownSeconds());
    }

    [Fact]
    public void UnitsPaidByATickSurviveAStopRightAfterIt()
    {
        EnergyGroup energy = fx.Data.mEnergyGroup!;
        Assert.True(energy.useEnergy(10));
        int period = RConfig.NORMAL_ENERGY_SECONDS_INTERVAL.getValue();
        // Here the game keeps running: two periods pay 2 units, and 5 seconds of the third have
        // gone by, which the countdown must still show after the restart.
        fx.Pass(TimeSpan.FromSeconds(2 * period + 5));
        int refilled = energy.getCurrentEnergy();
        Assert.Equal(RConfig.BASE_MAX_ENERGY.getValue() - 10 + 2, refilled);
        // The game is stopped without any further save.
        fx.Restart();
        Assert.Equal(refilled, fx.Data.mEnergyGroup!.getCurrentEnergy());
        Assert.Equal(period - 5, fx.Data.mEnergyGroup.getEnergyCooldownSeconds());
    }
}
