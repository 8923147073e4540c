using System;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The popup that ends every battle but PvP: the outcome, the battle's pending rewards opened card by card, the hand-over
/// to the level-up popup when the main hero has the experience for a level, an interstitial ad, and the way home.
/// Neither the back key nor the overlay closes it: its template covers the overlay with its own tap area.
/// </summary>
public class VictoryDefeatPopup : Component
{
    public GameObject? HeaderVictory;
    public Text? HeaderDefeat;
    public GameObject? HeaderOver;
    public Text? collectText;
    public Text? dmgText;
    public GameObject? viewTouchToContinued;
    public OpenItemsView? openItemView;
    public Text? debugText;

    [NonSerialized] public bool mVictory;
    [NonSerialized] public bool touch;
    [NonSerialized] private bool hooksInstalled;

    /// <summary>Where the popup asks for an interstitial; the ad manager by default.</summary>
    [NonSerialized] public Func<bool, bool> ShowFullScreenAd = need => AdManager.getInstance()?.showFullScreenAd(need) ?? false;

    private static RewardSet? Pending => GameData.instance.mGamePlayGroup?.getStoreReward();

    protected override void OnCreate() => InstallHooks();

    private void InstallHooks()
    {
        if (hooksInstalled || openItemView == null)
        {
            return;
        }
        hooksInstalled = true;
        openItemView.onStartOpen = () =>
        {
            SetLang(collectText, LANG_KEY.LANG_VICTORYSCENE_YOU_COLLECT);
            dmgText?.gameObject.SetActive(false);
            viewTouchToContinued?.SetActive(false);
        };
        openItemView.OpenOneFinish = OpenOneFinish;
        openItemView.OpenAllFinish = OpenAllFinish;
    }

    public void Refresh(bool isVictory)
    {
        InstallHooks();
        if (openItemView != null)
        {
            openItemView.SetButtonEnabled(false);
            openItemView.ClearCards();
            openItemView.setAutoClick(GameData.instance.AutoPlayX10 >= 0);
        }
        collectText?.gameObject.SetActive((Pending?.getTotalRewards() ?? 0) > 0);
        Set(isVictory);
    }

    public void Set(bool isVictory)
    {
        mVictory = isVictory;
        bool hasReward = Pending?.hasReward() ?? false;
        bool autoShow = true;
        viewTouchToContinued?.SetActive(false);
        int mode = GameManager.CurrentGameMode;
        if (mode == GameManager.GAME_MODE_WORLD_BOSS)
        {
            ShowDefeatHeader(false);
            HeaderVictory?.SetActive(false);
            HeaderOver?.SetActive(true);
            SetLang(collectText, LANG_KEY.LANG_VICTORYSCENE_DMG_DEALT);
            collectText?.gameObject.SetActive(true);
            dmgText?.gameObject.SetActive(true);
            if (dmgText != null)
            {
                int damage = GameManager.Existing?.WorldBossDamage ?? 0;
                dmgText.text = morlisk.Utils.formatString("{0} ({1})", Util.formatDollarNumberV2(damage), BossWorldShare(damage));
            }
            autoShow = !hasReward;
            viewTouchToContinued?.SetActive(true);
            GameData.instance.save();
        }
        else
        {
            ShowDefeatHeader(!isVictory);
            HeaderVictory?.SetActive(isVictory);
            HeaderOver?.SetActive(false);
            SetLang(collectText, LANG_KEY.LANG_VICTORYSCENE_YOU_COLLECT);
            dmgText?.gameObject.SetActive(false);
        }
        if (!isVictory)
        {
            bool died = mode is GameManager.GAME_MODE_WORLD_BOSS or GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_DUNGEON;
            SetLang(HeaderDefeat, died ? LANG_KEY.LANG_YOU_DIED : LANG_KEY.LANG_DEFEATSCENE_HEADER);
        }
        touch = false;
        Log.Info("autoShowReward " + autoShow);
        if (autoShow)
        {
            Tweens.DelayedCall(1f, () =>
            {
                if (hasReward)
                {
                    SetLang(collectText, LANG_KEY.LANG_VICTORYSCENE_YOU_COLLECT);
                    dmgText?.gameObject.SetActive(false);
                }
                ShowReward(true);
            }, gameObject).SetIgnoreTimeScale();
        }
        else
        {
            ShowReward(false);
        }
        bool debug = Config.IsDebug() || Config.IsDebugDraw();
        debugText?.gameObject.SetActive(debug);
        if (debug && debugText != null)
        {
            long ms = (long)((GameManager.Existing?.getMissionTime() ?? 0f) * 1000f);
            debugText.text = "mission time: " + Util.getTimeString(ms);
        }
    }

