using System.Collections;
using System.Collections.Generic;

/// <summary>
/// The battle's popups: pause, victory, defeat, PvP result, double gold and revive. Minimal form until the battle UI is
/// built: each notes its kind in <see cref="BattlePopupsShown"/> and keeps the promises the battle relies on (defeat and
/// PvP results close the battle for rewards, the defeat sound plays); the double-gold and revive waits end at once,
/// declined, unless <see cref="ReviveOnOffer"/> asks the revive offer to be taken.
/// </summary>
public partial class CanvasPopupManager
{
    [System.NonSerialized]
    private readonly List<string> battlePopupsShown = new();

    /// <summary>The battle popups opened so far, in order: "pause", "victory", "defeat", "pvp_end", "double_gold:N", "revive".</summary>
    public List<string> BattlePopupsShown => battlePopupsShown;

    /// <summary>The revive offer is taken: the revive count grows and the party gets back its full health.</summary>
    public bool ReviveOnOffer { get; set; }

    public void ShowPauseGame()
    {
        battlePopupsShown.Add("pause");
    }

    public void ShowVictoryPopup(IEnumerator? pBeforeShow) => battlePopupsShown.Add("victory");

    public void ShowDefeatPopup()
    {
        GameManager.Instance.onEndGame(false, false);
        battlePopupsShown.Add("defeat");
        SoundManager.getInstance().playSound(Mfx.S_DEFEAT, 1f);
    }

    public void ShowPVPEndPopup(IEnumerator? pBeforeShow)
    {
        GameManager.Instance.onEndGame(true, false);
        battlePopupsShown.Add("pvp_end");
    }

    public IEnumerator showDoubleGoldPopUp(int pGoldBonus)
    {
        battlePopupsShown.Add("double_gold:" + pGoldBonus);
        yield break;
    }

    public IEnumerator showRevivePopup(bool pFreeRevive, float pCooldown)
    {
        battlePopupsShown.Add("revive");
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
        yield break;
    }
}
