using System;
using System.Collections;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// What the three event tabs of the event screen share: the season countdown, today's tickets, the season reward button
/// with its popup that opens by itself once per season, the fight button and its check, and the refreshes that follow
/// the server's answers. A reply never changes the tab within the first second after it opened, so the empty look
/// never flickers; replies that come later show at once.
/// </summary>
public abstract class EventTabPanel : Component
{
    public const int STATE_NO_DATA = 0;
    public const int STATE_HAS_DATA = 1;

    public Text? tTodayChance;
    public Text? tSeasonCooldown;
    public RButton? btnFight;
    public RButton? btnReward;

    /// <summary>Hidden by the empty look; nothing on the tab shows it.</summary>
    public NotificationIcon? notification;

    [NonSerialized]
    protected int mCurrentState = STATE_NO_DATA;

    [NonSerialized]
    protected float mEventFetchTime;

    [NonSerialized]
    protected float mRewardFetchTime;

    [NonSerialized]
    private bool mStarted;

    /// <summary>The event this tab shows.</summary>
    public abstract QJBattleEvent getEventManager();

    /// <summary>The game mode of the battle this tab starts (world boss 1, arena 3, PvP 4).</summary>
    protected abstract int GameMode { get; }

    public int CurrentState => mCurrentState;

    /// <summary>The group's answers this tab listens to while it is active.</summary>
    protected virtual void HookListeners(QJBattleEvent pEvent)
    {
        pEvent.onRewardStatusUpdate = OnRewardStatusUpdate;
        pEvent.onEventGetResult = OnEventGetResult;
        pEvent.onTimeOut = updateBtnRewardState;
    }

    protected virtual void UnhookListeners(QJBattleEvent pEvent)
    {
        pEvent.onRewardStatusUpdate = null;
        pEvent.onEventGetResult = null;
        pEvent.onTimeOut = null;
    }

    /// <summary>The group's answer to a get_event request.</summary>
    public abstract void OnEventGetResult(bool pHasData);

    public abstract void showEmptyContent();

    /// <summary>Shows the event as the group holds it; the second flag says whether the data is fresh.</summary>
    public abstract void refreshEventInfo(bool pHasData, bool pFreshEvent);

    /// <summary>What the tab does at activation when no request went out.</summary>
    protected virtual void RefreshWithoutRequest(QJBattleEvent pEvent)
    {
        bool fresh = pEvent.IsEventDataFresh();
        refreshEventInfo(fresh, fresh);
        if (!fresh)
        {
            pEvent.executeGetEvent(true);
        }
    }

    /// <summary>What the tab adds to the empty look while the request is out.</summary>
    protected virtual void AfterRequestSent(QJBattleEvent pEvent)
    {
    }

    protected override IEnumerator? OnStart()
    {
        mStarted = true;
        btnReward?.onClick?.AddListener(() => CanvasPopupManager.Instance.showBattleEventReward(getEventManager(), updateBtnRewardState));
        btnFight?.onClick?.AddListener(onBtnFightClick);
        BindButtons();
        return null;
    }

