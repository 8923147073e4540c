/*
 * Records battle popups as strings in Shown and carries out the side effects the battle needs from
 * them: defeat and PVP end call GameManager's onEndGame, and a revive offer can restore the
 * heroes. The double-gold and revive methods are iterators, so their bodies run only once a caller
 * steps through them.
 */
using System.Collections;
using System.Collections.Generic;

/// <summary>
/// Stand-in battle popups until the popup layer lands: it records them; its revive and double-gold waits end at once,
/// reviving the party when <see cref="ReviveOnOffer"/> is set.
/// </summary>
public partial class CanvasPopupManager
{
    public List<string> Shown { get; } = new();

    public bool ReviveOnOffer { get; set; }

    public bool PauseOpen { get; private set; }

    public void ShowPauseGame()
    {
        PauseOpen = true;
        Shown.Add("pause");
    }

    public void ClosePauseGame() => PauseOpen = false;

    public void ShowVictoryPopup(IEnumerator? pBeforeShow) => Shown.Add("victory");

    public void ShowDefeatPopup()
    {
        GameManager.Instance.onEndGame(false, false);
        Shown.Add("defeat");
        SoundManager.Instance.playSound(604, 1f);
    }

    public void ShowPVPEndPopup(IEnumerator? pBeforeShow)
    {
        GameManager.Instance.onEndGame(true, false);
        Shown.Add("pvp_end");
    }

    public IEnumerator showDoubleGoldPopUp(int pGoldBonus)
    {
        // A bonus of 50 is recorded as double_gold:50.
        Shown.Add("double_gold:" + pGoldBonus);
        yield break;
    }

    public IEnumerator showRevivePopup(bool pFreeRevive, float pCooldown)
    {
        Shown.Add("revive");
        if (ReviveOnOffer)
        {
            // The count goes up even when there is no HeroManager. Every hero in CurrentHeros gets
            // full HP, the living included.
            GameManager.BattleReviveCount++;
            HeroManager? heroes = HeroManager.Instance;
            if (heroes is not null)
            {
                foreach (HeroController hero in heroes.CurrentHeros)
                {
                    hero.Character.HP = hero.Character.MaxHP;
                }
            }
        }
        yield break;
    }

    public void exitToHome() => Shown.Add("exit");
}
