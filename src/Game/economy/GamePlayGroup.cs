using System.Collections.Generic;
using Hero.Game.Manager;

/// <summary>Stand-in gameplay group until the economy lands: the pending rewards, the double-gold allowance, the last state.</summary>
public class GamePlayGroup
{
    public static GameState lastGameState;

    public readonly List<RewardSet> Stored = new();

    public bool DoubleGoldAllowed { get; set; } = true;

    public bool canGetDoubleGold() => DoubleGoldAllowed;

    public RewardSet storeReward(RewardSet pReward)
    {
        Stored.Add(pReward);
        return pReward;
    }
}
