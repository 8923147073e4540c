/*
 * Draws one quest in one of three states: in progress with its status text, finished with a claim
 * button, or claimed with the complete image. DailyPanel calls setData on each rebuild, often on a
 * row that showed another quest before. A click claims through the manager, shows the reward
 * popup, redraws the row and has the panel update its milestone bar.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One quest row: name, description, progress, the reward and the claim button once the quest is done.</summary>
public class DailyQuestItem : Component
{
    public const int S_REWARD_CLAIM = 113;

    public Text? ViewName;
    public Text? ViewDescription;
    public Button? bClaim;
    public GameObject? CompleteImage;
    public Text? ViewStatus;
    public RewardViewer? rewardViewer;

    /// <summary>
    /// The quest's index in the manager, not the row's place on screen; the two differ once
    /// DailyPanel has sorted the list.
    /// </summary>
    [NonSerialized]
    public int mQuestIndex;

    [NonSerialized]
    public DailyQuestManager? mManager;

    [NonSerialized]
    public DailyPanel? mDailyPanel;

    [NonSerialized]
    private bool mBound;

    public void setData(DailyPanel pPanel, DailyQuestManager pManager, int pQuestIndex)
    {
        // Rows are reused, so setData runs many times on one object. Without this flag each
        // rebuild would add another listener, and one click would run OnClaim several times.
        if (!mBound)
        {
            mBound = true;
            ClickHandler? handler = bClaim?.GetComponent<ClickHandler>();
            if (handler != null)
            {
                handler.sBtnClickID = S_REWARD_CLAIM;
            }
            bClaim?.onClick.AddListener(OnClaim);
        }
        mDailyPanel = pPanel;
        mManager = pManager;
        mQuestIndex = pQuestIndex;
        refreshUI();
    }

    public void refreshUI()
    {
        Quest? quest = mManager?.getQuestManager().getQuest(mQuestIndex);
        if (mManager is null || quest is null)
        {
            return;
        }
        ShopUi.SetText(ViewName, quest.getName());
        string description = quest.getDescription(true);
        // Starts from the in-progress look, since a reused row may still show the button or image
        // of its former quest.
        ShopUi.Show(ViewStatus, true);
        ShopUi.Show(bClaim, false);
        ShopUi.Show(CompleteImage, false);
        int language = GameRef.getInstance().languageGroup.getCurrentLanguageField().getValue();
        // Tested before isFinished, because a claimed quest may also be finished and would get its
        // claim button back.
        if (mManager.isQuestRewardClaimed(mQuestIndex))
        {
            ShopUi.Show(ViewStatus, false);
            ShopUi.Show(CompleteImage, true);
            // Language values 3 to 6 and 8 use the limit 36, value 7 uses 30, and other values
            // keep the full text. The claimable state below uses 30 and 25.
            description = Cut(description, language, 36, 30);
        }
        else if (quest.isFinished())
        {
            ShopUi.Show(ViewStatus, false);
            ShopUi.Show(bClaim, true);
            description = Cut(description, language, 30, 25);
        }
        else
        {
            ShopUi.SetText(ViewStatus, quest.getSimpleStatus());
        }
        ShopUi.SetText(ViewDescription, description);
        rewardViewer?.setReward(mManager.getQuestReward(mQuestIndex), false, null);
    }

    /// <summary>Long-worded languages get a shorter description on a claim row.</summary>
    private static string Cut(string pText, int pLanguage, int pLatin, int pRussian) => pLanguage switch
    {
        3 or 4 or 5 or 6 or 8 => morlisk.Utils.ShortenText(pText, pLatin),
        7 => morlisk.Utils.ShortenText(pText, pRussian),
        _ => pText,
    };

    private void OnClaim()
    {
        if (mManager is null)
        {
            return;
        }
        RewardData? reward = mManager.claimSingleQuestReward(mQuestIndex);
        // A null reward means nothing to show, so the popup is skipped; the row and the milestones
        // are still redrawn from the manager's state.
        if (reward is not null)
        {
            RewardSet set = RewardSet.createReward(0);
            set.addReward(reward.getRewardType(), reward.getRewardId(), reward.getRewardQuantity());
            CanvasPopupManager.Instance.ShowRewardReceivePopup(set, false, S_REWARD_CLAIM, true);
        }
        refreshUI();
        // Updates the bar, count and chest only; rows are put in a new order by Initialize, not
        // from here.
        mDailyPanel?.updateMilestoneProgress();
    }
}
