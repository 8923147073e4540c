using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

namespace Hero.Battle;

/// <summary>
/// One chapter of the campaign: its missions per difficulty and the saved claims of its chapter rewards. A chapter is
/// unlocked while its first NORMAL mission is playable.
/// </summary>
public class Arena : DataGroup
{
    public const int ID_MISSION_NORMAL = 0;
    public const int ID_MISSION_INSANE = 1;
    public const int ID_CAMPAIGN_REWARD = 100;

    private readonly DataGroup[] mMissionList;
    private readonly IntArrayString[] mCampaignRewardStatus;
    private readonly List<Mission>[] mCampaignRewardMissions = { new(), new() };

    public Arena(int pId)
        : base(pId)
    {
        mMissionList = new[] { addData(new DataGroup(ID_MISSION_NORMAL)), addData(new DataGroup(ID_MISSION_INSANE)) };
        DataGroup claims = addData(new DataGroup(ID_CAMPAIGN_REWARD));
        mCampaignRewardStatus = new[] { claims.addData(new IntArrayString(0, 0)), claims.addData(new IntArrayString(1, 0)) };
    }

    /// <summary>Adds a mission to the group of its difficulty; a repeated mission id fails.</summary>
    public Mission AddMission(Mission pMission)
    {
        mMissionList[(int)pMission.Diff].addData(pMission);
        return pMission;
    }

    public Mission? getMissionByIndex(int pDifficulty, int pIndex) => mMissionList[pDifficulty].getDataByIndex<Mission>(pIndex);

    public Mission? getMissionById(int pDifficulty, int pId) => mMissionList[pDifficulty].getDataById<Mission>(pId);

    public int getTotalMissions(int pDifficulty) => mMissionList[pDifficulty].size();

    public void unlock() => getMissionByIndex((int)Difficult.NORMAL, 0)?.unlock();

    public bool isUnlocked() => getMissionByIndex((int)Difficult.NORMAL, 0)?.canPlay() ?? false;

    /// <summary>Every mission of the difficulty won at least once; true for a difficulty without missions.</summary>
    public bool isAllMissionPassed(int pDifficulty)
    {
        for (int i = 0; i < getTotalMissions(pDifficulty); i++)
        {
            if (getMissionByIndex(pDifficulty, i)!.WinCount < 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The id of the last playable mission; the first mission's id when none is playable.</summary>
    public int GetCurrentPlay(int pDifficulty)
    {
        for (int i = getTotalMissions(pDifficulty) - 1; i >= 0; i--)
        {
            Mission m = getMissionByIndex(pDifficulty, i)!;
            if (m.canPlay())
            {
                return m.Id;
            }
        }
        return getMissionByIndex(pDifficulty, 0)?.Id ?? 0;
    }

    public int getMaxMissionIdxReached(int pDifficulty) => LastIndexWhere(pDifficulty, m => m.canPlay());

    public int getMaxMissionIdxWin(int pDifficulty) => LastIndexWhere(pDifficulty, m => m.WinCount >= 1);

    private int LastIndexWhere(int pDifficulty, System.Predicate<Mission> pTest)
    {
        if (!isUnlocked())
        {
            return -1;
        }
        for (int i = getTotalMissions(pDifficulty) - 1; i >= 0; i--)
        {
            if (pTest(getMissionByIndex(pDifficulty, i)!))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Unlocks the mission after the given one in its difficulty; nothing after the last.</summary>
    public void onMissionWin(Mission pMission)
    {
        int d = (int)pMission.Diff;
        int index = mMissionList[d].getChildDatas().IndexOf(pMission);
        if (index >= 0)
        {
            getMissionByIndex(d, index + 1)?.unlock();
        }
    }

    /// <summary>
    /// Load-time repair of the unlock chain: a won mission unlocks the next; the first mission of a difficulty opens
    /// when the previous chapter has every mission of that difficulty won.
    /// </summary>
    public void checkMissionUnlock(Arena? pPreviousChapter)
    {
        for (int d = 0; d < mMissionList.Length; d++)
        {
            for (int i = 0; i < getTotalMissions(d); i++)
            {
                Mission m = getMissionByIndex(d, i)!;
                if (m.WinCount >= 1)
                {
                    getMissionByIndex(d, i + 1)?.unlock();
                    continue;
                }
                if (i == 0 && pPreviousChapter is not null && pPreviousChapter.isAllMissionPassed(d))
                {
                    m.unlock();
                }
                break;
            }
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        for (int d = 0; d < mMissionList.Length; d++)
        {
            mCampaignRewardMissions[d].Clear();
            foreach (FunData child in mMissionList[d].getChildDatas())
            {
                if (child is Mission { CampaignReward: not null } m)
                {
                    mCampaignRewardMissions[d].Add(m);
                }
            }
        }
    }

    /// <summary>The missions of a difficulty that carry a chapter reward, in mission order.</summary>
    public List<Mission> getCampaignRewardMission(int pDifficulty) => mCampaignRewardMissions[pDifficulty];

    public bool isCampaignRewardClaimed(Mission pMission)
    {
        for (int d = 0; d < mCampaignRewardMissions.Length; d++)
        {
            int i = mCampaignRewardMissions[d].IndexOf(pMission);
            if (i >= 0 && mCampaignRewardStatus[d].getValueAt(i) > 0)
            {
                return true;
            }
        }
        return false;
    }

    public bool hasCampaignRewardToClaim(int pDifficulty) =>
        mCampaignRewardMissions[pDifficulty].Exists(m => m.WinCount > 0 && !isCampaignRewardClaimed(m));

    public bool isAllCampaignRewardClaimed(int pDifficulty) => mCampaignRewardMissions[pDifficulty].TrueForAll(isCampaignRewardClaimed);

    /// <summary>Grants a won mission's chapter reward once; false (and nothing saved) when never won or already claimed.</summary>
    public bool claimCampaignReward(Mission pMission)
    {
        if (pMission.WinCount < 1)
        {
            return false;
        }
        for (int d = 0; d < mCampaignRewardMissions.Length; d++)
        {
            int i = mCampaignRewardMissions[d].IndexOf(pMission);
            if (i < 0 || mCampaignRewardStatus[d].getValueAt(i) >= 1)
            {
                continue;
            }
            mCampaignRewardStatus[d].setValueAt(i, 1);
            mCampaignRewardStatus[d].save();
            RewardSet reward = pMission.CampaignReward!;
            for (int r = 0; r < reward.getTotalRewards(); r++)
            {
                RewardData? data = reward.getRewardByIndex(r);
                if (data is null || data.getRewardQuantity() <= 0)
                {
                    continue;
                }
                if (data.getRewardType() == ID.CARD_CHEST)
                {
                    GameData.instance.chestSystem?.GetChestById(data.getRewardId())?.onFreeChestReceived(Chest.ID_CHEST_REWARD,
                        data.getRewardQuantity());
                }
                else
                {
                    data.onAcquired(1f);
                }
            }
            return true;
        }
        return false;
    }
}
