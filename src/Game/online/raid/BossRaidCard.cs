/*
 * Shows one raid boss and keeps the card current while its cooldown runs. setData does the whole
 * fill: it looks the boss up by chain index, decides whether it is playable, and otherwise shows
 * the boss to beat first, a running countdown or no reason at all. The countdown calls setData
 * again when the time is up, and so does enabling the card, while the fight button leads to
 * OnFight.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One raid boss as a card: its picture, name and level, why it cannot be fought yet (the boss to beat first, or the
/// time left of its cooldown) and the fight button that opens the raid's mission detail.
/// </summary>
public class BossRaidCard : Component
{
    public const string ICON_BUNDLE = "ui/icon/enemy";

    public Text? txtName;
    public Text? txtLevel;
    public Text? txtDescription;
    public Text? txtClear;
    public Image? imgIcon;
    public Image? cardHighLight;
    public Button? btnFight;

    [NonSerialized]
    public BossRaidData? mData;

    /// <summary>
    /// Keeps the click listener from being added twice, since both OnStart and each setData call
    /// Wire; a second listener would run OnFight twice per click.
    /// </summary>
    [NonSerialized]
    private bool mWired;

    protected override IEnumerator? OnStart()
    {
        Wire();
        return null;
    }

    // A card made active again after its list filled it (the list fills before its cards are active) starts its
    // countdown here.
    protected override void OnEnabled()
    {
        if (mData is { } boss && GameData.isDataReady())
        {
            setData(boss.getBossIndex());
        }
    }

    private void Wire()
    {
        if (mWired || btnFight == null)
        {
            return;
        }
        mWired = true;
        btnFight.onClick.AddListener(OnFight);
    }

    /// <summary>Fills the card for the boss at a position of the chain.</summary>
    public void setData(int pBossIndex)
    {
        Wire();
        mData = GameData.instance.getBossRaidGroup()?.getBossDataByIndex(pBossIndex);
        // An index without a boss leaves the visuals as they were, but mData is now null, so the
        // fight button does nothing and a running countdown ends at its next step.
        if (mData is not { } boss)
        {
            return;
        }
        CharactersData? record = boss.getBossData() as CharactersData;
        Write(txtName, record?.name ?? boss.getMission().Name ?? string.Empty);
        Write(txtLevel, Utils.formatString(Lang.Get(ID.LANG_LEVEL_FORMAT) ?? "{0}", boss.getMission().bossLevel));
        long remain = boss.getRemainSeconds();
        // Both conditions are needed: canFight covers the chain and the win limit but ignores the
        // cooldown, which is checked here.
        bool playable = boss.canFight() && remain < 1;
        if (txtDescription != null)
        {
            txtDescription.gameObject.SetActive(!playable);
            txtDescription.transform.localPosition = new Vector3(0f, -64f, 0f);
        }
        // Cards are refilled for other bosses, so an earlier countdown must stop before it writes
        // over the new text or runs beside a second one.
        StopAllRoutines();
        // With no cooldown left, canFight must have refused: either the boss before it is still
        // unbeaten, which is named here, or the win limit is reached and the description is
        // hidden.
        if (!playable && remain < 1)
        {
            BossRaidData? pre = boss.getPreData();
            if (boss.getWinCount() < 1 && pre is not null)
            {
                string preName = (pre.getBossData() as CharactersData)?.name ?? pre.getMission().Name ?? string.Empty;
                Write(txtDescription, Utils.formatString(Lang.Get(ID.LANG_DEFEAT_TO_UNLOCK_FORMAT) ?? "{0}", preName));
            }
            else
            {
                txtDescription?.gameObject.SetActive(false);
            }
        }
        else if (!playable)
        {
            if (txtDescription != null)
            {
                txtDescription.transform.localPosition = new Vector3(0f, -80f, 0f);
            }
            StartRoutine(Countdown());
        }
        txtClear?.gameObject.SetActive(boss.isClear());
        if (imgIcon != null && record is not null)
        {
            imgIcon.sprite = UIHelper.getResources<Sprite>(ICON_BUNDLE, "i_enemy_" + ID.Get(record.id) + "_big") ?? imgIcon.sprite;
        }
        if (btnFight != null)
        {
            btnFight.interactable = playable;
            btnFight.GetComponent<ClickHandler>()?.setTextState(playable);
        }
    }

    private IEnumerator Countdown()
    {
        // The refill comes one pass after the time runs out, so the final value stays visible for
        // a second: 1 left is written, then 0 with ended set, then setData unlocks the button.
        bool ended = false;
        while (mData is { } boss)
        {
            long remain = boss.getRemainSeconds();
            if (ended)
            {
                setData(boss.getBossIndex());
                yield break;
            }
            // The remaining seconds are passed on as milliseconds, so 90 becomes 90000.
            Write(txtDescription, Utils.formatString(Lang.Get(ID.LANG_READY_IN) ?? "{0}", Util.getTimeString(remain * 1000)));
            ended = remain < 1;
            yield return Wait.Seconds(1f);
        }
    }

    private void OnFight()
    {
        if (mData is not { } boss)
        {
            return;
        }
        // The mission is made current before the popup opens, because the opening call passes just
        // the game mode and not the chosen boss.
        GameData.instance.World?.setCurrentMission(boss.getMission());
        CanvasPopupManager.Instance.ShowBattleDetail(Hero.Game.Manager.GameManager.GAME_MODE_BOSS_RAID);
    }

    private static void Write(Text? pLabel, string pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText;
        }
    }
}
