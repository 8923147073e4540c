namespace morlisk;

/// <summary>Whole periods that ended during an overrun, and the seconds since the last of them ended.</summary>
public struct TimerTaskStepPassed
{
    public int stepPassed;
    public long remainSeconds;

    public TimerTaskStepPassed(int pStepPassed, long pRemainSeconds)
    {
        stepPassed = pStepPassed;
        remainSeconds = pRemainSeconds;
    }
}
