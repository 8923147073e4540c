/// <summary>The addresses and ticket rules of one online event, read from the tuning table when the event is built.</summary>
public class GameBattleEventDataConfig
{
    public string apiGetEvent = string.Empty;
    public string apiGetLeaderBoard = string.Empty;
    public string apiPostScore = string.Empty;
    public string apiCheckReward = string.Empty;
    public string? apiGetTopRank;
    public int resetChance;
    public int costResetChanceBase;
    public int costResetChanceIncrease;
    public int fightingChance;
    public int updateEventInterval;
    public int updateLeaderboardInterval;
    public string featureName = string.Empty;
}
