using System.Collections.Generic;

/// <summary>Stand-in reward list until the economy lands: rewards as (type, id, quantity).</summary>
public class RewardSet
{
    public readonly List<(int Type, int Id, int Quantity)> Rewards = new();

    public int getTotalRewards() => Rewards.Count;

    public int getTotalRewardOfType(int type, int id)
    {
        int sum = 0;
        foreach ((int t, int i, int q) in Rewards)
        {
            if (t == type && (id == -1 || i == id))
            {
                sum += q;
            }
        }
        return sum;
    }
}