    /// <summary>The tab's own buttons, bound once when it starts.</summary>
    protected virtual void BindButtons()
    {
    }

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        QJBattleEvent group = getEventManager();
        float now = Time.time;
        mEventFetchTime = now;
        mRewardFetchTime = now;
        MarkActivation(now);
        HookListeners(group);
        mCurrentState = STATE_NO_DATA;
        if (!RNative.isOnline())
        {
            showEmptyContent();
            CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(LANG_KEY.LANG_NO_INTERNET_HEADER), Lang.Get(LANG_KEY.LANG_NO_INTERNET_MESSAGE),
                string.Empty, null, null);
        }
        else if (group.executeGetEvent(false))
        {
            showEmptyContent();
            AfterRequestSent(group);
        }
        else
        {
            RefreshWithoutRequest(group);
        }
        StartRoutine(ieRefreshCoolDown());
        Events.instance.AddListener<NewDayEvent>(onNewDay);
        Events.instance.AddListener<BuyChanceEvent>(onBuyChance);
    }

    protected override void OnDisabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        UnhookListeners(getEventManager());
        Events.instance.RemoveListener<NewDayEvent>(onNewDay);
        Events.instance.RemoveListener<BuyChanceEvent>(onBuyChance);
        StopAllRoutines();
    }

    /// <summary>Sets the tab's further time stamps to the moment it became active.</summary>
    protected virtual void MarkActivation(float pNow)
    {
    }

    public bool HasStarted => mStarted;

    public void refreshTicket()
    {
        SetText(tTodayChance, Utils.formatString(Lang.Get(LANG_KEY.LANG_TODAY_CHANCES) ?? "{0}", getEventManager().getTicketStatus()));
    }

    public void refreshCoolDown()
    {
        if (tSeasonCooldown == null)
        {
            return;
        }
        if (mCurrentState == STATE_NO_DATA)
        {
            tSeasonCooldown.text = Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER) ?? string.Empty;
            return;
        }
        QJBattleEvent group = getEventManager();
        long seconds = group.getStartInSeconds();
        string format = Lang.Get(LANG_KEY.LANG_NEXT_IN) ?? "{0}";
        if (seconds < 1)
        {
            seconds = group.getRemainSeconds();
            format = Lang.Get(LANG_KEY.LANG_SEASON_END) ?? "{0}";
        }
        tSeasonCooldown.text = Utils.formatString(format, Utils.getTimeString(Math.Max(0, seconds) * 1000));
    }

    public IEnumerator ieRefreshCoolDown()
    {
        while (true)
        {
            refreshCoolDown();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The season reward button: live only with event data, lit while a reward waits, and its popup opens by itself once a season.</summary>
    public void updateBtnRewardState()
    {
        QJBattleEvent group = getEventManager();
        bool hasEvent = group.hasEvent();
        setBtnInteractive(btnReward, hasEvent);
        if (!hasEvent)
        {
            return;
        }
        bool claim = group.hasRewardToClaim();
        if (btnReward != null)
        {
            btnReward.State = claim ? RButtonState.NORMAL : RButtonState.DISABLE_BUT_CLICKABLE;
        }
        if (!claim)
        {
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        int id = group.getEventData().getEventId();
        if (!layer.isBattleEventPopupVisible() && id == group.PopOutAtEventId)
        {
            return;
        }
        group.PopOutAtEventId = id;
        layer.showBattleEventReward(group, updateBtnRewardState);
    }

    public void updateBtnFightSpriteState(bool pEnable)
    {
        if (btnFight != null)
        {
            btnFight.State = pEnable ? RButtonState.NORMAL : RButtonState.DISABLE_BUT_CLICKABLE;
        }
    }

    public void setBtnInteractive(RButton? pButton, bool pEnable)
    {
        if (pButton != null)
        {
            pButton.interactable = pEnable;
        }
    }

    /// <summary>After a claim reply: the reward button, then the processing layer goes away.</summary>
    public virtual void rewardStatusUpdate()
    {
        updateBtnRewardState();
        CanvasPopupManager.Instance.showProcessingLayer(false);
    }

    public void OnRewardStatusUpdate() => StartRoutine(IE_UpdateRewardStatus());

    /// <summary>Seconds a reply waits so that nothing changes within the first second after the tab opened.</summary>
    protected virtual float DelayAfter(float pStamp) => Math.Clamp(pStamp + 1f - Time.time, 0f, 1f);

    public IEnumerator IE_RefreshEventInfo()
    {
        yield return Wait.Seconds(DelayAfter(mEventFetchTime));
        refreshEventInfo(true, true);
    }

    public IEnumerator IE_UpdateRewardStatus()
    {
        yield return Wait.Seconds(DelayAfter(mRewardFetchTime));
        rewardStatusUpdate();
    }

    public virtual void onNewDay(NewDayEvent e)
    {
        if (Listening)
        {
            refreshTicket();
        }
    }

    public void onBuyChance(BuyChanceEvent e)
    {
        if (Listening)
        {
            refreshTicket();
        }
    }

    /// <summary>
    /// The bus is process-wide: a tab whose world went away without switching it off (a closed game, a dropped scene)
    /// must not answer its events.
    /// </summary>
    protected bool Listening => !IsDestroyed && World.HasCurrent && gameObject.World == World.Current && gameObject.activeInHierarchy
        && GameData.isDataReady();

    /// <summary>The fight button: explains why a fight cannot start, sells tickets when they ran out, else opens the battle.</summary>
    public void onBtnFightClick()
    {
        QJBattleEvent group = getEventManager();
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (!RNative.isOnline())
        {
            layer.ShowAlertDialog(Lang.Get(LANG_KEY.LANG_NO_INTERNET_HEADER), Lang.Get(LANG_KEY.LANG_NO_INTERNET_MESSAGE), string.Empty, null, null);
            return;
        }
        if (group.isFetchingEvent())
        {
            ShowWaitForServer(layer);
            return;
        }
        if (!group.hasEvent() || mCurrentState == STATE_NO_DATA)
        {
            ShowWaitForServer(layer);
            group.executeGetEvent(false);
            return;
        }
        if (group.canFight())
        {
            if (group.canUseTicket())
            {
                GameData.instance.World?.setCurrentMission(group.getMission());
                layer.ShowBattleDetail(GameMode);
            }
            else
            {
                layer.ShowBuyChancePopup(group, GameMode, refreshTicket);
            }
            return;
        }
        LANG_KEY header = group.getStartInSeconds() >= 1 ? LANG_KEY.LANG_ARENA_SEASON_NOT_STARTED_HEADER : LANG_KEY.LANG_ARENA_SEASON_ENDED_HEADER;
        layer.ShowAlertDialog(Lang.Get(header), Lang.Get(LANG_KEY.LANG_ARENA_SEASON_NOT_STARTED_MESSAGE), string.Empty, null, null);
    }

    private static void ShowWaitForServer(CanvasPopupManager pLayer) =>
        pLayer.ShowAlertDialog(Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER), Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_MESSAGE), string.Empty,
            null, null);

    protected static void SetText(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }

    protected static string Number(long pValue) => pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
