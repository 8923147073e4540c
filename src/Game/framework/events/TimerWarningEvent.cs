/// <summary>A game timer reached its warning time; it keeps neither the name nor the time it is made with.</summary>
public sealed class TimerWarningEvent : GameEvent
{
    public TimerWarningEvent(string pName, float pTime)
    {
        // The raiser passes its name and time for symmetry with its other calls; listeners need neither.
    }
}
