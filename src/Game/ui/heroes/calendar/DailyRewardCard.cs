using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One day of the login calendar: the day's number, its reward, the claimed mark and the frame of a day in reach.</summary>
public class DailyRewardCard : Component
{
    public Text? tDay;
    public GameObject? iHighlight;
    public RewardViewer? rewardViewer;
    public GameObject? iClaimedMark;
    public Image? frame;
    public Sprite? activeFrameSprite;
    public Sprite? inActiveFrameSprite;

    [NonSerialized]
    public int mDayIndex;

    [NonSerialized]
    public RewardData? mReward;

    public RewardData? getReward() => mReward;

    public int DayIndex => mDayIndex;

    public void setData(int pDayIndex, int pCurrentDayIndex, bool pTodayClaimed)
    {
        mDayIndex = pDayIndex;
        DailyRewardGroup? calendar = GameData.isDataReady() ? GameData.instance.getDailyRewardGroup() : null;
        mReward = calendar?.getRewardOfDayByIndex(pDayIndex).getReward();
        rewardViewer?.setReward(mReward, false, null);
        EquipmentUi.SetText(tDay, EquipmentUi.Format(LANG_KEY.LANG_DAY_FORMAT, pDayIndex + 1));
        EquipmentUi.Show(iHighlight, false);
        bool claimed = pDayIndex < pCurrentDayIndex || (pDayIndex == pCurrentDayIndex && pTodayClaimed);
        EquipmentUi.Show(iClaimedMark, claimed);
        if (frame != null)
        {
            frame.sprite = pDayIndex <= pCurrentDayIndex + 1 ? activeFrameSprite : inActiveFrameSprite;
        }
    }

    public void setHighlight(bool pOn) => EquipmentUi.Show(iHighlight, pOn);

    /// <summary>Bound to the card's button: shows this day in the popup's detail area.</summary>
    public void onClick() => DailyRewardPopup.showRewardCallback?.Invoke(this);
}
