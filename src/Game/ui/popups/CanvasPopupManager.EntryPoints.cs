using System;
using fw.morlisk.util;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The entry points of the popup layer for the menu shell: rank-up, chapter rewards, the calendar and the way home.</summary>
public partial class CanvasPopupManager
{
    public const int LANG_NOT_ENOUGH_GEM_DES = 87;

    /// <summary>Stops the boss track when a battle is left; set by the sound manager.</summary>
    public static Action? OnQuitGameSound { get; set; }

    /// <summary>The rank-up popup; while the reward popup opens its cards it waits until all are open.</summary>
    public void ShowRankUp()
    {
        if (DeferRankUp?.Invoke(ShowRankUp) == true)
        {
            return;
        }
        PopupInfo? info = getPopup(QJ_Popup.RankUpPopup);
        RankUpPopup? popup = info?.GetComponent<RankUpPopup>();
        if (info?.rt == null || popup == null)
        {
            return;
        }
        RectTransform? upgrade = isPopupInit(QJ_Popup.UpgradePopup) ? getPopup(QJ_Popup.UpgradePopup)?.rt : null;
        if (upgrade != null && _currentPopup == upgrade)
        {
            RectTransform back = upgrade;
            popup.clickAction = () => ShowPopup(back);
        }
        else
        {
            popup.clickAction = null;
        }
        mSecondToClose = SPECIAL_DELAY_CLICK;
        popup.Show();
        ShowPopup(info, true);
        UiSounds.Play(UiSounds.S_PLAYER_RANKUP);
    }

    /// <summary>
    /// Asked first by <see cref="ShowRankUp"/>: when the current popup is the reward popup opening its cards, it keeps the
    /// given call for the moment all cards are open and answers true. Set by the reward popup.
    /// </summary>
    public static Func<Action, bool>? DeferRankUp { get; set; }

    /// <summary>The chapter reward popup of a chapter map at a difficulty.</summary>
    public void showCampaignRewardPopUp(MapArena pArena, Difficult pDiff)
    {
        PopupInfo? info = getPopup(QJ_Popup.CampaignRewardPopup);
        CampaignRewardPopup? popup = info?.GetComponent<CampaignRewardPopup>();
        if (popup == null)
        {
            return;
        }
        popup.setData(pArena, pDiff);
        ShowPopup(info);
    }

    /// <summary>The login calendar; skipped while a tutorial part runs.</summary>
    public void showDailyRewardPopup()
    {
        if (InTutorial?.Invoke() == true)
        {
            Log.Warning("Skip daily reward popup for tutorial..");
            return;
        }
        ShowPopup(getPopup(QJ_Popup.DailyRewardPopup));
    }

    /// <summary>
    /// The cards a chapter unlocks. The kind has no table entry and its popup is not in the game yet, so this shows
    /// nothing until a template for it is listed.
    /// </summary>
    public void ShowCardUnlockPopup(int pArenaId, Difficult pDiff, System.Collections.Generic.List<Upgradeable> pCards)
    {
        PopupInfo? info = getPopup(QJ_Popup.CardUnlockPopup);
        if (info?.rt == null)
        {
            Log.Info("no card list popup for chapter " + (pArenaId + 1));
            return;
        }
        ShowPopup(info);
    }

    /// <summary>The not-enough-gems message box; OK opens the gem tab of the shop.</summary>
    public void ShowNotEnoughGemPopup(Action? pPopUpCloseAction)
    {
        ShowAlertDialog(Lang.Get(LANG_NOT_ENOUGH_GEM_HEADER), Lang.Get(LANG_NOT_ENOUGH_GEM_DES), string.Empty, () =>
        {
            MenuTabs.ShopPanel = MenuTabs.SHOP_GEMS;
            SceneManager? screens = SceneManager.instance;
            if (screens == null)
            {
                return;
            }
            if (screens.CurrentScene != SCENE_ID.SHOP)
            {
                screens.PushScene(SCENE_ID.SHOP);
            }
            else
            {
                MenuTabs.SetShopTab?.Invoke(MenuTabs.SHOP_GEMS);
            }
        }, pPopUpCloseAction, false, 0);
    }

