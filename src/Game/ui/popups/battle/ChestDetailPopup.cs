/*
 * Presents one chest and opens it, either bought or free from the shop or earned as a daily or
 * weekly quest milestone. setData does the filling for all three modes and is run again when the
 * player pages or a shop chest has been opened, so it resets what it shares between fills. A press
 * goes through onBtnOpenClick, with a video in between if one is needed, to openChest, which
 * splits into claiming and paying. Call setNavList before setData when the arrows should page
 * through a particular list.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// What a chest holds before it is opened (gold, gems, rank points, guaranteed cards by rarity, its price or free
/// opens) and its open button, which pays, plays a video first or claims a quest milestone. In chest mode the player
/// pages through a list of chests.
/// </summary>
public class ChestDetailPopup : BasePopUpScene
{
    public const int MODE_CHEST = 0;
    public const int MODE_DAILY = 1;
    public const int MODE_WEEKLY = 2;

    public Text? viewHeader;
    public SkeletonGraphic? viewChestIcon;
    public RewardViewer? rewardViewer;
    public HorizontalLayoutGroup? rewardLayout;
    public Text? viewHeaderResources;
    public Text? viewHeaderCard;
    public ViewItems? viewItems;
    public Text? viewGemPrice;
    public RButton? viewBtnOpen;
    public GameObject? priceAlign;
    public GameObject? priceHub;
    public Text? viewNote;
    public Button? btnNext;
    public Button? btnPre;
    public NotificationIcon? freeChestNotification;

    [NonSerialized] public Chest? mData;
    [NonSerialized] public Action? mRefreshAction;
    /// <summary>
    /// The chests the arrows page through; fewer than two entries hide the arrows.
    /// </summary>
    [NonSerialized] public List<Chest> mNavList = new();
    [NonSerialized] public int mCurrentMode;
    /// <summary>
    /// Set by setData when the open button is shown, and used up by the next press.
    /// </summary>
    [NonSerialized] public bool mNeedWatchToGetSingleSpin;
    /// <summary>
    /// Created on first use by Slots, with rewardViewer as template and first slot.
    /// </summary>
    [NonSerialized] private Pool<RewardViewer>? mPool;
    /// <summary>The price text's place beside the gem, as laid out, taken the first time the gem is shown or hidden.</summary>
    [NonSerialized] private (Vector2 Position, Vector2 Size)? mPriceShownRect;
    /// <summary>
    /// A request for the appear sound: setData sets it, and the delayed call in OnEnabled plays the
    /// sound once and clears it.
    /// </summary>
    [NonSerialized] public bool mPlaySound;

    /// <summary>Whether a rewarded video can be played now; the ad manager by default.</summary>
    [NonSerialized] public Func<bool> VideoReady = () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        viewBtnOpen?.onClick?.AddListener(onBtnOpenClick);
        btnNext?.onClick.AddListener(nextItem);
        btnPre?.onClick.AddListener(preItem);
    }

    /// <summary>
    /// Takes a copy of the chests, so clearing the list in weekly mode leaves the caller's array
    /// alone. Null means the shop's chests, or an empty list without a chest system. Returns the
    /// popup for chaining.
    /// </summary>
    public ChestDetailPopup setNavList(Chest[]? pChests)
    {
        mNavList = pChests != null ? new List<Chest>(pChests) : new List<Chest>(GameData.instance.ChestSystem?.getChestsInShop() ?? new List<Chest>());
        return this;
    }

    /// <summary>
    /// Every mode but weekly gets the daily manager, so callers must sort out MODE_CHEST before
    /// asking.
    /// </summary>
    private static DailyQuestManager? Manager(int mode) => mode == MODE_WEEKLY ? GameData.instance.getWeeklyManager() : GameData.instance.getDailyManager();

    public ChestDetailPopup setData(int pMode, Chest pChest, Action? pRefreshAction, bool pIgnoreFirstAnimation, bool pPlaySound)
    {
        mCurrentMode = pMode;
        mData = pChest;
        mRefreshAction = pRefreshAction;
        DailyQuestManager? manager = pMode == MODE_CHEST ? null : Manager(pMode);
        if (pMode == MODE_CHEST)
        {
            SetText(viewHeader, pChest.getName(false));
        }
        else
        {
            LANG_KEY name = pMode == MODE_DAILY ? LANG_KEY.LANG_NAME_CHEST_ID_DAILY_QUEST_1 : LANG_KEY.LANG_NAME_CHEST_ID_WEEKLY_QUEST_1;
            SetText(viewHeader, Utils.formatString("{0} {1}", Lang.Get((int)name) ?? string.Empty, manager?.getRewardMilestoneStatus() ?? string.Empty));
        }
        if (viewChestIcon != null)
        {
            // The skeleton has to exist before its skin can be looked up.
            viewChestIcon.Initialize();
            string skin = pChest.getChestSkin();
            // A skin name the skeleton doesn't know is skipped and the current skin stays. After a
            // change the slots go back to their setup pose, so that the new skin's attachments
            // appear.
            if (!string.IsNullOrEmpty(skin) && viewChestIcon.Skeleton?.Data.FindSkin(skin) is not null)
            {
                viewChestIcon.Skeleton.SetSkin(skin);
                viewChestIcon.Skeleton.SetSlotsToSetupPose();
            }
            PlayChest(pIgnoreFirstAnimation);
        }
        freeChestNotification?.Set(pChest.FreeOpenCount);
        mPlaySound = !pIgnoreFirstAnimation && pPlaySound;
        Pool<RewardViewer> pool = Slots();
        // Frees the slots of the previous chest; the ones below are then obtained in display
        // order: gold, gems, rank points.
        pool.freeAll();
        SetSpacing(10f);
        int campaign = GameData.instance.getDailyManager()?.getRefreshCampaign() ?? -1;
        // A negative campaign from the daily manager, or no manager, falls back to the current
        // arena index, and to 0 without a world. Quest gold, rank points and the card pool depend
        // on it.
        if (campaign < 0)
        {
            campaign = GameData.instance.World?.CurrentArenaIdx ?? 0;
        }
        int gold = pChest.Gold.getValue();
        if (gold > 0)
        {
            RewardViewer slot = pool.obtain();
            slot.setReward(RewardData.createGold(0, gold), false, null);
            if (slot.quantityText != null)
            {
                // Written after setReward, so that the range or the scaled amount is the text that
                // stays.
                slot.quantityText.text = GoldText(pMode, gold, campaign);
            }
            if (pMode != MODE_CHEST)
            {
                SetSpacing(45f);
            }
        }
        int gem = pChest.Gem.getValue();
        if (gem > 0)
        {
            pool.obtain().setReward(RewardData.createGem(0, gem), false, null);
        }
        int rank = pChest.calcRewardRankPoint(campaign);
        if (rank > 0)
        {
            pool.obtain().setReward(RewardData.createRankPoint(0, rank), false, null);
        }
        SetText(viewHeaderResources, Lang.Get((int)LANG_KEY.LANG_RESOURCES) ?? string.Empty);
        viewItems?.set(GuaranteedCards(pChest, campaign));
        SetText(viewHeaderCard, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CARDS_FORMAT) ?? "{0}", pChest.TotalCard));
        priceHub?.SetActive(pMode == MODE_CHEST);
        if (pMode == MODE_CHEST)
        {
            bool free = pChest.FreeOpenCount > 0;
            SetText(viewGemPrice, free ? Lang.Get((int)LANG_KEY.LANG_HOME_SCENE_BUTTON_FREE) ?? string.Empty : Util.formatGemCost(pChest.Price));
            // A free open costs no gems: the gem beside the word would say otherwise.
            ShowPriceGem(!free);
        }
        bool note = false;
        if (pMode == MODE_WEEKLY)
        {
            // Weekly mode empties the paging list before RefreshPaging runs at the end, which
            // keeps the arrows hidden.
            mNavList.Clear();
        }
        if (pMode != MODE_CHEST && manager != null)
        {
            // A quest chest can be opened when its milestone is reached and its reward not yet
            // claimed. Otherwise the note with the target takes the place of the open button.
            bool open = manager.isCurrentMilestonePassed() && !manager.isCurrentRewardClaimed();
            note = !open;
            if (note)
            {
                LANG_KEY key = pMode == MODE_DAILY ? LANG_KEY.LANG_NOTE_COMPLETE_DAILY_QUEST_TO_OPEN_CHEST : LANG_KEY.LANG_NOTE_COMPLETE_WEEKLY_QUEST_TO_OPEN_CHEST;
                SetText(viewNote, Utils.formatString(Lang.Get((int)key) ?? "{0}", manager.getCurrentMilestone()));
            }
        }
        viewNote?.gameObject.SetActive(note);
        viewBtnOpen?.gameObject.SetActive(!note);
        if (!note && viewBtnOpen != null)
        {
            // Lifts the lock that onBtnOpenClick puts on the button with each press.
            viewBtnOpen.interactable = true;
            mNeedWatchToGetSingleSpin = pChest.isNeedWatchToAcquireFree();
            LANG_KEY label;
            if (pMode == MODE_CHEST)
            {
                if (mNeedWatchToGetSingleSpin)
                {
                    viewBtnOpen.Style = R_BUTTON_STYLE.B_204x68_ORANGE;
                    label = LANG_KEY.LANG_BUTTON_WATCH;
                }
                else
                {
                    viewBtnOpen.Style = pChest.FreeOpenCount > 0 ? R_BUTTON_STYLE.B_204x68_BLUE : R_BUTTON_STYLE.B_204x68_GREEN;
                    label = LANG_KEY.LANG_BUTTON_OPEN;
                }
            }
            else
            {
                viewBtnOpen.Style = R_BUTTON_STYLE.B_204x68_BLUE;
                label = LANG_KEY.LANG_BUTTON_OPEN;
            }
            if (viewBtnOpen.clickHandler?.ViewLabel is { } text)
            {
                text.text = Lang.Get((int)label) ?? string.Empty;
            }
        }
        RefreshPaging();
        return this;
    }

    /// <summary>
    /// Hides or shows each child named "Icon" beside the price and re-centres the text to match.
    /// </summary>
    private void ShowPriceGem(bool pShown)
    {
        Transform? pill = viewGemPrice?.transform.parent;
        for (int i = 0; pill is not null && i < pill.childCount; i++)
        {
            GameObject child = pill.GetChild(i).gameObject;
            if (child.Name == "Icon")
            {
                child.SetActive(pShown);
            }
        }
        if (viewGemPrice == null)
        {
            return;
        }
        // The price sits right of the gem; without the gem it moves to the middle of the pill, keeping its right edge.
        RectTransform rect = RectTransform.Of(viewGemPrice.gameObject);
        // Stored once, before the first change, because the lines below overwrite both values and
        // the original layout could not be restored from them.
        mPriceShownRect ??= (rect.anchoredPosition, rect.sizeDelta);
        (Vector2 position, Vector2 size) = mPriceShownRect.Value;
        rect.anchoredPosition = pShown ? position : new Vector2(0f, position.Y);
        // Moving the text to the middle would shift its right edge, so it grows by twice the move.
        // For a centred pivot at x 20 and width 60 the right edge is 50; at x 0 with width 100 it
        // is 50 again.
        rect.sizeDelta = pShown ? size : new Vector2(size.X + 2f * position.X, size.Y);
    }

    /// <summary>The gold line: a range of ten per cent either way for a shop chest, the campaign-scaled amount for a quest chest.</summary>
    public static string GoldText(int pMode, int gold, int campaign)
    {
        if (pMode == MODE_CHEST)
        {
            // 1000 gold gives a range from 900 to 1100 before number formatting.
            return Utils.formatString("{0} - {1}", Util.formatDollarNumber(Util.RoundToInt(gold * 0.9f)),
                Util.formatDollarNumber(Util.RoundToInt(gold * 1.1f)));
        }
        // Each campaign step adds a fifth of the base: 100 gold at campaign 5 gives (5 x 0.2 + 1)
        // x 100 = 200.
        return Util.formatDollarNumber(Util.RoundToInt((campaign * 0.2f + 1f) * gold));
    }

    /// <summary>Guaranteed cards by rarity: the chest's share of its total for every rarity the player can draw.</summary>
    public static int[] GuaranteedCards(Chest pChest, int campaign)
    {
        int[] ratio = pChest.CardRarityRatioWithoutRarityContent(0);
        // The sum covers all the weights, also those of rarities without cards, so their share is
        // dropped and not spread over the others.
        float sum = 0f;
        foreach (int w in ratio)
        {
            sum += w;
        }
        bool buyable = Array.IndexOf(pChest.TypeAvailable, 3) >= 0 && pChest.Price >= 1 && pChest.FreeOpenCount < 1;
        // Decides which card pool is asked for: the one for chests that are not free if the chest
        // must be bought now, or if its next free open is of type 2.
        bool notForFree = buyable || pChest.getNextOpenFreeType() == 2;
        List<Vector4>[] available = LogicGeneral.CardAvailableByArenaIdx(GameData.instance.World?.CurrentArenaIdx ?? campaign, notForFree);
        return GuaranteedCards(pChest.TotalCard, ratio, sum, r => r < available.Length && available[r].Count > 0);
    }

    /// <summary>
    /// Returns four counts, one per rarity, each rounded down. A total of 50 with weights 70, 20,
    /// 10 and 0 gives 35, 10, 5 and 0; a total of 10 with three equal weights gives 3, 3, 3 and 0,
    /// so the counts may add up to less than the total. A sum of 0 gives zeros and avoids the
    /// division.
    /// </summary>
    public static int[] GuaranteedCards(int total, int[] ratio, float sum, Func<int, bool> hasCards)
    {
        int[] counts = new int[4];
        for (int r = 0; r < 4 && r < ratio.Length; r++)
        {
            counts[r] = sum > 0f && hasCards(r) ? (int)MathF.Floor(total * (float)ratio[r] / sum) : 0;
        }
        return counts;
    }

    /// <summary>
    /// Plays "pop_up" once and queues the looping "idle_close" behind it, or goes straight to the
    /// idle loop when the entrance is skipped or missing. A skeleton with neither clip is left as
    /// it is.
    /// </summary>
    private void PlayChest(bool pIgnoreFirstAnimation)
    {
        if (viewChestIcon?.AnimationState is not { } state || viewChestIcon.Skeleton is not { } skeleton)
        {
            return;
        }
        bool hasIdle = skeleton.Data.FindAnimation("idle_close") is not null;
        if (!pIgnoreFirstAnimation && skeleton.Data.FindAnimation("pop_up") is not null)
        {
            state.SetAnimation(0, "pop_up", false);
            if (hasIdle)
            {
                state.AddAnimation(0, "idle_close", true, 0f);
            }
        }
        else if (hasIdle)
        {
            state.SetAnimation(0, "idle_close", true);
        }
    }

    /// <summary>
    /// Returns the one pool of reward slots, whose further slots are copies of rewardViewer, so
    /// that field must be assigned before a copy is needed.
    /// </summary>
    private Pool<RewardViewer> Slots()
    {
        if (mPool != null)
        {
            return mPool;
        }
        RewardViewer? template = rewardViewer;
        mPool = new Pool<RewardViewer>(_ => GameObject.Instantiate(template!.gameObject, template.transform.parent).GetComponent<RewardViewer>()!)
            .setOnFreeListener((_, slot) => slot.gameObject.SetActive(false))
            .setOnObtainListener((_, slot) =>
            {
                slot.gameObject.SetActive(true);
                slot.setIconMode(RewardViewer.ICON_FLAT_BIG);
            });
        if (template != null)
        {
            // Registered as live so that freeAll in setData hides and reuses the template like its
            // copies.
            mPool.getAlives().Add(template);
        }
        return mPool;
    }

    private void SetSpacing(float spacing)
    {
        if (rewardLayout != null)
        {
            rewardLayout.spacing = spacing;
        }
    }

    protected override void OnEnabled()
    {
        btnNext?.gameObject.SetActive(false);
        btnPre?.gameObject.SetActive(false);
        // Arrows and sound wait 0.2 seconds and then use the data set by that time. The delay
        // ignores the time scale, so it also ends while the game is paused.
        Tweens.DelayedCall(0.2f, () =>
        {
            RefreshPaging();
            if (mPlaySound)
            {
                mPlaySound = false;
                SoundManager.getInstance().playSound(Mfx.S_CHEST_APPEAR, 1f);
            }
        }, gameObject).SetIgnoreTimeScale();
    }

    /// <summary>
    /// Is -1 when no chest is set or the chest isn't in the list; RefreshPaging then allows next
    /// and blocks previous.
    /// </summary>
    private int ShownIndex => mData != null ? mNavList.IndexOf(mData) : -1;

    public void RefreshPaging()
    {
        bool paging = mNavList.Count >= 2;
        btnNext?.gameObject.SetActive(paging);
        btnPre?.gameObject.SetActive(paging);
        if (!paging)
        {
            return;
        }
        int i = ShownIndex;
        Util.setButtonState(btnNext, i < mNavList.Count - 1);
        Util.setButtonState(btnPre, i > 0);
    }

    public void nextItem() => Page(1);

    public void preItem() => Page(-1);

    /// <summary>
    /// Clamps the target to the list, so a step past either end lands on the shown chest and
    /// changes nothing: with 3 chests, index 2 plus 1 stays 2. The count check covers an empty
    /// list, where the target would be 0.
    /// </summary>
    private void Page(int step)
    {
        UiSounds.Click();
        int shown = ShownIndex;
        int target = Math.Clamp(shown + step, 0, Math.Max(0, mNavList.Count - 1));
        if (target != shown && target < mNavList.Count)
        {
            // Skips the entrance animation, which also keeps the appear sound from being
            // requested.
            setData(mCurrentMode, mNavList[target], mRefreshAction, true, true);
        }
    }

    public void onBtnOpenClick()
    {
        if (viewBtnOpen != null)
        {
            // Blocks a second press while this one is handled, so one chest isn't paid for or
            // claimed twice.
            viewBtnOpen.interactable = false;
        }
        bool watch = mNeedWatchToGetSingleSpin;
        mNeedWatchToGetSingleSpin = false;
        if (watch && VideoReady() && mData != null)
        {
            // The continuation is stored before the video starts, so it is in place when the
            // video's reward is handled.
            FreeStuffManager.pendingAction = openChest;
            AdManager.getInstance()?.playRewardVideo(RewardData.createChest(0, mData.Id));
            return;
        }
        openChest();
    }

    public void openChest()
    {
        Chest? chest = mData;
        if (chest == null)
        {
            return;
        }
        // Handed over before the opening begins, so the items view has the skin of this chest.
        OpenItemsView.chestSkin = chest.getChestSkin();
        if (mCurrentMode != MODE_CHEST)
        {
            onButtonCloseClick();
            DailyQuestManager? manager = Manager(mCurrentMode);
            // The state is checked again on the press, since the milestone may have changed or
            // been claimed after setData drew the button.
            if (manager == null || !manager.isCurrentMilestonePassed() || manager.isCurrentRewardClaimed())
            {
                return;
            }
            GameAnalytic.LogOpenQuestChestEvent(chest.getName(true));
            RewardSet? reward = manager.claimReward();
            if (reward != null)
            {
                CanvasPopupManager.Instance.ShowRewardReceivePopup(reward, true, -1, false);
            }
            mRefreshAction?.Invoke();
            return;
        }
        // The callback uses local copies of chest and refresh action, so it reopens this chest
        // even if paging has changed mData meanwhile.
        Action? refresh = mRefreshAction;
        if (!ChestShopCardView.OpenChest(chest, () => CanvasPopupManager.Instance.showChestDetail(chest, refresh, MODE_CHEST, null)))
        {
            return;
        }
        // Fills the popup again after a successful open, as price and free opens may have changed.
        // The entrance animation plays, without the sound.
        setData(mCurrentMode, chest, mRefreshAction, false, false);
        mRefreshAction?.Invoke();
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
