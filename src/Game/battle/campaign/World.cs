using System;
using System.Collections.Generic;
using Hero.UI;
using morlisk;
using Morlisk.Config;

namespace Hero.Battle;

/// <summary>
/// The saved campaign of a party: the chapters in creation order and the current chapter index, plus the in-memory
/// tutorial chapter, the chosen mission and the highlighted mission per difficulty. Only progress is saved; the
/// chapters and missions themselves come from the mission table at every start.
/// </summary>
public class World : DataGroup
{
    public const int ID_AREANA_CURRENT = 0;
    public const int ID_AREANA_LIST = 1;
    public const int TUTORIAL_ARENA_ID = 100;

    private readonly DataGroup mArenaList;
    private readonly IntegerData mCurrentArenaIndex;
    private readonly Arena mTutArena;
    private Mission? mCurrentSelect;
    private readonly Mission?[] mFocusMission = new Mission?[2];
    private int mLastCampaignSelectDiff;
    private bool mNewDiffJustUnlocked;

    public World(int pId)
        : base(pId)
    {
        mArenaList = addData(new DataGroup(ID_AREANA_LIST));
        // Built like the others but never added to the tree, so nothing of the tutorial is saved.
        mTutArena = new Arena(TUTORIAL_ARENA_ID);
        mCurrentArenaIndex = addData(new IntegerData(ID_AREANA_CURRENT, 0));
    }

    /// <summary>The highest chapter index the campaign may show: the tuning value, or 4 while the unlock-all cheat is on.</summary>
    public static int MaxArenaIndex => Config.isCheatUnlockAllMission() ? 4 : RConfig.MAX_MAP_INDEX?.getValue() ?? int.MaxValue;

    // ---- structure ----

    /// <summary>Adds a mission to its chapter, creating the chapter on first use.</summary>
    public void Add(Mission pMission) => createArena(pMission.ArenaId).AddMission(pMission);

    public Arena createArena(int pId)
    {
        Arena? found = getArenaById(pId);
        return found ?? mArenaList.addData(new Arena(pId));
    }

    public int getTotalArena() => mArenaList.size();

    public Arena? getArenaByIndex(int pIndex) => mArenaList.getDataByIndex<Arena>(pIndex);

    public Arena? getArenaById(int pId) => mArenaList.getDataById<Arena>(pId);

    public Arena GetTutorialArena() => mTutArena;

    /// <summary>NORMAL mission (id + 12) of the first chapter.</summary>
    public Mission? GetSurvivalArenaMission(int pId) => getArenaByIndex(0)?.getMissionById((int)Difficult.NORMAL, pId + 12);

    // ---- selection ----

    /// <summary>The mission chosen for the next battle; when none was chosen, NORMAL mission 0 of the current chapter.</summary>
    public Mission? CurrentSelect
    {
        get => mCurrentSelect ??= CurrentArena?.getMissionById((int)Difficult.NORMAL, 0);
        set => mCurrentSelect = value;
    }

    public void setCurrentMission(Mission? pMission) => mCurrentSelect = pMission;

    public int CurrentArenaIdx => Math.Min(mCurrentArenaIndex.getValue(), MaxArenaIndex);

    public Arena? CurrentArena => getArenaByIndex(CurrentArenaIdx);

    public void setCurrentArenaIdx(int pIndex)
    {
        mCurrentArenaIndex.setValue(pIndex);
        mCurrentArenaIndex.save();
    }

    public Mission? getFocusMission(int pDifficulty) => mFocusMission[pDifficulty];

    public void setFocusMission(int pDifficulty, Mission? pMission) => mFocusMission[pDifficulty] = pMission;

    public void setFocusMission(Mission pMission) => mFocusMission[(int)pMission.Diff] = pMission;

    public int getLastCampaignDiffSelect() => mLastCampaignSelectDiff;

    public void setLastCampaignDiffSelect(int pDifficulty) => mLastCampaignSelectDiff = pDifficulty;

    public bool isNewDiffJustUnlocked() => mNewDiffJustUnlocked;

    public void setNewDiffJustUnlocked(bool pFlag) => mNewDiffJustUnlocked = pFlag;

    // ---- progress queries ----

    /// <summary>The last chapter of the unbroken run of unlocked chapters from chapter 0; -1 when chapter 0 is locked.</summary>
    public int getMaxArenaUnlocked()
    {
        int total = getTotalArena();
        for (int i = 0; i < total; i++)
        {
            Arena? chapter = getArenaById(i);
            if (chapter is null || !chapter.isUnlocked())
            {
                return i - 1;
            }
        }
        return Math.Max(0, total - 1);
    }

    /// <summary>(chapter index, mission index) of the furthest playable mission of a difficulty; (-1, -1) when none.</summary>
    public (int Arena, int Mission) getMaxMissionReached(int pDifficulty) => Furthest(a => a.getMaxMissionIdxReached(pDifficulty));

    /// <summary>(chapter index, mission index) of the furthest won mission of a difficulty; (-1, -1) when none.</summary>
    public (int Arena, int Mission) getMaxMissionWin(int pDifficulty) => Furthest(a => a.getMaxMissionIdxWin(pDifficulty));

    private (int, int) Furthest(Func<Arena, int> pIndexOf)
    {
        for (int i = getTotalArena() - 1; i >= 0; i--)
        {
            int index = pIndexOf(getArenaByIndex(i)!);
            if (index >= 0)
            {
                return (i, index);
            }
        }
        return (-1, -1);
    }

