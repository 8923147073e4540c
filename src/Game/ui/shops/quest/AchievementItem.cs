/*
 * Draws one achievement as a list row and lets the player claim its current tier. The panel calls
 * Set to attach an achievement, which may replace an earlier one; Refresh then redraws the row
 * from it. Claim collects the reward, redraws the row and has the panel update its status text.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One row of the achievement list: its tier stars, name, progress and the claim button of the reached tier.</summary>
public class AchievementItem : Component
{
    public StarGroup? StarGroup;
    public Text? viewName;
    public Text? viewReward;
    public Text? viewProgress;
    public Image? viewProgressImage;
    public Button? ClaimBtn;
    public GameObject? RewardObject;
    public GameObject? ProgressObject;
    public GameObject? CompletedObject;
    public Sprite? processingProgress;
    public Sprite? finishProgress;

    [NonSerialized]
    public Achievement? mAchievement;

    [NonSerialized]
    public Hero.UI.AchievementPanel? mPanel;

    [NonSerialized]
    private bool mBound;

    public void Set(Hero.UI.AchievementPanel? pPanel, Achievement pAchievement)
    {
        if (!mBound)
        {
            mBound = true;
            // Bound once, even when the row is reused: Claim looks up mAchievement at click time,
            // so it acts on the achievement now shown.
            ClaimBtn?.onClick.AddListener(Claim);
        }
        mPanel = pPanel;
        mAchievement = pAchievement;
        Refresh();
    }

    public void Refresh()
    {
        if (mAchievement is not { } a)
        {
            return;
        }
        ShopUi.SetText(viewName, a.getName());
        // Back to a neutral state first, since a reused row may still show the parts of another
        // achievement.
        ShopUi.Show(ClaimBtn, false);
        ShopUi.Show(RewardObject, false);
        ShopUi.Show(CompletedObject, false);
        ShopUi.Show(ProgressObject, true);
        if (StarGroup != null)
        {
            StarGroup.CurrentStar = a.getCurrentTargetIndex();
        }
        ShopUi.SetText(viewProgress, a.getDescription(false));
        if (a.isFinished())
        {
            // A finished achievement shows a full bar and no claim button, whatever its progress
            // value.
            ShopUi.Show(CompletedObject, true);
            SetBar(1f, finishProgress);
        }
        else
        {
            ShopUi.Show(RewardObject, true);
            SetBar(a.getProgress(), processingProgress);
            ShopUi.Show(ClaimBtn, true);
            // The button is visible on every unfinished achievement but can be pressed only once
            // the current tier is reached.
            ShopUi.SetInteractable(ClaimBtn, a.isCurrentTargetReached());
        }
        ShopUi.SetText(viewReward, "x" + Util.formatDollarNumber(a.getCurrentReward()));
    }

    private void SetBar(float pFill, Sprite? pSprite)
    {
        if (viewProgressImage == null)
        {
            return;
        }
        viewProgressImage.fillAmount = pFill;
        // Without a sprite of its own the bar keeps the current one.
        viewProgressImage.sprite = pSprite ?? viewProgressImage.sprite;
    }

    public void Claim()
    {
        mAchievement?.claimReward();
        // Redrawn after claiming because the current tier, its reward and the finished state may
        // have changed.
        Refresh();
        mPanel?.updateStatusText();
    }
}
