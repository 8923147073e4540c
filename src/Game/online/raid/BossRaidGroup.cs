using morlisk;
using Morlisk.Config;

/// <summary>
/// The saved raid-boss chain: one boss per mission of the "RaidBoss" table, in table order, each opened by a win
/// against the boss before it.
/// </summary>
public class BossRaidGroup : DataGroup
{
    public BossRaidGroup(int pId)
        : base(pId)
    {
        Importer.RaidBossImport(this);
    }

    public int getTotalBosses() => size();

    public BossRaidData? getBossDataByIndex(int pIndex) => getDataByIndex<BossRaidData>(pIndex);

    /// <summary>The boss whose mission is that very mission object, or none.</summary>
    public BossRaidData? getBossDataByMission(Mission? pMission)
    {
        foreach (FunData child in mChildList)
        {
            if (child is BossRaidData boss && ReferenceEquals(boss.getMission(), pMission))
            {
                return boss;
            }
        }
        return null;
    }

    /// <summary>Bosses beaten at least once.</summary>
    public int getTotalBossPassed()
    {
        int passed = 0;
        foreach (FunData child in mChildList)
        {
            if (child is BossRaidData { } boss && boss.getWinCount() > 0)
            {
                passed++;
            }
        }
        return passed;
    }

    public string getProgress() => Utils.formatString(Lang.Get(ID.LANG_CAMPAIGN_PROGRESS) ?? "{0}", Utils.formatString("{0}/{1}",
        getTotalBossPassed(), getTotalBosses()));

    /// <summary>The first boss that can be fought, else 0.</summary>
    public int getNearestBossCanFightIndex()
    {
        for (int i = 0; i < size(); i++)
        {
            if (getBossDataByIndex(i)!.canFight())
            {
                return i;
            }
        }
        return 0;
    }

    public void onMissionWin(Mission pMission) => getBossDataByMission(pMission)?.onWinMission();

    public void onMissionStart(Mission pMission) => getBossDataByMission(pMission)?.onStartMission();
}
