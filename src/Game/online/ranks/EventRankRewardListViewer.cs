/*
 * Fills one scrolling list with cards for whichever mode is asked. setMode makes the pools,
 * remembers the group and picks a source of rows; each source passes its row count and a fill
 * action to updateTabContentHelper, which frees the old cards and lays out new ones. The
 * leaderboard, top-rank and log modes also leave a callback on the group that stores a reply and
 * runs setMode again. The update...Card methods refill a single card from the group remembered by
 * the last setMode, and OnDisabled drops the callbacks.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The one list of the event screens: the leaderboard, the top-rank list, the season's rank tiers or the PvP battle
/// log of an event group. It keeps no rows of its own: every call rebuilds the cards from what the group holds, asks
/// the group for fresh rows when allowed, refills itself once when they come, and jumps to the player's own row.
/// </summary>
public class EventRankRewardListViewer : Component
{
    public const int MODE_SCORE = 0;
    public const int MODE_REWARD = 1;
    public const int MODE_RECORD = 2;
    public const int MODE_TOP_RANK = 3;

    /// <summary>Rows one page of the list shows; more than this lets the list scroll.</summary>
    public const int RowsPerPage = 4;

    public Transform? scorePanel;
    public ScrollRect? scrollRect;
    public GameObject? scrollBarHub;
    public GameObject? scrollBoard;
    public GameObject? noteHub;
    public Text? loadingNote;
    public ListViewSnap? listViewSnap;
    public BossGlobalScoreCard? scoreCardPrefab;
    public EventRewardCard? rewardCardPrefab;
    public EventRecordCard? recordCardPrefab;

    /// <summary>
    /// The three pools share one parent panel, so a refill frees all of them and not just the one
    /// it is about to use.
    /// </summary>
    [NonSerialized]
    private Pool<BossGlobalScoreCard>? mScoreCards;

    [NonSerialized]
    private Pool<EventRewardCard>? mRewardCards;

    [NonSerialized]
    private Pool<EventRecordCard>? mRecordCards;

    /// <summary>
    /// Set by each setMode; the single-card updates read their rows from it and OnDisabled clears
    /// its callbacks, so before the first setMode they do nothing with it.
    /// </summary>
    [NonSerialized]
    private QJBattleEvent? mEventManager;

    /// <summary>
    /// Row count last given to the snap view. It starts at -1, a count no fill has, so the first
    /// fill initialises the view even with 0 rows.
    /// </summary>
    [NonSerialized]
    private int mLastTotal = -1;

    /// <summary>The index of the player's row in the last fill, -1 when none was.</summary>
    [NonSerialized]
    public int LastUserRow = -1;

    public int ShownRows { get; private set; }

    /// <summary>
    /// Entry point for a tab change and for a reply that has arrived. pDoNotFetch only matters to
    /// the two board modes; the reward tiers are read from data already held, and the log is
    /// requested on each call. An unknown mode leaves the cards as they are.
    /// </summary>
    public void setMode(int pMode, QJBattleEvent pEventManager, bool pDoNotFetch)
    {
        // Must come first, since the branches below use the pools without a null check.
        MakePools();
        mEventManager = pEventManager;
        switch (pMode)
        {
            case MODE_SCORE:
                ShowBoard(pMode, pEventManager, pDoNotFetch);
                break;
            case MODE_TOP_RANK:
                ShowBoard(pMode, pEventManager, pDoNotFetch);
                break;
            case MODE_REWARD:
                scrollBoard?.SetActive(true);
                List<GameBattleEventRewardInfo> tiers = pEventManager.getEventData().mData?.rewards ?? new List<GameBattleEventRewardInfo>();
                // Without season data the rank falls back to -1 and the tier list to an empty one,
                // so the list empties instead of failing.
                int userRank = pEventManager.getEventData().mData?.currentRankValue ?? -1;
                bool indicate = pEventManager.GameId == QJBattleEvent.BATTLE_EVENT_PVP;
                updateTabContentHelper(mRewardCards!, tiers.Count, (card, i) => card.setData(userRank, tiers[i], i, indicate));
                noteHub?.SetActive(false);
                break;
            case MODE_RECORD:
                ShowLog(pEventManager);
                break;
        }
    }

    /// <summary>
    /// Serves both boards, which differ only in the field, callback and request they use on the
    /// group.
    /// </summary>
    private void ShowBoard(int pMode, QJBattleEvent pGroup, bool pDoNotFetch)
    {
        bool topRank = pMode == MODE_TOP_RANK;
        void Arrived(GameBattleEventLeaderBoardResult? pReply)
        {
            if (topRank)
            {
                // A null reply keeps the rows already held. The refill registers Arrived again, so
                // the callback is cleared after setMode; cleared before, it would stay set and the
                // next reply would refill the list once more.
                pGroup.mTopRank = pReply ?? pGroup.mTopRank;
                setMode(pMode, pGroup, false);
                pGroup.onToprankFetched = null;
            }
            else
            {
                pGroup.mLeaderboard = pReply ?? pGroup.mLeaderboard;
                setMode(pMode, pGroup, false);
                pGroup.onLeaderboardFetched = null;
            }
        }
        // The callback is in place before the request goes out, so even a reply that comes at once
        // finds it.
        if (topRank)
        {
            pGroup.onToprankFetched = Arrived;
        }
        else
        {
            pGroup.onLeaderboardFetched = Arrived;
        }
        GameBattleEventLeaderBoardResult? held = topRank ? pGroup.mTopRank : pGroup.mLeaderboard;
        bool sent = !pDoNotFetch && (topRank ? pGroup.executeGetTopRank() : pGroup.executeGetLeaderboard());
        List<GameBattleEventLeaderboardInfo> rows = held?.leaderboard ?? new List<GameBattleEventLeaderboardInfo>();
        // While a request is out the count is 0 even if older rows are held, so the loading note
        // shows in place of stale rows. With 12 rows held and nothing sent, the count is 12.
        int total = sent || held is null ? 0 : rows.Count;
        int account = QJBattleEvent.getAccountId();
        updateTabContentHelper(mScoreCards!, total, (card, i) => card.showInfo(account, rows[i], i, pGroup.GameId));
        noteHub?.SetActive(total < 1);
        scrollBoard?.SetActive(total > 0);
        // "No score" is only right when a result is held and no request is pending; otherwise the
        // empty list means the rows are still on their way.
        SetNote(held is not null && !sent ? LANG_KEY.LANG_EVENT_NO_SCORE : LANG_KEY.LANG_TOP_SCORE_LOADING);
    }

    /// <summary>
    /// Takes the log from the shared PvP group in GameData, not from pGroup, which is only passed
    /// on to the refill. A null log means none has come yet and an empty one means no fights, and
    /// the note tells the two apart.
    /// </summary>
    private void ShowLog(QJBattleEvent pGroup)
    {
        PvpBattleGroup pvp = GameData.instance.pvpBattleGroup!;
        pvp.onBattleLogFetched = logs =>
        {
            pvp.battleLogs = logs ?? pvp.battleLogs;
            setMode(MODE_RECORD, pGroup, false);
            // Cleared after the refill for the same reason as in ShowBoard: ShowLog has just set
            // it again.
            pvp.onBattleLogFetched = null;
        };
        pvp.executeGetLogBattle();
        PvpBattleLogInfo[] logs = pvp.battleLogs ?? Array.Empty<PvpBattleLogInfo>();
        int account = QJBattleEvent.getAccountId();
        updateTabContentHelper(mRecordCards!, logs.Length, (card, i) => card.showInfo(account, logs[i], i));
        noteHub?.SetActive(logs.Length == 0);
        scrollBoard?.SetActive(logs.Length > 0);
        SetNote(pvp.battleLogs is not null ? LANG_KEY.LANG_ARENA_SEASON_NO_RANK : LANG_KEY.LANG_TOP_SCORE_LOADING);
    }

    public void showLoading()
    {
        scrollRect?.gameObject.SetActive(false);
        noteHub?.SetActive(true);
        SetNote(LANG_KEY.LANG_TOP_SCORE_LOADING);
    }

    /// <summary>Refills the list with a count of rows of one card kind and jumps to the page of the player's row.</summary>
    public void updateTabContentHelper<T>(Pool<T> pPool, int pTotal, Action<T, int> pFill) where T : RankScoreCard
    {
        scrollRect?.gameObject.SetActive(pTotal > 0);
        mScoreCards?.freeAll();
        mRewardCards?.freeAll();
        mRecordCards?.freeAll();
        int user = -1;
        for (int i = 0; i < pTotal; i++)
        {
            T card = pPool.obtain();
            // A pooled card can sit anywhere among its siblings; moving each one to the end in
            // turn makes the order on screen match the row order.
            card.transform.SetAsLastSibling();
            pFill(card, i);
            // Asked only after pFill, because the fill is what sets the card's own-row flag. If
            // several rows match, the last one wins.
            if (card.isUserCard())
            {
                user = i;
            }
        }
        ShownRows = pTotal;
        LastUserRow = user;
        if (pTotal != mLastTotal)
        {
            mLastTotal = pTotal;
            listViewSnap?.Init(pTotal, -1f);
        }
        // With 4 rows or fewer everything fits on a page, so dragging, snapping and the scroll bar
        // are switched off; 5 rows switch them on.
        bool scrolls = pTotal > RowsPerPage;
        listViewSnap?.setAllowControl(scrolls);
        scrollBarHub?.SetActive(scrolls);
        if (scrollRect != null)
        {
            scrollRect.enabled = scrolls;
        }
        if (user >= 0)
        {
            // Integer division rounds down to the first row of the page: row 9 gives 9 / 4 * 4 =
            // 8, and row 3 gives 0.
            listViewSnap?.Suggest(user / RowsPerPage * RowsPerPage, true);
        }
    }

    public void updateScoreCard(BossGlobalScoreCard pCard, int pIndex) => Row(pCard, pIndex, mEventManager?.mLeaderboard);

    public void updateTopRankCard(BossGlobalScoreCard pCard, int pIndex) => Row(pCard, pIndex, mEventManager?.mTopRank);

    public void updateRewardCard(EventRewardCard pCard, int pIndex)
    {
        if (mEventManager?.getEventData().mData is { } data && data.rewards is { } tiers && pIndex < tiers.Count)
        {
            pCard.setData(data.currentRankValue, tiers[pIndex], pIndex, mEventManager.GameId == QJBattleEvent.BATTLE_EVENT_PVP);
        }
    }

    public void updateRecordCard(EventRecordCard pCard, int pIndex)
    {
        if (GameData.instance.pvpBattleGroup!.battleLogs is { } logs && pIndex < logs.Length)
        {
            pCard.showInfo(QJBattleEvent.getAccountId(), logs[pIndex], pIndex);
        }
    }

    /// <summary>
    /// Refills one card from the held rows; an index past the end or a missing list leaves the card
    /// untouched.
    /// </summary>
    private void Row(BossGlobalScoreCard pCard, int pIndex, GameBattleEventLeaderBoardResult? pList)
    {
        if (mEventManager is not null && pList?.leaderboard is { } rows && pIndex < rows.Count)
        {
            pCard.showInfo(QJBattleEvent.getAccountId(), rows[pIndex], pIndex, mEventManager.GameId);
        }
    }

    /// <summary>
    /// A reply that comes after the list is disabled must not refill it, so the callbacks on the
    /// last shown group are dropped.
    /// </summary>
    protected override void OnDisabled()
    {
        if (mEventManager is null)
        {
            return;
        }
        mEventManager.onToprankFetched = null;
        mEventManager.onLeaderboardFetched = null;
        if (mEventManager is PvpBattleGroup pvp)
        {
            pvp.onBattleLogFetched = null;
        }
    }

    private void SetNote(LANG_KEY pKey)
    {
        if (loadingNote != null)
        {
            loadingNote.text = Lang.Get(pKey) ?? string.Empty;
        }
    }

    private void MakePools()
    {
        mScoreCards ??= CardPool(scoreCardPrefab);
        mRewardCards ??= CardPool(rewardCardPrefab);
        mRecordCards ??= CardPool(recordCardPrefab);
    }

    private Pool<T> CardPool<T>(T? pTemplate) where T : Component
    {
        Pool<T> pool = new(() =>
        {
            // Checked when a card is made, not when the pool is, so a missing template only throws
            // once its mode has a row to show.
            if (pTemplate == null)
            {
                throw new InvalidOperationException(GetType().Name + " has no card template for " + typeof(T).Name);
            }
            GameObject copy = GameObject.Instantiate(pTemplate.gameObject, scorePanel ?? transform);
            return copy.GetComponent<T>()!;
        });
        pool.setOnFreeListener((_, card) => card.gameObject.SetActive(false));
        pool.setOnObtainListener((_, card) => card.gameObject.SetActive(true));
        return pool;
    }
}
