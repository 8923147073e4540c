/*
 * Checks what sendNotification schedules, using a scheduler that only records. Each test sets the
 * player's switch, calls sendNotification on the economy fixture's data and inspects the recorded
 * list. Entries planted beforehand show whether the old schedule was cleared or left alone.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Economy;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

/// <summary>Scheduling the local reminders afresh: the player's switch, the day reminders and a running arena event.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ReminderTests : IDisposable
{
    private sealed class RecordingScheduler : INotificationScheduler
    {
        public readonly List<LocalNotification> Scheduled = new();
        public int Clears;

        public void Schedule(LocalNotification pNotification) => Scheduled.Add(pNotification);

        /// <summary>
        /// Really empties the list besides counting, so an entry planted earlier survives only if
        /// no clear took place.
        /// </summary>
        public void ClearAll()
        {
            Clears++;
            Scheduled.Clear();
        }
    }

    private readonly EconomyFixture economy = new(new DateTime(2024, 3, 4, 18, 0, 0, DateTimeKind.Utc));
    private readonly RecordingScheduler scheduler = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier scheduler
    /// before it is replaced, and Dispose can put it back.
    /// </summary>
    private readonly INotificationScheduler? before = PlatformServices.Notifications;

    public ReminderTests() => PlatformServices.Notifications = scheduler;

    public void Dispose()
    {
        PlatformServices.Notifications = before;
        // The switch belongs to a shared object and one test turns it off, so it is turned on
        // again for later tests.
        GameRef.getInstance().setNotification(true);
        economy.Dispose();
    }

    [Fact]
    public void DayRemindersCountFromTheEndOfTheGameDay()
    {
        GameRef.getInstance().setNotification(true);
        scheduler.Schedule(new LocalNotification(1, TimeSpan.Zero, "old", "old", (0, 0, 0, 0), false, false, false, "", null, ""));

        economy.Data.sendNotification();

        Assert.Equal(1, scheduler.Clears);
        // Read after the sending and then compared exactly, so the fixture's time must not move
        // between the two.
        long toDayEnd = economy.Data.getGamePlayGroup()!.getSecondsToDayEnd();
        Assert.InRange(toDayEnd, 1, 24 * 3600);
        // Collection also demands exactly three entries in this order, so the planted "old" one
        // must be gone. The delays are the day's end, then two and six full days after it.
        Assert.Collection(scheduler.Scheduled,
            n => Assert.Equal((NotificationCenter.NEW_DAY_1, TimeSpan.FromSeconds(toDayEnd)), (n.Id, n.Delay)),
            n => Assert.Equal((NotificationCenter.NEW_DAY_3, TimeSpan.FromSeconds(toDayEnd) + TimeSpan.FromDays(2)), (n.Id, n.Delay)),
            n => Assert.Equal((NotificationCenter.NEW_DAY_7, TimeSpan.FromSeconds(toDayEnd) + TimeSpan.FromDays(6)), (n.Id, n.Delay)));
    }

    [Fact]
    public void ARunningArenaEventAddsItsEndButOneNotYetStartedDoesNot()
    {
        GameRef.getInstance().setNotification(true);
        ArenaBattleGroup arena = economy.Root.addData(ArenaBattleGroup.createData(25));
        economy.Data.mAreaBattle = arena;

        // The start lies 3600 seconds ahead, so no end reminder is made. With a start of 0 below,
        // the event is running and its reminder is due after about 7200 seconds; the range leaves
        // 100 seconds of room.
        arena.getEventData().startEvent(1, 3600, 7200);
        economy.Data.sendNotification();
        Assert.DoesNotContain(scheduler.Scheduled, n => n.Id == NotificationCenter.ARENA_END);

        arena.getEventData().startEvent(1, 0, 7200);
        economy.Data.sendNotification();
        LocalNotification end = Assert.Single(scheduler.Scheduled, n => n.Id == NotificationCenter.ARENA_END);
        Assert.InRange(end.Delay.TotalSeconds, 7100, 7200);
    }

    [Fact]
    public void NothingIsTouchedWhenThePlayerSwitchedRemindersOff()
    {
        GameRef.getInstance().setNotification(false);
        scheduler.Schedule(new LocalNotification(1, TimeSpan.Zero, "kept", "kept", (0, 0, 0, 0), false, false, false, "", null, ""));

        economy.Data.sendNotification();

        // With the switch off even the clearing is skipped, so the reminder already scheduled
        // stays.
        Assert.Equal(0, scheduler.Clears);
        Assert.Single(scheduler.Scheduled);
    }
}
