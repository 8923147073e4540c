/*
 * Handles what the player does on the campaign screen and keeps its badges and clouds current.
 * Difficulty and chapter taps change currentDiffSelect and ArenaCurrentIdx, the state shared by
 * these handlers, and then have the map, clouds and focus follow. Feature buttons go through Push,
 * which prepares the target screen before opening it. refreshNotifications recounts the badges
 * from the game data, and OnLateUpdate moves the clouds with the scrolled map, drops an ended sale
 * button and refreshes the events badge.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using fw.morlisk.util;
using Hero.Battle;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;
using World = Hero.Battle.World;

/// <summary>The campaign screen's taps (difficulty, chapters, feature buttons), its badges and its per-frame upkeep.</summary>
public partial class CampaignScene
{
    public const int LANG_HEADER_ACCOUNT_REQUIRE = 486;
    public const int LANG_MESSAGE_ACCOUNT_REQUIRE = 487;
    public const int LANG_NAME_GOOLGE_PLAY = 632;
    public const int LANG_NAME_GAME_CENTER = 633;

    /// <summary>Opens the cards a chapter unlocks at a difficulty; the popup layer's entry point.</summary>
    private void OnCardCampaignUnlock()
    {
        Profile? party = GameData.instance.CurrentHero;
        List<Upgradeable> cards = party?.getCardsUnlockInArea(ArenaCurrentIdx) ?? new List<Upgradeable>();
        // Lowest rarity comes first. List.Sort is not stable, so cards of equal rarity may come in
        // either order.
        cards.Sort((a, b) => a.Rarity.CompareTo(b.Rarity));
        CanvasPopupManager.Instance.ShowCardUnlockPopup(ArenaCurrentIdx, currentDiffSelect, cards);
    }

    /// <summary>
    /// Any use of the switch counts as having seen the new difficulty: the unlock mark, its badge
    /// and the tutorial are settled before the lock test, so even a refused tap clears them.
    /// </summary>
    private void OnDiffSwitch(bool pOn)
    {
        World? campaign = Campaign;
        campaign?.setNewDiffJustUnlocked(false);
        campaign?.refreshFocusMission();
        insaneModeNotification?.Set(0);
        TutorialGroup tutorials = GameData.instance.getTutorialGroup;
        if (tutorials.getTutorialStatus(TUTORIAL_DIFFICULTY_SWITCH) != TUTORIAL_STATUS.ENDED)
        {
            tutorials.setTutorialStatus(TUTORIAL_DIFFICULTY_SWITCH, TUTORIAL_STATUS.ENDED);
        }
        Arena? first = campaign?.getArenaByIndex(0);
        // Insane is open once its first mission in the first chapter can be played. A missing
        // chapter or mission gives null, which differs from true and so counts as locked.
        if (pOn && first?.getMissionByIndex((int)Difficult.INSANE, 0)?.canPlay() != true)
        {
            UiSounds.Click();
            Mission? lastNormal = first is null ? null : LastMission(first, Difficult.NORMAL);
            CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_HEADER_INSANE_MODE_LOCKED),
                morlisk.Utils.formatString(Lang.Get((int)LANG_KEY.LANG_FEATURE_LOCKED) ?? "{0}",
                    lastNormal is null ? string.Empty : MapPoint.LabelOf(lastNormal)), string.Empty, null, null);
            if (btnDiffSwitch != null)
            {
                // Puts the switch back to match the unchanged difficulty. Should this call the
                // handler again, pOn is false, so the lock test is passed over and no second
                // dialog opens.
                btnDiffSwitch.isOn = false;
            }
            return;
        }
        if (txtDiff != null)
        {
            txtDiff.text = Lang.Get(pOn ? (int)LANG_KEY.LANG_CAMPAIGN_MODE_INSANE : (int)LANG_KEY.LANG_CAMPAIGN_MODE_NORMAL) ?? string.Empty;
        }
        Difficult wanted = pOn ? Difficult.INSANE : Difficult.NORMAL;
        // The label is already set at this point, so it agrees with the switch even when the
        // difficulty stays the same.
        if (wanted == currentDiffSelect)
        {
            UiSounds.Click();
            return;
        }
        // Focusing the current mission can move to another chapter, so the index is kept to choose
        // between the navigation sound and the plain click.
        int before = ArenaCurrentIdx;
        CurrentMap?.ChangeDifficult(wanted);
        currentDiffSelect = wanted;
        refreshCloudColor();
        focusCurrentMission(true);
        UiSounds.Play(ArenaCurrentIdx != before ? UiSounds.S_MAP_NAVIGATE : UiSounds.S_BTN_CLICK);
        campaign?.setLastCampaignDiffSelect((int)currentDiffSelect);
    }

    /// <summary>
    /// Null while the index lies outside the list, for instance when there are no maps, so callers
    /// can use it without a range check.
    /// </summary>
    private MapArena? CurrentMap => ArenaCurrentIdx >= 0 && ArenaCurrentIdx < Arenas.Count ? Arenas[ArenaCurrentIdx] : null;

    private void OnDiffBar(int pDiff)
    {
        // The map gets the difficulty before the equality test, so picking the same one applies it
        // to the map again but leaves clouds and focus alone.
        CurrentMap?.ChangeDifficult((Difficult)pDiff);
        if (pDiff == (int)currentDiffSelect)
        {
            return;
        }
        currentDiffSelect = (Difficult)pDiff;
        refreshCloudColor();
        focusCurrentMission(true);
    }

    private void OnSnap(int pIndex)
    {
        // Snapping back to the chapter already shown needs no refresh.
        if (pIndex == ArenaCurrentIdx)
        {
            return;
        }
        ArenaCurrentIdx = ClampIndex(pIndex);
        Refresh();
    }

    private void OnDot(int pIndex, bool pOn)
    {
        // Skips a dot being switched off, changes made while mSilentDotCallback is set, and the
        // dot of the current chapter, so only a real choice navigates.
        if (!pOn || mSilentDotCallback || pIndex == ArenaCurrentIdx)
        {
            return;
        }
        if (navigateToMap(pIndex, () => scrollRect?.Suggest(pIndex, false), false))
        {
            UiSounds.Play(UiSounds.S_MAP_NAVIGATE);
        }
        else
        {
            // The tapped dot is already on although navigation was refused, so the dots are set
            // back to the current chapter.
            SetDotsSilently(ArenaCurrentIdx);
        }
    }

    private void OnPrevious()
    {
        UiSounds.Play(UiSounds.S_MAP_NAVIGATE);
        scrollRect?.clickPre();
    }

    private void OnNext()
    {
        int next = ArenaCurrentIdx + 1;
        // The index may be one past the last chapter here. navigateToMap decides whether the move
        // is allowed, and its answer picks the sound.
        bool allowed = navigateToMap(next, () => scrollRect?.Suggest(next, false), false);
        UiSounds.Play(allowed ? UiSounds.S_MAP_NAVIGATE : UiSounds.S_BTN_CLICK);
    }

    // ---- feature buttons --------------------------------------------------------------------------------------

    private void BindFeatureButtons()
    {
        btnBlacksmith?.onClick.AddListener(() => Push(SCENE_ID.BLACKSMITH, () => MenuTabs.BlacksmithTab = 0));
        btnCasino?.onClick.AddListener(() => Push(SCENE_ID.CASINO, null));
        btnChest?.onClick.AddListener(() => Push(SCENE_ID.SHOP, () => MenuTabs.ShopPanel = MenuTabs.SHOP_CHEST));
        btnEquip?.onClick.AddListener(() => Push(SCENE_ID.EQUIPMENT, () => EquipmentScene._currentPanel = STATE_PANEL.STATS));
        // Opening the shop this way also tells the item manager and hides the badge, both before
        // the item panel is chosen and the scene is pushed.
        btnShop?.onClick.AddListener(() => Push(SCENE_ID.SHOP, () =>
        {
            GameData.instance.ShopItemManager?.onItemRefreshedNotf();
            shopNotification?.gameObject.SetActive(false);
            MenuTabs.ShopPanel = MenuTabs.SHOP_ITEMS;
        }));
        btnHeroes?.onClick.AddListener(() => Push(SCENE_ID.HEROES, () => MenuTabs.HeroesTab = 0));
        btnQuest?.onClick.AddListener(() => Push(SCENE_ID.QUEST, null));
        btnBoss?.onClick.AddListener(() => Push(SCENE_ID.BOSS, null));
        btnArena?.onClick.AddListener(OnArena);
        btnDailyReward?.onClick.AddListener(() => CanvasPopupManager.Instance.showDailyRewardPopup());
        btnFree?.onClick.AddListener(OnFree);
        btnSaleOff?.onClick.AddListener(() => PromotionPopUpManager.getInstance().showBundlePromotion());
    }

    private static void Push(SCENE_ID pScreen, Action? pBefore)
    {
        // The preparation must come first: it writes static choices such as the tab or panel,
        // which should be in place when the scene opens.
        pBefore?.Invoke();
        SceneManager.instance?.PushScene(pScreen);
        UiSounds.Click();
    }

    private void OnArena()
    {
        UserData account = GameData.instance.getUserData;
        if (account.isUserCreated())
        {
            Push(SCENE_ID.ARENA, null);
            return;
        }
        // Without an account the arena stays closed, and the dialog's button starts account
        // creation. The service named in the message depends on the platform.
        string services = Lang.Get(IsIPhonePlatform ? LANG_NAME_GAME_CENTER : LANG_NAME_GOOLGE_PLAY) ?? string.Empty;
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(LANG_HEADER_ACCOUNT_REQUIRE),
            morlisk.Utils.formatString(Lang.Get(LANG_MESSAGE_ACCOUNT_REQUIRE) ?? "{0}", services),
            Lang.Get((int)LANG_KEY.LANG_BUTTON_OKAY), () => account.checkToCreateUser(null, null, true, null, false), null);
    }

    private void OnFree()
    {
        // The readiness test comes first, so the offer is not asked for before the data is there.
        // If an offer is shown the tap ends here, otherwise the shop's free panel opens.
        if (GameData.isDataReady() && GameData.instance.mFreeStuffManager?.showRewardedVideoOffer() == true)
        {
            return;
        }
        Push(SCENE_ID.SHOP, () =>
        {
            shopNotification?.gameObject.SetActive(false);
            MenuTabs.ShopPanel = MenuTabs.SHOP_FREE;
        });
    }

    // ---- badges -----------------------------------------------------------------------------------------------

    /// <summary>Recounts every badge of the screen.</summary>
    public void refreshNotifications()
    {
        GameData data = GameData.instance;
        // The ?? binds tighter than the conditional, so a locked feature gives 0 and an unlocked
        // one gives its count, or 0 when its manager is missing.
        chestNotification?.Set(FeaturesManager.isFeatureLocked(btnChest) ? 0 : data.chestSystem?.getTotalFreeChestInShop() ?? 0);
        NotificationIcon.ShowQuestsAndEquipment(data, questNotification, equipNotification);
        heroNotification?.Set(FeaturesManager.isFeatureLocked(btnHeroes) ? 0 : data.ProfileBag?.calcHeroesCanUpgradeTalents() ?? 0);
        casinoNotification?.Set(FeaturesManager.isFeatureLocked(btnCasino) ? 0 : data.getSlotGameData()?.getFreeSpin() ?? 0);
        DailyRewardGroup? calendar = data.mDailyLoginGroup;
        // A yes-or-no badge: 1 while today's reward of an unlocked calendar is unclaimed.
        dailyNotification?.Set(calendar is not null && calendar.isFeatureUnlocked() && !calendar.isTodayClaimed() ? 1 : 0);
        freeNotification?.Set(data.mFreeStuffManager?.getFreeAvaiable() ?? 0);
        if (insaneModeNotification != null)
        {
            if (Campaign?.isNewDiffJustUnlocked() == true)
            {
                insaneModeNotification.SetWarning();
            }
            else
            {
                insaneModeNotification.Set(0);
            }
        }
        refreshEventNotification();
        if (bossNotification != null)
        {
            FeaturesManager features = FeaturesManager.instance;
            // Either a newly opened feature or gold ready to withdraw is enough for the warning;
            // the badge carries no count.
            if (features.isJustUnlocked(FeatureGroup.Raid_Boss) || features.isJustUnlocked(FeatureGroup.Dungeon_Idle)
                || data.getDungeonGroup()?.CanWithdrawGoldBank() == true)
            {
                bossNotification.setRed().SetWarning();
            }
            else
            {
                bossNotification.Set(0);
            }
        }
    }

    /// <summary>(claims, tickets) of one online event: nothing while its feature is locked.</summary>
    public static (int Claim, int Tickets) countEventNotification(QJBattleEvent? pEvent, string pFeature)
    {
        if (pEvent is null || !GameData.instance.getFeatureGroup.isFeatureUnlocked(pFeature))
        {
            return (0, 0);
        }
        // A waiting reward outranks tickets, so an event gives one or the other. Tickets count
        // only while the event can be fought.
        if (pEvent.hasRewardToClaim())
        {
            return (1, 0);
        }
        return (0, pEvent.canFight() ? pEvent.getTotalTickets() : 0);
    }

    /// <summary>The events badge: red "!" when an event opened or has a reward to claim, else the tickets in yellow.</summary>
    public void refreshEventNotification()
    {
        if (arenaNotification == null)
        {
            return;
        }
        GameData data = GameData.instance;
        (int c1, int t1) = countEventNotification(data.mAreaBattle, FeatureGroup.Arena);
        (int c2, int t2) = countEventNotification(data.pvpBattleGroup, FeatureGroup.Pvp);
        (int c3, int t3) = countEventNotification(data.mBossWorldGroup, FeatureGroup.Global_Boss);
        FeaturesManager features = FeaturesManager.instance;
        bool opened = features.isJustUnlocked(FeatureGroup.Arena) || features.isJustUnlocked(FeatureGroup.Pvp)
            || features.isJustUnlocked(FeatureGroup.Global_Boss);
        // Each claim is 0 or 1, so one event with a reward is enough for the warning and hides the
        // tickets of the others. With no claims or openings, tickets of 3, 0 and 2 show as 5.
        if (opened || c1 + c2 + c3 >= 1)
        {
            arenaNotification.setRed().SetWarning();
        }
        else
        {
            arenaNotification.setYellow().Set(t1 + t2 + t3);
        }
    }

    // ---- after each frame -------------------------------------------------------------------------------------

    protected override void OnLateUpdate()
    {
        List<RectTransform>? items = horizonListView?.getItemList();
        if (scrollRect?.panel != null && items is not null && mAnchorArenaIndex >= 0 && mAnchorArenaIndex < items.Count)
        {
            // Item position plus panel position gives the anchor map's offset after scrolling, 0
            // when the two cancel out.
            float dx = items[mAnchorArenaIndex].transform.localPosition.X + scrollRect.panel.transform.localPosition.X;
            // Exact comparison is enough here, since it only avoids moving the clouds while the
            // scroll position stands still.
            if (dx != mLastCloudDx)
            {
                mLastCloudDx = dx;
                if (leftSlidingCloud != null)
                {
                    // The clouds travel 1.2 times as far as the map. At dx 0 they sit
                    // SLIDING_CLOUD_X to either side, and at dx 100 both are shifted by 120.
                    leftSlidingCloud.transform.localPosition = new Vector3(1.2f * dx - SLIDING_CLOUD_X, 0f, 0f);
                }
                if (rightSlidingCloud != null)
                {
                    rightSlidingCloud.transform.localPosition = new Vector3(1.2f * dx + SLIDING_CLOUD_X, 0f, 0f);
                }
            }
        }
        // The flag makes this a one-time step: after the button has been hidden, the promotion is
        // no longer queried here.
        if (btnSaleOff != null && !mSaleOffGone && btnSaleOff.gameObject.activeSelf && !PromotionPopUpManager.getInstance().hasBundlePromotion())
        {
            btnSaleOff.gameObject.SetActive(false);
            mSaleOffGone = true;
        }
        mSecondsElapsedRefreshEventNotification += Time.fixedDeltaTime;
        if (mSecondsElapsedRefreshEventNotification >= 1f)
        {
            mSecondsElapsedRefreshEventNotification = 1f;
            refreshEventNotification();
        }
    }
}
