using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The game-info tab: the twelve lifetime statistics, the play time counting up while the tab is open.</summary>
public class GameStatsPanel : Component
{
    /// <summary>The rows; each has its label as child 0 and its value as child 1.</summary>
    public Transform? group;

    // The statistics name themselves in English ("Time Played:"); the tab shows each name in the player's language.
    private static readonly LANG_KEY[] Labels =
    {
        LANG_KEY.LANG_STAT_TIME_PLAYED, LANG_KEY.LANG_STAT_DAILY_CHECK, LANG_KEY.LANG_STAT_DAILY_QUEST, LANG_KEY.LANG_STAT_WEEKLY_QUEST,
        LANG_KEY.LANG_STAT_MISSION_PLAYED, LANG_KEY.LANG_STAT_CHEST_OPENED, LANG_KEY.LANG_STAT_MONEY_PAID, LANG_KEY.LANG_STAT_GOLD_COLLECTED,
        LANG_KEY.LANG_STAT_GOLD_BOUGHT, LANG_KEY.LANG_STAT_GOLD_SPENT, LANG_KEY.LANG_STAT_GEM_COLLECTED, LANG_KEY.LANG_STAT_GEM_SPENT,
    };

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady() || group == null || group.childCount == 0)
        {
            return;
        }
        GameStatistic stats = GameRef.getInstance().getGameStatistic();
        for (int i = 0; i < stats.getTotalInfo(); i++)
        {
            if (i >= group.childCount)
            {
                GameObject copy = GameObject.Instantiate(group.GetChild(0).gameObject, group);
                copy.SetActive(true);
            }
            Fill(i, stats);
        }
        StartRoutine(TickPlayTime(stats));
    }

    private void Fill(int pIndex, GameStatistic pStats)
    {
        if (group == null || pIndex >= group.childCount)
        {
            return;
        }
        Transform row = group.GetChild(pIndex);
        (string label, string value) = pStats.getStats(pIndex);
        if (pIndex < Labels.Length && Lang.Get(Labels[pIndex]) is string shown)
        {
            label = shown;
        }
        if (row.childCount > 1)
        {
            EquipmentUi.SetText(row.GetChild(0).gameObject.GetComponent<Text>(), label);
            EquipmentUi.SetText(row.GetChild(1).gameObject.GetComponent<Text>(), value);
        }
    }

    private IEnumerator TickPlayTime(GameStatistic pStats)
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            Fill(0, pStats);
        }
    }
}
