/*
 * Draws one fight of the log from the player's side. showInfo picks the attacker's or defender's
 * score by comparing account ids, derives won, lost or draw from it, and sets the matching labels
 * and arrows on each call, so a reused card keeps nothing of its former row.
 */
using System;
using System.Globalization;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A PvP fight of the battle log: the opponent, who attacked, how long ago, and the points won or lost.</summary>
public class EventRecordCard : RankScoreCard
{
    public Text? txtRank;
    public Text? txtName;
    public Text? txtWin;
    public Text? txtLost;
    public Text? txtDraw;
    public Text? txtInfo;
    public GameObject? tStatUp;
    public GameObject? tStatDown;
    public Text? txtScore;
    public Image? imgRankIcon;
    public Image? imgRankHub;
    public Image? imgCard;

    public void showInfo(int pUserId, PvpBattleLogInfo pInfo, int pIndex)
    {
        Write(txtRank, pInfo.opponent_rank + ".");
        Write(txtName, pInfo.opponent_name);
        bool attacked = pUserId == pInfo.attackerId;
        // Any account other than the attacker's is read as the defender.
        int value = attacked ? pInfo.attackerScore : pInfo.defenderScore;
        // A draw needs both scores at 0. With 0 for the attacker and 12 for the defender, the
        // attacker sees a loss and the defender a win.
        bool draw = pInfo.attackerScore == 0 && pInfo.defenderScore == 0;
        Show(txtWin?.gameObject, !draw && value > 0);
        Show(tStatUp, !draw && value > 0);
        Show(txtLost?.gameObject, !draw && value < 1);
        Show(tStatDown, !draw && value < 1);
        Show(txtDraw?.gameObject, draw);
        string format = Lang.Get(attacked ? LANG_KEY.LANG_PVP_LOG_YOU_FOUGHT : LANG_KEY.LANG_PVP_LOG_FOUGHT_YOU) ?? "{0}";
        Write(txtInfo, Utils.formatString(format, Util.getTimeString(Math.Max(0, pInfo.timeValue) * 1000)));
        // The sign is already told by the arrows. Widening to long first keeps Math.Abs from
        // overflowing on the lowest int.
        Write(txtScore, Util.formatDollarNumberV2(Math.Abs((long)value)));
        Paint(imgRankHub, Util.COLOR_NORMAL_HEADER);
        Paint(imgCard, pIndex % 2 == 1 ? Util.COLOR_NORMAL_BODY_ODD : Util.COLOR_NORMAL_BODY_EVEN);
        if (txtName != null)
        {
            txtName.color = Util.hexToColor(Config.COLOR_BLACK);
        }
        if (txtRank != null)
        {
            txtRank.color = Util.hexToColor(Config.COLOR_BLACK);
        }
        if (imgRankIcon != null)
        {
            imgRankIcon.enabled = false;
        }
        // Leaves every log row unmarked, so the list does not jump to one.
        mUserCard = false;
    }

    private static void Show(GameObject? pObject, bool pShow) => pObject?.SetActive(pShow);
}
