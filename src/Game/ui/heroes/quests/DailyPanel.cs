/*
 * Shows a set of quests as sorted rows, with a progress bar, milestone labels, a reward chest and
 * a countdown. Enabling the tab takes the manager and calls Initialize, which sorts the quests,
 * reuses or creates rows and then redraws the milestones. OnStart subscribes to the change event,
 * which runs Initialize again, and OnDestroyed unsubscribes. After a claim, a row calls
 * updateMilestoneProgress directly. Subclasses can replace the quest source, the clock and the
 * event through the virtual methods.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The daily quest tab: the quests of the day with their claim buttons (finished first, claimed last), the claimed
/// count against the milestone steps, the milestone chest and the time left of the day.
/// </summary>
public class DailyPanel : Component
{
    public const int LANG_QUESTSCENE_TIME_LEFT = 37;

    public Text? TimeElapsedLbl;
    public ProgressRunner? ProgressImage;
    public Text? ProgressText;
    public DailyQuestItem? DailyQuestItemPreb;
    public Transform? DailyQuestItemParent;
    public Sprite? HighlightRow1;
    public Sprite? HighlightRow2;
    public QuestRewardView? RewardView;
    public Transform? milestoneTextContainer;
    public ScrollRectSnap? ScrollRect;
    public Sprite? processingProgress;
    public Sprite? finishProgress;

    /// <summary>
    /// Taken anew at each enable and null while the game data is not ready; the drawing methods
    /// then return without touching the rows.
    /// </summary>
    [NonSerialized]
    protected DailyQuestManager? manager;

    [NonSerialized]
    protected List<DailyQuestItem> dailyQuestItems = new();

    [NonSerialized]
    protected List<Text> mMilestoneTexts = new();

    /// <summary>
    /// Keeps RewardView.init to a single call although Initialize runs at each enable and quest
    /// change.
    /// </summary>
    [NonSerialized]
    protected bool mFirstInit = true;

    [NonSerialized]
    private bool mListening;

    public List<DailyQuestItem> DailyQuestItems => dailyQuestItems;

    protected virtual DailyQuestManager? TakeManager() => GameData.instance.DailyManager;

    protected virtual long SecondsLeft() => ShopUi.SecondsToDayEnd();

    /// <summary>
    /// Called with true from OnStart and false from OnDestroyed. An override must handle both, or
    /// the handler would stay registered for a destroyed panel.
    /// </summary>
    protected virtual void Listen(bool pOn)
    {
        Events.instance.Listen<ChangeDailyQuestEvent>(pOn, OnChanged);
    }

    private void OnChanged(ChangeDailyQuestEvent pEvent) => Initialize();

    protected void OnChangedAny() => Initialize();

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (!mListening)
        {
            mListening = true;
            Listen(true);
        }
        if (manager is not null)
        {
            float value = Claimed(manager);
            // The bar is put at its value directly on start; later changes go through scrollTo in
            // updateMilestoneProgress.
            ProgressImage?.setTo(value);
            ProgressImage?.setProgressSprite(value >= 1f ? finishProgress : processingProgress);
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        // A panel destroyed before OnStart ran has nothing to unsubscribe.
        if (mListening)
        {
            Listen(false);
        }
    }

    protected override void OnEnabled()
    {
        manager = GameData.isDataReady() ? TakeManager() : null;
        // Runs even when the manager is null, in which case Initialize returns at once.
        Initialize();
    }

    protected override void OnUpdate() => updateTime();

    private static float Claimed(DailyQuestManager pManager)
    {
        (float claimed, float total) = pManager.getQuestStatus();
        // Three claimed of eight gives 0.375; an empty quest list gives 0 instead of dividing by
        // zero.
        return total > 0f ? claimed / total : 0f;
    }

    /// <summary>Rebuilds the rows and the milestone labels.</summary>
    public virtual void Initialize()
    {
        if (manager is null)
        {
            return;
        }
        if (mFirstInit)
        {
            mFirstInit = false;
            RewardView?.init();
        }
        QuestManager quests = manager.getQuestManager();
        int n = quests.getTotalQuest();
        // Quest indexes are sorted, not the quests, because the rows and the manager address a
        // quest by its index.
        List<int> order = new();
        for (int i = 0; i < n; i++)
        {
            order.Add(i);
        }
        DailyQuestManager m = manager;
        order.Sort((p, a) => Compare(m, quests, p, a));
        dailyQuestItems.Clear();
        Transform? parent = DailyQuestItemParent;
        if (parent != null && DailyQuestItemPreb != null)
        {
            for (int i = 0; i < n; i++)
            {
                // Existing children are refilled in order, so a rebuild with the same number of
                // quests creates no objects.
                DailyQuestItem? row = i < parent.childCount ? parent.GetChild(i).gameObject.GetComponent<DailyQuestItem>() : null;
                if (row == null)
                {
                    row = GameObject.Instantiate(DailyQuestItemPreb.gameObject, parent).GetComponent<DailyQuestItem>()!;
                    row.transform.localScale = System.Numerics.Vector3.One;
                    row.transform.localPosition = System.Numerics.Vector3.Zero;
                }
                row.gameObject.SetActive(true);
                row.setData(this, manager, order[i]);
                dailyQuestItems.Add(row);
            }
            // Children past the quest count are left from a longer list; counting down keeps the
            // remaining indexes valid.
            for (int i = parent.childCount - 1; i >= n; i--)
            {
                GameObject.Destroy(parent.GetChild(i).gameObject);
            }
        }
        BuildMilestoneLabels();
        updateMilestoneProgress();
    }

    /// <summary>Finished and unclaimed first, then unfinished, then claimed; each group by index.</summary>
    public static int Compare(DailyQuestManager pManager, QuestManager pQuests, int p, int a)
    {
        // If quest 0 is claimed, 2 is finished and 1 and 3 are unfinished, the order is 2, 1, 3,
        // 0. Claimed is tested first, so a claimed quest sinks to the end even though it is
        // finished.
        bool pc = pManager.isQuestRewardClaimed(p);
        bool ac = pManager.isQuestRewardClaimed(a);
        if (pc != ac)
        {
            return pc ? 1 : -1;
        }
        if (pc)
        {
            return p.CompareTo(a);
        }
        bool pf = pQuests.isQuestFinished(p);
        bool af = pQuests.isQuestFinished(a);
        if (pf != af)
        {
            return pf ? -1 : 1;
        }
        // List.Sort does not keep the order of equal items, so the index settles ties and rows do
        // not swap places between rebuilds.
        return p.CompareTo(a);
    }

    private void BuildMilestoneLabels()
    {
        if (manager is null || milestoneTextContainer == null || milestoneTextContainer.childCount == 0)
        {
            return;
        }
        List<int> steps = manager.getMilestones();
        mMilestoneTexts.Clear();
        // The first child doubles as the template for missing labels, which is why an empty
        // container returns above.
        Transform first = milestoneTextContainer.GetChild(0);
        for (int i = 0; i < steps.Count; i++)
        {
            Transform label = i < milestoneTextContainer.childCount ? milestoneTextContainer.GetChild(i)
                : GameObject.Instantiate(first.gameObject, milestoneTextContainer).transform;
            label.gameObject.SetActive(true);
            // The text may sit on the label object itself or on one of its children.
            Text? text = label.gameObject.GetComponent<Text>() ?? label.gameObject.GetComponentInChildren<Text>();
            if (text != null)
            {
                text.text = steps[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
                mMilestoneTexts.Add(text);
            }
        }
        for (int i = steps.Count; i < milestoneTextContainer.childCount; i++)
        {
            // Surplus labels are hidden, not destroyed, so the template survives and a later,
            // longer list can show them again.
            milestoneTextContainer.GetChild(i).gameObject.SetActive(false);
        }
    }

    public void updateMilestoneProgress()
    {
        if (manager is null)
        {
            return;
        }
        ShopUi.SetText(ProgressText, manager.getQuestFinishedStatus());
        float value = Claimed(manager);
        if (ProgressImage != null)
        {
            ProgressImage.scrollTo(value, false);
            // The finish sprite appears only when the ratio reaches 1, that is, when claimed
            // equals the total.
            ProgressImage.setProgressSprite(value >= 1f ? finishProgress : processingProgress);
        }
        RewardView?.showReward(manager);
    }

    /// <summary>
    /// Called on each update, so the countdown text follows SecondsLeft without a timer of its own.
    /// </summary>
    public virtual void updateTime() =>
        ShopUi.SetText(TimeElapsedLbl, ShopUi.Format(LANG_QUESTSCENE_TIME_LEFT, ShopUi.Time(SecondsLeft())));
}
