/*
 * Shows today's spin count against four milestones, with a reward slot for each and a bar filled
 * up to the count. setData redraws everything from the values passed in and rebuilds the list of
 * items among the rewards. OnStart gives the slots their click listeners once; a click reads the
 * slot's current reward and hands its item, with that list, to OpenItem. Clicks therefore follow
 * the latest setData without any new binding.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bar of today's casino milestones: spins today, four milestone rewards and the fill between them.</summary>
public class CasinoBonusInfo : Component
{
    public const int LANG_CASINOSCENE_SPUN_TODAY = 166;

    public Text? todaySpin;
    public Image? bonusProgress;
    public Text? bonusMilestone1;
    public Text? bonusMilestone2;
    public Text? bonusMilestone3;
    public Text? bonusMilestone4;
    public RewardViewer? bonusReward1;
    public RewardViewer? bonusReward2;
    public RewardViewer? bonusReward3;
    public RewardViewer? bonusReward4;

    /// <summary>
    /// Items of the current rewards, in milestone order; click listeners read this field at click
    /// time.
    /// </summary>
    [NonSerialized]
    public List<Upgradeable> mItemList = new();

    [NonSerialized]
    private bool mStarted;

    protected override System.Collections.IEnumerator? OnStart()
    {
        // A second start must not add the listeners again, or one click would invoke OpenItem
        // twice.
        if (!mStarted)
        {
            mStarted = true;
            foreach (RewardViewer? viewer in new[] { bonusReward1, bonusReward2, bonusReward3, bonusReward4 })
            {
                if (viewer != null)
                {
                    addSlotListener(viewer);
                }
            }
        }
        return null;
    }

    public void setData(int pTodaySpins, int pSpinsADay, int m1, int m2, int m3, int m4, RewardData? r1, RewardData? r2,
        RewardData? r3, RewardData? r4)
    {
        ShopUi.SetText(todaySpin, ShopUi.Format(LANG_CASINOSCENE_SPUN_TODAY, pTodaySpins + "/" + pSpinsADay));
        ShopUi.SetText(bonusMilestone1, m1.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShopUi.SetText(bonusMilestone2, m2.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShopUi.SetText(bonusMilestone3, m3.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShopUi.SetText(bonusMilestone4, m4.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (bonusProgress != null)
        {
            bonusProgress.fillAmount = Fill(pTodaySpins, m1, m2, m3, m4);
        }
        // A milestone counts as passed once it is reached: with m1 at 10, the tenth spin marks the
        // slot.
        Slot(bonusReward1, r1, pTodaySpins >= m1);
        Slot(bonusReward2, r2, pTodaySpins >= m2);
        Slot(bonusReward3, r3, pTodaySpins >= m3);
        Slot(bonusReward4, r4, pTodaySpins >= m4);
        // A new list is made instead of clearing the old one, so a list already handed to OpenItem
        // keeps its content.
        mItemList = new List<Upgradeable>();
        foreach (RewardData? r in new[] { r1, r2, r3, r4 })
        {
            // Rewards without item data are left out, so the list can hold fewer than four
            // entries.
            if (r?.getData() is { } item)
            {
                mItemList.Add(item);
            }
        }
    }

    /// <summary>The bar is four equal quarters, one per milestone step.</summary>
    public static float Fill(int s, int m1, int m2, int m3, int m4)
    {
        // Tested from the highest step down, which needs ascending milestones. With 10, 20, 50 and
        // 100, a count of 35 passes only the m2 test and gives 0.5 + 0.25 * 15 / 30 = 0.625.
        if (s > m3)
        {
            return 0.75f + 0.25f * getPartPercentage(s, m3, m4);
        }
        if (s > m2)
        {
            return 0.5f + 0.25f * getPartPercentage(s, m2, m3);
        }
        if (s > m1)
        {
            return 0.25f + 0.25f * getPartPercentage(s, m1, m2);
        }
        // Multiplying by 0.25f first keeps the division in floats: 5 of 10 gives 0.125, where the
        // integer quotient would be 0. m1 must not be zero.
        return 0.25f * s / m1;
    }

    /// <summary>
    /// The float parameters convert the integer counts before dividing; pStart and pEnd must
    /// differ.
    /// </summary>
    public static float getPartPercentage(float pTotal, float pStart, float pEnd) => (pTotal - pStart) / (pEnd - pStart);

    private static void Slot(RewardViewer? pViewer, RewardData? pReward, bool pPassed)
    {
        if (pViewer == null)
        {
            return;
        }
        pViewer.setReward(pReward, false, null);
        pViewer.setPassed(pPassed);
    }

    /// <summary>A slot with a button opens the item upgrade popup on its item, browsing the four bonus items.</summary>
    public void addSlotListener(RewardViewer pViewer)
    {
        Button? button = pViewer.GetComponent<Button>();
        button?.onClick.AddListener(() =>
        {
            if (pViewer.getRewardData()?.getData() is not { } item)
            {
                return;
            }
            OpenItem?.Invoke(item, mItemList);
        });
    }

    /// <summary>Opens the item upgrade popup on an item with a browse list; set by that popup once it is in the game.</summary>
    public static Action<Upgradeable, List<Upgradeable>>? OpenItem { get; set; }
}
