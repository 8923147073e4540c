/// <summary>The PvP event's configuration: the common one plus the battle-log and opponent-search addresses.</summary>
public class PvpBattleEventDataConfig : GameBattleEventDataConfig
{
    public string apiLogBattle = string.Empty;
    public string apiFindOpponent = string.Empty;
}
