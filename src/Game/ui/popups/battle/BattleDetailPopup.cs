/*
 * Shows the mission or event picked for mGameMode and turns a press of the start button into a
 * battle. Enabling the popup hooks it to the PvP group's callbacks and runs Refresh, which resets
 * the widgets, lets one branch per mode fill them, then sets the energy price and the button's
 * look. Starting is static, so callers need no open popup: startPlayGame charges a ticket or
 * energy and, once paid, SwitchToBattle takes the menu down. Mode, mission and auto-play count
 * live in statics and GameData, so set mode and mission before calling Refresh or startPlayGame.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using fw.morlisk.util;
using Hero.Battle;
using Hero.Utilities;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The popup between a menu screen and a battle: what the chosen mission of the current game mode holds (header,
/// enemies or event progress, the rewards on offer, the energy price), and the start button that pays for the battle,
/// suspends saving, tears the menu scene down and has the loading screen load the battle scene.
/// </summary>
public class BattleDetailPopup : BasePopUpScene
{
    public const string CARD_ICON_BUNDLE = "ui/textures";

    /// <summary>
    /// Indexed by the rarity number from the mission's TotalItemsPossible, so the order matters:
    /// rarity 2 picks "i_card_epic". RefreshCampaign checks the range before it indexes.
    /// </summary>
    private static readonly string[] CardIcons = { "i_card_common", "i_card_rare", "i_card_epic", "i_card_legendary" };

    /// <summary>The game mode of the next battle; it outlives the popup and is read whenever a battle starts.</summary>
    public static int mGameMode;

    public Text? viewHeader;
    public Transform? parentEnemies;
    public GameObject? enemyCard;
    public Button? startBtn;
    public Text? btnFightCaptain;
    /// <summary>
    /// Rewards and Limiteds trade places: a branch that has nothing to offer hides the first and
    /// shows the second with a reason in viewLimitedText.
    /// </summary>
    public GameObject? Rewards;
    public GameObject? Limiteds;
    public Text? viewLimitedText;
    /// <summary>
    /// Serves as the template for further reward slots and is itself the first slot of the pool,
    /// see RewardPool.
    /// </summary>
    public RewardViewer? rewardViewerPrefab;
    public Text? txtEnemiesOrBossHp;
    public Text? txtRewardHeader;
    /// <summary>
    /// The arena fills the left bar and the world boss the right one; mission and PvP views hide
    /// both.
    /// </summary>
    public MilestoneProgress? missionProgressLeft;
    public MilestoneProgress? missionProgressRight;
    public GameObject? energyHub;
    public Text? energyCost;
    public Toggle? bToggleAuto10;
    /// <summary>
    /// Hidden while an opponent is being searched for; the next Refresh shows it again.
    /// </summary>
    public GameObject? limitNotification;
    public PvpCharListViewer? pvpCharListViewer;
    public Button? pvpBtnRefresh;
    public Button? cheatWinBtn;

    /// <summary>
    /// Created on first use by RewardPool, so read it through that method and not directly.
    /// </summary>
    [NonSerialized] private Pool<RewardViewer>? mPool;
    /// <summary>
    /// The button's own sprites, kept because updateStartBtnState overwrites them on the button
    /// while energy is short and has to put them back later.
    /// </summary>
    [NonSerialized] private Sprite? btnFightSpriteNormal;
    [NonSerialized] private Sprite? btnFightSpritePress;
    [NonSerialized] private Sprite? btnFightSpriteDisable;
    [NonSerialized] private ClickHandler? btnFightClickHander;
    /// <summary>
    /// Set once the original sprites are stored; storing them again after the button was greyed
    /// would keep the grey look as the normal one.
    /// </summary>
    [NonSerialized] private bool btnStateCached;
    /// <summary>
    /// Guards the listener setup in OnEnabled, which runs at each activation; adding the listeners
    /// twice would run each handler twice per click.
    /// </summary>
    [NonSerialized] private bool firstActivation = true;
    /// <summary>
    /// The running countdown on the PvP refresh button, held so that RefreshPvp can stop it before
    /// it starts another.
    /// </summary>
    [NonSerialized] private Routine? refreshCooldownRoutine;

    private static GameData Data => GameData.instance;

    /// <summary>
    /// Null when there is no world yet or no mission is selected; the callers below each handle
    /// that case.
    /// </summary>
    private static Mission? CurrentMission => Data.World?.CurrentSelect;

    public static void setGameMode(int pMode) => mGameMode = pMode;

    /// <summary>
    /// Wires the buttons on the first activation, then reconnects to the PvP group and refills the
    /// popup on each one.
    /// </summary>
    protected override void OnEnabled()
    {
        if (firstActivation)
        {
            firstActivation = false;
            if (startBtn?.GetComponent<ClickHandler>() is { } click)
            {
                click.sBtnClickID = Mfx.S_BATTLE_START;
            }
            cheatWinBtn?.onClick.AddListener(winMission);
            bToggleAuto10?.onValueChanged.AddListener(toggleAutoX10);
            pvpBtnRefresh?.onClick.AddListener(() => doFindingOpponent(false));
        }
        cheatWinBtn?.gameObject.SetActive(Config.isCheatWinMission());
        // The auto-play toggle needs both a debug configuration and the normal mode. Refresh hides
        // it again if the mode has changed since.
        bToggleAuto10?.gameObject.SetActive(Config.IsDebug() && mGameMode == GameManager.GAME_MODE_NORMAL);
        // Ends a countdown or delayed refresh left from the previous showing; the handle is
        // cleared with it so that RefreshPvp doesn't try to stop a dead routine.
        StopAllRoutines();
        refreshCooldownRoutine = null;
        // The callbacks go in before Refresh, because in PvP mode Refresh may itself start a
        // search whose result comes back through onFindOpponentResult. Each is assigned, not
        // added, so this popup replaces whatever handler was there.
        if (Data.pvpBattleGroup is { } pvp)
        {
            pvp.onFindOpponentResult = OnFindOpponentResult;
            pvp.onCooldownFinished = Refresh;
        }
        Refresh();
    }

    /// <summary>
    /// Lets go of the PvP group, which outlives the popup, so that a late search result or the end
    /// of a cooldown doesn't refresh a popup that is no longer shown.
    /// </summary>
    protected override void OnDisabled()
    {
        if (Data.pvpBattleGroup is { } pvp)
        {
            pvp.onFindOpponentResult = null;
            pvp.onCooldownFinished = null;
        }
    }

    // ---- starting -------------------------------------------------------------------------------------------------

    /// <summary>The start button.</summary>
    public void StartGame() => startPlayGame(false, false);

    /// <summary>
    /// Selects the mission first, since the overload below reads it back from the world and takes
    /// no mission of its own.
    /// </summary>
    public static void startPlayGame(Mission? pMission, bool pSilent, bool pFightNow)
    {
        Data.World?.setCurrentMission(pMission);
        startPlayGame(pSilent, pFightNow);
    }

    /// <summary>Pays for the current mode's battle and, when paid, switches to the battle scene.</summary>
    public static void startPlayGame(bool pSilent, bool pFightNow)
    {
        Mission? mission = CurrentMission;
        bool paid;
        // Each case ends with paid telling whether the price was really taken; quests and event
        // records move only after that. World boss, arena and PvP cost a ticket, the other modes
        // energy.
        switch (mGameMode)
        {
            case GameManager.GAME_MODE_WORLD_BOSS:
                paid = PayTicket(Data.mBossWorldGroup, ID.CHALLENGE_WORLD_BOSS_X_TIME);
                break;
            case GameManager.GAME_MODE_BOSS_RAID:
                // The raid costs a configured flat amount of energy, whichever boss is chosen. The
                // raid group hears of the start only after payment and only when a mission is
                // selected.
                paid = tryToStartGame(RConfig.ENERGY_COST_FOR_RAID_BOSS.getValue(), pSilent, pFightNow);
                if (paid)
                {
                    if (mission != null)
                    {
                        Data.mBossRaidGroup?.onMissionStart(mission);
                    }
                    Data.IncreaseQuest(ID.RAID_BOSS_X_TIME, 1, -1);
                }
                break;
            case GameManager.GAME_MODE_ARENA:
                paid = PayTicket(Data.mAreaBattle, ID.CHALLENGE_ARENA_X_TIME);
                break;
            case GameManager.GAME_MODE_PVP:
                // A quest id of -1 tells PayTicket that PvP battles count towards no quest here.
                paid = PayTicket(Data.pvpBattleGroup, -1);
                break;
            case GameManager.GAME_MODE_DUNGEON:
                paid = tryToStartGame(RConfig.ENERGY_COST_FOR_DUNGEON.getValue(), pSilent, pFightNow);
                break;
            default:
                // Without a mission or an energy group the cost falls to 0; tryToStartGame still
                // refuses when the group is missing.
                int cost = mission != null && Data.mEnergyGroup is { } energy ? energy.getMissionEnergyCost(mission) : 0;
                paid = tryToStartGame(cost, pSilent, pFightNow);
                if (!paid)
                {
                    // A start that could not be paid ends auto play: a count of 0 or more becomes
                    // -1, the value toggleAutoX10 uses for off.
                    if (Data.AutoPlayX10 >= 0)
                    {
                        Data.AutoPlayX10 = -1;
                    }
                }
                else
                {
                    // One paid battle uses up one automatic run, so 10 becomes 9 and 1 becomes 0;
                    // a count of 0 or -1 stays as it is.
                    if (Data.AutoPlayX10 > 0)
                    {
                        Data.AutoPlayX10--;
                    }
                    // The quest counts energy and not battles: a mission that costs 6 moves it on
                    // by 6.
                    Data.IncreaseQuest(ID.CONSUME_X_ENERGY_IN_CAMPAIGN, cost, -1);
                }
                break;
        }
        if (paid)
        {
            SwitchToBattle();
        }
    }

    /// <summary>
    /// Spends one ticket of the event and reports whether the battle may start. A missing event or
    /// a refused ticket returns false before startPlayBattle or the quest is touched, so a failed
    /// payment leaves no trace in either.
    /// </summary>
    private static bool PayTicket(QJBattleEvent? pEvent, int pQuest)
    {
        if (pEvent == null || !pEvent.useTicket())
        {
            return false;
        }
        pEvent.startPlayBattle();
        if (pQuest >= 0)
        {
            Data.IncreaseQuest(pQuest, 1, -1);
        }
        return true;
    }

    /// <summary>Hooks for tests and tools: what the switch to the battle does after the payment.</summary>
    public static Action? OnSwitchToBattle { get; set; }

    /// <summary>
    /// Runs after payment only. Saving and timers are stopped first, so neither works on a scene
    /// that is half gone; then the menu objects and the open popup go, and the loading screen comes
    /// up last. Nothing in this method turns saving or the timers back on.
    /// </summary>
    private static void SwitchToBattle()
    {
        FunData.setCommitEnable(false);
        RGame.getInstance()?.getTimerTaskManager().setPause(true);
        TearDownMenuScene();
        // Templates are held by their bundles' reference counts, so there is no separate unused-asset sweep to ask for.
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ClosePopup(layer.CurrentPopup, null, false);
        // Publishes the chosen mode for the battle before the hook and the loading screen run, so
        // both already see the new value.
        GameManager.CurrentGameMode = mGameMode;
        OnSwitchToBattle?.Invoke();
        layer.ShowLoading(LOADING_TYPE.MAIN, 0f, null);
        Data.getUserData.sendAccountInfo();
    }

    /// <summary>Destroys the menu scene's objects but its cameras (which lose their followers) and the screen manager (which loses its screens).</summary>
    public static void TearDownMenuScene()
    {
        // Without a current engine world there are no roots to walk, so the teardown has nothing
        // to do.
        if (!Tarnhollow.Engine.World.HasCurrent)
        {
            return;
        }
        // Walks a copy of the root list, because destroying a root during the loop may change the
        // list itself.
        foreach (GameObject root in new List<GameObject>(Tarnhollow.Engine.World.Current.Roots))
        {
            // Objects marked to survive scene changes stay, and roots that died earlier in the
            // loop are passed over.
            if (root == null || root.IsDestroyed || root.IsKeptAcrossScenes)
            {
                continue;
            }
            fw.morlisk.util.SceneManager? screens = root.GetComponent<fw.morlisk.util.SceneManager>();
            Camera? camera = root.GetComponent<Camera>();
            if (screens != null)
            {
                // The screen manager's object survives with an empty screen list, so it holds on
                // to none of the screens destroyed here.
                screens.Scenes = Array.Empty<fw.morlisk.util.SceneManager.SceneInfo>();
            }
            else if (camera != null)
            {
                // The camera object stays, but the components that steer it go, since what they
                // follow may be destroyed in this same loop.
                if (root.GetComponent<CameraController>() is { } controller)
                {
                    GameObject.Destroy(controller);
                }
                if (root.GetComponent<FollowObject>() is { } follow)
                {
                    GameObject.Destroy(follow);
                }
            }
            else
            {
                GameObject.Destroy(root);
            }
        }
    }

    /// <summary>Spends the energy, or offers the refill popup (not when silent); a purchase never starts the battle by itself.</summary>
    public static bool tryToStartGame(int pEnergyCost, bool pSilent, bool pFightNow)
    {
        EnergyGroup? energy = Data.mEnergyGroup;
        // A missing energy group counts as a failed payment, just like too little energy.
        if (energy != null && energy.useEnergy(pEnergyCost))
        {
            return true;
        }
        if (pSilent)
        {
            return false;
        }
        // The callback runs later, after this call has returned false, so the caller doesn't
        // switch to the battle. With pFightNow unset it opens the battle detail again and the
        // player presses start once more; with it set, the callback does nothing.
        CanvasPopupManager.Instance.showRefillEnergyPopup(() =>
        {
            if (!pFightNow)
            {
                CanvasPopupManager.Instance.ShowBattleDetail(mGameMode);
            }
        });
        return false;
    }

    // ---- filling ------------------------------------------------------------------------------------------------

    public void Refresh()
    {
        Mission? mission = CurrentMission;
        if (mGameMode != GameManager.GAME_MODE_NORMAL)
        {
            bToggleAuto10?.gameObject.SetActive(false);
        }
        // winMission checks this value, so the shown mode has to be published here and not just
        // when a battle starts.
        GameManager.CurrentGameMode = mGameMode;
        Limiteds?.SetActive(false);
        Rewards?.SetActive(true);
        pvpBtnRefresh?.gameObject.SetActive(false);
        pvpCharListViewer?.gameObject.SetActive(false);
        txtEnemiesOrBossHp?.gameObject.SetActive(true);
        parentEnemies?.gameObject.SetActive(true);
        limitNotification?.SetActive(true);
        Util.setButtonState(pvpBtnRefresh, true);
        Util.setButtonState(startBtn, true);
        SetText(btnFightCaptain, LANG_KEY.LANG_BUTTON_START);
        Pool<RewardViewer> pool = RewardPool();
        // Returns the slots of the previous fill before a branch shows new rewards; otherwise old
        // and new rewards would stand side by side.
        pool.freeAll();
        switch (mGameMode)
        {
            case GameManager.GAME_MODE_WORLD_BOSS:
                SetText(viewHeader, LANG_KEY.LANG_WORLD_BOSS);
                // Set before showBattleInfo, which replaces this header when all milestones have
                // been passed.
                SetText(txtRewardHeader, LANG_KEY.LANG_LAST_HIT_REWARD);
                if (Data.mBossWorldGroup is { } boss && missionProgressRight != null)
                {
                    showBattleInfo(boss, missionProgressRight);
                }
                break;
            case GameManager.GAME_MODE_BOSS_RAID:
                RefreshRaid(mission, pool);
                break;
            case GameManager.GAME_MODE_ARENA:
                RefreshArena(mission);
                break;
            case GameManager.GAME_MODE_PVP:
                RefreshPvp();
                break;
            case GameManager.GAME_MODE_DUNGEON:
                SetPlain(viewHeader, mission?.Name ?? string.Empty);
                if (mission != null)
                {
                    showBattleInfo(mission);
                }
                break;
            default:
                RefreshCampaign(mission, pool);
                break;
        }
        // Works out the price to show, not the payment itself. The ticket modes come out at 0,
        // which hides the energy hub for them.
        int cost = mGameMode switch
        {
            GameManager.GAME_MODE_BOSS_RAID => RConfig.ENERGY_COST_FOR_RAID_BOSS.getValue(),
            GameManager.GAME_MODE_NORMAL when mission != null && Data.mEnergyGroup != null => Data.mEnergyGroup.getMissionEnergyCost(mission),
            _ => 0,
        };
        energyHub?.SetActive(cost > 0);
        if (cost > 0 && energyCost != null)
        {
            energyCost.text = Util.formatEnergyCost(cost);
        }
        // Comes after the mode branches, so the button's look reflects the final cost. Without an
        // energy group the button is drawn as usable.
        updateStartBtnState(Data.mEnergyGroup?.canUseEnergy(cost) ?? true);
        // Brings the toggle's look and the auto-play data in line with the stored count. Note that
        // a positive count, say 7, is set back to 10 by this call.
        toggleAutoX10(Data.AutoPlayX10 > 0);
    }

    /// <summary>
    /// Builds the slot pool on first use and returns the same one afterwards. New slots are copies
    /// of rewardViewerPrefab placed beside it, so the prefab must be assigned before a slot has to
    /// be created. Freed slots are hidden, not destroyed, and obtaining one shows it and resets its
    /// icon mode.
    /// </summary>
    private Pool<RewardViewer> RewardPool()
    {
        if (mPool != null)
        {
            return mPool;
        }
        RewardViewer? template = rewardViewerPrefab;
        mPool = new Pool<RewardViewer>(_ =>
        {
            GameObject copy = GameObject.Instantiate(template!.gameObject, template.transform.parent);
            return copy.GetComponent<RewardViewer>()!;
        })
        .setOnFreeListener((_, slot) => slot.gameObject.SetActive(false))
        .setOnObtainListener((_, slot) =>
        {
            slot.gameObject.SetActive(true);
            slot.setIconMode(RewardViewer.ICON_FLAT_BIG);
        });
        if (template != null)
        {
            // The template already stands in the layout, so it is registered as a live slot.
            // freeAll then handles it like the copies, and it doesn't linger as an extra, empty
            // reward.
            mPool.getAlives().Add(template);
        }
        return mPool;
    }

    /// <summary>
    /// Fills the campaign view: the title, then either the daily-limit notice or the possible
    /// rewards, then the enemies.
    /// </summary>
    private void RefreshCampaign(Mission? mission, Pool<RewardViewer> pool)
    {
        if (mission == null)
        {
            return;
        }
        string diff = Lang.Get((int)(mission.Diff == Difficult.NORMAL ? LANG_KEY.LANG_CAMPAIGN_MODE_NORMAL : LANG_KEY.LANG_CAMPAIGN_MODE_INSANE)) ?? string.Empty;
        // Arena and mission ids count from 0 and are shown from 1: ArenaId 0 with Id 4 reads "1.5"
        // followed by the difficulty.
        SetPlain(viewHeader, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_BATTLE_DETAIL_MISSION_HEADER) ?? "{0}.{1} ({2})",
            mission.ArenaId + 1, mission.Id + 1, diff));
        Chest? endChest = Data.ChestSystem?.getChestsInGroup(ChestSystem.GROUP_BATTLE) is { Count: > 0 } chests ? chests[0] : null;
        // The limit needs an end chest without free opens and a mission that has been won before.
        // A first win is therefore still offered its rewards when the chest is used up.
        if (endChest != null && endChest.FreeOpenCount < 1 && mission.WinCount > 0)
        {
            Rewards?.SetActive(false);
            Limiteds?.SetActive(true);
            SetPlain(viewLimitedText, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CAMPAIGN_DETAIL_HEADER_LIMITED) ?? "{0}",
                Config.Get<int>(ID.CONFIG_CAMPAIGN_DAILY_LIMIT_REACHED)));
        }
        else
        {
            (int rarity, int count) = mission.TotalItemsPossible;
            RewardSet offer = RewardSet.createReward(0);
            if (count > 0)
            {
                offer.addGeneralCard(-1, count);
            }
            int gems = mission.TotalGemPossible;
            // Gems and experience exclude each other in the offer: experience is listed only when
            // the mission has no gems to give.
            if (gems > 0)
            {
                offer.addGem(gems);
            }
            else
            {
                offer.addExp(mission.calcRewardExp(true));
            }
            int gold = mission.calcRewardGold(true);
            // A first win adds the fixed chest's gold or, if that is below 1, the first-win gold.
            // With 100 base gold, an empty fixed chest and 50 for the first win, the offer shows
            // 150.
            if (mission.WinCount < 1)
            {
                int chestGold = mission.getGoldFromFixedChest();
                gold += chestGold >= 1 ? chestGold : mission.getGoldFromFirstWin();
            }
            offer.addGold(gold);
            offer.displayReward(pool);
            // Puts the rarity's picture on the template slot, after displayReward has filled the
            // slots. It relies on the card reward, added first above, landing in that slot. If the
            // bundle has no such sprite, the current one stays.
            if (count > 0 && rarity >= 0 && rarity < CardIcons.Length && rewardViewerPrefab?.iconImage is { } icon)
            {
                icon.sprite = UIHelper.getResources<Sprite>(CARD_ICON_BUNDLE, CardIcons[rarity]) ?? icon.sprite;
            }
        }
        SetText(txtRewardHeader, mission.WinCount < 1 ? LANG_KEY.LANG_FIRST_WIN_REWARD : LANG_KEY.LANG_POSSIBLE_REWARD);
        showBattleInfo(mission);
    }

    /// <summary>
    /// Offers the raid's rewards until the boss has been beaten the configured maximum number of
    /// times. A boss without raid data counts as 0 wins; without a mission the no-reward notice is
    /// shown.
    /// </summary>
    private void RefreshRaid(Mission? mission, Pool<RewardViewer> pool)
    {
        BossRaidData? raid = Data.mBossRaidGroup?.getBossDataByMission(mission);
        SetPlain(viewHeader, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_HEADER_BOSS_RAID_FORMAT) ?? "{0}", mission?.Name ?? string.Empty));
        if (mission != null && (raid?.getWinCount() ?? 0) < RConfig.RAID_BOSS_MAX_LEVEL.getValue())
        {
            RewardSet offer = RewardSet.createReward(0);
            offer.addGeneralCard(-1, mission.TotalItems);
            // Just the first gem and gold entries are shown, and an empty list gives 0.
            offer.addGem(mission.Gem.Count > 0 ? mission.Gem[0] : 0);
            offer.addGold(mission.Gold.Count > 0 ? mission.Gold[0] : 0);
            offer.displayReward(pool);
        }
        else
        {
            Rewards?.SetActive(false);
            Limiteds?.SetActive(true);
            SetText(viewLimitedText, LANG_KEY.LANG_BOSS_RAID_REWAD_NONE);
        }
        SetText(txtRewardHeader, LANG_KEY.LANG_CAMPAIGN_DETAIL_HEADER_REWARDS);
        if (mission != null)
        {
            showBattleInfo(mission);
        }
    }

    /// <summary>
    /// The header shows the next milestone against the last one. With milestones 10, 20 and 30 and
    /// next index 1 it reads 20 and 30; an index outside the list or a missing list gives "-".
    /// </summary>
    private void RefreshArena(Mission? mission)
    {
        SetPlain(viewHeader, mission?.Name ?? string.Empty);
        QJBattleEvent? arena = Data.mAreaBattle;
        List<GameBattleEventRewardInfo>? milestones = arena?.getMilestoneOfRewards();
        int next = arena?.getNextMilestoneIndex() ?? -1;
        string nextValue = milestones != null && next >= 0 && next < milestones.Count ? milestones[next].milestoneValue.ToString(CultureInfo.InvariantCulture) : "-";
        string lastValue = milestones is { Count: > 0 } ? milestones[^1].milestoneValue.ToString(CultureInfo.InvariantCulture) : "-";
        SetPlain(txtRewardHeader, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_ARENA_REWARD_FORMAT) ?? "{0}/{1}", nextValue, lastValue));
        if (arena != null && missionProgressLeft != null)
        {
            showBattleInfo(arena, missionProgressLeft);
        }
    }

    /// <summary>
    /// Swaps the enemy list for the opponent's characters, then takes one of three paths: show the
    /// opponent found, show the search that is running, or start a search.
    /// </summary>
    private void RefreshPvp()
    {
        pvpBtnRefresh?.gameObject.SetActive(true);
        pvpCharListViewer?.gameObject.SetActive(true);
        txtEnemiesOrBossHp?.gameObject.SetActive(false);
        parentEnemies?.gameObject.SetActive(false);
        missionProgressLeft?.gameObject.SetActive(false);
        missionProgressRight?.gameObject.SetActive(false);
        SetText(txtRewardHeader, LANG_KEY.LANG_CAMPAIGN_DETAIL_HEADER_REWARDS);
        SetText(btnFightCaptain, LANG_KEY.LANG_BUTTON_FIGHT);
        PvpBattleGroup? pvp = Data.pvpBattleGroup;
        // Refresh can run again while a countdown is ticking; without this stop, two routines
        // would write the same label.
        if (refreshCooldownRoutine is not null)
        {
            StopRoutine(refreshCooldownRoutine);
            refreshCooldownRoutine = null;
        }
        bool canRefresh = pvp?.canRefreshOpponent() ?? false;
        Util.setButtonState(pvpBtnRefresh, canRefresh);
        if (canRefresh)
        {
            SetText(pvpBtnRefresh?.GetComponent<ClickHandler>()?.ViewLabel, LANG_KEY.LANG_BUTTON_REFRESH);
        }
        else
        {
            // The countdown only writes the label. The button becomes usable again when the PvP
            // group reports the end of the cooldown and Refresh runs.
            refreshCooldownRoutine = StartRoutine(IeUpdatePvpRefreshCooldown());
        }
        BattleInfo? opponent = pvp?.getCurrentBattleInfo();
        if (opponent != null)
        {
            string name = opponent.OpponentShortName(15);
            // A negative rank means there is none to show, so the title is the name alone, cut by
            // OpponentShortName(15).
            SetPlain(viewHeader, opponent.Rank < 0 ? name
                : Utils.formatString(Lang.Get((int)LANG_KEY.LANG_BATTLE_DETAIL_PVP_HEADER) ?? "{0} ({1})", name, opponent.Rank));
            pvpCharListViewer?.refreshData();
            opponent.reward?.displayReward(RewardPool());
        }
        else if (pvp?.isSearchingForOpponent() == true)
        {
            showFindingOpponentUI();
        }
        else
        {
            doFindingOpponent(false);
        }
    }

    /// <summary>Event progress and the next milestone's reward (world boss in reverse, arena forward).</summary>
    public void showBattleInfo(QJBattleEvent battleData, MilestoneProgress missionProgress)
    {
        parentEnemies?.gameObject.SetActive(false);
        missionProgressLeft?.gameObject.SetActive(false);
        missionProgressRight?.gameObject.SetActive(false);
        missionProgress.gameObject.SetActive(true);
        bool reverse = battleData == Data.mBossWorldGroup;
        // A new list is made, so the event's own milestones stay untouched when the boss list is
        // replaced below.
        List<GameBattleEventRewardInfo> list = new(battleData.getMilestoneOfRewards() ?? new List<GameBattleEventRewardInfo>());
        // The boss bar gets three added marks at 25, 50 and 75 in front of the first real
        // milestone, all carrying that milestone's reward. Further entries of the event are
        // dropped from the bar.
        if (reverse && list.Count > 0)
        {
            GameBattleEventRewardInfo first = list[0];
            list = new List<GameBattleEventRewardInfo>
            {
                Mark(25, 25, 25, first), Mark(50, 26, 50, first), Mark(75, 51, 75, first), first,
            };
        }
        missionProgress.setMilestones(list, reverse);
        float percentage = battleData.getProgressPercentage();
        int nextIndex = battleData.getNextMilestoneIndex();
        List<Text> marks = missionProgress.getMilestoneTexts();
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            // Red marks the milestone being worked towards, for forward events that are not
            // finished; the boss bar keeps all its marks black.
            bool red = percentage < 100f && !reverse && i == nextIndex;
            marks[i].color = Util.hexToColor(red ? Config.COLOR_RED : Config.COLOR_BLACK);
            if (reverse)
            {
                // Appends the sign to the text the label holds now, "25" becoming "25%", so this
                // must run once after setMilestones and not again on the same labels.
                marks[i].text = Utils.formatString("{0}%", marks[i].text);
            }
        }
        if (reverse)
        {
            // The boss bar shows remaining health: at 30 per cent progress it stands at 0.7 and
            // the text reads "70%". The arena bar would stand at 0.3.
            missionProgress.setProgress(1f - percentage / 100f);
            SetPlain(txtEnemiesOrBossHp, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_REMAIN_HP) ?? "{0}",
                (100f - percentage).ToString("0.##", CultureInfo.InvariantCulture) + "%"));
        }
        else
        {
            missionProgress.setProgress(percentage / 100f);
            SetPlain(txtEnemiesOrBossHp, Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CAMPAIGN_PROGRESS) ?? "{0}", battleData.getProgressDescription()));
        }
        if (percentage < 100f)
        {
            Rewards?.SetActive(true);
            Pool<RewardViewer> pool = RewardPool();
            // Refresh has emptied the pool already, but this method is public and may be called
            // without it.
            pool.freeAll();
            battleData.getNextMilestoneReward()?.toRewardSet().displayReward(pool);
        }
        else
        {
            Rewards?.SetActive(false);
            Limiteds?.SetActive(true);
            SetText(viewLimitedText, LANG_KEY.LANG_REWARD_NONE_ALL_MILESTONE_PASSED);
            SetText(txtRewardHeader, LANG_KEY.LANG_REWARD_NA);
        }
    }

    /// <summary>
    /// Builds one boss mark whose range runs from start to end. The reward object is shared with
    /// the first milestone, not copied.
    /// </summary>
    private static GameBattleEventRewardInfo Mark(int value, int start, int end, GameBattleEventRewardInfo first) => new()
    {
        milestone = value.ToString(CultureInfo.InvariantCulture),
        milestoneValue = value,
        milestoneValueStart = start,
        milestoneValueEnd = end,
        reward = first.reward,
    };

    /// <summary>One card per enemy kind of the mission's waves: non-bosses first, then by id.</summary>
    public void showBattleInfo(Mission mission)
    {
        parentEnemies?.gameObject.SetActive(true);
        missionProgressLeft?.gameObject.SetActive(false);
        missionProgressRight?.gameObject.SetActive(false);
        List<EnemiesData> records = new();
        if (mission.EnemySpawn is EnemyWaves waves && Data.EnemyDataManager is { } enemies)
        {
            foreach (int id in waves.GetEnemyIDs())
            {
                EnemiesData? record = enemies.GetEnemy(EnemyDataManager.ENEMY_ID_PREFIX + id);
                // Wave ids are bare numbers, while the data is looked up by a prefixed text key.
                // An id without data is logged and skipped, so one missing record costs one card
                // and not the whole list.
                if (record == null)
                {
                    Log.Warning("Enemy data " + id + " not found");
                    continue;
                }
                records.Add(record);
            }
        }
        // Ids are compared as text, character by character, so "10" comes before "9".
        records.Sort((a, b) => a.IsBoss != b.IsBoss ? (a.IsBoss ? 1 : -1) : string.CompareOrdinal(a.id, b.id));
        if (parentEnemies != null)
        {
            // Reuses the cards already in the layout and creates copies for the rest. With 5 cards
            // and 3 enemies, cards 0 to 2 are refilled and the loop below removes 4, then 3.
            for (int i = 0; i < records.Count; i++)
            {
                Transform card;
                if (i < parentEnemies.childCount)
                {
                    card = parentEnemies.GetChild(i);
                }
                else if (enemyCard != null)
                {
                    GameObject copy = GameObject.Instantiate(enemyCard, parentEnemies);
                    copy.transform.localPosition = Vector3.Zero;
                    copy.transform.localScale = Vector3.One;
                    card = copy.transform;
                }
                else
                {
                    break;
                }
                card.gameObject.SetActive(true);
                card.gameObject.GetComponent<EnemyViewer>()?.showEnenmy(records[i]);
            }
            // Runs from the end so that removing a card doesn't shift the index of those still to
            // be visited.
            for (int i = parentEnemies.childCount - 1; i >= records.Count; i--)
            {
                GameObject.Destroy(parentEnemies.GetChild(i).gameObject);
            }
        }
        SetText(txtEnemiesOrBossHp, LANG_KEY.LANG_CAMPAIGN_DETAIL_HEADER_ENEMIES);
    }

    // ---- PvP search -----------------------------------------------------------------------------------------------

    public void showFindingOpponentUI()
    {
        Util.setButtonState(pvpBtnRefresh, false);
        Util.setButtonState(startBtn, false);
        SetText(viewHeader, LANG_KEY.LANG_PVP_SEARCH_FOR_OPPPONENT);
        pvpCharListViewer?.clearData();
        Rewards?.SetActive(false);
        Limiteds?.SetActive(true);
        SetText(viewLimitedText, LANG_KEY.LANG_REWARD_NONE_WAIT_FOR_SERVER);
        SetText(pvpBtnRefresh?.GetComponent<ClickHandler>()?.ViewLabel, LANG_KEY.LANG_BUTTON_WAIT);
        limitNotification?.SetActive(false);
    }

    public void doFindingOpponent(bool pStartCooldown)
    {
        Data.pvpBattleGroup?.executeFindOpponent();
        showFindingOpponentUI();
    }

    /// <summary>
    /// Doesn't refresh at once but through a routine that waits a second, so the waiting state
    /// stays visible even if the answer is quick.
    /// </summary>
    public void OnFindOpponentResult(BattleInfo? opponent) => StartRoutine(IeWaitForRefresh());

    public IEnumerator IeWaitForRefresh()
    {
        yield return Wait.Seconds(1f);
        // If the player is still in PvP mode and no opponent was found, an alert is shown in place
        // of a refresh, because Refresh would start the next search straight away.
        if (mGameMode != GameManager.GAME_MODE_PVP || Data.pvpBattleGroup?.getCurrentBattleInfo() != null)
        {
            Refresh();
        }
        else
        {
            CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_OPPONENT_NOT_FOUND_HEADER) ?? string.Empty,
                Lang.Get((int)LANG_KEY.LANG_OPPONENT_NOT_FOUND_MESSAGE) ?? string.Empty, string.Empty, null, null, false, 0);
        }
    }

    public IEnumerator IeUpdatePvpRefreshCooldown()
    {
        while (true)
        {
            // Asks the group afresh each second and keeps no count of its own, so a delayed tick
            // can't make the label drift. The time text takes milliseconds, hence the factor 1000.
            long remaining = Data.pvpBattleGroup?.getRefreshRemainSeconds() ?? 0;
            if (remaining <= 0)
            {
                yield break;
            }
            SetPlain(pvpBtnRefresh?.GetComponent<ClickHandler>()?.ViewLabel, Util.getTimeString(remaining * 1000));
            yield return Wait.Seconds(1f);
        }
    }

    // ---- start button and auto x10 --------------------------------------------------------------------------------

    /// <summary>The start button's look: greyed without the energy, yet still pressable, so a press offers the refill.</summary>
    public void updateStartBtnState(bool pCanFight)
    {
        if (startBtn == null)
        {
            return;
        }
        if (!btnStateCached)
        {
            btnStateCached = true;
            btnFightSpriteNormal = startBtn.image?.sprite;
            btnFightSpritePress = startBtn.spriteState.pressedSprite;
            btnFightSpriteDisable = startBtn.spriteState.disabledSprite;
            btnFightClickHander = startBtn.GetComponent<ClickHandler>();
        }
        if (btnFightClickHander != null)
        {
            // Switches off the click handler component while energy is short; the Button itself is
            // not disabled here, so its onClick can still lead to the refill popup.
            btnFightClickHander.enabled = pCanFight;
        }
        SpriteState state = startBtn.spriteState;
        if (pCanFight)
        {
            if (startBtn.image != null)
            {
                startBtn.image.sprite = btnFightSpriteNormal;
            }
            state.pressedSprite = btnFightSpritePress;
            state.disabledSprite = btnFightSpriteDisable;
            startBtn.spriteState = state;
            btnFightClickHander?.AnchorTextUp();
        }
        else
        {
            if (startBtn.image != null)
            {
                // Falls back to the normal sprite when the button has no disabled one, so the
                // image isn't left blank.
                startBtn.image.sprite = btnFightSpriteDisable ?? btnFightSpriteNormal;
            }
            state.pressedSprite = btnFightSpriteDisable;
            state.disabledSprite = btnFightSpriteDisable;
            startBtn.spriteState = state;
            btnFightClickHander?.AnchorTextDisable();
        }
    }

    /// <summary>
    /// Sets the auto-play data as well as the look: on means 10 runs of the current mission, off
    /// means -1 and no mission. The graphic is hidden through its alpha and keeps its colour.
    /// </summary>
    public void toggleAutoX10(bool pEnable)
    {
        if (bToggleAuto10?.targetGraphic is { } graphic)
        {
            Color c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, pEnable ? 1f : 0f);
        }
        Data.AutoPlayX10 = pEnable ? 10 : -1;
        Data.AutoMission = pEnable ? CurrentMission : null;
        if (pEnable)
        {
            Data.CurrentAutoHero = 2;
        }
    }

    /// <summary>The debug win: pays the energy, records a win and grants a simulated reward at once.</summary>
    public void winMission()
    {
        Mission? mission = CurrentMission;
        // Checks the cheat setting again, although the button is hidden without it, because the
        // method is public. CurrentGameMode is the value Refresh published.
        if (!Config.isCheatWinMission() || GameManager.CurrentGameMode != GameManager.GAME_MODE_NORMAL || mission == null)
        {
            return;
        }
        int cost = Data.mEnergyGroup?.getMissionEnergyCost(mission) ?? 0;
        if (!tryToStartGame(cost, false, false))
        {
            return;
        }
        Data.IncreaseQuest(ID.CONSUME_X_ENERGY_IN_CAMPAIGN, cost, -1);
        Data.World?.onMissionWin(mission, 100);
        Chest? endChest = Data.ChestSystem?.getChestsInGroup(ChestSystem.GROUP_BATTLE) is { Count: > 0 } chests ? chests[0] : null;
        // Uses the same limit rule as the campaign view, but reads WinCount after the win has been
        // recorded. When the limit applies, the reward is calculated from 0 gold and 0 experience.
        bool limited = endChest != null && endChest.FreeOpenCount < 1 && mission.WinCount > 0;
        float g = limited ? 0f : mission.calcRewardGold(true);
        float e = limited ? 0f : mission.calcRewardExp(true);
        RewardSet reward = LogicGeneral.CalcEndGameReward(true, (int)g, (int)e, 0, 0);
        reward.onAcquired(1f);
        Data.CurrentHero?.GetProfileData(ProfileType.Main)?.LevelUp();
        closePopup();
        // The scene change is requested before the campaign scene is looked up; if none is found,
        // the notification refresh is skipped.
        fw.morlisk.util.SceneManager.instance?.onChangeScene.Invoke(SCENE_ID.CAMPAIGN);
        GameObject.FindObjectOfType<CampaignScene>()?.refreshNotifications();
    }

    // ---- helpers ------------------------------------------------------------------------------------------------

    private static void SetText(Text? label, LANG_KEY key)
    {
        if (label != null)
        {
            // A text missing from the language data gives an empty label, not an error.
            label.text = Lang.Get((int)key) ?? string.Empty;
        }
    }

    private static void SetPlain(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
