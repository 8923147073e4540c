/*
 * Counts play days, missions played and today's wins, and keeps the last build-warning flag, each
 * in its own registered entry. A new day advances the day counter and clears today's wins, while
 * the play count carries on. The two steps share a single save at the end.
 */
using morlisk;

/// <summary>Stand-in for the day and lifetime counters until the profile package lands.</summary>
public class GameInfoGroup : DataGroup
{
    private readonly IntegerData mPlayDay;
    private readonly IntegerData mPlayCount;
    private readonly IntegerData mTodayWins;
    private readonly IntegerData mLastWarningBuildFlag;

    public GameInfoGroup(int pId)
        : base(pId)
    {
        // Starts at -1 so that the first onNewDay brings the day to 0.
        mPlayDay = addData(new IntegerData(0, -1));
        mPlayCount = addData(new IntegerData(1, 0));
        mTodayWins = addData(new IntegerData(2, 0));
        mLastWarningBuildFlag = addData(new IntegerData(3, -1));
    }

    public int getPlayDay() => mPlayDay.getValue();

    public int getPlayCount() => mPlayCount.getValue();

    public int getTodayMissionWinCount() => mTodayWins.getValue();

    public void setTodayMissionWinCount(int pWins) => mTodayWins.setValue(pWins);

    public void onPlayMission()
    {
        mPlayCount.addValue(1);
        save();
    }

    public void onNewDay()
    {
        mPlayDay.addValue(1);
        mTodayWins.setValue(0);
        save();
    }

    public void setLastWarningBuildFlag(int pFlag)
    {
        mLastWarningBuildFlag.setValue(pFlag);
        save();
    }

    public void postKills()
    {
    }
}
