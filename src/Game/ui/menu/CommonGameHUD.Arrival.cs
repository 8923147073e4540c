using System.Collections;
using fw.morlisk.util;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Arriving on the CAMPAIGN screen: saving and countdowns come back on, then the popups that waited for the player are
/// shown one a pass (rank points, login calendar, subscription claim, promotion, rate prompt), each pass after the
/// previous popup has closed; a pass that shows nothing runs the pending cloud restore and the tutorial check.
/// </summary>
public partial class CommonGameHUD
{
    public const int LANG_RATE_HEADER = 526;
    public const int LANG_RATE_DESCRIPTION = 527;
    public const int LANG_BUTTON_RATE = 198;
    public const float AUTO_PLAY_DELAY = 1.25f;
    public const int GAME_STATE_VICTORY = 6;

    /// <summary>Whether the advanced tutorial is done; set by the tutorial.</summary>
    public static System.Func<bool>? AdvanceTutorialCompleted { get; set; }

    /// <summary>The tutorial check that may start a tutorial part; set by the tutorial.</summary>
    public static System.Action? CheckTutorial { get; set; }

    /// <summary>Starts a mission again for the ten-run auto repeat (silently, not at once); set by the mission detail popup.</summary>
    public static System.Action<Mission>? RestartAutoMission { get; set; }

    /// <summary>Whether the player is signed in to the game services.</summary>
    public static bool isSignedIn() => GameServicesManager.getInstance()?.isSignIn() ?? false;

    /// <summary>Switches save commits, saving and the countdowns back on; nothing is saved here.</summary>
    public static void resumeSavingAndCountdowns()
    {
        FunData.setCommitEnable(true);
        FunData.setSaveEnable(true);
        RGame.getInstance()?.getTimerTaskManager().setPause(false);
    }

    private void onArriveCampaign()
    {
        btnSettingHub?.gameObject.SetActive(true);
        resumeSavingAndCountdowns();
        setCurencyHubVisible(true, new[] { CURRENCY_ENERGY, CURRENCY_GEM });
        updateHeaderText((int)LANG_KEY.LANG_HOME_SCENE_BUTTON_CAMPAIGN);
        UiSounds.PlayMusic?.Invoke(UiSounds.M_HOME_BG, HOME_MUSIC_VOLUME);
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (layer.isShowingLoadingPopup())
        {
            StartRoutine(checkLoadingPopupVisible());
        }
        else if (!layer.hasPopUp())
        {
            checkToShowPopupOnCampaign();
        }
        // The banner is hidden by the ad service, which shows none in this build.
    }

    /// <summary>One pass of the arrival chain: at most one popup, then what follows it.</summary>
    public void checkToShowPopupOnCampaign()
    {
        bool shown = showNextArrivalPopup();
        GameData data = GameData.instance;
        int runs = data.AutoPlayX10;
        if (runs is >= 1 and <= 9 && data.AutoMission is not null)
        {
            StartRoutine(checkAutoPlay());
            return;
        }
        RCloudSave.getInstance().checkPendingRestore(false);
        if (shown)
        {
            StartRoutine(checkPopupVisibleOnCampaign());
        }
        else
        {
            CheckTutorial?.Invoke();
        }
    }

    private bool showNextArrivalPopup()
    {
        GameData data = GameData.instance;
        GamePlayGroup? play = data.mGamePlayGroup;
        if (play is not null && play.collectMissionRankPoint())
        {
            return true;
        }
        DailyRewardGroup? calendar = data.mDailyLoginGroup;
        if (calendar is not null && !calendar.isTodayClaimed() && !GamePlayGroup.dailyRewardPopOut && calendar.isFeatureUnlocked())
        {
            GamePlayGroup.dailyRewardPopOut = true;
            CanvasPopupManager.Instance.showDailyRewardPopup();
            return true;
        }
        if (data.ShopCurrenciesManager?.checkTodaySubcribeCash() == true)
        {
            return true;
        }
        if (PromotionPopUpManager.getInstance().showPromotion())
        {
            return true;
        }
        return tryRatePrompt(play);
    }

    private bool tryRatePrompt(GamePlayGroup? pPlay)
    {
        if (pPlay is null || mLastSceneId != SCENE_ID.HOME || !isSignedIn() || pPlay.ConfirmRate > 1 || GamePlayGroup.askForRate
            || AdvanceTutorialCompleted?.Invoke() != true || GamePlayGroup.lastGameState != GAME_STATE_VICTORY)
        {
            return false;
        }
        int chance;
        if (pPlay.ConfirmRate == 0)
        {
            pPlay.ConfirmRate = 1;
            chance = 100;
        }
        else
        {
            chance = appearRate < 0 ? 0 : 25;
        }
        appearRate = chance;
        if (!MathUtils.randomChance(chance, 100))
        {
            return false;
        }
        GamePlayGroup.askForRate = true;
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(LANG_RATE_HEADER), Lang.Get(LANG_RATE_DESCRIPTION), Lang.Get(LANG_BUTTON_RATE),
            () =>
            {
                EmailUtil.linkOpener(RNative.getMarketLink(CanvasPopupManager.AppPackage));
                pPlay.ConfirmRate = 2;
            }, null);
        return true;
    }

    /// <summary>The auto repeat: 1.25 s after arriving, the popup that may be closed is closed and the mission starts again.</summary>
    public IEnumerator checkAutoPlay()
    {
        yield return Wait.Seconds(AUTO_PLAY_DELAY);
        CanvasPopupManager.Instance.closeCurrentPopup();
        GameData data = GameData.instance;
        if (data.AutoPlayX10 is >= 1 and <= 9 && data.AutoMission is Mission mission)
        {
            RestartAutoMission?.Invoke(mission);
        }
    }

    /// <summary>Runs the next pass as soon as no popup is open, opening or loading.</summary>
    public IEnumerator checkPopupVisibleOnCampaign()
    {
        do
        {
            yield return null;
        }
        while (CanvasPopupManager.Instance.hasPopUp());
        checkToShowPopupOnCampaign();
    }

    /// <summary>Runs a pass as soon as the loading screen is hidden.</summary>
    public IEnumerator checkLoadingPopupVisible()
    {
        do
        {
            yield return null;
        }
        while (CanvasPopupManager.Instance.isShowingLoadingPopup());
        checkToShowPopupOnCampaign();
    }
}
