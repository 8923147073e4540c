/// <summary>Stamina reached a time; declared for listeners, nothing raises it yet.</summary>
public sealed class StaminaReachTimeEvent : GameEvent
{
    public int Time;

    public StaminaReachTimeEvent(int pTime)
    {
        Time = pTime;
    }
}
