/// <summary>Where the season reward stands on the server, the player's final rank and the reward itself.</summary>
public class GameBattleEventRewardCheckResult : IReplyPart
{
    public const int REWARD_NOT_READY = 0;
    public const int REWARD_ACQUIRED = 1;
    public const int REWARD_CONFIRM = 2;

    public string? claimed = "-1";
    public string? rank = "-1";
    public GameBattleEventReward? reward;

    public int claimedValue = -1;
    public int rankValue = -1;

    public void parser()
    {
        claimedValue = ReplyNumber.Int(claimed);
        rankValue = ReplyNumber.Int(rank);
        reward?.parser();
    }
}
