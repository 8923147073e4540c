/// <summary>One PvP fight in which the player attacked or defended.</summary>
public class PvpBattleLogInfo
{
    public string? attacker_id;
    public string? defender_id;
    public string? opponent_name;
    public string? opponent_rank;
    public string? time;
    public string? attacker_score;
    public string? defender_score;

    public int attackerId;
    public int defenderId;
    public long timeValue;
    public int attackerScore;
    public int defenderScore;

    /// <summary>
    /// The opponent's name and rank stay as text. An id or score that does not parse reads 0, just
    /// like a real 0.
    /// </summary>
    public void parser()
    {
        attackerId = ReplyNumber.Int(attacker_id);
        defenderId = ReplyNumber.Int(defender_id);
        // Parsed as long because a value above 2147483647 would fail the int parse and become 0.
        timeValue = ReplyNumber.Long(time);
        attackerScore = ReplyNumber.Int(attacker_score);
        defenderScore = ReplyNumber.Int(defender_score);
    }
}
