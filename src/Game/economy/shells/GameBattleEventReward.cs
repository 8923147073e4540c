/// <summary>Stand-in for one milestone reward of an online event until the online package lands.</summary>
public class GameBattleEventReward
{
    public GameBattleEventRewardCard? card;
    public RewardSet mRewardSet = RewardSet.createReward(0);
}

/// <summary>The cards part of a milestone reward: the chest whose pools they come from and their number.</summary>
public class GameBattleEventRewardCard
{
    public int chestIdValue = -1;
    public int itemValue;
}
