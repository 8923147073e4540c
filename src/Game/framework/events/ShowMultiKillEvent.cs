/// <summary>Several enemies fell to one attack.</summary>
public sealed class ShowMultiKillEvent : GameEvent
{
    public int KillNumer;

    public ShowMultiKillEvent(int pKillNumer)
    {
        KillNumer = pKillNumer;
    }
}
