using System;
using morlisk;
using Morlisk.Config;

/// <summary>A saved count that refills one unit per period up to a maximum, on a countdown that runs while the game is closed.</summary>
public class TicketGroup : DataGroup
{
    public const int ID_TICKET_QUANTITY = 0;
    public const int ID_TICKET_TIMER = 1;

    protected readonly IntegerData mTicketQuantity;
    protected readonly TimerTask mTicketCountdown;
    protected readonly ProtectedInteger mMaxTicket = new();
    protected readonly ProtectedInteger mSecondsPerTicket = new();
    protected Action<int>? mOnTicketChange;

    public TicketGroup(int pId, int pMaxTicket, int pSecondsPerTicket)
        : base(pId)
    {
        mMaxTicket.setValue(pMaxTicket);
        mSecondsPerTicket.setValue(pSecondsPerTicket);
        mTicketQuantity = addData(new IntegerData(ID_TICKET_QUANTITY, pMaxTicket));
        mTicketCountdown = addData(TimerTask.createTask(ID_TICKET_TIMER));
        mTicketCountdown.setTaskFinishListener(onTicketTimerFinished);
    }

    public int getMaxTicket() => mMaxTicket.getValue();

    public void setMaxTicket(int pMax) => mMaxTicket.setValue(pMax);

    public int getCurrentTickets() => mTicketQuantity.getValue();

    public bool isMaxTicket() => getCurrentTickets() >= getMaxTicket();

    public bool canUseTicket(int pQuantity) => getCurrentTickets() >= pQuantity;

    public long getTicketCooldownSeconds() => mTicketCountdown.getRemainSeconds();

    public int getSecondsPerTicket() => mSecondsPerTicket.getValue();

    public TimerTask getTicketCountdown() => mTicketCountdown;

    /// <summary>Seconds until full: what is left of the running period plus a period for every further missing unit.</summary>
    public long getSecondsToRefill() =>
        Math.Max(0L, getTicketCooldownSeconds() + (long)getSecondsPerTicket() * (getMaxTicket() - getCurrentTickets() - 1));

    public IntegerData getTicketSaver() => mTicketQuantity;

    public void setTicketChangeListener(Action<int>? pListener) => mOnTicketChange = pListener;

    public void setTicket(int pCount)
    {
        mTicketQuantity.setValue(pCount);
        if (pCount > getMaxTicket())
        {
            mTicketCountdown.stop();
        }
        mOnTicketChange?.Invoke(pCount);
        save();
    }

    public bool useTicket(int pQuantity)
    {
        if (pQuantity < 0 || getCurrentTickets() < pQuantity)
        {
            return false;
        }
        setTicket(getCurrentTickets() - pQuantity);
        if (getCurrentTickets() < getMaxTicket() && !mTicketCountdown.isRunning())
        {
            mTicketCountdown.start(getSecondsPerTicket());
        }
        return true;
    }

    public void addTicket(int pQuantity) => setTicket(RewardData.ClampToInt((long)getCurrentTickets() + pQuantity));

    public void fillMax()
    {
        mTicketCountdown.stop();
        setTicket(getMaxTicket());
        save();
    }

    /// <summary>
    /// Pays every period that ended, up to the maximum, and starts the rest of the current period. Saved at once (ticks
    /// run with saving off): the restarted countdown is saved, so the units it paid must be too.
    /// </summary>
    protected virtual void onTicketTimerFinished(TimerTask pTask, long pRemainSeconds)
    {
        using (switchScope(true, null))
        {
            Refill(pRemainSeconds);
        }
    }

    private void Refill(long pRemainSeconds)
    {
        int count = getCurrentTickets();
        int max = getMaxTicket();
        if (count >= max)
        {
            return;
        }
        int period = Math.Max(1, getSecondsPerTicket());
        TimerTaskStepPassed passed = Utils.calcModSeconds(period, pRemainSeconds);
        long refilled = Math.Min((long)count + passed.stepPassed, max);
        setTicket((int)refilled);
        if (refilled >= max)
        {
            return;
        }
        long rest = passed.remainSeconds;
        mTicketCountdown.start(rest == 0 ? period : period - rest);
    }
}
