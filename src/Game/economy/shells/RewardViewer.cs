using Morlisk.Config;

/// <summary>Stand-in for the reward slot widget until the widget package lands: the reward it was last given.</summary>
public class RewardViewer
{
    public bool pFormatReward;

    public RewardData? Shown;

    public void setReward(RewardData pReward, bool pIgnoreQuantityColor, (int Type, string Sprite)[]? pDisplayConfig) =>
        Shown = pReward;
}
