using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The gold mine's collect popup: the gold of a full mine with a collect and a double-by-video button, or, while the mine
/// fills, its fill level with an OK button.
/// </summary>
public class CollectGoldMinePopup : BasePopUpScene
{
    public const int LANG_DES_GOLD_MINED = 589;
    public const int QUEST_DUNGEON_GOLD = 80;

    public RewardViewer? rewardViewer;
    public RButton? btnCollect;
    public RButton? btnCollectX2;
    public RButton? btnOk;
    public Text? tCollectDescription;
    public Text? tTimer;
    public Text? tWaitDescription;

    [NonSerialized]
    public ProtectedInteger mGoldValue = new();

    [NonSerialized]
    public RewardData? mReward;

    [NonSerialized]
    public Action<int>? mRefreshCallback;

    [NonSerialized]
    public DungeonPanel? dungeonPanel;

    [NonSerialized]
    private bool mBound;

    private static DungeonGroup? Group => GameData.instance.mDungeonGroup;

    /// <summary>Binds the popup to the tab that opened it and redraws it.</summary>
    public void refresh(DungeonPanel? pPanel, Action<int>? pRefreshCallback)
    {
        dungeonPanel = pPanel;
        mRefreshCallback = pRefreshCallback;
        if (dungeonPanel != null)
        {
            dungeonPanel.updateTimerCallback = updateCollectTimer;
        }
        DungeonGroup? group = Group;
        bool full = group?.CanWithdrawGoldBank() ?? false;
        if (full && group is not null)
        {
            mReward = RewardData.createGold(0, group.GetTotalSavingGold());
            rewardViewer?.setIconMode(RewardViewer.ICON_FLAT_SMALL).setReward(mReward, true, null);
            SetInteractable(btnCollect, true);
            SetInteractable(btnCollectX2, group.canWatchVideoForDoubleGold());
        }
        ShopUi.Show(rewardViewer, full);
        ShopUi.Show(btnCollect, full);
        ShopUi.Show(btnCollectX2, full);
        ShopUi.Show(tCollectDescription, full);
        ShopUi.Show(tTimer, !full);
        ShopUi.Show(tWaitDescription, !full);
        ShopUi.Show(btnOk, !full);
        if (!full)
        {
            ShowFill();
        }
    }

    /// <summary>The tab's timer tick: redraw once the mine is full, else show its fill.</summary>
    public void updateCollectTimer(float pMilliseconds)
    {
        if (Group?.CanWithdrawGoldBank() ?? false)
        {
            refresh(dungeonPanel, mRefreshCallback);
            return;
        }
        ShowFill();
    }

    private void ShowFill()
    {
        DungeonGroup? group = Group;
        string fill = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}",
            Util.formatDollarNumber(group?.GetTotalSavingGold() ?? 0), Util.formatDollarNumber(group?.GetMaxGoldCapacity() ?? 0));
        ShopUi.SetText(tTimer, ShopUi.Format(LANG_DES_GOLD_MINED, fill));
    }

    private static void SetInteractable(RButton? pButton, bool pOn)
    {
        if (pButton != null)
        {
            pButton.interactable = pOn;
        }
    }

    protected override void OnEnabled()
    {
        if (!mBound)
        {
            mBound = true;
            btnCollect?.onClick?.AddListener(onButtonCollectClick);
            btnCollectX2?.onClick?.AddListener(onButtonCollectX2Click);
            btnOk?.onClick?.AddListener(onButtonCloseClick);
        }
        if (dungeonPanel != null)
        {
            dungeonPanel.updateTimerCallback = updateCollectTimer;
        }
    }

    protected override void OnDisabled()
    {
        if (dungeonPanel != null)
        {
            dungeonPanel.updateTimerCallback = null;
        }
    }

    /// <summary>Empties the mine; a mine no longer full pays nothing. The popup closes in every case.</summary>
    public void onButtonCollectClick()
    {
        SetInteractable(btnCollect, false);
        SetInteractable(btnCollectX2, false);
        if (Group?.WithdrawAllGold() == true)
        {
            Hero.Utilities.Analytics.GameAnalytic.LogCollectMinerEvent();
            GameData.instance.IncreaseQuest(QUEST_DUNGEON_GOLD, 1, -1);
            mRefreshCallback?.Invoke(mReward?.getRewardQuantity() ?? 0);
        }
        onButtonCloseClick();
    }

    /// <summary>Plays a video for twice the gold; the ad callback then runs the double withdrawal.</summary>
    public void onButtonCollectX2Click()
    {
        SetInteractable(btnCollect, false);
        SetInteractable(btnCollectX2, false);
        AdManager? ads = AdManager.getInstance();
        if (ads == null || !ads.checkRewardVideoAvaiable() || mReward is null)
        {
            return;
        }
        FreeStuffManager.pendingAction = doubleWithdrawGold;
        ads.setInteruptCallback(() =>
        {
            SetInteractable(btnCollect, true);
            SetInteractable(btnCollectX2, false);
        });
        ads.playRewardVideo(RewardData.createGold(0, mReward.getRewardQuantity() * 2));
    }

    /// <summary>
    /// After the video: empties the mine, which pays the stored gold, and only once that worked pays the shown gold a
    /// second time. A mine that can no longer be emptied pays nothing, and the popup closes either way.
    /// </summary>
    public void doubleWithdrawGold()
    {
        RewardData? reward = mReward;
        if (reward is null)
        {
            return;
        }
        DungeonGroup? group = Group;
        mReward = null;
        if (group?.WithdrawAllGold() == true)
        {
            reward.onAcquired(1f);
            Hero.Utilities.Analytics.GameAnalytic.LogCollectMinerEvent();
            GameData.instance.IncreaseQuest(QUEST_DUNGEON_GOLD, 1, -1);
            mRefreshCallback?.Invoke(reward.getRewardQuantity() * 2);
            group.onVideoWatchForDoubleGold();
        }
        onButtonCloseClick();
    }
}
