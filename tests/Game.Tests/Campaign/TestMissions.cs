using Hero.Battle;
using morlisk;

namespace Tarnhollow.Game.Tests.Campaign;

/// <summary>Real missions and campaigns built in code for tests of the code that reads them.</summary>
internal static class TestMissions
{
    /// <summary>A mission with the given saved win count (-1 locked) and card counts of its own difficulty.</summary>
    public static Mission Make(int pId, int pChapter = 0, Difficult pDiff = Difficult.NORMAL, int pWinCount = 0, int pTotalItems = 0,
        int[]? pMax = null, int[]? pMin = null)
    {
        Mission m = new(pId, pChapter, pDiff, "M", "D", new[] { 100, 100 }, new[] { 0, 0 }, 10,
            new TaskData(TaskType.FINISH_ALL_WAVE, -1, 1), new TaskData(TaskType.SURVIVE, -1, 1), new TaskData(TaskType.KILL_ENEMY, -1, 5),
            "map", "wave", 1, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0");
        SetWins(m, pWinCount);
        m.TotalItems = pTotalItems;
        m.MaxTypeItem = pMax ?? new int[4];
        m.MinTypeItem = pMin ?? new int[4];
        return m;
    }

    /// <summary>Writes the saved win count directly, as a loaded save would hold it.</summary>
    public static void SetWins(Mission pMission, int pWins) => pMission.getDataById<IntegerData>(Mission.ID_WIN_COUNT)!.setValue(pWins);

    /// <summary>A campaign of chapters of twelve missions in both difficulties, everything locked.</summary>
    public static World Campaign(int pChapters, int pMissions = 12)
    {
        World world = new(17);
        for (int c = 0; c < pChapters; c++)
        {
            for (int m = 0; m < pMissions; m++)
            {
                world.Add(Make(m, c, Difficult.NORMAL, -1));
                world.Add(Make(m, c, Difficult.INSANE, -1));
            }
        }
        return world;
    }

    /// <summary>Every NORMAL mission before (chapter, mission) won and that one unlocked; (-1, -1) leaves all locked.</summary>
    public static World ReachedAt(int pChapter, int pMission, int pChapters = 4)
    {
        World world = Campaign(pChapters);
        if (pChapter >= 0)
        {
            WinUpTo(world, pChapter, pMission - 1);
            SetWins(world.getArenaByIndex(pChapter)!.getMissionByIndex(0, pMission)!, 0);
        }
        return world;
    }

    /// <summary>Every NORMAL mission up to and including (chapter, mission) won once.</summary>
    public static void WinUpTo(World pWorld, int pChapter, int pMission)
    {
        for (int c = 0; c <= pChapter; c++)
        {
            Arena a = pWorld.getArenaByIndex(c)!;
            int last = c < pChapter ? a.getTotalMissions(0) - 1 : pMission;
            for (int m = 0; m <= last; m++)
            {
                SetWins(a.getMissionByIndex(0, m)!, 1);
            }
        }
    }

    /// <summary>Every mission of the campaign locked again.</summary>
    public static void ClearWins(World pWorld)
    {
        for (int c = 0; c < pWorld.getTotalArena(); c++)
        {
            Arena a = pWorld.getArenaByIndex(c)!;
            for (int d = 0; d < 2; d++)
            {
                for (int m = 0; m < a.getTotalMissions(d); m++)
                {
                    SetWins(a.getMissionByIndex(d, m)!, -1);
                }
            }
        }
    }
}
