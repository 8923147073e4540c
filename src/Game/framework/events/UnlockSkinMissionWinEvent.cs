/// <summary>A mission was won, which may unlock a skin.</summary>
public sealed class UnlockSkinMissionWinEvent : GameEvent
{
    public Mission mission;

    public UnlockSkinMissionWinEvent(Mission pMission)
    {
        mission = pMission;
    }
}
