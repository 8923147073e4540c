using System;
using System.Collections;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The popup layer's entry points of the battle popups: the mission detail, the result, the revive and double-gold
/// offer, the pause, the level-up and the two energy popups.
/// </summary>
public partial class CanvasPopupManager
{
    [NonSerialized]
    private readonly List<string> battlePopupsShown = new();

    /// <summary>The battle popups opened so far, in order: "pause", "victory", "defeat", "pvp_end", "double_gold:N", "revive".</summary>
    public List<string> BattlePopupsShown => battlePopupsShown;

    /// <summary>
    /// The answer to a revive offer where no popup can be shown (a layer without templates: tools and headless runs):
    /// taken, the revive count grows and the party gets back its health; declined, the defeat follows.
    /// </summary>
    public bool ReviveOnOffer { get; set; }

    private T? Fill<T>(QJ_Popup pKind, out PopupInfo? pInfo) where T : Component
    {
        pInfo = getPopup(pKind);
        return pInfo?.GetComponent<T>();
    }

    /// <summary>The mission detail popup for a game mode.</summary>
    public void ShowBattleDetail(int pGameMode)
    {
        BattleDetailPopup.mGameMode = pGameMode;
        ShowPopup(getPopup(QJ_Popup.BattleDetailPopup));
    }

    /// <summary>The victory popup; the battle has stored its reward already.</summary>
    public void ShowVictoryPopup(IEnumerator? pBeforeShow) => ShowVictory(pBeforeShow);

    /// <summary>Ends the battle as won, then shows the victory popup; the returned show routine can be waited on.</summary>
    public Routine? WaitVictoryPopup(IEnumerator? pBeforeShow)
    {
        GameManager.Instance.onEndGame(true, false);
        return ShowVictory(pBeforeShow);
    }

    private Routine? ShowVictory(IEnumerator? pBeforeShow)
    {
        battlePopupsShown.Add("victory");
        VictoryDefeatPopup? popup = Fill<VictoryDefeatPopup>(QJ_Popup.VictoryDefeatPopup, out PopupInfo? info);
        if (popup == null)
        {
            return null;
        }
        mSecondToClose = SPECIAL_DELAY_CLICK;
        return StartShow(info?.rt, false, pBeforeShow != null ? StartRoutine(pBeforeShow) : null, () =>
        {
            popup.Refresh(true);
            UiSounds.Play(Mfx.S_VICTORY);
        });
    }

    /// <summary>The defeat popup: the lost battle's reward is stored first.</summary>
    public void ShowDefeatPopup()
    {
        battlePopupsShown.Add("defeat");
        VictoryDefeatPopup? popup = Fill<VictoryDefeatPopup>(QJ_Popup.VictoryDefeatPopup, out PopupInfo? info);
        mSecondToClose = SPECIAL_DELAY_CLICK;
        GameManager.Instance.onEndGame(false, false);
        popup?.Refresh(false);
        ShowPopup(info);
        UiSounds.Play(Mfx.S_DEFEAT);
    }

    /// <summary>The revive offer; the battle waits on the returned routine.</summary>
    public IEnumerator showRevivePopup(bool pFreeRevive, float pCooldown)
    {
        battlePopupsShown.Add("revive");
        DoubleGoldRevivePopup? popup = Fill<DoubleGoldRevivePopup>(QJ_Popup.DoubleGoldRevivePopup, out PopupInfo? info);
        if (popup == null)
        {
            if (ReviveOnOffer)
            {
                GameManager.BattleReviveCount++;
                if (HeroManager.Instance is { } heroes)
                {
                    foreach (Hero.Characters.Heroes.HeroController hero in heroes.CurrentHeros)
                    {
                        hero.actionRevive();
                    }
                }
            }
            return NoWait();
        }
        popup.showRevive(pFreeRevive, pCooldown);
        ShowPopup(info);
        return popup.waitTilEnd();
    }

    /// <summary>The double-gold offer; the battle waits on the returned routine.</summary>
    public IEnumerator showDoubleGoldPopUp(int pGoldBonus)
    {
        battlePopupsShown.Add("double_gold:" + pGoldBonus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DoubleGoldRevivePopup? popup = Fill<DoubleGoldRevivePopup>(QJ_Popup.DoubleGoldRevivePopup, out PopupInfo? info);
        if (popup == null)
        {
            return NoWait();
        }
        popup.showDoubleGold(pGoldBonus);
        ShowPopup(info);
        return popup.waitTilEnd();
    }

    private static IEnumerator NoWait()
    {
        yield break;
    }

    public void ShowPauseGame()
    {
        battlePopupsShown.Add("pause");
        ShowPopup(getPopup(QJ_Popup.PauseGamePopup));
    }

    /// <summary>
    /// The PvP result: the battle is closed for its rewards, then the result popup opens with the outcome and both
    /// line-ups filled in, to the sound of the outcome.
    /// </summary>
    public void ShowPVPEndPopup(IEnumerator? pBeforeShow)
    {
        GameManager.Instance.onEndGame(true, false);
        battlePopupsShown.Add("pvp_end");
        PVPResultPopup? popup = Fill<PVPResultPopup>(QJ_Popup.PVPResultPopup, out PopupInfo? info);
        bool lost = GameManager.Instance.CurrentState == Hero.Game.Manager.GameState.DEFEAT;
        ShowPopup(info, false, pBeforeShow != null ? StartRoutine(pBeforeShow) : null, () =>
        {
            popup?.Refresh();
            UiSounds.Play(lost ? Mfx.S_DEFEAT : Mfx.S_VICTORY);
        });
    }

    /// <summary>The level-up popup from the level before the rise.</summary>
    public void ShowLevelUpPopup(int levelFrom, Action? onClose, bool secondOverlay)
    {
        LevelUpPopup? popup = Fill<LevelUpPopup>(QJ_Popup.LevelUpPopup, out PopupInfo? info);
        if (popup == null)
        {
            return;
        }
        mSecondToClose = SPECIAL_DELAY_CLICK;
        popup.Refresh(levelFrom, onClose);
        ShowPopup(info, secondOverlay);
        UiSounds.Play(Mfx.S_HERO_LEVELUP);
    }

    public void showRefillEnergyPopup(Action? callback)
    {
        RefillEnergyPopup? popup = Fill<RefillEnergyPopup>(QJ_Popup.RefillEnergyPopup, out PopupInfo? info);
        if (popup == null)
        {
            return;
        }
        popup.show(callback);
        ShowPopup(info);
    }

    public void showEarnEnergyPopUp() => ShowPopup(getPopup(QJ_Popup.EarnEnergyPopup));

    /// <summary>The icons the collect popup shows per reward type, set before a video that pays through it.</summary>
    public static (int Type, string Icon)[]? CollectPopupIconConfig { get; private set; }

    public void setCollectPopupIconConfig(params (int Type, string Icon)[] pConfig) => CollectPopupIconConfig = pConfig;
}
