/// <summary>One leaderboard row: the account, its rank, name, damage, score and battle counts.</summary>
public class GameBattleEventLeaderboardInfo
{
    public string? account_id;
    public int rank;
    public string? user_name;
    public string? damage_dealt;
    public string? score;
    public string? played = "0";
    public string? atk_won = "0";
    public string? def_won = "0";

    public int accountId;
    public long dmgDealtValue;
    public long scoreValue;

    public void parser()
    {
        accountId = ReplyNumber.Int(account_id);
        dmgDealtValue = ReplyNumber.Long(damage_dealt);
        scoreValue = ReplyNumber.Long(score);
    }
}
