/// <summary>One progress milestone or one rank tier of a season, with the range of values it covers.</summary>
public class GameBattleEventRewardInfo
{
    public string? milestone = "-1";
    public GameBattleEventReward? reward = new();

    public int milestoneValue = -1;
    public int order;
    public int milestoneValueStart;
    public int milestoneValueEnd;

    /// <summary>Reads the value; with a previous row the range starts right after it (or at the value when lower).</summary>
    public void parser(GameBattleEventRewardInfo? pPrevious)
    {
        milestoneValue = ReplyNumber.Int(milestone);
        milestoneValueStart = milestoneValue;
        milestoneValueEnd = milestoneValue;
        if (pPrevious is not null)
        {
            milestoneValueStart = System.Math.Min(milestoneValue, pPrevious.milestoneValue + 1);
        }
        (reward ??= new GameBattleEventReward()).parser();
    }
}
