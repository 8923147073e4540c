/// <summary>The reply of claim_reward.</summary>
public class GameBattleEventRewardCheck : CodedReply<GameBattleEventRewardCheckResult>
{
}
