using morlisk;

/// <summary>The game-play group of the economy.</summary>
public class GamePlayGroup : DataGroup
{
    public GamePlayGroup()
        : base(21)
    {
    }

    public void onAdRewardCallback(string pNetwork)
    {
    }

    /// <summary>A rewarded video ended without its reward: the reward left pending for it is dropped.</summary>
    public void onAdInterrupted()
    {
    }

    public void onSignedIn()
    {
    }
}
