using morlisk;

/// <summary>What a milestone, a rank tier or a season pays: gold, gems, honor and cards from a chest.</summary>
public class GameBattleEventReward
{
    public string? gold = "-1";
    public string? gem = "-1";
    public string? honor = "-1";
    public GameBattleEventRewardCard? card;

    public int goldValue = -1;
    public int gemValue = -1;
    public int honorValue = -1;

    private RewardSet mRewardSet = RewardSet.createReward(0);

    public void parser()
    {
        goldValue = ReplyNumber.Int(gold);
        gemValue = ReplyNumber.Int(gem);
        honorValue = ReplyNumber.Int(honor);
        card?.parser();
        mRewardSet = toRewardSet();
    }

    /// <summary>A new set: cards, then gems, honor and gold, each only when above 0.</summary>
    public RewardSet toRewardSet()
    {
        RewardSet set = RewardSet.createReward(0);
        if (card is not null && card.itemValue > 0)
        {
            set.addGeneralCard(card.chestIdValue, card.itemValue);
        }
        if (gemValue > 0)
        {
            set.addGem(gemValue);
        }
        if (honorValue > 0)
        {
            set.addHonorPoint(honorValue);
        }
        if (goldValue > 0)
        {
            set.addGold(goldValue);
        }
        return set;
    }

    public RewardSet getRewardData() => mRewardSet;

    public void displayReward(Pool<RewardViewer> pPool) => mRewardSet.displayReward(pPool);
}
