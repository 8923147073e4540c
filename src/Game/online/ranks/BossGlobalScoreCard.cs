/*
 * Fills one ranking row from a leaderboard entry. showInfo writes the texts, choosing score and
 * battle counts by the event's game id, then colours the row by three separate inputs: the rank
 * sets the hub, the list index sets the striping, and whether the entry is the player's own picks
 * the highlighted variants. Count and HubColour turn raw values into display text and colour.
 */
using System.Globalization;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A leaderboard or top-rank row: rank, name, the score the event counts and the battles behind it.</summary>
public class BossGlobalScoreCard : RankScoreCard
{
    public Text? txtRank;
    public Text? txtName;
    public Text? txtPlayed;
    public Text? txtScore;
    public Image? imgRankIcon;
    public Image? imgRankHub;
    public Image? imgCard;

    public void showInfo(int pUserId, GameBattleEventLeaderboardInfo pInfo, int pIndex, int pEventGameId)
    {
        Write(txtRank, pInfo.rank.ToString(CultureInfo.InvariantCulture) + ".");
        Write(txtName, pInfo.user_name);
        switch (pEventGameId)
        {
            // The world boss ranks by damage dealt, so the score column shows that value and not
            // scoreValue.
            case QJBattleEvent.BATTLE_EVENT_WORLD_BOSS:
                Write(txtScore, Util.formatDollarNumberV2(pInfo.dmgDealtValue));
                Write(txtPlayed, Utils.formatString(Lang.Get(LANG_KEY.LANG_PLAYED) ?? "{0}", Count(pInfo.played)));
                break;
            // PvP shows attack wins and defence wins in place of battles played.
            case QJBattleEvent.BATTLE_EVENT_PVP:
                Write(txtScore, Util.formatDollarNumberV2(pInfo.scoreValue));
                Write(txtPlayed, Utils.formatString(Lang.Get(LANG_KEY.LANG_PVP_SCORE_FORMAT) ?? "{0}/{1}", Count(pInfo.atk_won),
                    Count(pInfo.def_won)));
                break;
            default:
                Write(txtScore, Util.formatDollarNumberV2(pInfo.scoreValue));
                Write(txtPlayed, Utils.formatString(Lang.Get(LANG_KEY.LANG_PLAYED) ?? "{0}", Count(pInfo.played)));
                break;
        }
        // Ownership is decided by account id, not by name, so a player with the same name isn't
        // highlighted.
        bool own = pUserId == pInfo.accountId;
        Paint(imgRankHub, HubColour(pInfo.rank, own));
        // Stripes follow the list position, not the rank: the player's own row at index 1 with
        // rank 2 gets the odd highlighted body and the highlighted silver hub.
        Paint(imgCard, own
            ? (pIndex % 2 == 1 ? Util.COLOR_NORMAL_BODY_ODD_HIGHLIGHT : Util.COLOR_NORMAL_BODY_EVEN_HIGHLIGHT)
            : (pIndex % 2 == 1 ? Util.COLOR_NORMAL_BODY_ODD : Util.COLOR_NORMAL_BODY_EVEN));
        if (txtName != null)
        {
            txtName.color = Util.hexToColor(own ? Config.COLOR_RED : Config.COLOR_BLACK);
        }
        if (txtRank != null)
        {
            txtRank.color = Util.hexToColor(Config.COLOR_BLACK);
        }
        // The icon is switched off for all ranks, the top three included; their rank shows through
        // the number and the hub colour.
        if (imgRankIcon != null)
        {
            imgRankIcon.enabled = false;
        }
        mUserCard = own;
    }

    /// <summary>
    /// A battle count as the row carries it: a whole number is shown grouped, anything else (a missing or garbled
    /// count) as 0, so a bad row never shows stray text.
    /// </summary>
    public static string Count(string? pText) => Util.formatDollarNumberV2(ReplyNumber.Long(pText));

    /// <summary>
    /// Ranks other than 1 to 3, zero and negative ones included, fall through to the normal header
    /// colour.
    /// </summary>
    public static string HubColour(int pRank, bool pOwn) => pRank switch
    {
        1 => pOwn ? Util.COLOR_GOLD_HEADER_HIGHLIGHT : Util.COLOR_GOLD_HEADER,
        2 => pOwn ? Util.COLOR_SILVER_HEADER_HIGHLIGHT : Util.COLOR_SILVER_HEADER,
        3 => pOwn ? Util.COLOR_BRONZE_HEADER_HIGHLIGHT : Util.COLOR_BRONZE_HEADER,
        _ => pOwn ? Util.COLOR_NORMAL_HEADER_HIGHLIGHT : Util.COLOR_NORMAL_HEADER,
    };
}