    // ---- load ----

    public override void Load()
    {
        base.Load();
        getArenaByIndex(0)?.unlock();
        for (int i = 0; i < getTotalArena(); i++)
        {
            getArenaByIndex(i)!.checkMissionUnlock(i > 0 ? getArenaByIndex(i - 1) : null);
        }
        for (int i = getTotalArena() - 1; i >= 0; i--)
        {
            if (getArenaByIndex(i)!.isUnlocked())
            {
                mCurrentArenaIndex.setValue(i);
                break;
            }
        }
        refreshFocusMission();
    }

    /// <summary>Fills each empty focus entry with the furthest playable mission of the last unlocked chapter.</summary>
    public void refreshFocusMission()
    {
        for (int i = getTotalArena() - 1; i >= 0; i--)
        {
            Arena chapter = getArenaByIndex(i)!;
            if (!chapter.isUnlocked())
            {
                continue;
            }
            for (int d = 0; d < mFocusMission.Length; d++)
            {
                if (mFocusMission[d] is not null)
                {
                    continue;
                }
                Mission? candidate = chapter.getMissionById(d, chapter.GetCurrentPlay(d));
                if (candidate is not null && candidate.canPlay())
                {
                    mFocusMission[d] = candidate;
                }
            }
        }
    }

    // ---- a won battle ----

    /// <summary>Records a won battle of the current game mode; only a campaign win unlocks anything.</summary>
    public void onMissionWin(Mission pMission, int pRemainingHpPercent)
    {
        int mode = GameManager.CurrentGameMode;
        if (mode == GameManager.GAME_MODE_TUTORIAL)
        {
            pMission.onWin();
            return;
        }
        if (mode != GameManager.GAME_MODE_NORMAL)
        {
            return;
        }
        GameData data = GameData.instance;
        GameRef.getInstance().getGameStatistic().onNormalModeMissionWin();
        if (Tarnhollow.Engine.World.HasCurrent)
        {
            FeaturesManager.instance.OnCampaignWin(pMission);
        }
        data.chestSystem?.CheckTimerTask();
        pMission.onWin();
        int c = pMission.ArenaId;
        int d = (int)pMission.Diff;
        if (pMission.WinCount2 == 1)
        {
            UnlockAfterFirstWin(pMission, c, d);
        }
        data.IncreaseQuest(ID.WIN_X_CAMPAIGN, 1, -1);
        data.IncreaseQuest(d == (int)Difficult.NORMAL ? ID.WIN_X_NORMAL_CAMPAIGN : ID.WIN_X_INSANE_CAMPAIGN, 1, -1);
        data.IncreaseQuest(ID.WIN_X_CAMPAIGN_FULL_HP, 1, pRemainingHpPercent);
        data.mGamePlayGroup?.onMissionWin(d);
        RecheckRoster(data);
        Events.instance.Raise(new UnlockSkinMissionWinEvent(pMission));
    }

    private void UnlockAfterFirstWin(Mission pMission, int c, int d)
    {
        Arena? chapter = getArenaById(c);
        if (chapter is null)
        {
            return;
        }
        chapter.onMissionWin(pMission);
        mFocusMission[d] = chapter.getMissionById(d, chapter.GetCurrentPlay(d));
        if (!chapter.isAllMissionPassed(d))
        {
            return;
        }
        Arena? next = getArenaByIndex(c + 1);
        if (next is not null && !next.isUnlocked())
        {
            next.unlock();
            GameData.instance.IncreaseQuest(ID.REACH_CHAPTER_X, c + 2, -1);
            setCurrentArenaIdx(c + 1);
            mFocusMission[(int)Difficult.NORMAL] = next.getMissionByIndex((int)Difficult.NORMAL, 0);
        }
        if (next is not null && next.isUnlocked() && d >= 1 && next.isAllMissionPassed(d - 1))
        {
            OpenDifficulty(next, d);
        }
        if (d == (int)Difficult.NORMAL)
        {
            Arena? previous = getArenaByIndex(c - 1);
            if (c == 0 || (previous is not null && previous.isAllMissionPassed((int)Difficult.INSANE)))
            {
                OpenDifficulty(chapter, (int)Difficult.INSANE);
            }
        }
    }

    private void OpenDifficulty(Arena pChapter, int pDifficulty)
    {
        Mission? first = pChapter.getMissionByIndex(pDifficulty, 0);
        if (first is null || first.canPlay())
        {
            return;
        }
        first.unlock();
        mFocusMission[pDifficulty] = first;
        mNewDiffJustUnlocked = true;
    }

    // Heroes whose chapter is now reached and that cost nothing become available, with their talents and skins.
    private static void RecheckRoster(GameData pData)
    {
        ProfileBag? roster = pData.ProfileBag ?? pData.CurrentHero?.BagProfiles;
        if (roster is null)
        {
            return;
        }
        foreach (ProfileData hero in new List<ProfileData>(roster.Heroes))
        {
            if (hero.ArenaUnlock < 0 || !hero.ArenaUnlocked || hero.CostUnlock > 0)
            {
                continue;
            }
            if (!hero.IsUnlock)
            {
                hero.IsUnlock = true;
            }
            hero.updateTalentUnlockStatus();
            hero.SkinManager.checkUnlockSkin(0f, hero.Level + 1);
        }
    }
}
