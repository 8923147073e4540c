/*
 * Shows a chapter's milestone rewards and lets the player claim the next one. Each opening goes
 * through Fill, which rebuilds the flags, arrows and reward slots from the missions' state and
 * leaves the first milestone still open in mFocusMission. OnClaim acts on that mission, then
 * either closes the popup or runs Fill again, so the focus moves on by itself. The visuals come
 * from three pools made on the first fill, whose items are all returned before they are handed out
 * again.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Battle;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The chapter reward popup: the milestones of a chapter and difficulty as flags joined by arrows, the rewards of the
/// first milestone not claimed, and its claim button or a note of the mission to clear. Claims go strictly in order.
/// </summary>
public class CampaignRewardPopup : BasePopUpScene
{
    public Text? tHeader;
    public Text? tNote;
    public Button? bClaim;
    public Transform? flagParent;
    public CampaignRewardFlag? flagPrefab;
    public Transform? arrowPrefab;
    public RewardViewer? rewadViewer;

    [NonSerialized]
    private Pool<CampaignRewardFlag>? mPoolFlag;

    [NonSerialized]
    private Pool<Transform>? mPoolArrow;

    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    /// <summary>
    /// The first milestone that is not both won and claimed, or null when there is none. Fill sets
    /// it and OnClaim reads it.
    /// </summary>
    [NonSerialized]
    public Mission? mFocusMission;

    [NonSerialized]
    public MapArena? mMap;

    [NonSerialized]
    public Difficult mSelectDiff;

    /// <summary>
    /// Wins over the map in Chapter. Fill assigns both fields each time, so a chapter given earlier
    /// can't mask the map of a later setData.
    /// </summary>
    [NonSerialized]
    private Arena? mArenaOverride;

    protected override void OnCreate()
    {
        base.OnCreate();
        bClaim?.onClick.AddListener(OnClaim);
    }

    /// <summary>The chapter shown: the map's, or the one given for a popup opened without a map (tests, tools).</summary>
    public Arena? Chapter => mArenaOverride ?? mMap?.Data;

    public void setData(MapArena? pData, Difficult pDiff) => Fill(pData, null, pDiff);

    /// <summary>Fills the popup for a chapter without its map.</summary>
    public void setChapter(Arena pChapter, Difficult pDiff) => Fill(null, pChapter, pDiff);

    public void refresh()
    {
    }

    private void Fill(MapArena? pMap, Arena? pChapter, Difficult pDiff)
    {
        mMap = pMap;
        mArenaOverride = pChapter;
        mSelectDiff = pDiff;
        MakePools();
        // Returning the last fill's items hides them and lets the pools reuse them; without this,
        // old flags would stay beside the new ones.
        mPoolFlag?.freeAll();
        mPoolArrow?.freeAll();
        mFocusMission = null;
        Arena? chapter = Chapter;
        List<Mission> milestones = chapter?.getCampaignRewardMission((int)pDiff) ?? new List<Mission>();
        CampaignRewardFlag.STATE previous = CampaignRewardFlag.STATE.NORMAL;
        for (int i = 0; i < milestones.Count; i++)
        {
            Mission m = milestones[i];
            if (i > 0 && mPoolArrow is not null)
            {
                Transform arrow = mPoolArrow.obtain();
                // Pooled items come back in any sibling position, so each is moved to the end to
                // give the order flag, arrow, flag.
                arrow.SetAsLastSibling();
                if (arrow.childCount > 1 && arrow.GetChild(1).gameObject.GetComponent<Image>() is Image lit)
                {
                    // The arrow takes its brightness from the milestone on its left. With three
                    // milestones and only the first claimed, the states are NORMAL, FOCUS,
                    // INACTIVE, so the first arrow is at full alpha and the second at half.
                    lit.color = new Color(1f, 1f, 1f, previous == CampaignRewardFlag.STATE.NORMAL ? 1f : 0.5f);
                }
            }
            CampaignRewardFlag.STATE state;
            // The chapter can't be null here, because a null chapter gives an empty list and the
            // loop doesn't run.
            if (m.WinCount > 0 && chapter!.isCampaignRewardClaimed(m))
            {
                state = CampaignRewardFlag.STATE.NORMAL;
            }
            else if (mFocusMission is null)
            {
                // Only the first open milestone gets here, since setting the focus mission sends
                // later open ones to INACTIVE. A won mission whose reward is unclaimed also counts
                // as open.
                state = CampaignRewardFlag.STATE.FOCUS;
                mFocusMission = m;
            }
            else
            {
                state = CampaignRewardFlag.STATE.INACTIVE;
            }
            if (mPoolFlag is not null)
            {
                CampaignRewardFlag flag = mPoolFlag.obtain();
                flag.transform.SetAsLastSibling();
                flag.setData(m);
                flag.setState(state);
            }
            previous = state;
        }
        // This comes before the early return, so that no rewards of a previous focus stay on view
        // when everything is claimed.
        mPool?.freeAll();
        if (mFocusMission is null)
        {
            bClaim?.gameObject.SetActive(false);
            SetNote(Lang.Get((int)LANG_KEY.LANG_CHAPTER_REWARD_NOTE_ALL_CLAIMED) ?? "<color=red>Note:</color> All rewards claimed");
            return;
        }
        RewardSet? rewards = mFocusMission.CampaignReward;
        for (int r = 0; rewards is not null && r < rewards.getTotalRewards(); r++)
        {
            RewardData? reward = rewards.getRewardByIndex(r);
            if (reward is null || reward.getRewardQuantity() <= 0 || mPool is null)
            {
                continue;
            }
            RewardViewer slot = mPool.obtain();
            slot.setReward(reward, true, null);
            if (reward.getRewardType() == ID.CARD_CHEST && slot.iconImage != null)
            {
                // The sprite names count from 1, so reward id 0 looks for "i_key_1". If there is
                // no such sprite, the slot keeps the icon it has.
                Sprite? key = UIHelper.getResources<Sprite>("ui/textures", "i_key_" + (reward.getRewardId() + 1));
                if (key is not null)
                {
                    slot.iconImage.sprite = key;
                }
            }
        }
        // The claim button and the note exclude each other: a won mission can be claimed, an unwon
        // one is named in the note.
        bool won = mFocusMission.WinCount > 0;
        bClaim?.gameObject.SetActive(won);
        if (won)
        {
            tNote?.gameObject.SetActive(false);
            return;
        }
        string diffName = Lang.Get(pDiff == Difficult.INSANE ? (int)LANG_KEY.LANG_CAMPAIGN_MODE_INSANE : (int)LANG_KEY.LANG_CAMPAIGN_MODE_NORMAL)
            ?? string.Empty;
        // Both indices are zero-based and shown from 1, so arena 2 and mission 9 read as 3.10.
        SetNote(Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CHAPTER_REWARD_NOTE_CLEAR) ?? "<color=red>Note:</color> Clear Campaign {0}.{1} ({2}) to Claim",
            mFocusMission.ArenaId + 1, mFocusMission.Id + 1, diffName));
    }

    private void SetNote(string pText)
    {
        if (tNote == null)
        {
            return;
        }
        // An earlier fill may have hidden the note when its focus mission was claimable.
        tNote.gameObject.SetActive(true);
        tNote.text = pText;
    }

    private void MakePools()
    {
        // Building again would hand out the templates a second time and hide them while they are
        // in use.
        if (mPoolFlag is not null)
        {
            return;
        }
        if (flagPrefab != null)
        {
            CampaignRewardFlag template = flagPrefab;
            bool first = true;
            mPoolFlag = new Pool<CampaignRewardFlag>(() =>
            {
                // The scene's own template serves as the pool's first item, and clones are made
                // only when more are needed. Each pool captures its own flag, which lasts as long
                // as the factory does.
                if (first)
                {
                    first = false;
                    return template;
                }
                return GameObject.Instantiate(template, flagParent ?? template.transform.parent);
            }).setOnObtainListener((_, f) => f.gameObject.SetActive(true)).setOnFreeListener((_, f) => f.gameObject.SetActive(false));
        }
        if (arrowPrefab != null)
        {
            Transform template = arrowPrefab;
            bool first = true;
            mPoolArrow = new Pool<Transform>(() =>
            {
                if (first)
                {
                    first = false;
                    return template;
                }
                return GameObject.Instantiate(template.gameObject, flagParent ?? template.parent).transform;
            }).setOnObtainListener((_, a) => a.gameObject.SetActive(true)).setOnFreeListener((_, a) => a.gameObject.SetActive(false));
        }
        if (rewadViewer != null)
        {
            RewardViewer template = rewadViewer;
            bool first = true;
            mPool = new Pool<RewardViewer>(() =>
            {
                if (first)
                {
                    first = false;
                    return template;
                }
                return GameObject.Instantiate(template, template.transform.parent);
            }).setOnObtainListener((_, s) =>
            {
                // Runs on each obtain, so the icon mode is set before Fill gives the slot its
                // reward.
                s.gameObject.SetActive(true);
                s.setIconMode(RewardViewer.ICON_FLAT_BIG);
            }).setOnFreeListener((_, s) => s.gameObject.SetActive(false));
        }
        // The templates start hidden until a fill takes them.
        flagPrefab?.gameObject.SetActive(false);
        arrowPrefab?.gameObject.SetActive(false);
        rewadViewer?.gameObject.SetActive(false);
    }

    private void OnClaim()
    {
        Arena? chapter = Chapter;
        if (mFocusMission is null || chapter is null)
        {
            return;
        }
        chapter.claimCampaignReward(mFocusMission);
        mMap?.updateChestAnimation();
        // This asks about the selected difficulty only, so open rewards of the other one don't
        // keep the popup up.
        if (chapter.isAllCampaignRewardClaimed((int)mSelectDiff))
        {
            onButtonCloseClick();
            return;
        }
        // Filling again from the same source picks the next open milestone as the focus.
        Fill(mMap, mArenaOverride, mSelectDiff);
    }
}
