/*
 * Fills the achievement list when the tab is enabled, then sets the status text and the scroll
 * position. Build reuses the row objects already under the parent, creates missing ones and
 * destroys the surplus. It must run before focusClaimable, which searches the rows collected in
 * mRows.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>The achievement tab: one row per achievement and the claimed-tiers status.</summary>
public class AchievementPanel : Component
{
    public Button? btnAchievment;
    public Button? btnLeaderboard;
    public Transform? parentAchievement;
    public AchievementItem? achievementObject;
    public ScrollRect? ScrollRect;
    public Text? statusText;

    [NonSerialized]
    private readonly List<AchievementItem> mRows = new();

    protected override void OnEnabled()
    {
        Build();
        updateStatusText();
        focusClaimable(false);
    }

    private void Build()
    {
        AchievementManager? achievements = GameData.isDataReady() ? GameData.instance.getAchievementManager() : null;
        if (achievements is null || parentAchievement == null || achievementObject == null)
        {
            return;
        }
        mRows.Clear();
        int n = achievements.getTotalQuest();
        for (int i = 0; i < n; i++)
        {
            Achievement? a = achievements.getAchievement(i);
            if (a is null)
            {
                continue;
            }
            // The number of rows placed so far is also the next child index, so a skipped null
            // achievement leaves no gap.
            AchievementItem? row = mRows.Count < parentAchievement.childCount
                ? parentAchievement.GetChild(mRows.Count).gameObject.GetComponent<AchievementItem>() : null;
            row ??= GameObject.Instantiate(achievementObject.gameObject, parentAchievement).GetComponent<AchievementItem>()!;
            row.gameObject.SetActive(true);
            row.Set(this, a);
            mRows.Add(row);
        }
        // Runs from the end, so removing a child cannot shift the indexes still to be visited.
        for (int i = parentAchievement.childCount - 1; i >= mRows.Count; i--)
        {
            GameObject.Destroy(parentAchievement.GetChild(i).gameObject);
        }
    }

    public void updateStatusText() => ShopUi.SetText(statusText, GameData.instance.getAchievementManager()?.getClaimStatus());

    /// <summary>Scrolls to the first row whose tier can be claimed, or the top.</summary>
    public void focusClaimable(bool pScroll)
    {
        if (ScrollRect == null)
        {
            return;
        }
        int index = mRows.FindIndex(r => r.mAchievement is { } a && !a.isFinished() && a.isCurrentTargetReached());
        // The tab opens at the top because OnEnabled passes false. Fewer than two rows also stop
        // here, since the division below would otherwise be by zero.
        if (!pScroll || index < 0 || mRows.Count < 2)
        {
            ScrollRect.verticalNormalizedPosition = 1f;
            return;
        }
        // Position 1 is the top and 0 the bottom: index 1 of 5 rows gives 1 - 1/4 = 0.75.
        ScrollRect.verticalNormalizedPosition = 1f - index / (float)(mRows.Count - 1);
    }
}
