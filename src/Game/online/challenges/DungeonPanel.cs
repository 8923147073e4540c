/*
 * Shows the dungeon's next stage and runs its gold mine display. Enabling subscribes to mine
 * ticks, mine upgrades and currency changes, then refreshUI fills the stage part and schedules
 * refreshGoldBank for the end of the frame. That method picks the mine animation and either offers
 * collecting or starts a countdown routine, which calls it again once the gold can be withdrawn.
 * The collect popup follows the same countdown through updateTimerCallback. Disabling stops the
 * routines and removes the subscriptions.
 */
using System;
using System.Collections;
using System.Numerics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The dungeon tab of the boss-challenge screen: the next stage with its effect, number, rewards and energy price, the
/// fight button, and the dungeon's gold mine (how full it is, the time until it is full, collect and upgrade).
/// </summary>
public class DungeonPanel : Component
{
    public SkeletonGraphic? arenaAnimation;
    public Text? tDungeonLevel;
    public Text? tStageEffects;
    public Text? tStatusText;
    public Text? tEnergyCost;
    public Text? btnCollectCaptain;
    public Text? rewardNoInfo;
    public Text? goldText;
    public Text? tSeasonCooldown;
    public GameObject? rewardHub;
    public RewardViewer? rewardViewerPrefab;
    public Button? bUpgrade;
    public Button? bInfo;
    public Button? bFight;
    public Button? bFightDisable;
    public RButton? bCrack;

    /// <summary>Called at every step of the mine countdown; set and cleared by the gold-mine collect popup.</summary>
    [NonSerialized]
    public Action<float>? updateTimerCallback;

    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    /// <summary>
    /// In milliseconds: taken from the mine's estimate by refreshGoldBank, lowered by the
    /// countdown, and 0 while the mine can be collected.
    /// </summary>
    [NonSerialized]
    private float mCoolDownMillisTime;

    [NonSerialized]
    private float mLastCooldownTime;

    /// <summary>
    /// Handle of the running countdown. It must be cleared wherever all routines are stopped,
    /// because OnCollect and refreshGoldBank take a non-null handle to mean that a countdown is
    /// running.
    /// </summary>
    [NonSerialized]
    private Routine? mCountdown;

    [NonSerialized]
    private bool mWired;

    /// <summary>The milliseconds left until the mine is full, as the countdown last counted them.</summary>
    public float CoolDownMillisTime => mCoolDownMillisTime;

    private static DungeonGroup? Dungeon => GameData.isDataReady() ? GameData.instance.getDungeonGroup() : null;

    protected override IEnumerator? OnStart()
    {
        Wire();
        return null;
    }

    /// <summary>
    /// Called from both the start and each enable, whichever comes first; the flag keeps a second
    /// call from adding the listeners twice, which would make one click act twice.
    /// </summary>
    private void Wire()
    {
        if (mWired)
        {
            return;
        }
        mWired = true;
        bFight?.onClick.AddListener(onBtnFightClick);
        // The button shown once all stages are done shares the fight handler, which answers with
        // the clear alert in that case.
        bFightDisable?.onClick.AddListener(onBtnFightClick);
        bUpgrade?.onClick.AddListener(() => CanvasPopupManager.Instance.showUpgradeGoldMinePopup());
        bInfo?.onClick.AddListener(() => CanvasPopupManager.Instance.showUpgradeGoldMinePopup());
        bCrack?.onClick?.AddListener(OnCollect);
    }

    protected override void OnEnabled()
    {
        if (Dungeon is not { } dungeon)
        {
            return;
        }
        Wire();
        dungeon.AddGoldPerHourListener(OnMineTick);
        Events.instance.AddListener<UpgradeGoldMineEvent>(OnMineUpgraded);
        Events.instance.AddListener<CurrencyChangeEvent>(OnCurrency);
        refreshUI();
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        mCountdown = null;
        if (GameData.isDataReady())
        {
            // Pairs with the subscription made on enable; without it the mine timer would go on
            // calling a hidden panel.
            GameData.instance.getDungeonGroup()?.RemoveGoldPerHourListener(OnMineTick);
        }
        Events.instance.RemoveListener<UpgradeGoldMineEvent>(OnMineUpgraded);
        Events.instance.RemoveListener<CurrencyChangeEvent>(OnCurrency);
    }