    private static string BossWorldShare(int damage) =>
        (GameData.instance.mBossWorldGroup as BossWorldGroup)?.calcDmgPerMile(damage) ?? string.Empty;

    public void ShowReward(bool pShowNow)
    {
        if (openItemView == null)
        {
            return;
        }
        openItemView.SetButtonEnabled(true);
        openItemView.Refresh(Pending ?? RewardSet.createReward(0), pShowNow);
    }

    /// <summary>The first tap after the last card: true when a level-up popup takes over.</summary>
    public bool OpenOneFinish()
    {
        ProfileData? hero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        if (hero == null)
        {
            return false;
        }
        int lastLevel = hero.Level;
        if (hero.Exp >= hero.MaxExpUpgrade && lastLevel + 1 < hero.MaxLevelByRank)
        {
            if (openItemView != null)
            {
                openItemView.ClickEnable = false;
            }
            Tweens.DelayedCall(0.5f, () =>
            {
                while (hero.LevelUp())
                {
                }
                GameData.instance.getUserData.sendAccountInfo();
                CanvasPopupManager.Instance.ShowLevelUpPopup(lastLevel, null, false);
            }, gameObject).SetIgnoreTimeScale();
            return true;
        }
        hero.LevelUp();
        return false;
    }

    public void OpenAllFinish()
    {
        openItemView?.SetButtonEnabled(false);
        touch = true;
        viewTouchToContinued?.SetActive(true);
        GameData.instance.save();
        if (GameData.instance.AutoPlayX10 >= 0)
        {
            Exit();
            return;
        }
        if (mVictory && !AdAllowedAfterWin())
        {
            return;
        }
        ShowFullScreenAd(true);
    }

    /// <summary>No interstitial after a double-gold press, nor on the first wins of the very first missions.</summary>
    public static bool AdAllowedAfterWin()
    {
        if (DoubleGoldRevivePopup.doubleGoldClick)
        {
            return false;
        }
        Mission? mission = GameData.instance.World?.CurrentSelect;
        int wins = mission?.WinCount ?? -1;
        if (wins <= 0 && wins != -1)
        {
            return false;
        }
        if (wins == 1 && GameData.instance.World is { } world)
        {
            (int arena, int index) = world.getMaxMissionReached((int)Difficult.NORMAL);
            if (arena < 1 && index < 3)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A tap anywhere on the popup (it covers the overlay): the next card while cards are left, the way home once the
    /// touch-to-continue hint is up.
    /// </summary>
    public void OnTap()
    {
        if (touch)
        {
            Exit();
            return;
        }
        openItemView?.Tap();
    }

    /// <summary>The touch-to-continue tap: only once every card is open.</summary>
    public void Exit()
    {
        if (!touch)
        {
            return;
        }
        Time.timeScale = 1f;
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject), null, false);
        CanvasPopupManager.exitToHome();
    }

    // The defeat label lies on a banner of its own, which comes and goes with it: left up over a victory it would hide
    // the victory header beneath it.
    private void ShowDefeatHeader(bool shown)
    {
        if (HeaderDefeat == null)
        {
            return;
        }
        HeaderDefeat.gameObject.SetActive(shown);
        if (HeaderDefeat.transform.parent is { } parent && parent.gameObject is { } banner && banner.GetComponent<Image>() != null
            && banner != HeaderVictory && banner != HeaderOver)
        {
            banner.SetActive(shown);
        }
    }

    private static void SetLang(Text? label, LANG_KEY key)
    {
        if (label != null)
        {
            label.text = Lang.Get((int)key) ?? string.Empty;
        }
    }
}
