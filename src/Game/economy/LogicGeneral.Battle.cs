/// <summary>Stand-in end-of-battle reward until the economy lands: the collected gold, experience, gems and honour.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// Builds the set in the order gold, gems, honor, experience; a total of zero or less adds no
    /// entry, so 50 gold alone gives just (0, 0, 50).
    /// </summary>
    public static RewardSet CalcEndGameReward(bool pWin, int pGoldCollected, int pExpCollected, int pGemCollected, int pHonorPointCollected)
    {
        RewardSet set = new();
        if (pGoldCollected > 0)
        {
            set.Rewards.Add((0, 0, pGoldCollected));
        }
        if (pGemCollected > 0)
        {
            set.Rewards.Add((0, 1, pGemCollected));
        }
        if (pHonorPointCollected > 0)
        {
            set.Rewards.Add((0, 21, pHonorPointCollected));
        }
        // Experience has type 1, so summing type 0 with id -1 leaves it out.
        if (pExpCollected > 0)
        {
            set.Rewards.Add((1, 0, pExpCollected));
        }
        return set;
    }
}