    private void OnMineTick(TimerTask pTask, long pRemainSeconds) => refreshGoldBank();

    private void OnMineUpgraded(UpgradeGoldMineEvent pEvent) => refreshUI();

    private void OnCurrency(CurrencyChangeEvent pEvent)
    {
        // The price label is rewritten for energy changes only; other currencies do not touch it.
        if (pEvent.currencyId == CommonGameHUD.CURRENCY_ENERGY)
        {
            updateEnergyCost();
        }
    }

    /// <summary>The stage shown (the next one, or the last once all are done), its rewards, price and buttons.</summary>
    public void refreshUI()
    {
        if (Dungeon is not { } dungeon)
        {
            return;
        }
        Dungeon? stage = dungeon.IsAtMaxStage ? dungeon.MaxStage : dungeon.CurrentStage;
        Pool<RewardViewer>? pool = Slots();
        // With no stage to show, the rewards give way to the "not available" text and the method
        // ends here, before the buttons and the mine are refreshed.
        if (stage is null)
        {
            Log.Info("Reach max stage, nothing to display here...");
            pool?.freeAll();
            rewardHub?.SetActive(false);
            if (rewardNoInfo != null)
            {
                rewardNoInfo.gameObject.SetActive(true);
                rewardNoInfo.text = Lang.Get(ID.LANG_NA) ?? string.Empty;
            }
            return;
        }
        rewardHub?.SetActive(true);
        rewardNoInfo?.gameObject.SetActive(false);
        Write(tStageEffects, stage.EffectDescription());
        // Stage indexes start at 0, so index 0 is shown as 1.
        Write(tDungeonLevel, (dungeon.CurrentStageIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        RewardSet rewards = RewardSet.createReward(0);
        // Amounts of zero are left out, so the reward list has no empty entries.
        if (stage.Card > 0)
        {
            rewards.addGeneralCard(-1, stage.Card);
        }
        if (stage.Gem > 0)
        {
            rewards.addGem(stage.Gem);
        }
        if (stage.GoldPerHour > 0)
        {
            rewards.addGoldPerHour(stage.GoldPerHour);
        }
        if (stage.Gold > 0)
        {
            rewards.addGold(stage.Gold);
        }
        if (pool is not null)
        {
            rewards.displayReward(pool);
        }
        tStatusText?.gameObject.SetActive(false);
        updateEnergyCost();
        bool done = dungeon.IsAtMaxStage;
        if (bFight != null)
        {
            bFight.interactable = !done;
        }
        if (bFightDisable != null)
        {
            bFightDisable.gameObject.SetActive(done);
            bFightDisable.interactable = done;
        }
        // Exactly one of the two buttons is shown; both open the same mine popup.
        bool canUpgrade = dungeon.GetGoldMine().CanUpgrade();
        bUpgrade?.gameObject.SetActive(canUpgrade);
        bInfo?.gameObject.SetActive(!canUpgrade);
        // Drops a running countdown and any frame-end refresh still waiting, so repeated calls
        // leave a single pending refresh. That refresh starts the countdown again if it is needed.
        StopAllRoutines();
        mCountdown = null;
        StartRoutine(RefreshAtFrameEnd());
    }

    private IEnumerator RefreshAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        refreshGoldBank();
    }

    /// <summary>The mine's fill as its animation, and the collect button: collect when full, else the time until full.</summary>
    public void refreshGoldBank()
    {
        if (Dungeon is not { } dungeon)
        {
            return;
        }
        GoldMine mine = dungeon.GetGoldMine();
        int capacity = mine.GetMaxCapacity();
        // The cast avoids integer division, which would give 0 for any part-filled mine, and the
        // capacity test avoids dividing by zero.
        float fill = capacity > 0 ? (float)mine.GetTotalSavingGold() / capacity : 0f;
        // Each limit belongs to the lower step: 250 of 1000 still gives "gold_empty", 300 gives
        // "gold_quarter", 950 gives "gold_half" and 960 gives "gold_full".
        PlayMine(MineAnimation(fill));
        mCoolDownMillisTime = 0f;
        if (bCrack != null)
        {
            bCrack.interactable = true;
        }
        if (mine.CanWithdrawGoldBank())
        {
            if (bCrack != null)
            {
                bCrack.State = RButtonState.NORMAL;
            }
            Write(btnCollectCaptain, Lang.Get(ID.LANG_BUTTON_COLLECT) ?? string.Empty);
            return;
        }
        if (bCrack != null)
        {
            // The button looks disabled but still takes clicks, so the collect popup can be opened
            // before the mine is full.
            bCrack.State = RButtonState.DISABLE_BUT_CLICKABLE;
        }
        mCoolDownMillisTime = (float)mine.CalcFullMineETA();
        if (mine.GetGoldPerHour() > 0 && mine.IsUnlocked())
        {
            updateCollectTimer();
            // Mine ticks call this method again while a countdown runs. The old routine is stopped
            // first, as two of them would each subtract the same seconds.
            if (mCountdown is not null)
            {
                StopRoutine(mCountdown);
            }
            mCountdown = StartRoutine(CollectCountdown());
        }
        else
        {
            // A locked mine, or one that earns nothing, has no time to count, so the plain collect
            // caption is written.
            Write(btnCollectCaptain, Lang.Get(ID.LANG_BUTTON_COLLECT) ?? string.Empty);
        }
    }

    /// <summary>The animation of a mine filled to a share of its capacity.</summary>
    public static string MineAnimation(float pFill) => pFill <= 0.25f ? "gold_empty"
        : pFill <= 0.5f ? "gold_quarter"
        : pFill <= 0.95f ? "gold_half"
        : "gold_full";

    private void PlayMine(string pName)
    {
        if (arenaAnimation == null)
        {
            return;
        }
        // Initialized before the state is read. An animation already playing on track 0 is left
        // alone, so that repeated refreshes do not restart its loop.
        arenaAnimation.Initialize();
        AnimationState? state = arenaAnimation.AnimationState;
        if (state is null || state.GetCurrent(0)?.Name == pName)
        {
            return;
        }
        state.SetAnimation(0, pName, true);
    }

    private IEnumerator CollectCountdown()
    {
        while (true)
        {
            // The comparison with false also ends the loop when there is no dungeon, since null is
            // not false; refreshGoldBank then returns at once.
            if (Dungeon?.CanWithdrawGoldBank() != false)
            {
                // Cleared before the call, so refreshGoldBank cannot stop the very routine that is
                // calling it.
                mCountdown = null;
                refreshGoldBank();
                yield break;
            }
            mLastCooldownTime = Time.realtimeSinceStartup;
            yield return Wait.Seconds(1f);
            // Subtracts the time really passed rather than a fixed second: a wait that took 1.02
            // seconds takes off about 1020 ms, so late frames do not make the timer lag.
            mCoolDownMillisTime -= (Time.realtimeSinceStartup - mLastCooldownTime) * 1000f;
            mLastCooldownTime = Time.realtimeSinceStartup;
            updateCollectTimer();
        }
    }

    public void updateCollectTimer()
    {
        // The label stops at zero, but the callback gets the raw value: 400 ms left minus 1000 ms
        // gives 0 on the button and -600 to the callback.
        Write(btnCollectCaptain, Util.getTimeString((long)Math.Max(0f, mCoolDownMillisTime)));
        updateTimerCallback?.Invoke(mCoolDownMillisTime);
    }

    public void updateEnergyCost() => Write(tEnergyCost, Util.formatEnergyCost(RConfig.ENERGY_COST_FOR_DUNGEON.getValue()));

    private void OnCollect()
    {
        if (Dungeon is not { } dungeon || !dungeon.GetGoldMine().IsUnlocked())
        {
            return;
        }
        CanvasPopupManager.Instance.showCollectGoldMinePopup(this, quantity =>
        {
            showGoldText(quantity, 0f, 0f);
            refreshGoldBank();
        });
        // Sends the current time right after the popup is requested, so its timer need not wait
        // for the next one-second step.
        if (mCountdown is not null)
        {
            updateCollectTimer();
        }
    }

    /// <summary>Floats "+gold" up from the mine and fades it out.</summary>
    public void showGoldText(int quantity, float dX, float dY)
    {
        if (goldText == null)
        {
            return;
        }
        GameObject label = goldText.gameObject;
        // Cancels the previous float first; its completion would hide the label in the middle of
        // the new one. The alpha is set back to 1 below because the last fade left it at 0.
        Tweens.Cancel(label);
        goldText.text = "+" + Util.formatDollarNumber(quantity);
        Color c = goldText.color;
        goldText.color = new Color(c.r, c.g, c.b, 1f);
        float x = 50f;
        float y = 30f;
        // Scatter applies only when both ranges are positive: a dX of 20 puts x between 30 and 70,
        // while OnCollect passes zeros and always starts at 50, 30.
        if (dX > 0f && dY > 0f)
        {
            x += (float)(Random.Shared.NextDouble() * 2.0 - 1.0) * dX;
            y += (float)(Random.Shared.NextDouble() * 2.0 - 1.0) * dY;
        }
        label.SetActive(true);
        label.transform.localPosition = new Vector3(x, y, 0f);
        label.transform.localScale = Vector3.One;
        // The label grows for 0.2 seconds and shrinks back by 0.6, when the fade begins. It is
        // transparent at 1.0 and hidden when the rise ends at 1.5.
        Tweens.Scale(label, new Vector3(1.5f, 1.5f, 1f), 0.2f);
        Tweens.Scale(label, Vector3.One, 0.4f).SetDelay(0.2f);
        Tweens.MoveLocalY(label, y + 100f, 1.5f).SetEase(Ease.OutQuart).OnComplete(() => label.SetActive(false));
        Text text = goldText;
        Tweens.Value(1f, 0f, 0.4f, a => text.color = new Color(text.color.r, text.color.g, text.color.b, a), label).SetDelay(0.6f);
    }

    /// <summary>The fight button: the clear alert, the stage-lock alert, or the stage's battle at its energy price.</summary>
    public void onBtnFightClick()
    {
        if (Dungeon is not { } dungeon)
        {
            return;
        }
        // Tested before the current stage, so a finished ladder gets the clear alert instead of
        // only a log line.
        if (dungeon.IsAtMaxStage)
        {
            CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(ID.LANG_DUNGEON_CLEAR_HEADER), Lang.Get(ID.LANG_DUNGEON_CLEAR_MESSAGE),
                string.Empty, null, null);
            return;
        }
        if (dungeon.CurrentStage is not { } stage)
        {
            Log.Info("WON ALL DUNGEON STAGES..");
            return;
        }
        if (dungeon.StageUnlocked())
        {
            Log.Info(Utils.formatString("Start dungeon {0}/{1} with effect {2}: {3}", dungeon.CurrentStageIndex, dungeon.TotalStages,
                stage.EffectName(), stage.EffectDescription()));
            BattleDetailPopup.mGameMode = Hero.Game.Manager.GameManager.GAME_MODE_DUNGEON;
            BattleDetailPopup.startPlayGame(stage.Mission, false, true);
            return;
        }
        // Missing parts of the requirement show as 0. With the fallback format, a requirement of 3
        // and 5 reads "3.5".
        int[] need = stage.RequireMission;
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(ID.LANG_HEADER_STAGE_LOCK),
            Utils.formatString(Lang.Get(ID.LANG_MESSAGE_STAGE_LOCK) ?? "{0}.{1}", need.Length > 0 ? need[0] : 0, need.Length > 1 ? need[1] : 0),
            string.Empty, null, null);
    }

    /// <summary>
    /// Makes the pool on first need and keeps it, so later refreshes reuse its viewers. Without a
    /// prefab it returns null, and refreshUI then shows no rewards.
    /// </summary>
    private Pool<RewardViewer>? Slots()
    {
        if (mPool is null && rewardViewerPrefab != null)
        {
            mPool = RewardSlots.Make(rewardViewerPrefab, true);
        }
        return mPool;
    }

    private static void Write(Text? pLabel, string pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText;
        }
    }
}
