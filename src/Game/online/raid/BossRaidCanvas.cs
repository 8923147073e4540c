using Tarnhollow.Engine;

/// <summary>The raid-boss tab: the chain's progress and the boss cards, scrolled to the first boss that can be fought.</summary>
public class BossRaidCanvas : Component
{
    public Text? tRaidBossProgress;
    public ScrollRectSnap? scrollRectSnap;

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady() || GameData.instance.getBossRaidGroup() is not { } raids)
        {
            return;
        }
        if (tRaidBossProgress != null)
        {
            tRaidBossProgress.text = raids.getProgress();
        }
        scrollRectSnap?.Suggest(raids.getNearestBossCanFightIndex(), true);
    }
}
