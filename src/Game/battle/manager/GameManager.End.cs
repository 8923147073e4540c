using System.Collections;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities.Analytics;
using Tarnhollow.Engine;

namespace Hero.Game.Manager;

/// <summary>Victory with its double-gold offer, defeat with its revive offer, and the hand-off of the result to rewards.</summary>
public partial class GameManager
{
    private bool endGameDone;

    /// <summary>Starts the victory sequence; only a running battle can be won.</summary>
    public void WinBattle()
    {
        if (currentState != GameState.RUN)
        {
            return;
        }
        StartRoutine(IE_WinBattle());
    }

    /// <summary>Starts the defeat sequence (with a possible revive offer).</summary>
    public void LoseBattle()
    {
        Morlisk.Config.Debug.Log("current state after hero die " + currentState);
        StartRoutine(LostBattleHelper());
    }

    /// <summary>The mission's main objective was reached.</summary>
    public void CompleteBattleMainTask()
    {
        if (CurrentGameMode != GAME_MODE_PVP)
        {
            WinBattle();
            return;
        }
        EnemyManager? spawner = EnemyMgr;
        if (spawner is not null)
        {
            foreach (Hero.Characters.IEnemyController fighter in spawner.TotalSpawnedEnemies)
            {
                if (fighter is not HeroController hero)
                {
                    Morlisk.Config.Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "[???] Enemy {0} is not hero ?", (fighter as Tarnhollow.Engine.Component)?.gameObject.Name));
                    continue;
                }
                Morlisk.Config.Debug.Log("Enemy hero dead " + hero.IsDead);
                if (!hero.IsDead)
                {
                    LoseBattle();
                    return;
                }
            }
        }
        WinBattle();
    }

    public IEnumerator IE_WinBattle()
    {
        CurrentState = GameState.END;
        yield return Wait.Seconds(END_GAME_WAIT_TIME_1);
        yield return StartRoutine(new Hero.Utilities.CoroutineUtilities(null).WaitCoroutine(END_GAME_WAIT_TIME_2, null, null,
            () => DropsManager.Instance.Collectables.Count == 0, false, true, false));
        foreach (CollectableItem item in DropsManager.Instance.Collectables)
        {
            item.isValid = false;
        }
        if (CurrentGameMode == GAME_MODE_TUTORIAL && TutorialCanvas.Instance is { } tutorial)
        {
            yield return tutorial.WaitForShowText(3f, DialogPosition.TopRight, DialogEmotion.Normal, false, false,
                new[] { Morlisk.Config.Lang.Get(599) ?? string.Empty });
        }
        CurrentState = GameState.VICTORY;
        IEnumerator post = _PostGame();
        DisableSlowMotion();
        PostGameCoroutine = StartRoutine(post);
        yield return PostGameCoroutine;
    }

    public IEnumerator _PostGame()
    {
        HUDController hud = HudController;
        hud.HideHUD(true);
        if (CurrentGameMode == GAME_MODE_PVP)
        {
            CanvasPopupManager.Instance.ShowPVPEndPopup(null);
            yield break;
        }
        Mission? mission = CurrentMission;
        int winsBefore = mission?.WinCount ?? 0;
        bool offer = CurrentGameMode == GAME_MODE_NORMAL && mission is not null && DoubleGoldOffered(mission, winsBefore);
        int amount = 0;
        if (offer)
        {
            int gold = mission!.Gold.Count > 0 ? mission.Gold[0] : 0;
            if (winsBefore == 0)
            {
                gold = gold * 3 / 2;
            }
            int min = RConfig.EXTRA_GOLD_MIN_BATTLE?.getValue() ?? 0;
            if (gold < min)
            {
                gold = min;
            }
            amount = gold + DropsManager.Instance.CollectCoins;
        }
        onEndGame(true, false);
        if (offer)
        {
            mLastWinRewardedVideoOffered = true;
            GameAnalytic.LogInGameOfferAdsEvent();
            yield return CanvasPopupManager.Instance.showDoubleGoldPopUp(amount);
            CanvasPopupManager.Instance.ShowVictoryPopup(null);
        }
        else
        {
            mLastWinRewardedVideoOffered = false;
            CanvasPopupManager.Instance.ShowVictoryPopup(null);
        }
        if (CurrentGameMode == GAME_MODE_NORMAL && mission is not null)
        {
            GameAnalytic.LogCampaignCompleteEvent(mission.Info);
            if (mission.Diff == Difficult.NORMAL)
            {
                GameAnalytic.LogNormalCampaignCompleteEvent(mission.Info2);
            }
            else
            {
                GameAnalytic.LogInsaneCampaignCompleteEvent(mission.Info2);
            }
        }
    }

    /// <summary>
    /// Set by a play script that looks at the offer: the next won campaign battle that may make the double-gold offer
    /// makes it, whatever the draw would have said. Cleared once used.
    /// </summary>
    public static bool OfferDoubleGoldNextWin;

    private bool DoubleGoldOffered(Mission mission, int winsBefore)
    {
        ProfileData? hero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        if (hero is null || hero.Level < 1 || !TutorialCanvas.IsBasicTutorialCompleted()
            || GameData.instance.getGamePlayGroup()?.canGetDoubleGold() != true)
        {
            return false;
        }
        bool boss = mission.hasBoss();
        bool chance;
        if (OfferDoubleGoldNextWin)
        {
            OfferDoubleGoldNextWin = false;
            chance = true;
        }
        else if (mLastWinRewardedVideoOffered)
        {
            chance = winsBefore <= 0 && boss;
        }
        else if (winsBefore >= 1)
        {
            int r = World.Random.Range(0, 100);
            chance = boss ? r < 60 : r < 45;
        }
        else
        {
            chance = boss || World.Random.Range(0, 100) < 75;
        }
        return chance && (AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false);
    }

    public IEnumerator LostBattleHelper()
    {
        // A fall that ends while the battle is paused (the pause came during the fall) is decided once the pause is
        // over: dropped, it would leave the battle running around a dead hero with nothing left to end it.
        while (currentState == GameState.PAUSE)
        {
            yield return null;
        }
        // A fall during a scene transfer counts as well: the spawner would otherwise walk a dead party on for ever.
        if (currentState is not (GameState.RUN or GameState.TRANSFER))
        {
            yield break;
        }
        int revivesBefore = BattleReviveCount;
        float delay = 1.5f;
        Mission? mission = CurrentMission;
        // The revive popup revives the heroes only: a fallen escort would stay down, so no revive is sold for it.
        bool escortDown = escort != null && escort.IsDead;
        if (CurrentGameMode == GAME_MODE_NORMAL && BattleReviveCount == 0 && mission is not null && mission.WinCount < 1 && !escortDown)
        {
            delay = 0.01f;
            GameAnalytic.LogInGameOfferReviveEvent(mission.Info);
            yield return CanvasPopupManager.Instance.showRevivePopup(!TutorialCanvas.IsBasicTutorialCompleted(), -1f);
        }
        if (BattleReviveCount == revivesBefore)
        {
            StartRoutine(IE_LoseBattle(delay));
        }
    }

    public IEnumerator IE_LoseBattle(float pDelay)
    {
        CurrentState = GameState.END;
        StopRoutine(INITCoroutine);
        StopRoutine(RUNCoroutine);
        StopRoutine(PostGameCoroutine);
        HUDController hud = HudController;
        hud.HideInput();
        yield return Wait.Seconds(pDelay);
        CurrentState = GameState.DEFEAT;
        hud.HideHeroPanel();
        hud.HideMenuPanel();
        DisableSlowMotion();
        if (CurrentGameMode == GAME_MODE_PVP)
        {
            CanvasPopupManager.Instance.ShowPVPEndPopup(null);
        }
        else
        {
            CanvasPopupManager.Instance.ShowDefeatPopup();
        }
    }

    /// <summary>Closes the battle for rewards: the roster's end step, then (unless quit or PvP) the stored reward.</summary>
    public void onEndGame(bool isVictory, bool pForceQuit)
    {
        if (endGameDone)
        {
            Morlisk.Config.Debug.LogWarning("onEndGame called twice in one battle");
            return;
        }
        endGameDone = true;
        HeroManager?.EndGame(isVictory, pForceQuit);
        if (pForceQuit || CurrentGameMode == GAME_MODE_PVP)
        {
            return;
        }
        DropsManager drops = DropsManager.Instance;
        int coins = drops.CollectCoins;
        int exp = (int)(HeroManager?.MainHeroController?.Character.ExpCollectInGame ?? 0f);
        RewardSet reward = LogicGeneral.CalcEndGameReward(isVictory, coins, exp, drops.CollectGems, drops.CollectHonorPoint);
        if (CurrentGameMode == GAME_MODE_NORMAL && reward.getTotalRewards() > 0)
        {
            int cards = reward.getTotalRewardOfType(2, -1) + reward.getTotalRewardOfType(3, -1) + reward.getTotalRewardOfType(6, -1)
                + reward.getTotalRewardOfType(4, -1) + reward.getTotalRewardOfType(5, -1);
            if (cards > 0)
            {
                GameData.instance.IncreaseQuest(62, cards, -1);
            }
        }
        GameData.instance.getGamePlayGroup()?.storeReward(reward);
        RCloudSave.getInstance().pushDataToCloud();
    }

    /// <summary>Leaves the battle for the menu screen that fits the game mode.</summary>
    public void QuitToHome() => CanvasPopupManager.exitToHome();
}