    /// <summary>The co-operative lobby's status text while it connects.</summary>
    public const string MULTIPLAYER_CONNECTING = "Connect to server ...";

    /// <summary>
    /// The co-operative lobby's component, looked up once and kept. The co-operative layer is not in this build: the
    /// kind has no table entry, so this is none and the two entry points below only ask the network layer.
    /// </summary>
    public Hero.Networking.MultiplayerPopup? MultiplayerPopup
    {
        get
        {
            if (multiplayerPopupcache == null)
            {
                multiplayerPopupcache = getPopup(QJ_Popup.MultiplayerPopup)?.GetComponent<Hero.Networking.MultiplayerPopup>();
            }
            return multiplayerPopupcache as Hero.Networking.MultiplayerPopup;
        }
    }

    /// <summary>The co-operative lobby while it connects to its server.</summary>
    public void ShowMultiplayerPopup()
    {
        Hero.Networking.MultiplayerPopup? popup = MultiplayerPopup;
        popup?.setStatus(MULTIPLAYER_CONNECTING);
        Hero.Networking.NetworkManager.Instance.ConnectServer();
        ShowLobby(popup);
    }

    /// <summary>The co-operative lobby's list of rooms.</summary>
    public void ShowMultiplayerRoomPopup()
    {
        Hero.Networking.MultiplayerPopup? popup = MultiplayerPopup;
        popup?.ShowRooms();
        ShowLobby(popup);
    }

    private void ShowLobby(Hero.Networking.MultiplayerPopup? pPopup)
    {
        if (pPopup != null)
        {
            ShowPopup(RectTransform.Of(pPopup.gameObject));
        }
    }

    /// <summary>Whether the battle-event reward popup is the current popup.</summary>
    public bool isBattleEventPopupVisible()
    {
        PopupInfo? info = getPopup(QJ_Popup.BattleEventRewardPopup);
        return hasPopUp() && info?.rt != null && _currentPopup == info.rt;
    }

    /// <summary>Closes the pause popup.</summary>
    public void ClosePauseGame() => ClosePopup(getPopup(QJ_Popup.PauseGamePopup));

    /// <summary>The loading type a finished battle of a game mode goes back to.</summary>
    public static LOADING_TYPE getExitLoadingType(int pGameMode) => pGameMode switch
    {
        GameManager.GAME_MODE_WORLD_BOSS or GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_PVP => LOADING_TYPE.ARENA,
        GameManager.GAME_MODE_BOSS_RAID or GameManager.GAME_MODE_DUNGEON => LOADING_TYPE.BOSS,
        _ => LOADING_TYPE.CAMPAIGN,
    };

    /// <summary>
    /// The way back from a finished battle to the menu screen of its mode. Saving comes back on here, whatever screen the
    /// battle returns to: a battle of an event or challenge mode lands on ARENA or BOSS, which never switch commits on,
    /// and purchases made there must not be lost in a crash.
    /// </summary>
    public static void exitToHome()
    {
        OnQuitGameSound?.Invoke();
        FunData.setCommitEnable(true);
        FunData.setSaveEnable(true);
        RGame.getInstance()?.getTimerTaskManager().setPause(false);
        GameData.instance.mGamePlayGroup?.onExitGame();
        // The battle's reward waits in the pending set while the result shows it; leaving pays it, so the purse on the
        // screen the player comes back to already holds it, not only after the next battle or the next start.
        GameData.instance.mGamePlayGroup?.acquireOldReward();
        GameData.instance.save();
        Instance.ShowLoading(getExitLoadingType(GameManager.CurrentGameMode), 0f, null);
    }
}
